namespace Islebow.Engine;

/// <summary>All game draws. Integer ranges exclude the maximum, real ranges include both ends.</summary>
public sealed class GameRandom
{
    private Random _random;

#pragma warning disable RS0030 // the one place that makes a random source
    public GameRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);
#pragma warning restore RS0030

    /// <summary>An integer from min up to but not including max; min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>An integer from min to max, both included (bounds in either order).</summary>
    public int RangeInclusive(int min, int max)
    {
        if (min > max) (min, max) = (max, min);
        return (int)_random.NextInt64(min, (long)max + 1);
    }

    /// <summary>A real from a to b with both ends included; a larger first bound draws from the same interval.</summary>
    public float Range(float a, float b)
    {
        if (a > b) (a, b) = (b, a);
        return a + (b - a) * Value;
    }

    /// <summary>A real in [0, 1], both ends included.</summary>
    public float Value => (float)(_random.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24));
}
