using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The state-machine bosses' common ground: a text state moves "Idle" → "Chase" → "PreAttack" (the hero in reach)
/// → "Attack" → "Idle". Members give the frame's step and the swing they start. Their speed goes through
/// <see cref="EnemyStats.baseSpeed"/>, so the core derives it (stun and chill kept) and hands it to the agent.
/// </summary>
public abstract class StateBossAI : ChasingBossAI
{
    public NavMeshAgent? navAgent;
    public string state = BossStates.Idle;
    public EnemyController? controller;
    public float baseSpeedAI;

    /// <summary>Half of the draws 0..9 fall below this: the coin of the two swings and of the slow walk.</summary>
    public const int CoinDrawMax = 10;
    public const int CoinDrawBelow = 5;

    private float _attackSince;
    // The hit frame of the swing under way has struck (or missed); a second delivery of it does nothing.
    private bool _struck;

    protected bool Engaged => controller is { aggro: true };
    public bool Attacking => state is BossStates.PreAttack or BossStates.Attack;

    /// <summary>The state steps run late in the frame, after every other per-frame step.</summary>
    protected virtual bool RunsLate => true;

    protected override void Start()
    {
        base.Start();
        navAgent = agent;
        controller = core;
        state = BossStates.Idle;
        baseSpeedAI = stats?.baseSpeed ?? 0f;
    }

    protected override void Update()
    {
        if (!RunsLate) Tick();
    }

    protected override void LateUpdate()
    {
        if (RunsLate) Tick();
    }

    private void Tick()
    {
        // A swing whose clip never ends (an interrupted animator, a model without the event) is ended here.
        if (Attacking && Clock.time - _attackSince > MeleeAI.AttackTimeout) EndAttack();
        Step(Clock.deltaTime);
    }

    protected abstract void Step(float dt);

    /// <summary>The hero in reach: a chase turns into a wind-up; in any state the swing under way will land.</summary>
    public override void TriggerStay()
    {
        if (!Alive)
        {
            enabled = false;
            return;
        }
        if (state == BossStates.Chase)
        {
            state = BossStates.PreAttack;
            _attackSince = Clock.time;
            _struck = false;
            StartSwing();
        }
        willHit = true;
    }

    /// <summary>Sets the swing's trigger; the plain member draws one of its two swings.</summary>
    protected virtual void StartSwing() => SwingOneOf(BossAnimatorParams.Attack, BossAnimatorParams.Attack2);

    protected void SwingOneOf(string a, string b)
    {
        if (m_Anim is null) return;
        m_Anim.ResetTrigger(a);
        m_Anim.ResetTrigger(b);
        m_Anim.SetTrigger(Random.Range(0, CoinDrawMax) < CoinDrawBelow ? a : b);
    }

    protected void Swing(string trigger, params string[] reset)
    {
        if (m_Anim is null) return;
        foreach (var r in reset) m_Anim.ResetTrigger(r);
        m_Anim.SetTrigger(trigger);
    }

    /// <summary>The hit frame: the animator back to its own pace, and the hero struck if still in reach, once a swing.</summary>
    protected void Strike()
    {
        if (m_Anim is not null) m_Anim.speed = 1f;
        if (_struck || !Attacking) return;
        _struck = true;
        if (willHit && Alive && stats is not null) heroStats?.GetDamage(stats.currentDamage);
    }

    public virtual void FinishedAttack()
    {
        if (m_Anim is not null) m_Anim.speed = 1f;
        state = BossStates.Idle;
    }

    protected virtual void EndAttack() => FinishedAttack();

    /// <summary>Runs at the hero: its destination set (while the agent is on) and the agent not stopped.</summary>
    protected void ChaseHero()
    {
        if (navAgent is not { enabled: true } agent) return;
        if (hero is not null && hero.IsLive()) agent.SetDestination(hero.transform.position);
        agent.isStopped = false;
    }

    protected void Run()
    {
        if (navAgent is { enabled: true } agent) agent.isStopped = false;
    }

    protected float HitPointsShare => stats is { baseHitPoints: > 0 } s ? (float)s.currentHitPoints / s.baseHitPoints : 0f;
}
