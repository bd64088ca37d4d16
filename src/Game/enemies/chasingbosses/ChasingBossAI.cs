using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What every chasing boss keeps and does alike: its animator (on its own object), the hero and its numbers, the
/// turn toward the hero, and the reach volume's messages. The state-machine and the flag bosses build on it.
/// </summary>
public abstract class ChasingBossAI : Component
{
    public Animator? m_Anim;
    public GameObject? hero;
    public EnemyStats? stats;
    public bool willHit;
    public float rotationSpeed = 5f;

    public const float AtHero = 1e-5f;

    protected HeroStats? heroStats;
    protected EnemyController? core;
    protected NavMeshAgent? agent;

    protected bool Alive => stats is { currentHitPoints: > 0 };

    protected override void Start()
    {
        core = GetComponent<EnemyController>();
        agent = GetComponent<NavMeshAgent>();
        hero = core?.wires?.myHero?.gameObject;
        heroStats = hero?.GetComponent<HeroStats>() ?? core?.wires?.heroStats;
        stats = GetComponent<EnemyStats>();
        m_Anim = GetComponent<Animator>() ?? m_Anim;
    }

    public virtual void TriggerEnter() { }

    /// <summary>The hero in reach.</summary>
    public abstract void TriggerStay();

    public virtual void TriggerExit() => willHit = false;

    /// <summary>Turns about the vertical axis toward the hero, by the frame's share of <see cref="rotationSpeed"/>.</summary>
    protected void FaceHero(float dt)
    {
        if (hero is null || !hero.IsLive()) return;
        var d = hero.transform.position - transform.position;
        d.Y = 0f;
        if (d.Length() <= AtHero) return;
        var look = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(dt * rotationSpeed, 0f, 1f));
    }

    protected Vector3? HeroPosition => hero is not null && hero.IsLive() ? hero.transform.position : null;
}
