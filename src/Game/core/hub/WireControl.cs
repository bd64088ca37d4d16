using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The per-scene hub: references to the controllers of every subsystem. Any field may be unset
/// (a scene may lack a controller), so callers check before use.
/// </summary>
public sealed class WireControl : Component
{
    /// <summary>The hub's object name; some components find the hub by it.</summary>
    public const string ObjectName = "WireModule";

    public TooltipVidget? tooltipV;
    public RectTransform? bowBtn;
    public InteractWithClosest? interactionWithClosest;
    public PoisonBarController? poisonBar;
    public HeroBuffsDebuffs? buffController;
    public LootGenerator? lootGenerator;
    public InventoryHelper? inventoryHelper;
    public SaveLoadJSON? saveLoadJson;
    public GameObject? questBtn;
    public MyHero? myHero;
    public Transform? enemyWrapper;
    public CamFollow? camControl;
    public GameplayController? gameplayController;
    public SoundPlayer? soundPlayer;
    public HeroStats? heroStats;
    public ArrowGenerator? arrowGenerator;
    public GetDamage? getDamage;
    public UIController? uiController;
    public GamemodeController? gamemodeController;
    public Transform? cameraTarget;
    public Transform? cameraTargetHelper;
    public Transform? cameraBoss;
    public Transform? pointForPortal;
    public RectTransform? hpBarsWrapper;
    public StageControl? stageControl;
    public PortalHider? portalHider;
    public GameObject? buildModule;
    public GameObject? acceptVidget;
    public Fader? fader;
    public MonumentsControl? monuments;
    public AnalytSender? anal;
    public PostboxAds? adsload;
    public SaveLoadLocation? saveLoadLocation;
    public Sprite? emptySprite;
    public QuestPoint? questPoint;
    public AbilityGenerator? abilityGenerator;
    public TutorialBar? tutorialBar;
    public HpBarVidget? hpBarVidget;
    public ErazeSaveLocation? erazeSave;
    public GameObject? numberPrefab;
    public QuestsVidget? questV;
    public FullScreenBlick? fullScreenBlick;
    public GameObject? miniMapIcon;
    public GameObject? miniMapResIcon;
    public float multTEMP;
    public Vector2 deltaTEMP;

    public const int NormalFrameRate = 60;
    public const int HighFrameRate = 144;

    protected override void Start()
    {
        Application.targetFrameRate = Prefs.GetString(SettingsKeys.OverrideFPS) == "" ? NormalFrameRate : HighFrameRate;
        Time.timeScale = 1f;
    }

    /// <summary>The hub of the active scene, found by its object name.</summary>
    public static WireControl? Find() => GameObject.Find(ObjectName)?.GetComponent<WireControl>();
}
