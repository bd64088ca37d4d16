namespace Islebow.Game;

/// <summary>The four languages of the game, by the names stored in "CurrentLanguage".</summary>
public static class Languages
{
    public const string English = "English";
    public const string Russian = "Russian";
    public const string Portuguese = "Portuguese";
    public const string Indonesian = "Indonesian";

    public static readonly IReadOnlyList<string> All = new[] { English, Russian, Portuguese, Indonesian };

    public static bool IsKnown(string name) => All.Contains(name);
}
