using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One item instance. A class, not a record: the store removes "that item", never an equal one.
/// Every field is saved, in declaration order, so the order below is the item file's order.
/// </summary>
public sealed class ItemClass
{
    /// <summary><see cref="spriteID"/> of an item whose picture is not in the catalogue.</summary>
    public const int NoPicture = 666;

    public string itemName = "";
    public string type = ItemType.Resource;
    public int spriteID;
    /// <summary>The live picture; rebuilt from <see cref="spriteID"/> after loading.</summary>
    public Sprite? sprite;
    public string displayInfo = "Test";
    public string displayName = "Test";
    public string tierOfRelic = "Common";
    public string classOfRelic = ItemRelicClass.Potion;
    public int toolPower;
    public int instantHealing;
    public int tickHealing;
    public int durationHealing;
    public float cooldown;
    public int quantity = 1;
    public bool stackable = true;
    public string Ability1 = "";
    public float Ability1Values;
    public string Ability2 = "";
    public float Ability2Values;
    public string Ability3 = "";
    public float Ability3Values;
    public string location = ItemPlace.Inventory;
    public int indexInLocation;

    /// <summary>A new record with every field of this one.</summary>
    public ItemClass Copy() => (ItemClass)MemberwiseClone();

    public override string ToString() => $"{itemName} x{quantity} at {location}[{indexInLocation}]";
}
