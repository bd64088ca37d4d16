/*
 * Checks how the online services start, what happens when they fail, and the events made by the
 * static recorders. Loading a scene begins the start, and collection follows only some frames
 * later, so the tests run frames before they look at the flag and the log. A failure must show as
 * one log line, not as an error thrown out of a scene hook.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Analytics;

public class ServicesStartTests
{
    private const string FailureLine = "Online services did not start";

    [Fact]
    public void Data_collection_starts_a_frame_after_the_services_and_is_logged_once()
    {
        using var game = new TestGame();
        game.Load(SceneName.Home);
        // Still off right after the load, because collection waits for the services' start to
        // finish.
        Assert.False(game.Host.Analytics.CollectionStarted);
        game.RunFrames(3);

        Assert.True(game.Host.Analytics.CollectionStarted);
        Assert.Single(game.Host.Log.Recent, l => l.Text.Contains("data collection started"));
    }

    [Fact]
    public void A_failed_start_is_logged_once_and_leaves_collection_off()
    {
        using var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetString(StartupKeys.CurrentLanguage, Languages.English);
        });
        // Set before the scene loads, since loading is what begins the start.
        game.Host.Service<OnlineServices>().FailWith = "no network";
        // the first scene's starter and the next scene's sender both await the one failed start
        game.Load(SceneName.Start);
        game.RunSeconds(2f);

        Assert.False(game.Host.Analytics.CollectionStarted);
        // Two waiters see the same failure, so a line logged by each of them would make two and
        // break this check.
        Assert.Single(game.Host.Log.Recent, l => l.Text.Contains(FailureLine));
        Assert.Empty(game.Host.HookErrors);
    }

    /// <summary>
    /// The kill row expects the name as text, while the other rows expect the number 4; the values
    /// are typed as object so that one test can compare both.
    /// </summary>
    public static TheoryData<string, string, string, object> Recorders => new()
    {
        { "killed", "Killed", "DeadName", "SkeletonWeak" },
        { "died", "Died", "deadCount", 4 },
        { "tutorial", "TutorialStep", "Step", 4 },
        { "quest", "questComplete", "Step", 4 },
    };

    [Theory]
    [MemberData(nameof(Recorders))]
    public void Each_recorder_makes_its_event_with_its_parameters(string recorder, string name, string parameter, object value)
    {
        // No scene is loaded, so the recorders must reach the host's analytics without a sender.
        using var game = new TestGame();
        switch (recorder)
        {
            case "killed": CustomEventSample.RecordKilledEvent("SkeletonWeak", 4); break;
            case "died": CustomEventSample.RecordDiedEvent(4); break;
            case "tutorial": CustomEventSample.RecordTutorialEvent(4); break;
            default: CustomEventSample.RecordQuestEvent(4); break;
        }
        var e = Assert.Single(game.Host.Analytics.Events);
        Assert.Equal(name, e.Name);
        Assert.Equal(value, e.Parameters[parameter]);
    }
}
