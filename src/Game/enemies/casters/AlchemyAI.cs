using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The caster whose timings the designer tunes: its walks and stands are drawn from its own bases.</summary>
public class AlchemyAI : BallCastAI
{
    public GameObject? fireball;
    /// <summary>Lower bound of the stand after an attack (the upper is 0.1 more).</summary>
    public float attackDelayBase;
    /// <summary>Bounds of every walk: x lower, y upper.</summary>
    public Vector2 walkTimeBase;

    public const float StandSpread = 0.1f;

    public override GameObject? Template { get => fireball; set => fireball = value; }
    protected override (float A, float B)? FirstWalk => (walkTimeBase.X, walkTimeBase.Y);
    protected override (float A, float B)? FirstStand => (0.3f, 0.4f);
    protected override (float A, float B) NextWalk => (walkTimeBase.X, walkTimeBase.Y);
    protected override (float A, float B) NextStand => (attackDelayBase, attackDelayBase + StandSpread);
    protected override (float A, float B) Yaw => (-5f, 5f);
    protected override (float A, float B) SpeedBand => (-2f, 2f);
}
