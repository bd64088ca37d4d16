using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The ogre boss: keeps to the spot where it stood 2 s after its start and throws a fan of six fireballs.</summary>
public class BossOgreAI : CasterBossAI
{
    /// <summary>The spot its walks stay about.</summary>
    public Vector3 startPoint;

    public const float SaveDelay = 2f;
    public const float SpeedSpread = 2f;

    protected override (float A, float B) NextWalk => (0.4f, 0.6f);
    protected override (float A, float B) NextStand => (0.3f, 0.5f);
    protected override Vector3? NextSpotAround => startPoint;

    protected override void StartUp()
    {
        // until the spot is saved it is where the boss came in, not the world's origin
        startPoint = transform.position;
        base.StartUp();
        Invoke(nameof(SavePoint), SaveDelay);
    }

    public void SavePoint() => startPoint = transform.position;

    protected override void Cast() =>
        CasterCasts.Spread(this, fireball, CasterCasts.FanYaw, projSpeed, SpeedSpread, Damage, SourcePosition, scaled: true);
}
