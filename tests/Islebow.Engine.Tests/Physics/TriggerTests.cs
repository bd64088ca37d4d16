/*
 * Checks when trigger events are sent and when they must stop. The tests place a trigger zone and
 * another collider, usually with a gravity-free body, attach a TriggerLog to one or both sides and
 * compare the events with what the steps should produce. Steps moves physics alone; Frames and
 * RunSeconds go through the host's frame loop, which also completes deferred destroys. The rest
 * covers disabling, destroying, copying and scene loads during contact, fast bodies, and memory
 * use per step.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;
using static Islebow.Engine.Tests.Physics.PhysicsScene;

namespace Islebow.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_zone_enters_stays_and_exits_on_both_sides()
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var ball = Sphere("ball", new Vector3(-3, 1, 0), 0.25f);
        var rb = Floating(ball);
        rb.velocity = new Vector3(5, 0, 0);
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();

        // The ball's edge reaches the zone after 1.75 units, at 0.35 s, and leaves it at 0.85 s,
        // so two seconds hold the whole passage.
        scene.host.Loop.RunSeconds(2f);

        Assert.Equal(1, zoneLog.Count("Enter:ball"));
        Assert.Equal(1, zoneLog.Count("Exit:ball"));
        Assert.InRange(zoneLog.Count("Stay:ball"), 23, 26); // 2.5 units of overlap at 0.1 per step // 2.5 units at 5 per second, one per 0.02 s step
        Assert.Equal("Enter:ball", zoneLog.events[0]);
        Assert.Equal("Exit:ball", zoneLog.events[^1]);
        // Both sides must hear the same events in the same order, with just the other's name
        // swapped.
        Assert.Equal(zoneLog.events.Select(e => e.Replace("ball", "zone")), ballLog.events);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        var scene = new PhysicsScene();
        Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var parent = At("enemy", new Vector3(0, 1, 0));
        // The parent needs the body but must not touch the zone itself. With its own sphere
        // disabled, any event it logs can come only from the child's collider.
        Floating(parent.AddComponent<SphereCollider>()).GetComponent<SphereCollider>()!.enabled = false;
        var child = new GameObject("sensor", parent.transform);
        child.AddComponent<SphereCollider>().radius = 0.3f;
        var parentLog = parent.AddComponent<TriggerLog>();
        var childLog = child.AddComponent<TriggerLog>();
        scene.host.Frames(2);
        Assert.Equal("Enter:zone", childLog.events[0]);
        Assert.Equal("Enter:zone", parentLog.events[0]);
    }

    [Fact]
    public void Overlaps_that_exist_when_a_collider_appears_or_is_enabled_report_enter_at_the_next_step()
    {
        var scene = new PhysicsScene();
        var body = Floating(Sphere("hero", new Vector3(0, 1, 0), 0.5f));
        var log = body.gameObject.AddComponent<TriggerLog>();
        var zone = Box("poison", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        // Creating the overlap reports nothing by itself; events wait for a step.
        Assert.Empty(log.events);
        scene.host.Frames(2); // the first frame of 1/60 s runs no fixed step, the second runs one
        Assert.Equal(new[] { "Enter:poison" }, log.events);

        zone.enabled = false;
        scene.host.Frames(3);
        zone.enabled = true;
        // Clears what was logged up to here, including anything caused by switching the zone off,
        // so the first entry has to come from the renewed overlap.
        log.events.Clear();
        scene.host.Frames(2);
        Assert.Equal("Enter:poison", log.events[0]);
    }

    [Fact]
    public void A_collider_disabled_mid_contact_delivers_nothing_more_and_leaves_queries_at_once()
    {
        var scene = new PhysicsScene();
        var first = Box("first", new Vector3(0, 1, 0), new Vector3(1, 1, 1), trigger: true);
        var second = Box("second", new Vector3(0.2f, 1, 0), new Vector3(1, 1, 1), trigger: true);
        var firstLog = first.gameObject.AddComponent<TriggerLog>();
        var secondLog = second.gameObject.AddComponent<TriggerLog>();
        var arrow = Box("arrow", new Vector3(0.1f, 1, 0), new Vector3(0.1f, 0.1f, 0.5f), trigger: true);
        Floating(arrow);
        var arrowLog = arrow.gameObject.AddComponent<TriggerLog>();
        // Whichever target hears the arrow first switches the arrow's collider off, as a hit does.
        firstLog.onEnter = other => other.enabled = false;
        secondLog.onEnter = other => other.enabled = false;

        scene.Steps(1);
        // The sum is checked because the test does not depend on which target is served first. The
        // arrow overlaps both, so a total of 1 means the second pair was dropped in the middle of
        // the step.
        Assert.Equal(1, firstLog.events.Count + secondLog.events.Count);
        // The arrow's own log may hold one event or none, depending on which side of the pair is
        // told first.
        Assert.True(arrowLog.events.Count <= 1, string.Join(", ", arrowLog.events));
        Assert.DoesNotContain(arrow, Engine.Physics.OverlapSphere(new Vector3(0.1f, 1, 0), 1f));
        // Rays skip triggers by default, so Collide is needed here; without it the arrow would be
        // absent whether or not it was disabled.
        Assert.DoesNotContain(Engine.Physics.RaycastAll(new Vector3(0.1f, 1, -5), Vector3.UnitZ, 10f, LayerMask.Everything, QueryTriggerInteraction.Collide),
            h => h.collider == arrow);

        scene.Steps(5);
        Assert.Equal(1, firstLog.events.Count + secondLog.events.Count); // and no Exit for it later
    }

    [Fact]
    public void A_destroyed_object_stops_reporting_before_the_end_of_its_frame()
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var ball = Floating(Sphere("ball", new Vector3(0, 1, 0), 0.5f));
        scene.Steps(1);
        EngineObject.Destroy(ball.gameObject);
        // Destroy has been called but no frame has ended, so the object is only marked. These
        // steps must add neither a Stay nor an Exit to the log.
        scene.Steps(2);
        Assert.Equal(new[] { "Enter:ball" }, log.events);
        Assert.DoesNotContain(Engine.Physics.OverlapSphere(new Vector3(0, 1, 0), 0.1f), c => c.name == "ball");
        // Finishing a frame completes the destroy, and after that the collider must be gone from
        // the world's list too.
        scene.host.Frames(1);
        Assert.DoesNotContain(scene.world.Colliders, c => c.name == "ball");
    }

    public static TheoryData<string> SilentPairs => new() { "two static colliders", "ignored layers", "two solid colliders" };

    [Theory]
    [MemberData(nameof(SilentPairs))]
    public void Pairs_outside_the_trigger_rule_stay_silent(string pair)
    {
        var scene = new PhysicsScene();
        // Each case takes away one condition for an event: a trigger on one side, a body on one
        // side, or layers that may meet. The layers are 8 and 9 in all three cases, but they are
        // ignored in just one.
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: pair != "two solid colliders", layer: 9);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var other = Sphere("other", new Vector3(0, 1, 0), 0.5f, layer: 8);
        if (pair != "two static colliders") Floating(other);
        if (pair == "ignored layers") Engine.Physics.IgnoreLayerCollision(8, 9);
        scene.Steps(3);
        Assert.Empty(log.events);
    }

    [Fact]
    public void A_copied_zone_reports_like_its_template()
    {
        var scene = new PhysicsScene();
        var template = Box("zone", new Vector3(0, 1, 0), new Vector3(1, 1, 1), trigger: true);
        template.gameObject.AddComponent<TriggerLog>();
        // The template is stepped before copying, so the copy is taken from a collider that has
        // already been through the world's update.
        scene.Steps(1);
        var copy = EngineObject.Instantiate(template.gameObject, new Vector3(10, 1, 0), Quaternion.Identity);
        Floating(Sphere("a", new Vector3(0, 1, 0), 0.3f));
        Floating(Sphere("b", new Vector3(10, 1, 0), 0.3f));
        scene.Steps(1);
        // Each log holds just its own visitor, so the copy neither shares the template's list nor
        // reports from the template's place.
        Assert.Equal(new[] { "Enter:a" }, template.GetComponent<TriggerLog>()!.events);
        Assert.Equal(new[] { "Enter:b" }, copy.GetComponent<TriggerLog>()!.events);
    }

    [Fact]
    public void A_scene_load_clears_the_world_but_keeps_objects_kept_across_loads()
    {
        var scene = new PhysicsScene();
        scene.world.groundHeight = (_, _) => 5f;
        Box("wall", Vector3.Zero, Vector3.One);
        var kept = Sphere("kept", new Vector3(3, 0, 0), 0.5f);
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        // The load has to drop the wall and put the ground function back to 0, while the object
        // marked with DontDestroyOnLoad stays registered.
        scene.host.Scenes.LoadSceneImmediately("Empty");
        Assert.Equal(new[] { "kept" }, scene.world.Colliders.Select(c => c.name));
        Assert.Equal(0f, scene.world.GroundHeight(1, 1));
        // The query sphere covers both places, so a single result shows that queries have
        // forgotten the wall as well.
        Assert.Single(Engine.Physics.OverlapSphere(Vector3.Zero, 5f));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(100f)] // two units a step, more than the target is thick
    public void A_fast_arrow_does_not_skip_a_thin_target(float speed)
    {
        var scene = new PhysicsScene();
        var target = Capsule("skeleton", new Vector3(5, 1, 0), 0.3f, 2f, layer: 8);
        var log = target.gameObject.AddComponent<TriggerLog>();
        var arrow = Box("arrow", new Vector3(0, 1, 0), new Vector3(0.05f, 0.05f, 0.5f), trigger: true);
        // The arrow is long along its local Z; the turn points it along its flight on X.
        arrow.transform.rotation = Rotations.Euler(0, 90, 0);
        Floating(arrow).velocity = new Vector3(speed, 0, 0);
        // Enough steps to cover about 20 units at either speed. At 100 the arrow's centre goes
        // from 4 to 6: its half length of 0.25 leaves it short of the target's near side at 4.7,
        // then past the far side at 5.3. No end position overlaps, so the path between steps has
        // to be tested.
        scene.Steps((int)(20f / speed / 0.02f));
        Assert.Equal(1, log.Count("Enter:arrow"));
        Assert.Equal(1, log.Count("Exit:arrow"));
    }

    [Fact]
    public void Steps_of_a_busy_scene_allocate_nothing_once_warm()
    {
        var scene = new PhysicsScene();
        for (var i = 0; i < 20; i++)
        {
            Box("wall" + i, new Vector3(i * 3, 1, 5), new Vector3(1, 2, 1));
            Box("zone" + i, new Vector3(i * 3, 1, 0), new Vector3(2, 2, 2), trigger: true).gameObject.AddComponent<TriggerCounter>();
            // Each walker starts inside a zone and heads for the wall behind it, so the frames
            // contain both trigger and solid contacts.
            var rb = Walker("walker" + i, new Vector3(i * 3 + 0.5f, 0, 0));
            rb.velocity = new Vector3(0, 0, 2);
        }
        // Allocated once outside Frame, so that the measured calls reuse it.
        var buffer = new Collider[16];
        void Frame()
        {
            scene.world.Step(0.02f);
            Engine.Physics.Raycast(new Vector3(-5, 1, 5), Vector3.UnitX, out _, 100f);
            Engine.Physics.OverlapSphereNonAlloc(new Vector3(3, 1, 0), 3f, buffer);
        }
        // Twenty unmeasured frames let one-time costs, such as growing lists and first calls,
        // happen before the count starts.
        for (var i = 0; i < 20; i++) Frame();
        // The counter covers this thread alone, so tests running in parallel on others do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty success: a scene in which no trigger was touched would also
        // allocate nothing.
        Assert.True(EngineObject.FindObjectsOfType<TriggerCounter>().Sum(c => c.stays) > 0); // the zones were busy
    }
}
