using System.Text.Json;

namespace Islebow.Engine;

/// <summary>What a number member of a player file means to the game.</summary>
internal enum NumberRead
{
    /// <summary>Taken as written.</summary>
    AsWritten,
    /// <summary>A whole-number member held a fraction or a number beyond its type: its whole part, held within the type, is taken.</summary>
    Adjusted,
    /// <summary>NaN, an infinity or a number beyond a float: the member counts as absent.</summary>
    Absent,
    /// <summary>Not a number at all.</summary>
    NotANumber,
}

/// <summary>
/// Number reading and writing shared by the player-file formats. JSON has no NaN or infinity, so those travel as the
/// texts "NaN", "Infinity" and "-Infinity". Reading decides here, once for every player file, what a number the game
/// cannot use means: NaN, ±Infinity and anything beyond a float are absent; a whole-number member takes the whole
/// part of a real and is held within its type.
/// </summary>
internal static class JsonNumbers
{
    public const string NaN = "NaN";
    public const string Infinity = "Infinity";
    public const string NegativeInfinity = "-Infinity";

    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // whole values (most of a save's) print the same as integers, which is much quicker than shortest-float text
        if (value == MathF.Truncate(value) && MathF.Abs(value) < 1e6f && !(value == 0f && float.IsNegative(value)))
            writer.WriteNumberValue((int)value);
        else if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteText(value));
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteText(value));
    }

    public static NumberRead ReadFloat(JsonElement element, out float value)
    {
        value = 0;
        if (element.ValueKind == JsonValueKind.Number)
        {
            // parsed as a float directly: the shortest text of float.MaxValue reads above it as a double
            if (element.TryGetSingle(out var f) && float.IsFinite(f))
            {
                value = f;
                return NumberRead.AsWritten;
            }
            return NumberRead.Absent;
        }
        return IsNonFiniteText(element) ? NumberRead.Absent : NumberRead.NotANumber;
    }

    public static NumberRead ReadDouble(JsonElement element, out double value)
    {
        value = 0;
        if (element.ValueKind == JsonValueKind.Number)
        {
            if (element.TryGetDouble(out var d) && double.IsFinite(d))
            {
                value = d;
                return NumberRead.AsWritten;
            }
            return NumberRead.Absent;
        }
        return IsNonFiniteText(element) ? NumberRead.Absent : NumberRead.NotANumber;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; 3.0 is as written, 3.5 reads as 3
    /// and a number beyond the range as the nearer end (both <see cref="NumberRead.Adjusted"/>).</summary>
    public static NumberRead ReadWhole(JsonElement element, long min, long max, out long value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number)
            return IsNonFiniteText(element) ? NumberRead.Absent : NumberRead.NotANumber;
        if (element.TryGetInt64(out var whole))
        {
            value = Math.Clamp(whole, min, max);
            return value == whole ? NumberRead.AsWritten : NumberRead.Adjusted;
        }
        if (!element.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue) return NumberRead.Absent;
        var truncated = Math.Truncate(d);
        // (double)long.MaxValue rounds up past it, so the ends are compared as doubles first
        value = truncated >= max ? max : truncated <= min ? min : (long)truncated;
        return truncated == d && value == truncated ? NumberRead.AsWritten : NumberRead.Adjusted;
    }

    /// <summary>A whole number written as one (3.0 counts, 3.5 does not), within a long.</summary>
    public static bool TryReadWhole(JsonElement element, out long value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number) return false;
        if (element.TryGetInt64(out value)) return true;
        if (element.TryGetDouble(out var d) && double.IsFinite(d) && Math.Floor(d) == d && d >= long.MinValue && d < 9.2233720368547758e18)
        {
            value = (long)d;
            return true;
        }
        return false;
    }

    private static bool IsNonFiniteText(JsonElement element) =>
        element.ValueKind == JsonValueKind.String && element.GetString() is NaN or Infinity or NegativeInfinity;

    private static string NonFiniteText(double value) =>
        double.IsNaN(value) ? NaN : value > 0 ? Infinity : NegativeInfinity;
}
