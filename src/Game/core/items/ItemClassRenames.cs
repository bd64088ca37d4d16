namespace Islebow.Game;

/// <summary>
/// Item classes of older saves and the classes that replaced them. Applied once per installation, since a
/// player may later own items whose class happens to match an old name.
/// </summary>
public static class ItemClassRenames
{
    public static readonly IReadOnlyDictionary<string, string> Table = Build();

    /// <summary>The class an item of <paramref name="classOfRelic"/> has now; unknown classes are kept.</summary>
    public static string Renamed(string classOfRelic) =>
        Table.TryGetValue(classOfRelic, out var renamed) ? renamed : classOfRelic;

    private static Dictionary<string, string> Build()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Artefact"] = ItemRelicClass.Ring,
            ["Jewel"] = ItemRelicClass.Gem,
        };
        foreach (var old in new[] { "Book", "Sting", "Tool", "Charm", "Flask", "Dart", "Musical", "Toy", "Amulet", "Claws", "Dagger", "Shield" })
            table.Add(old, ItemRelicClass.Secondary);
        foreach (var old in new[] { "Mace", "Sword", "Axe", "Katana", "Wand", "Hammer" })
            table.Add(old, ItemRelicClass.Primary);
        return table;
    }
}
