using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The HP bar floating above the hero with one pip per roll charge. It shows while the hero is armed or hurt and
/// then glides toward the hero's point on screen.
/// </summary>
public class HpBarVidget : Component
{
    public CanvasGroup? group;
    public RectTransform? canvas;
    public WireControl? wires;
    public Camera? MainCam;
    public Text? hptxt;
    public Image? bg;
    public Image? hpBar;
    public GameObject[] rolls = System.Array.Empty<GameObject>();
    public Image[] rollsImages = System.Array.Empty<Image>();
    public RectTransform? extraBg;
    public RectTransform? wrapper;
    public RectTransform? thisRect;
    public Vector3 TestVector = new(0f, 60f, 0f);
    /// <summary>The hero's bar in the screen corner, kept in step with the floating one.</summary>
    public Image? cornerFill;
    public Text? cornerText;

    /// <summary>Width of the HP fill at full HP.</summary>
    public const int FillWidth = 170;
    public const float BgBaseWidth = 186f;
    public const float BgPerPip = 17f;
    public const float ExtraBgBase = 4f;
    public const float ExtraBgPerPip = 7f;
    public const float WrapperPerPip = -9f;
    /// <summary>The bar aims at this height above the hero's feet.</summary>
    public const float HeadHeight = 1.2f;
    /// <summary>Fraction of the way to the target per second of frame time.</summary>
    public const float FollowRate = 9f;
    /// <summary>The pip arrays never hold fewer than this.</summary>
    public const int MinPips = 3;

    protected override void Start()
    {
        MainCam = Camera.main;
        RefreshBarLength();
        RefreshHpBar();
        RefreshRolls();
    }

    /// <summary>Pips the arrays must hold: the base roll charges plus every roll bonus any item could bring, at least three.</summary>
    public static int PipCapacity(HeroData hero, ItemPresets items)
    {
        var most = hero.baseMaxRolls;
        foreach (var p in items.All)
        {
            if (p.BaseAbility1 == AbilityNames.Roll) most += (int)MathF.Floor(p.BaseValue1);
            if (p.BaseAbility2 == AbilityNames.Roll) most += (int)MathF.Floor(p.BaseValue2);
            if (p.BaseAbility3 == AbilityNames.Roll) most += (int)MathF.Floor(p.BaseValue3);
        }
        return Math.Max(MinPips, most);
    }

    private MyHero? Hero => wires?.myHero;
    private HeroStats? Stats => wires?.heroStats;

    public void RefreshBarLength()
    {
        var m = Math.Max(0, Hero?.rollMaxCharges ?? 0);
        for (var i = 0; i < rolls.Length; i++) rolls[i]?.SetActive(i < m);
        if (extraBg is not null) extraBg.anchoredPosition = extraBg.anchoredPosition with { X = ExtraBgPerPip * m + ExtraBgBase };
        if (bg is not null) bg.rectTransform.sizeDelta = bg.rectTransform.sizeDelta with { X = BgPerPip * m + BgBaseWidth };
        if (wrapper is not null) wrapper.anchoredPosition = wrapper.anchoredPosition with { X = WrapperPerPip * m };
    }

    public void RefreshHpBar()
    {
        if (Stats is not { } s) return;
        if (hpBar is not null) hpBar.rectTransform.sizeDelta = hpBar.rectTransform.sizeDelta with { X = FillOf(s.currentHp, s.maxHp, FillWidth) };
        if (cornerFill is not null) cornerFill.fillAmount = s.maxHp <= 0 ? 0f : Math.Clamp(s.currentHp / (float)s.maxHp, 0f, 1f);
        // every hit refreshes the bar; the labels are rebuilt only when the numbers changed
        if (s.currentHp == _shownHp && s.maxHp == _shownMax) return;
        _shownHp = s.currentHp;
        _shownMax = s.maxHp;
        if (hptxt is not null) hptxt.text = NumberText.Of(s.currentHp);
        if (cornerText is not null) cornerText.text = HpLabel(s.currentHp, s.maxHp);
    }

    private int _shownHp = int.MinValue, _shownMax = int.MinValue;

    /// <summary>Maxima up to this keep a label per hit-point value, so the hits of a fight make no new text.</summary>
    public const int MaxLabelledHp = 20000;
    [NotCopied] private string?[]? _labels;
    [NotCopied] private int _labelsMax = -1;

    private string HpLabel(int current, int max)
    {
        if (max != _labelsMax)
        {
            _labelsMax = max;
            _labels = max is >= 0 and <= MaxLabelledHp ? new string?[max + 1] : null;
        }
        if (_labels is null || current < 0 || current > max) return HpText(current, max);
        return _labels[current] ??= HpText(current, max);
    }

    /// <summary>"current / max", as progress reads.</summary>
    public static string HpText(int current, int max) =>
        current.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fill width in whole units: the quotient truncated, 0 while the maximum is 0.</summary>
    public static int FillOf(int current, int max, int full) => max == 0 ? 0 : full * current / max;

    public void RefreshRolls()
    {
        RefreshBarLength();
        var lit = Math.Max(0, Hero?.rollChargesLeft ?? 0);
        for (var i = 0; i < rollsImages.Length; i++)
            if (rollsImages[i] is { } image) image.enabled = i < lit;
    }

    protected override void LateUpdate()
    {
        var shown = Hero is { armed: true } || (Stats is { } s && s.currentHp != s.maxHp);
        if (group is not null) group.alpha = shown ? 1f : 0f;
        if (shown) UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (thisRect is null || Hero is not { } hero) return;
        if (Follow(hero.transform.position, MainCam, canvas, TestVector, Clock.deltaTime, thisRect.anchoredPosition3D) is { } next)
            thisRect.anchoredPosition3D = next;
    }

    /// <summary>One frame's step of a bar toward the hero's point on the canvas; none without a camera or canvas.</summary>
    public static Vector3? Follow(Vector3 heroPosition, Camera? cam, RectTransform? canvas, Vector3 offset, float deltaTime, Vector3 current)
    {
        if (cam is null || canvas is null) return null;
        var screen = cam.WorldToScreenPoint(heroPosition + new Vector3(0f, HeadHeight, 0f));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(screen.X, screen.Y), null, out var local);
        var target = new Vector3(local.X + offset.X, local.Y + offset.Y, offset.Z);
        var k = Math.Clamp(deltaTime * FollowRate, 0f, 1f);
        return Vector3.Lerp(current, target, k);
    }
}
