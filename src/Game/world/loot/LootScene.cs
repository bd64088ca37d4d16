using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A location's loot: the generator on the hub, its pack template, and the shipwreck's fixed chests.</summary>
public static class LootScene
{
    public const string GeneratorName = "LootGenerator";
    public const string HolderName = "LootTemplates";
    public const string PackName = "LootPack";
    public const string ChestName = "ShipwreckChest";
    public const string ShipwreckName = "ShipwreckController";
    public const string HideoutChestName = "HideoutChest";

    public static LootGenerator Build(SceneKit kit)
    {
        var host = kit.Host;
        var data = LootData.Shared;
        var generator = kit.Add<LootGenerator>(GeneratorName);
        generator.UseData(data);
        generator.wires = kit.Wires;
        if (kit.Wires is { } wires) wires.lootGenerator = generator;

        var holder = new GameObject(host, HolderName, null);
        holder.SetActive(false);
        generator.lootpack = Openable(host, PackName, data.packModel, data, holder.transform, kit.Wires);

        if (kit.Scene == SceneName.Shipwreck) Shipwreck(kit, data);
        if (kit.Scene == SceneName.WarlockHideout) HideoutChest(kit, data);
        return generator;
    }

    /// <summary>The chest by the hideout's entry: it opens the saved place the arena's bloodstone lies in.</summary>
    private static void HideoutChest(SceneKit kit, LootData data)
    {
        var spot = data.hideoutChest;
        var chest = Chest(kit, HideoutChestName, ItemPlace.HideoutChest, spot.at);
        chest.transform.eulerAngles = new Vector3(0f, spot.yaw, 0f);
    }

    /// <summary>A chest on the ground at x, z that opens the given item place.</summary>
    public static GameObject Chest(SceneKit kit, string name, string place, Vector2 at)
    {
        var data = LootData.Shared;
        var chest = Openable(kit.Host, name, data.chestModel, data, null, kit.Wires);
        chest.transform.position = new Vector3(at.X, 0f, at.Y);
        chest.GetComponent<ChestController>()!.interactionZone!.nameForLootplace = place;
        return chest;
    }

    /// <summary>The twelve chests at their designer spots, each opening its own "Shipwreck_" place.</summary>
    private static void Shipwreck(SceneKit kit, LootData data)
    {
        var ctrl = kit.Add<ShipwreckController>(ShipwreckName);
        ctrl.presets = [.. data.shipwreckPresets];
        var chests = new GameObject[data.shipwreckChests.Count];
        for (var i = 0; i < chests.Length; i++)
        {
            var spot = data.shipwreckChests[i];
            var chest = Openable(kit.Host, ChestName + i, data.chestModel, data, ctrl.transform, kit.Wires);
            chest.transform.localPosition = new Vector3(spot.at.X, 0f, spot.at.Y);
            chest.transform.eulerAngles = new Vector3(0f, spot.yaw, 0f);
            var zone = chest.GetComponent<ChestController>()!.interactionZone!;
            zone.nameForLootplace = ShipwreckController.PlaceOf(i);
            zone.ShipwreckSpecial = true;
            zone.shipwreckCtrl = ctrl;
            zone.shipwreckNum = i;
            chests[i] = chest;
        }
        ctrl.lootPlaces = chests;
    }

    /// <summary>A chest-like object: its figure, a trigger the hero walks into, and a chest zone that is no point of interest.</summary>
    private static GameObject Openable(GameHost host, string name, string model, LootData data, Transform? parent, WireControl? wires)
    {
        var root = new GameObject(host, name, parent);
        FigureBuilder.Build(host, model, root.transform);
        // the zone's button floats over the pack while the hero is near; E, the cogs or a click on it opens the pack
        var zone = InteractionBuilder.ZoneOn(root, wires, data.packTriggerRadius, data.packButtonHeight);
        zone.type = InteractionType.Chest;
        zone.notMonument = true;
        var chest = root.AddComponent<ChestController>();
        chest.interactionZone = zone;
        return root;
    }
}
