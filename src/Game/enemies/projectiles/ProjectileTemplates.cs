using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Builds the projectile and hazard templates of data/projectiles.json, each an inactive object whose copies the
/// casters switch on once their fields are set. A ball's first child is its trail, then its body and its shadow.
/// </summary>
public static class ProjectileTemplates
{
    public const string TrailName = "Trail";
    public const string BodyName = "Body";
    public const string ShadowName = "Shadow";
    public const string MarkName = "Mark";
    public const string ImpactSuffix = "Impact";
    /// <summary>A disc is a cylinder this thin.</summary>
    public const float DiscThickness = 0.01f;

    /// <summary>Every template by its name, under <paramref name="holder"/>.</summary>
    public static Dictionary<string, GameObject> Build(GameHost host, Transform holder, ProjectileData? data = null)
    {
        data ??= ProjectileData.Shared;
        var all = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var p in data.projectiles) all[p.name] = Build(host, holder, p);
        return all;
    }

    public static GameObject Build(GameHost host, Transform holder, ProjectileData.Projectile p) => p.type switch
    {
        ProjectileTypes.FireballFly => Ball<FireballFly>(host, holder, p),
        ProjectileTypes.PoisonBallFly => Ball<PoisonBallFly>(host, holder, p),
        ProjectileTypes.BombProjectile => Bomb(host, holder, p),
        _ => Meteor(host, holder, p),
    };

    private static GameObject Ball<T>(GameHost host, Transform holder, ProjectileData.Projectile p) where T : EnemyBall, new()
    {
        var root = Inactive(host, p.name, holder);
        var rig = root.AddComponent<Rigidbody>();
        rig.mass = p.mass;
        rig.drag = p.drag;
        rig.useGravity = p.useGravity;
        rig.freezeRotation = true;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = p.radius;

        var trail = new GameObject(host, TrailName, root.transform);
        Particles(trail, p.trail!);
        FigureBuilder.Build(host, p.model, root.transform).name = BodyName;
        var shadow = p.shadow is { } s ? Shadow(host, root.transform, s) : null;

        var ball = root.AddComponent<T>();
        ball._rig = rig;
        ball.impact = Impact(host, holder, p);
        switch (ball)
        {
            case FireballFly fire:
                fire.gravity = p.gravity;
                fire.isExploding = p.isExploding;
                fire.ifSkipUp = p.ifSkipUp;
                break;
            case PoisonBallFly poison:
                poison.Shadow = shadow;
                break;
        }
        return root;
    }

    private static GameObject Bomb(GameHost host, Transform holder, ProjectileData.Projectile p)
    {
        var root = Inactive(host, p.name, holder);
        ClosedVolume(root, p.radius);
        FigureBuilder.Build(host, p.model, root.transform).name = BodyName;
        if (p.shadow is { } s) Shadow(host, root.transform, s);
        var bomb = root.AddComponent<BombProjectile>();
        bomb.speed = p.speed;
        bomb.impact = Impact(host, holder, p);
        return root;
    }

    private static GameObject Meteor(GameHost host, Transform holder, ProjectileData.Projectile p)
    {
        var root = Inactive(host, p.name, holder);
        ClosedVolume(root, p.radius);
        Disc(host, root.transform, MarkName, p.mark!);
        var rock = FigureBuilder.Build(host, p.model, root.transform);
        rock.name = BodyName;
        rock.transform.localPosition = new Vector3(0f, p.fallHeight, 0f);
        var burst = new GameObject(host, ImpactSuffix, root.transform);
        root.AddComponent<VFX_Helper>().Systems = new[] { Particles(burst, p.impact) };
        root.AddComponent<MeteorExplosion>();
        return root;
    }

    /// <summary>The burst a projectile leaves where it struck; an exploding fireball's carries its closed blast volume.</summary>
    private static GameObject Impact(GameHost host, Transform holder, ProjectileData.Projectile p)
    {
        var root = Inactive(host, p.name + ImpactSuffix, holder);
        root.AddComponent<VFX_Helper>().Systems = new[] { Particles(root, p.impact) };
        if (p.isExploding)
        {
            ClosedVolume(root, p.explosionRadius);
            root.AddComponent<ExplodingCollider>();
        }
        return root;
    }

    /// <summary>A trigger sphere that stays off until its projectile lands or its hazard goes off.</summary>
    private static void ClosedVolume(GameObject root, float radius)
    {
        var volume = root.AddComponent<SphereCollider>();
        volume.isTrigger = true;
        volume.radius = radius;
        volume.enabled = false;
    }

    /// <summary>A particle system on <paramref name="go"/> that plays a designer look (a burst plays on demand).</summary>
    public static ParticleSystem Particles(GameObject go, ProjectileData.Look look)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var burst = look.burst > 0;
        ps.looping = !burst;
        ps.playOnAwake = !burst;
        ps.duration = look.lifetime;
        ps.rateOverTime = burst ? 0f : look.rate;
        if (burst) ps.bursts.Add(new ParticleBurst(0f, look.burst));
        ps.startLifetime = new FloatRange(look.lifetime * 0.6f, look.lifetime);
        ps.startSpeed = new FloatRange(look.speed * 0.5f, look.speed);
        ps.startSize = look.size;
        ps.startColor = look.color;
        ps.endColor = look.endColor;
        ps.endSizeMultiplier = 0.4f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = look.size * 0.5f;
        // left behind as the projectile moves on, so a steady one draws a trail
        ps.simulationSpace = SimulationSpace.World;
        return ps;
    }

    private static GameObject Shadow(GameHost host, Transform parent, ProjectileData.Disc look)
    {
        var go = Disc(host, parent, ShadowName, look);
        go.AddComponent<ShadowProj>();
        return go;
    }

    /// <summary>A flat round mark lying on its parent's floor.</summary>
    public static GameObject Disc(GameHost host, Transform parent, string name, ProjectileData.Disc look)
    {
        var go = new GameObject(host, name, parent);
        go.transform.localScale = new Vector3(look.size, DiscThickness, look.size);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveType.Cylinder;
        renderer.castShadows = false;
        renderer.material = new Material(name) { color = look.color };
        return go;
    }

    // Made inactive before anything is added, so no template registers with physics or plays.
    public static GameObject Inactive(GameHost host, string name, Transform parent)
    {
        var go = new GameObject(host, name, parent);
        go.SetActive(false);
        return go;
    }
}
