namespace Islebow.Engine;

/// <summary>Measures text in canvas units; the front end provides one from its font, tests use the approximation.</summary>
public interface ITextMeasurer
{
    float Width(string text, float fontSize, bool bold);

    /// <summary>Distance between baselines of consecutive lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A font-free stand-in: every character is 0.55 em wide (0.6 em bold), lines are 1.2 em apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Width(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
