/*
 * Runs single casters against the rig's hero and checks how long they walk and stand, when they
 * turn and what they throw. Most tests build the enemy through Still, which turns its animator
 * off, so CastOrb and FinishedAttack arrive only when the test sends them. The aggro test and the
 * shipped-attack test leave the animator on, so the clips' own events drive the attack. Random
 * draws are repeated and held to the bounds in the theory rows, with a check on their spread so
 * that a constant can't pass.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.Casters;

public class CasterTests
{
    /// <summary>
    /// Loops step by this, and bounds on timers that may already have run for a frame are widened
    /// by it.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Far = new(4f, 0f, 30f);

    /// <summary>A caster whose model plays nothing, so the test alone sends the clip events.</summary>
    private static (EnemyController Enemy, CasterAI Caster) Still(EnemyRig rig, string kind, Vector3? at = null)
    {
        // Turned off before the enemy's start, so no clip event can come before the test takes
        // over.
        var enemy = rig.Spawn(kind, at ?? Far, beforeStart: e => e.m_Animator!.enabled = false);
        return (enemy, enemy.GetComponent<CasterAI>()!);
    }

    /// <summary>
    /// Assert.InRange wants the low bound first, but a row may hold the larger one first: OGRE's
    /// next walk of 1 and 0.5 becomes 0.5 to 1.
    /// </summary>
    private static (float Lo, float Hi) Sorted(float a, float b) => (MathF.Min(a, b), MathF.Max(a, b));

    // kind, first walk (NaN: kept at 2), first stand (NaN: kept at 1), its own spot at start, next walk, next stand (the table's bounds as written)
    public static readonly TheoryData<string, float, float, float, float, bool, float, float, float, float> Members = new()
    {
        { "Alchemist", 0.8f, 1.6f, 0.3f, 0.4f, true, 0.8f, 1.6f, 0.4f, 0.5f },
        { "Succubus", float.NaN, float.NaN, float.NaN, float.NaN, true, 1.5f, 2.2f, 0.3f, 0.6f },
        { "Mage", float.NaN, float.NaN, float.NaN, float.NaN, true, 1.5f, 2.2f, 0.3f, 0.6f },
        { "Firewolf", float.NaN, float.NaN, float.NaN, float.NaN, false, 0.5f, 1f, 0.2f, 0.4f },
        { "OGRE", 0.5f, 1.2f, float.NaN, float.NaN, true, 1f, 0.5f, 0.4f, 0.3f },
        { "EyeWizard", 0.5f, 1f, 0.5f, 1.5f, true, 1f, 2f, 1f, 2f },
        { "Scarecrow", 0.5f, 2f, 0.1f, 0.6f, true, 1f, 1.5f, 0.3f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_walking_caster_draws_its_walks_stands_and_spots_as_its_row_says(string kind, float walkA, float walkB, float standA, float standB,
        bool ownSpot, float nextWalkA, float nextWalkB, float nextStandA, float nextStandB)
    {
        using var rig = new EnemyRig();
        // the hero far out of reach, so the aggro-gated ones stand still
        rig.HeroTransform.position = new Vector3(4f, 0f, -40f);
        Vector3 spawn = default;
        var (enemy, caster) = Still(rig, kind);
        // Read back from the enemy, because the reach checks below measure from where it really
        // stands.
        spawn = enemy.transform.position;
        var walker = (WalkCastAI)caster;
        // the ungated ones have had one frame of their walk
        var ran = caster is LichFireballsAI or GoblinWizardAI ? Frame : 0f;

        // NaN narrows the range to exactly 2. Adding ran gives back the frame already walked, so a
        // walk time of 2 - 1/60, about 1.983, still counts as 2; the 1e-4 covers float rounding.
        var (wLo, wHi) = float.IsNaN(walkA) ? (2f, 2f) : Sorted(walkA, walkB);
        Assert.InRange(walker.walkTime + ran, wLo - 1e-4f, wHi + 1e-4f);
        // No frame is given back here: the stand must still be whole while the walk runs.
        var (sLo, sHi) = float.IsNaN(standA) ? (1f, 1f) : Sorted(standA, standB);
        Assert.InRange(caster.attackDelay, sLo - 1e-4f, sHi + 1e-4f);
        var agent = enemy.navAgent!;
        // Firewolf's row says false, so its first destination is left unchecked.
        if (ownSpot)
        {
            Assert.InRange(agent.destination.X - spawn.X, -WalkCastAI.StartReach, WalkCastAI.StartReach);
            Assert.InRange(agent.destination.Z - spawn.Z, -WalkCastAI.StartReach, WalkCastAI.StartReach);
        }

        var (nwLo, nwHi) = Sorted(nextWalkA, nextWalkB);
        var (nsLo, nsHi) = Sorted(nextStandA, nextStandB);
        var walks = new List<float>();
        // No frame runs inside this loop, so the timers are read just as drawn and need no
        // tolerance, and the enemy stays at the spot its next reach is measured from.
        for (var i = 0; i < 40; i++)
        {
            // Set by hand so that each FinishedAttack has an attack to end.
            caster.isAttacked = true;
            var from = enemy.transform.position;
            enemy.gameObject.SendMessage(EnemyMessages.FinishedAttack);
            Assert.False(caster.isAttacked);
            Assert.InRange(walker.walkTime, nwLo, nwHi);
            Assert.InRange(caster.attackDelay, nsLo, nsHi);
            Assert.InRange(agent.destination.X - from.X, -WalkCastAI.NextReach, WalkCastAI.NextReach);
            Assert.InRange(agent.destination.Z - from.Z, -WalkCastAI.NextReach, WalkCastAI.NextReach);
            walks.Add(walker.walkTime);
        }
        // drawn over the whole interval, whichever bound the designer wrote first
        Assert.True(walks.Max() - walks.Min() > (nwHi - nwLo) * 0.5f);
    }

    [Fact]
    public void The_cobra_faces_the_hero_at_once_never_walks_and_only_draws_its_next_stand()
    {
        using var rig = new EnemyRig();
        var (enemy, caster) = Still(rig, "Cobra", new Vector3(6f, 0f, 0f));
        var toHero = Vector3.Normalize(rig.HeroTransform.position - enemy.transform.position);
        // it faced the hero at its start, before the random turn every new enemy takes 0.1 s later
        Assert.True(Vector3.Dot(enemy.transform.forward, toHero) > 0.99f);
        // The first stand is 1 s, of which one frame may have passed, so anything from about 0.983
        // up is accepted.
        Assert.InRange(caster.attackDelay, 1f - Frame - 1e-4f, 1f);
        // Kept to show that the end of an attack gives the cobra no new place to go.
        var destination = enemy.navAgent!.destination;

        caster.isAttacked = true;
        enemy.gameObject.SendMessage(EnemyMessages.FinishedAttack);

        Assert.False(caster.isAttacked);
        Assert.InRange(caster.attackDelay, 0.8f, 1.4f);
        Assert.Equal(destination, enemy.navAgent.destination);
        // The random turn falls within this second, so the cobra has to have turned back by its
        // end. A dot product of 0.9 allows about 26 degrees off.
        rig.Game.RunSeconds(1f);
        Assert.True(Vector3.Dot(enemy.transform.forward, toHero) > 0.9f);
        Assert.False(caster is WalkCastAI);
    }

    // kind, lowest and highest yaw, lowest and highest speed above projSpeed
    [Theory]
    [InlineData("Alchemist", -5f, 5f, -2f, 2f)]
    [InlineData("Succubus", -20f, 20f, -10f, 6f)]
    [InlineData("Mage", -35f, 35f, -2f, 6f)]
    [InlineData("Firewolf", -10f, 10f, -2f, 2f)]
    [InlineData("OGRE", -8f, -4f, -2f, 2f)]
    [InlineData("Cobra", -15f, 15f, -7f, 7f)]
    public void A_ball_leaves_the_cast_point_turned_and_sped_within_its_casters_bands(string kind, float yawLo, float yawHi, float speedLo, float speedHi)
    {
        using var rig = new EnemyRig();
        var (enemy, caster) = Still(rig, kind);
        // standing where it is, facing north
        enemy.navAgent!.enabled = false;
        // Lets the random turn of a new enemy pass first, or it could spoil the heading set before
        // a cast.
        rig.Game.RunSeconds(0.2f);

        var yaws = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // the ungated ones turn toward the hero between casts
            enemy.transform.rotation = Quaternion.Identity;
            enemy.gameObject.SendMessage(EnemyMessages.CastOrb);
            // Only the ball just cast may match; Single fails if one CastOrb makes none or two.
            var ball = EngineObject.FindObjectsOfType<EnemyBall>().Single(b => !b.okay && !b.HasStruck && b.IsLive() && !b.IsDestroyRequested && b.gameObject.activeInHierarchy);
            // The enemy faces +Z, so the ball's heading is its yaw offset itself: a forward of
            // (0.087, 0, 0.996) reads as 5 degrees.
            var f = ball.transform.forward;
            // positive turns clockwise seen from above: from north toward east
            yaws.Add(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI);
            Assert.InRange(ball.speed - caster.projSpeed, speedLo - 1e-3f, speedHi + 1e-3f);
            Assert.Equal(enemy.stats!.currentDamage, ball.damage);
            Assert.Equal(caster.source!.position, ball.transform.position);
            // Removed, with a frame to carry it out, so that the next round's search finds one
            // ball again.
            EngineObject.Destroy(ball.gameObject);
            rig.Game.RunFrames(1);
        }
        // OGRE's band of -8 to -4 lies wholly on one side, so its balls must all leave turned to
        // the left.
        Assert.All(yaws, y => Assert.InRange(y, yawLo - 0.01f, yawHi + 0.01f));
        // Thirty draws have to cover over 40% of the band; for OGRE that is more than 1.6 degrees.
        Assert.True(yaws.Max() - yaws.Min() > (yawHi - yawLo) * 0.4f);
    }

    [Fact]
    public void The_eye_wizard_calls_its_meteor_down_beside_the_hero_with_its_damage()
    {
        using var rig = new EnemyRig();
        var (enemy, _) = Still(rig, "EyeWizard");
        // Away from both the origin and the enemy, so a meteor placed at either would miss the
        // ranges below, which allow 0.3 around the hero on each axis.
        rig.HeroTransform.position = new Vector3(1f, 0f, 2f);

        enemy.gameObject.SendMessage(EnemyMessages.CastOrb);

        var meteor = EngineObject.FindObjectsOfType<MeteorExplosion>().Single();
        var at = meteor.transform.position;
        Assert.InRange(at.X, 0.7f, 1.3f);
        Assert.InRange(at.Z, 1.7f, 2.3f);
        // The meteor starts below the ground by its depth; the height is compared to three
        // decimals.
        Assert.Equal(-EyeWizardAI.MeteorDepth, at.Y, 3);
        Assert.Equal(enemy.stats!.currentDamage, meteor.damage);
    }

    [Fact]
    public void The_scarecrow_lobs_its_bomb_from_its_cast_point_at_the_hero()
    {
        using var rig = new EnemyRig();
        var (enemy, caster) = Still(rig, "Scarecrow", new Vector3(4f, 0f, 6f));
        // Moved before the cast, so the bomb has to be aimed at where the hero stands now.
        rig.HeroTransform.position = Vector3.Zero;

        enemy.gameObject.SendMessage(EnemyMessages.CastOrb);
        var bomb = EngineObject.FindObjectsOfType<BombProjectile>().Single();
        Assert.Equal(caster.source!.position, bomb.transform.position);
        Assert.Equal(enemy.stats!.currentDamage, bomb.damage);
        // Time for the bomb to fly and go off; after it only a loss of hit points is asked for,
        // not its size.
        rig.Game.RunSeconds(2.5f);

        Assert.True(rig.HeroHp < rig.Hero.maxHp);
    }

    [Fact]
    public void One_attack_at_a_time_the_next_waits_for_the_end_and_one_that_never_ends_stops_after_the_timeout()
    {
        using var rig = new EnemyRig();
        var (enemy, caster) = Still(rig, "Alchemist", new Vector3(4f, 0f, 6f));
        var walker = (WalkCastAI)caster;
        // With walk and stand cut to 0.1 s each, the attack starts about 0.2 s in, well within the
        // half second run below.
        walker.walkTime = 0.1f;
        caster.attackDelay = 0.1f;
        rig.Game.RunSeconds(0.5f);
        Assert.True(enemy.aggro);
        Assert.True(caster.isAttacked);
        Assert.Equal(0f, enemy.navAgent!.speed);

        // The clock is now at the timeout less 0.1 s, but the attack began about 0.2 s in, so it
        // is some 0.3 s short of its limit. The 0.4 s run further down carries it past.
        rig.Game.RunSeconds(MeleeAI.AttackTimeout - 0.6f);
        Assert.True(caster.isAttacked);
        // The stand's timer went on falling far below zero during the attack, yet it started no
        // second one.
        Assert.True(caster.attackDelay < -1f);

        rig.Game.RunSeconds(0.4f);
        Assert.False(caster.isAttacked);
        // An attack ended by the timeout leads into a new walk, as one ended by its clip does.
        Assert.True(walker.walkTime > 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_caster_turns_to_the_hero_only_while_it_stands(bool standing)
    {
        using var rig = new EnemyRig();
        var (enemy, caster) = Still(rig, "EyeWizard", new Vector3(4f, 0f, 0f));
        var agent = enemy.navAgent!;
        // the agent's own turning along its path would hide the behaviour's
        agent.updateRotation = false;
        // Lets the random turn of a new enemy go by before the rotation is set and compared.
        rig.Game.RunSeconds(0.2f);
        var walker = (WalkCastAI)caster;
        // Zero puts it in its stand at once, while 100 keeps it walking for the whole test. The
        // attack delay of 100 likewise keeps an attack from cutting in.
        walker.walkTime = standing ? 0f : 100f;
        caster.attackDelay = 100f;
        agent.SetDestination(new Vector3(4f, 0f, 12f));
        enemy.transform.rotation = Quaternion.Identity;
        // the walk's first frame starts from rest, and standing still is what turns a caster
        rig.Game.RunFrames(1);
        var setOff = enemy.transform.rotation;

        rig.Game.RunSeconds(1f);

        var toHero = Vector3.Normalize(rig.HeroTransform.position - enemy.transform.position);
        if (standing) Assert.True(Vector3.Dot(enemy.transform.forward, toHero) > 0.9f);
        else Assert.Equal(setOff, enemy.transform.rotation);
    }

    [Fact]
    public void A_dead_caster_no_longer_turns()
    {
        using var rig = new EnemyRig();
        var (enemy, caster) = Still(rig, "Cobra", new Vector3(6f, 0f, 0f));
        rig.Game.RunSeconds(0.2f);
        enemy.stats!.GetDamage(100000, 0f);
        // Taken after the death; the hero then moves, so a cobra that still turned would end up
        // facing elsewhere.
        var facing = enemy.transform.rotation;
        rig.HeroTransform.position = new Vector3(6f, 0f, 6f);

        rig.Game.RunSeconds(1f);

        Assert.Equal(facing, enemy.transform.rotation);
    }

    // kind, casts whether or not the hero is in its aggro
    [Theory]
    [InlineData("Mage", true)]
    [InlineData("Succubus", true)]
    [InlineData("Alchemist", false)]
    [InlineData("OGRE", false)]
    [InlineData("Cobra", false)]
    [InlineData("EyeWizard", false)]
    public void Only_the_ungated_casters_cast_at_a_hero_beyond_their_aggro(string kind, bool casts)
    {
        using var rig = new EnemyRig();
        rig.HeroTransform.position = new Vector3(4f, 0f, -14f);
        var enemy = rig.Spawn(kind, new Vector3(4f, 0f, 6f));
        var caster = enemy.GetComponent<CasterAI>()!;
        var attacked = false;

        // Sampled each frame and kept in attacked, since an attack may begin and end within the
        // six seconds.
        for (var t = 0f; t < 6f; t += Frame)
        {
            rig.Game.RunFrames(1);
            attacked |= caster.isAttacked;
        }

        // Shows that the hero, 20 units off at the start, is outside aggro, so a cast can't be
        // owed to it.
        Assert.False(enemy.aggro);
        Assert.Equal(casts, attacked);
    }

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        // Read from the shipped table, so a new caster kind joins the theory by itself.
        foreach (var k in EnemyData.Shared.kinds)
            if (EnemyFamilies.IsCaster(k.family)) data.Add(k.name);
        return data;
    }

    // Every projectile and hazard seen so far, so one that strikes at once still counts.
    private static void Seen(HashSet<Component> seen)
    {
        foreach (var b in EngineObject.FindObjectsOfType<EnemyBall>()) seen.Add(b);
        foreach (var b in EngineObject.FindObjectsOfType<BombProjectile>()) seen.Add(b);
        foreach (var m in EngineObject.FindObjectsOfType<MeteorExplosion>()) seen.Add(m);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_shipped_attack_casts_once_through_the_models_one_relay(string kind)
    {
        using var rig = new EnemyRig();
        // Zero ranges keep the aggro-gated casters from attacking by themselves, which leaves the
        // one attack ordered below.
        var enemy = rig.Spawn(kind, new Vector3(4f, 0f, 6f), beforeStart: e => e.aggroInRange = e.aggroOutRange = 0f);
        var caster = enemy.GetComponent<CasterAI>()!;
        var model = enemy.transform.Find(EnemyTemplates.ModelName)!.gameObject;
        // A family either shares a relay or has its own, and the model must carry the matching
        // catcher and not the other.
        var shared = EnemyFamilies.SharedRelayOf(EnemyData.Shared.Kind(kind)!.family) is not null;
        Assert.Equal(shared, model.GetComponent<AnimationCatcher>() is not null);
        Assert.Equal(!shared, model.GetComponent<EnemyAnimationCatcher>() is not null);
        rig.Game.RunSeconds(0.3f);
        // What is already in the scene is noted first, so that only what the ordered attack makes
        // is counted.
        var before = new HashSet<Component>();
        Seen(before);
        var seen = new HashSet<Component>(before);

        caster.PerformAttack();
        var ended = -1f;
        for (var t = 0f; t < 2.5f && ended < 0f; t += Frame)
        {
            rig.Game.RunFrames(1);
            Seen(seen);
            if (!caster.isAttacked) ended = t;
        }

        // An attack that never ended leaves ended at -1 and one cleared on the first frame leaves
        // it at 0; both fail here.
        Assert.True(ended > 0f && ended < MeleeAI.AttackTimeout, $"{kind}: the attack did not end by its clip");
        // Exactly one more: an event passed on twice would add two, and one that got lost would
        // add none.
        Assert.Equal(before.Count + 1, seen.Count);
    }
}
