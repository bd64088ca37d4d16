/*
 * Drives experience, level-ups, the experience bar and the hero's death through a running game,
 * then compares live fields with the stored prefs and the saved item file. Each test builds a
 * HeroRig whose prefs are seeded before the scene starts, because the start reads level and
 * experience from them. It then calls the gameplay controller or deals damage through the hero's
 * stats, and runs frames or seconds where the screen or scene needs time to follow. The item list
 * and CurrentLocationData are static, so a test that depends on them sets its own values after the
 * rig is up.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Core.Experience;

public class ExperienceTests
{
    /// <summary>
    /// The library flag is on by default because without it AddExp drops its gain and the bar is
    /// invisible.
    /// </summary>
    private static HeroRig Rig(string scene = SceneName.Home, int level = 0, int exp = 0, bool library = true) =>
        new(scene, p =>
        {
            p.SetInt(ExperienceKeys.Level, level);
            p.SetInt(ExperienceKeys.Exp, exp);
            if (library) p.SetInt(ExperienceKeys.LibraryFinished, 1);
        });

    /// <summary>
    /// A saved 0 is raised to level 1 and asks 9, while a saved 1 asks 12. Levels 4 and 10 also ask
    /// 12; the amount has grown to 16 at level 11 and 25 at level 20.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 9)]
    [InlineData(1, 1, 12)]
    [InlineData(4, 4, 12)]
    [InlineData(10, 10, 12)]
    [InlineData(11, 11, 16)]
    [InlineData(20, 20, 25)]
    public void A_scene_start_sets_the_level_and_what_the_next_one_needs(int saved, int level, int next)
    {
        using var rig = Rig(level: saved);
        var g = rig.Wires.gameplayController!;
        Assert.Equal((level, next), (g.currentLevel, g.nextLevelExp));
        // The start also writes the level back, so a saved 0 is stored as 1 from then on.
        Assert.Equal(level, rig.Game.Prefs.GetInt(ExperienceKeys.Level));
        Assert.Equal(2, g.currentRewardLevel);
    }

    /// <summary>
    /// In the first row 8 + 5 = 13 passes 9, so level 4 begins at experience 1 and the other 4
    /// points are lost. In the second, 2 + 3 + 1 bonus = 6 falls short and is kept. Exactly
    /// reaching the amount is enough, as 15 of 15 and 11 + 1 of 12 show. A gain of 500 still gives
    /// one level. The int.MaxValue rows would turn negative in a plain int sum, and must count as a
    /// level all the same.
    /// </summary>
    [Theory]
    // level, exp, next, gain, bonus → level, exp, next
    [InlineData(3, 8, 9, 5, 0, 4, 1, 9)]
    [InlineData(3, 2, 9, 3, 1, 3, 6, 9)]
    [InlineData(9, 0, 9, 40, 0, 10, 1, 15)]
    [InlineData(10, 0, 15, 15, 0, 11, 1, 16)]
    [InlineData(1, 0, 12, 11, 1, 2, 1, 9)]
    [InlineData(1, 0, 12, 500, 0, 2, 1, 9)]
    [InlineData(3, int.MaxValue, 9, 5, 0, 4, 1, 9)]
    [InlineData(3, 2, 9, int.MaxValue, 1, 4, 1, 9)]
    public void Experience_gives_at_most_one_level_per_gain_and_drops_the_surplus(int level, int exp, int next, int gain, int bonus,
        int newLevel, int newExp, int newNext)
    {
        using var rig = Rig();
        // The fields are set by hand because a scene start puts its own amount in nextLevelExp:
        // level 10 asks 15 in these rows, but 12 after a start.
        var g = rig.Wires.gameplayController!;
        (g.currentLevel, g.currentExp, g.nextLevelExp) = (level, exp, next);
        rig.Stats.bonusExp = bonus;
        g.AddExp(gain);
        Assert.Equal((newLevel, newExp, newNext), (g.currentLevel, g.currentExp, g.nextLevelExp));
        Assert.Equal(newExp, rig.Game.Prefs.GetInt(ExperienceKeys.Exp));
        Assert.Equal(newLevel, rig.Game.Prefs.GetInt(ExperienceKeys.Level));
        // A new rig has no skill points, so the stored count equals the levels gained: 1 after a
        // level-up, otherwise 0.
        Assert.Equal(newLevel - level, rig.Game.Prefs.GetInt(ExperienceKeys.SkillPointsLeft));
    }

    [Fact]
    public void Experience_and_level_stored_as_reals_are_read_as_their_whole_values_with_a_warning_each()
    {
        using var rig = new HeroRig(prefs: p =>
        {
            p.SetFloat(ExperienceKeys.Exp, 13f);
            p.SetFloat(ExperienceKeys.Level, 4f);
            p.SetInt(ExperienceKeys.LibraryFinished, 1);
        });
        var g = rig.Wires.gameplayController!;

        // Experience 13 lies above the 12 asked and stays there: the start reads it without
        // granting a level.
        Assert.Equal((4, 13, 12), (g.currentLevel, g.currentExp, g.nextLevelExp));
        var warnings = rig.Game.Host.Log.Recent.Where(l => l.Level == LogLevel.Warning && l.Text.StartsWith(KeyValueStore.FileName, StringComparison.Ordinal));
        // A warning opens with the store's file name and then the quoted key, so its second word
        // names the key. Sorting makes the order of reading irrelevant, and comparing whole lists
        // also rules out a second warning for one key.
        Assert.Equal(new[] { "\"Exp\"", "\"Level\"" }, warnings.Select(l => l.Text.Split(' ')[1]).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Before_the_library_is_finished_experience_is_dropped_but_a_whole_level_still_counts()
    {
        using var rig = Rig(library: false);
        var g = rig.Wires.gameplayController!;
        g.AddExp(50);
        Assert.Equal((1, 0), (g.currentLevel, g.currentExp));
        Assert.Equal(0, rig.Game.Prefs.GetInt(ExperienceKeys.Exp));
        // Unlike AddExp, this path does not ask for the library flag, and it ends as an earned
        // level does, with experience 1.
        g.AddExpNextLevel();
        Assert.Equal((2, 1, 9), (g.currentLevel, g.currentExp, g.nextLevelExp));
    }

    [Fact]
    public void After_a_level_up_in_a_run_a_new_scene_asks_the_scene_start_amount()
    {
        using (var rig = Rig(level: 3, exp: 11))
        {
            var g = rig.Wires.gameplayController!;
            // 11 + 2 = 13 passes 12, so level 4 is reached during the run, which asks 9 for the
            // next. The scene start asks 12 for the same stored level.
            g.nextLevelExp = 12;
            g.AddExp(2);
            Assert.Equal((4, 9), (g.currentLevel, g.nextLevelExp));
            rig.Game.Load(SceneName.Darkwood);
            rig.Game.RunFrames(1);
            // The controller is looked up again, since the one in g belongs to the scene just
            // left.
            var again = WireControl.Find()!.gameplayController!;
            Assert.Equal((4, 1, 12), (again.currentLevel, again.currentExp, again.nextLevelExp));
        }
    }

    [Fact]
    public void A_level_shows_the_level_up_button_and_the_reward_screen_opens_only_with_no_screen_up()
    {
        using var rig = Rig();
        var g = rig.Wires.gameplayController!;
        Assert.False(g.lvlUpBtn!.activeSelf);
        g.AddExpNextLevel();
        rig.Game.RunFrames(1);
        Assert.True(g.lvlUpBtn.activeSelf);

        // With the stats screen up the call must do nothing, or two screens would be open at once.
        var ui = rig.Wires.uiController!;
        ui.ShowScreen(ScreenName.Stats);
        g.ShowLvlUpScreen();
        Assert.False(ui.newLevelV!.activeSelf);
        ui.CloseAll();
        // Set to 1 by hand, so that the 0 read below proves that opening the screen cleared it.
        rig.Game.Prefs.SetInt(ExperienceKeys.ShowLvlUp, 1);
        g.ShowLvlUpScreen();
        Assert.True(ui.newLevelV.activeSelf);
        Assert.Equal(0, rig.Game.Prefs.GetInt(ExperienceKeys.ShowLvlUp));
    }

    [Fact]
    public void The_bar_shows_the_share_and_the_level_once_the_library_is_finished()
    {
        using var rig = Rig(level: 5, exp: 3);
        var bar = rig.Game.Find<ExpBar>();
        Assert.Equal(1f, bar.GetComponent<CanvasGroup>()!.alpha);
        // The alpha is right from the start, but the text and width are read only after the bar
        // has had time to update. Experience 3 of 12 fills a quarter of the frame.
        rig.Game.RunSeconds(1.1f);
        Assert.Equal("Hero Level 5", bar.num!.text);
        Assert.Equal(bar.rectTransform.rect.width * 3f / 12f, bar.expBar!.sizeDelta.X, 2);
        Assert.Equal(ExpBar.BarHeight, bar.expBar.sizeDelta.Y);
    }

    /// <summary>
    /// Unclamped, 14 of 12 would draw the bar about 1.17 frames wide, and -4 of 12 would give it a
    /// negative width.
    /// </summary>
    [Theory]
    // a saved level 10 needs 12 after a scene start, so experience earned towards 15 can lie above it
    [InlineData(10, 14, 1f)]
    [InlineData(3, -4, 0f)]
    public void The_experience_bar_never_fills_past_its_frame_nor_below_empty(int level, int exp, float share)
    {
        using var rig = Rig(level: level, exp: exp);
        var bar = rig.Game.Find<ExpBar>();
        rig.Game.RunSeconds(1.1f);
        Assert.Equal(bar.rectTransform.rect.width * share, bar.expBar!.sizeDelta.X, 2);
    }

    [Fact]
    public void Without_the_library_the_bar_is_invisible()
    {
        using var rig = Rig(library: false);
        Assert.Equal(0f, rig.Game.Find<ExpBar>().GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void The_red_flash_peaks_and_goes_off()
    {
        using var rig = Rig();
        var flash = rig.Wires.getDamage!;
        Assert.False(flash.img!.enabled);
        rig.Stats.GetDamage(3);
        Assert.True(flash.img.enabled);
        // Sampled early, while the red is still strong; by 0.15 seconds in total the image must be
        // switched off.
        rig.Game.RunSeconds(0.05f);
        Assert.InRange(flash.img.color.a, 0.08f, 0.1f);
        rig.Game.RunSeconds(0.1f);
        Assert.False(flash.img.enabled);
    }

    // The first scene gives one; its value is the arena's best result so far.
    private static ItemClass AddBloodstone()
    {
        var stone = Inventory.allItemsExistingInGame.Single(i => i.itemName == ItemNames.Bloodstone);
        // Nine matches none of the results expected after a death (1, 2 or 3), so finding one of
        // those proves that the death wrote it.
        stone.Ability1Values = 9;
        return stone;
    }

    /// <summary>
    /// Reads the file on disk, not the static list, to show that the death also saved the item.
    /// </summary>
    private static float SavedBloodstone(TestGame game)
    {
        var saved = ItemFile.Parse(File.ReadAllText(game.DataFile(ItemFile.FileName)));
        return saved.listOfStuff.Single(i => i.itemName == ItemNames.Bloodstone).Ability1Values;
    }

    [Fact]
    public void A_death_outside_the_arena_counts_once_resets_the_bloodstone_and_the_entry_point()
    {
        using var rig = Rig(SceneName.Darkwood);
        var stone = AddBloodstone();
        CurrentLocationData.departurePos = new Vector3(4f, 0f, 9f);
        // Three calls follow: a killing blow, a blow to a hero already dead, and Died called
        // directly. The death and screen counts rise only once, though the analytics event is sent
        // twice. Hit points rest at 1, not 0.
        rig.Stats.GetDamage(1000);
        rig.Stats.GetDamage(1000);
        rig.Wires.gameplayController!.Died();

        Assert.True(rig.Stats.isDead);
        Assert.Equal(1, rig.Stats.currentHp);
        Assert.Equal(1, rig.Game.Prefs.GetInt(HeroKeys.CurrentHp));
        Assert.Equal(1, rig.Game.Prefs.GetInt(ExperienceKeys.DeadCount));
        Assert.Equal(1, rig.Game.Prefs.GetInt(ScreenKeys.DeadScreenCount));
        Assert.Equal(2, rig.Game.Host.Analytics.Events.Count(e => e.Name == AnalyticsEvents.Died));
        Assert.Equal(1f, stone.Ability1Values);
        Assert.Equal(1f, SavedBloodstone(rig.Game));
        Assert.Equal(Vector3.Zero, CurrentLocationData.departurePos);
        Assert.True(rig.Wires.uiController!.DeadWrapper!.gameObject.activeSelf);
    }

    /// <summary>
    /// In Darkwood a death resets departurePos to zero. In the swamp, with the lich flag set, it
    /// must survive, while the death is counted as usual.
    /// </summary>
    [Fact]
    public void A_death_in_the_swamp_during_the_lich_fight_keeps_the_entry_point()
    {
        using var rig = new HeroRig(SceneName.Swamp, p => p.SetInt(LichKeys.LichFightInAction, 1));
        CurrentLocationData.departurePos = new Vector3(10f, 0.2f, 140f);
        rig.Stats.GetPureDamage(1000);
        Assert.Equal(new Vector3(10f, 0.2f, 140f), CurrentLocationData.departurePos);
        Assert.Equal(1, rig.Game.Prefs.GetInt(ExperienceKeys.DeadCount));
    }

    /// <summary>
    /// Wave 3 still gives 1 and wave 4 gives 2, so the result steps up between them; a wave of -1
    /// gets the lowest result, 1. The result replaces the stone's 9 even though it is smaller.
    /// </summary>
    [Theory]
    [InlineData(9, 3f)]
    [InlineData(-1, 1f)]
    [InlineData(3, 1f)]
    [InlineData(4, 2f)]
    public void A_death_in_the_arena_sets_the_result_by_the_wave_and_counts_nothing(int wave, float result)
    {
        using var rig = Rig(SceneName.WarlockArena);
        var arena = GameObject.Find(SummonGamemode.ObjectName)!.GetComponent<SummonGamemode>()!;
        // Stops the arena's scheduled calls, so that none can change the wave set by hand before
        // the hero dies.
        arena.CancelInvoke();
        arena.currentWave = wave;
        var stone = AddBloodstone();
        rig.Stats.GetDamage(1000);
        Assert.Equal(result, stone.Ability1Values);
        Assert.Equal(result, SavedBloodstone(rig.Game));
        Assert.Equal(0, rig.Game.Prefs.GetInt(ExperienceKeys.DeadCount));
        Assert.Equal(1, rig.Game.Prefs.GetInt(ScreenKeys.DeadScreenCount));
    }

    [Fact]
    public void The_death_screen_leads_home_with_a_third_of_the_hp_and_a_living_hero()
    {
        using var rig = Rig(SceneName.Darkwood);
        rig.Wear("Health:50");
        rig.Stats.RefreshStats();
        rig.Stats.GetDamage(1000);
        rig.Game.RunFrames(1);
        rig.Game.Click(HeroBarsBuilder.ReturnName);
        // The hit points are stored by the click itself, before the scene changes, and the home
        // scene then starts the hero from them.
        Assert.Equal(50, rig.Game.Prefs.GetInt(HeroKeys.CurrentHp));
        rig.Game.RunSeconds(3f);
        Assert.Equal(SceneName.Home, rig.Game.Scene.name);
        var stats = WireControl.Find()!.heroStats!;
        Assert.False(stats.isDead);
        Assert.Equal(50, stats.currentHp);
        // A dead hero's hit points no longer move, so the drop from 50 to 40 shows that the new
        // hero really takes damage.
        stats.GetDamage(10);
        Assert.Equal(40, stats.currentHp);
    }

    [Fact]
    public void A_death_while_the_settings_are_open_closes_them_shows_the_death_screen_and_still_leads_home()
    {
        using var rig = Rig(SceneName.Darkwood);
        var settings = SettingsWindow.Find()!;
        settings.Open();

        rig.Stats.GetPureDamage(1000);
        rig.Game.RunFrames(1);

        var ui = rig.Wires.uiController!;
        Assert.False(settings.IsOpen);
        // The flag must stay up after the settings close, because the death screen has taken their
        // place.
        Assert.True(ui.someScreenOpened);
        Assert.True(ui.DeadWrapper!.gameObject.activeSelf);
        Assert.Equal(1f, ui.DeadWrapper.alpha);
        Assert.Equal(1, rig.Game.Prefs.GetInt(ScreenKeys.DeadScreenCount));
        // The click and the journey home show that the death screen still responds after replacing
        // the settings.
        rig.Game.Click(HeroBarsBuilder.ReturnName);
        rig.Game.RunSeconds(3f);
        Assert.Equal(SceneName.Home, rig.Game.Scene.name);
        Assert.False(WireControl.Find()!.heroStats!.isDead);
    }
}
