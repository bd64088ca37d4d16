namespace Islebow.Game;

// Declared early with the interaction types that loot and the points of interest's templates name.
public static class InteractionTypes
{
    public const string Chest = "Chest";
    public const string Sacrifice = "Sacrifice";
    public const string Well = "Well";
    public const string GoldDeposite = "Gold Deposite";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal) { Chest, Sacrifice, Well, GoldDeposite };
}
