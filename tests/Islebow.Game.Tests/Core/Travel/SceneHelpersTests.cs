/*
 * Checks small components that act when a scene starts or that move the game to another scene:
 * canvas scaling, the vignette, and two loaders. Each test loads a scene in its own TestGame and
 * runs one frame so the scene's components can act. The loader tests then run a second frame after
 * their request, before reading which scene is current.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Travel;

public class SceneHelpersTests
{
    /// <summary>
    /// The limit is inclusive: 2160 by 1080 is exactly 2 and gives 1, while 1920 by 1080 is about
    /// 1.78 and gives 0.1. Height 0 must also give 0.1, although a floating-point division would
    /// yield infinity and pass the limit.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1920, 1080, 0.1f)]
    [InlineData(2048, 1536, 0.1f)]
    [InlineData(2160, 1080, 1f)]
    [InlineData(1280, 720, 0.1f)]
    [InlineData(1280, 0, 0.1f)]
    public void Interface_matches_the_height_on_screens_at_least_twice_as_wide_as_tall(int width, int height, float match)
    {
        using var game = new TestGame(width: width, height: height);
        game.Load(SceneName.TranslationsMenu);
        game.RunFrames(1);
        var adapter = game.Find<CanvasScalerAdapter>();
        Assert.Same(CanvasUtility.MainCanvas(game.Host), adapter.canvasScaler);
        Assert.Equal(match, adapter.canvasScaler!.matchWidthOrHeight);
    }

    [Theory]
    [InlineData(SceneName.Swamp, true)]
    [InlineData(SceneName.Darkwood, false)]
    [InlineData(SceneName.Home, false)]
    public void Only_the_swamp_keeps_its_vignette(string scene, bool shown)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        game.RunFrames(1);
        // The vignette has to be found even in scenes that hide it, so it is switched off there
        // and not destroyed.
        var vignette = game.Find<VigneteHider>().gameObject;
        Assert.Equal(shown, vignette.activeSelf);
        // It darkens the edge and never takes a tap.
        Assert.All(vignette.GetComponentsInChildren<Image>(includeInactive: true), i => Assert.False(i.raycastTarget));
    }

    /// <summary>
    /// A null expectation means the game stays in the menu; 3 and -1 lie just outside the known
    /// indexes at either end.
    /// </summary>
    [Theory]
    [InlineData(0, SceneName.Home)]
    [InlineData(1, SceneName.Darkwood)]
    [InlineData(2, SceneName.Cemetery)]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void The_older_index_loader_knows_three_buttons(int index, string? expected)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Menu);
        game.RunFrames(1);
        new GameObject(game.Host, "TempLoader").AddComponent<TempLoader>().Load(index);
        game.RunFrames(1);
        Assert.Equal(expected ?? SceneName.Menu, game.Scene.name);
    }

    [Fact]
    public void Picking_a_character_goes_home()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Menu);
        game.RunFrames(1);
        new GameObject(game.Host, "CharacterSelector").AddComponent<CharacterSelector>().SelectCharacter("Archer");
        game.RunFrames(1);
        Assert.Equal(SceneName.Home, game.Scene.name);
    }
}
