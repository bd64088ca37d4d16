namespace Islebow.Game;

/// <summary>The heal button: eats the food or drinks the potion of its slot, then waits 10 s.</summary>
public class HealButton : QuickUseButton
{
    public float healCooldown;
    public int slot;

    public const float HealSeconds = 10f;

    protected override int Slot => slot;
    protected override float Cooldown { get => healCooldown; set => healCooldown = value; }
    protected override float FullCooldown => HealSeconds;
    protected override bool Ready => healCooldown < 0f;

    protected override void Use() => Eat();

    public void Eat()
    {
        if (!Ready || Item is not { } item) return;
        switch (item.type)
        {
            case ItemType.Healing:
                healCooldown = HealSeconds;
                // Only the quick-use slots count food for the quest line.
                Eat(item, countsEating: false);
                break;
            case ItemType.Potion:
                healCooldown = HealSeconds;
                Drink(item);
                break;
        }
    }

    // At home the map potion reveals nothing, yet is used up; the location is saved either way.
    protected override void RevealMap()
    {
        if (Host.Scenes.ActiveScene.name != SceneName.Home) wires?.monuments?.RevealingMap();
        wires?.saveLoadLocation?.Save();
    }
}
