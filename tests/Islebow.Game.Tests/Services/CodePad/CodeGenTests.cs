/*
 * Tests the keypad in the settings, where a line of digits sets the level, gives items, deletes
 * location files or, for a developer, runs a cheat. Most tests enter a scene, send a line through
 * Type and then compare the bag, the stored keys and the files on disk. Used codes are remembered
 * under "Code_" plus the line, which is how a second use is told apart. The codes and item sets
 * come from the shared keypad data, so the tests follow changes there, but the expected bundle
 * stacks and levels are written out here.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.CodePad;

public sealed class CodeGenTests
{
    private static CodePadData Data => CodePadData.Shared;

    /// <summary>
    /// Developer mode is switched on before the scene loads, so the scene starts with it. The
    /// caller owns the returned game and must dispose it.
    /// </summary>
    private static TestGame Enter(string scene = SceneName.Home, bool developer = false)
    {
        var game = new TestGame();
        if (developer) game.AsDeveloper();
        game.Load(scene);
        game.RunSeconds(0.2f);
        return game;
    }

    private static CodeGen Pad(TestGame game) => game.Find<CodeGen>();

    /// <summary>Opens the keypad from the settings and confirms the line, as the buttons do.</summary>
    private static void Type(TestGame game, string line)
    {
        SettingsWindow.Find()!.Open();
        game.Find<SettingsTabController>().OpenCodePad();
        var pad = Pad(game);
        foreach (var digit in line) pad.AddNum(digit.ToString());
        // Shows that the whole line reached the display before it is confirmed, so a refused line
        // is not mistaken for lost digits.
        Assert.Equal(line, pad.textfield!.text);
        pad.Activate();
        game.RunFrames(1);
    }

    /// <summary>
    /// Lists the place in cell order, for example "0:Wood x101, 1:Stone Axe x1", so a single
    /// comparison covers cells, names and counts.
    /// </summary>
    private static string Bag(string place = ItemPlace.Inventory) =>
        string.Join(", ", Inventory.allItemsExistingInGame.Where(i => i.location == place).OrderBy(i => i.indexInLocation)
            .Select(i => $"{i.indexInLocation}:{i.itemName} x{i.quantity}"));

    [Fact]
    public void The_level_jump_clicked_digit_by_digit_sets_level_66()
    {
        using var game = Enter();
        game.Input.TapKey(Key.Escape);
        Assert.True(SettingsWindow.Find()!.IsOpen);
        game.Click("CodeButton");
        foreach (var digit in Data.LevelJump) game.Click(CodePadBuilder.DigitPrefix + digit);
        Assert.Equal(Data.LevelJump, Pad(game).textfield!.text);
        game.Click(CodePadBuilder.ConfirmName);

        Assert.Equal(66, game.Prefs.GetInt(ExperienceKeys.Level));
        // The rewards counter moves along with the level, so the two stay equal after the jump.
        Assert.Equal(66, game.Prefs.GetInt(ExperienceKeys.RecievedRewardsSofar));
        Assert.Equal(66, WireControl.Find()!.gameplayController!.currentLevel);
        Assert.Equal(CodePadKeys.GiftUsed, game.Prefs.GetInt("Code_" + Data.LevelJump));
        Assert.False(Pad(game).IsUp);
        Assert.Equal("", Pad(game).numLine);
    }

    public enum Gift { LevelJump, Bundle, Reset }

    private static string CodeOf(Gift gift) => gift switch
    {
        Gift.LevelJump => Data.LevelJump,
        Gift.Bundle => Data.StarterBundle,
        _ => Data.LocationReset,
    };

    [Theory]
    [InlineData(Gift.LevelJump, CodePadKeys.GiftUsed)]
    [InlineData(Gift.Bundle, CodePadKeys.GiftUsed)]
    [InlineData(Gift.Reset, CodePadKeys.ResetUsed)]
    public void A_one_time_code_acts_once_and_a_second_use_only_closes_the_keypad(Gift gift, int used)
    {
        using var game = Enter();
        var code = CodeOf(gift);
        // A placeholder location file gives the reset something to delete; the other two codes
        // must leave it alone.
        var file = game.DataFile("Darkwooddata.json");
        File.WriteAllText(file, "{}");

        Type(game, code);
        Assert.Equal(used, game.Prefs.GetInt("Code_" + code));
        var afterFirst = Bag();
        Assert.Equal(gift != Gift.Reset, File.Exists(game.DataFile("Darkwooddata.json")));

        // what the first use gave is taken away again; the second use must not give it back
        game.Prefs.SetInt(ExperienceKeys.Level, 5);
        Inventory.Reset();
        // The file is written again because the reset's first use deleted it; it must survive the
        // second use.
        File.WriteAllText(file, "{}");
        Type(game, code);

        Assert.Equal(5, game.Prefs.GetInt(ExperienceKeys.Level));
        Assert.Equal("", Bag());
        Assert.True(File.Exists(game.DataFile("Darkwooddata.json")));
        // Only the bundle may have put items in the bag, which also shows that its first use
        // worked, so the empty bag above means something.
        Assert.Equal(gift == Gift.Bundle, afterFirst.Length > 0);
        Assert.False(Pad(game).IsUp);
    }

    [Theory]
    [InlineData("0318")]
    [InlineData("3180")]
    [InlineData("")]
    [InlineData("12345")]
    public void A_line_that_is_no_code_changes_nothing_and_closes_the_keypad(string line)
    {
        // Developer mode is on so that the cheat codes are live as well, and the line still
        // matches nothing.
        using var game = Enter(developer: true);
        var level = game.Prefs.GetInt(ExperienceKeys.Level);
        File.WriteAllText(game.DataFile("Darkwooddata.json"), "{}");

        Type(game, line);

        Assert.Equal(0, game.Prefs.GetInt("Code_" + line));
        Assert.Equal(0, game.Prefs.GetInt("Code_" + Data.LocationReset));
        Assert.True(File.Exists(game.DataFile("Darkwooddata.json")));
        Assert.Equal(level, game.Prefs.GetInt(ExperienceKeys.Level));
        Assert.Equal("", Bag());
        Assert.False(Pad(game).IsUp);
        Assert.Equal("", Pad(game).textfield!.text);
    }

    [Theory]
    [InlineData(false, "0:Stone Axe x1 … 15:Wood x100, 16:Stone x100, 17:Grass x100, 18:Copper Ore x30, 19:Iron Ore x30")]
    [InlineData(true, "0:Wood x101 … 15:Stone x100, 16:Grass x100, 17:Copper Ore x30, 18:Iron Ore x30, 19:Bone x30")]
    public void The_bundle_with_15_of_20_cells_taken_gives_only_the_first_stacks_that_fit(bool holdsWood, string expected)
    {
        // The axes are added until 5 of the 20 cells are free. Without wood, the bundle's first
        // five stacks take cells 15 to 19, up to iron ore. With 1 wood in cell 0, its 100 wood
        // joins that stack to make 101 and uses no new cell, so there is room for bone too.
        using var game = Enter();
        var axe = ItemPresets.Shared.Get("Stone Axe");
        if (holdsWood) Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Wood"), 1, ItemPlace.Inventory);
        while (Inventory.GetEmptySlot() > 5) Inventory.AddItemFromPreset(axe, 1, ItemPlace.Inventory);

        Type(game, Data.StarterBundle);

        var cells = Bag().Split(", ");
        // All 20 cells are taken, so the slice from 15 on is the five cells that the bundle
        // filled.
        Assert.Equal(ItemPlace.InventorySize, cells.Length);
        Assert.Equal(expected, cells[0] + " … " + string.Join(", ", cells[15..]));
        // saved as it stands
        Assert.Contains("\"Iron Ore\"", File.ReadAllText(game.DataFile(ItemFile.FileName)));
    }

    [Fact]
    public void The_full_cheat_leaves_exactly_its_item_sets_and_opens_everything()
    {
        using var game = Enter(developer: true);
        // Items are put in the bag, a box and the equipment, and saved, because the cheat must
        // clear all three places before it adds its own.
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Simple Hat"), 1, ItemPlace.Inventory);
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Stone"), 7, ItemPlace.Woodbox0);
        Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get("Stone Sickle"), 1, EquipmentSlots.GrassToolSlot);
        WireControl.Find()!.saveLoadJson!.Save();

        Type(game, Data.FullCheat);

        // An Equip entry's index is its slot number, and empty entries are left out. Both lists
        // are sorted as text, so bag items may lie in any cell, while equipment must be in its
        // exact slot.
        var expected = Data.InvOne.Select(p => $"{ItemPlace.Inventory} {p.itemName} x1")
            .Concat(Data.InvMany.Select(p => $"{ItemPlace.Inventory} {p.itemName} x{Data.ManyCount}"))
            .Concat(Data.Equip.Select((p, i) => (p, i)).Where(e => e.p is not null).Select(e => $"{ItemPlace.Equipment}{e.i} {e.p!.itemName} x1"))
            .Order();
        string Held() => string.Join("\n", Inventory.allItemsExistingInGame
            .Select(i => i.location == ItemPlace.Equipment ? $"{i.location}{i.indexInLocation} {i.itemName} x{i.quantity}" : $"{i.location} {i.itemName} x{i.quantity}").Order());
        Assert.Equal(string.Join("\n", expected), Held());
        // If the sets outgrew the bag, some of their items could not be held.
        Assert.True(Data.InvOne.Length + Data.InvMany.Length <= ItemPlace.InventorySize);

        // the file holds the same: a fresh load of it gives the same sets
        WireControl.Find()!.saveLoadJson!.Load();
        Assert.Equal(string.Join("\n", expected), Held());

        foreach (var location in new[] { "Darkwood", "Shipwreck Beach", "Desert", "Cemetery", "Swamp", "Tower", "Warlock Hideout" })
            Assert.Equal(1, game.Prefs.GetInt(location + "_Unlocked"));
        // The key is built from the location's full name, "Shipwreck Beach", so the shortened one
        // must not appear.
        Assert.False(game.Prefs.HasKey("Shipwreck_Unlocked"));
        foreach (var key in new[] { "Level", "RecievedRewardsSofar", "TutorialPrograess" }) Assert.Equal(666, game.Prefs.GetInt(key));
        foreach (var b in new[] { "Altar", "Library", "Furnance", "Sharpen", "Wheel", "Shelter" }) Assert.Equal(1, game.Prefs.GetInt(b + "Finished"));
    }

    [Fact]
    public void The_lite_cheat_adds_many_of_each_and_writes_nothing()
    {
        using var game = Enter(developer: true);
        // Null stands for no file, so the final comparison also catches a file that the cheat
        // newly creates.
        var before = File.Exists(game.DataFile(ItemFile.FileName)) ? File.ReadAllText(game.DataFile(ItemFile.FileName)) : null;

        Type(game, Data.LiteCheat);

        // The bag starts empty, so the stacks fill the cells from 0 in the order of the data.
        Assert.Equal(string.Join(", ", Data.InvMany.Select((p, i) => $"{i}:{p.itemName} x{Data.ManyCount}")), Bag());
        var after = File.Exists(game.DataFile(ItemFile.FileName)) ? File.ReadAllText(game.DataFile(ItemFile.FileName)) : null;
        Assert.Equal(before, after);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_developer_the_cheat_codes_are_unknown_lines(bool full)
    {
        using var game = Enter();
        Type(game, full ? Data.FullCheat : Data.LiteCheat);

        Assert.Equal("", Bag());
        // The full cheat would set the level to 666 and unlock Darkwood, so both are checked along
        // with the empty bag.
        Assert.NotEqual(666, game.Prefs.GetInt(ExperienceKeys.Level));
        Assert.Equal(0, game.Prefs.GetInt("Darkwood_Unlocked"));
        Assert.False(Pad(game).IsUp);
    }

    [Theory]
    [InlineData(SceneName.Home)]
    [InlineData(SceneName.Darkwood)]
    public void The_reset_deletes_every_location_file_and_the_location_saver_does_not_write_it_back(string scene)
    {
        using var game = Enter(scene);
        // Taken from the build order, so a new location joins the check by itself; the count then
        // fails until it is updated.
        var locations = SceneName.BuildOrder.Where(SceneName.IsLocation).ToArray();
        Assert.Equal(8, locations.Length);
        // Runs past the location's first save, 5 s in, before the files are planted, so that save
        // cannot replace them.
        game.RunSeconds(5.5f);
        foreach (var location in locations)
        {
            File.WriteAllText(game.DataFile(location + "data.json"), "{}");
            // The backup must go too, or a location could come back from it.
            File.WriteAllText(game.DataFile(location + "data.json.bak"), "{}");
        }

        Type(game, Data.LocationReset);
        // Long enough for a running location saver to try again; in Darkwood this would bring the
        // deleted file back if the reset did not hold the saver off.
        game.RunSeconds(6f);

        foreach (var location in locations)
        {
            Assert.False(File.Exists(game.DataFile(location + "data.json")), location);
            Assert.False(File.Exists(game.DataFile(location + "data.json.bak")), location);
        }
    }

    [Fact]
    public void Esc_closes_the_keypad_first_and_closing_the_settings_closes_it_too()
    {
        using var game = Enter();
        game.Input.TapKey(Key.Escape);
        game.Click("CodeButton");
        game.Click(CodePadBuilder.DigitPrefix + "3");
        var window = SettingsWindow.Find()!;

        game.Input.TapKey(Key.Escape);
        Assert.False(Pad(game).IsUp);
        // The typed "3" is dropped on closing, or it would stand in front of the next line and
        // spoil the code.
        Assert.Equal("", Pad(game).numLine);
        // One press closes only the topmost layer, so the settings stay open under the keypad.
        Assert.True(window.IsOpen);

        game.Click("CodeButton");
        Assert.True(Pad(game).IsUp);
        window.Close();
        Assert.False(Pad(game).IsUp);
        // Closing the settings with the keypad still up must also set the game's clock running at
        // normal speed.
        Assert.Equal(1f, Time.timeScale);
    }
}
