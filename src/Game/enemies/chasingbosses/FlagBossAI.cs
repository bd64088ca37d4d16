using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The flag bosses: an attack flag stops the boss while it strikes, and it runs the faster the more it is hurt.
/// The speed multiplies what <see cref="EnemyStats"/> derived this frame (stun and chill kept), and is written in
/// the ordinary frame after the core's own write, so it is the one the agent walks at.
/// </summary>
public abstract class FlagBossAI : ChasingBossAI
{
    public float attackDelay = 1f;
    public bool markAttack;

    private float _attackSince;

    /// <summary>The speed is the derived one × (this − hit points ÷ maximum).</summary>
    protected abstract float SpeedTop { get; }
    /// <summary>Members that act only while the core has aggro.</summary>
    protected virtual bool OnlyEngaged => false;
    /// <summary>Members whose steering runs late in the frame (the speed is still written in the ordinary frame).</summary>
    protected virtual bool SteersLate => false;

    private bool Acts => Alive && (!OnlyEngaged || core is { aggro: true });

    /// <summary>The speed for a share of hit points left, applied to the speed the core derived.</summary>
    public float SpeedFor(float derived, float share) => derived * (SpeedTop - share);

    protected override void Update()
    {
        if (markAttack && Clock.time - _attackSince > MeleeAI.AttackTimeout) markAttack = false;
        if (Acts && !markAttack && stats is { baseHitPoints: > 0 } s)
        {
            var speed = SpeedFor(s.currentSpeed, (float)s.currentHitPoints / s.baseHitPoints);
            s.currentSpeed = speed;
            if (agent is not null) agent.speed = speed;
        }
        if (!SteersLate) Steer(Clock.deltaTime);
    }

    protected override void LateUpdate()
    {
        if (SteersLate) Steer(Clock.deltaTime);
    }

    private void Steer(float dt)
    {
        if (!Acts) return;
        FaceHero(dt);
        if (agent is null) return;
        if (markAttack)
        {
            agent.isStopped = true;
            agent.speed = 0f;
            return;
        }
        if (agent.enabled && hero is not null && hero.IsLive()) agent.SetDestination(hero.transform.position);
        agent.isStopped = false;
    }

    public override void TriggerStay()
    {
        if (!Alive)
        {
            enabled = false;
            return;
        }
        StartStrike();
        willHit = true;
    }

    /// <summary>Sets the flag and the "Attack" trigger; members say when.</summary>
    protected abstract void StartStrike();

    protected void Strike()
    {
        if (!markAttack) _attackSince = Clock.time;
        markAttack = true;
        m_Anim?.SetTrigger(EnemyAnimatorParams.Attack);
    }

    public virtual void PerformedAttack()
    {
        if (willHit && Alive && stats is not null) heroStats?.GetDamage(stats.currentDamage);
    }

    public void FinishedAttack() => markAttack = false;
}
