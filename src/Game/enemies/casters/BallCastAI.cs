using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The walking members that throw a flying ball along their facing, turned by a random yaw, at a random speed.</summary>
public abstract class BallCastAI : WalkCastAI
{
    /// <summary>Degrees of yaw drawn between these (positive turns clockwise seen from above).</summary>
    protected abstract (float A, float B) Yaw { get; }
    /// <summary>Added to <see cref="CasterAI.projSpeed"/>, drawn between these.</summary>
    protected abstract (float A, float B) SpeedBand { get; }

    public override void CastOrb() => CasterCasts.Ball(this, Template, Draw(Yaw), projSpeed + Draw(SpeedBand), stats?.currentDamage ?? 0, SourcePosition);
}
