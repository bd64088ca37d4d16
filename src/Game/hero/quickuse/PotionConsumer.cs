namespace Islebow.Game;

/// <summary>The ring button: drinks a potion from equipment slot 17, then waits 5 s. That slot holds rings, so it rests.</summary>
public class PotionConsumer : QuickUseButton
{
    public float potionCooldown;

    public const int RingSlot = 17;
    public const float PotionSeconds = 5f;

    protected override int Slot => RingSlot;
    protected override float Cooldown { get => potionCooldown; set => potionCooldown = value; }
    protected override float FullCooldown => PotionSeconds;
    protected override bool Ready => potionCooldown <= 0f;

    protected override void Use() => Consume();

    public void Consume()
    {
        if (!Ready || Item is not { type: ItemType.Potion } item) return;
        potionCooldown = PotionSeconds;
        Drink(item);
    }

    // It knows the map potion by name but shows nothing for it.
    protected override void RevealMap() { }
}
