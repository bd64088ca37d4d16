namespace Islebow.Game;

/// <summary>A melee enemy fed by its own sensor.</summary>
public class BoarAI : MeleeAI
{
    protected override bool OwnAnimator => true;
    protected override bool StayAttacks => false;

    public override void TriggerStay() { }
}
