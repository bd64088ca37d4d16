using System.Text.Json;

namespace Islebow.Engine;

/// <summary>Number reading and writing shared by the player-file formats. JSON has no NaN or infinity,
/// so those travel as the texts "NaN", "Infinity" and "-Infinity".</summary>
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

    public static bool TryReadDouble(JsonElement element, out double value)
    {
        value = 0;
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetDouble(out value) && double.IsFinite(value);
        if (element.ValueKind != JsonValueKind.String) return false;
        switch (element.GetString())
        {
            case NaN: value = double.NaN; return true;
            case Infinity: value = double.PositiveInfinity; return true;
            case NegativeInfinity: value = double.NegativeInfinity; return true;
            default: return false;
        }
    }

    public static bool TryReadFloat(JsonElement element, out float value)
    {
        // parsed as a float directly: the shortest text of float.MaxValue reads above it as a double
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value) && float.IsFinite(value);
        value = 0;
        if (!TryReadDouble(element, out var d)) return false;
        value = (float)d;
        return true;
    }

    /// <summary>A whole number; 3.0 counts, 3.5 does not.</summary>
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

    public static bool TryReadInt(JsonElement element, out int value)
    {
        value = 0;
        if (!TryReadWhole(element, out var whole) || whole < int.MinValue || whole > int.MaxValue) return false;
        value = (int)whole;
        return true;
    }

    private static string NonFiniteText(double value) =>
        double.IsNaN(value) ? NaN : value > 0 ? Infinity : NegativeInfinity;
}
