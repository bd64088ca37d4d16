namespace Islebow.Game;

/// <summary>Keys of the key-value store that loot writes.</summary>
public static class LootKeys
{
    public const string ShipwreckPrefix = "ShipwreckPotrogano_";

    /// <summary>1 once that shipwreck chest has been filled; never reset.</summary>
    public static string Shipwreck(int chest) => ShipwreckPrefix + chest.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
