using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Puts the lich's pit into its location (data/lich.json): the lich's templates, the barrier across the ring's open
/// side with the "BossFight" zone that reaches both sides of it, the sensor on the pit's floor, the lich's spawn point
/// and the rain over the pit. The ring's own ruins and walls are props of the location's layout.
/// </summary>
public static class LichPitBuilder
{
    public const float RuneLift = 0.03f;
    public const float RuneHeight = 0.02f;
    public const float RuneWidth = 1.8f;

    public static BossSpawner? Build(SceneKit kit)
    {
        var data = LichData.Shared;
        var pit = data.pit;
        if (kit.Scene != pit.scene || kit.Wires is not { } wires || wires.stageControl is not { } stage || kit.Location is not { } plan) return null;
        var host = kit.Host;

        var holder = EnemyTemplates.Holder(host);
        var hpBar = stage.enemies.Length > 0 ? stage.enemies[0].GetComponent<EnemyController>()?.HpBar : null;
        var minions = new GameObject?[data.lich.minions.Count];
        for (var i = 0; i < minions.Length; i++) minions[i] = Array.Find(stage.enemies, t => t.name == data.lich.minions[i]);

        var root = new GameObject(host, LichObjects.Pit);
        var spawner = root.AddComponent<BossSpawner>();
        spawner.wires = wires;
        spawner.bossPrefab = LichTemplates.Lich(host, data, holder, hpBar, minions);
        var point = new GameObject(host, LichObjects.SpawnPoint, root.transform);
        point.transform.position = Ground(pit.spawnPoint);
        spawner.spawnPoint = point.transform;

        Barrier(kit, spawner, pit, plan, root.transform);

        var zone = InteractionBuilder.Zone(host, wires, root.transform, Ground(pit.zoneAt), pit.zoneReach, LichObjects.Zone);
        zone.type = InteractionType.BossFight;
        zone.spawner = spawner;

        var sensor = new GameObject(host, LichObjects.Sensor, root.transform);
        sensor.transform.position = Ground(pit.sensorAt);
        var floor = sensor.AddComponent<BoxCollider>();
        floor.isTrigger = true;
        floor.size = new Vector3(pit.sensorSize.X, LocationBuilder.ZoneHeight, pit.sensorSize.Y);
        floor.center = new Vector3(0f, LocationBuilder.ZoneHeight / 2f, 0f);
        sensor.AddComponent<BosspitSensor>().spawner = spawner;
        spawner.sensor = sensor;

        Rain(kit, spawner, pit, root.transform);
        return spawner;
    }

    private static Vector3 Ground(Vector2 at) => new(at.X, 0f, at.Y);

    private static void Barrier(SceneKit kit, BossSpawner spawner, LichData.Pit pit, LocationPlan plan, Transform parent)
    {
        var host = kit.Host;
        var (mid, length, yaw) = Line(pit);
        var material = new Material(LichObjects.Barrier) { color = pit.barrierColor };

        var barrier = new GameObject(host, LichObjects.Barrier, parent) { tag = ColliderTags.Enviroment };
        barrier.transform.position = mid;
        barrier.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var wall = barrier.AddComponent<BoxCollider>();
        wall.size = new Vector3(length, pit.barrierHeight, pit.barrierThickness);
        wall.center = new Vector3(0f, pit.barrierHeight / 2f, 0f);
        var veil = SceneKit.Primitive(host, "Veil", PrimitiveType.Cube, new Vector3(0f, pit.barrierHeight / 2f, 0f), wall.size, pit.barrierColor, barrier.transform);
        var look = veil.GetComponent<MeshRenderer>()!;
        look.material = material;
        look.castShadows = false;

        // the runes on the ground stay when the barrier goes, dimmed with its material
        var runes = SceneKit.Primitive(host, LichObjects.BarrierRunes, PrimitiveType.Cube, mid + new Vector3(0f, RuneLift, 0f),
            new Vector3(length, RuneHeight, pit.barrierThickness * RuneWidth), pit.barrierColor, parent);
        runes.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var marks = runes.GetComponent<MeshRenderer>()!;
        marks.material = material;
        marks.castShadows = false;

        spawner.barier = barrier;
        spawner.barierMat = material;
        spawner.barrierColor = pit.barrierColor;
        spawner.grid = BarricadeGrid.For(kit, plan);
        spawner.barrierFootprint = BarrierFootprint(pit);
        // the pit starts closed: the grid knows it before anything walks
        spawner.grid.Close(spawner, spawner.barrierFootprint);
    }

    /// <summary>The ground the closed barrier keeps walkers off.</summary>
    public static NavFootprint BarrierFootprint(LichData.Pit pit)
    {
        var (mid, length, yaw) = Line(pit);
        return NavFootprint.Box(mid, new Vector3(length, 0f, pit.barrierThickness), yaw);
    }

    // The barrier's middle, length and turn: the box's own X axis runs from one end to the other.
    private static (Vector3 Mid, float Length, float Yaw) Line(LichData.Pit pit)
    {
        var along = pit.barrierTo - pit.barrierFrom;
        return (Ground((pit.barrierFrom + pit.barrierTo) / 2f), along.Length(), -MathF.Atan2(along.Y, along.X) * (180f / MathF.PI));
    }

    private static void Rain(SceneKit kit, BossSpawner spawner, LichData.Pit pit, Transform parent)
    {
        var host = kit.Host;
        var zone = new GameObject(host, LichObjects.RainZone, parent) { layer = PhysicsLayers.SightIgnored };
        zone.transform.position = Ground(pit.rainAt);
        var reach = zone.AddComponent<CapsuleCollider>();
        reach.isTrigger = true;
        reach.radius = pit.rainReach;
        reach.height = pit.rainReach * 2f + LocationBuilder.ZoneHeight;
        reach.center = new Vector3(0f, LocationBuilder.ZoneHeight / 2f, 0f);

        var rain = new GameObject(host, LichObjects.Rain, zone.transform);
        rain.transform.localPosition = new Vector3(0f, pit.rainHeight, 0f);
        // the box emits along its up axis: turned over, it rains
        rain.transform.eulerAngles = new Vector3(180f, 0f, 0f);
        var drops = rain.AddComponent<ParticleSystem>();
        drops.shape = ParticleShape.Box;
        drops.boxSize = new Vector3(pit.rainSize.X, 0.1f, pit.rainSize.Y);
        drops.rateOverTime = pit.rainRate;
        drops.startLifetime = pit.rainLifetime;
        drops.startSpeed = pit.rainSpeed;
        drops.startSize = pit.rainDrop;
        drops.startColor = pit.rainColor;
        drops.maxParticles = (int)MathF.Ceiling(pit.rainRate * pit.rainLifetime) + 10;
        rain.SetActive(false);
        zone.AddComponent<LichRainZone>().rain = drops;
        spawner.bloodRain = drops;
        spawner.rainColor = pit.rainColor;
    }
}
