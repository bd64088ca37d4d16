/*
 * Assembles the skill objects in code when a scene is set up. Build adds an AbilityGenerator to
 * the hero, copies the numbers of SkillsData into it, and makes four templates under one inactive
 * holder. Kick, Rain and Blast start from Volume, a kinematic body with a trigger collider added,
 * while Grenade is a moving body that refers to the blast template. Damage and hub are not set on
 * the templates: the generator or the grenade passes them to each copy when it is made.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Puts the skills on the hero of a scene: the generator with the designer's tiers, the templates of its volumes
/// (kick box, arrow-rain circle, grenade and blast, each with what the player sees of it) and the links from the
/// hub and the hero's animation relay.
/// </summary>
public static class SkillsBuilder
{
    public const string TemplatesName = "SkillTemplates";
    public const string KickName = "KickSensor";
    public const string RainName = "ArrowRain";
    public const string GrenadeName = "MiniGrenade";
    public const string BlastName = "GrenadeExplosion";
    public const string LookName = "Look";

    /// <summary>
    /// Serves as both the lift above the ground and the vertical scale of the flat discs.
    /// </summary>
    private const float DiscHeight = 0.03f;
    private const float SparkSpeed = 4f;
    private const float SparkSize = 0.14f;

    public static AbilityGenerator? Build(SceneKit kit)
    {
        // Without a hub or a hero nothing has been added yet, so the caller gets null and the
        // scene is untouched.
        if (kit.Wires is not { } wires || wires.myHero is not { } hero) return null;
        var data = SkillsData.Shared;
        var generator = hero.gameObject.AddComponent<AbilityGenerator>();
        generator.wires = wires;
        generator.kickPower = data.kickPower;
        generator.kickOffset = data.kickOffset;
        // The tier lists are copied because SkillsData.Shared is one instance for the whole
        // program; a change to the generator's own lists then stays with this hero.
        generator.kickDamage = new List<int>(data.kickDamage);
        generator.arrowRainDamage = new List<int>(data.arrowRainDamage);
        generator.grendesDamage = new List<int>(data.grendesDamage);
        generator.windrunDuration = new List<float>(data.windrunDuration);
        generator.splitSHotDuration = new List<float>(data.splitSHotDuration);
        generator.barrageDuration = new List<float>(data.barrageDuration);

        // Templates stay switched off under the hero; their copies are switched on once their fields are set.
        var holder = new GameObject(kit.Host, TemplatesName, hero.transform);
        // Switched off before the first template is built under it, so no sensor or grenade is
        // active in the scene in the meantime.
        holder.SetActive(false);
        var parent = holder.transform;
        generator.kickSensor = Kick(kit.Host, parent, data.kick);
        generator.arrowRain = Rain(kit.Host, parent, data.arrowRain);
        // The blast is an argument, so it is built before the grenade that has to refer to it.
        generator.miniGrenade = Grenade(kit.Host, parent, data.grenade, Blast(kit.Host, parent, data.blast));

        wires.abilityGenerator = generator;
        // The animator's object may carry no catcher; the link is then skipped and the generator
        // is still returned.
        if (hero.animator?.gameObject.GetComponent<AnimationCatcher>() is { } catcher) catcher._heroAbility = generator;
        return generator;
    }

    /// <summary>
    /// Builds the kick's box. Damage and knockback stay unset here, since
    /// KickAbilitySensor.Activate receives them with each kick.
    /// </summary>
    private static GameObject Kick(GameHost host, Transform parent, SkillsData.KickLook look)
    {
        var root = Volume(host, parent, KickName);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = look.size;
        // Raised by half its height so that the box stands on the root's origin: a height of 2
        // gives a centre at 1 and a box from 0 to 2.
        box.center = new Vector3(0f, look.size.Y / 2f, 0f);
        var sensor = root.AddComponent<KickAbilitySensor>();
        // A flash on the ground where the kick lands, flat so it never hides the hero.
        sensor.look = SceneKit.Primitive(host, LookName, PrimitiveType.Cylinder, new Vector3(0f, DiscHeight, 0f),
            new Vector3(look.size.X, DiscHeight, look.size.Z), look.color, root.transform);
        sensor.look.GetComponent<MeshRenderer>()!.castShadows = false;
        // Read by SkillVolume.Arm, which hides the look after this time, apart from the sensor's
        // own switch-off.
        sensor.lookSeconds = look.flashSeconds;
        return root;
    }

    /// <summary>
    /// Builds the arrow rain from one radius, used for the trigger sphere, the visible disc and the
    /// spots where arrows fall, so what the player sees matches what is hit.
    /// </summary>
    private static GameObject Rain(GameHost host, Transform parent, SkillsData.RainLook look)
    {
        var root = Sphere(host, parent, RainName, look.radius);
        var sensor = root.AddComponent<ArrowRainSensor>();
        // The disc is squashed flat; the arrows hang beside it, not under it, so they keep their own shape.
        var shown = new GameObject(host, LookName, root.transform);
        // The scale is a full width, hence twice the radius: 3 gives 6 across.
        var disc = SceneKit.Primitive(host, "Disc", PrimitiveType.Cylinder, new Vector3(0f, DiscHeight, 0f),
            new Vector3(2f * look.radius, DiscHeight, 2f * look.radius), look.color, shown.transform);
        disc.GetComponent<MeshRenderer>()!.castShadows = false;
        // Disc and arrows share this parent, so hiding it takes both away at once.
        sensor.look = shown;
        sensor.lookSeconds = look.showSeconds;

        // This is the RainLook component that moves the arrows, not the data class of the same
        // name that the parameter carries. With 2 s shown, 0.5 s of fall and 10 arrows, the starts
        // spread over 1.5 s: the last arrow leaves at 1.35 s and lands at 1.85 s, before the look
        // is hidden.
        var falling = root.AddComponent<RainLook>();
        falling.radius = look.radius;
        falling.height = look.height;
        falling.fallSeconds = look.fallSeconds;
        falling.showSeconds = look.showSeconds;
        var model = ArrowData.Shared.model;
        for (var i = 0; i < look.arrows; i++)
        {
            var arrow = FigureBuilder.Build(host, model, shown.transform);
            // The model flies along +Z; turned to point at the ground.
            arrow.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
            // Only a waiting place above the centre; Fall gives each arrow its random spot.
            arrow.transform.localPosition = new Vector3(0f, look.height, 0f);
            // The position in this list sets the arrow's delay, so the order of adding is the
            // order of falling.
            falling.arrows.Add(arrow.transform);
        }
        return root;
    }

    private static GameObject Blast(GameHost host, Transform parent, SkillsData.BlastLook look)
    {
        var root = Sphere(host, parent, BlastName, look.radius);
        var blast = root.AddComponent<GrenadeExplosion>();
        var shown = new GameObject(host, LookName, root.transform);
        var ball = SceneKit.Primitive(host, "Ball", PrimitiveType.Sphere, Vector3.Zero, new Vector3(2f * look.radius), look.color, shown.transform);
        ball.GetComponent<MeshRenderer>()!.castShadows = false;
        var sparks = new GameObject(host, "Sparks", shown.transform);
        var ps = sparks.AddComponent<ParticleSystem>();
        // One burst per explosion: no loop, no steady rate, and no start of its own, because
        // GrenadeExplosion.Activate plays it through the VFX_Helper below.
        ps.looping = false;
        ps.playOnAwake = false;
        ps.duration = look.showSeconds;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, look.sparks));
        // No spark lives longer than the look is shown; with 0.4 s shown, lives run from 0.2 to
        // 0.4 s.
        ps.startLifetime = new FloatRange(look.showSeconds * 0.5f, look.showSeconds);
        ps.startSpeed = new FloatRange(SparkSpeed * 0.5f, SparkSpeed);
        ps.startSize = SparkSize;
        ps.startColor = look.sparkColor;
        // Sparks fade towards the ball's colour with no opacity left.
        ps.endColor = look.color with { a = 0f };
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = look.radius * 0.3f;
        ps.simulationSpace = SimulationSpace.World;
        // Has to sit below the blast's root, where Activate searches the children for it.
        sparks.AddComponent<VFX_Helper>().Systems = new[] { ps };
        blast.look = shown;
        blast.lookSeconds = look.showSeconds;
        return root;
    }

    private static GameObject Grenade(GameHost host, Transform parent, SkillsData.GrenadeLook look, GameObject blast)
    {
        var root = SceneKit.Primitive(host, GrenadeName, PrimitiveType.Sphere, Vector3.Zero, new Vector3(look.size), look.color, parent);
        var body = root.AddComponent<Rigidbody>();
        body.mass = look.mass;
        body.drag = look.drag;
        var grenade = root.AddComponent<Grenade>();
        grenade.rig = body;
        // The starting value for each copy; Grenade.Start shifts the copy's own fuse, not the
        // template's.
        grenade.delay = look.delay;
        grenade.mult = look.mult;
        grenade.grenadeExplosion = blast;
        return root;
    }

    /// <summary>
    /// A volume with a round trigger, shared by the rain and the blast; the radius is the reach
    /// within which enemies are noticed.
    /// </summary>
    private static GameObject Sphere(GameHost host, Transform parent, string name, float radius)
    {
        var root = Volume(host, parent, name);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        return root;
    }

    // A trigger volume needs a body of its own to notice enemies, which have none; it stays where it is made.
    private static GameObject Volume(GameHost host, Transform parent, string name)
    {
        var root = new GameObject(host, name, parent);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        return root;
    }
}
