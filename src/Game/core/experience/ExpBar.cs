using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The experience bar and the level label; shown once the library is finished, redrawn every second.</summary>
public class ExpBar : Component
{
    public RectTransform? expBar;
    public Text? num;
    public GameplayController? gameplay;
    public WireControl? wires;
    public float timer;
    [NotCopied] private string? _shownTerm;
    [NotCopied] private int _shownLevel;
    [NotCopied] private string? _shownText;

    public const float BarHeight = 10f;
    public const float RepeatSeconds = 1f;

    protected override void Start()
    {
        if (GetComponent<CanvasGroup>() is { } group) group.alpha = Prefs.GetInt(ExperienceKeys.LibraryFinished) == 1 ? 1f : 0f;
        Invoke(nameof(Repeater), RepeatSeconds);
    }

    public void Repeater()
    {
        Invoke(nameof(Repeater), RepeatSeconds);
        if (gameplay is null) return;
        var full = rectTransform.rect.width;
        // Experience saved towards a larger step than a new scene asks can lie above it: the fill stays in its frame.
        var share = gameplay.nextLevelExp == 0 ? 0f : Math.Clamp(gameplay.currentExp / (float)gameplay.nextLevelExp, 0f, 1f);
        if (expBar is not null) expBar.sizeDelta = new Vector2(full * share, BarHeight);
        if (num is not null)
        {
            var term = Host.GetService<Localization>()?.Get(ExpTerms.HeroLevel) ?? ExpTerms.HeroLevel;
            // the label is built again only when the level or the language changed
            if (!ReferenceEquals(term, _shownTerm) || gameplay.currentLevel != _shownLevel || !ReferenceEquals(num.text, _shownText))
            {
                num.text = term + " " + gameplay.currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _shownTerm = term;
                _shownText = num.text;
                _shownLevel = gameplay.currentLevel;
            }
        }
    }
}
