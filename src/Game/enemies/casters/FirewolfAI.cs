using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A quick fireball caster: short walks and stands, and no spot of its own at start.</summary>
public class FirewolfAI : BallCastAI
{
    public GameObject? projectile;

    public override GameObject? Template { get => projectile; set => projectile = value; }
    protected override bool OwnAnimator => true;
    protected override CasterAgent AgentUse => CasterAgent.Core;
    protected override bool FirstSpot => false;
    protected override (float A, float B) NextWalk => (0.5f, 1f);
    protected override (float A, float B) NextStand => (0.2f, 0.4f);
    protected override (float A, float B) Yaw => (-10f, 10f);
    protected override (float A, float B) SpeedBand => (-2f, 2f);
}
