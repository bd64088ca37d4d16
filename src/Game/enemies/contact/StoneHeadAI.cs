using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A rolling head that follows the hero slowly and, in the last second of every cycle, lunges fast along its
/// last path; it hurts on touch at most once a second.
/// </summary>
public class StoneHeadAI : Component
{
    public GameObject? hero;
    public EnemyStats? stats;
    public float timerToDamage;
    public bool agressive;
    public float timerToAgressive = 5f;
    public float baseTimerToAgressive = 4f;
    public float agressiveSpeed;
    public float passiveSpeed;
    public EnemyController? controller;

    public const float ContactPeriod = 1f;
    /// <summary>The last this many seconds of a cycle are the lunge.</summary>
    public const float LungeSeconds = 1f;
    public const float CycleSpread = 0.5f;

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
        timerToAgressive = Random.Range(1.3f, 3f);
    }

    protected override void Update()
    {
        if (controller is not { aggro: true } || stats is null) return;
        if (_agent is not { enabled: true } agent || !Alive)
        {
            stats.currentSpeed = passiveSpeed;
            return;
        }
        var dt = Clock.deltaTime;
        if (timerToDamage >= 0f) timerToDamage -= dt;
        timerToAgressive -= dt;
        if (timerToAgressive <= 0f) timerToAgressive = baseTimerToAgressive + Random.Range(-CycleSpread, CycleSpread);

        float speed;
        if (timerToAgressive > LungeSeconds)
        {
            if (hero.IsLive()) agent.SetDestination(hero!.transform.position);
            agressive = false;
            speed = passiveSpeed;
        }
        else
        {
            agressive = true;
            speed = agressiveSpeed;
        }
        stats.currentSpeed = speed;
        agent.speed = speed;
    }

    public void DamageHero()
    {
        if (!Alive || timerToDamage > 0f) return;
        timerToDamage = ContactPeriod;
        _heroStats?.GetDamage(stats!.currentDamage);
    }
}
