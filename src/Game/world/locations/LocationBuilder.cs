using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Builds a location's world from its plan: ground, props, water, poison, spawn points and the walk grid.</summary>
public static class LocationBuilder
{
    /// <summary>How far the drawn ground reaches past the walk bounds, under the rim.</summary>
    public const float GroundMargin = 12f;
    public const float SpawnTriggerRadius = 0.5f;
    /// <summary>Height of the zones' trigger volumes, enough to hold a standing hero.</summary>
    public const float ZoneHeight = 3f;
    public const float BoundaryHeight = 4f;
    public const float BoundaryThickness = 2f;
    /// <summary>Water and puddles lie above every ground patch, so a path never shows through them.</summary>
    public const float WaterLevel = 0.1f;

    public static void Build(SceneKit kit, LocationPlan plan)
    {
        var layout = plan.Layout;
        var center = (layout.min + layout.max) * 0.5f;
        var extent = layout.max - layout.min + new Vector2(GroundMargin * 2f);
        var ground = kit.Primitive("Ground", PrimitiveType.Plane, new Vector3(center.X, 0, center.Y), new Vector3(extent.X, 1, extent.Y), layout.ground);
        ground.tag = ColliderTags.Ground;
        ground.isStatic = true;

        var world = new GameObject(kit.Host, "Environment") { isStatic = true }.transform;
        for (var i = 0; i < layout.patches.Count; i++)
        {
            var p = layout.patches[i];
            // each patch a hair above the one before, so overlapping paths never flicker
            var at = new Vector3(p.at.X, 0.01f + i * 0.001f, p.at.Y);
            var patch = p.round
                ? kit.Primitive($"Patch{i}", PrimitiveType.Cylinder, at, new Vector3(p.size.X, 0.0005f, p.size.Y), p.color, world)
                : kit.Primitive($"Patch{i}", PrimitiveType.Plane, at, new Vector3(p.size.X, 1, p.size.Y), p.color, world);
            patch.GetComponent<MeshRenderer>()!.castShadows = false;
            patch.transform.eulerAngles = new Vector3(0, p.yaw, 0);
        }
        for (var i = 0; i < layout.water.Count; i++) Water(kit, layout.water[i], layout.waterColor, i, world);
        for (var i = 0; i < layout.poison.Count; i++) Poison(kit, layout.poison[i], layout.poisonColor, i, world);
        for (var i = 0; i < plan.Props.Count; i++) Prop(kit, plan.Props[i], i, world);

        var points = new GameObject(kit.Host, "SpawnPoints").transform;
        kit.SpawnPoints.Clear();
        for (var i = 0; i < plan.Spawns.Count; i++)
        {
            var s = plan.Spawns[i];
            var go = new GameObject(kit.Host, $"EnemySpawner{i}", points) { layer = PhysicsLayers.SpawnPoints };
            go.transform.localPosition = s.Position;
            var trigger = go.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = SpawnTriggerRadius;
            var spawner = go.AddComponent<EnemySpawner>();
            spawner.enemies = (string[])s.Enemies.Clone();
            spawner.boss = s.Boss;
            // rows of its own: the layout's are shared by every visit
            foreach (var row in s.Mods) spawner.modsAvailable.Add(new EnemySpawner.Mod { modPreset = row.preset, modChance = row.modChance });
            kit.SpawnPoints.Add(spawner);
        }

        Boundary(kit, layout, world);
        NavigationSystem.Of(kit.Host).SetGrid(plan.MakeGrid());
    }

    /// <summary>Unseen walls just outside the walk bounds, so nothing leaves the location.</summary>
    private static void Boundary(SceneKit kit, LocationLayout layout, Transform parent)
    {
        var size = layout.max - layout.min;
        var center = (layout.min + layout.max) * 0.5f;
        var t = BoundaryThickness;
        Wall(new Vector3(center.X, 0, layout.min.Y - t * 0.5f), new Vector3(size.X + t * 2f, BoundaryHeight, t));
        Wall(new Vector3(center.X, 0, layout.max.Y + t * 0.5f), new Vector3(size.X + t * 2f, BoundaryHeight, t));
        Wall(new Vector3(layout.min.X - t * 0.5f, 0, center.Y), new Vector3(t, BoundaryHeight, size.Y + t * 2f));
        Wall(new Vector3(layout.max.X + t * 0.5f, 0, center.Y), new Vector3(t, BoundaryHeight, size.Y + t * 2f));

        void Wall(Vector3 at, Vector3 extent)
        {
            var go = new GameObject(kit.Host, "Boundary", parent) { tag = ColliderTags.Enviroment };
            go.transform.localPosition = at;
            var box = go.AddComponent<BoxCollider>();
            box.center = new Vector3(0, extent.Y * 0.5f, 0);
            box.size = extent;
        }
    }

    public static void Prop(SceneKit kit, PlacedProp prop, int index, Transform parent)
    {
        var root = new GameObject(kit.Host, $"{prop.Kind.name}{index}", parent);
        root.transform.localPosition = prop.Position;
        root.transform.localEulerAngles = new Vector3(0, prop.Yaw, 0);
        root.transform.localScale = new Vector3(prop.Scale);
        if (prop.Kind.solid) Solid(root, prop.Kind);
        kit.Parts(prop.Kind.parts, root.transform);
    }

    /// <summary>A solid prop blocks walking, sight and arrows with a volume over its footprint.</summary>
    private static void Solid(GameObject root, PropKind kind)
    {
        root.tag = ColliderTags.Enviroment;
        if (kind.footprint == NavShape.Circle)
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.radius = kind.radius;
            capsule.height = MathF.Max(kind.height, kind.radius * 2f);
            capsule.center = new Vector3(0, capsule.height * 0.5f, 0);
        }
        else
        {
            var box = root.AddComponent<BoxCollider>();
            box.size = new Vector3(kind.size.X, kind.height, kind.size.Y);
            box.center = new Vector3(0, kind.height * 0.5f, 0);
        }
    }

    private static void Water(SceneKit kit, WaterArea w, Color color, int index, Transform parent)
    {
        var go = kit.Primitive($"Water{index}", PrimitiveType.Plane, new Vector3(w.at.X, WaterLevel, w.at.Y), new Vector3(w.size.X, 1, w.size.Y), color, parent);
        go.transform.eulerAngles = new Vector3(0, w.yaw, 0);
        go.tag = ColliderTags.SwimSensor;
        go.GetComponent<MeshRenderer>()!.castShadows = false;
        // the plane is scaled to the area, so a unit box spans it; it reaches from below the ground to above a hero
        var zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector3(1, ZoneHeight, 1);
        zone.center = new Vector3(0, ZoneHeight * 0.5f - 0.5f - WaterLevel, 0);
    }

    private static void Poison(SceneKit kit, PoisonArea z, Color color, int index, Transform parent)
    {
        var root = new GameObject(kit.Host, $"Poison{index}", parent) { tag = ColliderTags.PoisonZone };
        root.transform.localPosition = new Vector3(z.at.X, 0f, z.at.Y);
        // an upright capsule whose straight part covers the ground to a hero's height: a round zone
        var zone = root.AddComponent<CapsuleCollider>();
        zone.isTrigger = true;
        zone.radius = z.radius;
        zone.height = z.radius * 2f + ZoneHeight + 1f;
        zone.center = new Vector3(0, ZoneHeight * 0.5f - 1f, 0);
        var d = z.radius * 2f;
        kit.Primitive("Puddle", PrimitiveType.Cylinder, new Vector3(0, WaterLevel, 0), new Vector3(d, 0.02f, d), color, root.transform)
            .GetComponent<MeshRenderer>()!.castShadows = false;
        // a few low, see-through puffs over the puddle read as mist
        var mist = color with { a = 0.22f };
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 2.1f + index;
            var offset = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (z.radius * 0.4f);
            var size = z.radius * (1.1f - i * 0.15f);
            kit.Primitive("Mist", PrimitiveType.Sphere, offset + new Vector3(0, 0.35f, 0), new Vector3(size, size * 0.35f, size), mist, root.transform)
                .GetComponent<MeshRenderer>()!.castShadows = false;
        }
    }
}
