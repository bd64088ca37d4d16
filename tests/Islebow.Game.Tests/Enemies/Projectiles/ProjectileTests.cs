/*
 * Flies the enemies' projectiles through a running game and checks whom they hurt, how often,
 * where they land and when they vanish. Templates builds the shipped templates for a rig; Launch
 * copies one and starts it as a ball, while the bomb and the meteor are copied by hand because
 * they start through their own Init. Impacts are counted by object name, and Quiet steadies the
 * hero's health and poison so that a difference comes from the projectile.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.Projectiles;

public class ProjectileTests
{
    private const int Damage = 10;

    /// <summary>
    /// Built anew for each rig, because the templates belong to that rig's host; a test may
    /// therefore change one without touching the others.
    /// </summary>
    private static Dictionary<string, GameObject> Templates(EnemyRig rig) =>
        ProjectileTemplates.Build(rig.Game.Host, EnemyTemplates.Holder(rig.Game.Host));

    /// <summary>A ball of a shipped template launched from a point along a direction.</summary>
    private static EnemyBall Launch(EnemyRig rig, GameObject template, Vector3 from, Vector3 toward, float speed, int damage = Damage)
    {
        // A look rotation needs an up vector that is not parallel to the direction. For a ball
        // sent straight up or down, where Y is 1 or -1, Z stands in for it.
        var rotation = Rotations.LookRotation(toward, MathF.Abs(toward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var copy = EngineObject.Instantiate(template, from, rotation);
        var ball = copy.GetComponent<EnemyBall>()!;
        // Speed and damage are given before the copy is switched on and Activate sets it flying.
        ball.speed = speed;
        ball.damage = damage;
        copy.SetActive(true);
        ball.Activate(from, rotation);
        return ball;
    }

    /// <summary>
    /// Leaves out objects that are inactive or already marked for destruction, so a count drops as
    /// soon as an object is told to go.
    /// </summary>
    private static int Live<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>().Count(c => c.IsLive() && c.gameObject.activeInHierarchy && c.gameObject.name == name && !c.gameObject.IsDestroyRequested);

    private static int Impacts(string template) => Live<VFX_Helper>(template + ProjectileTemplates.ImpactSuffix);

    private static void Quiet(EnemyRig rig)
    {
        // no regeneration or poison drain between what a test does and what it reads
        rig.Hero.baseHp = rig.Hero.maxHp = rig.Hero.currentHp = 1000;
        // No poison drains away and the bar cannot fill up, so poisonValue shows exactly what a
        // ball added.
        rig.Wires.poisonBar!.cleanSpeed = 0f;
        rig.Wires.poisonBar.poisonCapacity = 1e6f;
    }

    [Theory]
    [InlineData("Fireball")]
    [InlineData("ExplodingFireball")]
    [InlineData("AcidFlask")]
    [InlineData("PoisonBall")]
    public void A_ball_that_meets_the_hero_hurts_it_once_and_leaves_no_blast(string name)
    {
        using var rig = new EnemyRig();
        Quiet(rig);
        var hp = rig.HeroHp;
        // Four units at 20 a second: the ball reaches the hero after about 0.2 s, and the rest of
        // the run would show a second hit or a late blast.
        var ball = Launch(rig, Templates(rig)[name], new Vector3(0f, 1f, -4f), Vector3.UnitZ, 20f);

        rig.Game.RunSeconds(1.5f);

        Assert.Equal(hp - Damage, rig.HeroHp);
        // Only the PoisonBall adds poison; the other balls must leave the bar at 0.
        Assert.Equal(name == "PoisonBall" ? PoisonBallFly.PoisonAdded : 0f, rig.Wires.poisonBar!.poisonValue);
        Assert.True(!ball.IsLive() || ball.HasStruck);
        // A blast that hurts would show as an ExplodingCollider with its sphere switched on; a
        // ball that struck the hero must open none.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ExplodingCollider>(), e => e.GetComponent<SphereCollider>() is { enabled: true });
    }

    [Theory]
    [InlineData("Fireball", FireballFly.LevelImpactSeconds)]
    [InlineData("PoisonBall", EnemyBall.ImpactSeconds)]
    public void A_ball_reaching_the_ground_lands_there_instead_of_sliding_on(string name, float impactSeconds)
    {
        using var rig = new EnemyRig();
        Quiet(rig);
        // beside the hero, down at a slant onto open ground
        var ball = Launch(rig, Templates(rig)[name], new Vector3(4f, 1f, -2f), new Vector3(0f, -0.3f, 1f), 20f);

        var landed = 0f;
        // Stops at the first frame in which the ball has struck or is gone; landed stays 0 while
        // it flies.
        for (var t = 0f; t < 3f && landed == 0f; t += 1f / 60f)
        {
            rig.Game.RunFrames(1);
            if (!ball.IsLive() || ball.HasStruck) landed = t;
        }

        Assert.True(landed > 0f, "still flying");
        Assert.Equal(1, Impacts(name));
        var impact = EngineObject.FindObjectsOfType<VFX_Helper>().First(v => v.gameObject.name == name + ProjectileTemplates.ImpactSuffix);
        // The impact must appear at ground level, not at the height the ball started from.
        Assert.InRange(impact.transform.position.Y, -0.01f, 0.5f);
        rig.Game.RunSeconds(1.2f);
        Assert.False(ball.IsLive());
        // The impact outlives its ball and is removed after its own time, which differs between
        // the two kinds.
        rig.Game.RunSeconds(impactSeconds);
        Assert.Equal(0, Impacts(name));
        Assert.Equal(rig.Hero.maxHp, rig.HeroHp);
    }

    [Fact]
    public void A_ball_that_meets_nothing_is_gone_after_ten_seconds()
    {
        using var rig = new EnemyRig();
        var template = Templates(rig)["Fireball"];
        var fire = template.GetComponent<FireballFly>()!;
        // Changed on the template before the copy is made, so the copy flies with these values.
        // Straight up at 2 a second it climbs about 20 units in ten seconds and meets nothing.
        fire.gravity = 0f;
        fire.ifSkipUp = true;
        var ball = Launch(rig, template, new Vector3(0f, 2f, 0f), Vector3.UnitY, 2f);

        // Looks 0.2 s before and 0.2 s after the lifetime's end.
        rig.Game.RunSeconds(EnemyBall.MaxLifetime - 0.2f);
        Assert.True(ball.IsLive());
        rig.Game.RunSeconds(0.4f);
        Assert.False(ball.IsLive());
    }

    [Theory]
    [InlineData("Fireball")]
    [InlineData("PoisonBall")]
    public void A_ball_acts_on_its_first_contact_only(string name)
    {
        using var rig = new EnemyRig();
        Quiet(rig);
        // a piece of scenery where the hero stands: the ball meets both in the same step
        var rock = new GameObject(rig.Game.Host, "Rock", null) { tag = ColliderTags.Enviroment };
        rock.transform.position = new Vector3(0f, 1f, 0f);
        var box = rock.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred at height 1, the box reaches from the ground to 2 and half a unit to each side,
        // so it encloses the place where the hero stands.
        box.size = new Vector3(1f, 2f, 1f);
        var hp = rig.HeroHp;
        Launch(rig, Templates(rig)[name], new Vector3(0f, 1f, -3f), Vector3.UnitZ, 20f);

        rig.Game.RunSeconds(1f);

        Assert.Equal(1, Impacts(name));
        // Which of the two contacts comes first is left open: the hero loses one blow or nothing,
        // but never two, and there is one impact either way.
        Assert.Contains(hp - rig.HeroHp, new[] { 0, Damage });
    }

    [Fact]
    public void An_exploding_ball_landing_near_the_hero_hurts_only_who_walks_into_its_blast_and_once()
    {
        using var rig = new EnemyRig();
        Quiet(rig);
        var hp = rig.HeroHp;
        // Three units from the hero, outside the blast, whose shipped radius is 1.3.
        var spot = new Vector3(3f, 0f, 0f);
        var ball = Launch(rig, Templates(rig)["ExplodingFireball"], spot + new Vector3(0f, 0.6f, 0f), -Vector3.UnitY, 10f);
        while (ball.IsLive() && !ball.HasStruck) rig.Game.RunFrames(1);
        rig.Game.RunFrames(2);
        Assert.Equal(hp, rig.HeroHp);

        // In, out and in again while the blast is open: the second entry must cost nothing.
        rig.HeroTransform.position = spot;
        rig.Game.RunFrames(3);
        rig.HeroTransform.position = Vector3.Zero;
        rig.Game.RunFrames(3);
        rig.HeroTransform.position = spot;
        rig.Game.RunFrames(3);
        Assert.Equal(hp - Damage, rig.HeroHp);

        // Runs until the blast has closed with the hero still standing in it, so damage repeated
        // over time would show as well.
        rig.Game.RunSeconds(ExplodingCollider.OpenSeconds);
        Assert.Equal(hp - Damage, rig.HeroHp);
    }

    [Fact]
    public void A_shadow_slides_on_the_ground_under_its_ball()
    {
        using var rig = new EnemyRig();
        var ball = Launch(rig, Templates(rig)["PoisonBall"], new Vector3(4f, 1.5f, -2f), Vector3.UnitZ, 20f);
        rig.Game.RunSeconds(0.3f);

        var shadow = ball.transform.Find(ProjectileTemplates.ShadowName)!;
        // The expected height comes from the ground under the shadow itself, so the check does not
        // depend on the terrain being flat.
        var ground = rig.Game.Host.Service<PhysicsWorld>().GroundHeight(shadow.position.X, shadow.position.Z);
        Assert.Equal(ground + ShadowProj.Lift, shadow.position.Y, 3);
        Assert.Equal(ball.transform.position.Z, shadow.position.Z, 3);
        // The ball is still well up, so the shadow is on the ground because it was put there and
        // not because the ball landed.
        Assert.True(ball.transform.position.Y > 1f);
    }

    [Fact]
    public void A_bomb_arcs_onto_a_point_near_its_target_after_its_flight_time_and_bursts_there()
    {
        using var rig = new EnemyRig();
        Quiet(rig);
        var target = new Vector3(0f, 0f, 0f);
        var start = new Vector3(0f, 0f, -6f);
        var copy = EngineObject.Instantiate(Templates(rig)["Bomb"], start, Quaternion.Identity);
        var bomb = copy.GetComponent<BombProjectile>()!;
        bomb.speed = 10f;
        bomb.damage = Damage;
        copy.SetActive(true);
        var hp = rig.HeroHp;
        // Init works out the flight from the speed, so speed and damage have to be set before it.
        bomb.Init(target);
        var volume = copy.GetComponent<SphereCollider>()!;

        var highest = 0f;
        var t = 0f;
        // The bomb's volume is switched on only for the burst, which makes it the sign that the
        // flight is over.
        for (; t < 2f && !volume.enabled; t += 1f / 60f)
        {
            rig.Game.RunFrames(1);
            highest = MathF.Max(highest, copy.transform.position.Y);
        }

        // 6 units at 10 a second, plus 0.4
        Assert.InRange(t, 0.9f, 1.1f);
        Assert.InRange(highest, 0.7f, 1.05f);
        var at = copy.transform.position;
        // The bomb may land a little beside its target, up to about 0.2 on each axis.
        Assert.InRange(at.X, target.X - 0.21f, target.X + 0.21f);
        Assert.InRange(at.Z, target.Z - 0.21f, target.Z + 0.21f);
        Assert.Equal(target.Y - BombProjectile.Drop, at.Y, 2);
        // Time enough for the open volume to hurt the hero once and for the bomb to remove itself,
        // leaving only its impact.
        rig.Game.RunSeconds(0.2f);
        Assert.Equal(hp - Damage, rig.HeroHp);
        Assert.False(copy.IsLive());
        Assert.Equal(1, Impacts("Bomb"));
    }

    // when the hero comes onto the spot, after the meteor was placed, and whether the blast finds it
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.3f, true)]
    [InlineData(1.7f, false)]
    public void A_meteor_hurts_who_stands_on_its_spot_when_it_falls_and_no_one_after(float enterAt, bool hit)
    {
        using var rig = new EnemyRig();
        Quiet(rig);
        var spot = new Vector3(4f, -0.25f, 0f);
        var copy = EngineObject.Instantiate(Templates(rig)["Meteor"], spot, Quaternion.Identity);
        copy.SetActive(true);
        copy.GetComponent<MeteorExplosion>()!.Init(Damage);
        var hp = rig.HeroHp;
        // Eight units away from the spot, so the hero is out of reach until the test moves it.
        rig.HeroTransform.position = new Vector3(-4f, 0f, 0f);

        rig.Game.RunSeconds(enterAt);
        rig.HeroTransform.position = spot with { Y = 0f };
        // Stops 0.05 s before the warning ends, counted from the meteor's placing; a hero already
        // on the spot must still be unhurt.
        rig.Game.RunSeconds(MeteorExplosion.WarningSeconds - enterAt - 0.05f);
        Assert.Equal(hp, rig.HeroHp);
        rig.Game.RunSeconds(0.6f);

        Assert.Equal(hit ? hp - Damage : hp, rig.HeroHp);
        // For a hero who comes early the waits add up to LifeSeconds plus 0.05 s, so the meteor
        // must just have gone.
        rig.Game.RunSeconds(MeteorExplosion.LifeSeconds - MeteorExplosion.WarningSeconds - 0.5f);
        Assert.False(copy.IsLive());
    }
}
