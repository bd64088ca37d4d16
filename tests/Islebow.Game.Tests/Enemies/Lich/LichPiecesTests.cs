/*
 * Tests the parts of the lich fight one at a time: blood zones, lightning, orbs, the melee swing,
 * blobs, death and the pit. Most tests trigger a part directly, by switching an object on, calling
 * a method of the lich or sending the model an animation event, and then run the clock to just
 * before and just after the expected moment. Damage is read as the difference in the hero's
 * currentHp, so that value is taken right before the trigger. Strikes and Orbs count what is in
 * the air at that moment.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Lich;

/// <summary>The pieces of the fight: damage zones, lightning, orbs, blobs, the model's events and what a fallen lich does.</summary>
public sealed class LichPiecesTests
{
    /// <summary>
    /// The long walk holds back the lich's own moves, so an orb or a strike seen in a test comes
    /// from what the test started.
    /// </summary>
    private static BossLichAI Waiting(LichRig rig) => rig.Spawn(l => l.walkTime = 100f);

    [Theory]
    [InlineData(LichObjects.RayZone, 9)]
    [InlineData(LichObjects.DiskZone, 6)]
    public void A_blood_zone_hurts_the_hero_inside_five_times_a_second(string zoneName, int damage)
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        // Without speed the lich stays put, and the hero placed before it stays inside the volume.
        lich.stats!.baseSpeed = 0f;
        var zone = lich.transform.Find(zoneName)!.gameObject;
        Assert.Equal(damage, zone.GetComponent<BloodyDamageZone>()!.damage);
        // the hero where both volumes reach: just ahead of the lich
        rig.PlaceHero(lich.transform.position + lich.transform.forward * 1.5f);
        // Lets the new positions take effect before the hit points are read and the zone is
        // switched on.
        rig.Game.RunFrames(2);
        var hp = rig.Hero.currentHp;
        zone.SetActive(true);
        rig.Game.RunSeconds(1f);
        // Five hits a second, or six if one falls on the edge of the second: with 9 damage the
        // hero loses 45 or 54. The remainder must be zero, so each hit costs the full damage.
        var hits = (hp - rig.Hero.currentHp) / damage;
        Assert.Equal(0, (hp - rig.Hero.currentHp) % damage);
        Assert.InRange(hits, 5, 6);
    }

    [Fact]
    public void A_lightning_strike_warns_then_hurts_the_hero_standing_in_it_once_and_is_gone_after_three_seconds()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        var hero = rig.Wires.myHero!.transform.position;
        var strike = EngineObject.Instantiate(lich.lightningStrike!, hero, Quaternion.Identity);
        strike.SetActive(true);
        var controller = strike.GetComponent<LightningStrikeController>()!;
        var hp = rig.Hero.currentHp;
        rig.Game.RunFrames(2);
        Assert.True(strike.transform.Find(LichObjects.Mark)!.gameObject.activeSelf);
        Assert.False(strike.transform.Find(LichObjects.Bolt)!.gameObject.activeSelf);

        // Ends just before the bolt. The next wait passes the strike and the time its sphere stays
        // on, so exactly one hit must have landed and the sphere must be off again.
        rig.Game.RunSeconds(controller.delay - 0.1f);
        Assert.Equal(hp, rig.Hero.currentHp);
        rig.Game.RunSeconds(0.2f + LightningStrikeController.OnSeconds);
        Assert.Equal(hp - controller.damage, rig.Hero.currentHp);
        Assert.False(controller.hitSphere!.enabled);
        // A further second standing in the same place must not bring a second hit.
        rig.Game.RunSeconds(1f);
        Assert.Equal(hp - controller.damage, rig.Hero.currentHp);
        Assert.True(strike.IsLive());
        // The delay cancels out of the sum: all waits together make LifeSeconds plus OnSeconds
        // less 0.1, on top of the first two frames.
        rig.Game.RunSeconds(LightningStrikeController.LifeSeconds - controller.delay - 1.2f);
        Assert.False(strike.IsLive());
    }

    [Fact]
    public void The_storm_strikes_near_the_hero_from_its_second_second_on()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        lich.StartLightningSpell();
        // Nothing may fall at 1.9 seconds. By 3.4 the storm has struck, and the wide range for the
        // count leaves room for chance.
        rig.Game.RunSeconds(1.9f);
        Assert.Empty(Strikes(rig));
        rig.Game.RunSeconds(1.5f);
        var strikes = Strikes(rig);
        Assert.InRange(strikes.Count, 2, 16);
        var hero = rig.Wires.myHero!.transform.position;
        // The bound is about 3.83: the corner of a square reaching 2 to each side of the hero,
        // plus one unit to spare.
        Assert.All(strikes, s => Assert.InRange(Vector2.Distance(new(s.transform.position.X, s.transform.position.Z), new(hero.X, hero.Z)), 0f, 2f * MathF.Sqrt(2f) + 1f));
    }

    /// <summary>
    /// Destroyed and inactive strikes are filtered out, so an inactive template is not counted.
    /// </summary>
    private static List<LightningStrikeController> Strikes(LichRig rig) =>
        rig.Game.Host.FindObjectsOfType<LightningStrikeController>().Where(s => s.IsLive() && s.gameObject.activeInHierarchy).ToList();

    private static List<BloodBallFly> Orbs(LichRig rig) =>
        rig.Game.Host.FindObjectsOfType<BloodBallFly>().Where(s => s.IsLive() && s.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void One_shoot_event_through_the_model_throws_three_orbs_once()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        var model = lich.transform.Find(EnemyTemplates.ModelName)!.gameObject;
        // The event goes to the model's object, as an animation event would, and has to be passed
        // on to the lich. No frame runs before the count, so the orbs must appear within the call.
        model.SendMessage(LichEvents.Shoot);
        Assert.Equal(3, Orbs(rig).Count);
        Assert.All(Orbs(rig), o => Assert.Equal(lich.stats!.currentDamage, o.damage));
    }

    [Fact]
    public void The_melee_event_hurts_a_hero_in_reach_once_and_a_hero_out_of_reach_never()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        lich.stats!.baseSpeed = 0f;
        var model = lich.transform.Find(EnemyTemplates.ModelName)!.gameObject;
        rig.PlaceHero(lich.transform.position + lich.transform.forward * 1.2f);
        // The lich learns that the hero is in reach only as frames run, so willHit must be given
        // time to change before the event is sent. The same goes for the move out of reach below.
        rig.Game.RunFrames(3);
        Assert.True(lich.willHit);
        var hp = rig.Hero.currentHp;
        model.SendMessage(LichEvents.PreMelee);
        model.SendMessage(LichEvents.Melee);
        // Armour is taken off, but a hit costs at least 1: damage 10 against armour 12 still takes
        // one point.
        Assert.Equal(hp - Math.Max(1, lich.stats.currentDamage - rig.Hero.armor), rig.Hero.currentHp);
        // the swoosh sweeps over half a second
        rig.Game.RunSeconds(0.25f);
        // Halfway through the sweep the offset lies between its ends. After 0.65 seconds in all it
        // must rest at SwooshEnd, both in the field and on the material.
        Assert.InRange(lich.swooshOffset, -0.9f, 1.9f);
        Assert.True(lich.swooshMat!.color.a > 0f);
        rig.Game.RunSeconds(0.4f);
        Assert.Equal(BossLichAI.SwooshEnd, lich.swooshOffset);
        Assert.Equal(new Vector2(BossLichAI.SwooshEnd, 0f), lich.swooshMat.GetTextureOffset(LichMaterialProperty.MaskTex));

        rig.PlaceHero(lich.transform.position + lich.transform.forward * 8f);
        rig.Game.RunFrames(3);
        Assert.False(lich.willHit);
        hp = rig.Hero.currentHp;
        model.SendMessage(LichEvents.Melee);
        Assert.Equal(hp, rig.Hero.currentHp);
    }

    [Fact]
    public void An_orb_flies_on_through_the_hero_and_lands_on_the_pits_wall()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        lich.stats!.baseSpeed = 0f;
        // the lich south of the hero, throwing north at the ring's wall
        lich.agent!.Warp(new Vector3(10f, 0f, 136f));
        lich.transform.rotation = Quaternion.Identity;
        // The hero stands 4 units ahead, in the middle of the ring. The wall is 10.5 further on,
        // so the orb has to pass the hero to reach it.
        rig.PlaceHero(new Vector3(10f, 0f, 140f));
        lich.hero = null;
        rig.Game.RunFrames(2);
        var hp = rig.Hero.currentHp;
        lich.CreateOrb(0f);
        var orb = Assert.Single(Orbs(rig));
        rig.Game.RunSeconds(1.3f);
        // The loss is one full hit with no armour term, although the orb goes right through the
        // hero.
        Assert.Equal(hp - lich.stats.currentDamage, rig.Hero.currentHp);
        Assert.True(orb.IsLive(), "the orb stopped at the hero");
        rig.Game.RunSeconds(1f);
        // the wall stands about 14 units on: the orb is gone before its twenty
        Assert.False(orb.IsLive());
    }

    [Fact]
    public void An_orb_that_meets_nothing_goes_at_the_end_of_its_flight_and_never_outlives_ten_seconds()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        lich.CreateOrb(BossLichAI.OrbSpread);
        var orb = Assert.Single(Orbs(rig));
        // Ends the flight by force, so only the limit on the orb's lifetime is left to remove it.
        // The two waits check 0.2 seconds before and after that limit.
        orb.gameObject.KillAllTweens();
        rig.Game.RunSeconds(EnemyBall.MaxLifetime - 0.2f);
        Assert.True(orb.IsLive());
        rig.Game.RunSeconds(0.4f);
        Assert.False(orb.IsLive());
    }

    [Fact]
    public void A_blob_whose_time_is_up_dies_once_through_its_stats_and_plays_its_end()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        lich.SpawnProtectingBlob();
        var blob = lich.protectiveBlobs.Single();
        var ray = blob.GetComponent<RayControl>()!;
        rig.Game.RunFrames(2);
        Assert.True(ray.particleSys!.isPlaying);
        // The blob's end is already scheduled as a timed call; the test calls the same method
        // early instead of waiting.
        Assert.True(ray.IsInvoking(nameof(RayControl.Die)));

        ray.Die();
        // The second call must change nothing: the kill counter below stands at 1.
        ray.Die();
        rig.Game.RunFrames(2);
        Assert.True(blob.GetComponent<EnemyStats>()!.isDead);
        Assert.True(ray.dead);
        Assert.True(blob.GetComponent<AudioSource>()!.isPlaying);
        // The beam's particles are gone at once, while the burst of bloodParts plays on.
        Assert.Equal(0, ray.particleSys.particleCount);
        Assert.True(ray.bloodParts!.isPlaying);
        Assert.Equal(1, rig.Game.Prefs.GetInt(EnemyKeys.TotalKilled("BloodBlob")));
        rig.Game.RunSeconds(0.4f);
        // The body has shrunk to nothing, but the object lives on for its sound and particles and
        // is gone only after about three seconds.
        Assert.Equal(Vector3.Zero, blob.transform.localScale);
        rig.Game.RunSeconds(2.8f);
        Assert.False(blob.IsLive());
        Assert.False(rig.Wires.uiController!.someScreenOpened);
    }

    [Fact]
    public void A_fallen_lich_acts_no_more_and_its_timed_moves_are_called_off()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        lich.StartRaySpell();
        // Three seconds in, the ray is burning, so death has an active zone to switch off and a
        // timed return to roaming to call off.
        rig.Game.RunSeconds(3f);
        Assert.True(lich.rayDamageZone!.activeSelf);
        lich.stats!.GetDamage(lich.stats.currentHitPoints + lich.stats.currentResist, 0f);
        rig.Game.RunFrames(2);
        Assert.False(lich.rayDamageZone.activeSelf);
        Assert.False(lich.IsInvoking(nameof(BossLichAI.StartRoaming)));
        var facing = lich.transform.rotation;
        // Both calls must do nothing on a dead lich, which leaves the state at the move it died
        // in.
        lich.ChooseMove();
        lich.StartRoaming();
        Assert.Equal(LichStates.Ray, lich.state);
        // Off to one side, where a living lich would turn to face the hero.
        rig.PlaceHero(lich.transform.position + new Vector3(5f, 0f, 0f));
        rig.Game.RunFrames(10);
        Assert.Equal(facing, lich.transform.rotation);
        Assert.Equal(0, lich.stats.currentHitPoints > 0 ? 1 : 0);
    }

    [Fact]
    public void A_lich_without_a_maximum_stands_still()
    {
        using var rig = new LichRig();
        // The maximum is cleared before the lich's own start runs, and the lich then switches
        // itself off. The frames below therefore change neither its state nor its hit points.
        var lich = rig.Spawn(l => l.stats!.baseHitPoints = 0);
        Assert.False(lich.enabled);
        var hp = lich.stats!.currentHitPoints;
        rig.Game.RunFrames(5);
        Assert.Equal(LichStates.Roaming, lich.state);
        Assert.Equal(hp, lich.stats.currentHitPoints);
    }

    [Fact]
    public void An_attack_whose_end_never_comes_is_ended_after_the_timeout_and_its_end_resets_the_clip_speed()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        // Any speed other than 1 will do as a marker: the end of an attack shows as the reset to
        // 1.
        lich.animator!.speed = 2f;
        lich.StartRangedAttack();
        // no roam afterwards: a new move would start a new swing and its own clock
        lich.CancelInvoke();
        rig.Game.RunSeconds(MeleeAI.AttackTimeout - 0.2f);
        Assert.Equal(2f, lich.animator.speed);
        rig.Game.RunSeconds(0.4f);
        Assert.Equal(1f, lich.animator.speed);

        lich.animator.speed = 3f;
        // The regular end, sent through the model, resets the speed at once and needs no frame.
        lich.transform.Find(EnemyTemplates.ModelName)!.gameObject.SendMessage(EnemyMessages.FinishedAttack);
        Assert.Equal(1f, lich.animator.speed);
    }

    [Fact]
    public void The_pit_does_not_open_while_its_lich_lives()
    {
        using var rig = new LichRig();
        var lich = Waiting(rig);
        // With the fight not marked as running, Activate would have to open the pit if the lich
        // were gone. The living lich keeps the barrier up and the flag at 0.
        rig.Game.Prefs.SetInt(LichKeys.LichFightInAction, 0);
        rig.Pit.Activate();
        Assert.True(rig.Pit.barier!.activeSelf);
        Assert.False(rig.Pit.sensor!.activeSelf);
        Assert.Equal(0, rig.Game.Prefs.GetInt(LichKeys.LichFightInAction));
        Assert.True(lich.IsLive());
    }

    [Fact]
    public void The_models_cast_throws_three_orbs_once()
    {
        using var rig = new LichRig();
        var lich = rig.Spawn(l => l.walkTime = 100f, still: false);
        lich.StartRangedAttack();
        // Orbs are gathered over all frames, since one may be gone before another look. The set
        // holds each orb once, so a second cast would push the count past three.
        var seen = new HashSet<BloodBallFly>();
        // At 60 frames a second this is 1.5 seconds, enough for the move to end and the lich to
        // roam again. No event is sent here: the throw has to come from the model's own animation.
        for (var i = 0; i < 90; i++)
        {
            rig.Game.RunFrames(1);
            seen.UnionWith(Orbs(rig));
        }
        Assert.Equal(3, seen.Count);
        Assert.Equal(LichStates.Roaming, lich.state);
    }
}
