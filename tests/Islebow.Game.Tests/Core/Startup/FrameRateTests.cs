/*
 * Checks that loading a play scene takes the target frame rate from the stored override and puts
 * the time scale back to 1.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Startup;

public class FrameRateTests
{
    [Theory]
    [InlineData("", 60)]
    [InlineData("Override", 144)]
    [InlineData("0", 144)]
    [InlineData(" ", 144)]
    public void Play_scenes_set_the_frame_rate_from_the_override_and_run_at_full_speed(string overrideFps, int expected)
    {
        using var game = new TestGame(p => p.SetString(SettingsKeys.OverrideFPS, overrideFps));
        // Both values start away from the expected ones, so only the scene can make the asserts
        // pass.
        game.Host.TargetFrameRate = 30;
        game.Host.Time.timeScale = 0f;
        game.Load(SceneName.Darkwood);
        game.RunFrames(1);
        Assert.Equal(expected, game.Host.TargetFrameRate);
        Assert.Equal(1f, game.Host.Time.timeScale);
    }
}
