using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The treant: never stands still on its own and grows faster the more it is hurt. One attack starts 1 s after it
/// does and the graph keeps it going, a fireball at the hero each loop; where it walks is the core's business.
/// </summary>
public class BossTreantAI : CasterBossAI
{
    public const float AttackDelay = 1f;
    /// <summary>Its speed is the derived one × (top − slope × hit points ÷ maximum): 1.5 × unhurt, nearly 3 × near death.</summary>
    public const float SpeedTop = 3f;
    public const float SpeedSlope = 1.5f;
    public static readonly (float A, float B) Yaw = (-10f, 10f);
    public static readonly (float A, float B) SpeedBand = (-3f, 4f);

    // The frame of the last cast: one loop sends one event, and it throws once however it arrives.
    private int _castFrame = -1;

    // Its attack never ends, so it draws no next walk or stand.
    protected override (float A, float B) NextWalk => default;
    protected override (float A, float B) NextStand => default;

    /// <summary>The speed for a share of hit points left, applied to the speed the core derived (stun and chill kept).</summary>
    public static float SpeedFor(float derived, float share) => derived * (SpeedTop - SpeedSlope * share);

    protected override void StartUp() => Invoke(nameof(StartAttack), AttackDelay);

    public void StartAttack() => m_Anim?.SetTrigger(EnemyAnimatorParams.Attack);

    // Runs after the core's own write of the agent's speed, so this is the speed it walks at.
    protected override void Step(float dt)
    {
        if (stats is { baseHitPoints: > 0 } s)
        {
            s.currentSpeed = SpeedFor(s.currentSpeed, (float)s.currentHitPoints / s.baseHitPoints);
            if (agent is not null) agent.speed = s.currentSpeed;
        }
        TurnWhileStanding(dt);
    }

    public override void PerformAttack() { }

    public override void CastOrb()
    {
        if (_castFrame == Clock.frameCount) return;
        _castFrame = Clock.frameCount;
        Cast();
    }

    protected override void Cast()
    {
        ThrowAtHero(Draw(Yaw), projSpeed + Draw(SpeedBand));
    }
}
