/*
 * Drives bosses made through the rig's Boss helper and checks their states, damage, speeds,
 * projectiles, summons and health bars. With still set the animator is off and the test steps a
 * swing itself: TriggerStay begins it, SpeedUp takes the rat from wind-up to attack,
 * PerformedAttack or the goo boss's DoDamage lands the hit, and FinishedAttack ends it. Tests
 * shared between bosses read either a StateBossAI, which holds a state, or a FlagBossAI, which
 * holds flags. Those that need real contact give the hero a body and let physics send the trigger
 * messages.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.ChasingBosses;

public class ChasingBossTests
{
    /// <summary>
    /// The tests count on Near lying within aggro and Far outside it, where a boss idles unless it
    /// is engaged on purpose.
    /// </summary>
    private static readonly Vector3 Near = new(0f, 0f, 6f);
    private static readonly Vector3 Far = new(0f, 0f, 60f);

    [Theory]
    // the hero stays in reach: the swing lands at its hit frame
    [InlineData(false)]
    // the hero leaves between the swing and the hit frame: no damage, and the swing still ends
    [InlineData(true)]
    public void A_rat_in_reach_winds_up_speeds_up_and_strikes_unless_the_hero_left(bool leaves)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.Valerius, Near, still: true);
        var rat = boss.Behaviour<RatBossAI>();
        // The boss starts idle and needs a frame to notice the hero and give chase.
        rig.Game.RunFrames(1);
        Assert.Equal(BossStates.Chase, rat.state);

        boss.Send(EnemyMessages.TriggerStay);
        Assert.Equal(BossStates.PreAttack, rat.state);
        Assert.True(rat.willHit);
        // Leaving clears the hit but not the swing, so SpeedUp must still bring the attack state.
        if (leaves) boss.Send(EnemyMessages.TriggerExit);
        boss.Send(BossEvents.SpeedUp);
        Assert.Equal(BossStates.Attack, rat.state);
        Assert.Equal(SlowWalkBossAI.WindUpPace, rat.m_Anim!.speed);

        boss.Send(EnemyMessages.PerformedAttack);
        // one hit frame, however often it comes
        boss.Send(EnemyMessages.PerformedAttack);
        Assert.Equal(1f, rat.m_Anim.speed);
        // PerformedAttack came twice, yet the loss is one currentDamage, or nothing if the hero
        // left.
        Assert.Equal(rig.Hero.maxHp - (leaves ? 0 : boss.stats!.currentDamage), rig.HeroHp);

        boss.Send(EnemyMessages.FinishedAttack);
        Assert.Equal(BossStates.Idle, rat.state);
        // The hero only left by message and still stands in aggro, so one idle frame leads back to
        // the chase in both rows.
        rig.Game.RunFrames(1);
        Assert.Equal(BossStates.Chase, rat.state);
    }

    [Fact]
    public void A_boss_out_of_aggro_idles_and_chases_once_the_hero_comes()
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.Valerius, Far);
        var rat = boss.Behaviour<RatBossAI>();
        rig.Game.RunSeconds(1f);
        Assert.Equal(BossStates.Idle, rat.state);
        // Exact equality: an idle boss must not drift at all.
        Assert.Equal(Far, boss.transform.position);

        rig.HeroTransform.position = Far - new Vector3(0f, 0f, 8f);
        rig.Game.RunSeconds(1f);

        Assert.Equal(BossStates.Chase, rat.state);
        Assert.True(rat.baseSpeedAI > 0f);
        // The chase switches between full pace and a slow walk, and the check may fall in either,
        // so both speeds are accepted.
        Assert.Contains(boss.stats!.baseSpeed, new[] { rat.baseSpeedAI, rat.baseSpeedAI * SlowWalkBossAI.SlowWalkFactor });
    }

    public static readonly TheoryData<string> AllBosses = new()
    {
        BossNames.FireEater, BossNames.Lothrik, BossNames.Maelthor, BossNames.Valerius, BossNames.Dreadoroth, BossNames.PoisonGolem,
    };

    /// <summary>
    /// Built from the boss table, so it takes in the caster bosses too, while AllBosses names by
    /// hand the six whose swing is tested.
    /// </summary>
    public static TheoryData<string> EveryBoss() => new(BossData.Shared.bosses.Select(b => b.kind.name));

    /// <summary>
    /// True only while a swing is on and the hero is in its reach. A boss with neither behaviour
    /// gives false, because the pattern doesn't match null.
    /// </summary>
    private static bool Striking(EnemyController boss) =>
        boss.GetComponent<StateBossAI>() is { } s ? s.Attacking && s.willHit : boss.Behaviour<FlagBossAI>() is { markAttack: true, willHit: true };

    [Theory]
    [MemberData(nameof(AllBosses))]
    public void Each_boss_reach_hears_the_hero_come_and_go_through_physics(string name)
    {
        using var rig = new EnemyRig();
        rig.GiveHeroBody();
        // Enough hit points to outlast the blows taken while standing in the boss's reach.
        rig.Hero.baseHp = rig.Hero.maxHp = rig.Hero.currentHp = 100000;
        var boss = rig.Boss(name, new Vector3(0f, 0f, 8f));
        rig.Game.RunFrames(3);
        var sensor = boss.transform.Find(EnemyTemplates.SensorName)!;
        var seen = false;
        for (var i = 0; i < 30 && !seen; i++)
        {
            // Set again each frame because the boss moves and takes its sensor along; the hero
            // stays at ground height.
            rig.HeroTransform.position = sensor.position with { Y = 0f };
            rig.Game.RunFrames(1);
            seen = Striking(boss);
        }
        Assert.True(seen, $"{name} never struck");

        rig.HeroTransform.position = new Vector3(0f, 0f, -30f);
        // Physics needs a few frames to report that the hero has gone.
        rig.Game.RunFrames(3);
        // Without a StateBossAI the left side is null, so the flag boss's own willHit is read
        // instead.
        Assert.False(boss.GetComponent<StateBossAI>()?.willHit ?? boss.Behaviour<FlagBossAI>().willHit);
    }

    [Theory]
    [MemberData(nameof(AllBosses))]
    public void A_boss_swing_whose_clip_never_ends_is_ended_after_the_timeout(string name)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(name, Far, still: true);
        // engaged from afar, so no new swing starts in reach of the hero meanwhile
        boss.aggroOutRange = EnemyController.KeepAggroRange;
        // The widened range has to take effect here, or the boss would idle and never swing.
        Assert.True(boss.CheckAggro());
        rig.Game.RunFrames(1);
        boss.Send(EnemyMessages.TriggerStay);
        boss.Send(BossEvents.SpeedUp);
        Assert.True(Striking(boss));

        // No FinishedAttack is sent, so only the behaviour's own count of time can end the swing.
        rig.Game.RunSeconds(MeleeAI.AttackTimeout + 0.1f);

        if (boss.GetComponent<StateBossAI>() is { } s)
        {
            Assert.False(s.Attacking);
            // The wind-up changed the animator's speed, so the timeout has to put it back as a
            // normal end does.
            Assert.Equal(1f, s.m_Anim!.speed);
        }
        else Assert.False(boss.Behaviour<FlagBossAI>().markAttack);
    }

    [Fact]
    public void The_goo_boss_ends_its_swing_once_though_the_end_comes_twice()
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.PoisonGolem, Far, still: true);
        boss.aggroOutRange = EnemyController.KeepAggroRange;
        Assert.True(boss.CheckAggro());
        var goo = boss.Behaviour<BossGooAI>();
        rig.Game.RunFrames(1);
        Assert.Equal(BossStates.Chase, goo.state);
        boss.Send(EnemyMessages.TriggerStay);
        boss.Send(BossEvents.DoDamage);
        Assert.Equal(rig.Hero.maxHp - boss.stats!.currentDamage, rig.HeroHp);

        // the animator on its object reaches both the behaviour and the shared relay
        boss.Send(EnemyMessages.FinishedAttack);
        // Drawn at random by the first end. The second must not draw again, and as no frame runs
        // between them the two values can be compared exactly.
        var stay = goo.stayTimer;
        Assert.InRange(stay, BossGooAI.MinStay, BossGooAI.MaxStay);
        boss.Send(EnemyMessages.FinishedAttack);

        Assert.Equal(stay, goo.stayTimer);
        Assert.Equal(BossStates.Idle, goo.state);
        // Only once the drawn stay has run out does it chase again.
        rig.Game.RunSeconds(stay + 0.1f);
        Assert.Equal(BossStates.Chase, goo.state);
    }

    [Fact]
    public void The_fire_lord_casts_a_fan_of_six_fireballs_each_of_its_own_size_and_speed()
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.FireEater, Far, still: true);
        var lord = boss.Behaviour<FireLordAI>();

        lord.CastOrb();

        var balls = EngineObject.FindObjectsOfType<FireballFly>().Where(b => b.gameObject.activeInHierarchy).ToList();
        // The fan has one ball for each entry of FanYaw, so its length is the count expected.
        Assert.Equal(FireLordAI.FanYaw.Length, balls.Count);
        Assert.All(balls, b =>
        {
            Assert.Equal(boss.stats!.currentDamage, b.damage);
            Assert.InRange(b.speed, lord.projSpeed - FireLordAI.SpeedSpread, lord.projSpeed + FireLordAI.SpeedSpread);
            Assert.InRange(b.transform.localScale.X, FireLordAI.MinScale, FireLordAI.MaxScale);
            Assert.Equal(b.transform.localScale.X, b.transform.localScale.Z);
        });
        // Six separate random draws won't all agree in practice, so more than one speed shows that
        // each ball draws its own.
        Assert.True(balls.Select(b => b.speed).Distinct().Count() > 1);
    }

    [Fact]
    public void A_fire_lord_in_chase_keeps_casting_and_its_fireballs_fly_at_the_hero()
    {
        using var rig = new EnemyRig();
        rig.Hero.baseHp = rig.Hero.maxHp = rig.Hero.currentHp = 100000;
        var boss = rig.Boss(BossNames.FireEater, new Vector3(0f, 0f, 10f));
        var seen = new HashSet<FireballFly>();
        for (var t = 0f; t < 6f; t += 1f / 60f)
        {
            rig.Game.RunFrames(1);
            // The set keeps balls that have since burnt out, so the final count is of all that
            // were cast and not of those in flight.
            foreach (var b in EngineObject.FindObjectsOfType<FireballFly>()) seen.Add(b);
        }
        // two casts or more in six seconds, six fireballs each
        Assert.True(seen.Count >= 2 * FireLordAI.FanYaw.Length, $"{seen.Count} fireballs");
    }

    [Fact]
    public void A_swarm_stings_the_hero_once_however_often_it_brushes_it_and_is_gone_after_seven_seconds()
    {
        using var rig = new EnemyRig();
        rig.GiveHeroBody();
        var boss = rig.Boss(BossNames.Maelthor, new Vector3(0f, 0f, 10f), still: true);
        var creeper = boss.Behaviour<CreeperBossAI>();
        rig.HeroTransform.position = new Vector3(0f, 0f, 4f);
        rig.Game.RunFrames(1);

        creeper.RangedAttack();
        var swarms = EngineObject.FindObjectsOfType<FliesProjectile>().Where(s => s.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2, swarms.Count);
        Assert.All(swarms, s => Assert.Equal(boss.stats!.currentDamage, s.damage));
        var one = swarms[0];
        rig.HeroTransform.position = (one.transform.position + new Vector3(0f, 0f, 0f)) with { Y = 0f };
        // Each pass puts the hero inside the swarm for three frames and then far off for three, so
        // every return is a new contact that could sting again.
        for (var brush = 0; brush < 3; brush++)
        {
            rig.HeroTransform.position = one.transform.position with { Y = 0f };
            rig.Game.RunFrames(3);
            rig.HeroTransform.position = new Vector3(30f, 0f, 30f);
            rig.Game.RunFrames(3);
        }
        Assert.True(one.damaged);
        // The second swarm may catch the hero as well, so the loss expected is one blow for each
        // swarm marked damaged: none, one or two.
        var stings = swarms.Count(s => s.damaged);
        Assert.Equal(rig.Hero.maxHp - stings * boss.stats!.currentDamage, rig.HeroHp);

        rig.Game.RunSeconds(7.1f);
        Assert.All(swarms, s => Assert.False(s.IsAlive));
    }

    [Theory]
    // hit points, and the bomb volley's next wait in parts of the designer's
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.3f, 1f / BossGooAI.RageVolleyDivisor)]
    public void Goo_volleys_come_more_often_once_the_boss_is_badly_hurt(float share, float wait)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.PoisonGolem, Near, still: true);
        var goo = boss.Behaviour<BossGooAI>();
        boss.stats!.currentHitPoints = (int)(share * boss.stats.baseHitPoints);
        // Makes the volley due on the next frame, which then sets the timer to the wait under
        // test.
        goo.gooTimer = 0f;

        rig.Game.RunFrames(1);

        // At a share of 0.3 the wait is the base divided by RageVolleyDivisor; at 0.5 it is still
        // the whole base. The tolerance allows for a frame of countdown.
        Assert.Equal(goo.gooBaseTimer * wait, goo.gooTimer, 0.05f);
    }

    [Theory]
    [InlineData(0.7f, false)]
    [InlineData(0.6f, true)]
    public void The_goo_boss_chases_at_its_rage_speed_below_two_thirds_of_its_hit_points(float share, bool rage)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.PoisonGolem, Near, still: true);
        var goo = boss.Behaviour<BossGooAI>();
        boss.stats!.currentHitPoints = (int)(share * boss.stats.baseHitPoints);

        // Two frames let the boss go from idle to chase and take its speed.
        rig.Game.RunFrames(2);

        Assert.Equal(BossStates.Chase, goo.state);
        Assert.Equal(rage ? BossGooAI.RageSpeed : goo.baseSpeedAI, boss.stats.baseSpeed);
    }

    [Fact]
    public void Goo_bombs_fall_beyond_the_hero_and_about_its_feet()
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.PoisonGolem, new Vector3(5f, 0f, 0f), still: true);
        var goo = boss.Behaviour<BossGooAI>();
        rig.HeroTransform.position = Vector3.Zero;
        var at = boss.transform.position;

        // Bombs already in the scene are noted, so that only the two made below are looked at.
        var before = EngineObject.FindObjectsOfType<GooBombComtroller>().ToList();

        goo.SpawnBlob();
        goo.SpawnBlobHero();

        var bombs = EngineObject.FindObjectsOfType<GooBombComtroller>().Where(b => b.gameObject.activeInHierarchy && !before.Contains(b)).ToList();
        Assert.Equal(2, bombs.Count);
        // Relies on the search returning bombs in the order they were made: first SpawnBlob's,
        // then SpawnBlobHero's.
        var beyond = bombs[0].transform.position;
        var feet = bombs[1].transform.position;
        // A point on the line from the boss through the hero, where a factor of 1 is the hero
        // itself and more lies past it. From x = 5 a factor of 1.2 would give 5 - 6 = -1. The bomb
        // may land up to 1 off on each axis.
        var expected = at + BossGooAI.BeyondHero * (Vector3.Zero - at);
        Assert.InRange(beyond.X, expected.X - 1f, expected.X + 1f);
        Assert.InRange(beyond.Z, expected.Z - 1f, expected.Z + 1f);
        Assert.Equal(-BossGooAI.BeyondDrop, beyond.Y, 0.001f);
        Assert.InRange(feet.X, -1f, 1f);
        Assert.InRange(feet.Z, -1f, 1f);
        Assert.Equal(-BossGooAI.UnderHeroDrop, feet.Y, 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goo_bomb_hurts_with_pure_damage_once_the_hero_still_inside_at_its_fuse(bool stays)
    {
        using var rig = new EnemyRig();
        rig.GiveHeroBody();
        // Armour this high would swallow an ordinary blow, so losing the full bomb damage shows
        // that it is ignored.
        rig.Hero.armor = 1000;
        var boss = rig.Boss(BossNames.PoisonGolem, Far, still: true);
        var goo = boss.Behaviour<BossGooAI>();
        goo.SpawnBlobHero();
        var bomb = EngineObject.FindObjectsOfType<GooBombComtroller>().Single(b => b.gameObject.activeInHierarchy);
        rig.Game.RunFrames(3);
        Assert.True(bomb.willHit);
        if (!stays) rig.HeroTransform.position = new Vector3(-20f, 0f, 0f);
        // Runs just past what is left of the fuse; in the second row the hero has moved out by
        // then.
        rig.Game.RunSeconds(bomb.timer + 0.2f);

        Assert.True(bomb.explodedAlready);
        Assert.Equal(rig.Hero.maxHp - (stays ? bomb.damage : 0), rig.HeroHp);
        Assert.True(bomb.poisonSphere!.activeSelf);
        rig.Game.RunSeconds(GooBombComtroller.PoisonSeconds + 0.1f);
        Assert.False(bomb.poisonSphere.activeSelf);
        // The hit points are unchanged since the blast: the poison sphere was up all this time and
        // took nothing more.
        Assert.Equal(rig.Hero.maxHp - (stays ? bomb.damage : 0), rig.HeroHp);
        rig.Game.RunSeconds(GooBombComtroller.Lifetime);
        Assert.False(bomb.IsAlive);
    }

    /// <summary>
    /// The parts follow a line in the share of hit points left: 1.8 minus the share for Dreadoroth,
    /// so half gives 1.3, and 1.5 minus the share for Lothrik, so half gives 1. A stun leaves a
    /// tenth, 0.13 in place of 1.3.
    /// </summary>
    [Theory]
    // boss, share of hit points left, stunned, the part of its base speed it runs at
    [InlineData(BossNames.Dreadoroth, 1f, false, 0.8f)]
    [InlineData(BossNames.Dreadoroth, 0.5f, false, 1.3f)]
    [InlineData(BossNames.Dreadoroth, 0f, false, 1.8f)]
    [InlineData(BossNames.Dreadoroth, 0.5f, true, 0.13f)]
    [InlineData(BossNames.Lothrik, 1f, false, 0.5f)]
    [InlineData(BossNames.Lothrik, 0.5f, false, 1f)]
    [InlineData(BossNames.Lothrik, 0f, false, 1.5f)]
    public void A_flag_boss_runs_the_faster_the_more_it_is_hurt(string name, float share, bool stunned, float part)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(name, Near, still: true);
        var stats = boss.stats!;
        // "0" stands for the last hit point
        stats.currentHitPoints = Math.Max(1, (int)(share * stats.baseHitPoints));
        stats.isStun = stunned;

        rig.Game.RunFrames(2);

        Assert.Equal(stats.baseSpeed * part, boss.navAgent!.speed, 0.01f);
        // The stats must carry the same speed as the agent, not one worked out apart.
        Assert.Equal(boss.navAgent.speed, stats.currentSpeed);
        Assert.False(boss.navAgent.isStopped);
    }

    [Theory]
    // others in the container; skeletons after one summon time and after two (the champion counts too)
    [InlineData(0, 1, 2)]
    [InlineData(23, 1, 1)]
    [InlineData(24, 0, 0)]
    public void The_champion_calls_a_skeleton_every_five_seconds_hero_near_or_not_until_the_container_is_full(int others, int first, int second)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.Lothrik, Far);
        Assert.False(boss.aggro);
        var container = rig.Wires.enemyWrapper!;
        // Empty objects fill the container, since it is children that are counted, not enemies.
        // With 23 others and the champion there are 24, so one skeleton brings it to 25 and the
        // calls stop; with 24 others it is full from the start.
        for (var i = 0; i < others; i++) new GameObject(rig.Game.Host, "Other", container);
        var skeleton = rig.Stage.enemies[0].name;
        List<EnemyController> Skeletons() => container.gameObject.GetComponentsInChildren<EnemyController>().FindAll(e => e.enemyName == skeleton);

        // Stops 0.2 s short of the first call. The next run ends 0.2 s after it, and the last 0.2
        // s after the second.
        rig.Game.RunSeconds(SkeletonChampAI.SpawnEvery - 0.2f);
        Assert.Empty(Skeletons());
        rig.Game.RunSeconds(0.4f);
        Assert.Equal(first, Skeletons().Count);
        rig.Game.RunSeconds(SkeletonChampAI.SpawnEvery);
        Assert.Equal(second, Skeletons().Count);

        foreach (var made in Skeletons())
        {
            // A summoned skeleton belongs to no spawn point, so its death must not be reported to
            // one.
            Assert.False(made.isBoss);
            Assert.True(made.skipSpawnerOnDeath);
            Assert.Null(made.spwnr);
        }
    }

    [Fact]
    public void The_champion_finds_the_enemy_container_by_its_name()
    {
        using var rig = new EnemyRig();
        Assert.Equal("EnemyWrapper", EnemyScene.ContainerName);
        // The lookup is by name, so renaming the container object without the constant would break
        // it.
        Assert.Same(rig.Wires.enemyWrapper!.gameObject, GameObject.Find(EnemyScene.ContainerName));
    }

    [Fact]
    public void Every_boss_slot_holds_its_template_or_stands_empty()
    {
        using var rig = new EnemyRig();
        var bosses = rig.Stage.bosses;
        Assert.Equal(BossSlots.Count, bosses.Length);
        // Slot 5 has no boss and has to stay null rather than close up, because the other slots
        // are looked up by number.
        Assert.Null(bosses[5]);
        foreach (var b in BossData.Shared.bosses)
        {
            var template = bosses[BossSlots.SlotOf(b.kind.name)];
            var ctrl = template.GetComponent<EnemyController>()!;
            Assert.Equal(b.kind.name, ctrl.enemyName);
            // Single also fails if a template was given the same behaviour twice.
            Assert.Equal(BossBehaviours.TypeOf(b.kind.family), template.Components.Single(c => c.GetType() == BossBehaviours.TypeOf(b.kind.family)).GetType());
            // the animator is the boss's own, so its events reach the behaviour; the scarecrow's plays on its model, whose one relay passes them on
            var relay = BossBehaviours.ModelRelayOf(b.kind.family);
            var model = template.transform.Find(EnemyTemplates.ModelName)!.gameObject;
            Assert.Same((relay is null ? template : model).GetComponent<Animator>(), ctrl.m_Animator);
            // With no relay both sides are null, so a catcher with a name on such a boss's model
            // fails as well.
            Assert.Equal(relay, model.GetComponent<AnimationCatcher>()?._name);
            Assert.Empty(template.GetComponentsInChildren<EnemyAnimationCatcher>());
        }
    }

    [Theory]
    [MemberData(nameof(EveryBoss))]
    public void A_boss_from_its_spawn_point_gets_its_wide_bar_which_goes_with_it(string name)
    {
        using var rig = new EnemyRig();
        var group = rig.Wires.uiController!.BossHpWrapper!;
        // The group starts hidden and must show itself once a boss gets its bar.
        Assert.Equal(0f, group.alpha);
        var boss = rig.Boss(name, Far);
        rig.Game.RunFrames(1);

        var bar = Assert.Single(group.gameObject.GetComponentsInChildren<BossHpBar>());
        Assert.Equal(1f, group.alpha);
        Assert.Same(boss.stats, bar.stats);
        Assert.Equal(boss.stats!.currentHitPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.numOfHealth!.text);
        Assert.Equal(rig.Game.Host.GetService<Localization>()!.Get(boss.publicName), bar.bossName!.text);

        // Resist is taken off a blow, so it is added here to let half the hit points through: with
        // 200 and a resist of 10, 110 is sent and 100 is lost. The bar's width may be 2 off for
        // rounding.
        boss.stats.GetDamage(boss.stats.baseHitPoints / 2 + boss.stats.currentResist, 0f);
        rig.Game.RunFrames(1);
        Assert.Equal(BossHpBar.FillWidth / 2f, bar.healthBar!.sizeDelta.X, 2f);
        boss.stats.GetDamage(100000, 0f);
        rig.Game.RunFrames(2);
        Assert.False(bar.IsAlive);
    }

    [Fact]
    public void A_summoned_boss_gets_its_wide_bar_too_and_keeps_the_hero_in_aggro_from_afar()
    {
        using var rig = new EnemyRig();
        var marker = new GameObject(rig.Game.Host, "Marker", null);
        marker.transform.position = Far;
        // The marker calls the boss by itself after its delay, so this path doesn't use the rig's
        // Boss helper.
        marker.AddComponent<NewBossSpawner>().InitSimple(BossNames.Valerius, 1f, rig.Stage);
        rig.Game.RunSeconds(NewBossSpawner.SpawnDelay + 0.1f);
        var boss = Assert.Single(rig.Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>());
        var bar = Assert.Single(rig.Wires.uiController!.BossHpWrapper!.gameObject.GetComponentsInChildren<BossHpBar>());
        Assert.Same(boss.stats, bar.stats);

        boss.stats!.GetDamage(10, 0f);
        rig.Game.RunSeconds(2f);

        // The hero never comes closer, so aggro has to hold at a distance where the same boss, set
        // down by the factory and left alone, idles.
        Assert.True(boss.aggro);
        Assert.Equal(BossStates.Chase, boss.Behaviour<RatBossAI>().state);
    }
}
