/*
 * Plays the reward screen and the skill tree through named buttons, keys and the gamepad, and so
 * checks the wiring that direct calls would skip. HeroRig supplies the loaded scene, with
 * preferences set per test. Besides the result, the tests watch Time.timeScale, which must be 0
 * while the tree is open and 1 once a screen has closed.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.LevelReward;

/// <summary>The level-up reward and the skill tree as a player reaches them: buttons, keys and taps.</summary>
public class LevelUpPlayTests
{
    [Fact]
    public void Once_the_library_stands_a_level_brings_the_button_and_take_fills_the_bag()
    {
        using var rig = new HeroRig(prefs: p => p.SetInt(ExperienceKeys.LibraryFinished, 1));
        var game = rig.Game;
        var gameplay = rig.Wires.gameplayController!;
        // Find passes over inactive objects, so null here means the button is hidden, not that it
        // was never built.
        Assert.Null(GameObject.Find(HeroBarsBuilder.LevelUpName));

        gameplay.AddExp(gameplay.nextLevelExp);
        // A frame passes between gaining the level and the click, so the button is up before it is
        // pressed.
        game.RunFrames(1);
        game.Click(HeroBarsBuilder.LevelUpName);
        Assert.True(rig.Wires.uiController!.newLevelV!.activeSelf);
        game.Click(LevelRewardBuilder.TakeName);

        var first = LevelRewardData.Shared;
        Assert.Equal(first.FirstTenNum[2], Inventory.StackAndCount(first.FirstTen[2]));
        Assert.Null(GameObject.Find(HeroBarsBuilder.LevelUpName));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void P_or_the_pads_Select_opens_the_tree_where_a_bought_locker_raises_the_damage(bool pad)
    {
        // Exactly one point is granted; buying the locker must bring it to zero.
        using var rig = new HeroRig(prefs: p => p.SetInt(SkillTreeKeys.SkillPointsLeft, 1));
        var game = rig.Game;
        var before = rig.Stats.currentDamage;
        void Press()
        {
            if (pad) game.Input.TapButton(GamepadButton.Select);
            else game.Input.TapKey(Key.P);
        }

        Press();
        Assert.True(rig.Wires.uiController!.SkillTreeV!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // Lockers are named by prefix and number, so this is the one numbered 0, which adds 2
        // damage.
        game.Click(SkillTreeBuilder.LockerPrefix + 0);
        Assert.Equal(before + 2, rig.Stats.currentDamage);
        Assert.Equal(0, game.Prefs.GetInt(SkillTreeKeys.SkillPointsLeft));

        // The same input that opened the tree must also close it and let time run again.
        Press();
        Assert.False(rig.Wires.uiController.SkillTreeV.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_Skills_button_opens_the_tree_and_P_leaves_another_screen_alone()
    {
        using var rig = new HeroRig();
        var game = rig.Game;
        var ui = rig.Wires.uiController!;
        game.Click(SkillTreeBuilder.ButtonName);
        Assert.True(ui.SkillTreeV!.activeSelf);
        // The tree is closed first, so the inventory is the only screen open when P is tapped.
        ui.CloseAll();

        ui.ShowScreen(ScreenName.Inventory);
        game.Input.TapKey(Key.P);
        Assert.True(ui.InventoryV!.gameObject.activeSelf);
        Assert.False(ui.SkillTreeV.activeSelf);
    }
}
