using BenchmarkDotNet.Attributes;

namespace Islebow.Bench;

/// <summary>A frame of "Darkwood" with the armed hero in the middle of engaged enemies and its arrows in flight.</summary>
[Config(typeof(BenchConfig))]
public class FightFrame
{
    public const int Enemies = 50;
    private Fight _fight = null!;

    [GlobalSetup]
    public void Setup() => _fight = new Fight(Enemies).Settle();

    [Benchmark(Description = "Darkwood fight frame, 50 engaged enemies")]
    public void Frame() => _fight.Frame();

    [GlobalCleanup]
    public void Cleanup() => _fight.Dispose();
}

/// <summary>The same fight with 150 enemies, made together and settled.</summary>
[Config(typeof(BenchConfig))]
public class BigFightFrame
{
    public const int Enemies = 150;
    private Fight _fight = null!;

    [GlobalSetup]
    public void Setup() => _fight = new Fight(Enemies).Settle();

    [Benchmark(Description = "Darkwood fight frame, 150 enemies made together")]
    public void Frame() => _fight.Frame();

    [GlobalCleanup]
    public void Cleanup() => _fight.Dispose();
}
