using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Whose navigation agent a caster steers.</summary>
public enum CasterAgent
{
    /// <summary>The object's agent, stored in the core first.</summary>
    Stores,
    /// <summary>The agent the core holds.</summary>
    Core,
    /// <summary>The object's agent, kept by the member alone.</summary>
    Own,
}

/// <summary>
/// The walk-stop-cast cycle: the enemy stands, turns toward the hero, plays its attack, casts at the clip's
/// "CastOrb" event, and at its end picks a new spot near itself. Members give their numbers and their cast; those
/// that walk between attacks derive from <see cref="WalkCastAI"/>. Behaviours come after the core on the object,
/// so the agent speed written here is the one the agent walks at.
/// </summary>
public abstract class CasterAI : Component
{
    public Animator? m_Anim;
    public GameObject? hero;
    public EnemyStats? stats;
    public float attackDelay = 1f;
    public float rotationSpeed = 5f;
    public bool isAttacked;
    /// <summary>Where projectiles appear: a point on the model.</summary>
    public Transform? source;
    public float projSpeed;
    public EnemyController? controller;

    /// <summary>Faster than this the enemy is walking and does not turn.</summary>
    public const float TurnSpeedFloor = 0.1f;
    public const float AtHero = 1e-5f;

    protected NavMeshAgent? agent;
    private float _attackSince;

    /// <summary>The template it casts (each member names its own field).</summary>
    public abstract GameObject? Template { get; set; }

    /// <summary>Members without the gate walk, stand and cast whether or not the core has aggro.</summary>
    protected virtual bool AggroGate => true;
    /// <summary>Members that play the animator of their own object rather than the core's.</summary>
    protected virtual bool OwnAnimator => false;
    protected virtual CasterAgent AgentUse => CasterAgent.Stores;

    protected bool Alive => stats is { currentHitPoints: > 0 };
    protected bool Engaged => controller is { aggro: true };

    protected override void Start()
    {
        controller ??= GetComponent<EnemyController>();
        agent = GetComponent<NavMeshAgent>();
        switch (AgentUse)
        {
            case CasterAgent.Stores:
                if (controller is not null) controller.navAgent = agent;
                break;
            case CasterAgent.Core:
                agent = controller?.navAgent ?? agent;
                break;
        }
        hero = controller?.wires?.myHero?.gameObject;
        stats = GetComponent<EnemyStats>();
        m_Anim = OwnAnimator ? GetComponent<Animator>() ?? GetComponentInChildren<Animator>() ?? m_Anim : controller?.m_Animator ?? m_Anim;
        StartUp();
    }

    /// <summary>The member's own start: its first walk and stand times and where it heads.</summary>
    protected abstract void StartUp();

    protected override void Update()
    {
        if (isAttacked && Clock.time - _attackSince > MeleeAI.AttackTimeout) FinishedAttack();
        Step(Clock.deltaTime);
    }

    protected abstract void Step(float dt);

    public virtual void PerformAttack()
    {
        isAttacked = true;
        _attackSince = Clock.time;
        m_Anim?.SetTrigger(EnemyAnimatorParams.Attack);
    }

    /// <summary>The cast, once for each "CastOrb" event of the attack clip.</summary>
    public abstract void CastOrb();

    /// <summary>The end of the attack clip.</summary>
    public abstract void FinishedAttack();

    /// <summary>Turns toward the hero while (nearly) standing and alive; walking, it does not.</summary>
    protected void TurnWhileStanding(float dt)
    {
        if (Alive && (agent?.velocity ?? Vector3.Zero).Length() <= TurnSpeedFloor) FaceHero(dt * rotationSpeed);
    }

    protected void FaceHero(float factor)
    {
        if (hero is null || !hero.IsLive()) return;
        var d = hero.transform.position - transform.position;
        if (d.Length() <= AtHero) return;
        var look = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(factor, 0f, 1f));
    }

    /// <summary>Heads for a spot up to <paramref name="reach"/> away on x and z from <paramref name="around"/> (its own position when none).</summary>
    protected void WalkToNearSpot(float reach, Vector3? around = null)
    {
        var spot = (around ?? transform.position) + new Vector3(Random.Range(-reach, reach), 0f, Random.Range(-reach, reach));
        if (agent is { enabled: true } a) a.SetDestination(spot);
    }

    /// <summary>A real drawn between two bounds, in either order.</summary>
    protected float Draw((float A, float B) bounds) => Random.Range(bounds.A, bounds.B);

    /// <summary>A copy of a template at a point, still off, so its fields can be set first.</summary>
    protected GameObject? Copy(GameObject? template, Vector3 at, Quaternion rotation)
    {
        if (!template.IsLive()) return null;
        return Instantiate(template!, at, rotation);
    }

    protected Vector3 SourcePosition => source is not null && source.gameObject.IsLive() ? source.position : transform.position;
}
