/*
 * Tests how the caster bosses move, aim and time their throws, each on an EnemyRig of its own. Two
 * ways of driving recur: a boss made with still: true is taken through PerformAttack, CastOrb and
 * FinishedAttack by hand, while one without it runs on its own clips and the frames are counted.
 * Balls are told apart by a snapshot from Balls() before the cast, or by Thrown over many frames.
 * Random draws are repeated many times and checked against their range, and where it matters
 * against a least spread.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.ChasingBosses;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.CasterBosses;

public class CasterBossTests
{
    private const float Frame = 1f / 60f;
    // beyond every boss's aggro: the caster bosses cast all the same
    private static readonly Vector3 Far = new(4f, 0f, 30f);

    /// <summary>
    /// Balls thrown by one CastOrb message. A boss added to Walkers needs an entry here, since a
    /// missing key throws in the tests that look it up.
    /// </summary>
    private static readonly Dictionary<string, int> BallsPerCast = new()
    {
        [BossNames.OgMarg] = 6,
        [BossNames.Nariss] = 3,
        [BossNames.Elgor] = 1,
        [BossNames.BossScarecrow] = ScarecrowBossAI.Volley,
        [BossNames.Treant] = 1,
    };

    /// <summary>
    /// The treant is left out because it never sets isAttacked, which the cycle and timeout tests
    /// follow.
    /// </summary>
    public static TheoryData<string> Walkers() => new(BossNames.OgMarg, BossNames.Nariss, BossNames.Elgor, BossNames.BossScarecrow);

    /// <summary>
    /// Builds a new set on each call, so an earlier result stays a true snapshot for Except. Balls
    /// whose destruction is already requested are left out, as they can still be found for a while.
    /// </summary>
    private static HashSet<EnemyBall> Balls() => EngineObject.FindObjectsOfType<EnemyBall>().Where(b => b.IsLive() && !b.IsDestroyRequested).ToHashSet();

    /// <summary>
    /// Counts the balls thrown frame by frame: a ball not launched yet is new unless the frame before saw it so
    /// (pooled copies come back as the same objects, so a set of all ever seen would undercount).
    /// </summary>
    private sealed class Thrown
    {
        /// <summary>
        /// The unlaunched balls of the previous Look, not of the whole run.
        /// </summary>
        private HashSet<EnemyBall> _fresh = new();
        public readonly List<EnemyBall> All = new();

        /// <summary>
        /// Must be called once after each frame. A ball seen unlaunched in frames 10 and 11 is
        /// added once; launched, returned to the pool and unlaunched again in frame 90, it is added
        /// a second time. All can therefore hold the same object twice.
        /// </summary>
        public void Look()
        {
            var fresh = Balls().Where(b => !b.okay && !b.HasStruck).ToHashSet();
            foreach (var b in fresh)
                if (!_fresh.Contains(b)) All.Add(b);
            _fresh = fresh;
        }
    }

    /// <summary>Where an animation event of the boss lands: its own object, or for the scarecrow the model with its relay.</summary>
    private static GameObject EventTarget(EnemyController boss) => boss.m_Animator!.gameObject;

    // share of hit points left, chilled, the factor on the base speed the agent walks at
    [Theory]
    [InlineData(1f, false, 1.5f)]
    [InlineData(0.5f, false, 2.25f)]
    [InlineData(0.5f, true, 2.25f * EnemyStats.ChillFactor)]
    [InlineData(0f, true, 3f * EnemyStats.ChillFactor)]
    public void The_treant_walks_the_faster_the_more_it_is_hurt_and_a_chill_still_slows_it(float share, bool chilled, float factor)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.Treant, Far, still: true);
        var stats = boss.stats!;
        // at least one hit point: a dead treant's speed is the core's business
        stats.currentHitPoints = Math.Max(1, (int)(stats.baseHitPoints * share));
        stats.isChilled = chilled;
        // Gives the behaviour time to turn the new hit points and chill into a speed.
        rig.Game.RunFrames(2);

        // The speed factor falls in a straight line from 3 near death to 1.5 at full health: at
        // half health it is 3 - 1.5 * 0.5 = 2.25. The chill factor then multiplies the result.
        var expected = stats.baseSpeed * (chilled ? EnemyStats.ChillFactor : 1f) * (BossTreantAI.SpeedTop - BossTreantAI.SpeedSlope * stats.currentHitPoints / stats.baseHitPoints);
        // Ties the constants to the plain numbers of the rows. The tolerance is wide because the
        // hit points are cut to whole numbers and kept at 1 or more, so the row for share 0 falls
        // just short of 3.
        Assert.Equal(stats.baseSpeed * factor, expected, 1e-2f);
        Assert.Equal(expected, boss.navAgent!.speed, 1e-4f);
        Assert.Equal(expected, stats.currentSpeed, 1e-4f);
    }

    [Fact]
    public void The_scarecrow_s_volley_is_twelve_fireballs_from_one_event_aimed_at_the_hero_and_turned_by_whole_degrees_short_of_sixty()
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.BossScarecrow, Far, still: true);
        var scarecrow = boss.Behaviour<ScarecrowBossAI>();
        var yaws = new List<float>();
        for (var volley = 0; volley < 10; volley++)
        {
            // the hero level with the cast point, so the aim has no pitch and the turn reads as a plain yaw
            var from = scarecrow.source!.position;
            rig.HeroTransform.position = new Vector3(from.X + 3f, from.Y, from.Z - 10f);
            var toHero = Vector3.Normalize(rig.HeroTransform.position - from);
            // Taken before the event, so Except leaves this volley's balls alone.
            var before = Balls();
            scarecrow.PerformAttack();
            EventTarget(boss).SendMessage(EnemyMessages.CastOrb);
            var balls = Balls().Except(before).ToList();
            Assert.Equal(ScarecrowBossAI.Volley, balls.Count);
            foreach (var ball in balls)
            {
                var f = ball.transform.forward;
                // The signed angle on the ground from the aim to the ball's heading, by the cross
                // and dot products. With the aim along +Z and the ball along +X they are -1 and 0,
                // which gives -90, and the sign is turned below to read as 90 clockwise.
                var yaw = MathF.Atan2(toHero.X * f.Z - toHero.Z * f.X, Vector3.Dot(toHero, f)) * 180f / MathF.PI;
                // whole degrees; positive turns clockwise seen from above
                yaws.Add(-yaw);
                // A yaw must lie on a whole degree; the 0.05 only absorbs rounding in the rotation
                // and the arctangent.
                Assert.Equal(MathF.Round(-yaw), -yaw, 0.05f);
                // The speed spread is lopsided: a ball may be up to 10 slower or 30 faster than
                // projSpeed.
                Assert.InRange(ball.speed - scarecrow.projSpeed, -10f - 1e-3f, 30f + 1e-3f);
                Assert.Equal(boss.stats!.currentDamage, ball.damage);
                Assert.Equal(from, ball.transform.position);
            }
            // Ends the attack so the next round can begin one, then clears the balls and runs a
            // frame so that none is left for the next snapshot.
            EventTarget(boss).SendMessage(EnemyMessages.FinishedAttack);
            foreach (var ball in balls) EngineObject.Destroy(ball.gameObject);
            rig.Game.RunFrames(1);
        }
        // The upper end is exclusive and the draws are whole, so with an end of 60 the largest yaw
        // is 59.
        Assert.All(yaws, y => Assert.InRange(y, ScarecrowBossAI.YawFrom - 0.05f, ScarecrowBossAI.YawTo - 1f + 0.05f));
        // Ten volleys of twelve give 120 draws; a spread above 90 degrees shows that the balls are
        // really turned apart and not bunched.
        Assert.True(yaws.Max() - yaws.Min() > 90f);
    }

    [Fact]
    public void The_ogre_keeps_to_the_spot_where_it_stood_two_seconds_after_its_start()
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.OgMarg, Far, still: true);
        var ogre = boss.Behaviour<BossOgreAI>();
        var agent = boss.navAgent!;
        // Before the spot is saved, the first walk is drawn around the place where the boss was
        // put.
        Assert.InRange(agent.destination.X - Far.X, -WalkCastAI.StartReach, WalkCastAI.StartReach);
        Assert.InRange(agent.destination.Z - Far.Z, -WalkCastAI.StartReach, WalkCastAI.StartReach);
        // Stops 0.2 s short of the save, so the warp comes before it and the 0.3 s run after it
        // passes the moment by 0.1 s.
        rig.Game.RunSeconds(BossOgreAI.SaveDelay - 0.2f);
        // it walked off meanwhile; the spot is where it stands when the call comes
        agent.Warp(Far + new Vector3(5f, 0f, 5f));
        rig.Game.RunSeconds(0.3f);
        var home = ogre.startPoint;
        // Half a unit of slack, since the agent can walk a little between the warp and the save.
        Assert.Equal(Far.X + 5f, home.X, 0.5f);
        Assert.Equal(Far.Z + 5f, home.Z, 0.5f);

        for (var i = 0; i < 30; i++)
        {
            // Moved well away from home before each attack, so a destination near home shows that
            // it was drawn about startPoint and not about where the ogre stands.
            agent.Warp(home + new Vector3(20f, 0f, -20f));
            ogre.PerformAttack();
            boss.Send(EnemyMessages.FinishedAttack);
            Assert.InRange(agent.destination.X - home.X, -WalkCastAI.NextReach, WalkCastAI.NextReach);
            Assert.InRange(agent.destination.Z - home.Z, -WalkCastAI.NextReach, WalkCastAI.NextReach);
            Assert.InRange(ogre.walkTime, 0.4f, 0.6f);
            Assert.InRange(ogre.attackDelay, 0.3f, 0.5f);
        }
    }

    // boss, where its first walk heads about (NaN: no spot of its own), where it heads about after an attack ("self", "hero", "none"), next walk, next stand
    public static readonly TheoryData<string, float, float, string, float, float, float, float> Cycles = new()
    {
        { BossNames.Nariss, CobraBossAI.FirstSpotAbout.X, CobraBossAI.FirstSpotAbout.Z, "hero", 0.5f, 1f, 0.4f, 0.7f },
        { BossNames.Elgor, Far.X, Far.Z, "hero", 1f, 2f, 0.3f, 0.6f },
        { BossNames.BossScarecrow, float.NaN, float.NaN, "none", 0.3f, 0.5f, 0.4f, 0.9f },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_caster_boss_draws_its_spots_walks_and_stands_as_its_row_says(string name, float firstX, float firstZ, string next,
        float walkLo, float walkHi, float standLo, float standHi)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(name, Far, still: true);
        var caster = boss.Behaviour<CasterBossAI>();
        var agent = boss.navAgent!;
        // NaN equals nothing, itself included, so IsNaN is the way to spot a row whose boss has no
        // first walk.
        if (float.IsNaN(firstX)) Assert.False(agent.hasPath);
        else
        {
            Assert.InRange(agent.destination.X - firstX, -WalkCastAI.StartReach, WalkCastAI.StartReach);
            Assert.InRange(agent.destination.Z - firstZ, -WalkCastAI.StartReach, WalkCastAI.StartReach);
        }

        // Puts the hero away from the boss's starting place, so spots drawn about the one cannot
        // pass for spots about the other.
        rig.HeroTransform.position = new Vector3(-6f, 0f, 12f);
        for (var i = 0; i < 30; i++)
        {
            // Read before the attack, because a "none" row must leave the destination exactly as
            // it was.
            var before = agent.destination;
            caster.PerformAttack();
            boss.gameObject.SendMessage(EnemyMessages.FinishedAttack);
            Assert.False(caster.isAttacked);
            Assert.InRange(caster.walkTime, walkLo, walkHi);
            Assert.InRange(caster.attackDelay, standLo, standHi);
            if (next == "none") Assert.Equal(before, agent.destination);
            else
            {
                // Any word other than "none" is checked around the hero, whose position does not
                // change during the rounds.
                var around = rig.HeroTransform.position;
                Assert.InRange(agent.destination.X - around.X, -WalkCastAI.NextReach, WalkCastAI.NextReach);
                Assert.InRange(agent.destination.Z - around.Z, -WalkCastAI.NextReach, WalkCastAI.NextReach);
            }
        }
    }

    // boss, yaw bound of each ball in order (degrees), speed spread about projSpeed, scaled
    public static readonly TheoryData<string, float[], float, bool> Spreads = new()
    {
        { BossNames.OgMarg, CasterCasts.FanYaw, BossOgreAI.SpeedSpread, true },
        { BossNames.Nariss, CobraBossAI.YawBounds, CobraBossAI.SpeedSpread, false },
        { BossNames.Elgor, [20f], 2f, false },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void Each_ball_of_a_cast_draws_its_own_yaw_speed_and_scale(string name, float[] bounds, float spread, bool scaled)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(name, Far, still: true);
        var caster = boss.Behaviour<CasterBossAI>();
        var yaws = new List<float>[bounds.Length];
        // One list per place in the cast, since each ball has its own yaw bound and mixing them
        // would hide a ball that breaks a narrow one.
        for (var k = 0; k < bounds.Length; k++) yaws[k] = new();
        var scales = new HashSet<float>();
        for (var round = 0; round < 25; round++)
        {
            // With the boss facing +Z, a ball's yaw can be read straight from its forward vector:
            // (0, 0, 1) gives 0 and (1, 0, 0) gives 90.
            boss.transform.rotation = Quaternion.Identity;
            var before = Balls();
            caster.PerformAttack();
            boss.Send(EnemyMessages.CastOrb);
            // Kept as a list instead of the set from Balls(), because the k-th ball is held
            // against the k-th bound and a set promises no order.
            var balls = EngineObject.FindObjectsOfType<EnemyBall>().Where(b => !before.Contains(b) && b.IsLive()).ToList();
            Assert.Equal(bounds.Length, balls.Count);
            for (var k = 0; k < balls.Count; k++)
            {
                var f = balls[k].transform.forward;
                yaws[k].Add(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI);
                Assert.InRange(balls[k].speed - caster.projSpeed, -spread - 1e-3f, spread + 1e-3f);
                Assert.Equal(boss.stats!.currentDamage, balls[k].damage);
                var s = balls[k].transform.localScale.X;
                if (scaled) Assert.InRange(s, CasterCasts.FanMinScale, CasterCasts.FanMaxScale);
                scales.Add(s);
                EngineObject.Destroy(balls[k].gameObject);
            }
            boss.Send(EnemyMessages.FinishedAttack);
            rig.Game.RunFrames(1);
        }
        for (var k = 0; k < bounds.Length; k++)
        {
            Assert.All(yaws[k], y => Assert.InRange(y, -bounds[k] - 0.01f, bounds[k] + 0.01f));
            // Over 25 rounds the yaws must span more than 0.8 of the bound: for a bound of 20,
            // more than 16 of the 40 degrees open to it. A yaw that is fixed or shared out of a
            // tiny range fails.
            Assert.True(yaws[k].Max() - yaws[k].Min() > bounds[k] * 0.8f, $"ball {k + 1}: {yaws[k].Min()}..{yaws[k].Max()}");
        }
        // Works in both directions: a scaled cast must show at least two sizes, an unscaled one
        // the same size in all rounds.
        Assert.Equal(scaled, scales.Count > 1);
    }

    [Fact]
    public void The_treant_throws_at_the_hero_once_a_loop_of_its_one_attack_from_a_second_after_its_start()
    {
        using var rig = new EnemyRig();
        // the hero far off, and the treant kept from walking to it, so the throws are counted in peace
        var boss = rig.Boss(BossNames.Treant, Far);
        boss.navAgent!.enabled = false;
        var treant = boss.Behaviour<BossTreantAI>();
        var thrown = new Thrown();
        // Stays negative until the first throw, so the time is written once and a treant that
        // never throws fails the range check below.
        var firstAt = -1f;
        // three loops of 1.4 s after the first second: one throw each, at mid-loop
        for (var t = 0f; t < BossTreantAI.AttackDelay + 3 * 1.4f; t += Frame)
        {
            rig.Game.RunFrames(1);
            thrown.Look();
            if (thrown.All.Count > 0 && firstAt < 0f) firstAt = t;
            // The throws come from the looping clip, without the attack state the other bosses
            // enter.
            Assert.False(treant.isAttacked);
        }
        // The first throw may not come before the delay is over, and must come within the first
        // loop of 1.4 s after it.
        Assert.InRange(firstAt, BossTreantAI.AttackDelay, BossTreantAI.AttackDelay + 1.4f);
        Assert.Equal(3, thrown.All.Count);
        var seen = thrown.All;
        var ball = seen.First();
        Assert.Equal(boss.stats!.currentDamage, ball.damage);
        Assert.InRange(ball.speed - treant.projSpeed, -3f - 1e-3f, 4f + 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Walkers))]
    public void Each_boss_casts_on_its_cycle_beyond_its_aggro_once_an_attack_through_its_one_path(string name)
    {
        using var rig = new EnemyRig();
        // The hero stands 50 units from the boss, so aggro stays false and the attacks must come
        // from the cycle alone.
        rig.HeroTransform.position = new Vector3(4f, 0f, -20f);
        var boss = rig.Boss(name, Far);
        var caster = boss.Behaviour<CasterBossAI>();
        var thrown = new Thrown();
        var seen = thrown.All;
        var attacks = 0;
        var was = false;
        for (var t = 0f; t < 8f; t += Frame)
        {
            rig.Game.RunFrames(1);
            thrown.Look();
            // Counts the moments when isAttacked turns true; counting the frames where it is true
            // would count one attack many times.
            if (caster.isAttacked && !was) attacks++;
            was = caster.isAttacked;
        }
        Assert.False(boss.aggro);
        // For three attacks of six balls the count must lie between 12 and 18; a clip that casts
        // twice would go over.
        Assert.True(attacks >= 2, $"{name}: {attacks} attacks");
        // each attack clip cast its balls once; the last may not have reached its cast yet
        Assert.InRange(seen.Count, (attacks - 1) * BallsPerCast[name], attacks * BallsPerCast[name]);
        // Refuses a part of a volley: 15 balls at six a cast lie within the range above, yet fail
        // here.
        Assert.Equal(0, seen.Count % BallsPerCast[name]);
        var type = BossBehaviours.ProjectileOf(BossData.Shared.Find(name)!.kind.family);
        Assert.All(seen, b => Assert.Equal(type, b is PoisonBallFly ? ProjectileTypes.PoisonBallFly : ProjectileTypes.FireballFly));
    }

    [Theory]
    [MemberData(nameof(Walkers))]
    public void An_attack_whose_clip_never_ends_is_ended_after_the_timeout_and_the_animator_goes_back_to_its_pace(string name)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(name, Far, still: true);
        var caster = boss.Behaviour<CasterBossAI>();
        // With no walk and no stand left, the attack begins within the two frames that follow.
        caster.walkTime = 0f;
        caster.attackDelay = 0f;
        rig.Game.RunFrames(2);
        Assert.True(caster.isAttacked);
        // A pace other than 1, so the last assertion proves that ending the attack resets it.
        caster.m_Anim!.speed = 0.5f;

        // The checks fall about 0.3 s before and 0.2 s after the timeout, wide enough to cover the
        // few frames since the attack began.
        rig.Game.RunSeconds(MeleeAI.AttackTimeout - 0.3f);
        Assert.True(caster.isAttacked);
        rig.Game.RunSeconds(0.5f);

        Assert.False(caster.isAttacked);
        Assert.Equal(1f, caster.m_Anim.speed);
    }

    [Theory]
    [MemberData(nameof(Walkers))]
    public void One_event_acts_once_a_second_delivery_of_the_cast_or_the_end_does_nothing(string name)
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(name, Far, still: true);
        var caster = boss.Behaviour<CasterBossAI>();
        var before = Balls();
        caster.PerformAttack();
        EventTarget(boss).SendMessage(EnemyMessages.CastOrb);
        EventTarget(boss).SendMessage(EnemyMessages.CastOrb);
        // The second message of the same attack must add nothing, so the count is that of a single
        // cast.
        Assert.Equal(BallsPerCast[name], Balls().Except(before).Count());

        EventTarget(boss).SendMessage(EnemyMessages.FinishedAttack);
        // Ending an attack draws new times and, for some bosses, a new destination, so a second
        // end that was acted on would show as a change in these values.
        var (walk, stand, destination) = (caster.walkTime, caster.attackDelay, boss.navAgent!.destination);
        EventTarget(boss).SendMessage(EnemyMessages.FinishedAttack);
        Assert.Equal((walk, stand, destination), (caster.walkTime, caster.attackDelay, boss.navAgent.destination));
    }

    [Fact]
    public void The_treant_s_cast_delivered_twice_in_a_frame_throws_once()
    {
        using var rig = new EnemyRig();
        var boss = rig.Boss(BossNames.Treant, Far, still: true);
        var before = Balls();
        boss.Send(EnemyMessages.CastOrb);
        boss.Send(EnemyMessages.CastOrb);
        Assert.Single(Balls().Except(before));
        rig.Game.RunFrames(1);
        boss.Send(EnemyMessages.CastOrb);
        // The guard lasts for the frame only: one frame later a cast throws again. The snapshot is
        // still the one from the start, so the two are the first throw and this one.
        Assert.Equal(2, Balls().Except(before).Count());
    }
}
