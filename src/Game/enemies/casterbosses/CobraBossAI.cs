using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The cobra boss: a walking caster of poison balls, three at a time, that closes in on the hero.</summary>
public class CobraBossAI : CasterBossAI
{
    /// <summary>Its first walk heads for a point drawn about this fixed world point, not about itself.</summary>
    public static readonly Vector3 FirstSpotAbout = new(-1.5f, 0f, 0f);
    public static readonly float[] YawBounds = { 10f, 20f, 20f };
    public const float SpeedSpread = 6f;

    protected override (float A, float B) NextWalk => (0.5f, 1f);
    protected override (float A, float B) NextStand => (0.4f, 0.7f);
    protected override Vector3? NextSpotAround => HeroPosition;

    protected override void StartUp() => WalkToNearSpot(StartReach, FirstSpotAbout);

    protected override void Cast() =>
        CasterCasts.Spread(this, fireball, YawBounds, projSpeed, SpeedSpread, Damage, SourcePosition, scaled: false);
}
