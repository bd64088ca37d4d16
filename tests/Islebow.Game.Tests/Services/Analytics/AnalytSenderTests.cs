/*
 * Checks which game events the scene's sender passes on to analytics, and under which name and
 * parameter. The tests load Home, call the sender that the scene's wiring holds and read the
 * events recorded by the host.
 */
namespace Islebow.Game.Tests.Services.Analytics;

public class AnalytSenderTests
{
    [Theory]
    [InlineData("Died", 3, "Died", "deadCount")]
    [InlineData("TutorialFinished", 5, "TutorialStep", "Step")]
    [InlineData("questComplete", 7, "questComplete", "Step")]
    [InlineData("Killed", 1, null, null)]
    [InlineData("WatchedAdXp", 1, null, null)]
    [InlineData("Rated", 4, null, null)]
    public void Game_events_map_to_analytics_events(string gameEvent, int number, string? recorded, string? parameter)
    {
        using var game = new TestGame();
        game.Load(SceneName.Home);
        var sender = WireControl.Find()!.anal!;
        sender.SendSomeAnalInt(gameEvent, number);
        // Rows with a null name are events that this method must drop; "Killed" is among them
        // because kills go through the complex-string method.
        if (recorded is null)
        {
            Assert.Empty(game.Host.Analytics.Events);
            return;
        }
        var e = Assert.Single(game.Host.Analytics.Events);
        Assert.Equal(recorded, e.Name);
        Assert.Equal(number, e.Parameters[parameter!]);
        // The event must be written to the log file as well as kept in memory.
        Assert.Contains(recorded, File.ReadAllText(game.DataFile("analytics.log")));
    }

    [Fact]
    public void Only_kills_pass_as_complex_strings()
    {
        using var game = new TestGame();
        game.Load(SceneName.Home);
        var sender = WireControl.Find()!.anal!;
        // "Died" is dropped here although the integer method accepts it, so the single event left
        // is the kill, with its name and count in separate parameters.
        sender.SendSomeComplexString("Died", "x", 1);
        sender.SendSomeComplexString("Killed", "SkeletonWeak", 2);
        var e = Assert.Single(game.Host.Analytics.Events);
        Assert.Equal("SkeletonWeak", e.Parameters["DeadName"]);
        Assert.Equal(2, e.Parameters["deadCount"]);
    }
}
