/*
 * Runs the builders of a play scene one after another over a shared SceneKit. The WireControl hub
 * is made first and put on the kit, where later builders find it and add their own references.
 * Location scenes get an extra step for their generators and save, and the closing steps work on
 * what earlier ones made, so a new builder belongs before the tutorial.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What every play scene holds: the hub first, then the item file before anything that reads equipment.</summary>
public static class PlayScene
{
    public static void Build(SceneKit kit)
    {
        var wires = kit.Add<WireControl>(WireControl.ObjectName);
        // Set before the other builders run: LocationScene and PooledTemplates, for example, skip
        // their wiring when it is null.
        kit.Wires = wires;
        wires.saveLoadJson = kit.Add<SaveLoadJSON>("SaveLoadJSON");
        // Shares the save component's object, and the next line gives the save its link back to
        // it.
        wires.inventoryHelper = wires.saveLoadJson.gameObject.AddComponent<InventoryHelper>();
        wires.saveLoadJson.invHelper = wires.inventoryHelper;
        wires.saveLoadJson.bloodstone = ItemPresets.Shared.Get(ItemNames.Bloodstone);
        HeroScene.Build(kit);
        SkillsBuilder.Build(kit);
        wires.gamemodeController = kit.Add<GamemodeController>("GamemodeController");
        wires.anal = kit.Add<AnalytSender>("AnalytSender");
        ScreensBuilder.Build(kit);
        AdsBuilder.Build(kit);
        PostboxBuilder.Build(kit);
        LinksBuilder.Build(kit);
        HeroBarsBuilder.Build(kit);
        BuffsBuilder.Build(kit);
        StatsWindowBuilder.Build(kit);
        SkillTreeBuilder.Build(kit);
        LevelRewardBuilder.Build(kit);
        if (SceneName.IsLocation(kit.Scene)) LocationScene.Build(kit);
        EnemyScene.Build(kit);
        ArenaScene.Build(kit);
        WorldMapScene.Build(kit);
        SoundScene.Build(kit);
        InteractionBuilder.Build(kit);
        WidgetsBuilder.Build(kit);
        CraftingBuilder.Build(kit);
        SlotStationsBuilder.Build(kit);
        BossSummonBuilder.Build(kit);
        LichPitBuilder.Build(kit);
        QuestsBuilder.Build(kit);
        DialogsBuilder.Build(kit);
        WispBuilder.Build(kit);
        ConstructionBuilder.Build(kit);
        ChecklistBuilder.Build(kit);
        TimedStationsBuilder.Build(kit);
        NpcBuilder.Build(kit);
        DevToolsBuilder.Build(kit);
        LocationMapBuilder.Build(kit);
        // last: it takes its targets from what the others made
        TutorialBuilder.Build(kit);
        // The hero is done in two passes, with Build early on and this one held back until the
        // other builders have run.
        HeroScene.Connect(kit);
        SeeThroughBuilder.Build(kit);
        PooledTemplates.Build(kit);
    }
}
