using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The wide HP bar of a boss that stands in the scene; it goes away with the boss.</summary>
public class BossHpBar : Component
{
    public EnemyStats? stats;
    public RectTransform? healthBar;
    public Text? numOfHealth;
    /// <summary>The boss's name over the bar, so the player knows whose it is.</summary>
    public Text? bossName;

    public const int FillWidth = 426;
    public const float FillHeight = 11f;

    private int _shown = int.MinValue;

    protected override void Update()
    {
        if (stats is null) return;
        if (stats.currentHitPoints <= 0)
        {
            if (healthBar is not null) healthBar.sizeDelta = new Vector2(0f, FillHeight);
            if (numOfHealth is not null) numOfHealth.text = "0";
            Destroy(gameObject);
            return;
        }
        // A boss without a maximum shows an empty bar rather than dividing by zero.
        if (healthBar is not null) healthBar.sizeDelta = new Vector2(HpBarVidget.FillOf(stats.currentHitPoints, stats.baseHitPoints, FillWidth), FillHeight);
        if (numOfHealth is not null && _shown != stats.currentHitPoints)
        {
            _shown = stats.currentHitPoints;
            numOfHealth.text = _shown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
