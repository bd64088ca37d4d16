using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A designer-made kind of item; instances are copied from it. Read, never written.</summary>
public sealed class ItemPreset
{
    public string itemName = "";
    public string type = ItemType.Resource;
    public string classOfRelic = ItemRelicClass.Potion;
    public int toolPower;
    public int instantHealing;
    public int tickHealing;
    public int durationHealing;
    public float cooldown;
    public Sprite? image;
    /// <summary>Index of <see cref="image"/> in the item picture catalogue.</summary>
    public int spriteID;
    public bool stackable = true;
    public string info = "";
    public string BaseAbility1 = "";
    public string BaseAbility2 = "";
    public string BaseAbility3 = "";
    public float BaseValue1;
    public float BaseValue2;
    public float BaseValue3;

    /// <summary>A new item of this kind with the given quantity, lying at the default place.</summary>
    public ItemClass MakeItem(int quantity) => new()
    {
        itemName = itemName,
        type = type,
        classOfRelic = classOfRelic,
        toolPower = toolPower,
        instantHealing = instantHealing,
        tickHealing = tickHealing,
        durationHealing = durationHealing,
        cooldown = cooldown,
        spriteID = spriteID,
        stackable = stackable,
        sprite = image,
        displayInfo = info,
        Ability1 = BaseAbility1,
        Ability2 = BaseAbility2,
        Ability3 = BaseAbility3,
        Ability1Values = BaseValue1,
        Ability2Values = BaseValue2,
        Ability3Values = BaseValue3,
        quantity = quantity,
    };

    public override string ToString() => itemName;
}
