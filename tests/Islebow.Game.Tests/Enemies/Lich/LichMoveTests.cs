/*
 * Covers how the lich picks its next move and how each move runs over time. The choice is tested
 * by calling ChooseMove many times and comparing the shares seen. The moves are tested by calling
 * their start methods directly and then running frames, reading state, agent speed, ray and
 * portals on the way. Each test spawns its lich through Waiting, so that moves begin only when the
 * test asks for them.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Lich;

/// <summary>What the lich chooses and how each move runs.</summary>
public sealed class LichMoveTests
{
    /// <summary>
    /// Roaming for 100 seconds outlasts the tests here, which keeps the lich from choosing a move
    /// by itself.
    /// </summary>
    private static BossLichAI Waiting(LichRig rig) => rig.Spawn(l => l.walkTime = 100f);

    // form, hit points as a share of the maximum, the expected shares of ranged, melee, lightning, ray and shield
    [Theory]
    [InlineData(0, 0.9f, 0.5f, 0.5f, 0f, 0f, 0f)]
    [InlineData(0, 0.3f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(1, 0.9f, 0.4f, 0.4f, 0.2f, 0f, 0f)]
    [InlineData(1, 0.24f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(2, 0.21f, 0.5f, 0.3f, 0.2f, 0f, 0f)]
    [InlineData(2, 0.19f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(3, 0.01f, 0.7f, 0f, 0.1f, 0.2f, 0f)]
    public void Each_form_chooses_its_moves_in_its_own_shares(int form, float share, float ranged, float melee, float lightning, float ray, float shield)
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        while (lich.form < form) lich.ImproveForm();
        // The rows straddle the point where the shield takes over: in form 2 a share of 0.21 still
        // attacks and 0.19 only shields, while form 3 never shields, even at 0.01.
        lich.stats!.currentHitPoints = (int)(lich.stats.baseHitPoints * share);
        var counts = new Dictionary<string, int>();
        // For a share of 0.5 the standard deviation over 600 draws is about 0.02, so the margin of
        // 0.07 used below is more than three of them.
        const int draws = 600;
        for (var i = 0; i < draws; i++)
        {
            // Every draw starts from Roaming again, as the last one left its move in the state. No
            // frame runs inside the loop, so form and hit points stay as set.
            lich.state = LichStates.Roaming;
            lich.ChooseMove();
            counts[lich.state] = counts.GetValueOrDefault(lich.state) + 1;
            // Drops the timed calls of the chosen move, which would otherwise pile up over the
            // draws.
            lich.CancelInvoke();
        }
        void Near(string state, float expected)
        {
            var seen = counts.GetValueOrDefault(state) / (float)draws;
            // A share of zero is checked exactly: one single draw of a forbidden move fails the
            // case.
            if (expected == 0f) Assert.Equal(0f, seen);
            else Assert.InRange(seen, expected - 0.07f, expected + 0.07f);
        }
        Near(LichStates.RangedAttack, ranged);
        Near(LichStates.MeleeAttack, melee);
        Near(LichStates.LightningSpell, lightning);
        Near(LichStates.Ray, ray);
        Near(LichStates.PreShield, shield);
    }

    // where the lich stands from the hero; the offset the roam must end at (x and z), range 5
    [Theory]
    [InlineData(-20f, -20f, 0f, 0f)]
    [InlineData(20f, 20f, 5f, 5f)]
    [InlineData(-20f, 20f, 0f, 5f)]
    public void A_roam_never_leads_to_the_heros_negative_side(float fromX, float fromZ, float dx, float dz)
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        var hero = rig.Wires.myHero!.transform.position;
        Assert.Equal(5f, lich.rangeOfTargetMove);
        for (var i = 0; i < 20; i++)
        {
            // Each axis is decided by itself from where the lich stands, so it is put back before
            // every pass. On the positive side of the hero it is sent to the hero's coordinate
            // plus 5, on the negative side to the hero's own: from (-20, 20) the goal is (0, 5)
            // off the hero.
            lich.transform.position = hero + new Vector3(fromX, 0.5f, fromZ);
            lich.StartRoaming();
            Assert.Equal(LichStates.Roaming, lich.state);
            var to = lich.agent!.destination;
            Assert.Equal(hero.X + dx, to.X, 3);
            Assert.Equal(hero.Z + dz, to.Z, 3);
            Assert.InRange(lich.walkTime, BossLichAI.RoamMin, BossLichAI.RoamMax);
        }
    }

    /// <summary>
    /// The move's state, its speed as a multiple of currentSpeed, and its length in seconds. Only
    /// the lunge moves, at twice the speed.
    /// </summary>
    public static TheoryData<string, float, float> Moves => new()
    {
        { LichStates.RangedAttack, 0f, BossLichAI.RangedSeconds },
        { LichStates.LightningSpell, 0f, BossLichAI.LightningSeconds },
        { LichStates.Ray, 0f, BossLichAI.RaySeconds },
        { LichStates.PreShield, 0f, BossLichAI.ShieldRise },
        { LichStates.MeleeAttack, 2f, BossLichAI.MeleeSeconds },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Standing_moves_stand_and_the_lunge_runs_for_the_whole_move(string move, float speedFactor, float seconds)
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        switch (move)
        {
            case LichStates.RangedAttack: lich.StartRangedAttack(); break;
            case LichStates.LightningSpell: lich.StartLightningSpell(); break;
            case LichStates.Ray: lich.StartRaySpell(); break;
            case LichStates.PreShield: lich.StartShieldSpell(); break;
            default: lich.StartMeleeAttack(); break;
        }
        // Stops two frames early so that rounding cannot carry the loop past the change of state
        // at the end. At 60 frames a second a move of three seconds is watched for 178 of its 180
        // frames.
        var frames = (int)(seconds / LichRig.Frame) - 2;
        for (var i = 0; i < frames; i++)
        {
            rig.Game.RunFrames(1);
            Assert.Equal(move, lich.state);
            Assert.Equal(speedFactor * lich.stats!.currentSpeed, lich.agent!.speed, 4);
        }
    }

    [Fact]
    public void The_ray_shows_from_its_start_to_its_end_and_leaves_the_turn_rate_at_four()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        lich.StartRaySpell();
        // The waits add up to 2.6, 2.8, 6 and 6.2 seconds: the ray is off at the first, on at the
        // second, off again at the third, and the lich roams at the fourth.
        rig.Game.RunSeconds(2.6f);
        Assert.False(lich.rayDamageZone!.activeSelf);
        Assert.False(lich.bloodRay!.line!.enabled);
        rig.Game.RunSeconds(0.2f);
        Assert.True(lich.rayDamageZone.activeSelf);
        Assert.True(lich.bloodRay.line.enabled);
        Assert.Equal(BossLichAI.RayTurnSpeed, lich.rotationSpeed);
        // the ray reaches ten ahead of the lich
        var far = lich.bloodRay.line.GetPosition(0);
        // Point 0 of the line is its far end. Height is left out, so the length is measured along
        // the ground.
        var flat = new Vector2(far.X - lich.transform.position.X, far.Z - lich.transform.position.Z);
        Assert.Equal(BloodRayController.Length, flat.Length(), 1);
        rig.Game.RunSeconds(3.2f);
        Assert.False(lich.rayDamageZone.activeSelf);
        Assert.False(lich.bloodRay.line.enabled);
        // The slower turn is not undone when the ray goes out.
        Assert.Equal(BossLichAI.RayTurnSpeed, lich.rotationSpeed);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal(LichStates.Roaming, lich.state);
    }

    [Fact]
    public void While_shielded_portals_open_every_three_seconds_until_the_container_holds_more_than_five()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        // The count is of the enemy container: the lich alone now, and four once the shield adds
        // its three blobs.
        Assert.Equal(1, rig.Children);
        lich.ActivateShield();
        rig.Game.RunFrames(1);
        Assert.Equal(4, rig.Children);

        rig.Game.RunSeconds(1.1f);
        // The filter leaves out portals that are destroyed or inactive. An open portal does not
        // count as a child yet; its minion joins the container later.
        var portal = Assert.Single(rig.Game.Host.FindObjectsOfType<EnemyPortal>(), p => p.IsLive() && p.gameObject.activeInHierarchy);
        Assert.Equal(BossLichAI.HardPortal, portal.hardness);
        Assert.Equal(4, rig.Children);
        rig.Game.RunSeconds(2f);
        Assert.Equal(5, rig.Children);
        // Index 4 is the fifth child, added after the lich and its three blobs.
        var minion = rig.Wires.enemyWrapper!.GetChild(4).gameObject.GetComponent<EnemyController>()!;
        Assert.Equal("Swamp Snake", minion.enemyName);
        Assert.False(minion.isBoss);
        Assert.True(minion.skipSpawnerOnDeath);
        Assert.Null(minion.spwnr);

        // With five children another portal may still open, which brings the sixth; at six the
        // limit is passed and the number stays.
        rig.Game.RunSeconds(10f);
        // the lich, its three blobs and two minions: no portal opens past five
        Assert.Equal(6, rig.Children);
        // A full container only skips the portal. The repeating call itself goes on while the
        // shield is up.
        Assert.True(lich.IsInvoking(nameof(BossLichAI.SpawnWeakEnemy)));

        // once the shield has fallen, the last call still opens a portal, and no more come
        foreach (var b in lich.protectiveBlobs.ToList()) b.GetComponent<EnemyStats>()!.GetDamage(100_000, 0f);
        var wrapper = rig.Wires.enemyWrapper;
        // Clearing everything but the lich makes room in the container, so the calls can only have
        // ended because the shield fell and not because of the limit.
        var others = Enumerable.Range(0, wrapper.childCount).Select(i => wrapper.GetChild(i).gameObject).Where(g => g.GetComponent<BossLichAI>() is null).ToList();
        foreach (var other in others) other.GetComponent<EnemyStats>()?.GetDamage(100_000, 0f);
        // Long enough for the three seconds until the shield falls and one more three-second round
        // of the portal call.
        rig.Game.RunSeconds(6.5f);
        Assert.False(lich.invulnarability);
        Assert.False(lich.IsInvoking(nameof(BossLichAI.SpawnWeakEnemy)));
    }
}
