using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A fireball thrower whose throws always veer a little to its left.</summary>
public class OgreAI : BallCastAI
{
    public GameObject? fireball;

    public override GameObject? Template { get => fireball; set => fireball = value; }
    protected override bool OwnAnimator => true;
    protected override CasterAgent AgentUse => CasterAgent.Own;
    protected override (float A, float B)? FirstWalk => (0.5f, 1.2f);
    // drawn with the larger bound first, as the designer wrote them
    protected override (float A, float B) NextWalk => (1f, 0.5f);
    protected override (float A, float B) NextStand => (0.4f, 0.3f);
    protected override (float A, float B) Yaw => (-8f, -4f);
    protected override (float A, float B) SpeedBand => (-2f, 2f);
}
