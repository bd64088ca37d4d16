using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The world-space button over a tree, rock, ore vein, grass tuft or cactus. A big zone is worked in timed units until
/// its charges are spent; a small one is collected once per charge. Its object sits two levels below the zone's root,
/// which is what goes when the zone is spent.
/// </summary>
public class ResourceZone : Component
{
    public bool CloseToHero;
    public bool OkayPressed;
    public WireControl? wires;
    public Vector3 StartScale = Vector3.One;
    public SpriteRenderer? Bg;
    public SpriteRenderer? Sprite;
    public Color CurrentColor = new(1f, 1f, 1f, 0f);
    public string type = "";
    public string tool = "";
    public int tier;
    public bool isDigging;
    /// <summary>A small zone's collect is running.</summary>
    public bool isCollecting;
    public float digTimer;
    public MeshRenderer? prograessCircle;
    /// <summary>The drawn progress: a bar whose width follows <see cref="digTimer"/>.</summary>
    public SpriteRenderer? prograessBar;
    public float prograessBarWidth = 1f;
    /// <summary>The bar's dark back, shown with it.</summary>
    public SpriteRenderer? prograessBack;
    public GameObject? resObj;
    public int charge = 3;
    public bool isSmall;
    public bool isTutorial;
    public SmallResHelper? smallHelper;
    public Monument? monument;
    public AudioSource? diggingSound;
    public AudioClip? woodS;
    public AudioClip? stoneS;
    public AudioClip? grassS;
    public ItemPreset? presetToLoot;
    public bool armedWhenStarted;
    public int _power;
    public GameObject? destroyDustSparks;
    /// <summary>The collider a press must hit.</summary>
    public Collider? button;

    /// <summary>
    /// An amount of progress, not seconds: a big zone gets there in three steps of 1, a small one
    /// in CollectSeconds.
    /// </summary>
    public const float UnitLength = 3f;
    public const float ScaleSeconds = 0.4f;
    public const float PressSeconds = 0.1f;
    public const float Shrunk = 0.9f;
    public const float FirstStep = 0.7f;
    public const float StepInterval = 1f;
    public const float StepSeconds = 0.1f;
    public const float NextUnitDelay = 0.7f;
    public const float CollectSeconds = 1.4f;
    public const float FadeIn = 3f;
    public const float FadeOut = 2f;
    public const float FailHeight = 0.5f;
    public const float PopupHeight = 1f;
    public const float DustDrop = 0.7f;

    private MyHero? Hero => wires?.myHero;
    private Animator? HeroAnimator => wires?.myHero?.animator;

    /// <summary>The zone's root: destroyed when the zone is spent.</summary>
    public GameObject Root => transform.parent?.parent?.gameObject ?? transform.parent?.gameObject ?? gameObject;

    /// <summary>
    /// StartScale must be read before the shrink, or 0.9 of the real size would become the full
    /// size. The flags are cleared here, so Activate has to come after it.
    /// </summary>
    protected override void Awake()
    {
        CurrentColor = new Color(1f, 1f, 1f, 0f);
        StartScale = transform.localScale;
        CloseToHero = false;
        OkayPressed = false;
        transform.localScale = StartScale * Shrunk;
    }

    // off until the hero comes near; a hero who starts beside the zone has already switched it on
    protected override void Start()
    {
        if (!CloseToHero) gameObject.SetActive(false);
    }

    public void Activate()
    {
        CloseToHero = true;
        transform.KillTweens();
        transform.TweenScale(StartScale, ScaleSeconds);
    }

    /// <summary>
    /// CancelInvoke drops a pending step or next unit. isDigging stays set until Update finds
    /// Chopping off and calls StopDigging.
    /// </summary>
    public void Disable()
    {
        CloseToHero = false;
        OkayPressed = false;
        CancelInvoke();
        transform.KillTweens();
        transform.TweenScale(StartScale * Shrunk, ScaleSeconds);
    }

    public void Tapped()
    {
        if (!CloseToHero) return;
        OkayPressed = true;
        transform.KillTweens();
        transform.TweenScale(StartScale * Shrunk, PressSeconds);
    }

    /// <summary>
    /// A release acts only after a press in reach. OkayPressed is cleared first, so a second
    /// release, such as a touch also reported as the mouse, starts nothing.
    /// </summary>
    public void Finishe()
    {
        transform.KillTweens();
        transform.TweenScale(StartScale, PressSeconds);
        if (!CloseToHero || !OkayPressed) return;
        OkayPressed = false;
        StartDigging();
    }

    public void StartDigging()
    {
        _power = ToolPower.ForZone(tool, wires?.heroStats);
        if (_power < tier)
        {
            Refused();
            Popup(FailHeight)?.Fail();
            return;
        }
        // a unit starts only when its item will land, so no charge or experience goes for nothing
        if (!HasRoom())
        {
            Refused();
            BagFull();
            return;
        }
        CloseToHero = false;
        OkayPressed = false;
        transform.KillTweens();
        transform.TweenScale(StartScale * Shrunk, ScaleSeconds);
        var hero = Hero;
        if (isSmall)
        {
            armedWhenStarted = hero?.armed ?? false;
            hero?.SetArmed(false);
            HeroAnimator?.SetBool(HeroAnimatorParams.Collecting, true);
            isCollecting = true;
            Tween.To(() => digTimer, v => digTimer = v, UnitLength, CollectSeconds)
                .SetEase(Ease.OutQuad).SetId(GatheringKeys.CollectTweenId).SetTarget(this);
        }
        else
        {
            if (diggingSound is not null && ClipFor(type) is { } clip) diggingSound.clip = clip;
            armedWhenStarted = hero?.armed ?? false;
            Invoke(nameof(AddPrograess), FirstStep);
            hero?.SetArmed(false);
            hero?.axe?.SetActive(true);
            isDigging = true;
            HeroAnimator?.SetBool(HeroAnimatorParams.Chopping, true);
        }
        diggingSound?.Play();
    }

    /// <summary>Room in the bag for one more of the item (a stack of it or a free cell).</summary>
    public bool HasRoom() => presetToLoot is null || Inventory.HasRoomFor(presetToLoot);

    /// <summary>Whether this zone's own work holds the hero's flag.</summary>
    public bool Holds(string flag) =>
        (flag == HeroAnimatorParams.Chopping && isDigging) || (flag == HeroAnimatorParams.Collecting && isCollecting);

    // a refused next unit ends the work rather than leaving it running with nothing to do
    private void Refused()
    {
        if (isDigging) StopDigging();
    }

    private void BagFull() =>
        Popup(FailHeight)?.Say(Host.GetService<Localization>()?.Get(GatheringTerms.BagFull) ?? GatheringTerms.BagFull);

    private AudioClip? ClipFor(string itemType) => itemType switch
    {
        "Wood" => woodS,
        "Grass" or "Cactus" => grassS,
        "Stone" or "Copper Ore" or "Iron Ore" or "Obsidian Ore" or "Silver Ore" or "Crystal" => stoneS,
        _ => null,
    };

    /// <summary>
    /// Adds one step and books the next while more are needed. Starting from 0, 1 and 2, the steps
    /// come 0.7, 1.7 and 2.7 seconds after StartDigging; at 2 the test 2 &lt; 2 fails, so the third
    /// is the last.
    /// </summary>
    public void AddPrograess()
    {
        var was = digTimer;
        Tween.To(() => digTimer, v => digTimer = v, was + 1f, StepSeconds).SetEase(Ease.OutSine).SetTarget(this);
        if (was < UnitLength - 1f) Invoke(nameof(AddPrograess), StepInterval);
    }

    protected override void Update()
    {
        var alpha = CurrentColor.a;
        if (Bg is not null) Bg.color = new Color(0f, 0f, 0f, alpha);
        if (Sprite is not null) Sprite.color = CurrentColor;

        var anim = HeroAnimator;
        if (isDigging)
        {
            if (digTimer >= UnitLength)
            {
                digTimer = 0f;
                CancelInvoke();
                // the bag filled during the unit: the unit waits, nothing is spent
                if (!HasRoom())
                {
                    StopDigging();
                    BagFull();
                }
                else
                {
                    AddResource();
                    if (charge <= 0)
                    {
                        StopDigging();
                        if (!HeroWork.HeldByOther(this, HeroAnimatorParams.Chopping)) Hero?.axe?.SetActive(false);
                    }
                    else Invoke(nameof(StartDigging), NextUnitDelay);
                }
            }
            // the hero moved
            if (isDigging && !(anim?.GetBool(HeroAnimatorParams.Chopping) ?? false)) StopDigging();
        }

        // only this zone's own collect is its business; a dig spot beside it may be collecting too
        if (isCollecting)
        {
            if (!(anim?.GetBool(HeroAnimatorParams.Collecting) ?? false)) StopCollecting();
            else if (digTimer >= UnitLength)
            {
                if (HasRoom()) AddResource();
                else BagFull();
                StopCollecting();
            }
        }

        var dt = Clock.deltaTime;
        alpha = CloseToHero ? MathF.Min(1f, alpha + FadeIn * dt) : MathF.Max(0f, alpha - FadeOut * dt);
        CurrentColor = CurrentColor with { a = alpha };

        var fill = digTimer / UnitLength;
        prograessCircle?.material.SetFloat(GatheringKeys.FillProperty, fill);
        if (prograessBar is not null)
        {
            prograessBar.size = new Vector2(prograessBarWidth * fill, prograessBar.size.Y);
            prograessBar.color = prograessBar.color with { a = fill > 0f ? 1f : 0f };
            // the fill grows from the bar's left end
            prograessBar.transform.localPosition = prograessBar.transform.localPosition with { X = -prograessBarWidth * (1f - fill) * 0.5f };
        }
        if (prograessBack is not null) prograessBack.color = prograessBack.color with { a = fill > 0f ? 0.7f : 0f };

        if (alpha <= 0f && !isDigging && !isCollecting)
        {
            gameObject.SetActive(false);
            return;
        }
        Pointer();
    }

    private void Pointer()
    {
        if (wires?.uiController?.someScreenOpened ?? false) return;
        var input = Host.Input;
        // a press on a button of the interface is that button's, not the zone's behind it
        if (input.GetMouseButtonDown(0) && !Ui.IsPointerOverUI() && Hits(input.mousePosition)) Tapped();
        if (input.GetMouseButtonUp(0) && Hits(input.mousePosition)) Finishe();
        var touches = input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began && Hits(t.position)) Tapped();
            else if (t.phase == TouchPhase.Ended && Hits(t.position)) Finishe();
        }
    }

    /// <summary>
    /// Casts only against the button's layer (layer 8 gives mask 256) and looks through all hits,
    /// so another collider in front on that layer does not hide the button. Without a button or
    /// main camera nothing is hit.
    /// </summary>
    private bool Hits(Vector2 screen)
    {
        if (button is null || Camera.main is not { } cam) return false;
        var hits = Physics.RaycastAll(cam.ScreenPointToRay(screen), float.PositiveInfinity, 1 << button.gameObject.layer, QueryTriggerInteraction.Collide);
        foreach (var h in hits)
            if (h.collider == button) return true;
        return false;
    }

    public void StopDigging()
    {
        // the rest of the unit's steps would otherwise run on into the next tap's unit
        CancelInvoke();
        TweenSystem.Of(Host).Kill(this);
        diggingSound?.Stop();
        isDigging = false;
        HeroWork.Lower(this, Hero, HeroAnimatorParams.Chopping);
        digTimer = 0f;
        Activate();
    }

    /// <summary>Ends this zone's collect: its own tween only, and the flag only when no other work holds it.</summary>
    public void StopCollecting()
    {
        TweenSystem.Of(Host).Kill(this);
        isCollecting = false;
        HeroWork.Lower(this, Hero, HeroAnimatorParams.Collecting);
        digTimer = 0f;
    }

    /// <summary>
    /// Pays one unit. The item is added and counted before Save, so the save runs on the updated
    /// inventory.
    /// </summary>
    public void AddResource()
    {
        Popup(PopupHeight)?.RefreshWithSprite(presetToLoot?.image, 1);
        if (presetToLoot is not null) Inventory.AddItemFromPreset(presetToLoot, 1, ItemPlace.Inventory);
        if (armedWhenStarted) Hero?.SetArmed(true);
        Inventory.StackAndCount(type);
        wires?.saveLoadJson?.Save();
        wires?.gameplayController?.AddExp(1);
        wires?.questV?.Refresh(GatheringKeys.ResourceQuest);

        charge--;
        if (charge <= 0)
        {
            var root = Root;
            if (!isSmall)
            {
                // Counts spent zones rather than units: a zone with 3 charges adds 1 to its type's
                // total.
                var key = GatheringKeys.TotalLootedBig(type);
                Prefs.SetInt(key, Prefs.GetInt(key) + 1);
            }
            else if (!isTutorial) smallHelper?.Looted(root);
            // ResourceTrigger's exit ignores a zone that is no longer alive, so a spent one must
            // leave the registry here.
            wires?.interactionWithClosest?.RemoveThisRes(gameObject);
            if (destroyDustSparks is not null)
            {
                // Made without a parent, so destroying the root does not take the dust with it.
                var dust = Instantiate(destroyDustSparks, null);
                dust.transform.position = transform.position - new Vector3(0f, DustDrop, 0f);
                dust.SetActive(true);
            }
            Destroy(root);
        }
        // Passes the charges left after this unit: 2, 1, then 0 for a zone that began with 3.
        if (!isSmall) wires?.monuments?.Looted(monument, charge);
        wires?.soundPlayer?.PlaySound(SoundName.ResPick);
    }

    /// <summary>
    /// Returns null when there is no template or it lacks the component, hence the null checks at
    /// the calls. The copy has no parent and so outlives a spent zone.
    /// </summary>
    private PlusResource? Popup(float height)
    {
        if (resObj is null) return null;
        var copy = Instantiate(resObj, null);
        copy.transform.position = transform.position + new Vector3(0f, height, 0f);
        copy.SetActive(true);
        return copy.GetComponent<PlusResource>();
    }
}
