namespace Islebow.Game;

/// <summary>The fireball casters that walk, stand and cast from their start on, whether or not the core has aggro.</summary>
public abstract class FreeCastAI : BallCastAI
{
    protected override bool AggroGate => false;
    protected override bool OwnAnimator => true;
    protected override (float A, float B) NextWalk => (1.5f, 2.2f);
    protected override (float A, float B) NextStand => (0.3f, 0.6f);
}
