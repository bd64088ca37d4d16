namespace Islebow.Game;

/// <summary>What every location scene adds to the play scene: its generators and the save of its state.</summary>
public static class LocationScene
{
    public static void Build(SceneKit kit)
    {
        // generators first, so they size the live arrays before the save is read
        var spawners = kit.Add<AllSpawners>("AllSpawners");
        spawners.allSpawn = [.. kit.SpawnPoints];
        foreach (var point in kit.SpawnPoints)
        {
            point.allSpwnrs = spawners;
            point.wires = kit.Wires;
        }
        var smallRes = kit.Add<SmallResHelper>("SmallResHelper");
        smallRes.wires = kit.Wires;
        GatheringBuilder.Build(kit, smallRes);
        var monuments = MonumentsBuilder.Build(kit);
        LootScene.Build(kit);

        var save = kit.Add<SaveLoadLocation>("SaveLoadLocation");
        save.locationName = kit.Scene;
        save.allSpawners = spawners;
        save.smallResHelper = smallRes;
        save.monumentControl = monuments;
        if (kit.Location is { } plan) save.walkBounds = plan.Layout.Bounds;
        save.departureHeight = LocationBuilder.BoundaryHeight;

        var eraze = save.gameObject.AddComponent<ErazeSaveLocation>();
        eraze.locationNames = [.. SceneName.BuildOrder.Where(SceneName.IsLocation)];

        if (kit.Wires is { } wires)
        {
            wires.monuments = monuments;
            wires.saveLoadLocation = save;
            wires.erazeSave = eraze;
        }
    }
}
