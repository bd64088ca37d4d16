/*
 * Pins the rules of a single enemy: aggro, damage, knockback, death, modifiers, status effects,
 * bars and minimap icon. Most tests spawn through EnemyRig, set fields by hand, then either call a
 * method directly or run frames so the components update themselves; two build bare components on
 * a TestGame instead. The hero stands at the origin, so an enemy's position is also its offset
 * from him. CurrentLocationData is static, so the death tests set EnemyType themselves before they
 * read it.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Core;

public class EnemyCoreTests
{
    private const string Kind = "Skeleton";

    [Theory]
    // designer ranges hold while unhurt
    [InlineData(20f, 25f, 15f, false, false, true)]
    [InlineData(20f, 25f, 21f, false, false, false)]
    // a hurt enemy aggroes only within 10 from then on, a hurt boss within 30
    [InlineData(20f, 25f, 15f, true, false, false)]
    [InlineData(20f, 25f, 9.5f, true, false, true)]
    [InlineData(5f, 5f, 29f, true, true, true)]
    [InlineData(5f, 5f, 31f, true, true, false)]
    // an out range below the in range wins
    [InlineData(12f, 8f, 7.5f, false, false, true)]
    [InlineData(12f, 8f, 8f, false, false, false)]
    public void Aggro_follows_the_ranges_and_the_hurt_override(float inRange, float outRange, float distance, bool hurt, bool boss, bool expected)
    {
        using var rig = new EnemyRig();
        // Spawned 40 away and moved only after its ranges are set. No frame runs, so the direct
        // CheckAggro call decides alone. The 21 case lies between the two ranges and stays calm,
        // so an enemy not yet engaged needs the in range; 8 against an out range of 8 fails, so
        // the limit itself is outside.
        var enemy = rig.Spawn(Kind, new Vector3(40f, 0f, 0f));
        enemy.isBoss = boss;
        enemy.aggroInRange = inRange;
        enemy.aggroOutRange = outRange;
        // One hit point below the base is enough to count as hurt.
        if (hurt) enemy.stats!.currentHitPoints = enemy.stats.baseHitPoints - 1;
        enemy.transform.position = new Vector3(distance, 0f, 0f);

        Assert.Equal(expected, enemy.CheckAggro());
        Assert.Equal(expected, enemy.aggro);
    }

    /// <summary>
    /// The value 666 must survive both things that otherwise rewrite the ranges: the hurt override
    /// and a neighbour's pulse. The final check on aggroOutRange matters as much as the aggro flag,
    /// because an overwritten range would only show later as lost aggro.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_out_range_of_666_keeps_aggro_at_any_distance_hurt_or_not(bool hurt, bool boss)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(Kind, new Vector3(40f, 0f, 0f));
        // a neighbour's pulse reaches it too
        rig.Spawn(Kind, new Vector3(41f, 0f, 0f), beforeStart: e => e.aggroOutRange = EnemyController.KeepAggroRange);
        enemy.isBoss = boss;
        enemy.aggroOutRange = EnemyController.KeepAggroRange;
        if (hurt) enemy.stats!.currentHitPoints = enemy.stats.baseHitPoints - 1;

        // Three seconds beside an engaged neighbour give its pulse time to arrive before the enemy
        // is moved 200 away.
        rig.Game.RunSeconds(3f);
        enemy.transform.position = new Vector3(200f, 0f, 0f);
        rig.Game.RunSeconds(1f);

        Assert.True(enemy.aggro);
        Assert.Equal(EnemyController.KeepAggroRange, enemy.aggroOutRange);
    }

    [Fact]
    public void An_engaged_enemy_is_sent_to_the_hero_and_alerts_its_neighbours()
    {
        using var rig = new EnemyRig();
        var near = rig.Spawn(Kind, new Vector3(6f, 0f, 0f));
        var neighbour = rig.Spawn(Kind, new Vector3(8f, 0f, 0f));
        var far = rig.Spawn(Kind, new Vector3(20f, 0f, 0f));
        // At 8 and 20 from the hero, a range of 1 keeps both from engaging by themselves. The 10
        // and 15 found later on the neighbour, 2 away from the caller, can therefore only come
        // from the pulse, which must not reach the one 14 away.
        neighbour.aggroInRange = neighbour.aggroOutRange = 1f;
        far.aggroInRange = far.aggroOutRange = 1f;
        near.aggroInRange = 7f;
        near.aggroOutRange = 12f;
        rig.Game.RunFrames(3);

        near.CheckingAggro();

        Assert.True(near.aggro);
        Assert.Equal(rig.HeroTransform.position, near.navAgent!.destination);
        Assert.Equal((10f, 15f), (neighbour.aggroInRange, neighbour.aggroOutRange));
        Assert.Equal((1f, 1f), (far.aggroInRange, far.aggroOutRange));
    }

    /// <summary>
    /// Resist is subtracted from damage: 15 - 3 takes 12 and leaves 28 of 40. When resist is
    /// larger, 4 - 10 shows -6 but hit points stay at 40, so a negative result never heals.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 40, 0)]
    [InlineData(15, 3, 28, 12)]
    [InlineData(4, 10, 40, -6)]
    public void A_hit_loses_resist_and_shows_its_number(int damage, int resist, int hpLeft, int shown)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(Kind, new Vector3(6f, 0f, 0f));
        enemy.stats!.currentResist = resist;
        var start = enemy.transform.position;

        enemy.stats.GetDamage(damage, 1f);

        Assert.Equal(hpLeft, enemy.stats.currentHitPoints);
        var number = Assert.Single(rig.Wires.hpBarsWrapper!.gameObject.GetComponentsInChildren<DamageNumber>());
        Assert.Equal(shown, number.value);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), number.label!.text);
        // a hit that resist cancels still knocks back
        Assert.NotEqual(start, enemy.transform.position);
        // One second outlasts the damage number, which must remove itself from the wrapper.
        rig.Game.RunSeconds(1f);
        Assert.Empty(rig.Wires.hpBarsWrapper.gameObject.GetComponentsInChildren<DamageNumber>());
    }

    [Theory]
    [InlineData(false, false, 3f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, 0f)]
    [InlineData(true, true, 0f)]
    public void Knockback_pushes_away_from_the_hero(bool boss, bool skip, float moved)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(Kind, new Vector3(4f, 0f, 3f));
        enemy.isBoss = boss;
        enemy.skipKnokback = skip;
        var start = enemy.transform.position;

        // This overload on the controller takes only the knockback strength; hit points are
        // handled by the one on stats. A strength of 3 moves the enemy 3 units, 1 with
        // skipKnokback set, and a boss not at all, whatever the flag says.
        enemy.GetDamage(3f);

        var step = enemy.transform.position - start;
        Assert.Equal(moved, step.Length(), 3);
        // A zero step has no direction, and normalizing it would give NaN. For the others the push
        // runs from the hero through the enemy with 0.3 added upward, here along (4, 0.3, 3).
        if (moved > 0f)
            Assert.Equal(Vector3.Normalize(start + new Vector3(0f, 0.3f, 0f)), Vector3.Normalize(step), new Vector3Comparer(1e-4f));
    }

    [Theory]
    [InlineData("Skeleton", 0.5f, 1f)]
    [InlineData("Skeleton", 0.5f, 4f)]
    [InlineData("Dino", 2f, 3f)]
    [InlineData("Ghost", 1f, 2f)]
    public void A_body_knocked_up_by_the_killing_blow_settles_on_its_floor(string kind, float distance, float knockback)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(kind, new Vector3(distance, 0f, 0f));
        // Read before the blow, because the resting height may differ between kinds.
        var floor = enemy.transform.position.Y;

        enemy.stats!.GetDamage(100000, knockback);
        // Proves the body really left the floor, or the settling check would pass without testing
        // anything. With the upward 0.3 in the push, a body 0.5 from the hero at strength 1 rises
        // about 0.51.
        Assert.True(enemy.transform.position.Y > floor + 0.1f);
        // Half a second is long enough to settle and well short of the 3 seconds after which a
        // body is removed.
        rig.Game.RunSeconds(0.5f);

        Assert.Equal(floor, enemy.transform.position.Y, 4);
        Assert.True(enemy.gameObject.IsAlive);
    }

    [Fact]
    public void A_kill_reports_once_however_often_death_is_called()
    {
        using var rig = new EnemyRig();
        var registry = rig.Game.Find<AllSpawners>();
        // The spawn point, the registry's allSpawn and EnemyType each hold one matching entry, so
        // the death can find which entry of the location to update and save.
        var point = EnemyRig.Point(rig.Game.Host, rig.Wires, new Vector3(5f, 0f, 0f), Kind);
        point.allSpwnrs = registry;
        registry.allSpawn = [point];
        CurrentLocationData.EnemyType = [Kind];
        point.enemyName = Kind;
        var enemy = rig.Spawn(Kind, new Vector3(5f, 0f, 0f), spawner: point);
        enemy.isBoss = true; // bosses always reach analytics, so the count is exact
        // Taken while the enemy lives, so the test can still ask about the bar after death has
        // destroyed it.
        var bar = enemy.thisHpBar!.gameObject;

        enemy.stats!.GetDamage(1000, 1f);
        // Death is entered again by each route: through stats, through the controller, by another
        // hit and by status damage. Any route that skipped the check for an enemy already dead
        // would raise the counters below to 2.
        enemy.stats.Death();
        enemy.Death();
        enemy.stats.GetDamage(1000, 1f);
        enemy.stats.GetStatusDamage(50);
        rig.Game.RunFrames(1);

        Assert.Equal(1, rig.Prefs().GetInt("TotalKilled_" + Kind));
        Assert.Equal(1, rig.Prefs().GetInt("Enemies_Killed_Total"));
        Assert.Single(rig.Game.Host.Analytics.Events, e => e.Name == AnalyticsEvents.Killed);
        // The list keeps its single entry after the kill, both in memory and in the saved location
        // file.
        Assert.Equal([""], CurrentLocationData.EnemyType);
        Assert.Equal([""], LocationSaved(rig).enemyTypes);
        // the body lies outside the container, without bar, agent or collider, and goes 3 s later
        Assert.Equal(0, rig.Wires.enemyWrapper!.childCount);
        Assert.False(bar.IsAlive);
        Assert.False(enemy.navAgent!.enabled);
        Assert.False(enemy.GetComponent<CapsuleCollider>()!.enabled);
        Assert.Single(rig.Game.Host.Analytics.Events, e => e.Name == AnalyticsEvents.Killed);
        rig.Game.RunSeconds(3.1f);
        Assert.False(enemy.gameObject.IsAlive);
    }

    [Fact]
    public void A_summoned_bosss_death_skips_loot_save_and_kill_but_counts()
    {
        using var rig = new EnemyRig();
        // A boss template is made by cloning an ordinary enemy and renaming it, since SimpleSpawn
        // is given only a name to choose by.
        var template = EngineObject.Instantiate(rig.Stage.enemies[0], rig.Stage.enemies[0].transform.parent);
        template.GetComponent<EnemyController>()!.enemyName = BossNames.Valerius;
        rig.Stage.bosses = [template];
        // A marker entry: if the summoned boss's death wrote to the location, this value would
        // change.
        CurrentLocationData.EnemyType = ["Keep"];

        rig.Stage.SimpleSpawn(BossNames.Valerius, 1f, new Vector3(3f, 0f, 0f));
        var boss = rig.Wires.enemyWrapper!.GetChild(0).gameObject.GetComponent<EnemyController>()!;
        // These flags make the summoned boss differ from a placed one: it is engaged from the
        // start, keeps aggro at any distance and has no spawner to report to.
        Assert.True(boss.isBoss && boss.skipSpawnerOnDeath && boss.aggro && boss.aggroOutRange == 666f && boss.spwnr is null);
        rig.Game.RunFrames(1);

        boss.stats!.GetDamage(100000, 0f);

        Assert.Equal(["Keep"], CurrentLocationData.EnemyType);
        Assert.Equal(1, rig.Prefs().GetInt("TotalKilled_" + BossNames.Valerius));
        Assert.Equal(BossNames.Valerius, rig.Wires.uiController!.bossLootV!.GetComponent<BossLootVidget>()!.currentName);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(0, 5)]
    [InlineData(7, 3)]
    public void A_bleeding_enemy_heals_the_hero_by_his_thirst_when_it_dies(int thirst, int hurt)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(Kind, new Vector3(5f, 0f, 0f));
        enemy.GetComponent<StatusEffectControl>()!.isBleeding = true;
        // Leaves at least 10 points of room below the maximum, so the largest heal of 7 is not cut
        // off. With thirst 7 and hurt 3 the hero goes from 13 below the maximum to 6 below.
        rig.Hero.currentHp = rig.Hero.maxHp - hurt - 10;
        rig.Hero.bonusThirst = thirst;
        var before = rig.Hero.currentHp;

        enemy.stats!.GetDamage(1000, 0f);

        Assert.Equal(before + thirst, rig.Hero.currentHp);
    }

    /// <summary>
    /// Bonuses are added together before they multiply: 0.5 and 0.5 turn 100 into 200, not 225. A
    /// total of -2 would make hit points negative, and the result is held at 1. Fractions are
    /// dropped: 41 * 1.25 = 51.25 gives 51, and damage 10 * 1.55 = 15.5 gives 15.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f }, 0f, 100, 200, 1f)]
    [InlineData(new float[0], -0.3f, 100, 100, 0.7f)]
    [InlineData(new[] { -2f }, 0f, 40, 1, 1f)]
    [InlineData(new[] { 0.25f }, 0.5f, 41, 51, 1.5f)]
    public void Modifiers_multiply_the_template_numbers(float[] hpBonuses, float speedBonus, int baseHp, int hp, float speedFactor)
    {
        using var game = new TestGame();
        var go = new GameObject(game.Host, "Enemy", null);
        var stats = go.AddComponent<EnemyStats>();
        var ctrl = go.AddComponent<EnemyController>();
        stats.baseHitPoints = stats.currentHitPoints = baseHp;
        stats.baseDamage = 10;
        stats.baseSpeed = 2f;
        foreach (var b in hpBonuses) ctrl.mods.Add(new EnemyModPreset { hpBonus = b });
        ctrl.mods.Add(new EnemyModPreset { speedBonus = speedBonus, damageBonus = 0.55f });

        // Called directly, with no frame run; it must write the base and the current values alike.
        stats.PrepareUnit();

        Assert.Equal((hp, hp), (stats.baseHitPoints, stats.currentHitPoints));
        Assert.Equal(2f * speedFactor, stats.baseSpeed, 4);
        Assert.Equal(stats.baseSpeed, stats.currentSpeed);
        Assert.Equal((15, 15), (stats.baseDamage, stats.currentDamage));
    }

    /// <summary>
    /// From a base of 2, stun leaves a tenth and chill 70 percent. They do not stack: with both,
    /// the speed is 0.2 and not 0.14.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2f)]
    [InlineData(true, false, 0.2f)]
    [InlineData(false, true, 1.4f)]
    [InlineData(true, true, 0.2f)]
    public void Stun_and_chill_slow_the_speed_in_force(bool stun, bool chill, float speed)
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(Kind, new Vector3(30f, 0f, 0f));
        enemy.stats!.baseSpeed = 2f;
        enemy.stats.isStun = stun;
        enemy.stats.isChilled = chill;
        // The flags only take effect as frames run, and the resulting speed has to reach the agent
        // as well as the stats.
        rig.Game.RunFrames(2);
        Assert.Equal(speed, enemy.stats.currentSpeed, 4);
        Assert.Equal(speed, enemy.navAgent!.speed, 4);
    }

    [Fact]
    public void The_bar_shows_the_name_mods_and_the_hp_share()
    {
        using var rig = new EnemyRig();
        var tough = EnemyData.Shared.Mod("Tough")!;
        var swift = EnemyData.Shared.Mod("Swift")!;
        // These fields are set before the enemy starts, because the bar takes its name and style
        // from them when it is made.
        var enemy = rig.Spawn(Kind, new Vector3(3f, 0f, 2f), [tough, swift], beforeStart: e =>
        {
            e.isSpecialHpBar = true;
            e.publicName = "Bonelord";
        });
        var bar = enemy.thisHpBar!;
        Assert.Same(rig.Wires.hpBarsWrapper, bar.canvas);
        Assert.Equal("Bonelord", bar.publicName!.text);
        var icons = bar.gameObject.GetComponentsInChildren<Image>().Where(i => i.name == EnemyTemplates.ModPicName).ToList();
        Assert.Equal([tough.sprite!.name, swift.sprite!.name], icons.Select(i => i.sprite!.name));
        // Icons follow the order of the modifier list, each 25 further right than the last.
        Assert.Equal([new Vector2(-45f, -27f), new Vector2(-20f, -27f)], icons.Select(i => i.rectTransform.anchoredPosition));

        // This is an integer division, so the exact quarter width below relies on a base that
        // divides by 4.
        enemy.stats!.currentHitPoints = enemy.stats.baseHitPoints / 4;
        rig.Game.RunFrames(1);
        Assert.Equal(HealthBar.FillWidth / 4, bar.healthBar!.sizeDelta.X);
    }

    [Fact]
    public void A_bar_goes_with_an_enemy_removed_without_its_death_and_hides_behind_the_camera()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(Kind, new Vector3(3f, 0f, 2f));
        var bar = enemy.thisHpBar!;
        // Puts the enemy 5 units behind the camera. The agent is switched off next, so it cannot
        // move the enemy away from there.
        enemy.transform.position = Camera.main!.transform.position - Camera.main.transform.forward * 5f;
        enemy.navAgent!.enabled = false;
        rig.Game.RunFrames(1);
        Assert.Equal(EnemyController.OutOfSight, bar.rectTransform.anchoredPosition3D);

        // Destroying the object bypasses Death, so the bar has to notice by itself that its enemy
        // is gone.
        EngineObject.Destroy(enemy.gameObject);
        rig.Game.RunFrames(2);
        Assert.False(bar.gameObject.IsAlive);
    }

    /// <summary>
    /// Half the hit points give 213, so a full bar is 426 wide. A maximum of 0 must give an empty
    /// bar instead of a division by zero, and a boss at 0 hit points takes the bar with it.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 213f, "50", true)]
    [InlineData(7, 0, 0f, "7", true)]
    [InlineData(0, 100, 0f, "0", false)]
    public void The_boss_bar_fills_by_share_and_goes_with_the_boss(int hp, int max, float width, string text, bool stays)
    {
        using var game = new TestGame();
        var boss = new GameObject(game.Host, "Boss", null).AddComponent<EnemyStats>();
        boss.currentHitPoints = hp;
        boss.baseHitPoints = max;
        var barGo = new GameObject(game.Host, "BossBar", null, rect: true);
        var bar = barGo.AddComponent<BossHpBar>();
        bar.stats = boss;
        bar.healthBar = new GameObject(game.Host, "Fill", barGo.transform, rect: true).rectTransform;
        bar.numOfHealth = new GameObject(game.Host, "Num", barGo.transform, rect: true).AddComponent<Text>();
        // Keeps the stats component from updating, so the bar reads exactly the numbers set above.
        boss.enabled = false;

        game.RunFrames(1);

        Assert.Equal(new Vector2(width, 11f), bar.healthBar!.sizeDelta);
        Assert.Equal(text, bar.numOfHealth.text);
        Assert.Equal(stays, barGo.IsAlive);
    }

    [Fact]
    public void Standing_enemies_turn_about_the_vertical_axis_only()
    {
        using var rig = new EnemyRig();
        var enemy = rig.Spawn(Kind, new Vector3(30f, 0f, 0f));
        // The rotation is random, so one try could pass by luck; twenty make a tilt likely to
        // show.
        for (var i = 0; i < 20; i++)
        {
            enemy.SetRandomRotation();
            Assert.Equal(Vector3.UnitY, enemy.transform.up, new Vector3Comparer(1e-4f));
        }
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 40)]
    public void The_K_key_strikes_every_enemy_only_for_developers(bool developer, int hpLeft)
    {
        using var rig = new EnemyRig(developer);
        // The two stand 30 away on opposite sides of the hero, so the strike cannot depend on
        // distance or direction.
        var a = rig.Spawn(Kind, new Vector3(30f, 0f, 0f));
        var b = rig.Spawn(Kind, new Vector3(-30f, 0f, 5f));

        rig.Game.Input.PressKey(Key.K);
        rig.Game.RunFrames(1);
        rig.Game.Input.ReleaseKey(Key.K);
        rig.Game.RunFrames(1);

        // A strike may take hit points below zero; clamping lets one expected value of 0 cover any
        // overkill.
        Assert.Equal(hpLeft, Math.Max(0, a.stats!.currentHitPoints));
        Assert.Equal(hpLeft, Math.Max(0, b.stats!.currentHitPoints));
    }

    /// <summary>
    /// The icon sits at the position times multTEMP plus deltaTEMP: 3 * 10 + 2 = 32 and 4 * 10 + 3
    /// = 43. An enemy 31 away has its icon parked at 9999, 9999.
    /// </summary>
    [Theory]
    [InlineData(31f, 0f, 9999f, 9999f)]
    [InlineData(3f, 4f, 32f, 43f)]
    public void The_minimap_icon_follows_the_enemy_near_the_hero(float x, float z, float iconX, float iconY)
    {
        using var rig = new EnemyRig();
        var map = new GameObject(rig.Game.Host, "MiniMap", null, rect: true).AddComponent<MiniMapControl>();
        var icon = new GameObject(rig.Game.Host, "EnemyIcon", map.transform, rect: true);
        icon.SetActive(false);
        rig.Wires.miniMapIcon = icon;
        rig.Wires.multTEMP = 10f;
        rig.Wires.deltaTEMP = new Vector2(2f, 3f);
        // The hero is not set as destination and the agent is off, so the enemy stays put and the
        // expected coordinates hold.
        var enemy = rig.Spawn(Kind, new Vector3(x, 0f, z), beforeStart: e => e.skipHeroDestination = true);
        enemy.navAgent!.enabled = false;
        rig.Game.RunSeconds(0.4f);

        Assert.Equal(new Vector2(iconX, iconY), enemy.miniMapIcon!.anchoredPosition);
        Assert.Equal(Vector3.One, enemy.miniMapIcon.localScale, new Vector3Comparer(1e-3f));
    }

    /// <summary>
    /// Reads the location back from disk, so a test can tell a change that was saved from one made
    /// only in memory.
    /// </summary>
    private static LocationsInfo LocationSaved(EnemyRig rig) =>
        JsonRecord.Read<LocationsInfo>(File.ReadAllText(rig.Game.DataFile(EnemyRig.Location + "data.json")));
}

internal static class RigExtensions
{
    public static KeyValueStore Prefs(this EnemyRig rig) => rig.Game.Prefs;
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal and must then share a hash code; a constant is
    /// the simple way to guarantee that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
