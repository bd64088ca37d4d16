/*
 * Checks the shine that sweeps across the screen by shifting a mask texture's offset. The fixture
 * loads Home, runs a frame and takes the shine from the hub; tests start it through ShineInFrame,
 * then compare the component's progress with the offset the material actually has. The material
 * trails the progress by one frame.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Widgets;

public sealed class FullScreenBlickTests : IDisposable
{
    private readonly TestGame _game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1)).Load(SceneName.Home);
    private readonly FullScreenBlick _blick;

    public FullScreenBlickTests()
    {
        _game.RunFrames(1);
        _blick = WireControl.Find()?.fullScreenBlick ?? throw new InvalidOperationException("the hub has no shine");
        // Fixes the pace the tests count on: 1.9 over 2 seconds is 0.95 a second.
        _blick.duration = 2f;
    }

    public void Dispose() => _game.Dispose();

    private float MaskOffset => _blick.img!.material!.GetTextureOffset(MaterialProperty.MaskTex).X;

    /// <summary>Starts a shine from inside a frame, as a quest card refreshing would.</summary>
    private void ShineInFrame() => FrameCall.Run(_game, _blick.StartBlick);

    /// <summary>
    /// Counts active tweens aimed at this shine; 1 after a restart means the earlier sweep was
    /// removed, not left running beside the new one.
    /// </summary>
    private int SweepsRunning => Tweens.System.Active.Count(t => ReferenceEquals(t.target, _blick));

    [Fact]
    public void At_rest_the_band_lies_off_screen_and_takes_no_taps()
    {
        Assert.Equal(WidgetsData.Shared.shineRestProgress, MaskOffset);
        Assert.True(MaskOffset <= FullScreenBlick.EndProgress);
        Assert.False(_blick.img!.raycastTarget);
    }

    [Fact]
    public void A_second_shine_restarts_at_0_9_and_the_first_sweep_no_longer_moves_the_mask()
    {
        ShineInFrame();
        _game.RunSeconds(1f);
        // After one second the sweep should be near 0.9 - 0.95 = -0.05, well away from its start,
        // so the restart is visible.
        Assert.InRange(_blick.blickPrograess, -0.2f, 0.1f);

        ShineInFrame();
        Assert.Equal(FullScreenBlick.StartProgress, _blick.blickPrograess);
        Assert.Equal(1, SweepsRunning);

        _game.RunFrames(1);
        // The mask takes the offset the frame begins with; one sweep of 1.9 over 2 s moves it on by 1.9 / 120.
        Assert.Equal(FullScreenBlick.StartProgress, MaskOffset, 4);
        Assert.Equal(FullScreenBlick.StartProgress - 1.9f / 120f, _blick.blickPrograess, 3);

        _game.RunSeconds(2.1f);
        Assert.Equal(FullScreenBlick.EndProgress, _blick.blickPrograess, 3);
        Assert.Equal(0, SweepsRunning);
    }

    [Fact]
    public void The_sweep_runs_on_while_an_open_screen_holds_the_game_paused()
    {
        _game.Host.Time.timeScale = 0f;

        ShineInFrame();
        _game.RunSeconds(1f);

        Assert.Equal(FullScreenBlick.StartProgress - 0.95f, _blick.blickPrograess, 2);
        var before = _blick.blickPrograess;
        _game.RunFrames(1);
        // The mask now holds the progress from before this frame, so it too keeps being updated
        // during the pause.
        Assert.Equal(before, MaskOffset);
    }
}
