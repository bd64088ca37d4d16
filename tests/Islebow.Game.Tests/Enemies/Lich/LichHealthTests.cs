/*
 * Exercises the lich's hit points through LichRig, which runs the game frame by frame. Tests bring
 * the lich to a form with ToForm, set currentHitPoints directly, run a few frames and compare the
 * result with the constants of BossLichAI. Because the hold-up and the regeneration work per
 * frame, a value set by hand is only judged after RunFrames. Damage is taken at once by GetDamage,
 * less the current resist.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Lich;

/// <summary>The lich's hit points: held up outside its last form, one big hit, the shield's regeneration.</summary>
public sealed class LichHealthTests
{
    /// <summary>
    /// Grows the lich by ImproveForm alone, without going through ActivateShield. It only goes
    /// upwards: a form already reached is left as it is.
    /// </summary>
    private static void ToForm(BossLichAI lich, int form)
    {
        while (lich.form < form) lich.ImproveForm();
    }

    // form, hit points as a share of the maximum, whether the hold-up raises them
    [Theory]
    [InlineData(0, 0.1f, true)]
    [InlineData(1, 0.05f, true)]
    [InlineData(2, 0.12f, true)]
    [InlineData(0, 0.2f, false)]
    [InlineData(3, 0.05f, false)]
    public void Outside_the_last_form_hit_points_below_an_eighth_are_raised_back_with_full_resist(int form, float share, bool held)
    {
        using var rig = new LichRig();
        // The long walk keeps the lich roaming, so that no move of its own choosing disturbs the
        // numbers.
        var lich = rig.Spawn(l => l.walkTime = 100f);
        ToForm(lich, form);
        var stats = lich.stats!;
        // The shares lie on both sides of 0.125. In form 1 the maximum is 20000, so 0.05 gives
        // 1000 against an eighth of 2500, and one frame later the lich must stand at 2507.
        var hp = (int)(stats.baseHitPoints * share);
        stats.currentHitPoints = hp;

        rig.Game.RunFrames(1);

        var eighth = stats.baseHitPoints / BossLichAI.HoldUpDivisor;
        if (held)
        {
            // the whole part of one frame's 444
            Assert.Equal(eighth + (int)(LichRig.Frame * BossLichAI.HoldUpRate), stats.currentHitPoints);
            Assert.Equal(BossLichAI.ShieldResist, stats.currentResist);
            // A hit no greater than the resist takes nothing, so the 7 points gained (444 / 60 =
            // 7.4, cut to 7) must still be there.
            stats.GetDamage(BossLichAI.ShieldResist, 0f);
            Assert.Equal(eighth + 7, stats.currentHitPoints);
        }
        else
        {
            Assert.Equal(hp, stats.currentHitPoints);
            Assert.Equal(BossLichAI.OpenResist, stats.currentResist);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void One_hit_from_above_an_eighth_to_nothing_kills_it_counts_it_and_opens_the_pit(int form)
    {
        using var rig = new LichRig();
        rig.Game.Prefs.SetInt(LichKeys.LichFightInAction, 1);
        var lich = rig.Spawn(l => l.walkTime = 100f);
        ToForm(lich, form);
        var stats = lich.stats!;
        // Half the maximum is well above the eighth, so the hold-up is not at work when the blow
        // falls.
        stats.currentHitPoints = stats.baseHitPoints / 2;
        rig.Game.RunFrames(1);

        // The resist is added because GetDamage takes it off again, which leaves exactly zero. The
        // whole loss comes in one call, with no frame in between in which the hold-up could raise
        // the lich.
        stats.GetDamage(stats.currentHitPoints + stats.currentResist, 0f);
        rig.Game.RunFrames(2);

        Assert.True(lich.controller!.isDead);
        Assert.Equal(1, rig.Game.Prefs.GetInt(EnemyKeys.TotalKilled("Necromancer")));
        Assert.False(rig.Wires.uiController!.someScreenOpened);
        Assert.Equal(0, rig.Game.Prefs.GetInt(LichKeys.LichFightInAction));
        Assert.False(rig.Pit.barier!.activeSelf);
        Assert.False(rig.Pit.sensor!.activeSelf);
        Assert.Equal(BossSpawner.OpenAlpha, rig.Pit.barierMat!.GetFloat(LichMaterialProperty.Alpha));
    }

    [Fact]
    public void In_the_last_form_nothing_holds_it_up()
    {
        using var rig = new LichRig();
        var lich = rig.Spawn(l => l.walkTime = 100f);
        ToForm(lich, 3);
        var stats = lich.stats!;
        Assert.Equal(37000, stats.baseHitPoints);
        Assert.Equal(7.5f, stats.baseSpeed);
        // An eighth of 37000 is 4625, so 50 would be raised at once in an earlier form.
        stats.currentHitPoints = 50;
        rig.Game.RunFrames(3);
        Assert.Equal(50, stats.currentHitPoints);
        stats.GetDamage(30, 0f);
        // The open resist softens the blow, so 30 damage costs 30 less OpenResist.
        Assert.Equal(50 - 30 + BossLichAI.OpenResist, stats.currentHitPoints);
        stats.GetDamage(100, 0f);
        Assert.True(lich.controller!.isDead);
    }

    // form the shield brings, its hit points, speed, regeneration per frame at 60 fps and cap share
    [Theory]
    [InlineData(1, 20000, 3f, 7, 0.75f)]
    [InlineData(2, 28000, 4f, 11, 0.6f)]
    [InlineData(3, 37000, 7.5f, 16, 0.5f)]
    public void Each_shield_brings_the_next_form_and_regenerates_the_whole_part_of_its_rate_up_to_its_cap(int next, int hp, float speed, int perFrame, float cap)
    {
        using var rig = new LichRig();
        var lich = rig.Spawn(l => l.walkTime = 100f);
        // One form short, because ActivateShield itself brings the next one.
        ToForm(lich, next - 1);
        var stats = lich.stats!;
        var before = stats.currentHitPoints;

        lich.ActivateShield();
        Assert.Equal(next, lich.form);
        Assert.Equal(hp, stats.baseHitPoints);
        Assert.Equal(speed, stats.baseSpeed);
        // raising the maximum leaves the hit points as they were
        Assert.Equal(before, stats.currentHitPoints);
        Assert.Equal(LichStates.Shield, lich.state);
        Assert.True(lich.shield!.activeSelf);
        Assert.Equal(BossLichAI.BlobCount, lich.protectiveBlobs.Count);
        // the disk comes with form 2 and stays
        Assert.Equal(next >= 2, lich.bloodDiskVisuals!.activeSelf);
        Assert.Equal(next >= 2, lich.bloodDiskDamageZone!.activeSelf);

        // Starts 20 below the cap so that a few frames reach it. For form 1 the cap is 0.75 of
        // 20000, or 15000: 14980 becomes 14987, then 14994, then 15001, and there it stops. The
        // overshoot is thus at most one frame's gain, which is why the range below ends at the cap
        // plus perFrame.
        stats.currentHitPoints = (int)(cap * hp) - 20;
        rig.Game.RunFrames(1);
        Assert.True(lich.invulnarability);
        Assert.Equal((int)(cap * hp) - 20 + perFrame, stats.currentHitPoints);
        rig.Game.RunFrames(4);
        // it stops once at the cap
        Assert.InRange(stats.currentHitPoints, (int)(cap * hp), (int)(cap * hp) + perFrame);
        var held = stats.currentHitPoints;
        stats.GetDamage(BossLichAI.ShieldResist, 0f);
        Assert.Equal(held, stats.currentHitPoints);
    }

    [Fact]
    public void The_shield_falls_three_seconds_after_its_last_blob_is_killed()
    {
        using var rig = new LichRig();
        var lich = rig.Spawn(l => l.walkTime = 100f);
        lich.StartShieldSpell();
        Assert.Equal(LichStates.PreShield, lich.state);
        Assert.Equal(0f, lich.agent!.speed);
        // Just past the rise of the shield, when PreShield has given way to Shield and the blobs
        // exist.
        rig.Game.RunSeconds(2.1f);
        Assert.Equal(LichStates.Shield, lich.state);
        // A copy, so that killing the blobs cannot change the list being walked.
        var blobs = lich.protectiveBlobs.ToList();
        Assert.All(blobs, b =>
        {
            var core = b.GetComponent<EnemyController>()!;
            Assert.False(core.isBoss);
            Assert.True(core.skipSpawnerOnDeath);
            Assert.Same(lich.shield, b.GetComponent<RayControl>()!.target);
            Assert.Same(rig.Wires.enemyWrapper, b.transform.parent);
            // the beam streams from the blob into the shield
            var beam = b.GetComponent<RayControl>()!.particleSys!;
            Assert.True(beam.isPlaying);
            // The particles' velocity must equal the whole offset from blob to shield, within
            // 0.05.
            Assert.InRange(System.Numerics.Vector3.Distance(lich.shield!.transform.position - b.transform.position, beam.velocityOverLifetime), 0f, 0.05f);
        });

        foreach (var b in blobs) b.GetComponent<EnemyStats>()!.GetDamage(100_000, 0f);
        // 2.8 and then 0.4 seconds bracket the three-second wait: the shield still stands at 2.8
        // and is gone at 3.2.
        rig.Game.RunSeconds(2.8f);
        Assert.Equal(LichStates.Shield, lich.state);
        Assert.True(lich.invulnarability);
        rig.Game.RunSeconds(0.4f);
        Assert.Equal(LichStates.Roaming, lich.state);
        Assert.False(lich.invulnarability);
        Assert.False(lich.shield!.activeSelf);
        // Neither the blobs' deaths nor the shield's fall may count as a kill of the lich.
        Assert.Equal(0, rig.Game.Prefs.GetInt(EnemyKeys.TotalKilled("Necromancer")));
    }
}
