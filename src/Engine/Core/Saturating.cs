namespace Islebow.Engine;

/// <summary>Whole-number sums that stop at the ends of an int instead of wrapping round to the other sign.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    /// <summary>The whole part below <paramref name="value"/>, held within an int; NaN counts as 0.</summary>
    public static int Floor(float value) => Floor((double)value);

    public static int Floor(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Floor(value), int.MinValue, int.MaxValue);

    /// <summary>The whole part of <paramref name="value"/> toward zero, held within an int; NaN counts as 0.</summary>
    public static int Truncate(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
