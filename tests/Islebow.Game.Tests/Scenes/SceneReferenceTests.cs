/*
 * Loads each scene listed by SceneSmokeTests.AllScenes, lets it run for two frames, then gathers
 * its localization terms and image sprite names, inactive objects included. Terms are looked up
 * once per language and sprite names in the picture library, so a failure names the missing entry.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Scenes;

/// <summary>What the built scenes name must exist in the shipped data: no label shows a raw term, no image the placeholder.</summary>
public class SceneReferenceTests
{
    [Theory]
    [MemberData(nameof(SceneSmokeTests.AllScenes), MemberType = typeof(SceneSmokeTests))]
    public void Every_term_and_picture_a_scene_shows_is_shipped(string scene)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        game.RunFrames(2);
        var pictures = game.Host.Service<PictureLibrary>();
        var localization = game.Host.Service<Localization>();

        var terms = game.Host.FindObjectsOfType<LocalizedText>(includeInactive: true).Select(l => l.term)
            .Concat(game.Host.FindObjectsOfType<SettingsWindow>(includeInactive: true).SelectMany(w => w.labelTerms))
            .Where(t => t.Length > 0).Distinct().ToList();
        // Assert.All passes on an empty list, so a play scene must yield at least one term for the
        // loop below to prove anything.
        if (SceneName.IsPlayScene(scene)) Assert.NotEmpty(terms);
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }

        var missing = game.Host.FindObjectsOfType<Image>(includeInactive: true)
            .Where(i => i.sprite is not null && !pictures.Has(i.sprite.name))
            .Select(i => $"{i.gameObject.name}: {i.sprite!.name}").Distinct().ToList();
        Assert.Empty(missing);
    }
}
