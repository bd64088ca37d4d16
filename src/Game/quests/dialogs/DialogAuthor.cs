namespace Islebow.Game;

/// <summary>Who may speak a dialog line: the hero, or the partner (the girl at home, the necromancer in the intro).</summary>
public static class DialogAuthor
{
    public const string Hero = "Hero";
    public const string Girl = "Girl";

    public static bool IsKnown(string autor) => autor is Hero or Girl;
}
