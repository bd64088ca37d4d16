using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Makes the boss templates of data/bosses.json, one per row in its slot of the factory's boss array, on the core
/// every enemy shares. A boss plays its figure from its own object, so its animation events reach its behaviour
/// with no relay (the goo boss's end of swing also comes through the shared one; the scarecrow boss's figure plays
/// on its model, through the shared relay alone). Casters get their cast point and ball. Also makes the swarms, the goo
/// bombs and the wide HP bar.
/// </summary>
public static class BossTemplates
{
    public const string SwarmName = "FlySwarm";
    public const string FlyName = "Fly";
    public const string BombName = "GooBomb";
    public const string BlobName = "Blob";
    public const string BurstName = "Burst";
    public const string PoisonName = "PoisonSphere";
    public const string WideBarName = "BossHpBar";

    /// <summary>The wide bar: its fill is <see cref="BossHpBar.FillWidth"/> long, drawn at twice its size near the top.</summary>
    public static readonly Vector2 WideBarSize = new(BossHpBar.FillWidth + 6f, BossHpBar.FillHeight + 6f);
    public const float WideBarScale = 2f;
    /// <summary>The name over the wide bar, in the bar's own units (drawn at twice this).</summary>
    public const float NameSize = 15f;
    public static readonly Vector2 NamePlateSize = new(160f, 20f);
    public static readonly Color NamePlateColor = new(0f, 0f, 0f, 0.55f);
    public static readonly Vector2 WideBarAt = new(0f, -170f);

    /// <summary>The boss array: a template in the slot of each row, none in the other slots.</summary>
    public static GameObject[] Build(GameHost host, Transform holder, GameObject? hpBar, IReadOnlyDictionary<string, GameObject>? projectiles, BossData? data = null)
    {
        data ??= BossData.Shared;
        var slots = new GameObject[BossSlots.Count];
        foreach (var b in data.bosses) slots[b.slot] = Boss(host, b, holder, hpBar, projectiles);
        return slots;
    }

    public static GameObject Boss(GameHost host, BossData.Boss boss, Transform holder, GameObject? hpBar, IReadOnlyDictionary<string, GameObject>? projectiles)
    {
        var kind = boss.kind;
        var (root, stats, ctrl) = EnemyTemplates.Core(host, kind, holder, hpBar);
        // The scarecrow's figure plays on its model and speaks through the relay there; every other on the boss itself.
        var relay = BossBehaviours.ModelRelayOf(kind.family);
        var model = FigureBuilder.Build(host, boss.model, root.transform, animatorOn: relay is null ? root : null);
        model.name = EnemyTemplates.ModelName;
        if (relay is not null) model.AddComponent<AnimationCatcher>()._name = relay;
        var anim = (relay is null ? root : model).GetComponent<Animator>();
        ctrl.m_Animator = anim;

        var behaviour = root.AddComponent(BossBehaviours.TypeOf(kind.family));
        if (behaviour is ChasingBossAI chasing)
        {
            chasing.m_Anim = anim;
            chasing.stats = stats;
            chasing.rotationSpeed = kind.rotationSpeed;
            if (chasing is StateBossAI state) state.controller = ctrl;
        }
        switch (behaviour)
        {
            case FireLordAI fire:
                fire.source = Source(host, root, kind.source);
                fire.projSpeed = kind.projSpeed;
                if (projectiles is not null && projectiles.TryGetValue(kind.projectile, out var fireball)) fire.fireball = fireball;
                break;
            case CreeperBossAI creeper:
                creeper.source = Source(host, root, kind.source);
                creeper.rangedAttackPrefab = Swarm(host, holder, boss.swarm!);
                break;
            case BossGooAI goo:
                goo.gooBaseTimer = boss.gooBaseTimer;
                goo.gooExplosionPref = Bomb(host, holder, boss.bomb!);
                root.AddComponent<AnimationCatcher>()._name = AnimationCatcher.BossGooMan;
                break;
            case BossHeadAI head:
                head.controller = ctrl;
                break;
            case CasterBossAI caster:
                EnemyTemplates.Caster(host, kind, caster, model, projectiles);
                caster.m_Anim = anim;
                caster.controller = ctrl;
                caster.stats = stats;
                break;
        }

        EnemyTemplates.Body(root, kind, ctrl);
        if (behaviour is not CasterBossAI) EnemyTemplates.AttackVolume(host, kind, root.transform).AddComponent(SensorOf(kind.family));
        return root;
    }

    /// <summary>The relay of each behaviour's reach volume; the creeper's is the generic one.</summary>
    public static Type SensorOf(string behaviour) => behaviour switch
    {
        BossBehaviours.RatBossAI => typeof(RatSensor),
        BossBehaviours.BossGooAI => typeof(BossGooSensor),
        BossBehaviours.BossHeadAI => typeof(BossHeadSensor),
        BossBehaviours.SkeletonChampAI => typeof(SkeletonChampSensor),
        BossBehaviours.FireLordAI => typeof(FireLordSensor),
        _ => typeof(HitSensor),
    };

    private static Transform Source(GameHost host, GameObject root, Vector3 at)
    {
        var source = new GameObject(host, EnemyTemplates.SourceName, root.transform);
        source.transform.localPosition = at;
        return source.transform;
    }

    /// <summary>A cloud of flies: a sting volume, a few dark bodies about its middle and a haze of specks.</summary>
    public static GameObject Swarm(GameHost host, Transform holder, BossData.Swarm look)
    {
        var root = ProjectileTemplates.Inactive(host, SwarmName, holder);
        var volume = root.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = look.radius;
        for (var i = 0; i < look.count; i++)
        {
            // spread evenly on a small ball, no draw needed
            var t = (i + 0.5f) / look.count;
            var angle = i * 2.39996f;
            var r = look.radius * 0.6f * MathF.Sqrt(t);
            var fly = Ball(host, root.transform, FlyName, look.size, look.color);
            fly.transform.localPosition = new Vector3(MathF.Cos(angle) * r, (t - 0.5f) * look.radius, MathF.Sin(angle) * r);
        }
        var haze = root.AddComponent<ParticleSystem>();
        haze.rateOverTime = look.count * 4f;
        haze.startLifetime = new FloatRange(0.3f, 0.6f);
        haze.startSpeed = new FloatRange(0.5f, 1.5f);
        haze.startSize = look.size;
        haze.startColor = look.color;
        haze.endColor = look.color with { a = 0f };
        haze.shape = ParticleShape.Sphere;
        haze.shapeRadius = look.radius * 0.7f;
        root.AddComponent<FliesProjectile>();
        return root;
    }

    /// <summary>A goo bomb: a blob on the ground, its burst, and the poison sphere it leaves for a moment.</summary>
    public static GameObject Bomb(GameHost host, Transform holder, BossData.Bomb look)
    {
        var root = ProjectileTemplates.Inactive(host, BombName, holder);
        var volume = root.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = look.radius;
        var blob = Ball(host, root.transform, BlobName, look.size, look.color);
        blob.transform.localScale = new Vector3(look.size, look.size * 0.5f, look.size);
        // the bomb lies a little below the hero's feet; its blob shows above the ground
        blob.transform.localPosition = new Vector3(0f, look.size * 0.3f, 0f);

        var burstObject = new GameObject(host, BurstName, root.transform);
        var burst = burstObject.AddComponent<ParticleSystem>();
        burst.looping = false;
        burst.playOnAwake = false;
        burst.rateOverTime = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 60));
        burst.startLifetime = new FloatRange(0.4f, 0.8f);
        burst.startSpeed = new FloatRange(2f, look.radius * 4f);
        burst.startSize = look.size * 0.4f;
        burst.startColor = look.color;
        burst.endColor = look.poisonColor with { a = 0f };
        burst.shape = ParticleShape.Sphere;
        burst.shapeRadius = look.size * 0.5f;
        burst.simulationSpace = SimulationSpace.World;
        var fx = root.AddComponent<VFX_Helper>();
        fx.Systems = new[] { burst };

        var poison = Ball(host, root.transform, PoisonName, look.radius * 2f, look.poisonColor);
        poison.SetActive(false);

        var bomb = root.AddComponent<GooBombComtroller>();
        bomb.vfxHelper = fx;
        bomb.timer = look.timer;
        bomb.damage = look.damage;
        bomb.radius = look.radius;
        bomb.poisonSphere = poison;
        return root;
    }

    /// <summary>The wide HP bar: a back, its fill, the hit points on it and the boss's name above.</summary>
    public static GameObject WideBar(Transform holder)
    {
        var back = Ui.Image(holder, WideBarName, EnemyTemplates.BarBackPicture, Anchor.Top, WideBarSize, null, WideBarAt);
        back.raycastTarget = false;
        back.rectTransform.localScale = new Vector3(WideBarScale, WideBarScale, 1f);
        var fill = Ui.Image(back.rectTransform, "Fill", EnemyTemplates.BarFillPicture, Anchor.Left,
            new Vector2(BossHpBar.FillWidth, BossHpBar.FillHeight), null, new Vector2(3f, 0f));
        fill.raycastTarget = false;
        var hp = Ui.Text(back.rectTransform, "Hp", "", TextStyle.Small, Anchor.Center, WideBarSize);
        hp.raycastTarget = false;
        hp.alignment = TextAnchor.MiddleCenter;
        hp.fontSize = BossHpBar.FillHeight + 2f;
        hp.color = Color.white;
        hp.bold = true;
        // a dark plate keeps the name readable over a bright sky or the boss itself
        var plate = Ui.Image(back.rectTransform, "NamePlate", null, Anchor.Top, NamePlateSize, NamePlateColor, new Vector2(0f, 18f));
        plate.raycastTarget = false;
        var name = Ui.Text(back.rectTransform, "Name", "", TextStyle.Small, Anchor.Top, new Vector2(WideBarSize.X, 20f), position: new Vector2(0f, 18f));
        name.raycastTarget = false;
        name.alignment = TextAnchor.MiddleCenter;
        name.fontSize = NameSize;
        name.color = Color.white;
        name.bold = true;
        var bar = back.gameObject.AddComponent<BossHpBar>();
        bar.healthBar = fill.rectTransform;
        bar.numOfHealth = hp;
        bar.bossName = name;
        return back.gameObject;
    }

    private static GameObject Ball(GameHost host, Transform parent, string name, float size, Color color)
    {
        var go = new GameObject(host, name, parent);
        go.transform.localScale = new Vector3(size);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveType.Sphere;
        renderer.castShadows = false;
        renderer.material = new Material(name) { color = color };
        return go;
    }
}
