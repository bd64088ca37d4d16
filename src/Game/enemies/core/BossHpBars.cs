using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The wide HP bar of a boss made during play: a <see cref="BossHpBar"/> under the screen's boss-bar holder, shown
/// through <see cref="UIController.ShowBossHp"/>; the bar goes by itself with its boss.
/// </summary>
public static class BossHpBars
{
    public const string BarName = "BossHpBar";
    public static readonly Vector2 BarSize = new(BossHpBar.FillWidth + 14f, 26f);
    public static readonly Vector2 BarAt = new(0f, -36f);
    public static readonly Vector2 NumberSize = new(200f, 26f);

    public static BossHpBar? Show(WireControl wires, GameObject boss, EnemyStats stats)
    {
        if (wires.uiController is not { BossHpWrapper: { } wrapper } ui) return null;
        var back = Ui.Image(wrapper.transform, BarName, EnemyTemplates.BarBackPicture, Anchor.Top, BarSize, null, BarAt);
        back.raycastTarget = false;
        var fill = Ui.Image(back.rectTransform, "Fill", EnemyTemplates.BarFillPicture, Anchor.Left, new Vector2(BossHpBar.FillWidth, BossHpBar.FillHeight), null, new Vector2(7f, 0f));
        fill.raycastTarget = false;
        var number = Ui.Text(back.rectTransform, "Number", "", TextStyle.Small, Anchor.Center, NumberSize);
        number.raycastTarget = false;
        var bar = back.gameObject.AddComponent<BossHpBar>();
        bar.stats = stats;
        bar.healthBar = fill.rectTransform;
        bar.numOfHealth = number;
        ui.ShowBossHp(boss);
        return bar;
    }
}
