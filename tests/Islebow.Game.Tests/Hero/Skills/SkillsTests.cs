/*
 * Casts the hero's skills through AbilityGenerator and measures what they do to enemies, to the
 * hero and to the active buffs. A test places enemies with SkillRig, casts by skill name and tier,
 * and then runs game time so that kicks, arrows and grenades play out before the lost hit points
 * are read. Expected values come from SkillsData at the tier that was cast. Kicks and arrows add
 * the hero's current damage to them; grenades do not.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.Skills;

public class SkillsTests
{
    private static readonly SkillsData Data = SkillsData.Shared;

    [Fact]
    public void The_hero_carries_the_generator_and_its_animation_releases_the_skills()
    {
        using var rig = new SkillRig();
        Assert.Same(rig.Hero.gameObject, rig.Skills.gameObject);
        // The catcher sits on the animator's object and the generator on the hero's, so the
        // catcher must hold a reference to this very generator to release its skills.
        Assert.Same(rig.Skills, rig.Hero.animator!.gameObject.GetComponent<AnimationCatcher>()!._heroAbility);
        Assert.Equal(Data.kickDamage, rig.Skills.kickDamage);
    }

    /// <summary>
    /// The rows fit a share of 1 - distance / 1.5 that stops at 0. An enemy 1.0 ahead is sqrt(1 +
    /// 0.25) = 1.118 away, which gives 0.2546; at 1.45 ahead the distance is 1.534, past 1.5, so
    /// there is no push.
    /// </summary>
    [Theory]
    // how far ahead the enemy stands, and the share of the push: the kick measures from 0.5 below the hero
    [InlineData(0.3f, 0.6114f)]
    [InlineData(1.0f, 0.2546f)]
    [InlineData(1.45f, 0f)]
    public void A_kick_hits_with_the_hero_damage_and_pushes_less_the_further_the_enemy(float ahead, float share)
    {
        using var rig = new SkillRig();
        var enemy = rig.Enemy(ahead);
        var before = enemy.transform.position;

        rig.Skills.DoAbility(SkillNames.Kick, 2);
        rig.Game.RunSeconds(1f);

        // Only the push fades with distance: the enemy at 1.45 is not moved but still takes the
        // full damage.
        Assert.Equal(Data.kickDamage[2] + rig.Stats.currentDamage, rig.Lost(enemy));
        Assert.Equal(Data.kickPower * share, Vector3.Distance(before, enemy.transform.position), 3);
        // the volume is gone half a second after the kick
        Assert.Empty(rig.Game.Host.FindObjectsOfType<KickAbilitySensor>());
    }

    [Fact]
    public void An_arrow_rain_hits_those_inside_five_times_and_not_one_walking_in_later()
    {
        using var rig = new SkillRig();
        var inside = rig.Enemy(1f);
        var twice = rig.Enemy(-1f, 1f);
        var late = rig.Enemy(10f);

        rig.Skills.DoAbility(SkillNames.ArrowRain, 3);
        rig.Game.RunSeconds(0.45f);
        // This enemy began 10 ahead, out of reach, and is moved in after 0.45 seconds. Its loss of
        // 0 shows that later hits go to those who were inside early on.
        late.transform.position = rig.HeroAt + new Vector3(0.5f, 0f, 0.5f);
        rig.Game.RunSeconds(1f);

        var hit = Data.arrowRainDamage[3] + rig.Stats.currentDamage;
        Assert.Equal(5 * hit, rig.Lost(inside));
        Assert.Equal(5 * hit, rig.Lost(twice));
        Assert.Equal(0, rig.Lost(late));
    }

    [Fact]
    public void The_rain_skips_enemies_gone_or_dead_and_goes_on_with_the_rest()
    {
        using var rig = new SkillRig();
        var gone = rig.Enemy(1f);
        var dead = rig.Enemy(0.5f, 1f, hp: 1);
        var alive = rig.Enemy(-1f);
        rig.Skills.ArrowRainAbility(1);
        // A few frames let the rain begin with three living enemies before one is destroyed and
        // another dies.
        rig.Game.RunFrames(3);
        EngineObject.Destroy(gone.gameObject);
        dead.Death();

        rig.Game.RunSeconds(1f);

        Assert.Equal(5 * (Data.arrowRainDamage[1] + rig.Stats.currentDamage), rig.Lost(alive));
        // Death was called without a hit, so the 1 hit point is still there and a later arrow
        // would show as a loss.
        Assert.Equal(1, dead.currentHitPoints);
    }

    [Theory]
    // armour worn, and what each of the three blasts costs: half the grenade's damage less armour, at least 1
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(500)]
    public void Three_grenades_next_to_the_hero_hurt_it_three_times(int armour)
    {
        using var rig = new SkillRig();
        if (armour > 0) rig.HeroRig.Wear($"Armor:{armour}");
        // Worn armour counts in the stats only after a refresh, so this comes before the hp is
        // read and the grenades are thrown.
        rig.Stats.RefreshStats();
        // thrown without force, they drop at the hero's feet
        rig.Skills.miniGrenade!.GetComponent<Grenade>()!.mult = 0f;
        var enemy = rig.Enemy(0.5f);
        var hp = rig.Stats.currentHp;

        rig.Skills.DoAbility(SkillNames.MiniGrenades, 1);
        Assert.Equal(3, rig.Game.Host.FindObjectsOfType<Grenade>().Count);
        rig.Game.RunSeconds(2f);

        // Tier 1 grenades have 24 damage, so a blast costs the hero 12 without armour and 7 with
        // armour 5; with 500 the difference is negative and the cost stops at 1. Three blasts take
        // 36, 21 or 3.
        var each = Math.Max(1, (int)MathF.Floor(Data.grendesDamage[1] * 0.5f) - armour);
        Assert.Equal(hp - 3 * each, rig.Stats.currentHp);
        // the hero's own damage is not added to grenades
        Assert.Equal(3 * Data.grendesDamage[1], rig.Lost(enemy));
        Assert.Empty(rig.Game.Host.FindObjectsOfType<Grenade>());
    }

    [Theory]
    [InlineData(SkillNames.Windrun, BuffNames.Windrun)]
    [InlineData(SkillNames.SplitShots, BuffNames.SplitShots)]
    [InlineData(SkillNames.Barrage, BuffNames.Barrage)]
    public void A_buff_skill_counts_down_from_its_tier_and_a_second_cast_restarts_it(string skill, string buff)
    {
        using var rig = new SkillRig();
        var durations = skill switch
        {
            SkillNames.Windrun => Data.windrunDuration,
            SkillNames.SplitShots => Data.splitSHotDuration,
            _ => Data.barrageDuration,
        };
        rig.Skills.DoAbility(skill, 3);
        rig.Game.RunSeconds(1.5f);
        // The recast wins even when it is shorter. Barrage lasts 8 seconds at tier 3 and 4 at tier
        // 1, so after 1.5 seconds the second cast cuts the time left down to 4, and no second buff
        // is added.
        rig.Skills.DoAbility(skill, 1);

        var active = Assert.Single(rig.Wires.buffController!.activeBuffs, b => b.buffName == buff);
        Assert.Equal((int)MathF.Floor(durations[1]), active.secondsLeft);
    }

    [Fact]
    public void Barrage_arms_an_unarmed_hero()
    {
        using var rig = new SkillRig();
        Assert.False(rig.Hero.armed);

        rig.Skills.DoAbility(SkillNames.Barrage, 1);

        Assert.True(rig.Hero.armed);
    }

    /// <summary>
    /// Tier 0 has an entry in the lists and still casts nothing; tier 5 is past their last index,
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("Fireball", 1)]
    [InlineData(SkillNames.Kick, 0)]
    [InlineData(SkillNames.MiniGrenades, 5)]
    public void An_unknown_skill_or_a_tier_off_the_lists_does_nothing(string skill, int tier)
    {
        using var rig = new SkillRig();
        var enemy = rig.Enemy(0.5f);

        rig.Skills.DoAbility(skill, tier);
        rig.Game.RunSeconds(2f);

        Assert.Equal(0, rig.Lost(enemy));
        Assert.Empty(rig.Game.Host.FindObjectsOfType<Grenade>());
    }
}
