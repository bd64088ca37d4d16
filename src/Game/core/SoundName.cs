namespace Islebow.Game;

// Declared early so the screen manager can name its two sounds; the sound player brings the rest of the table.
public static class SoundName
{
    /// <summary>A screen or dialog opens.</summary>
    public const string Chpok = "Chpok";
    /// <summary>A screen closes.</summary>
    public const string CloseScreen = "CloseScreen";
}
