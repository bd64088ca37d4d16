/*
 * Checks that a system added to a stage while that stage is ticking gets its first tick in the
 * same pass. The spawner adds the counter in the first of two frames, so a count of 2 means no
 * frame was missed.
 */
namespace Islebow.Engine.Tests.Core;

public class SystemStageTests
{
    private sealed class Counting : IEngineSystem
    {
        public int ticks;
        public void Tick(GameHost host) => ticks++;
    }

    private sealed class Spawning(EngineStage stage, Counting added) : IEngineSystem
    {
        private bool _done;
        public void Tick(GameHost host)
        {
            if (_done) return;
            // Set before adding, so two frames make one registration and the count is not doubled.
            _done = true;
            host.AddSystem(stage, added);
        }
    }

    [Theory]
    [InlineData(EngineStage.Animators)]
    [InlineData(EngineStage.Tweens)]
    public void A_system_made_during_another_systems_tick_joins_the_same_pass(EngineStage stage)
    {
        var host = Hosts.Fresh();
        var added = new Counting();
        host.AddSystem(stage, new Spawning(stage, added));

        host.Loop.Run(2);

        Assert.Equal(2, added.ticks);
    }
}
