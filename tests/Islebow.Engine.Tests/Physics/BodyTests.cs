/*
 * Drives rigid bodies through fixed physics steps and checks their speed, resting place and
 * contacts against hand-worked numbers. A test creates its PhysicsScene first, because the static
 * builders take no scene and yet their colliders turn up in that scene's world. It then sets up
 * bodies and advances time in one of two ways: Steps calls the physics world directly, while the
 * host's loop runs for tests that rely on Pusher's FixedUpdate. The last class covers how a
 * collider finds the body it belongs to.
 */
using System.Numerics;
using static Islebow.Engine.Tests.Physics.PhysicsScene;

namespace Islebow.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Mass is 2 and the step 0.02 s, so the four rows tell the modes apart: Force and Impulse
    /// divide by mass, Force and Acceleration multiply by the step. VelocityChange does neither and
    /// arrives as given.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N / 2 kg over one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² over one step
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s / 2 kg at once
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float expected)
    {
        var scene = new PhysicsScene();
        var rb = Floating(Sphere("ball", new Vector3(0, 10, 0), 0.5f));
        rb.mass = 2f;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(Vector3.Zero, rb.velocity); // forces wait for the step
        scene.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 4);
        scene.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 4); // applied once only
    }

    [Fact]
    public void Relative_force_follows_the_body_facing()
    {
        var scene = new PhysicsScene();
        var rb = Floating(Sphere("ball", new Vector3(0, 10, 0), 0.5f));
        rb.transform.rotation = Rotations.Euler(0, 90, 0); // forward is +X
        // The push is along local Z. A yaw of 90 degrees carries that axis to world +X, so the 4
        // must show up in X and leave Z at zero.
        rb.AddRelativeForce(new Vector3(0, 0, 4), ForceMode.VelocityChange);
        scene.Steps(1);
        Assert.Equal(4f, rb.velocity.X, 3);
        Assert.Equal(0f, rb.velocity.Z, 3);
    }

    [Fact]
    public void Drag_slows_a_free_body()
    {
        var scene = new PhysicsScene();
        var rb = Floating(Sphere("ball", new Vector3(0, 10, 0), 0.5f));
        rb.drag = 2f;
        rb.velocity = new Vector3(10, 0, 0);
        // Fifty steps make one second. Applying the drag as a factor of 1 - 2 × 0.02 per step
        // gives 10 × 0.96^50, about 1.3, and the exact decay about 1.35; the range accepts either
        // way of integrating.
        scene.Steps(50);
        Assert.InRange(rb.velocity.X, 1f, 2f); // about e^-2 of the start
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 0f)]
    [InlineData(1f, 0.25f)]
    public void Gravity_pulls_a_body_down_to_the_ground_and_it_rests_there(float baseHeight, float slope)
    {
        var scene = new PhysicsScene();
        scene.world.groundHeight = (x, _) => baseHeight + slope * x;
        var rb = Sphere("ball", new Vector3(0, 8, 0), 0.5f).gameObject.AddComponent<Rigidbody>();
        scene.Steps(1);
        Assert.Equal(-9.81f * 0.02f, rb.velocity.Y, 4);
        // Three seconds are ample: the longest drop, 7.5 from the start to flat ground at 0, takes
        // about 1.24 s, or 62 steps.
        scene.Steps(150);
        // The ground is sampled under the final X, since a ball on the slope may have moved
        // sideways while settling.
        var ground = baseHeight + slope * rb.position.X;
        Assert.InRange(rb.position.Y - 0.5f, ground - 0.01f, ground + 0.02f);
        Assert.True(rb.isGrounded);
    }

    [Fact]
    public void Body_without_gravity_floats_and_kinematic_ignores_forces()
    {
        var scene = new PhysicsScene();
        var floating = Floating(Sphere("float", new Vector3(0, 5, 0), 0.5f));
        // Gravity is left on here, so the unchanged position shows that a kinematic body ignores
        // gravity as well as the impulse.
        var kinematic = Sphere("kin", new Vector3(5, 5, 0), 0.5f).gameObject.AddComponent<Rigidbody>();
        kinematic.isKinematic = true;
        kinematic.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        scene.Steps(50);
        Assert.Equal(5f, floating.position.Y, 4);
        Assert.Equal(new Vector3(5, 5, 0), kinematic.position);
    }

    /// <summary>
    /// The move stick pushes the hero on a frictionless surface; on release the collider swaps to another material.
    /// A high-friction one stops it within a few steps, a slippery one lets it glide on its drag.
    /// </summary>
    [Theory]
    [InlineData(1f, PhysicMaterialCombine.Maximum, true)]
    [InlineData(0.05f, PhysicMaterialCombine.Minimum, false)]
    public void Released_stick_stops_on_high_friction_and_slides_on_low(float friction, PhysicMaterialCombine combine, bool stops)
    {
        var scene = new PhysicsScene();
        // Minimum combining lets the zero win over whatever friction the ground brings, so drag is
        // what limits the push.
        var zeroFriction = new PhysicMaterial("zeroFriction", 0f, 0f, PhysicMaterialCombine.Minimum);
        var released = new PhysicMaterial("bigFriction", friction, friction, combine);
        var rb = Walker("hero", Vector3.Zero);
        rb.drag = 1f;
        var capsule = rb.GetComponent<CapsuleCollider>()!;
        capsule.material = zeroFriction;
        var pusher = rb.gameObject.AddComponent<Pusher>();
        pusher.force = new Vector3(8, 0, 0);
        // With force 8, mass 1 and drag 1 the speed tends to 8 and follows 8 × (1 - e^-1.5), about
        // 6.2 after 1.5 s.
        scene.host.Loop.RunSeconds(1.5f);
        var speed = rb.velocity.X;
        Assert.InRange(speed, 3f, 8f); // the push beat the drag, no friction held it back

        pusher.pushing = false;
        // The swap happens while the capsule is already touching the ground, so the new friction
        // has to take effect on an existing contact.
        capsule.material = released;
        var from = rb.position.X;
        scene.host.Loop.RunSeconds(1f);
        var travelled = rb.position.X - from;
        if (stops)
        {
            Assert.Equal(0f, rb.velocity.X, 3);
            // Friction 1 brakes at 9.81, which gives a stopping distance of v² / (2 × 9.81). At
            // 6.2 that is about 1.96; drag can only shorten it, and 0.1 is slack for the step
            // size.
            Assert.InRange(travelled, 0f, speed * speed / (2f * 9.81f) + 0.1f);
        }
        else
        {
            // Braking at 0.05 × 9.81 plus drag, a start of 6.2 leaves about 2 after one second and
            // covers about 3.7, well clear of both limits.
            Assert.True(rb.velocity.X > 1f, $"still sliding, at {rb.velocity.X}");
            Assert.True(travelled > 2f, $"slid {travelled}");
        }
        Assert.Equal(1f, rb.position.Y, 2); // stayed on its feet on the ground
    }

    [Fact]
    public void A_resting_body_is_not_moved_by_a_push_weaker_than_static_friction()
    {
        var scene = new PhysicsScene();
        var rb = Walker("crate", Vector3.Zero);
        rb.GetComponent<CapsuleCollider>()!.material = new PhysicMaterial("grip", 1f, 1f, PhysicMaterialCombine.Maximum);
        rb.gameObject.AddComponent<Pusher>().force = new Vector3(5, 0, 0); // below 1 × 9.81 N
        scene.host.Loop.RunSeconds(0.1f);
        // The first 0.1 s may shift the crate by up to 0.01 while contact is established. From
        // then on the position must hold to five decimals, so even a slow creep under the constant
        // push fails.
        var settled = rb.position.X;
        scene.host.Loop.RunSeconds(1f);
        Assert.InRange(settled, 0f, 0.01f);
        Assert.Equal(settled, rb.position.X, 5);
    }

    public static TheoryData<string> Walls => new() { "box", "turned box", "sphere", "capsule" };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_body_is_pushed_out_of_a_wall_and_cannot_be_forced_through(string wall)
    {
        var scene = new PhysicsScene();
        Collider solid = wall switch
        {
            "box" => Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 6)),
            "turned box" => Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 60)),
            "sphere" => Sphere("wall", new Vector3(2, 1, 0), 1f),
            _ => Capsule("wall", new Vector3(2, 1, 0), 0.6f, 6f),
        };
        if (wall == "turned box") solid.transform.rotation = Rotations.Euler(0, 30, 0);
        // The capsule's centre is at 1.4 and each wall's at 2, so the way out is back towards -X.
        // Against the plain box, whose face is at 1.5, the radius of 0.5 starts 0.4 deep.
        var rb = Walker("hero", new Vector3(1.4f, 0, 0)); // half inside the wall
        rb.gameObject.AddComponent<Pusher>().force = new Vector3(30, 0, 0);
        scene.host.Loop.RunSeconds(2f);
        var hero = rb.GetComponent<CapsuleCollider>()!;
        Assert.False(Geometry.Penetration(hero.shape, solid.shape, out _, out var depth) && depth > 0.02f, $"still {depth} inside");
        // The test is made in the wall's own frame, where negative X is the side the hero started
        // on. That holds for the turned box too, which a comparison of world X would not.
        Assert.True(solid.transform.InverseTransformPoint(rb.position).X < 0f, "went through");
        if (wall != "turned box") Assert.InRange(rb.velocity.X, -0.5f, 0.5f); // a turned wall lets it slide along
    }

    [Fact]
    public void Dynamic_bodies_part_instead_of_stacking()
    {
        var scene = new PhysicsScene();
        var a = Walker("a", Vector3.Zero);
        // The offsets of 0.01 leave the capsules almost concentric but still give each pair a
        // direction to part in. Two radii of 0.5 need a distance of 1, of which 0.95 is demanded.
        var b = Walker("b", new Vector3(0.01f, 0, 0));
        var c = Walker("c", new Vector3(0, 0, 0.01f));
        scene.host.Loop.RunSeconds(1f);
        foreach (var (p, q) in new[] { (a, b), (a, c), (b, c) })
        {
            var flat = new Vector2(p.position.X - q.position.X, p.position.Z - q.position.Z).Length();
            Assert.True(flat > 0.95f, $"{p.name} and {q.name} {flat} apart");
        }
        // Pushing apart must stay horizontal: a capsule lifted onto another would also lose the
        // overlap but would not be at height 1.
        foreach (var rb in new[] { a, b, c }) Assert.Equal(1f, rb.position.Y, 2);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_and_is_not_pushed()
    {
        var scene = new PhysicsScene();
        var pusher = Box("door", new Vector3(0, 1, 0), new Vector3(1, 2, 1)).gameObject.AddComponent<Rigidbody>();
        pusher.isKinematic = true;
        var ball = Sphere("ball", new Vector3(1.2f, 0.5f, 0), 0.5f).gameObject.AddComponent<Rigidbody>();
        for (var i = 1; i <= 50; i++)
        {
            // The target is set before each step and moves 0.04 at a time, ending at 2. The door's
            // half width and the ball's radius add up to 1, so contact begins once the door passes
            // 0.2.
            pusher.MovePosition(new Vector3(i * 0.04f, 1, 0));
            scene.Steps(1);
        }
        Assert.Equal(2f, pusher.position.X, 3);
        Assert.True(ball.position.X >= 2f + 0.5f + 0.5f - 0.02f, $"ball at {ball.position.X}");
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright()
    {
        var scene = new PhysicsScene();
        var rb = Walker("hero", Vector3.Zero);
        // Walker sets freezeRotation, so this spin must leave the rotation exactly at identity.
        rb.angularVelocity = new Vector3(3, 2, 1);
        scene.Steps(10);
        Assert.Equal(Quaternion.Identity, rb.rotation);
    }

    [Fact]
    public void A_copied_body_keeps_its_settings_but_not_the_template_forces()
    {
        var scene = new PhysicsScene();
        var template = Floating(Sphere("arrow", new Vector3(0, 5, 0), 0.1f));
        template.mass = 0.2f;
        template.interpolation = RigidbodyInterpolation.Interpolate;
        template.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        // The copy is made while the impulse is still waiting for a step. The template then gets
        // 10 / 0.2 = 50, and the copy's zero velocity shows that neither the queued force nor
        // gravity reached it.
        var copy = EngineObject.Instantiate(template, new Vector3(0, 5, 10), Quaternion.Identity);
        scene.Steps(1);
        Assert.Equal(0.2f, copy.mass);
        Assert.Equal(RigidbodyInterpolation.Interpolate, copy.interpolation);
        Assert.Equal(Vector3.Zero, copy.velocity);
        Assert.Equal(50f, template.velocity.X, 3);
        // Instantiating from the Rigidbody copies its whole object, so the arrow's collider is
        // there twice.
        Assert.Equal(2, scene.world.Colliders.Count);
    }

    [Fact]
    public void A_body_dropped_on_a_platform_rests_on_top_and_friction_holds_it()
    {
        var scene = new PhysicsScene();
        var platform = Box("platform", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        platform.material = new PhysicMaterial("stone", 1f, 1f, PhysicMaterialCombine.Maximum);
        var rb = Walker("hero", new Vector3(0, 4, 0));
        scene.host.Loop.RunSeconds(1.5f);
        Assert.Equal(3f, rb.position.Y, 1); // feet on the top face at 2
        Assert.True(rb.isGrounded);
        // The slide of about 0.46 ends well inside the platform's half width of 2, so the edge
        // plays no part.
        rb.velocity = new Vector3(3, 0, 0);
        scene.host.Loop.RunSeconds(1f);
        Assert.Equal(0f, rb.velocity.X, 3);
        Assert.InRange(rb.position.X, 0.3f, 0.7f); // 3² / (2 × 9.81)
    }
}

/// <summary>
/// Pins down how attachedRigidbody is resolved: a body on the collider's own object wins over one
/// on a parent, and with neither it is null. The answer must follow changes to the hierarchy at
/// once, without a physics step. Destroy is deferred, so ProcessDestroys has to run before the
/// parent's body takes over again.
/// </summary>
public class AttachedBodyTests
{
    [Fact]
    public void A_colliders_body_follows_new_parents_added_bodies_and_destroyed_ones()
    {
        var scene = new PhysicsScene();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        Assert.Null(box.attachedRigidbody);

        var holder = PhysicsScene.At("Holder", Vector3.Zero);
        var body = holder.AddComponent<Rigidbody>();
        Assert.Null(box.attachedRigidbody);
        box.transform.SetParent(holder.transform);
        Assert.Same(body, box.attachedRigidbody);

        var own = box.gameObject.AddComponent<Rigidbody>();
        Assert.Same(own, box.attachedRigidbody);

        EngineObject.Destroy(own);
        scene.host.ProcessDestroys();
        Assert.Same(body, box.attachedRigidbody);

        box.transform.SetParent(null);
        Assert.Null(box.attachedRigidbody);
    }
}
