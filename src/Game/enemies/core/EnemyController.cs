using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The common life of every enemy: its HP bar and minimap icon, the aggro check on a timer, the agent's speed, the hit
/// reaction and knockback, and the death with everything it reports. One behaviour component beside it decides the rest.
/// </summary>
public class EnemyController : Component
{
    public string enemyName = "";
    public string publicName = "";
    public bool isSpecialHpBar;
    /// <summary>
    /// The hub for the hero, templates and reporting targets. Without it HeroTransform is null, so
    /// the enemy never engages.
    /// </summary>
    public WireControl? wires;
    public EnemySpawner? spwnr;
    public NavMeshAgent? navAgent;
    public bool aggro;
    public Animator? m_Animator;
    public GameObject? HitFx;
    public GameObject? HpBar;
    public HealthBar? thisHpBar;
    public EnemyStats? stats;
    public bool isBoss;
    public BossHpBar? bossBar;
    public float aggroInRange;
    public float aggroOutRange;
    public float aggroTimerBase = 1f;
    /// <summary>
    /// When set, death skips loot, the spawner's count and the hero's kill credit; a boss opens the
    /// loot screen instead.
    /// </summary>
    public bool skipSpawnerOnDeath;
    public float upDelta;
    public bool isSendingDeadToSummon;
    public SummonGamemode? summGamemode;
    /// <summary>
    /// Leaves the destination to the behaviour component; the aggro flag and the pulse still work.
    /// </summary>
    public bool skipHeroDestination;
    public bool specialBoss;
    public bool skipKnokback;
    public RectTransform? miniMapIcon;
    public List<EnemyModPreset> mods = new();

    /// <summary>Set by the first death; a second call of either death returns at once.</summary>
    public bool isDead;

    /// <summary>Ranges of a hurt enemy, and of a hurt boss.</summary>
    public const float HurtInRange = 10f;
    public const float HurtOutRange = 15f;
    public const float BossHurtRange = 30f;
    /// <summary>An out range its creator set to this (summons, the arena) keeps aggro at any distance, hurt or not.</summary>
    public const float KeepAggroRange = 666f;
    /// <summary>How far an engaged enemy alerts its neighbours.</summary>
    public const float PulseRadius = 4f;
    /// <summary>Beyond this the minimap icon is parked out of sight.</summary>
    public const float MiniMapRange = 30f;
    public static readonly Vector2 Parked = new(9999f, 9999f);
    /// <summary>
    /// Also used by HealthBar to hide a bar whose enemy is behind the camera.
    /// </summary>
    public static readonly Vector3 OutOfSight = new(10000f, 10000f, 10000f);
    public const float RandomRotationDelay = 0.1f;
    public const float IconGrowSeconds = 0.3f;
    public const float KnockbackLift = 0.3f;
    public const float SkipKnockbackDivisor = 3f;
    public const float CorpseSeconds = 3f;
    /// <summary>A plain enemy's death reaches analytics when a draw of 0..19 is at most this (one in ten).</summary>
    public const int AnalyticsDrawMax = 20;
    public const int AnalyticsDrawHit = 1;
    /// <summary>The developer K key: this much damage to every enemy.</summary>
    public const int DeveloperDamage = 1000;

    private readonly List<Collider> _pulse = new();
    // After the first check each enemy takes its own phase, so enemies made together do not all check in one frame.
    [NotCopied] private bool _phased;
    private CapsuleCollider? _body;
    // Where the body lies once dead; the disabled agent no longer brings a knocked-up body down.
    private float? _corpseFloor;

    protected override void Start()
    {
        stats = GetComponent<EnemyStats>();
        navAgent ??= GetComponent<NavMeshAgent>();
        _body = GetComponent<CapsuleCollider>();

        if (HpBar is not null && wires?.hpBarsWrapper is { } bars)
        {
            var bar = Instantiate(HpBar, OutOfSight, Quaternion.Identity, bars);
            thisHpBar = bar.GetComponent<HealthBar>();
            if (thisHpBar is not null)
            {
                // InitMods reads the controller's mods and returns at once without a controller,
                // so these assignments come first.
                thisHpBar.upDelta = upDelta;
                thisHpBar.stats = stats;
                thisHpBar.controller = this;
                thisHpBar.canvas = bars;
                thisHpBar.InitMods();
                if (thisHpBar.publicName is { } label) label.text = isSpecialHpBar ? publicName : "";
            }
            bar.SetActive(true);
        }

        if (navAgent is not null && stats is not null) navAgent.speed = stats.currentSpeed;
        Invoke(nameof(SetRandomRotation), RandomRotationDelay);
        CheckingAggro();

        if (wires?.miniMapIcon is { } iconTemplate && FindObjectOfType<MiniMapControl>() is { } map)
        {
            // The icon starts at scale zero and grows; SetLink ends the tween if the icon is
            // destroyed first.
            var icon = Instantiate(iconTemplate, map.transform);
            icon.SetActive(true);
            miniMapIcon = icon.rectTransform;
            icon.transform.localScale = Vector3.Zero;
            icon.transform.TweenScale(1f, IconGrowSeconds).SetEase(Ease.OutBounce).SetLink(icon);
        }
    }

    /// <summary>A standing enemy faces a random way; only the heading changes, so it never tips over.</summary>
    public void SetRandomRotation()
    {
        transform.rotation = Rotations.Euler(0f, Random.Range(0f, 360f), 0f);
    }

    public void CheckingAggro()
    {
        Invoke(nameof(CheckingAggro), _phased ? aggroTimerBase : Random.Range(0f, aggroTimerBase));
        _phased = true;
        if (!CheckAggro()) return;
        CreateAggroPulse();
        if (navAgent is { enabled: true } agent && !skipHeroDestination && HeroTransform is { } hero)
            agent.SetDestination(hero.position);
    }

    public bool CheckAggro()
    {
        if (aggroOutRange == KeepAggroRange) return aggro = HeroTransform is not null;
        if (stats is not null && stats.currentHitPoints < stats.baseHitPoints)
        {
            aggroInRange = isBoss ? BossHurtRange : HurtInRange;
            aggroOutRange = isBoss ? BossHurtRange : HurtOutRange;
        }
        if (HeroTransform is not { } hero)
        {
            aggro = false;
            return false;
        }
        var d = Vector3.Distance(transform.position, hero.position);
        aggro = d <= aggroInRange && d < aggroOutRange;
        return aggro;
    }

    /// <summary>An engaged enemy wakes its neighbours: they take the hurt ranges and aggro at their next check.</summary>
    public void CreateAggroPulse()
    {
        if (wires?.enemyWrapper is not { childCount: > 0 }) return;
        // the physics world keeps an index of the enemies' layer, so this looks at enemies near this one only
        Physics.OverlapSphereNonAlloc(transform.position, PulseRadius, _pulse, PhysicsLayers.EnemiesMask);
        foreach (var hit in _pulse)
        {
            if (hit.GetComponent<EnemyController>() is not { } other) continue;
            if (other.GetComponent<NavMeshAgent>() is not { enabled: true }) continue;
            // a summons' own pulse, or a neighbour's, must not shorten its endless aggro
            if (other.aggroOutRange == KeepAggroRange) continue;
            other.aggroInRange = HurtInRange;
            other.aggroOutRange = HurtOutRange;
        }
    }

    protected override void Update()
    {
        if (_corpseFloor is { } floor) Settle(floor);
        if (navAgent is { } agent)
        {
            m_Animator?.SetFloat(EnemyAnimatorParams.Speed, agent.velocity.Length());
            if (stats is not null) agent.speed = stats.currentSpeed;
        }
        if (miniMapIcon is not null && miniMapIcon.gameObject.IsLive() && HeroTransform is { } hero)
        {
            var delta = transform.position - hero.position;
            miniMapIcon.anchoredPosition = delta.Length() > MiniMapRange
                ? Parked
                : new Vector2(delta.X * (wires?.multTEMP ?? 0f) + (wires?.deltaTEMP.X ?? 0f), delta.Z * (wires?.multTEMP ?? 0f) + (wires?.deltaTEMP.Y ?? 0f));
        }
        if (stats is not null && Host.Input.GetKeyDown(Key.K) && IsDeveloper) stats.GetDamage(DeveloperDamage, 1f);
    }

    private bool IsDeveloper => LaunchOptions.IsDeveloper(Host);

    private Transform? HeroTransform => wires?.myHero is { } h && h.IsLive() ? h.transform : null;

    /// <summary>The hit reaction and the push away from the hero.</summary>
    public void GetDamage(float _knockback)
    {
        // EnemyStats calls this before its death check, so a killing blow also pushes, and loot
        // then drops at the pushed position. A boss plays the reaction but stays put.
        m_Animator?.SetTrigger(EnemyAnimatorParams.Hit);
        if (isBoss) return;
        var dir = Vector3.Zero;
        if (HeroTransform is { } hero)
        {
            // An enemy 4 units from the hero gets (4, 0.3, 0), about (0.997, 0.075, 0) normalized;
            // knockback 2 moves it 1.99 away and 0.15 up. The length check avoids normalizing a
            // zero vector, which would put NaN in the position.
            var push = transform.position - hero.position + new Vector3(0f, KnockbackLift, 0f);
            if (push.Length() > 1e-5f) dir = Vector3.Normalize(push);
        }
        var by = dir * _knockback;
        if (skipKnokback) by /= SkipKnockbackDivisor;
        transform.position += by;
    }

    /// <summary>The death sequence, once: the body stops, everything is reported, the object goes 3 s later.</summary>
    public void Death()
    {
        if (isDead) return;
        isDead = true;
        if (stats is not null) stats.isDead = true;

        var agent = navAgent ?? GetComponent<NavMeshAgent>();
        _corpseFloor = FloorUnder(agent);
        if (agent is not null)
        {
            agent.isStopped = true;
            agent.enabled = false;
        }
        transform.SetParent(null, true);
        if ((_body ?? GetComponent<CapsuleCollider>()) is { } body) body.enabled = false;
        if (m_Animator is { } anim)
        {
            anim.SetTrigger(EnemyAnimatorParams.Dead);
            var layer = anim.GetLayerIndex(EnemyAnimatorLayers.Attack);
            if (layer >= 0) anim.SetLayerWeight(layer, 0f);
        }

        if (!skipSpawnerOnDeath)
        {
            wires?.lootGenerator?.CheckLoot(enemyName, transform.position);
            if (spwnr.IsLive()) spwnr!.SaveDead();
            wires?.myHero?.KilledEnemy();
        }
        else if (isBoss && wires?.uiController is { } ui)
        {
            if (ui.bossLootV?.GetComponent<BossLootVidget>() is { } loot) loot.currentName = enemyName;
            ui.ShowScreen(ScreenName.BossLoot);
        }

        if (isSendingDeadToSummon) summGamemode?.RecieveDeathSignal(gameObject);

        var kindKey = EnemyKeys.TotalKilled(enemyName);
        var kills = Prefs.GetInt(kindKey) + 1;
        Prefs.SetInt(kindKey, kills);
        Prefs.SetInt(EnemyKeys.EnemiesKilledTotal, Prefs.GetInt(EnemyKeys.EnemiesKilledTotal) + 1);

        wires?.questV?.Refresh(QuestType.Kill);

        if (isBoss || Random.Range(0, AnalyticsDrawMax) <= AnalyticsDrawHit)
            wires?.anal?.SendSomeComplexString(AnalyticsEvents.Killed, enemyName, kills);

        if (thisHpBar is not null) Destroy(thisHpBar.gameObject);
        if (miniMapIcon is not null) Destroy(miniMapIcon.gameObject);
        Destroy(gameObject, CorpseSeconds);
    }

    /// <summary>The floor the enemy walked on: its agent's, else the terrain under it; none where there is no ground.</summary>
    private float? FloorUnder(NavMeshAgent? agent)
    {
        var offset = agent?.baseOffset ?? 0f;
        if (agent is not null && Host.GetService<NavigationSystem>()?.Grid is { } grid) return grid.Floor + offset;
        if (Host.GetService<PhysicsWorld>() is not { } physics) return null;
        var p = transform.position;
        var ground = physics.GroundHeight(p.X, p.Z);
        return float.IsFinite(ground) ? ground + offset : null;
    }

    // Falls as a walking agent does after a knockback's hop, and never lies below its floor.
    private void Settle(float floor)
    {
        var p = transform.position;
        if (p.Y == floor) return;
        p.Y = p.Y > floor ? MathF.Max(floor, p.Y - NavMeshAgent.FallSpeed * Clock.deltaTime) : floor;
        transform.position = p;
    }

    /// <summary>
    /// Must be called before Death, which reads both fields once.
    /// </summary>
    public void setSendDeadSignal(SummonGamemode _summonGamemode)
    {
        summGamemode = _summonGamemode;
        isSendingDeadToSummon = true;
    }
}
