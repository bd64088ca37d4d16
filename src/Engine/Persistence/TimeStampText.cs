using System.Globalization;

namespace Islebow.Engine;

/// <summary>A moment stored as text: the decimal form of its packed signed 64-bit value. Empty or unreadable text is "never".</summary>
public static class TimeStampText
{
    public static string Encode(DateTime localTime) => localTime.ToBinary().ToString(CultureInfo.InvariantCulture);

    /// <summary>The stored moment, or null for "never".</summary>
    public static DateTime? Decode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed)) return null;
        try
        {
            return DateTime.FromBinary(packed);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
