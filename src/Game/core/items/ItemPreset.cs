using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A designer-made kind of item; instances are copied from it. Shared by every scene, so it cannot be written: a scene
/// that needs a changed kind makes its own copy (<c>preset with { ... }</c>).
/// </summary>
public sealed record ItemPreset
{
    public string itemName { get; init; } = "";
    public string type { get; init; } = ItemType.Resource;
    public string classOfRelic { get; init; } = ItemRelicClass.Potion;
    public int toolPower { get; init; }
    public int instantHealing { get; init; }
    public int tickHealing { get; init; }
    public int durationHealing { get; init; }
    public float cooldown { get; init; }
    public Sprite? image { get; init; }
    /// <summary>Index of <see cref="image"/> in the item picture catalogue.</summary>
    public int spriteID { get; init; }
    public bool stackable { get; init; } = true;
    public string info { get; init; } = "";
    public string BaseAbility1 { get; init; } = "";
    public string BaseAbility2 { get; init; } = "";
    public string BaseAbility3 { get; init; } = "";
    public float BaseValue1 { get; init; }
    public float BaseValue2 { get; init; }
    public float BaseValue3 { get; init; }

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
