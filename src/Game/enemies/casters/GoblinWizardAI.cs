using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A wide-spraying fireball caster that keeps casting whether or not the hero is in its aggro.</summary>
public class GoblinWizardAI : BallCastAI
{
    public GameObject? fireball;

    public override GameObject? Template { get => fireball; set => fireball = value; }
    protected override bool AggroGate => false;
    protected override bool OwnAnimator => true;
    protected override (float A, float B) NextWalk => (1.5f, 2.2f);
    protected override (float A, float B) NextStand => (0.3f, 0.6f);
    protected override (float A, float B) Yaw => (-35f, 35f);
    protected override (float A, float B) SpeedBand => (-2f, 6f);
}
