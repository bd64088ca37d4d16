using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Startup;

public class FirstPlayTests
{
    [Fact]
    public void A_first_launch_played_by_the_players_input_reaches_home_in_the_chosen_language()
    {
        using var game = new TestGame();
        game.Load(SceneName.Start);
        game.RunSeconds(1f);
        Assert.Equal(SceneName.TranslationsMenu, game.Scene.name);

        game.Click(Languages.Russian);
        game.Click("StartButton");
        game.RunSeconds(0.5f);
        Assert.Equal(SceneName.Comic, game.Scene.name);

        // The comic: taps, keys and the pad each move on; past the last panel it fades to the intro.
        game.RunSeconds(1.2f);
        var panels = ComicData.Shared.panels.Count;
        for (var i = 0; i < panels; i++)
        {
            if (i % 3 == 0) game.Tap(new Vector2(960, 540));
            else if (i % 3 == 1) Press(game, Key.Right);
            else Press(game, Key.Space);
            game.RunSeconds(0.4f);
        }
        Assert.Equal(SceneName.Comic, game.Scene.name);
        Press(game, Key.Enter);
        game.RunSeconds(1.2f);
        Assert.Equal(SceneName.IntroNecro, game.Scene.name);
        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.ComicFinished));

        // The intro: the necromancer speaks, each tap shows a line, and after the last his ray sends the hero home.
        game.RunSeconds(1.3f);
        var lines = DialogData.Shared.dialogs[DialogKeys.Intro].dialogLines.Length;
        for (var i = 0; i <= lines; i++)
        {
            game.Click(DialogsBuilder.TapZoneName);
            game.RunSeconds(0.3f);
        }
        Assert.Equal(1, game.Prefs.GetInt(DialogKeys.Finished(DialogKeys.Intro)));
        game.RunSeconds(1.2f);
        Assert.True(GameObject.Find(IntroScene.RayName) is { activeSelf: true });
        game.RunSeconds(1.5f);
        Assert.Equal(SceneName.Home, game.Scene.name);
        Assert.Equal(Languages.Russian, game.Prefs.GetString(StartupKeys.CurrentLanguage));
        Assert.Equal(Languages.Russian, game.Host.Service<Localization>().CurrentLanguage);
        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.ComicFinished));

        // Home has its hub, item file and controls, and the next launch goes straight there.
        Assert.NotNull(WireControl.Find()?.uiController);
        Assert.True(File.Exists(game.DataFile("gamedata.json")));
        game.Load(SceneName.Start);
        game.RunSeconds(0.5f);
        Assert.Equal(SceneName.Home, game.Scene.name);
    }

    private static void Press(TestGame game, Key key)
    {
        game.Input.PressKey(key);
        game.RunFrames(1);
        game.Input.ReleaseKey(key);
        game.RunFrames(1);
    }
}
