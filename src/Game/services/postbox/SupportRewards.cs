namespace Islebow.Game;

/// <summary>
/// The support tab's rewards by name: which presets (by index into the tab's list) go into the bag, how many, and
/// which cost slot pays for them. "Apple" spends slot 1, the one no other reward spends.
/// </summary>
public static class SupportRewards
{
    public const string Wood = "Wood";
    public const string Apple = "Apple";
    public const string RandomGem = "Random Gem";
    public const string BearClaws = "Bear Claws";
    public const string GreenDiadem = "Green Diadem";
    public const string RogueHood = "Rogue Hood";
    public const string FineQuiver = "Fine Quiver";

    /// <summary>A reward: presets <see cref="First"/> to <see cref="Last"/> (one drawn evenly when they differ).</summary>
    public sealed record Row(string Name, int Slot, int First, int Last, int Count);

    /// <summary>In the order of the rows on the tab, which is the order of the cost slots.</summary>
    public static readonly IReadOnlyList<Row> Rows = new[]
    {
        new Row(Wood, 0, 4, 4, 6),
        new Row(Apple, 1, 9, 9, 4),
        new Row(RandomGem, 2, 5, 8, 1),
        new Row(BearClaws, 3, 0, 0, 1),
        new Row(GreenDiadem, 4, 1, 1, 1),
        new Row(RogueHood, 5, 2, 2, 1),
        new Row(FineQuiver, 6, 3, 3, 1),
    };

    /// <summary>How many presets the table names (0 to 9).</summary>
    public const int PresetCount = 10;

    public static Row? Find(string name)
    {
        foreach (var row in Rows)
            if (row.Name == name) return row;
        return null;
    }
}
