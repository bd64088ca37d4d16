namespace Islebow.Game;

/// <summary>Terms of the checklist page and its page buttons.</summary>
public static class ChecklistTerms
{
    public const string MainLine = "Main line";
    public const string Checklist = "Checklist";
    public const string Complete = "Complete";
}
