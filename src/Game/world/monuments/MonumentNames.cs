namespace Islebow.Game;

/// <summary>The kind names of points of interest that the game itself acts on; every other kind is designer data.</summary>
public static class MonumentNames
{
    /// <summary>A point whose kind has not been drawn yet.</summary>
    public const string Unknown = "Unknown";
    public const string Chest = "Chest";
    public const string CursedChest = "Cursed Chest";
    public const string Gold = "Gold";

    /// <summary>Uses of a gold deposit once it is revealed.</summary>
    public const int GoldCharges = 4;
    /// <summary>Uses of every point of a fresh location, and all that any kind but gold ever has.</summary>
    public const int FreshCharges = 1;

    /// <summary>The most uses a point of this kind can have left.</summary>
    public static int MaxCharges(string? kind) => kind == Gold ? GoldCharges : FreshCharges;

    public static bool IsChest(string kind) => kind is Chest or CursedChest;
}
