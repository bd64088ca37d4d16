using System.Globalization;

namespace Islebow.Engine;

/// <summary>
/// Decimal texts of whole numbers from 0 to about a million, each made once and then shared: labels of hit points and
/// damage numbers change at every hit, and a new string per hit is garbage. Other numbers are written afresh.
/// </summary>
public static class NumberText
{
    private const int ChunkBits = 10;
    private const int ChunkSize = 1 << ChunkBits;
    private const int Limit = 1 << 20;

    // strings never change, so two threads filling the same slot at once at worst make one twice
    private static readonly string?[]?[] Chunks = new string?[Limit / ChunkSize][];

    public static string Of(int n)
    {
        if ((uint)n >= Limit) return n.ToString(CultureInfo.InvariantCulture);
        var chunk = Chunks[n >> ChunkBits] ??= new string?[ChunkSize];
        return chunk[n & (ChunkSize - 1)] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
