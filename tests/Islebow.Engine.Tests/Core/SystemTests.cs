/*
 * Expects a system added to the Animators stage from inside another system's tick to stay idle for
 * the rest of that frame and tick from the next one: after two frames the first has 2 ticks, the
 * late one 1.
 */
using Islebow.Engine;

namespace Islebow.Engine.Tests.Core;

public class SystemTests
{
    private sealed class Counting : IEngineSystem
    {
        public int ticks;
        public Action? onTick;
        public void Tick(GameHost host)
        {
            ticks++;
            onTick?.Invoke();
            // Cleared after its call, so the second frame does not add the late system again.
            onTick = null;
        }
    }

    [Fact]
    public void A_system_made_during_its_stage_joins_from_the_next_pass()
    {
        var host = Hosts.Fresh();
        var late = new Counting();
        var first = new Counting { onTick = () => host.AddSystem(EngineStage.Animators, late) };
        host.AddSystem(EngineStage.Animators, first);

        host.Frames(1);
        Assert.Equal(0, late.ticks);
        host.Frames(1);
        Assert.Equal(2, first.ticks);
        Assert.Equal(1, late.ticks);
    }
}
