using System.Numerics;

namespace Islebow.Game.Tests.Scenes;

/// <summary>Frames in which nothing is created make no garbage: a collection on a modest machine is a visible hitch.</summary>
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(SceneName.Home)]
    [InlineData(SceneName.WorldMap)]
    [InlineData(SceneName.Start)]
    [InlineData(SceneName.Darkwood)]
    public void Steady_frames_allocate_nothing(string scene)
    {
        using var game = new TestGame().Load(scene);
        // the pointer rests over the interface, so hit tests and hover run every frame
        game.Host.Input.SetMousePosition(new Vector2(game.Host.ScreenWidth / 2f, game.Host.ScreenHeight / 2f));
        // warm up past the first runs of the timed calls (labels built once, music started, a location's first
        // save 5 s in) and lazy set-up
        game.RunFrames(360);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
