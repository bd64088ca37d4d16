using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Owns every window and on-screen group of a play scene. A full screen opens by name, alone: whatever was open
/// closes, the game pauses and the on-screen controls hide until everything closes again.
/// </summary>
public class UIController : Component
{
    public WireControl? wires;
    public CanvasGroup? ControlsWrapper;
    public CanvasGroup? IndicatorsWrapper;
    public CanvasGroup? DeadWrapper;
    public CanvasGroup? HpBarsWrapper;
    /// <summary>
    /// Raised to full alpha by ShowBossHp; opening and closing screens leaves it alone.
    /// </summary>
    public CanvasGroup? BossHpWrapper;
    public CanvasGroup? vidgets;
    public CanvasGroup? AdventureWrapper;
    public CamFollow? camFol;
    public InventoryVidget? InventoryV;
    public EquipmentVidgetNew? EquipmentV;
    public TooltipVidget? tooltipV;
    public DetailsVidget? detailsV;
    public LootVidget? lootV;
    public AltarVidget? altarV;
    public StorageVidget? storageV;
    public FinishBuildingVidget? finishBuildingV;
    public GameObject? QuestsV;
    public GameObject? SkillTreeV;
    public DeleteVidget? DeleteV;
    public RectTransform? campfireV;
    public RectTransform? workbenchV;
    public RectTransform? furnanceV;
    public RectTransform? anvilV;
    public RectTransform? sharpenV;
    public RectTransform? wheelV;
    public RectTransform? wispV;
    public RectTransform? wispDialogV;
    public LibraryVidget? libraryV;
    public RectTransform? postboxV;
    public RectTransform? shelterV;
    /// <summary>
    /// Refreshed by the Shelter case; the Postbox case works on postboxV instead.
    /// </summary>
    public PostboxAds? postboxVV;
    public GameObject? manaWellV;
    public RectTransform? statsV;
    public GameObject? PlaceV;
    public GameObject? closer;
    public GameObject? MapV;
    public GameObject? DebuffInfoV;
    public GameObject? newLevelV;
    public CanvasGroup? QuestText;
    public GameObject? RateV;
    public GameObject? BarricadeV;
    public GameObject? npcV;
    public GameObject? obeliskV;
    public GameObject? bossSummonV;
    public GameObject? bossLootV;
    public GameObject? mapHoverV;
    public GameObject? hardmodeV;
    public RectTransform? dragV;
    public SummonStatsVidget? summonStatsV;
    public GameObject? GoldDepositeV;
    public ReciepesScroll? BuildScroller;
    public GameObject? heroHpBar;
    public GameObject? ringButton;
    public GameObject? inventoryButton;
    public GameObject? buildButton;
    public GameObject? healButton;
    public SharpenVidget? sharpenVidget;
    public ResourcesVidget? resourceV;
    /// <summary>
    /// True for a full screen and for a dialog alike; whether the game stands still is kept apart
    /// in _screenPauses.
    /// </summary>
    public bool someScreenOpened;
    public BuildVidget? BuildV;
    public RectTransform? vig;
    /// <summary>
    /// The order matters, because the quest badge is found by its position, QuestMark.
    /// </summary>
    public NewButtonMark[] marks = System.Array.Empty<NewButtonMark>();
    public MiniMapControl? miniMapControl;
    public SpeachVidget? speachV;

    // The vignette's punch on every opening.
    public const float VignettePunch = 0.04f;
    public const float VignettePunchSeconds = 0.2f;
    public const int VignetteVibrato = 1;
    public const float VignetteElasticity = 0.1f;

    /// <summary>Position in <see cref="marks"/> of the quest button's badge.</summary>
    public const int QuestMark = 1;

    protected override void Start()
    {
        closer?.SetActive(true);
        wires?.questV?.LoadQuest();
        Of<QuestMapController>(SkillTreeV)?.LoadSkillTree();
        CloseNoSound();
    }

    protected override void Update()
    {
        // A dialog plays to its end: Esc and the pad's screens wait for it.
        if (speachV is { Running: true }) return;
        var input = Host.Input;
        var pad = input.gamepadPresent;
        // Start is the pad's Esc, so a pad player can always close what is open.
        if (input.GetKeyDown(Key.Escape) || (pad && input.GetButtonDown(GamepadButton.Start)))
        {
            Escape();
            return;
        }
        if (pad && (input.GetButtonDown(GamepadButton.North) || input.GetButtonDown(GamepadButton.East)) && !SettingsOpen && !ScreenHeldOpen)
        {
            if (input.GetButtonDown(GamepadButton.North)) ShowScreen(ScreenName.Inventory);
            if (input.GetButtonDown(GamepadButton.East)) ShowScreen(ScreenName.Build);
        }
    }

    /// <summary>True while a full screen holds the game still (a dialog does not).</summary>
    public bool PausesGame => _screenPauses;

    /// <summary>
    /// Set by ShowScreen and cleared by CloseNoSound. ShowDialog never sets it, and since it calls
    /// CloseNoSound first, a dialog that replaces a full screen lets the game run again.
    /// </summary>
    private bool _screenPauses;

    /// <summary>
    /// False also when no settings window is found, so a scene without one never refuses a screen.
    /// </summary>
    private static bool SettingsOpen => SettingsWindow.Find() is { IsOpen: true };

    /// <summary>A screen the player's keys must not close or replace: the boss loot, until its last claim.</summary>
    public bool ScreenHeldOpen => Of<BossLootVidget>(bossLootV) is { HoldsOpen: true };

    /// <summary>
    /// The one pause rule: the game stands still while a full screen or the settings window is open, so closing one
    /// never resumes while the other is still up.
    /// </summary>
    public static void ApplyPause(UIController? ui, SettingsWindow? settings) =>
        Time.timeScale = (ui?.PausesGame ?? false) || (settings?.IsOpen ?? false) ? 0f : 1f;

    /// <summary>
    /// Esc shuts the settings window when it is up, else an open screen; with nothing open it brings up the settings.
    /// So a screen that shows nothing (an unknown name) cannot trap the player. The boss loot stays: its roll would be
    /// lost, and Roll or a claim is always there to press.
    /// </summary>
    public void Escape()
    {
        // Esc skips a showing ad, and only that
        if (Host.GetService<RewardedAds>() is { HoldsInput: true }) return;
        var settings = SettingsWindow.Find();
        // the keypad sits over the settings: Esc takes it away first
        if (settings?.GetComponent<SettingsTabController>() is { CodePadUp: true } tabs) tabs.CloseCodePad();
        else if (settings is { IsOpen: true }) settings.Close();
        else if (ScreenHeldOpen) return;
        else if (someScreenOpened) CloseAll();
        else settings?.Open();
    }

    /// <summary>
    /// Opens the screen of that name; a name outside the table closes everything and pauses, showing nothing. Nothing
    /// opens beneath the settings window: while it is up the call is refused, except for the death screen, which
    /// closes the settings first (a dead hero left without it could never go home).
    /// </summary>
    public void ShowScreen(string _name)
    {
        if (SettingsWindow.Find() is { IsOpen: true } settings)
        {
            if (_name != ScreenName.Dead)
            {
                Host.Log.Info($"screen \"{_name}\" not opened: the settings window is open");
                return;
            }
            settings.Close();
        }
        CloseNoSound();
        wires?.soundPlayer?.PlaySound(SoundName.Chpok);
        someScreenOpened = true;
        PunchVignette();
        _screenPauses = true;
        Time.timeScale = 0f;
        HideControls();
        if (wires?.heroStats is { } stats) stats.currentMoveSpeed = stats.baseMoveSpeed;
        Show(vidgets);
        wires?.questPoint?.Hide();
        InventoryV?.SwitchSide(InventoryVidget.Left);

        switch (_name)
        {
            case ScreenName.BossSummon:
                Show(bossSummonV);
                Of<BossSummonVidget>(bossSummonV)?.FormScreen();
                break;
            case ScreenName.BossLoot:
                Show(bossLootV);
                Of<BossLootVidget>(bossLootV)?.FormScreen();
                break;
            case ScreenName.Hardmode:
                Show(hardmodeV);
                break;
            case ScreenName.Obelisk:
                // The obelisk fills its window itself.
                Show(obeliskV);
                break;
            case ScreenName.ManaWell:
                Show(manaWellV);
                Of<ManaWellVidget>(manaWellV)?.FormScreen();
                break;
            case ScreenName.SkillTree:
                Show(SkillTreeV);
                Of<QuestMapController>(SkillTreeV)?.PrepareTree();
                break;
            case ScreenName.Quests:
                Count(ScreenKeys.QuestScreenOpened);
                if (marks.Length > QuestMark) marks[QuestMark]?.Refresh();
                Show(QuestsV);
                wires?.questV?.LoadQuest();
                break;
            case ScreenName.NPC:
                // The character fills its window itself.
                Show(npcV);
                break;
            case ScreenName.Barricade:
                Show(InventoryV);
                Show(BarricadeV);
                MoveTo(RectOf(BarricadeV), Vector2.Zero);
                Of<BarricadeVidget>(BarricadeV)?.FillSlot();
                InventoryV?.Refresh();
                break;
            case ScreenName.DebuffInfo:
                Show(DebuffInfoV);
                break;
            case ScreenName.RateUs:
                Show(RateV);
                break;
            case ScreenName.Map:
                Count(ScreenKeys.MapScreenOpened);
                Of<MapViget>(MapV)?.Refresh();
                Show(MapV);
                Show(mapHoverV);
                break;
            case ScreenName.Campfire:
                OpenStation(campfireV, refreshResources: true);
                break;
            case ScreenName.Workbench:
                OpenStation(workbenchV, refreshResources: true);
                break;
            case ScreenName.Furnance:
                Show(furnanceV);
                Show(InventoryV);
                Of<NewFurnanceVidget>(furnanceV)?.FormScreen();
                MoveTo(furnanceV, Vector2.Zero);
                InventoryV?.Refresh();
                break;
            case ScreenName.Anvil:
                OpenStation(anvilV, refreshResources: false);
                MoveTo(anvilV, Vector2.Zero);
                break;
            case ScreenName.Altar:
                Show(altarV);
                altarV?.Refresh();
                Show(InventoryV);
                InventoryV?.Refresh();
                MoveTo(RectOf(altarV), Vector2.Zero);
                break;
            case ScreenName.Sharpen:
                Show(sharpenV);
                sharpenVidget?.Refresh();
                Show(InventoryV);
                MoveTo(sharpenV, Vector2.Zero);
                InventoryV?.Refresh();
                break;
            case ScreenName.Wheel:
                OpenStation(wheelV, refreshResources: false);
                break;
            case ScreenName.Library:
                Show(libraryV);
                libraryV?.FormVidget();
                MoveTo(RectOf(libraryV), Vector2.Zero);
                break;
            case ScreenName.Wisp:
                Show(wispV);
                Of<WispVidget>(wispV)?.FormScreen();
                break;
            case ScreenName.WispDialog:
                Show(wispDialogV);
                Of<WispDialog>(wispDialogV)?.SwitchDialog();
                break;
            case ScreenName.NewLevel:
                // The level-up button fills the reward screen after opening it.
                Show(newLevelV);
                Show(InventoryV);
                InventoryV?.Refresh();
                break;
            case ScreenName.Shelter:
                Show(shelterV);
                MoveTo(shelterV, Vector2.Zero);
                postboxVV?.Refresh();
                break;
            case ScreenName.Postbox:
                Count(ScreenKeys.PostboxScreenOpened);
                Show(postboxV);
                Of<NewPostboxVidget>(postboxV)?.SwitchTab(0);
                break;
            case ScreenName.Dead:
                Show(DeadWrapper);
                SetAlpha(DeadWrapper, 1f);
                SetAlpha(IndicatorsWrapper, 0f);
                MoveTo(RectOf(ControlsWrapper), Vector2.Zero);
                var deaths = Count(ScreenKeys.DeadScreenCount);
                wires?.anal?.SendSomeAnalInt(AnalyticsEvents.Died, deaths);
                break;
            case ScreenName.Build:
                Show(BuildV);
                BuildV?.SwitchTab(BuildVidget.Production);
                BuildScroller?.OpenScroll();
                break;
            case ScreenName.FinishBuilding:
                // The building's interaction fills the window after opening it.
                Show(finishBuildingV);
                Show(resourceV);
                resourceV?.Refresh();
                break;
            case ScreenName.GoldDeposite:
                Show(GoldDepositeV);
                MoveY(RectOf(GoldDepositeV), 0f);
                Of<GoldDepositeVidget>(GoldDepositeV)?.Refresh();
                SetAlpha(IndicatorsWrapper, 0f);
                Show(InventoryV);
                Show(lootV);
                InventoryV?.Refresh();
                break;
            case ScreenName.Loot:
                // The caller fills the loot window once it is open.
                MoveY(RectOf(lootV), 0f);
                SetAlpha(IndicatorsWrapper, 0f);
                Show(InventoryV);
                Show(lootV);
                InventoryV?.Refresh();
                break;
            case ScreenName.Storage:
                MoveY(RectOf(storageV), 0f);
                Show(InventoryV);
                Show(storageV);
                storageV?.Refresh(0);
                InventoryV?.Refresh();
                InventoryV?.SwitchSide(InventoryVidget.Left);
                break;
            case ScreenName.Inventory:
                MoveY(RectOf(EquipmentV), 0f);
                Show(InventoryV);
                Show(EquipmentV);
                InventoryV?.Refresh();
                EquipmentV?.Refresh();
                InventoryV?.SwitchSide(InventoryVidget.Left);
                break;
            case ScreenName.Stats:
                MoveY(RectOf(EquipmentV), 0f);
                Show(EquipmentV);
                InventoryV?.Refresh();
                EquipmentV?.Refresh();
                Show(statsV);
                Of<StatsVidget>(statsV)?.Refresh();
                break;
            case ScreenName.SummonArena:
                Show(summonStatsV);
                summonStatsV?.FormScreen();
                break;
        }
    }

    /// <summary>Closes everything, resumes the game and plays the closing sound.</summary>
    public void CloseAll()
    {
        // If the settings window is still open, this closes the screens but time stays stopped,
        // because the pause rule looks at both.
        CloseNoSound();
        wires?.soundPlayer?.PlaySound(SoundName.CloseScreen);
    }

    /// <summary>Closes every window, brings the on-screen controls back and resumes the game.</summary>
    public void CloseNoSound()
    {
        someScreenOpened = false;
        // their places are not saved: what was left in them goes back to the bag
        Of<GoldDepositeVidget>(GoldDepositeV)?.ReturnItems();
        Of<BarricadeVidget>(BarricadeV)?.ReturnItems();
        SetAlpha(ControlsWrapper, 1f);
        SetAlpha(IndicatorsWrapper, 1f);
        SetAlpha(HpBarsWrapper, 1f);
        SetAlpha(AdventureWrapper, 1f);

        // Windows that are moved away rather than only switched off.
        ParkY(RectOf(lootV));
        ParkY(RectOf(storageV));
        ParkY(RectOf(EquipmentV));
        ParkY(furnanceV);
        ParkAside(anvilV);
        ParkAside(RectOf(altarV));
        ParkAside(RectOf(libraryV));
        ParkAside(sharpenV);
        ParkAside(RectOf(BarricadeV));
        ParkAside(shelterV);
        MoveTo(RectOf(GoldDepositeV), new Vector2(0f, Ui.ParkCoordinate));

        SetAlpha(QuestText, 1f);
        _screenPauses = false;
        ApplyPause(this, SettingsWindow.Find());
        tooltipV?.Close();

        Hide(BuildScroller?.transform.parent?.parent?.gameObject);
        Hide(finishBuildingV);
        Hide(lootV);
        Hide(storageV);
        Hide(InventoryV);
        Hide(EquipmentV);
        Hide(vidgets);
        Hide(DeadWrapper);
        Hide(detailsV);
        Hide(campfireV);
        Hide(workbenchV);
        Hide(furnanceV);
        Hide(anvilV);
        Hide(sharpenV);
        Hide(wheelV);
        Hide(wispV);
        Hide(wispDialogV);
        Hide(postboxV);
        Hide(DeleteV);
        Hide(PlaceV);
        Hide(MapV);
        Hide(newLevelV);
        Hide(DebuffInfoV);
        Hide(RateV);
        Hide(GoldDepositeV);
        Hide(resourceV);
        Hide(summonStatsV);
        Hide(BarricadeV);
        Hide(npcV);
        Hide(QuestsV);
        Hide(obeliskV);
        Hide(hardmodeV);
        Hide(SkillTreeV);
        Hide(manaWellV);
        Hide(bossSummonV);
        Hide(bossLootV);
        Hide(mapHoverV);

        MoveTo(dragV, new Vector2(0f, Ui.ParkCoordinate));
        MoveTo(RectOf(ControlsWrapper), Vector2.Zero);
        Hide(statsV);

        wires?.questV?.Refresh(QuestType.Equip);
        Show(IndicatorsWrapper);
        wires?.questPoint?.Show();
    }

    /// <summary>Conversation mode: the controls hide as for a screen, but the game keeps running. Refused beneath the settings.</summary>
    public void ShowDialog()
    {
        if (SettingsOpen)
        {
            Host.Log.Info("dialog not opened: the settings window is open");
            return;
        }
        // Closes a full screen that may be open and lets time run again before the dialog's own
        // state is set.
        CloseNoSound();
        wires?.soundPlayer?.PlaySound(SoundName.Chpok);
        // Lets Esc end the conversation through CloseAll instead of opening the settings.
        someScreenOpened = true;
        HideControls();
        wires?.questPoint?.Hide();
    }

    /// <summary>The details window for the item at that place and slot (skills have their own layout).</summary>
    public void ShowDetails(string _source, int _index)
    {
        // Laid over whatever is open: nothing is closed, and neither the flags nor the pause
        // change. The next CloseNoSound hides it.
        Show(detailsV);
        // An empty slot finds no item, so the type test fails and the call goes to the ordinary
        // layout.
        if (Inventory.FindByCoordinates(_source, _index)?.type == ItemType.Skill) detailsV?.ShowSkill(_source, _index);
        else detailsV?.ShowDetails(_source, _index);
    }

    /// <summary>
    /// Like ShowDetails, it adds a window to the open screen and leaves closing to CloseNoSound.
    /// The window is switched on before it is filled.
    /// </summary>
    public void ShowDelete(string _source, int _index)
    {
        Show(DeleteV);
        DeleteV?.FormScreen(_source, _index);
    }

    /// <summary>Shows the boss health bar; which boss does not matter.</summary>
    public void ShowBossHp(GameObject? _boss) => SetAlpha(BossHpWrapper, 1f);

    // ---- steps ----

    private void HideControls()
    {
        // These four groups only turn transparent and are restored by CloseNoSound. The two
        // objects below are really switched off, and closing a screen does not switch them on
        // again.
        SetAlpha(ControlsWrapper, 0f);
        SetAlpha(HpBarsWrapper, 0f);
        SetAlpha(QuestText, 0f);
        SetAlpha(AdventureWrapper, 0f);
        wires?.buildModule?.SetActive(false);
        wires?.acceptVidget?.SetActive(false);
    }

    private void PunchVignette()
    {
        if (vig is null) return;
        // A punch cut short would leave the scale off its resting value, so the old tween is
        // stopped first and the scale put back to 1; rapid openings then cannot add up.
        vig.KillTweens();
        vig.localScale = Vector3.One;
        // Runs on unscaled time because ShowScreen stops the clock right after this call, which
        // would freeze a scaled tween part way.
        vig.PunchScale(VignettePunch, VignettePunchSeconds, VignetteVibrato, VignetteElasticity).SetUnscaled();
    }

    /// <summary>
    /// The common opening of the crafting stations. Parking is not handled here, so a station that
    /// gets parked, such as the anvil, must be moved back by its caller.
    /// </summary>
    private void OpenStation(RectTransform? station, bool refreshResources)
    {
        Show(station);
        Of<CraftingStation>(station)?.FormVidget();
        Show(resourceV);
        if (refreshResources) resourceV?.Refresh();
    }

    /// <summary>Adds one to an opening counter and returns the new value.</summary>
    private int Count(string key)
    {
        // Saved at once, so a badge or report that reads the key afterwards sees the new number: 4
        // stored becomes 5, and 5 is returned.
        var value = Prefs.GetInt(key) + 1;
        Prefs.SetInt(key, value);
        return value;
    }

    // ---- helpers over the optional scene references ----

    private static void Show(GameObject? go) => go?.SetActive(true);
    /// <summary>
    /// The overloads let the switch pass any kind of reference: a widget or canvas group lands
    /// here, a RectTransform takes the closer Transform version. Each acts on the whole game
    /// object, not on the component alone.
    /// </summary>
    private static void Show(Component? c) => c?.gameObject.SetActive(true);
    private static void Hide(GameObject? go) => go?.SetActive(false);
    private static void Hide(Component? c) => c?.gameObject.SetActive(false);
    private static void Show(Transform? t) => t?.gameObject.SetActive(true);
    private static void Hide(Transform? t) => t?.gameObject.SetActive(false);

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        // Changes visibility only; a group whose object is inactive stays unseen at any alpha.
        if (group is not null) group.alpha = alpha;
    }

    /// <summary>
    /// Null both when the reference is unset and when the object has no such component, so callers
    /// chain with ?. and the screen still opens, just unfilled.
    /// </summary>
    private static T? Of<T>(GameObject? go) where T : class => go?.GetComponent<T>();
    private static T? Of<T>(Transform? t) where T : class => t?.gameObject.GetComponent<T>();

    /// <summary>
    /// The cast gives null for an object with a plain Transform, and the move helpers then do
    /// nothing.
    /// </summary>
    private static RectTransform? RectOf(GameObject? go) => go?.transform as RectTransform;
    private static RectTransform? RectOf(Component? c) => c?.transform as RectTransform;

    private static void MoveTo(RectTransform? r, Vector2 position)
    {
        if (r is not null) r.anchoredPosition = position;
    }

    private static void MoveY(RectTransform? r, float y)
    {
        // Replaces Y in a copy and writes the whole vector back, keeping X: (30, 500) moved to 0
        // becomes (30, 0).
        if (r is not null) r.anchoredPosition = r.anchoredPosition with { Y = y };
    }

    private static void ParkY(RectTransform? r) => MoveY(r, Ui.ParkCoordinate);

    /// <summary>
    /// Overwrites both coordinates, so the window's earlier position is lost and the opening case
    /// must supply it, Vector2.Zero for the windows parked this way.
    /// </summary>
    private static void ParkAside(RectTransform? r) => MoveTo(r, new Vector2(Ui.ParkCoordinate, 0f));
}
