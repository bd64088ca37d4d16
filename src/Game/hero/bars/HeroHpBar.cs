using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A simpler floating HP bar without pips: it follows the hero always and shows while the hero is hurt.</summary>
public class HeroHpBar : Component
{
    public RectTransform? canvas;
    public HeroStats? stats;
    public RectTransform? healthBar;
    public Camera? MainCam;
    public Text? hptxt;
    public Vector3 TestVector = new(0f, 60f, 0f);
    public CanvasGroup? group;

    public const int FillWidth = 118;
    public const float FillHeight = 10f;

    private int _shownHp = int.MinValue;
    private int _shownMax = int.MinValue;

    protected override void Start()
    {
        if (transform.childCount > 0) healthBar = transform.GetChild(0) as RectTransform;
        MainCam ??= Camera.main;
    }

    protected override void LateUpdate()
    {
        if (stats is null) return;
        if (HpBarVidget.Follow(stats.transform.position, MainCam, canvas, TestVector, Clock.deltaTime, rectTransform.anchoredPosition3D) is { } next)
            rectTransform.anchoredPosition3D = next;
        if (group is not null) group.alpha = stats.currentHp == stats.maxHp ? 0f : 1f;
        // Text and fill change only with the HP, so a frame without a hit or heal makes no new string.
        if (stats.currentHp == _shownHp && stats.maxHp == _shownMax) return;
        _shownHp = stats.currentHp;
        _shownMax = stats.maxHp;
        if (healthBar is not null) healthBar.sizeDelta = new Vector2(HpBarVidget.FillOf(stats.currentHp, stats.maxHp, FillWidth), FillHeight);
        if (hptxt is not null) hptxt.text = NumberText.Of(stats.currentHp);
    }
}
