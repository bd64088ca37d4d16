/*
 * Checks the hero's health bars and the stats window by setting up a hero and reading the
 * resulting UI objects. The bar tests write health, armed state or roll charges straight into the
 * hero, then refresh the bar or run frames and compare sizes, positions and visibility. The window
 * tests put on gear, call RefreshStats so that abilities and perk chances are rebuilt from it, and
 * only then show the stats screen, which is filled from those stats when it is drawn. Perk details
 * are a panel inside that window, opened by perk name.
 */
using System.Numerics;
using Islebow.Engine;

using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.Bars;

/// <summary>
/// Perk chances in the expected texts are 5% for each point worn, so Fire:2 reads 10% and Holy:3
/// reads 15%.
/// </summary>
public class HeroBarsTests
{
    /// <summary>
    /// The layout grows with the maximum: the background is 186 + 17 per charge, the extra
    /// background sits at 4 + 7 per charge and the wrapper at -9 per charge. For 3 charges that is
    /// 237, 25 and -27. With 9 charges the background still widens to 339, although only 3 pips
    /// exist to show.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 237f, 25f, -27f, 3, 2)]
    [InlineData(3, 3, 237f, 25f, -27f, 3, 3)]
    [InlineData(2, 0, 220f, 18f, -18f, 2, 0)]
    [InlineData(0, 0, 186f, 4f, 0f, 0, 0)]
    // More charges than the arrays hold light and show only what the arrays have.
    [InlineData(9, 12, 339f, 67f, -81f, 3, 3)]
    public void Pips_show_the_maximum_and_light_the_charges_left(int max, int left, float bgWidth, float extraX, float wrapperX, int shown, int lit)
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.hpBarVidget!;
        rig.Hero.rollMaxCharges = max;
        rig.Hero.rollChargesLeft = left;
        bar.RefreshRolls();
        Assert.Equal(bgWidth, bar.bg!.rectTransform.sizeDelta.X);
        Assert.Equal(extraX, bar.extraBg!.anchoredPosition.X);
        Assert.Equal(wrapperX, bar.wrapper!.anchoredPosition.X);
        Assert.Equal(shown, bar.rolls.Count(r => r.activeSelf));
        Assert.Equal(lit, bar.rollsImages.Count(i => i.enabled));
    }

    [Fact]
    public void The_pip_arrays_hold_at_least_three_and_every_possible_charge()
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.hpBarVidget!;
        // The capacity is worked out from the hero data and the item presets. Both arrays must
        // have that length, or a charge that gear can give would have no pip or no image to light.
        var most = HpBarVidget.PipCapacity(HeroData.Shared, ItemPresets.Shared);
        Assert.True(most >= Math.Max(3, HeroData.Shared.baseMaxRolls));
        Assert.Equal(most, bar.rolls.Length);
        Assert.Equal(most, bar.rollsImages.Length);
    }

    /// <summary>
    /// Multiplying out 50 of 120 over 170 gives 70.8, which becomes 70, and 1 of 3 over 118 gives
    /// 39.3, which becomes 39. A maximum of 0 must give an empty bar and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(50, 120, 170, 70)]
    [InlineData(120, 120, 170, 170)]
    [InlineData(5, 0, 170, 0)]
    [InlineData(1, 3, 118, 39)]
    public void Fill_widths_truncate(int hp, int max, int full, int expected) =>
        Assert.Equal(expected, HpBarVidget.FillOf(hp, max, full));

    [Theory]
    [InlineData(100, false, 0f)]
    [InlineData(60, false, 1f)]
    [InlineData(100, true, 1f)]
    public void The_bar_shows_while_armed_or_hurt(int hp, bool armed, float alpha)
    {
        using var rig = new HeroRig();
        rig.Stats.currentHp = hp;
        rig.Hero.armed = armed;
        // One frame has to be enough for the final alpha, so the bar switches on and off without a
        // fade.
        rig.Game.RunFrames(1);
        Assert.Equal(alpha, rig.Wires.hpBarVidget!.group!.alpha);
    }

    [Fact]
    public void The_bar_glides_to_the_heros_point_on_the_canvas()
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.hpBarVidget!;
        rig.Stats.currentHp = 50;
        rig.Hero.transform.position = new Vector3(3f, 0f, 2f);
        // The camera follows the hero too, so the bar settles once both have.
        rig.Game.RunSeconds(4f);
        var cam = Camera.main!;
        // The expected place is built the same way as on screen: a point at head height over the
        // hero goes to screen space, then to the canvas, and the bar sits 60 above it. Both
        // coordinates are compared to one decimal.
        var screen = cam.WorldToScreenPoint(new Vector3(3f, HpBarVidget.HeadHeight, 2f));
        RectTransformUtility.ScreenPointToLocalPointInRectangle(bar.canvas!, new Vector2(screen.X, screen.Y), null, out var local);
        var at = bar.thisRect!.anchoredPosition;
        Assert.Equal(local.X, at.X, 1);
        Assert.Equal(local.Y + 60f, at.Y, 1);
    }

    [Fact]
    public void The_floating_bar_follows_and_fills_without_pips()
    {
        using var rig = new HeroRig();
        var canvas = rig.Wires.hpBarsWrapper!;
        var root = Ui.Rect(canvas, "Simple", Anchor.Center, new Vector2(130f, 20f));
        var fill = Ui.Rect(root, "Fill");
        var simple = root.gameObject.AddComponent<HeroHpBar>();
        simple.canvas = canvas;
        simple.stats = rig.Stats;
        simple.group = root.gameObject.AddComponent<CanvasGroup>();
        rig.Stats.currentHp = 50;
        rig.Game.RunFrames(2);
        // The test never assigns healthBar, so the component must have found the child by itself.
        // The fill is 59 wide, half of 118, for 50 of 100 health.
        Assert.Same(fill, simple.healthBar);
        Assert.Equal(new Vector2(59f, 10f), fill.sizeDelta);
        Assert.Equal(1f, simple.group.alpha);
    }

    [Fact]
    public void The_stats_window_lists_abilities_perks_with_a_chance_and_the_main_stats()
    {
        using var rig = new HeroRig();
        rig.Wear("Damage:2", "Frost:1");
        rig.Wear("Crit:2", "Damage:1.5");
        rig.Stats.RefreshStats();
        rig.Wires.uiController!.ShowScreen(ScreenName.Stats);
        var stats = rig.Wires.uiController.statsV!.gameObject.GetComponent<StatsVidget>()!;

        // The two Damage abilities are summed into one line, 2 + 1.5 = 3.5, and lines keep the
        // order in which abilities first appear, 50 units apart.
        Assert.Equal(new[] { "Damage 3.5", "Frost 1", "Crit 2" }, stats.spawnedBonuses.Select(l => l.GetComponent<Text>()!.text));
        Assert.Equal(new[] { 0f, -50f, -100f }, stats.spawnedBonuses.Select(l => l.rectTransform!.anchoredPosition.Y - stats.startPos.Y));
        var shown = stats.procs.Where(p => p.activeSelf).ToList();
        Assert.Equal(new[] { "Proc_Frost", "Proc_Crit" }, shown.Select(p => p.name));
        Assert.Equal("5%", shown[0].transform.GetChild(1).gameObject.GetComponent<Text>()!.text);
        // Icons close up: Crit sits one step after Frost, whatever hidden icons lie between them
        // in the array.
        Assert.Equal(stats.startPosForProc.X + stats.addValue.X, shown[1].rectTransform!.anchoredPosition.X);
        // The first field is the damage, 10 + 3.5 = 13.5, shown truncated as 13.
        Assert.Equal(new[] { "13", "1", "100", "0", "4.5" }, stats.statFields.Select(f => f.text));

        // A second opening replaces the lines instead of adding to them.
        rig.Wires.uiController.ShowScreen(ScreenName.Stats);
        Assert.Equal(3, stats.spawnedBonuses.Count);
        // The list is right at once, but the objects under the wrapper are counted only after a
        // frame, when the replaced lines have gone.
        rig.Game.RunFrames(1);
        Assert.Equal(3, stats.linesWrapper!.Children.Count(c => c.gameObject.activeSelf));
    }

    [Fact]
    public void Perk_details_fill_their_lines_and_leave_nothing_of_the_perk_before()
    {
        using var rig = new HeroRig();
        rig.Wear("Fire:2", "Frost:1", "Holy:3");
        rig.Stats.RefreshStats();
        rig.Wires.uiController!.ShowScreen(ScreenName.Stats);
        var details = rig.Wires.uiController.statsV!.gameObject.GetComponent<StatsVidget>()!.procDetails!;

        details.Open(AbilityNames.Fire);
        Assert.True(details.gameObject.activeSelf);
        // The texts are compared exactly, with the double space before the 3 and, for Frost below,
        // the space at the end.
        Assert.Equal(new[]
        {
            "Burn chance 10%", "Fire damage  3", "Extra damage on hit", "Chance to set ablaze 40%", "A burning enemy takes",
            "3 damage per second for 3 seconds", "Burning does not stack",
        }, details.texts.Select(t => t.text));

        details.Open(AbilityNames.Frost);
        Assert.Equal("Frost chance 5% ", details.texts[0].text);
        Assert.Equal("20% slower for 0.5 seconds", details.texts[5].text);

        details.Open(AbilityNames.Holy);
        // Holy fills only the first line, so the six empty strings prove that the text of Frost
        // was cleared. Lightning is not worn at all and must still open, with zeros.
        Assert.Equal(new[] { "Holy chance 15%", "", "", "", "", "", "" }, details.texts.Select(t => t.text));

        details.Open(AbilityNames.Lightning);
        Assert.Equal(new[] { "Lightning chance 0%", "Lightning damage  0", "Extra damage on hit", "", "", "", "" }, details.texts.Select(t => t.text));
    }

    [Fact]
    public void Tapping_a_perk_icon_opens_its_details()
    {
        using var rig = new HeroRig();
        rig.Wear("Ricochet:1");
        rig.Stats.RefreshStats();
        rig.Wires.uiController!.ShowScreen(ScreenName.Stats);
        rig.Game.RunFrames(1);
        // The icon is found by its object name, the prefix followed by the perk name, so the click
        // goes through the same path as a player's tap.
        rig.Game.Click(StatsWindowBuilder.ProcPrefix + AbilityNames.Ricochet);
        var details = rig.Wires.uiController.statsV!.gameObject.GetComponent<StatsVidget>()!.procDetails!;
        Assert.True(details.gameObject.activeSelf);
        Assert.Equal("Ricochet chance 5%", details.texts[0].text);
    }

    [Fact]
    public void The_perk_details_start_hidden_and_close_with_their_button()
    {
        using var rig = new HeroRig();
        var stats = rig.Wires.uiController!.statsV!.gameObject.GetComponent<StatsVidget>()!;
        rig.Wires.uiController.ShowScreen(ScreenName.Stats);
        rig.Game.RunFrames(1);
        Assert.False(stats.procDetails!.gameObject.activeSelf);
        stats.procDetails.Open(AbilityNames.Crit);
        stats.CloseDetails();
        Assert.False(stats.procDetails.gameObject.activeSelf);
    }

    /// <summary>
    /// Covers both ways to draw the window again: after everything was closed, and on top of a
    /// window that is still open. In neither may the Crit details from before remain.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_perk_details_close_whenever_the_stats_window_is_drawn_again(bool closedBetween)
    {
        using var rig = new HeroRig();
        rig.Wear("Crit:2");
        rig.Stats.RefreshStats();
        var ui = rig.Wires.uiController!;
        var stats = ui.statsV!.gameObject.GetComponent<StatsVidget>()!;
        ui.ShowScreen(ScreenName.Stats);
        rig.Game.RunFrames(1);
        stats.procDetails!.Open(AbilityNames.Crit);

        if (closedBetween) ui.CloseAll();
        ui.ShowScreen(ScreenName.Stats);

        Assert.False(stats.procDetails.gameObject.activeSelf);
    }

    [Fact]
    public void Every_perk_details_term_is_shipped_in_every_language()
    {
        // Each language gets its own Localization, and the failure message names both language and
        // term, so a missing translation can be found directly.
        foreach (var language in Languages.All)
        {
            var loc = new Localization(Languages.All, language);
            foreach (var term in HeroData.Shared.perkDetails) Assert.True(loc.Has(term), $"{language}: {term}");
        }
    }
}
