using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Makes a host ready to run the game: statics reset, data checked, scenes registered.</summary>
public static class GameSetup
{
    public static string FirstScene => SceneName.Start;

    // Shipped data is read-only, so one copy serves every host of the process (and rendered clips stay cached).
    private static readonly Lazy<ClipLibrary> Clips = new(() => new ClipLibrary());
    private static readonly Lazy<PictureLibrary> Pictures = new(WithMaps);

    /// <summary>Loads and checks the shipped designer data; a broken file throws <see cref="DataFileException"/> naming it.</summary>
    public static void CheckData()
    {
        _ = ItemPresets.Shared;
        _ = SceneLayouts.All;
        _ = LocationLayouts.All;
        _ = Clips.Value;
        _ = Pictures.Value;
        _ = WidgetsData.Shared;
        _ = Animators.All;
        _ = Models.All;
        _ = HeroData.Shared;
        _ = ItemWindowsData.Shared;
        _ = ProjectileData.Shared;
        _ = EnemyData.Shared;
        _ = BossData.Shared;
        _ = LichData.Shared;
        _ = ArenaData.Shared;
        _ = ArrowData.Shared;
        _ = StatusEffectsData.Shared;
        _ = InteractionData.Shared;
        _ = BuffsData.Shared;
        _ = WorldMapData.Shared;
        _ = QuestData.Shared;
        _ = ChecklistData.Shared;
        _ = ChaptersData.Shared;
        _ = ConstructionData.Shared;
        _ = CraftingData.Shared;
        _ = TimedStationsData.Shared;
        _ = LootData.Shared;
        _ = GatheringData.Shared;
        _ = MonumentCatalog.Shared;
        _ = SlotStationsData.Shared;
        _ = BossSummonData.Shared;
        BarricadeLayouts.CheckAll();
        _ = SkillsData.Shared;
        _ = QuickUseData.Shared;
        _ = SkillTreeData.Shared;
        _ = LevelRewardData.Shared;
        _ = DialogData.Shared;
        _ = ComicData.Shared;
        _ = IntroData.Shared;
        _ = WispData.Shared;
        _ = AdsData.Shared;
        _ = LinksData.Shared;
        _ = NpcData.Shared;
        _ = ShopData.Shared;
        _ = CodePadData.Shared;
        _ = DevToolsData.Shared;
        _ = TranslationData.Shared;
        _ = PostboxData.Shared;
        _ = GemShopData.Shared;
        _ = LocationMapData.Shared;
    }

    // the location maps are drawn from the layouts, so they join the described pictures here
    private static PictureLibrary WithMaps()
    {
        var library = new PictureLibrary();
        foreach (var map in LocationMapPainting.All(LocationMapData.Shared)) library.AddMade(map);
        return library;
    }

    public static GameHost CreateHost(HostOptions options)
    {
        GameStatics.Reset();
        CheckData();
        var host = new GameHost(options);
        host.AddService(Clips.Value);
        host.AddService(Pictures.Value);
        var localization = new Localization(Languages.All, Languages.English, log: host.Log);
        // The language chosen in an earlier run shows from the first screen on.
        var stored = host.Prefs.GetString(StartupKeys.CurrentLanguage);
        if (Languages.IsKnown(stored)) localization.TrySetLanguage(stored);
        host.AddService(localization);
        AddServices(host);
        SceneCatalog.RegisterAll(host);
        return host;
    }

    /// <summary>The outside services' local stand-ins; the desktop swaps in its own link opener.</summary>
    private static void AddServices(GameHost host)
    {
        var ads = new RewardedAds(AdsData.Shared.Look);
        host.AddService(ads);
        host.AddSystem(EngineStage.Input, ads);
        var online = new OnlineServices();
        host.AddService(online);
        host.AddSystem(EngineStage.Input, online);
        host.AddService(new LinkOpener(host.Log));
    }
}
