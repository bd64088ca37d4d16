/*
 * Exercises the arena's perk screen: what it shows, how it draws three offers and what choosing
 * one does to the hero. Opening the screen through ShowScreen draws the offers and the bonus
 * lines; ChoosePerk then puts the offer into activeBonuses, which the hero's stats are worked out
 * from, and closes the screen. Tests that need a certain offer therefore overwrite it after
 * opening and before choosing.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Arena;

public class SummonStatsVidgetTests
{
    [Fact]
    public void The_screen_shows_the_arena_numbers_the_bonuses_50_apart_and_three_offers()
    {
        using var rig = new ArenaRig();
        var perks = rig.Perks;
        perks.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Damage, bonusValue = 6 });
        perks.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Armor, bonusValue = 2 });
        // The bonuses went straight into the list without ChoosePerk, so the stats have to be
        // worked out again before the screen reads them. The 19 damage below includes the bonus of
        // 6.
        rig.Hero.RefreshStats();
        rig.Wires.uiController!.ShowScreen(ScreenName.SummonArena);

        Assert.Equal("19", perks.statsDamage!.text);
        Assert.Equal("1.3", perks.statsAttackSpeed!.text);
        Assert.Equal(rig.Hero.maxHp.ToString(), perks.statsHealth!.text);
        Assert.Equal(["Damage 6", "Armor 2"], perks.spawnedBonuses.Select(l => l.GetComponent<Text>()!.text));
        Assert.Equal(perks.startPos, perks.spawnedBonuses[0].rectTransform!.anchoredPosition);
        Assert.Equal(perks.startPos.Y - 50f, perks.spawnedBonuses[1].rectTransform!.anchoredPosition.Y);
        Assert.Equal($"{perks.newPerk1} {perks.newPerkVal1}", perks.perk1!.text);
        Assert.Equal($"{perks.newPerk3} {perks.newPerkVal3}", perks.perk3!.text);
        for (var k = 0; k < 3; k++)
        {
            var (name, value) = k switch { 0 => (perks.newPerk1, perks.newPerkVal1), 1 => (perks.newPerk2, perks.newPerkVal2), _ => (perks.newPerk3, perks.newPerkVal3) };
            // An offer's name and value must come from the same index of the two pools. IndexOf
            // gives the first match, so a name listed twice with different values would break this
            // check.
            var at = Array.IndexOf(perks.perkPool, name);
            Assert.True(at >= 0);
            Assert.Equal(perks.perkValuesPool[at], value);
        }
    }

    [Fact]
    public void Opening_the_screen_again_draws_new_offers_and_redraws_the_lines_once()
    {
        using var rig = new ArenaRig();
        var ui = rig.Wires.uiController!;
        var seen = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            ui.ShowScreen(ScreenName.SummonArena);
            seen.Add(rig.Perks.newPerk1 + rig.Perks.newPerk2 + rig.Perks.newPerk3);
            ui.CloseAll();
        }
        // Two different sets of names in six openings are enough; a single repeat may be chance.
        Assert.True(seen.Count > 1);
        rig.Perks.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Fire, bonusValue = 1 });
        ui.ShowScreen(ScreenName.SummonArena);
        // Opened again without closing, which must replace the bonus line rather than add a second
        // one. The frame after it lets the removed line disappear before the count.
        ui.ShowScreen(ScreenName.SummonArena);
        rig.Game.RunFrames(1);
        Assert.Single(rig.Perks.linesWrapper!.gameObject.GetComponentsInChildren<Text>(), t => t.gameObject.activeSelf);
    }

    [Fact]
    public void Choosing_Health_twice_adds_into_one_entry_and_heals_30_each_time()
    {
        using var rig = new ArenaRig();
        var perks = rig.Perks;
        var ui = rig.Wires.uiController!;
        var baseHp = rig.Hero.maxHp;
        // A low start leaves room to see the healing: 40 becomes 70 and then 100, while the
        // maximum grows by 20 each time.
        rig.Hero.currentHp = 40;

        for (var time = 1; time <= 2; time++)
        {
            ui.ShowScreen(ScreenName.SummonArena);
            // Set after ShowScreen, since opening draws new offers and would overwrite these.
            perks.newPerk2 = AbilityNames.Health;
            perks.newPerkVal2 = 20;
            perks.ChoosePerk(2);

            var entry = Assert.Single(perks.activeBonuses);
            Assert.Equal(AbilityNames.Health, entry.bonusName);
            // The second choice raises the existing entry from 20 to 40, so the list still holds
            // one bonus.
            Assert.Equal(20 * time, entry.bonusValue);
            Assert.Equal(baseHp + 20 * time, rig.Hero.maxHp);
            Assert.Equal(40 + 30 * time, rig.Hero.currentHp);
            Assert.False(ui.someScreenOpened);
        }
    }

    /// <summary>
    /// 1 and 3 take the offers set below, while 0 and 4 lie just outside the range and give a
    /// nameless bonus worth 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Damage", 3)]
    [InlineData(3, "Armor", 2)]
    [InlineData(0, "", 1)]
    [InlineData(4, "", 1)]
    public void A_choice_takes_its_offer_and_a_number_outside_one_to_three_an_empty_bonus_of_one(int n, string name, int value)
    {
        using var rig = new ArenaRig();
        var perks = rig.Perks;
        rig.Wires.uiController!.ShowScreen(ScreenName.SummonArena);
        (perks.newPerk1, perks.newPerkVal1) = (AbilityNames.Damage, 3);
        (perks.newPerk2, perks.newPerkVal2) = (AbilityNames.Fire, 1);
        (perks.newPerk3, perks.newPerkVal3) = (AbilityNames.Armor, 2);
        var damage = rig.Hero.currentDamage;

        perks.ChoosePerk(n);

        var entry = Assert.Single(perks.activeBonuses);
        Assert.Equal((name, value), (entry.bonusName, entry.bonusValue));
        // Damage is compared with its value before the choice and armor with zero; the nameless
        // bonus must change neither.
        Assert.Equal(damage + (name == AbilityNames.Damage ? 3 : 0), rig.Hero.currentDamage);
        Assert.Equal(name == AbilityNames.Armor ? 2 : 0, rig.Hero.armor);
    }

    [Fact]
    public void The_bonuses_last_only_while_the_arena_lives()
    {
        using var rig = new ArenaRig();
        rig.Perks.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Damage, bonusValue = 9 });
        rig.Game.Load(SceneName.WarlockArena);
        rig.Game.RunFrames(2);
        // Looked up anew, because the rig's properties still point at the objects of the scene
        // that was replaced.
        Assert.Empty(WireControl.Find()!.uiController!.summonStatsV!.activeBonuses);
        // -1 is the state before the first wave, from which StartWave moves on to index 0.
        Assert.Equal(-1, GameObject.Find(SummonGamemode.ObjectName)!.GetComponent<SummonGamemode>()!.currentWave);
    }
}
