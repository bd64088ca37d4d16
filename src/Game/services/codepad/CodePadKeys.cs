namespace Islebow.Game;

/// <summary>Key-value keys of the code keypad: "Code_" and the code as typed, set once the code was used.</summary>
public static class CodePadKeys
{
    public const string CodePrefix = "Code_";
    /// <summary>What "Code_" of the level jump and the starter bundle holds once used.</summary>
    public const int GiftUsed = 1;
    /// <summary>What "Code_" of the location reset holds once used.</summary>
    public const int ResetUsed = 2;

    public static string Used(string code) => CodePrefix + code;
}
