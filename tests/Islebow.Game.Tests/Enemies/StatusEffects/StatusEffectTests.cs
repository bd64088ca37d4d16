/*
 * Checks what procs do to a single enemy: impacts, lasting damage, the curse, slow-downs and
 * death. The usual path is rig.Perk to set the hero's perk, rig.Proc to apply it to the enemy,
 * then rig.Run or rig.Frames to let time pass before reading hit points, damage numbers, timers
 * and particle systems. One rig frame lasts an eighth of a second and lasting damage ticks each
 * half second, and the expected sums rest on both. The dot argument is the chance that the effect
 * starts: 0 makes the roll fail, while the impact still lands.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.StatusEffects;

public class StatusEffectTests
{
    // ---- lasting damage ----

    [Theory]
    [InlineData(AbilityNames.Fire)]
    [InlineData(AbilityNames.Poison)]
    [InlineData(AbilityNames.Bleed)]
    public void A_lasting_effect_deals_its_whole_damage_every_half_second_while_it_lasts(string perk)
    {
        using var rig = new StatusRig();
        // The dps value is dealt whole on each tick and is not spread over a second.
        rig.Perk(StatusRig.IndexOf(perk), impact: 5, dps: 4, seconds: 3f);

        rig.Proc(perk);

        // the impact at once, past resist and without a number
        Assert.Equal(995, rig.Hp);
        Assert.Empty(rig.Numbers());
        Assert.True(rig.Running(perk));
        Assert.True(StatusRig.Shows(rig.System(perk)) && rig.System(perk).looping);

        rig.Run(3f);
        // Three seconds hold six half-second ticks, so 995 - 24 leaves 971.
        Assert.Equal(995 - 6 * 4, rig.Hp);
        Assert.False(rig.Running(perk));
        Assert.False(rig.System(perk).isEmitting);

        // The extra time proves that no late tick follows, and lets the last particles die so that
        // the system's object can switch off.
        rig.Run(2f);
        Assert.Equal(971, rig.Hp);
        Assert.Empty(rig.Numbers());
        // nothing left to run or draw
        Assert.False(rig.System(perk).gameObject.activeSelf);
        Assert.False(rig.Status.enabled);
    }

    [Theory]
    [InlineData(AbilityNames.Fire)]
    [InlineData(AbilityNames.Poison)]
    [InlineData(AbilityNames.Bleed)]
    public void A_new_proc_replaces_the_damage_and_restarts_the_time_and_a_failed_roll_changes_nothing(string perk)
    {
        using var rig = new StatusRig();
        var index = StatusRig.IndexOf(perk);
        rig.Perk(index, dps: 4, seconds: 3f);
        rig.Proc(perk);
        rig.Run(1f);
        Assert.Equal(1000 - 2 * 4, rig.Hp);

        // The second proc must replace the first: damage becomes 6, not 10, and the time starts
        // again at 3 s.
        rig.Perk(index, dps: 6, seconds: 3f);
        rig.Proc(perk);
        Assert.Equal((6, 3f), rig.Effect(perk));
        rig.Run(1f);

        // With dot 0 the roll fails, so the running effect keeps its damage of 6 and the 2 s it
        // has left, and its system goes on looping.
        rig.Perk(index, dps: 9, seconds: 3f, dot: 0f);
        rig.Proc(perk);
        Assert.Equal((6, 2f), rig.Effect(perk));
        Assert.True(rig.System(perk).looping);

        rig.Run(2f);
        Assert.False(rig.Running(perk));
        // Two ticks of 4 came before the second proc. That one then ran its full 3 s, six ticks of
        // 6, which leaves 956.
        Assert.Equal(1000 - 2 * 4 - 6 * 6, rig.Hp);
    }

    [Fact]
    public void The_tick_clock_keeps_its_beat_while_the_enemy_has_no_effect()
    {
        using var rig = new StatusRig();
        rig.Perk(PerkIndex.Poison, dps: 1, seconds: 1f);
        rig.Proc(AbilityNames.Poison);
        rig.Run(1f);
        Assert.Equal(998, rig.Hp);
        // The component is switched off between effects, so the beat cannot depend on it being
        // updated in the meantime.
        Assert.False(rig.Status.enabled);

        // 1.3 s without effects: the beat of the last tick falls due again 0.2 s after the next proc
        rig.Game.Host.Loop.Run(13, 0.1f);
        rig.Perk(PerkIndex.Poison, dps: 1, seconds: 1f);
        rig.Proc(AbilityNames.Poison);
        var ticks = new List<int>();
        for (var frame = 1; frame <= 8; frame++)
        {
            var before = rig.Hp;
            rig.Frames(1);
            if (rig.Hp < before) ticks.Add(frame);
        }

        // The ticks fall due 0.2 s and 0.7 s after the proc and are caught by the next frame, at
        // 0.25 s and 0.75 s. A clock restarted by the proc would tick on frames 4 and 8 instead.
        Assert.Equal(new[] { 2, 6 }, ticks);
    }

    // ---- impacts ----

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void A_fire_impact_of_at_least_the_hit_points_kills_at_once_whatever_the_resist(int resist)
    {
        // A resist of 20 is more than the impact of 12, so the second case can only die if the
        // impact ignores resist.
        using var rig = new StatusRig(hp: 10, resist: resist);
        rig.Perk(PerkIndex.Fire, impact: 12, dps: 3, seconds: 3f);

        rig.Proc(AbilityNames.Fire);

        Assert.True(rig.Stats.isDead && rig.Enemy.isDead);
        // Hit points are not held at 0: 10 - 12 stays -2.
        Assert.Equal(-2, rig.Hp);
        Assert.Empty(rig.Numbers());
        Assert.Equal(1, rig.Game.Prefs.GetInt(EnemyKeys.EnemiesKilledTotal));
        // the body does not catch fire
        Assert.False(rig.Status.isFire);
        Assert.False(rig.Effects.Fire!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(AbilityNames.Fire, 998)]
    [InlineData(AbilityNames.Frost, 998)]
    [InlineData(AbilityNames.Poison, 998)]
    [InlineData(AbilityNames.Bleed, 998)]
    [InlineData(AbilityNames.Crit, 1000)]
    public void A_proc_that_starts_no_effect_shows_one_short_burst(string perk, int hpAfter)
    {
        using var rig = new StatusRig();
        // The failed roll stops the effect but not the impact of 2, hence 998. A crit proc takes
        // nothing here, hence 1000 in its row.
        rig.Perk(StatusRig.IndexOf(perk), impact: 2, dot: 0f, dps: 4, seconds: 3f);

        rig.Proc(perk);

        Assert.Equal(hpAfter, rig.Hp);
        Assert.False(rig.Running(perk));
        var system = rig.System(perk);
        Assert.True(StatusRig.Shows(system));
        Assert.False(system.looping);
        // The system needs a frame to emit before its particles can be counted.
        rig.Frames(1);
        Assert.True(system.particleCount > 0);

        rig.Run(3f);

        Assert.False(system.gameObject.activeSelf);
        // Unchanged after 3 s: the dps and seconds given above must not have started any ticks.
        Assert.Equal(hpAfter, rig.Hp);
        Assert.False(rig.Status.enabled);
    }

    // ---- the curse ----

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_curse_mark_blasts_through_resist_after_its_seconds_and_a_second_mark_does_not_delay_it(int resist)
    {
        using var rig = new StatusRig(resist: resist);
        // The mark lands although dot is 0, so the curse does not depend on that roll. The
        // explosion of 30.7 is cut to a whole 30.
        rig.Perk(PerkIndex.Shadow, dot: 0f, seconds: 2f, explosion: 30.7f);
        rig.Proc(AbilityNames.Shadow);
        Assert.True(rig.Status.isMined);
        Assert.Equal(30, rig.Status.damageMined);
        Assert.True(StatusRig.Shows(rig.Effects.Cursed!) && rig.Effects.Cursed!.looping);

        rig.Run(1f);
        // A longer mark set halfway must not push the blast back: 1 s remains, not 5.
        rig.Perk(PerkIndex.Shadow, dot: 0f, seconds: 5f, explosion: 30.7f);
        rig.Proc(AbilityNames.Shadow);
        Assert.Equal(1f, rig.Status.timerMined);
        // Seven frames reach 1.875 s after the first mark, still too early; the eighth completes
        // the 2 s.
        rig.Frames(7);
        Assert.Equal(1000, rig.Hp);

        rig.Frames(1);

        // Unlike impacts and ticks, the blast is lowered by resist and shows a number: with resist
        // 5 both are 25.
        Assert.Equal(1000 - (30 - resist), rig.Hp);
        Assert.Equal(30 - resist, Assert.Single(rig.Numbers()).value);
        Assert.False(rig.Status.isMined);
        Assert.False(rig.Effects.Cursed!.isEmitting);
        Assert.True(StatusRig.Shows(rig.Effects.CurseExplosion!));

        // the next mark starts a new curse
        rig.Perk(PerkIndex.Shadow, dot: 0f, seconds: 5f, explosion: 30.7f);
        rig.Proc(AbilityNames.Shadow);
        // The blast cleared the mark, so this one is accepted with its full time.
        Assert.Equal(5f, rig.Status.timerMined);
    }

    // ---- slow-downs ----

    [Theory]
    [InlineData(false, EnemyStats.ChillFactor)]
    [InlineData(true, EnemyStats.StunFactor)]
    public void A_slowed_enemy_walks_at_its_share_of_speed_until_the_effect_ends(bool stun, float share)
    {
        using var rig = new StatusRig();
        // Read before any effect starts, as the measure for both the slowed and the restored
        // speed.
        var speed = rig.Stats.baseSpeed;
        ParticleSystem shown;
        if (stun)
        {
            // nothing in the game stuns yet: set as whatever will stun sets it
            rig.Status.isStun = true;
            rig.Status.timerStun = 2f;
            rig.Effects.PlayStun();
            // The fields were set without a proc, so the status control has to be woken for the
            // stun to run down.
            rig.Status.Wake();
            shown = rig.Effects.Stun!;
        }
        else
        {
            rig.Perk(PerkIndex.Frost, dot: 100f, seconds: 2f);
            rig.Proc(AbilityNames.Frost);
            shown = rig.Effects.Chilled!;
        }

        rig.Run(1f);
        Assert.Equal(speed * share, rig.Stats.currentSpeed, 4);
        Assert.True(StatusRig.Shows(shown) && shown.looping);

        // Ends at 2.25 s, a little past the 2 s of the effect. The flags on the status control and
        // on the stats must both be cleared, or the speed would stay low.
        rig.Run(1.25f);
        Assert.False(rig.Status.isChilled || rig.Status.isStun || rig.Stats.isChilled || rig.Stats.isStun);
        Assert.Equal(speed, rig.Stats.currentSpeed, 4);
        Assert.False(shown.isEmitting);
    }

    [Fact]
    public void The_heros_own_frost_never_chills()
    {
        using var rig = new StatusRig();
        var speed = rig.Stats.baseSpeed;
        Inventory.allItemsExistingInGame.Add(new ItemClass
        {
            itemName = "Sapphire", location = ItemPlace.Equipment, indexInLocation = 4, Ability1 = AbilityNames.Frost, Ability1Values = 3,
        });
        // The perks are worked out from the worn items, so the gem counts only after this refresh.
        rig.Wires.heroStats!.RefreshStats();

        // Twenty procs rather than one, so that a chill that came only now and then would be
        // likely to show.
        for (var i = 0; i < 20; i++)
        {
            rig.Proc(AbilityNames.Frost);
            rig.Frames(1);
        }

        Assert.False(rig.Status.isChilled);
        Assert.Equal(speed, rig.Stats.currentSpeed, 4);
        // its impact still lands: floor(3) + 5 a proc
        Assert.Equal(1000 - 20 * 8, rig.Hp);
    }

    // ---- death ----

    [Fact]
    public void An_enemy_killed_by_a_tick_dies_once_and_every_effect_stops()
    {
        using var rig = new StatusRig(hp: 10);
        var hero = rig.Wires.heroStats!;
        // Leaves room below the maximum for the healing. One kill gives 5 back and ends at 15
        // below; a death counted twice would end at 10 below.
        hero.currentHp = hero.maxHp - 20;
        hero.bonusThirst = 5;
        foreach (var perk in new[] { AbilityNames.Poison, AbilityNames.Fire, AbilityNames.Bleed })
        {
            rig.Perk(StatusRig.IndexOf(perk), dps: 6, seconds: 3f);
            rig.Proc(perk);
        }
        // The curse falls due at 2 s, long after the death, so the later run also proves that a
        // body neither blasts nor shows a number.
        rig.Perk(PerkIndex.Shadow, seconds: 2f, explosion: 50f);
        rig.Proc(AbilityNames.Shadow);

        // Half a second is a single tick. Poison takes 10 to 4, fire takes 4 to -2, and a bleed
        // that still counted would give -8.
        rig.Run(0.5f);

        // poison 6, then fire 6 kills; the bleeding of that tick finds a body
        Assert.Equal(-2, rig.Hp);
        Assert.True(rig.Enemy.isDead);
        Assert.Equal(1, rig.Game.Prefs.GetInt(EnemyKeys.EnemiesKilledTotal));
        Assert.Equal(1, rig.Game.Prefs.GetInt(EnemyKeys.TotalKilled(StatusRig.Kind)));
        Assert.Equal(hero.maxHp - 15, hero.currentHp);
        Assert.False(rig.Status.IsRunning);

        rig.Run(2f);
        Assert.Equal(-2, rig.Hp);
        Assert.Empty(rig.Numbers());
        Assert.All(rig.AllSystems, s => Assert.False(s.gameObject.activeSelf, s.name));
        Assert.Equal(1, rig.Game.Prefs.GetInt(EnemyKeys.EnemiesKilledTotal));
    }

    [Fact]
    public void An_enemy_that_dies_another_way_stops_its_effects()
    {
        using var rig = new StatusRig();
        rig.Perk(PerkIndex.Fire, dps: 3, seconds: 3f);
        rig.Proc(AbilityNames.Fire);

        // Kills the enemy without any damage, so the status control has to notice the death itself
        // on the next frame.
        rig.Enemy.Death();
        rig.Frames(1);

        Assert.False(rig.Status.isFire);
        Assert.False(rig.Effects.Fire!.isEmitting);
        var hp = rig.Hp;
        // The fire had almost 3 s left, so ticks that went on would show within these 2 s.
        rig.Run(2f);
        Assert.Equal(hp, rig.Hp);
        Assert.False(rig.Effects.Fire.gameObject.activeSelf);
    }

    // ---- the dice nobody throws ----

    [Theory]
    [InlineData(0f, 100f, false)]
    [InlineData(-5f, 100f, false)]
    [InlineData(100f, 50f, true)]
    public void CheckDice_is_true_when_a_draw_falls_below_a_bound_above_0(float min, float max, bool expected)
    {
        // The first argument is the bound and the second the top of the draw. The rows leave
        // nothing to chance: a bound of 0 or less fails outright, and no draw up to 50 reaches
        // 100.
        using var rig = new StatusRig();
        Assert.Equal(expected, rig.Status.CheckDice(min, max));
    }

    [Fact]
    public void SetPoisoned_poisons_without_impact_or_roll()
    {
        using var rig = new StatusRig();
        // A normal proc would take 50 at once and fail its roll, so either of these steps would
        // show. Only dps and seconds of the hero's perk are to be used.
        rig.Perk(PerkIndex.Poison, impact: 50, dot: 0f, dps: 2, seconds: 1f);

        rig.Status.SetPoisoned(rig.Wires);

        Assert.Equal(1000, rig.Hp);
        Assert.True(rig.Status.isPoisoned);
        rig.Run(1f);
        Assert.Equal(1000 - 2 * 2, rig.Hp);
    }
}
