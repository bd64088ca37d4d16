using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Startup;

public class FirstPlayTests
{
    [Fact]
    public void A_first_launch_played_by_taps_reaches_home_in_the_chosen_language()
    {
        using var game = new TestGame();
        game.Load(SceneName.Start);
        game.RunSeconds(1f);
        Assert.Equal(SceneName.TranslationsMenu, game.Scene.name);

        game.Click(Languages.Russian);
        game.Click("StartButton");
        game.RunSeconds(0.5f);
        Assert.Equal(SceneName.Comic, game.Scene.name);

        game.Tap(new Vector2(960, 540));
        game.RunSeconds(2f);
        Assert.Equal(SceneName.IntroNecro, game.Scene.name);

        game.RunSeconds(4f);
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
}
