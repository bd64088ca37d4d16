using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Makes the enemy templates from the enemy data and the figure models: one object per kind with the core components,
/// its behaviour, agent, body collider, death sound, sensors and model, plus the HP bar, modifier icon and damage
/// number templates. Templates sit under an inactive holder, so only their copies run.
/// </summary>
public static class EnemyTemplates
{
    public const string HolderName = "EnemyTemplates";
    public const string ModelName = "Model";
    public const string SensorName = "AttackSensor";
    public const string ContactName = "ContactVolume";
    public const string HpBarName = "EnemyHpBar";
    public const string ModPicName = "ModPic";
    public const string NumberName = "DamageNumber";
    public const string SourceName = "Source";

    public static readonly Vector2 BarSize = new(116f, 16f);
    public static readonly Vector2 FillSize = new(HealthBar.FillWidth, 10f);
    public static readonly Vector2 ModPicSize = new(22f, 22f);
    public const string BarBackPicture = "enemy_bar_back";
    public const string BarFillPicture = "enemy_bar_fill";
    private static readonly Color PlaceholderColor = new(0.55f, 0.5f, 0.6f, 1f);

    /// <summary>The holder of every template of a scene, inactive.</summary>
    public static Transform Holder(GameHost host)
    {
        var holder = new GameObject(host, HolderName, null);
        holder.SetActive(false);
        return holder.transform;
    }

    /// <param name="projectiles">The scene's projectile templates by name, which casters cast copies of.</param>
    public static GameObject Enemy(GameHost host, EnemyData.EnemyKind kind, Transform holder, GameObject? hpBar,
        IReadOnlyDictionary<string, GameObject>? projectiles = null)
    {
        var (root, stats, ctrl) = Core(host, kind, holder, hpBar);

        var model = Model(host, kind, root.transform);
        var anim = model.GetComponent<Animator>();
        Relay(model, kind.family);
        ctrl.m_Animator = anim;

        // The behaviour comes after the core and before the agent, so its speed for the frame is the one the agent walks at.
        var behaviour = (Component)root.AddComponent(EnemyFamilies.TypeOf(kind.family));
        switch (behaviour)
        {
            case MeleeAI melee:
                melee.m_Anim = anim;
                melee.controller = ctrl;
                melee.stats = stats;
                melee.rotationSpeed = kind.rotationSpeed;
                break;
            case GhostAI ghost:
                ghost.controller = ctrl;
                ghost.stats = stats;
                ghost.isGnus = kind.isGnus;
                break;
            case StoneHeadAI head:
                head.controller = ctrl;
                head.stats = stats;
                head.passiveSpeed = kind.passiveSpeed;
                head.agressiveSpeed = kind.agressiveSpeed;
                break;
            case CasterAI caster:
                Caster(host, kind, caster, model, projectiles);
                caster.m_Anim = anim;
                caster.controller = ctrl;
                caster.stats = stats;
                break;
        }

        Body(root, kind, ctrl);

        if (EnemyFamilies.IsContact(kind.family)) Contact(host, kind, root.transform);
        else if (EnemyFamilies.HasAttackVolume(kind.family)) Sensor(host, kind, root.transform);
        return root;
    }

    /// <summary>The core every enemy and boss carries: its numbers, its controller with the HP bar, its status effects.</summary>
    public static (GameObject Root, EnemyStats Stats, EnemyController Ctrl) Core(GameHost host, EnemyData.EnemyKind kind, Transform holder, GameObject? hpBar)
    {
        var root = new GameObject(host, kind.name, holder) { tag = ColliderTags.Enemy, layer = PhysicsLayers.Enemies };

        var stats = root.AddComponent<EnemyStats>();
        stats.baseSpeed = stats.currentSpeed = kind.speed;
        stats.baseHitPoints = stats.currentHitPoints = kind.hp;
        stats.baseDamage = stats.currentDamage = kind.damage;
        stats.currentResist = stats.baseResist = kind.resist;

        var ctrl = root.AddComponent<EnemyController>();
        ctrl.enemyName = kind.name;
        ctrl.publicName = kind.publicName;
        ctrl.isSpecialHpBar = kind.isSpecialHpBar;
        ctrl.aggroInRange = kind.aggroInRange;
        ctrl.aggroOutRange = kind.aggroOutRange;
        ctrl.aggroTimerBase = kind.aggroTimer;
        ctrl.upDelta = kind.upDelta;
        ctrl.skipKnokback = kind.skipKnokback;
        ctrl.skipHeroDestination = kind.skipHeroDestination;
        ctrl.HpBar = hpBar;
        ctrl.stats = stats;
        stats.EnemyCtrl = ctrl;

        StatusEffectsBuilder.Add(host, root, kind.bodyRadius, kind.bodyHeight);
        return (root, stats, ctrl);
    }

    /// <summary>What moves and holds the body: the agent (after the behaviour, so it walks at the speed written this frame), the capsule, the death sound.</summary>
    public static NavMeshAgent Body(GameObject root, EnemyData.EnemyKind kind, EnemyController ctrl)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = kind.speed;
        agent.radius = kind.bodyRadius;
        // Stop at arm's length: walking on into the hero would only shove its body around.
        agent.stoppingDistance = kind.bodyRadius + StandOff;
        ctrl.navAgent = agent;

        var body = root.AddComponent<CapsuleCollider>();
        body.radius = kind.bodyRadius;
        body.height = kind.bodyHeight;
        body.center = new Vector3(0f, kind.bodyHeight / 2f, 0f);

        var voice = root.AddComponent<AudioSource>();
        voice.clipName = ClipNames.EnemyDeath;
        return agent;
    }

    /// <summary>How far beyond its own body an enemy stops from the point it walks to (about the hero's width).</summary>
    public const float StandOff = 0.45f;

    // A kind whose figure has not been modelled yet stands in as a plain capsule, without animations.
    private static GameObject Model(GameHost host, EnemyData.EnemyKind kind, Transform parent)
    {
        GameObject model;
        var figure = kind.model.Length > 0 ? kind.model : EnemyFigures.ModelOf(kind.name);
        if (figure is not null && Models.All.ContainsKey(figure))
        {
            model = FigureBuilder.Build(host, figure, parent);
        }
        else
        {
            model = new GameObject(host, kind.name, parent);
            var shape = new GameObject(host, kind.name + FigureBuilder.ShapeSuffix, model.transform);
            shape.transform.localPosition = new Vector3(0f, kind.bodyHeight / 2f, 0f);
            shape.transform.localScale = new Vector3(kind.bodyRadius * 2f, kind.bodyHeight / 2f, kind.bodyRadius * 2f);
            var renderer = shape.AddComponent<MeshRenderer>();
            renderer.mesh = PrimitiveType.Capsule;
            renderer.material = new Material(kind.name) { color = PlaceholderColor };
        }
        model.name = ModelName;
        return model;
    }

    // One relay per model: the hero's for the families it serves, the enemy one for the rest.
    private static void Relay(GameObject model, string family)
    {
        if (EnemyFamilies.SharedRelayOf(family) is { } name) model.AddComponent<AnimationCatcher>()._name = name;
        else model.AddComponent<EnemyAnimationCatcher>();
    }

    /// <summary>A caster's cast point on its model, its turn rate, its ball and its speed.</summary>
    public static void Caster(GameHost host, EnemyData.EnemyKind kind, CasterAI caster, GameObject model, IReadOnlyDictionary<string, GameObject>? projectiles)
    {
        var source = new GameObject(host, SourceName, model.transform);
        source.transform.localPosition = kind.source;
        caster.source = source.transform;
        caster.rotationSpeed = kind.rotationSpeed;
        caster.projSpeed = kind.projSpeed;
        if (projectiles is not null && projectiles.TryGetValue(kind.projectile, out var template)) caster.Template = template;
        if (caster is AlchemyAI alchemy)
        {
            alchemy.walkTimeBase = kind.walkTimeBase;
            alchemy.attackDelayBase = kind.attackDelayBase;
        }
    }

    /// <summary>The trigger box in front of the body that tells whether the hero is within reach; the caller adds its relay.</summary>
    public static GameObject AttackVolume(GameHost host, EnemyData.EnemyKind kind, Transform parent)
    {
        var go = new GameObject(host, SensorName, parent);
        go.transform.localPosition = new Vector3(0f, kind.attackVolume.Y / 2f, kind.attackReach);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = kind.attackVolume;
        return go;
    }

    private static void Sensor(GameHost host, EnemyData.EnemyKind kind, Transform parent)
    {
        var go = AttackVolume(host, kind, parent);
        switch (kind.family)
        {
            case EnemyFamilies.BearAI: go.AddComponent<BearSensor>(); break;
            case EnemyFamilies.BoarAI: go.AddComponent<BoarSensor>(); break;
            case EnemyFamilies.SkeletonAI: go.AddComponent<SkeletonSensor>(); break;
            default: go.AddComponent<HitSensor>(); break;
        }
    }

    private static void Contact(GameHost host, EnemyData.EnemyKind kind, Transform parent)
    {
        var go = new GameObject(host, ContactName, parent);
        go.transform.localPosition = new Vector3(0f, kind.attackVolume.Y / 2f, 0f);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = MathF.Max(kind.attackVolume.X, kind.attackVolume.Z) / 2f;
        go.AddComponent<LavaHeadSensor>().isGhost = kind.family == EnemyFamilies.GhostAI;
    }

    /// <summary>The floating HP bar: a back, the fill as first child, a name label; icons go under it.</summary>
    public static GameObject HpBar(Transform holder, GameObject modPic)
    {
        var back = Ui.Image(holder, HpBarName, BarBackPicture, Anchor.Center, BarSize);
        back.raycastTarget = false;
        var fill = Ui.Image(back.rectTransform, "Fill", BarFillPicture, Anchor.Left, FillSize, null, new Vector2(3f, 0f));
        fill.raycastTarget = false;
        var label = Ui.Text(back.rectTransform, "Name", "", TextStyle.Small, Anchor.Top, new Vector2(240f, 30f), position: new Vector2(0f, 26f));
        label.raycastTarget = false;
        var bar = back.gameObject.AddComponent<HealthBar>();
        bar.healthBar = fill.rectTransform;
        bar.publicName = label;
        bar.modPic = modPic;
        return back.gameObject;
    }

    public static GameObject ModPic(Transform holder)
    {
        var icon = Ui.Image(holder, ModPicName, null, Anchor.Center, ModPicSize);
        icon.raycastTarget = false;
        return icon.gameObject;
    }

    /// <summary>Big enough to read at a glance over a running fight.</summary>
    public const float NumberSize = 46f;

    public static GameObject Number(Transform holder)
    {
        var text = Ui.Text(holder, NumberName, "", TextStyle.Number, Anchor.Center, new Vector2(200f, 64f));
        text.fontSize = NumberSize;
        text.raycastTarget = false;
        text.alignment = TextAnchor.MiddleCenter;
        text.bold = true;
        var number = text.gameObject.AddComponent<DamageNumber>();
        number.label = text;
        return text.gameObject;
    }
}
