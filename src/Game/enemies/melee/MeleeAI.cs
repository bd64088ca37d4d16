using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The melee cycle shared by the enemies that run at the hero and swing: the hero entering the attack volume starts
/// a swing, the hit frame lands if the hero is still inside, the end of the clip leads to a cooldown and perhaps
/// another swing. Members change only the steps they override.
/// </summary>
public abstract class MeleeAI : Component
{
    public Animator? m_Anim;
    public GameObject? hero;
    public EnemyStats? stats;
    public EnemyController? controller;
    public float attackDelay = 1f;
    public bool markAttack;
    public bool willHit;
    public float rotationSpeed = 5f;

    /// <summary>Above this speed the body turns along its path.</summary>
    public const float TurnSpeedFloor = 0.1f;
    public const float DefaultCooldown = 0.6f;
    /// <summary>
    /// A swing whose clip never ends (an animator without the attack state, a model without events) is ended after
    /// this long, so the enemy cannot stand frozen in an attack for ever.
    /// </summary>
    public const float AttackTimeout = 3f;

    protected HeroStats? heroStats;
    protected NavMeshAgent? agent;
    private float _attackSince;
    // An "Attack" trigger was set and its clip has not ended yet (the cooldown's repeat swing leaves markAttack false).
    private bool _swinging;

    /// <summary>The range of the random size the body takes at start; none for members that keep theirs.</summary>
    protected virtual (float Min, float Max)? ScaleRange => (0.9f, 1f);
    /// <summary>Members that take the animator from their own object rather than a designer link.</summary>
    protected virtual bool OwnAnimator => false;
    protected virtual float Cooldown => DefaultCooldown;
    /// <summary>Members whose volume's stay message starts swings as its enter does.</summary>
    protected virtual bool StayAttacks => true;

    protected bool Alive => stats is { currentHitPoints: > 0 };

    protected override void Start()
    {
        controller ??= GetComponent<EnemyController>();
        agent = GetComponent<NavMeshAgent>();
        if (controller is not null) controller.navAgent = agent;
        if (OwnAnimator || m_Anim is null) m_Anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>() ?? m_Anim;
        hero = controller?.wires?.myHero?.gameObject;
        heroStats = hero?.GetComponent<HeroStats>() ?? controller?.wires?.heroStats;
        stats = GetComponent<EnemyStats>();
        if (ScaleRange is { } s) transform.localScale *= Random.Range(s.Min, s.Max);
    }

    protected override void Update()
    {
        if (markAttack && Clock.time - _attackSince > AttackTimeout) EndAttack();
        Step(Clock.deltaTime);
    }

    /// <summary>One frame of the member's movement; the common one walks and turns along the path, or faces the hero while swinging.</summary>
    protected virtual void Step(float dt)
    {
        if (agent is null) return;
        if (!markAttack)
        {
            agent.speed = stats?.currentSpeed ?? agent.speed;
            if (Alive && agent.velocity.Length() > TurnSpeedFloor) TurnToward(agent.velocity, dt * rotationSpeed);
        }
        else
        {
            if (Alive) FaceHero(dt * rotationSpeed);
            agent.speed = 0f;
        }
    }

    protected void TurnToward(Vector3 direction, float factor)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var look = Rotations.LookRotation(direction, Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(factor, 0f, 1f));
    }

    protected void FaceHero(float factor)
    {
        if (hero is null || !hero.IsLive()) return;
        var d = hero.transform.position - transform.position;
        if (d.Length() <= 1e-5f) return;
        TurnToward(Vector3.Normalize(d), factor);
    }

    public virtual void TriggerEnter() => StartAttack();

    /// <summary>
    /// A stay starts a swing only when none is under way; during one it only keeps the hit landing, since a second
    /// trigger would wait in the animator and swing again the moment the clip ends, skipping the cooldown.
    /// </summary>
    public virtual void TriggerStay()
    {
        if (!StayAttacks) return;
        // a dead enemy is switched off there, as by any volume message
        if (!Alive || (!markAttack && !_swinging))
        {
            StartAttack();
            return;
        }
        if (!markAttack) _attackSince = Clock.time;
        markAttack = true;
        willHit = true;
    }

    public virtual void TriggerExit() => willHit = false;

    protected void StartAttack()
    {
        if (!Alive)
        {
            enabled = false;
            return;
        }
        if (!markAttack) _attackSince = Clock.time;
        markAttack = true;
        m_Anim?.SetTrigger(EnemyAnimatorParams.Attack);
        _swinging = true;
        willHit = true;
    }

    public virtual void PerformedAttack()
    {
        if (!willHit || !Alive || stats is null) return;
        heroStats?.GetDamage(stats.currentDamage);
        Landed();
    }

    /// <summary>What a landed hit adds beyond the damage.</summary>
    protected virtual void Landed() { }

    public virtual void FinishedAttack()
    {
        _swinging = false;
        Invoke(nameof(AttackCooldown), Cooldown);
    }

    public void AttackCooldown()
    {
        markAttack = false;
        if (!willHit) return;
        m_Anim?.SetTrigger(EnemyAnimatorParams.Attack);
        _swinging = true;
    }

    // The way out when no end of clip comes.
    private void EndAttack()
    {
        markAttack = false;
        willHit = false;
        _swinging = false;
    }
}
