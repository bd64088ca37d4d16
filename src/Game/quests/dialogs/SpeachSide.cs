namespace Islebow.Game;

/// <summary>The bubble's kinds and sides, as <see cref="SpeachBubble.Init"/> takes them.</summary>
public static class SpeachSide
{
    public const string Simple = "Simple";
    public const string Left = "Left";
    public const string Right = "Right";
}
