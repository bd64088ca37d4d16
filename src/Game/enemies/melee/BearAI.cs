namespace Islebow.Game;

/// <summary>A big melee enemy fed by its own sensor; it swings again 0.1 s after a swing ends.</summary>
public class BearAI : MeleeAI
{
    public const float BearCooldown = 0.1f;

    protected override (float Min, float Max)? ScaleRange => (0.8f, 0.9f);
    protected override bool OwnAnimator => true;
    protected override float Cooldown => BearCooldown;
    protected override bool StayAttacks => false;

    public override void TriggerStay() { }
}
