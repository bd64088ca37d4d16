namespace Islebow.Game;

/// <summary>A quick-use slot: eats the food, drinks the potion or casts the skill worn there, cooling down by the item.</summary>
public class ActiveAbilityButton : QuickUseButton
{
    /// <summary>Seconds until the next use; a use needs it below 0.</summary>
    public float abilityCooldown;
    public int slot;
    /// <summary>The full cooldown of the last use, for the fill.</summary>
    public float baseCooldown;

    protected override int Slot => slot;
    protected override float Cooldown { get => abilityCooldown; set => abilityCooldown = value; }
    protected override float FullCooldown => baseCooldown;
    protected override bool Ready => abilityCooldown < 0f;

    protected override void Use() => Press();

    public void Press()
    {
        if (!Ready || Item is not { } item) return;
        switch (item.type)
        {
            case ItemType.Healing:
                StartCooldown(item);
                Eat(item, countsEating: true);
                break;
            case ItemType.Potion:
                StartCooldown(item);
                Drink(item);
                break;
            case ItemType.Skill:
                StartCooldown(item);
                wires?.soundPlayer?.PlaySound(SoundName.Skill);
                // The stack is not used up: its size is the skill's tier.
                wires?.abilityGenerator?.DoAbility(item.itemName, TierOf(item.quantity));
                break;
        }
    }

    /// <summary>A skill's tier by its stack: up to 5 tier 1, up to 24 tier 2, up to 100 tier 3, then tier 4.</summary>
    public static int TierOf(int quantity) => quantity switch
    {
        <= 5 => 1,
        <= 24 => 2,
        <= 100 => 3,
        _ => 4,
    };

    private void StartCooldown(ItemClass item) => baseCooldown = abilityCooldown = item.cooldown;

    // Counts from 2 up and never for a skill; an empty slot is dark.
    protected override void Draw(ItemClass? item) => Show(item, alwaysCount: false);
}
