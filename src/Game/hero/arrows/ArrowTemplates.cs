using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Builds the arrow templates from data/arrows.json and the arrow model: the hero's arrow, the arrow a ricochet
/// makes and the hit effect. Templates are inactive objects; their copies are switched on once their fields are set.
/// </summary>
public static class ArrowTemplates
{
    public const string ArrowName = "Arrow";
    public const string RicochetName = "RicocheArrow";
    public const string HitFxName = "HitFx";
    public const string BodyName = "Body";
    public const string CritTrailName = "CritTrail";
    public const string FireTrailName = "FireTrail";

    /// <summary>The hero's arrow template, with its ricochet and hit templates, under <paramref name="parent"/>.</summary>
    public static GameObject Build(GameHost host, Transform? parent, ArrowData? data = null)
    {
        data ??= ArrowData.Shared;
        var hitFx = BuildHitFx(host, parent, data);
        var ricochet = BuildArrow(host, parent, data, RicochetName, hitFx, null);
        ricochet.GetComponent<ArrowFly>()!.speed = data.ricochetSpeed;
        return BuildArrow(host, parent, data, ArrowName, hitFx, ricochet);
    }

    private static GameObject BuildArrow(GameHost host, Transform? parent, ArrowData data, string name, GameObject hitFx, GameObject? ricochet)
    {
        var root = Inactive(host, name, parent);
        var rig = root.AddComponent<Rigidbody>();
        rig.mass = data.mass;
        rig.drag = data.drag;
        // The arrow carries its own pull (ArrowFly.GravityAmount), so the world's is off.
        rig.useGravity = false;
        rig.freezeRotation = true;
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = data.colliderSize;
        var audio = root.AddComponent<AudioSource>();
        if (host.GetService<ClipLibrary>() is { } clips && clips.TryGet(data.hitClip, out var clip)) audio.clip = clip;

        var body = FigureBuilder.Build(host, data.model, root.transform);
        body.name = BodyName;
        var crit = Trail(host, root.transform, CritTrailName, data.critTrail);
        var fire = Trail(host, root.transform, FireTrailName, data.fireTrail);

        var fly = root.AddComponent<ArrowFly>();
        fly._rig = rig;
        fly.knockback = data.knockback;
        fly.HitFx = hitFx;
        fly.RicocheArrow = ricochet;
        fly.body = body;
        fly.critTrail = crit;
        fly.fireTrail = fire;
        fly.audioS = audio;
        return root;
    }

    private static GameObject Trail(GameHost host, Transform parent, string name, ArrowData.Effect look)
    {
        var go = new GameObject(host, name, parent);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = true;
        ps.playOnAwake = true;
        ps.rateOverTime = look.rate;
        ps.startLifetime = look.lifetime;
        ps.startSpeed = 0.2f;
        ps.startSize = look.size;
        ps.startColor = look.color;
        ps.endColor = look.endColor;
        ps.endSizeMultiplier = 0.3f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.03f;
        // Left behind in the world as the arrow moves on, so they draw a trail.
        ps.simulationSpace = SimulationSpace.World;
        return go;
    }

    private static GameObject BuildHitFx(GameHost host, Transform? parent, ArrowData data)
    {
        var look = data.hitFx;
        var root = Inactive(host, HitFxName, parent);
        var ps = root.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.playOnAwake = false;
        ps.duration = look.lifetime;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, look.burst));
        ps.startLifetime = new FloatRange(look.lifetime * 0.6f, look.lifetime);
        ps.startSpeed = new FloatRange(look.speed * 0.5f, look.speed);
        ps.startSize = look.size;
        ps.startColor = look.color;
        ps.endColor = look.endColor;
        ps.endSizeMultiplier = 0.4f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.05f;
        ps.simulationSpace = SimulationSpace.World;
        root.AddComponent<VFX_Helper>().Systems = new[] { ps };
        return root;
    }

    // Made inactive before anything is added, so no template registers with physics or plays.
    private static GameObject Inactive(GameHost host, string name, Transform? parent)
    {
        var go = new GameObject(host, name, parent);
        go.SetActive(false);
        return go;
    }
}
