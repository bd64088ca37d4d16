using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A dig spot: a mound with a screen-space panel (item picture, progress bar), dug once for a random number of items.
/// After any dig the spot goes; it is recorded as spent only when that dig brought its charge to 0.
/// </summary>
public class LootSpot : Component
{
    public WireControl? wires;
    public ItemPreset? presetToLoot;
    public AudioClip? audioC;
    public string tool = "";
    public bool isSmall;
    public bool skipSave;
    public int neededPower;
    public Vector2 resNum = new(1f, 1f);
    public Monument? monument;
    public Camera? mainCam;
    public RectTransform? canvas;
    public RectTransform? wrapper;
    public Vector3 popravka;
    public CanvasGroup? canvasGroup;
    public bool isDiggingNow;
    public float prograess;
    public float timeToDig = 2f;
    public Image? bar;
    public Image? pic;
    public ParticleSystem? sys;
    public GameObject? visualPart;
    public int charge = 3;
    public AudioSource? diggingSound;
    public bool armedWhenStarted;
    public int _power;
    public GameObject? destroyDustSparks;
    public EaseCurve? curve;
    public float preAlpha;
    public bool previouslyOpened;
    public RectTransform? miniMapIcon;

    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.2f;
    public const float IconRange = 35f;
    public static readonly Vector2 ParkedIcon = new(9999f, 9999f);
    public const float DestroyDelay = 4f;
    public const float BurstStart = 0.2f;
    public const float BurstInterval = 0.1f;

    /// <summary>The count of the last dig (for the burst and the pops).</summary>
    public int lastCount;

    private MyHero? Hero => wires?.myHero;

    /// <summary>The spot with its trigger: what the small-places registry lists and what goes after the dig.</summary>
    public GameObject Place => transform.parent?.gameObject ?? gameObject;
    private bool ScreenOpen => wires?.uiController?.someScreenOpened ?? false;

    protected override void Start()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.blocksRaycasts = false;
        }
        if (diggingSound is not null) diggingSound.clip = audioC;
        if (pic is not null) pic.sprite = presetToLoot?.image;
        if (sys is not null) sys.sprite = presetToLoot?.image;
        mainCam = wires?.camControl?.MainCam ?? mainCam;
        if (visualPart is not null) visualPart.transform.localEulerAngles = new Vector3(0f, Random.Range(0, 360), 0f);
        if (!isSmall && wires?.miniMapResIcon is { } template && template.transform.parent is { } under)
        {
            var icon = Instantiate(template, under);
            miniMapIcon = icon.transform as RectTransform;
            if (icon.transform.childCount > 0 && icon.transform.GetChild(0).gameObject.GetComponent<Image>() is { } face) face.sprite = presetToLoot?.image;
            icon.transform.localScale = Vector3.Zero;
            icon.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBounce);
            icon.SetActive(true);
            miniMapIcon!.anchoredPosition = ParkedIcon;
        }
        // off until the hero's sensor comes near; its trigger lives beside it
        gameObject.SetActive(false);
    }

    public void Activate()
    {
        if (canvasGroup is null) return;
        canvasGroup.KillTweens();
        canvasGroup.TweenAlpha(1f, ShowSeconds);
        canvasGroup.blocksRaycasts = true;
    }

    public void Deactivate()
    {
        if (canvasGroup is null) return;
        canvasGroup.KillTweens();
        canvasGroup.TweenAlpha(0f, HideSeconds);
        canvasGroup.blocksRaycasts = false;
    }

    protected override void LateUpdate()
    {
        var open = ScreenOpen;
        if (canvasGroup is not null && open != previouslyOpened)
        {
            if (open)
            {
                if (canvasGroup.alpha != 0f) preAlpha = canvasGroup.alpha;
                canvasGroup.KillTweens();
                canvasGroup.alpha = 0f;
            }
            else canvasGroup.alpha = preAlpha;
            canvasGroup.blocksRaycasts = false;
        }
        previouslyOpened = open;

        if (canvasGroup is { alpha: > 0f } && wrapper is not null && canvas is not null && (mainCam ?? Camera.main) is { } cam)
        {
            var screen = cam.WorldToScreenPoint(transform.position + popravka);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(screen.X, screen.Y), null, out var local);
            wrapper.anchoredPosition = local;
            if (bar is not null) bar.fillAmount = prograess;
        }

        // only a spot that is digging stops the work: another gatherable's chopping nearby is not its business
        if (isDiggingNow && !(Hero?.isBusyCollectingOrDigging ?? false)) StopCollecting();

        if (miniMapIcon is not null && Hero is { } hero && wires is { } w)
        {
            var d = transform.position - hero.transform.position;
            miniMapIcon.anchoredPosition = new Vector2(d.X, d.Z).Length() > IconRange
                ? ParkedIcon
                : new Vector2(d.X * w.multTEMP + w.deltaTEMP.X, d.Z * w.multTEMP + w.deltaTEMP.Y);
        }
    }

    /// <summary>Ends this spot's dig: its own tween only, and the flags it raised only when no other work holds them.</summary>
    public void StopCollecting()
    {
        isDiggingNow = false;
        HeroWork.Lower(this, Hero, HeroWork.Busy);
        TweenSystem.Of(Host).Kill(this);
        HeroWork.Lower(this, Hero, WorkFlag);
        prograess = 0f;
        diggingSound?.Stop();
    }

    /// <summary>The hero's flag this spot's dig raises.</summary>
    private string WorkFlag => isSmall ? HeroAnimatorParams.Collecting : HeroAnimatorParams.Chopping;

    /// <summary>Whether this spot's own dig holds the hero's flag.</summary>
    public bool Holds(string flag) => isDiggingNow && (flag == HeroWork.Busy || flag == WorkFlag);

    /// <summary>Room in the bag for what a dig brings up (a stack of it or a free cell).</summary>
    public bool HasRoom() => presetToLoot is null || Inventory.HasRoomFor(presetToLoot);

    public void Tapped()
    {
        if (wrapper is not null)
        {
            wrapper.KillTweens();
            wrapper.localScale = Vector3.One;
            wrapper.PunchScale(0.15f, 0.2f, 10, 1f);
        }
        _power = ToolPower.ForSpot(tool, wires?.heroStats);
        // with no room for its items the spot does nothing and stays whole
        if (!isDiggingNow && _power >= neededPower && HasRoom()) StartDig();
    }

    private void StartDig()
    {
        if (ScreenOpen) return;
        prograess = 0f;
        Tween.To(() => prograess, v => prograess = v, 1f, timeToDig)
            .SetEase(Ease.Linear).SetId(GatheringKeys.CollectTweenId).SetTarget(this).OnComplete(DigResult);
        diggingSound?.Play();
        var hero = Hero;
        armedWhenStarted = hero?.armed ?? false;
        hero?.SetArmed(false);
        if (!isSmall) hero?.axe?.SetActive(true);
        hero?.animator?.SetBool(WorkFlag, true);
        isDiggingNow = true;
        if (hero is not null) hero.isBusyCollectingOrDigging = true;
    }

    /// <summary>How many items a draw gives: the whole part of a real from fewest to most + 1, both ends included.</summary>
    public static int CountOf(Vector2 range, float draw01) => (int)MathF.Floor(range.X + (range.Y + 1f - range.X) * draw01);

    public void DigResult()
    {
        // the bag filled while digging: nothing is given or spent, and the spot can be dug again
        if (!HasRoom())
        {
            StopCollecting();
            return;
        }
        var count = CountOf(resNum, Random.Value);
        lastCount = count;
        if (sys is not null)
        {
            sys.transform.localPosition = popravka;
            sys.bursts.Clear();
            sys.bursts.Add(new ParticleBurst(BurstStart, 1, count, BurstInterval));
            sys.Play();
        }
        if (presetToLoot is not null && count > 0) Inventory.AddItemFromPreset(presetToLoot, count, ItemPlace.Inventory);
        if (armedWhenStarted) Hero?.SetArmed(true);
        wires?.saveLoadJson?.Save();

        charge--;
        if (charge <= 0)
        {
            if (!skipSave)
            {
                if (isSmall) wires?.saveLoadLocation?.smallResHelper?.Looted(Place);
                else wires?.monuments?.Looted(monument, charge);
            }
            wires?.interactionWithClosest?.RemoveThisRes(gameObject);
            if (destroyDustSparks is not null)
            {
                var dust = Instantiate(destroyDustSparks, null);
                dust.transform.position = transform.position + popravka / 5f;
                dust.SetActive(true);
            }
            if (miniMapIcon is not null) Destroy(miniMapIcon.gameObject);
            miniMapIcon = null;
        }
        wires?.soundPlayer?.StartChpoking(count);
        Hide();
        StopCollecting();
        wires?.questV?.Refresh(GatheringKeys.ResourceQuest);
    }

    private void Hide()
    {
        visualPart?.SetActive(false);
        if (wrapper is not null)
        {
            wrapper.KillTweens();
            var shrink = wrapper.TweenScale(0f, ShowSeconds);
            if (curve is not null) shrink.SetEase(curve);
        }
        if (canvasGroup is not null) canvasGroup.blocksRaycasts = false;
        Destroy(Place, DestroyDelay);
        if (wrapper is not null) Destroy(wrapper.gameObject, DestroyDelay);
    }
}
