using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A drifting enemy that follows the engaged hero and hurts on touch at most once a second.</summary>
public class GhostAI : Component
{
    public EnemyController? controller;
    public GameObject? hero;
    public EnemyStats? stats;
    public float timerToDamage;
    public bool isGnus;
    public ParticleSystem? gnus;

    public const float ContactPeriod = 1f;

    private HeroStats? _heroStats;
    private NavMeshAgent? _agent;

    private bool Alive => stats is { currentHitPoints: > 0 };

    protected override void Start()
    {
        controller ??= GetComponent<EnemyController>();
        _agent = GetComponent<NavMeshAgent>();
        hero = controller?.wires?.myHero?.gameObject;
        _heroStats = hero?.GetComponent<HeroStats>() ?? controller?.wires?.heroStats;
        stats = GetComponent<EnemyStats>();
    }

    protected override void Update()
    {
        if (controller is { aggro: true } && _agent is { enabled: true } agent && Alive)
        {
            if (timerToDamage >= 0f) timerToDamage -= Clock.deltaTime;
            if (hero.IsLive()) agent.SetDestination(hero!.transform.position);
            agent.speed = stats!.currentSpeed;
        }
        if (!Alive && isGnus && gnus is { isPlaying: true } particles) particles.Stop();
    }

    /// <summary>A touch of the hero: hurts when the last hurt is a second old (the countdown runs only while engaged).</summary>
    public void DamageHero()
    {
        if (!Alive || timerToDamage > 0f) return;
        timerToDamage = ContactPeriod;
        _heroStats?.GetDamage(stats!.currentDamage);
    }
}
