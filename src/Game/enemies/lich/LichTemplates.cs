/*
 * Builds the objects the lich fight copies at run time, from the numbers in LichData. Lich is the
 * entry point: LichPitBuilder calls it once per pit and keeps the result as the spawner's
 * bossPrefab. On its way it calls Orb, Strike, Portal and Blob and stores their results on
 * BossLichAI, so the one returned object leads to the whole set. The lich and its blobs start from
 * EnemyTemplates.Enemy and then have their components filled in, while the others start from
 * Inactive and are put together here. The class holds no state, so every call makes a fresh set
 * under the holder it is given.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Makes the lich's templates from data/lich.json: the lich with its shield, swoosh, ray, disk and sensor; its blobs,
/// orbs, lightning strikes and portals. Each sits under an inactive holder, so only copies run.
/// </summary>
public static class LichTemplates
{
    /// <summary>
    /// For a model of scale 1. Lich multiplies it by modelScale, so a scale of 2 puts the shield's
    /// centre at 2.6; SwooshHeight is used unscaled.
    /// </summary>
    public const float ShieldHeight = 1.3f;
    public const float SwooshHeight = 1.1f;
    // above every ground patch of the pit
    public const float DiskLift = 0.08f;
    public const float BoltJag = 0.45f;
    /// <summary>
    /// Must be at least 2, since Strike divides by one less than this to spread the points.
    /// </summary>
    public const int BoltPoints = 7;
    public const float BeamRadius = 0.15f;
    public const float PortalLift = 0.05f;

    /// <summary>
    /// Entries of minions follow the order of the names in the data, and an entry is null where the
    /// stage has no enemy template of that name. A null hpBar is passed on as it is.
    /// </summary>
    public static GameObject Lich(GameHost host, LichData data, Transform holder, GameObject? hpBar, GameObject?[] minions)
    {
        var l = data.lich;
        // The enemy kind has to bring the controller, the stats and BossLichAI with it: they are
        // looked up below, not added, and a kind without one of them fails here with a null
        // reference.
        var root = EnemyTemplates.Enemy(host, l.kind, holder, hpBar);
        var ctrl = root.GetComponent<EnemyController>()!;
        var stats = root.GetComponent<EnemyStats>()!;
        ctrl.isBoss = l.isBoss;
        ctrl.skipSpawnerOnDeath = l.skipSpawnerOnDeath;
        // Only the model child is scaled. The root keeps its size, so the zones, sensor and source
        // hung on it below are in unscaled units.
        root.transform.Find(EnemyTemplates.ModelName)!.localScale = new Vector3(l.modelScale);

        var ai = root.GetComponent<BossLichAI>()!;
        ai.state = l.state;
        ai.walkTime = l.walkTime;
        ai.rotationSpeed = l.kind.rotationSpeed;
        ai.rangeOfTargetMove = l.rangeOfTargetMove;
        // Spread into a new collection, so the AI does not hold the data's own list.
        ai.forms = [.. l.forms];
        ai.controller = ctrl;
        ai.stats = stats;
        ai.animator = ctrl.m_Animator;
        ai.enemyToSpawn = minions;

        var source = new GameObject(host, LichObjects.Source, root.transform);
        source.transform.localPosition = l.kind.source;
        ai.sourceForShoot = source.transform;
        ai.projectile = Orb(host, data.orb, holder);
        ai.lightningStrike = Strike(host, data.lightning, holder);
        ai.enemyPortal = Portal(host, data.portal, holder);
        ai.protectingBlobToSpawn = Blob(host, data.blob, holder, hpBar);

        var shield = SceneKit.Primitive(host, LichObjects.Shield, PrimitiveType.Sphere, new Vector3(0f, ShieldHeight * l.modelScale, 0f), new Vector3(l.shield.size), l.shield.color, root.transform);
        shield.GetComponent<MeshRenderer>()!.castShadows = false;
        ai.shield = shield;

        // Starts at zero alpha, hence unseen. The AI gets the material and, separately, the colour
        // with its full alpha.
        var swoosh = SceneKit.Primitive(host, LichObjects.Swoosh, PrimitiveType.Cylinder, new Vector3(0f, SwooshHeight, l.meleeReach), l.swooshSize, l.swooshColor.WithAlpha(0f), root.transform);
        swoosh.GetComponent<MeshRenderer>()!.castShadows = false;
        ai.swooshMat = swoosh.GetComponent<MeshRenderer>()!.material;
        ai.swooshColor = l.swooshColor;

        // Hangs on the source, not the root, so the ray moves with the point the lich shoots from;
        // the source must be made first.
        var ray = new GameObject(host, LichObjects.BloodRay, source.transform);
        var line = ray.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = l.rayStartWidth;
        line.endWidth = l.rayEndWidth;
        // The line starts in the data's end colour and ends in its main colour; Strike does the
        // same with its bolt.
        line.startColor = l.rayEndColor;
        line.endColor = l.rayColor;
        var blood = ray.AddComponent<BloodRayController>();
        blood.line = line;
        blood.lichAI = ai;
        ai.bloodRay = blood;

        var rayZone = new GameObject(host, LichObjects.RayZone, root.transform);
        var box = rayZone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = l.rayZone;
        // Shifted by half its height and half its length, so the box stands on the ground and
        // reaches forward from the lich: a length of 10 covers 0 to 10 ahead, nothing behind.
        box.center = new Vector3(0f, l.rayZone.Y / 2f, l.rayZone.Z / 2f);
        rayZone.AddComponent<BloodyDamageZone>().damage = l.rayDamage;
        ai.rayDamageZone = rayZone;

        var d = l.diskRadius * 2f;
        var disk = SceneKit.Primitive(host, LichObjects.DiskVisuals, PrimitiveType.Cylinder, new Vector3(0f, DiskLift, 0f), new Vector3(d, ProjectileTemplates.DiscThickness, d), l.diskColor, root.transform);
        disk.GetComponent<MeshRenderer>()!.castShadows = false;
        ai.bloodDiskVisuals = disk;
        var diskZone = new GameObject(host, LichObjects.DiskZone, root.transform);
        var round = diskZone.AddComponent<CapsuleCollider>();
        round.isTrigger = true;
        round.radius = l.diskRadius;
        // The two round caps take up twice the radius, which leaves a straight part of ZoneHeight
        // from the ground up. The zone is therefore as wide as the visible disk at any height a
        // walker's body has there.
        round.height = l.diskRadius * 2f + LocationBuilder.ZoneHeight;
        round.center = new Vector3(0f, LocationBuilder.ZoneHeight / 2f, 0f);
        diskZone.AddComponent<BloodyDamageZone>().damage = l.diskDamage;
        ai.bloodDiskDamageZone = diskZone;

        var sensor = new GameObject(host, LichObjects.MeleeSensor, root.transform);
        // Raised by half the volume's height so that it rests on the ground, and centred at
        // meleeReach, the same distance ahead as the swoosh.
        sensor.transform.localPosition = new Vector3(0f, l.meleeVolume.Y / 2f, l.meleeReach);
        var reach = sensor.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = l.meleeVolume;
        sensor.AddComponent<LichBossMeleeSensor>().lich = ai;
        return root;
    }

    /// <summary>A protecting blob: an enemy that dies without a spawner and is no boss.</summary>
    public static GameObject Blob(GameHost host, LichData.Blob b, Transform holder, GameObject? hpBar)
    {
        var root = EnemyTemplates.Enemy(host, b.kind, holder, hpBar);
        var ctrl = root.GetComponent<EnemyController>()!;
        ctrl.isBoss = false;
        ctrl.skipSpawnerOnDeath = true;
        var ray = root.GetComponent<RayControl>()!;
        ray.stats = root.GetComponent<EnemyStats>();
        // Read by RayControl.Start to time the blob's death, so it has to be set before a copy
        // starts. The beam's target is not set here; until it has one, RayControl leaves the
        // beam's velocity alone.
        ray.life = b.life;
        var beam = new GameObject(host, LichObjects.Beam, root.transform);
        beam.transform.localPosition = new Vector3(0f, b.kind.bodyHeight / 2f, 0f);
        ray.particleSys = ProjectileTemplates.Particles(beam, b.beam);
        ray.particleSys.shapeRadius = BeamRadius;
        var parts = new GameObject(host, LichObjects.BloodParts, root.transform);
        parts.transform.localPosition = beam.transform.localPosition;
        ray.bloodParts = ProjectileTemplates.Particles(parts, b.death);
        return root;
    }

    public static GameObject Orb(GameHost host, LichData.Orb o, Transform holder)
    {
        var root = Inactive(host, LichObjects.Orb, holder);
        var body = root.AddComponent<Rigidbody>();
        // moved by its tweens alone; the body lets it feel the scenery
        body.isKinematic = true;
        body.useGravity = false;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = o.radius;
        SceneKit.Primitive(host, ProjectileTemplates.BodyName, PrimitiveType.Sphere, Vector3.Zero, new Vector3(o.size), o.color, root.transform)
            .GetComponent<MeshRenderer>()!.castShadows = false;
        SceneKit.Primitive(host, "Core", PrimitiveType.Sphere, Vector3.Zero, new Vector3(o.size * 0.55f), o.core, root.transform)
            .GetComponent<MeshRenderer>()!.castShadows = false;
        ProjectileTemplates.Particles(new GameObject(host, LichObjects.Trail, root.transform), o.trail);
        // A sibling of the orb under the holder, not its child, so it is not part of the orb's own
        // hierarchy; BloodBallFly reaches it by reference.
        var impact = Inactive(host, LichObjects.Orb + LichObjects.Impact, holder);
        impact.AddComponent<VFX_Helper>().Systems = [ProjectileTemplates.Particles(impact, o.impact)];
        root.AddComponent<BloodBallFly>().impact = impact;
        return root;
    }

    public static GameObject Strike(GameHost host, LichData.Lightning s, Transform holder)
    {
        var root = Inactive(host, LichObjects.Strike, holder);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = s.radius;
        // Off until LightningStrikeController.Hit turns it on after the delay, so standing on the
        // mark does no harm before the bolt falls.
        sphere.enabled = false;
        // The controller finds the mark and the bolt by name among the strike's direct children,
        // so both must keep these names and stay directly under the root.
        ProjectileTemplates.Disc(host, root.transform, LichObjects.Mark, s.mark);

        var bolt = new GameObject(host, LichObjects.Bolt, root.transform);
        var line = bolt.AddComponent<LineRenderer>();
        // Points are relative to the strike, so the bolt falls wherever a copy is placed.
        line.useWorldSpace = false;
        line.startWidth = s.boltWidth;
        line.endWidth = s.boltWidth * 0.5f;
        line.startColor = s.endColor;
        line.endColor = s.color;
        // a fixed zigzag from the sky to the ground
        var points = new Vector3[BoltPoints];
        for (var i = 0; i < BoltPoints; i++)
        {
            var t = i / (float)(BoltPoints - 1);
            // Both ends stay on the axis, so the bolt lands on the mark's centre. Between them the
            // sides alternate and shrink towards the ground: with 7 points, i = 1 gives -0.4125, i
            // = 2 gives 0.375 and i = 5 gives -0.2625.
            var side = i == 0 || i == BoltPoints - 1 ? 0f : (i % 2 == 0 ? BoltJag : -BoltJag) * (1f - t * 0.5f);
            points[i] = new Vector3(side, s.boltHeight * (1f - t), side * 0.5f);
        }
        line.SetPositions(points);

        var flash = new GameObject(host, LichObjects.Flash, root.transform);
        // Hit plays these through VFX_Helper at the moment the bolt appears.
        root.AddComponent<VFX_Helper>().Systems = [ProjectileTemplates.Particles(flash, s.flash)];
        var strike = root.AddComponent<LightningStrikeController>();
        strike.damage = s.damage;
        strike.delay = s.delay;
        strike.hitSphere = sphere;
        return root;
    }

    public static GameObject Portal(GameHost host, LichData.Portal p, Transform holder)
    {
        var root = Inactive(host, LichObjects.Portal, holder);
        // Half the height plus the lift keeps the rim's lower edge just off the ground: a height
        // of 2 puts the centre at 1.05 and the edge at 0.05.
        var at = new Vector3(0f, p.size.Y / 2f + PortalLift, 0f);
        SceneKit.Primitive(host, "Rim", PrimitiveType.Sphere, at, new Vector3(p.size.X, p.size.Y, 0.12f), p.rim, root.transform)
            .GetComponent<MeshRenderer>()!.castShadows = false;
        // Narrower and lower than the rim but deeper, 0.16 against 0.12, so its middle stands out
        // of the rim on both faces instead of being buried in it.
        SceneKit.Primitive(host, "Core", PrimitiveType.Sphere, at, new Vector3(p.size.X * 0.7f, p.size.Y * 0.75f, 0.16f), p.core, root.transform)
            .GetComponent<MeshRenderer>()!.castShadows = false;
        var swirl = new GameObject(host, "Swirl", root.transform);
        swirl.transform.localPosition = at;
        ProjectileTemplates.Particles(swirl, p.swirl);
        root.AddComponent<EnemyPortal>().growSeconds = p.grow;
        return root;
    }

    // Made inactive before anything is added, so no template registers with physics or plays.
    private static GameObject Inactive(GameHost host, string name, Transform parent)
    {
        var go = new GameObject(host, name, parent);
        // Switches off the object itself, not just its parent, so it stays inactive even if the
        // holder is not.
        go.SetActive(false);
        return go;
    }
}
