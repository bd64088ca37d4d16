/*
 * Shoots arrows from a bow standing alone in a corner of the hero's scene and checks what they do
 * to enemies, walls, the arrow counter and the quest reports. Most tests build an ArrowRig, set
 * perk chances, a pending crit or hero stats, call Shoot, then step the game for a set time and
 * read the state of the arrow and the enemies. Perk chances go in after the rig is built, because
 * a stats refresh clears them. Distances are measured from ArrowRig.Origin along +Z, the way the
 * bow faces. The last tests load the shipped arrow data and break one field of it at a time to see
 * that the error names that field.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.Arrows;

/// <summary>
/// The expected numbers rest on a hero who deals 10 damage without gear and on rig enemies with 100
/// base health unless a test passes other values.
/// </summary>
public class ArrowTests
{
    /// <summary>
    /// An arrow counts as stuck only when it has stopped and its box collider is off, so it can
    /// make no more contacts. The arrow must still have its collider component when this is called.
    /// </summary>
    private static bool Stuck(ArrowFly a) => a.IsStopped && !a.GetComponent<BoxCollider>()!.enabled;

    // ---- procs ----

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 50f, false)]
    [InlineData(100f, 100f, false)]
    [InlineData(100f, 99.99f, true)]
    [InlineData(100f, 0f, true)]
    [InlineData(15f, 15f, false)]
    [InlineData(15f, 14.9f, true)]
    public void A_perk_procs_only_when_its_chance_is_greater_than_the_draw(float chance, float draw, bool procs)
    {
        // The comparison is strict: a chance of 15 fails on a draw of 15 and passes on 14.9. That
        // keeps a chance of 0 from passing on a draw of 0, and means a chance of 100 is certain
        // only while draws stay below 100.
        Assert.Equal(procs, ArrowGenerator.Procs(chance, draw));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(100f, true)]
    public void A_perk_with_chance_0_never_procs_and_with_100_procs_on_every_arrow(float chance, bool always)
    {
        using var rig = new ArrowRig();
        rig.Chance(PerkIndex.Fire, chance);
        // The draw is random, so one shot would prove little. The bow's list and the arrow's flag
        // are both read after each of the 25 shots, so they must agree every time.
        for (var i = 0; i < 25; i++)
        {
            var arrow = rig.Shoot();
            Assert.Equal(always, rig.Bow.listOfProcs.Contains(AbilityNames.Fire));
            Assert.Equal(always, arrow.isFire);
        }
    }

    [Fact]
    public void Procs_ride_on_the_arrow_and_light_its_trails()
    {
        using var rig = new ArrowRig();
        rig.Chance(PerkIndex.Fire, 100f);
        rig.Chance(PerkIndex.Ricochet, 100f);
        rig.Bow.isNextCrit = true;

        var arrow = rig.Shoot();

        // The list is compared in order, Fire before Ricochet. Crit is missing from it although
        // the arrow is critical, because the crit comes from isNextCrit and not from a perk chance
        // drawn for this shot.
        Assert.Equal(new[] { AbilityNames.Fire, AbilityNames.Ricochet }, rig.Bow.listOfProcs);
        Assert.True(arrow.isFire && arrow.isRicochet && arrow.isCrit);
        Assert.False(arrow.isFrost || arrow.isPhase || arrow.isMultishot);
        Assert.True(arrow.critTrail!.activeInHierarchy);
        Assert.True(arrow.fireTrail!.activeInHierarchy);
        Assert.Equal((rig.Stats.baseArrowSpeed, rig.Stats.currentDamage), (arrow.speed, arrow.currentDamage));
    }

    [Fact]
    public void A_pending_crit_goes_to_the_next_main_arrow_only()
    {
        using var rig = new ArrowRig();
        // One call to SetNextCrit may leave the flag off, so it is repeated up to 50 times and
        // stops at the first success. The assert after it makes a run without luck fail here and
        // not in the checks below.
        for (var i = 0; i < 50 && !rig.Bow.isNextCrit; i++) rig.Bow.SetNextCrit();
        Assert.True(rig.Bow.isNextCrit);

        var first = rig.Shoot();
        var second = rig.Shoot();

        Assert.True(first.isCrit);
        Assert.False(second.isCrit);
        Assert.False(rig.Bow.isNextCrit);
        Assert.False(second.critTrail!.activeInHierarchy);
    }

    // ---- multishot and the counter ----

    [Theory]
    [InlineData(2, false, 0, 0)]
    [InlineData(3, false, 10, 1)]
    [InlineData(3, true, 10, 1)]
    [InlineData(5, true, 10, 1)]
    [InlineData(6, false, 20, 2)]
    public void Every_third_main_arrow_adds_10_to_the_counter_and_reports_Shoot_once(int shots, bool multishot, int total, int reports)
    {
        using var rig = new ArrowRig();
        if (multishot) rig.Chance(PerkIndex.Multishot, 100f);

        // No frame runs between the shots, so no arrow has time to fly off or expire before they
        // are counted. Twins add to the arrows in the scene but not to the counter: 5 multishots
        // make 10 arrows, yet only one full group of three, so the total is 10 with one report.
        for (var i = 0; i < shots; i++) rig.Bow.Shoot();

        Assert.Equal(total, rig.Game.Prefs.GetInt(HeroKeys.TotallyArrows));
        Assert.Equal(Enumerable.Repeat(QuestType.Shoot, reports), rig.Quests.Received);
        Assert.Equal(multishot ? 2 * shots : shots, rig.Arrows().Count);
    }

    [Fact]
    public void The_twin_flies_beside_the_main_arrow_with_half_the_damage_and_nothing_else()
    {
        using var rig = new ArrowRig();
        // An odd damage shows that the half is truncated, 11 / 2 = 5, and the two different values
        // let the test tell twin and main arrow apart. The pending crit does not disturb this,
        // since the multiplier is applied at a hit and nothing has been hit yet.
        rig.Stats.currentDamage = 11;
        rig.Stats.bonusHeartstop = 4;
        rig.Chance(PerkIndex.Multishot, 100f);
        rig.Chance(PerkIndex.Fire, 100f);
        rig.Bow.isNextCrit = true;

        rig.Bow.Shoot();

        var arrows = rig.Arrows();
        var twin = arrows.Single(a => a.currentDamage == 5);
        var main = arrows.Single(a => a.currentDamage == 11);
        Assert.False(twin.isFire || twin.isCrit || twin.isMultishot);
        Assert.Equal(0, twin.heartstop);
        Assert.Equal(4, main.heartstop);
        // The twin starts 0.1 to the right of the main arrow. The positions are compared before
        // any frame runs, so both are still where they were made.
        Assert.True(Vector3.Distance(main.transform.position + main.transform.right * 0.1f, twin.transform.position) < 1e-4f);
        Assert.Same(rig.Wires, twin.wires);
    }

    // ---- equipped arrows ----

    [Theory]
    [InlineData(0, ItemPlace.Trash, 10)]
    [InlineData(-2, ItemPlace.Trash, 10)]
    [InlineData(3, ItemPlace.Equipment, 15)]
    public void An_empty_arrow_stack_is_thrown_away_at_the_next_shot_and_its_abilities_go(int quantity, string place, int damage)
    {
        using var rig = new ArrowRig();
        var stack = new ItemClass
        {
            itemName = "Stone Arrows", classOfRelic = ItemRelicClass.Arrows, quantity = quantity,
            location = ItemPlace.Equipment, indexInLocation = 3, Ability1 = AbilityNames.Damage, Ability1Values = 5,
        };
        // The stack has to be in the item list before RefreshStats, which then counts its ability
        // even at quantity 0 or -2: 10 + 5 = 15 in every row. Only the shot moves an empty stack
        // to the trash.
        Inventory.allItemsExistingInGame.Add(stack);
        rig.Stats.RefreshStats();
        Assert.Equal(15, rig.Stats.currentDamage);

        var arrow = rig.Shoot();

        Assert.Equal(place, stack.location);
        Assert.Equal(damage, rig.Stats.currentDamage);
        // The arrow itself must carry the new damage, so the stack is thrown away and the stats
        // are rebuilt before the arrow takes its damage. With quantity 0 that gives 10, not 15.
        Assert.Equal(damage, arrow.currentDamage);
        Assert.Equal(quantity, stack.quantity);
    }

    // ---- hits ----

    [Fact]
    public void An_arrow_flies_and_hits_the_enemy_in_front()
    {
        using var rig = new ArrowRig();
        var enemy = rig.Enemy(5f);

        var arrow = rig.Shoot();
        ParticleSystem? burst = null;
        // The burst is short-lived, so the test looks for it after every frame and stops at the
        // first one that has it. Its place can then be compared with the arrow's in the same
        // frame.
        for (var i = 0; i < 30 && burst is null; i++)
        {
            rig.Game.RunFrames(1);
            burst = rig.Game.Host.FindObjectsOfType<ParticleSystem>().FirstOrDefault(p => p.name == ArrowTemplates.HitFxName);
        }
        Assert.NotNull(burst);
        Assert.True(burst!.isPlaying);
        Assert.InRange(Vector3.Distance(burst.transform.position, arrow.transform.position + arrow.transform.forward * ArrowFly.HitFxAhead), 0f, 1e-3f);
        // The burst must be gone 0.45 s after it was found, while the arrow is still there to be
        // inspected. Another 0.2 s later the arrow must be gone too.
        rig.Game.RunSeconds(0.45f);
        Assert.False(burst.IsAlive);

        Assert.Equal(90, enemy.currentHitPoints);
        Assert.True(Stuck(arrow));
        Assert.False(arrow.body!.activeSelf);
        Assert.True(arrow.GetComponent<Rigidbody>()!.isKinematic);
        Assert.InRange(arrow.transform.position.Z - ArrowRig.Origin.Z, 4f, 5.6f);
        Assert.True(arrow.okay);
        rig.Game.RunSeconds(0.2f);
        Assert.False(arrow.IsAlive);
    }

    [Fact]
    public void An_arrow_hurts_and_pushes_an_enemy_made_from_the_shipped_templates()
    {
        using var rig = new ArrowRig();
        // A kind whose resist is below the hero's damage is needed, or the expected loss of damage
        // minus resist would not be positive.
        var kind = EnemyData.Shared.kinds.First(k => k.resist < rig.Stats.currentDamage);
        var template = EnemyTemplates.Enemy(rig.Game.Host, kind, EnemyTemplates.Holder(rig.Game.Host), null);
        var enemy = EngineObject.Instantiate(template, ArrowRig.Origin with { Y = 0f } + new Vector3(0f, 0f, 5f), Quaternion.Identity);
        enemy.GetComponent<EnemyController>()!.wires = rig.Wires;
        var stats = enemy.GetComponent<EnemyStats>()!;
        stats.PrepareUnit();
        rig.Game.RunFrames(2);
        var before = enemy.transform.position;

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.5f);

        Assert.True(Stuck(arrow));
        Assert.Equal(stats.baseHitPoints - (rig.Stats.currentDamage - kind.resist), stats.currentHitPoints);
        var knockback = ArrowData.Shared.knockback;
        // The push is checked as a range, from a third of the knockback to all of it, with a small
        // margin for rounding.
        Assert.InRange(Vector3.Distance(before, enemy.transform.position), knockback / 3f - 1e-3f, knockback + 1e-3f);
    }

    [Fact]
    public void An_arrow_that_meets_the_enviroment_stops_there()
    {
        using var rig = new ArrowRig();
        rig.Wall(5f);

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.4f);

        Assert.True(Stuck(arrow));
        Assert.Equal(Vector3.Zero, arrow.GetComponent<Rigidbody>()!.velocity);
        Assert.Equal(0f, arrow.GravityAmount);
        // The body stays visible in a wall, whereas a hit on an enemy hides it. Other tests use
        // this to tell the two outcomes apart.
        Assert.True(arrow.body!.activeSelf);
        var stoppedAt = arrow.transform.position;
        Assert.InRange(stoppedAt.Z - ArrowRig.Origin.Z, 4f, 5.3f);
        // The position is compared exactly, so any drift after the stop fails. The arrow must
        // still exist 0.7 s after the shot and be gone by 1.1 s.
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(stoppedAt, arrow.transform.position);
        rig.Game.RunSeconds(0.4f);
        Assert.False(arrow.IsAlive);
    }

    [Fact]
    public void A_missed_arrow_that_lands_on_the_ground_still_goes_at_3_seconds()
    {
        using var rig = new ArrowRig();
        // A positive pitch turns the bow downwards, which the next assert confirms. The arrow then
        // lands long before its time is up, and being grounded must neither remove it early nor
        // keep it: it lives at 2.9 s and is gone at 3.1 s.
        rig.Bow.transform.rotation = Rotations.Euler(25f, 0f, 0f);
        Assert.True(rig.Bow.transform.forward.Y < 0f);

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(2.9f);
        Assert.True(arrow.IsAlive);
        Assert.True(arrow.GetComponent<Rigidbody>()!.isGrounded);
        Assert.True(arrow.GetComponent<BoxCollider>()!.bounds.min.Y < 0.05f);

        rig.Game.RunSeconds(0.2f);
        Assert.False(arrow.IsAlive);
    }

    [Theory]
    [InlineData(0f, 15)]
    [InlineData(1.5f, 15)]
    [InlineData(2f, 20)]
    [InlineData(250f, 1000)]
    public void A_critical_arrow_multiplies_its_damage_by_the_crit_value_held_within_1_5_and_100(float criticalValue, int damage)
    {
        using var rig = new ArrowRig();
        // The value is clamped before it multiplies the 10 damage: 0 becomes 1.5 and gives 15, 2
        // stays and gives 20, 250 becomes 100 and gives 1000.
        rig.Stats.currentPerks[PerkIndex.Crit].criticalValue = criticalValue;
        var enemy = rig.Enemy(5f, hp: 2000, baseHp: 2000);
        rig.Bow.isNextCrit = true;

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.5f);

        Assert.Equal(damage, arrow.currentDamage);
        Assert.Equal(2000 - damage, enemy.currentHitPoints);
    }

    /// <summary>
    /// Half of the 100 base health is 50 and the comparison is strict, so an enemy at 49 loses 10 +
    /// 5 = 15 while one at exactly 50 loses only 10.
    /// </summary>
    [Theory]
    [InlineData(49, 15)]
    [InlineData(50, 10)]
    public void Heartstop_adds_to_a_hit_on_an_enemy_below_half_health(int hp, int lost)
    {
        using var rig = new ArrowRig();
        rig.Stats.bonusHeartstop = 5;
        var enemy = rig.Enemy(5f, hp: hp);

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.5f);

        Assert.True(Stuck(arrow));
        Assert.Equal(hp - lost, enemy.currentHitPoints);
    }

    [Fact]
    public void A_phasing_critical_arrow_multiplies_again_at_every_enemy_and_adds_heartstop_again_below_half()
    {
        using var rig = new ArrowRig();
        rig.Stats.bonusHeartstop = 5;
        rig.Chance(PerkIndex.Phase, 100f);
        // The first enemy is at full health and gets no heartstop; the other two, at 40 of 100,
        // are below half. The arrow keeps its raised damage from one enemy to the next, and health
        // may drop below zero, as the -5 of the third shows.
        var first = rig.Enemy(3f, hp: 100);
        var second = rig.Enemy(6f, hp: 40);
        var third = rig.Enemy(9f, hp: 40);
        rig.Bow.isNextCrit = true;

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.7f);

        // 10 × 1.5 = 15; 15 × 1.5 = 22 + 5 = 27; 27 × 1.5 = 40 + 5 = 45.
        Assert.Equal((85, 13, -5), (first.currentHitPoints, second.currentHitPoints, third.currentHitPoints));
        Assert.Equal(45, arrow.currentDamage);
        Assert.False(arrow.IsStopped);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_disabled_arrow_delivers_no_further_hit_in_the_same_step(int enemies)
    {
        using var rig = new ArrowRig();
        // All the enemies stand on the same spot, so their contacts fall together. The crit
        // exposes a second hit: it would raise the arrow's damage from 15 to 22 and take the total
        // loss above 15.
        var stood = Enumerable.Range(0, enemies).Select(_ => rig.Enemy(5f)).ToList();
        rig.Bow.isNextCrit = true;

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.5f);

        Assert.Equal(15, arrow.currentDamage);
        Assert.Equal(15, stood.Sum(e => 100 - e.currentHitPoints));
        Assert.True(Stuck(arrow));
    }

    [Fact]
    public void An_arrow_stuck_in_an_enemy_ignores_a_wall_in_the_same_place()
    {
        using var rig = new ArrowRig();
        var enemy = rig.Enemy(5f);
        rig.Wall(5f);

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.5f);

        // Whichever contact came first, only that one counts.
        Assert.True(Stuck(arrow));
        // The order of the two contacts is left open, so the test ties the outcomes together: a
        // hidden body must go with an enemy at 90, a visible one with an enemy still at 100.
        Assert.Equal(!arrow.body!.activeSelf, enemy.currentHitPoints == 90);
        Assert.Contains(enemy.currentHitPoints, new[] { 90, 100 });
    }

    // ---- ricochet ----

    [Fact]
    public void Ricochet_copies_never_hit_their_origin_and_the_procced_arrow_ignores_it_afterwards()
    {
        using var rig = new ArrowRig();
        rig.Chance(PerkIndex.Ricochet, 100f);
        // Phase keeps the arrow flying after its first hit, so it can be sent through the same
        // enemy again below.
        rig.Chance(PerkIndex.Phase, 100f);
        var origin = rig.Enemy(5f, hp: 1000, baseHp: 1000, radius: 0.8f);
        rig.Bow.isNextCrit = true;

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(985, origin.currentHitPoints);
        Assert.Same(origin.gameObject, arrow.ExcludeEnemy);

        var copies = rig.Arrows().Where(a => a != arrow).ToList();
        Assert.Equal(2, copies.Count);
        foreach (var copy in copies)
        {
            Assert.Same(origin.gameObject, copy.ExcludeEnemy);
            // The copies take the damage as it stands after the crit, 10 × 1.5 = 15, but not the
            // crit itself or any other perk, so they cannot multiply it again or split further.
            Assert.Equal(15, copy.currentDamage);
            Assert.Null(copy.wires);
            Assert.Equal(ArrowData.Shared.ricochetSpeed, copy.speed);
            Assert.False(copy.isRicochet || copy.isCrit || copy.isFire || copy.isPhase);
        }

        // The procced arrow passes through the same enemy again: no second hit, no second multiplier.
        arrow.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        // Standing still inside the enemy gives the arrow new contacts with it. Only ExcludeEnemy
        // prevents another hit, which would change both 985 and 15.
        arrow.transform.position = origin.transform.position;
        rig.Game.RunSeconds(0.2f);
        Assert.Equal(985, origin.currentHitPoints);
        Assert.Equal(15, arrow.currentDamage);
        Assert.All(copies, c => Assert.False(c.IsStopped));
    }

    [Fact]
    public void Ricochet_copies_hit_other_enemies_without_the_hub()
    {
        using var rig = new ArrowRig();
        rig.Chance(PerkIndex.Ricochet, 100f);
        rig.Chance(PerkIndex.Fire, 100f);
        var origin = rig.Enemy(5f, hp: 1000, baseHp: 1000);
        // A ring around the first enemy, open behind it where the arrow comes from.
        var ring = new List<EnemyStats>();
        // Angle 0 lies straight ahead, so the 16 enemies leave a gap of 60 degrees towards the
        // bow. Neighbours stand about 1.04 apart and are 1.6 wide, so a copy cannot slip between
        // them.
        for (var angle = -150; angle <= 150; angle += 20)
        {
            var r = angle * MathF.PI / 180f;
            ring.Add(rig.Enemy(5f + 3f * MathF.Cos(r), side: 3f * MathF.Sin(r), radius: 0.8f));
        }

        var arrow = rig.Shoot();
        rig.Game.RunSeconds(0.25f);
        Assert.True(Stuck(arrow));
        var copies = rig.Arrows().Where(a => a != arrow).ToList();
        rig.Game.RunSeconds(0.5f);

        Assert.Equal(990, origin.currentHitPoints);
        // Two copies with 10 damage each make 20, wherever in the ring they land, since their
        // directions are not fixed.
        Assert.Equal(20, ring.Sum(e => 100 - e.currentHitPoints));
        Assert.All(copies, c => Assert.True(Stuck(c)));
        Assert.All(copies, c => Assert.Null(c.wires));
    }

    // ---- data ----

    [Fact]
    public void The_shipped_arrow_data_and_model_load()
    {
        var data = ArrowData.Shared;
        Assert.Contains(data.model, Models.All.Keys);
        Assert.True(data.mass > 0f && data.ricochetSpeed > 0f);
        Assert.True(new ClipLibrary().Has(data.hitClip), data.hitClip);
    }

    /// <summary>
    /// Each row holds the changed JSON member and the field path the error must contain. A row that
    /// repeats the shipped member exactly removes it instead, so the missing mass case depends on
    /// the value in the shipped file.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "\"mass\": 0.015", "arrow.mass" },
        { "\"mass\": 0", "arrow.mass" },
        { "\"drag\": -1", "arrow.drag" },
        { "\"knockback\": \"far\"", "arrow.knockback" },
        { "\"colliderSize\": [1, 1]", "arrow.colliderSize" },
        { "\"speed\": 0", "ricochet.speed" },
        { "\"burst\": 0", "hitFx.burst" },
        { "\"color\": \"red\"", "hitFx.color" },
        { "\"hitClip\": \"\"", "hitClip" },
        { "\"extra\": 1", "extra" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_arrow_file_names_the_field(string change, string field)
    {
        var shipped = File.ReadAllText(DataFile.PathOf(ArrowData.File));
        var text = Break(shipped, change);
        // The changed text must still be valid JSON, otherwise this line throws and
        // ArrowData.Parse is never tested.
        using var doc = JsonDocument.Parse(text);

        var e = Assert.Throws<DataFileException>(() => ArrowData.Parse(doc.RootElement));

        Assert.Equal(ArrowData.File, e.File);
        Assert.Contains(field, e.Message);
    }

    // Replaces the member of that name (or drops it when the change repeats it; adds it when unknown).
    private static string Break(string json, string change)
    {
        var name = change[..(change.IndexOf(':') + 1)];
        if (name == "\"extra\":") return json.Replace("\"hitClip\"", change + ", \"hitClip\"");
        // The first member with that name is the one changed, so a name used in several sections
        // reaches only the earliest.
        var at = json.IndexOf(name, StringComparison.Ordinal);
        var end = json.IndexOfAny(new[] { ',', '\n' }, json.IndexOf(':', at) + 1);
        // An array has commas of its own, so the end found above would cut it after its first
        // number. The end moves to just past the closing bracket.
        if (json[at..end].Contains('[')) end = json.IndexOf(']', at) + 1;
        var current = json[at..end];
        // One character more than the member is removed, so that its trailing comma goes as well
        // and the JSON stays valid.
        if (current == change) return json.Remove(at, end - at + 1);
        return json.Remove(at, end - at).Insert(at, change);
    }
}
