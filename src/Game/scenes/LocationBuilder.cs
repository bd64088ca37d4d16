/*
 * Turns a location plan into scene objects and hands its walk grid to the navigation system. Build
 * lays the ground, then gathers patches, water, poison and props under one "Environment" parent
 * and the enemy spawners under another. Layout points are two-dimensional: their X stays X and
 * their Y becomes world Z. Flat surfaces are told apart by small height steps, so those heights
 * have to be changed together. The spawners are also listed in kit.SpawnPoints, in plan order.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Builds a location's world from its plan: ground, props, water, poison, spawn points and the walk grid.</summary>
public static class LocationBuilder
{
    /// <summary>How far the drawn ground reaches past the walk bounds, under the rim.</summary>
    public const float GroundMargin = 12f;
    public const float SpawnTriggerRadius = 0.5f;

    public static void Build(SceneKit kit, LocationPlan plan)
    {
        var layout = plan.Layout;
        var center = (layout.min + layout.max) * 0.5f;
        // The margin is added on both sides, hence twice. Bounds from (-20, -10) to (20, 30) give
        // a center of (0, 10) and an extent of (64, 64).
        var extent = layout.max - layout.min + new Vector2(GroundMargin * 2f);
        var ground = kit.Primitive("Ground", PrimitiveType.Plane, new Vector3(center.X, 0, center.Y), new Vector3(extent.X, 1, extent.Y), layout.ground);
        ground.tag = ColliderTags.Ground;

        var world = new GameObject(kit.Host, "Environment").transform;
        for (var i = 0; i < layout.patches.Count; i++)
        {
            var p = layout.patches[i];
            // Each patch lies 0.001 above the one before, so overlapping patches don't flicker and
            // later ones show on top. The first twenty, at 0.010 to 0.029, stay under the water at
            // 0.03.
            var patch = kit.Primitive($"Patch{i}", PrimitiveType.Plane, new Vector3(p.at.X, 0.01f + i * 0.001f, p.at.Y), new Vector3(p.size.X, 1, p.size.Y), p.color, world);
            patch.transform.eulerAngles = new Vector3(0, p.yaw, 0);
        }
        for (var i = 0; i < layout.water.Count; i++) Water(kit, layout.water[i], layout.waterColor, i, world);
        for (var i = 0; i < layout.poison.Count; i++) Poison(kit, layout.poison[i], layout.poisonColor, i, world);
        for (var i = 0; i < plan.Props.Count; i++) Prop(kit, plan.Props[i], i, world);

        var points = new GameObject(kit.Host, "SpawnPoints").transform;
        // Emptied first so that entry i of the list matches plan.Spawns[i], with nothing left from
        // an earlier build.
        kit.SpawnPoints.Clear();
        for (var i = 0; i < plan.Spawns.Count; i++)
        {
            var s = plan.Spawns[i];
            var go = new GameObject(kit.Host, $"EnemySpawner{i}", points) { layer = PhysicsLayers.SpawnPoints };
            go.transform.localPosition = s.Position;
            var spawner = go.AddComponent<EnemySpawner>();
            // Each spawner gets its own array, so changing it leaves the plan's list intact.
            spawner.enemies = (string[])s.Enemies.Clone();
            spawner.boss = s.Boss;
            kit.SpawnPoints.Add(spawner);
        }

        // The grid comes from the plan, not from the objects made above; moving a prop only in
        // this class would leave walking unchanged.
        NavigationSystem.Of(kit.Host).SetGrid(plan.MakeGrid());
    }

    private static void Prop(SceneKit kit, PlacedProp prop, int index, Transform parent)
    {
        var root = new GameObject(kit.Host, $"{prop.Kind.name}{index}", parent);
        root.transform.localPosition = prop.Position;
        root.transform.localEulerAngles = new Vector3(0, prop.Yaw, 0);
        root.transform.localScale = new Vector3(prop.Scale);
        // Only the root carries the tag; the parts below it are left untagged.
        if (prop.Kind.solid) root.tag = ColliderTags.Enviroment;
        var parts = prop.Kind.parts;
        for (var i = 0; i < parts.Count; i++)
        {
            // Parts are placed relative to the root, so the prop's yaw and scale carry over: at
            // scale 2, a part 1 unit out stands 2 units away.
            var part = parts[i];
            var go = kit.Primitive(part.shape.ToString(), part.shape, part.at, part.scale, part.color, root.transform);
            if (part.rot != Vector3.Zero) go.transform.localEulerAngles = part.rot;
        }
    }

    private static void Water(SceneKit kit, WaterArea w, Color color, int index, Transform parent)
    {
        var go = kit.Primitive($"Water{index}", PrimitiveType.Plane, new Vector3(w.at.X, 0.03f, w.at.Y), new Vector3(w.size.X, 1, w.size.Y), color, parent);
        go.transform.eulerAngles = new Vector3(0, w.yaw, 0);
        go.tag = ColliderTags.SwimSensor;
        go.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    private static void Poison(SceneKit kit, PoisonArea z, Color color, int index, Transform parent)
    {
        var root = new GameObject(kit.Host, $"Poison{index}", parent) { tag = ColliderTags.PoisonZone };
        root.transform.localPosition = new Vector3(z.at.X, 0f, z.at.Y);
        // Scale spans the full width, so the radius is doubled: radius 3 gives a puddle 6 across.
        var d = z.radius * 2f;
        kit.Primitive("Puddle", PrimitiveType.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(d, 0.02f, d), color, root.transform)
            .GetComponent<MeshRenderer>()!.castShadows = false;
        // a few low, see-through puffs over the puddle read as mist
        var mist = color with { a = 0.22f };
        for (var i = 0; i < 3; i++)
        {
            // Steps of 2.1 radians, about 120 degrees, spread the three puffs around the center,
            // and the index turns each pool's set by a further radian so that neighbours differ
            // without random numbers.
            var angle = i * 2.1f + index;
            var offset = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (z.radius * 0.4f);
            // Each puff is smaller than the last: radius 2 gives 2.2, 1.9 and 1.6, all 0.8 from
            // the center.
            var size = z.radius * (1.1f - i * 0.15f);
            kit.Primitive("Mist", PrimitiveType.Sphere, offset + new Vector3(0, 0.35f, 0), new Vector3(size, size * 0.35f, size), mist, root.transform)
                .GetComponent<MeshRenderer>()!.castShadows = false;
        }
    }
}
