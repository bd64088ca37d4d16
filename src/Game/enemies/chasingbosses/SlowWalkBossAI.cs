using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The rat's cycle, which the creeper and the fire lord change in places: half the chases begin with a 5 s walk at
/// half speed; the wind-up's "SpeedUp" event doubles the animator's pace and turns "PreAttack" into "Attack".
/// </summary>
public abstract class SlowWalkBossAI : StateBossAI
{
    public float attackDelay = 1f;
    public WireControl? wires;
    public float walkTimer;

    public const float SlowWalkSeconds = 5f;
    public const float SlowWalkFactor = 0.5f;
    public const float WindUpPace = 2f;

    protected override void Start()
    {
        base.Start();
        wires = WireControl.Find();
    }

    protected override void Step(float dt)
    {
        if (!Engaged)
        {
            state = BossStates.Idle;
            return;
        }
        if (stats is null) return;
        if (state == BossStates.Idle)
        {
            if (Random.Range(0, CoinDrawMax) < CoinDrawBelow)
            {
                walkTimer = SlowWalkSeconds;
                stats.baseSpeed = baseSpeedAI * SlowWalkFactor;
            }
            else stats.baseSpeed = baseSpeedAI;
            state = BossStates.Chase;
        }
        if (state == BossStates.Chase)
        {
            walkTimer -= dt;
            if (walkTimer <= 0f) stats.baseSpeed = baseSpeedAI;
            if (Alive)
            {
                ChaseHero();
                FaceHero(dt);
                WhileChasing(dt);
            }
        }
        else if (state == BossStates.PreAttack)
        {
            stats.baseSpeed = baseSpeedAI;
            FaceHero(dt);
            Run();
        }
        else if (state == BossStates.Attack) Run();
    }

    /// <summary>What a member adds to each frame of its chase, after steering.</summary>
    protected virtual void WhileChasing(float dt) { }

    public void SpeedUp()
    {
        if (state != BossStates.PreAttack) return;
        if (m_Anim is not null) m_Anim.speed = WindUpPace;
        state = BossStates.Attack;
    }

    public void PerformedAttack() => Strike();
}
