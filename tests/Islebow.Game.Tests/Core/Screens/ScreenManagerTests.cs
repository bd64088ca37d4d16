/*
 * Drives the UI controller through its Show and Close calls and checks which windows the canvas
 * draws, where closed ones are parked, and what happens to time and the on-screen controls. Each
 * test builds its own ScreenScene, which loads a scene and runs one frame before handing over the
 * controller. Drawn windows come from the canvas draw list, while parked positions and active
 * flags are read from the objects, so a window can be active and still not count as drawn. The
 * time scale is read through a static member, so it is asserted only while a scene is alive.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Screens;

public class ScreenManagerTests
{
    /// <summary>
    /// The first string is the screen name and the rest fill the params array, so a Campfire row
    /// expects exactly campfireV and resourceV. Window names are field names of UIController,
    /// because DrawnWindows reports those.
    /// </summary>
    [Theory]
    [InlineData("Boss Summon", "bossSummonV")]
    [InlineData("Boss Loot", "bossLootV")]
    [InlineData("Hardmode", "hardmodeV")]
    [InlineData("Obelisk", "obeliskV")]
    [InlineData("Mana Well", "manaWellV")]
    [InlineData("SkillTree", "SkillTreeV")]
    [InlineData("Quests", "QuestsV")]
    [InlineData("NPC", "npcV")]
    [InlineData("Barricade", "InventoryV", "BarricadeV")]
    [InlineData("DebuffInfo", "DebuffInfoV")]
    [InlineData("RateUs", "RateV")]
    [InlineData("Map", "MapV")]
    [InlineData("Campfire", "campfireV", "resourceV")]
    [InlineData("Workbench", "workbenchV", "resourceV")]
    [InlineData("Furnance", "InventoryV", "furnanceV")]
    [InlineData("Anvil", "anvilV", "resourceV")]
    [InlineData("Altar", "InventoryV", "altarV")]
    [InlineData("Sharpen", "InventoryV", "sharpenV")]
    [InlineData("Wheel", "wheelV", "resourceV")]
    [InlineData("Library", "libraryV")]
    [InlineData("Wisp", "wispV")]
    [InlineData("WispDialog", "wispDialogV")]
    [InlineData("NewLevel", "InventoryV", "newLevelV")]
    [InlineData("Shelter", "shelterV")]
    [InlineData("Postbox", "postboxV")]
    [InlineData("Dead", "DeadWrapper")]
    [InlineData("Build", "BuildV")]
    [InlineData("FinishBuilding", "finishBuildingV", "resourceV")]
    // The loot window is switched on but stays parked: the deposit fills its own slot.
    [InlineData("Gold Deposite", "InventoryV", "GoldDepositeV")]
    [InlineData("Loot", "InventoryV", "lootV")]
    [InlineData("Storage", "InventoryV", "storageV")]
    [InlineData("Inventory", "InventoryV", "EquipmentV")]
    [InlineData("Stats", "EquipmentV", "statsV")]
    [InlineData("SummonArena", "summonStatsV")]
    public void A_screen_shows_only_its_own_windows_and_pauses_until_everything_closes(string screen, params string[] windows)
    {
        // Quests cannot be opened over itself to prove that another screen gets closed, so that
        // row starts from Loot instead.
        using var s = new ScreenScene();
        // Some other screen is up first: opening this one must close it.
        s.Ui.ShowScreen(screen == ScreenName.Quests ? ScreenName.Loot : ScreenName.Quests);

        s.Ui.ShowScreen(screen);
        s.Game.RunFrames(1);

        // Both sides are sorted, so the order inside a row does not matter, but the match is
        // exact: a QuestsV left over from the first screen would add a name and fail.
        Assert.Equal(windows.OrderBy(w => w, StringComparer.Ordinal), s.DrawnWindows().OrderBy(w => w, StringComparer.Ordinal));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(s.Ui.someScreenOpened);
        // The alpha shows the wrapper was faded out, and the draw list confirms that nothing below
        // it still reaches the canvas.
        Assert.Equal(0f, s.Ui.ControlsWrapper!.alpha);
        Assert.False(s.Drawn(s.Ui.ControlsWrapper.gameObject));

        s.Ui.CloseAll();
        s.Game.RunFrames(1);

        Assert.Empty(s.DrawnWindows());
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.Ui.someScreenOpened);
        Assert.True(s.Drawn(s.Ui.ControlsWrapper.gameObject));
    }

    [Fact]
    public void Opening_the_inventory_over_the_loot_closes_the_loot_window_first()
    {
        using var s = new ScreenScene();
        s.Ui.ShowScreen(ScreenName.Loot);
        Assert.True(s.Object("lootV").activeSelf);

        s.Ui.ShowScreen(ScreenName.Inventory);

        // The loot window must be both switched off and moved back to its parking height; either
        // check alone would miss half of the closing.
        Assert.False(s.Object("lootV").activeSelf);
        Assert.Equal(Ui.ParkCoordinate, s.Rect("lootV").anchoredPosition.Y);
        // Nothing is sorted here, so the expected array has to follow the order of
        // ScreenScene.WindowFields.
        Assert.Equal(new[] { "InventoryV", "EquipmentV" }, s.DrawnWindows());
        Assert.Equal(0f, Time.timeScale);
        s.Ui.CloseAll();
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The last two columns are the parked position. Each window is pushed away along one axis
    /// only, so lootV waits at (0, 9999) and anvilV at (9999, 0), and both must land on (0, 0) when
    /// shown.
    /// </summary>
    [Theory]
    [InlineData("lootV", "Loot", 0f, 9999f)]
    [InlineData("storageV", "Storage", 0f, 9999f)]
    [InlineData("EquipmentV", "Inventory", 0f, 9999f)]
    [InlineData("furnanceV", "Furnance", 0f, 9999f)]
    [InlineData("anvilV", "Anvil", 9999f, 0f)]
    [InlineData("altarV", "Altar", 9999f, 0f)]
    [InlineData("libraryV", "Library", 9999f, 0f)]
    [InlineData("sharpenV", "Sharpen", 9999f, 0f)]
    [InlineData("BarricadeV", "Barricade", 9999f, 0f)]
    [InlineData("shelterV", "Shelter", 9999f, 0f)]
    [InlineData("GoldDepositeV", "Gold Deposite", 0f, 9999f)]
    public void Closed_windows_wait_parked_and_come_back_to_their_place(string field, string screen, float parkedX, float parkedY)
    {
        // The same RectTransform is held through the whole test, so the checks follow one object
        // moving out and back rather than a fresh lookup.
        using var s = new ScreenScene();
        var rect = s.Rect(field);
        Assert.Equal(new Vector2(parkedX, parkedY), rect.anchoredPosition);

        s.Ui.ShowScreen(screen);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);

        s.Ui.CloseNoSound();
        Assert.Equal(new Vector2(parkedX, parkedY), rect.anchoredPosition);
    }

    [Fact]
    public void The_scene_starts_with_everything_closed_and_the_dragged_picture_parked()
    {
        using var s = new ScreenScene();
        // The hub and the controller must point at each other; these two lines check both
        // directions of the link.
        Assert.Same(s.Ui, WireControl.Find()!.uiController);
        Assert.Same(WireControl.Find(), s.Ui.wires);
        Assert.False(s.Ui.someScreenOpened);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Ui.closer!.activeSelf);
        Assert.False(s.Ui.vidgets!.gameObject.activeSelf);
        Assert.Empty(s.DrawnWindows());
        Assert.Equal(new Vector2(0f, Ui.ParkCoordinate), s.Ui.dragV!.anchoredPosition);
        Assert.Equal(0f, s.Ui.BossHpWrapper!.alpha);
    }

    [Fact]
    public void A_dialog_hides_the_controls_but_keeps_time_running()
    {
        // The inventory is opened first because it stops time. A time scale of 1 after ShowDialog
        // then shows that the dialog set time running again, not merely that it left it alone.
        using var s = new ScreenScene();
        s.Ui.ShowScreen(ScreenName.Inventory);

        s.Ui.ShowDialog();

        // The dialog counts as an open screen although none of the listed windows is drawn, so
        // this flag cannot be worked out from DrawnWindows.
        Assert.True(s.Ui.someScreenOpened);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(s.DrawnWindows());
        Assert.Equal(0f, s.Ui.ControlsWrapper!.alpha);
        Assert.Equal(0f, s.Ui.QuestText!.alpha);
        Assert.Equal(0f, s.Ui.HpBarsWrapper!.alpha);
        // The clock is compared across ten frames to show that game time really advances, beyond
        // the scale reading 1.
        var before = Time.time;
        s.Game.RunFrames(10);
        Assert.True(Time.time > before);
    }

    [Fact]
    public void An_unknown_name_pauses_with_nothing_shown_and_Esc_lets_the_player_out()
    {
        using var s = new ScreenScene();
        s.Ui.ShowScreen(ScreenName.Inventory);

        // This name brings up none of the listed windows, yet the previous screen is still closed
        // and the pause still applies, which would trap the player if Escape did not work.
        s.Ui.ShowScreen(ScreenName.Fin);
        s.Game.RunFrames(1);

        Assert.Empty(s.DrawnWindows());
        Assert.True(s.Ui.someScreenOpened);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(s.Drawn(s.Ui.ControlsWrapper!.gameObject));

        // No frames are run after the tap, so the close has to be complete by the time TapKey
        // returns.
        s.Input.TapKey(Key.Escape);

        Assert.False(s.Ui.someScreenOpened);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Drawn(s.Ui.ControlsWrapper.gameObject));
    }

    [Fact]
    public void Details_delete_and_boss_bar_show_over_what_is_open()
    {
        using var s = new ScreenScene();
        s.Ui.ShowScreen(ScreenName.Inventory);

        s.Ui.ShowDetails(ItemPlace.Inventory, 0);
        s.Ui.ShowDelete(ItemPlace.Inventory, 0);
        // A null argument must be accepted here. The bar is not among the window fields, so its
        // alpha is checked separately below.
        s.Ui.ShowBossHp(null);

        // The order comes from WindowFields and says nothing about which window lies on top.
        Assert.Equal(new[] { "InventoryV", "EquipmentV", "detailsV", "DeleteV" }, s.DrawnWindows());
        Assert.Equal(1f, s.Ui.BossHpWrapper!.alpha);
        s.Ui.CloseAll();
        Assert.Empty(s.DrawnWindows());
    }

    [Fact]
    public void The_vignette_punches_on_real_time_while_the_game_is_paused()
    {
        using var s = new ScreenScene();
        var vig = s.Ui.vig!;

        s.Ui.ShowScreen(ScreenName.Inventory);
        // With the time scale at 0, only unscaled time can move the scale. At 0.05 s the punch
        // must be under way but no larger than VignettePunch, with 0.001 allowed for rounding.
        s.Game.RunSeconds(0.05f);
        Assert.NotEqual(Vector3.One, vig.localScale);
        Assert.True(vig.localScale.X < 1f + UIController.VignettePunch + 0.001f);

        // This brings the total to 0.3 s, by which time the scale must be back at exactly one
        // while the game is still paused.
        s.Game.RunSeconds(0.25f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(Vector3.One, vig.localScale);
    }
}
