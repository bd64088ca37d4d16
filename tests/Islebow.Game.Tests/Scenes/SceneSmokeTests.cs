/*
 * Runs each listed scene for three seconds and fails on any hook error or error-level log entry;
 * the scene list also feeds SceneReferenceTests. A separate test pins the first seven scenes of
 * the build order.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Scenes;

public class SceneSmokeTests
{
    public static TheoryData<string> AllScenes()
    {
        var data = new TheoryData<string>();
        foreach (var s in SceneName.BuildOrder) data.Add(s);
        data.Add(SceneName.Menu);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void Every_scene_loads_and_runs_three_seconds_without_errors(string scene)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        // Switched off after the load, so hook errors in the run are collected for the assertion
        // rather than ending it at the first.
        game.Host.RethrowHookErrors = false;
        game.RunSeconds(3f);
        Assert.Empty(game.Host.HookErrors);
        Assert.DoesNotContain(game.Host.Log.Recent, l => l.Level == LogLevel.Error);
        if (SceneName.IsPlayScene(scene)) Assert.NotNull(WireControl.Find());
    }

    [Fact]
    public void Build_order_puts_home_at_index_two()
    {
        using var game = new TestGame();
        Assert.Equal(new[] { "Start", "WorldMap", "Home", "Darkwood", "Cemetery", "Tower", "Turtle" }, game.Host.Scenes.BuildOrder.Take(7));
    }
}
