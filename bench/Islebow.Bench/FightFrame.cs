using BenchmarkDotNet.Attributes;

namespace Islebow.Bench;

/// <summary>A frame of "Darkwood" with the armed hero in the middle of engaged enemies (made together, then settled)
/// and its arrows in flight.</summary>
[Config(typeof(BenchConfig))]
public class FightFrame
{
    public const int Enemies = 50;
    private Fight _fight = null!;

    [Params(Enemies, 150)]
    public int EngagedEnemies;

    [GlobalSetup]
    public void Setup() => _fight = new Fight(EngagedEnemies).Settle();

    [Benchmark(Description = "Darkwood fight frame")]
    public void Frame() => _fight.Frame();

    [GlobalCleanup]
    public void Cleanup() => _fight.Dispose();
}
