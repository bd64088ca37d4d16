/*
 * Checks the physics queries: rays, sphere overlaps and camera rays, with their layer masks,
 * trigger rules, ordering and distances. A PhysicsScene is created first in each test, its helpers
 * place the colliders, and the static Physics calls then search that world. Several tests move or
 * change colliders between queries, because the answers come from indexes that must follow such
 * changes.
 */
using System.Numerics;
using static Islebow.Engine.Tests.Physics.PhysicsScene;
using Phys = Islebow.Engine.Physics;

namespace Islebow.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// As bits, -1029 is ~(4 + 1024), so bits 2 and 10 are clear and the rest are set.
    /// </summary>
    private const int SightMask = -1029; // every layer but 2 and 10

    [Fact]
    public void A_ray_from_inside_a_capsule_ignores_it_and_hits_the_next()
    {
        var scene = new PhysicsScene();
        Walker("hero", Vector3.Zero).tag = "Player";
        var enemy = Capsule("enemy", new Vector3(5, 1, 0), layer: 8);
        enemy.tag = "Enemy";
        Assert.True(Phys.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var hit, 20f, SightMask));
        Assert.Same(enemy, hit.collider);
        Assert.True(hit.collider.CompareTag("Enemy"));
        Assert.Same(enemy.transform, hit.transform);
        // The enemy's axis is at x = 5 and its surface 0.5 nearer, so the hit is at 4.5. The same
        // ray with a length of 4 therefore stops short.
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(new Vector3(4.5f, 0.5f, 0), hit.point);
        Assert.Equal(-Vector3.UnitX, hit.normal);
        Assert.Null(hit.rigidbody);
        Assert.False(Phys.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, 4f, SightMask)); // too short
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(10, false)]
    [InlineData(0, true)]
    [InlineData(8, true)]
    public void Sight_rays_skip_layers_two_and_ten(int layer, bool blocks)
    {
        var scene = new PhysicsScene();
        Box("between", new Vector3(3, 0.5f, 0), Vector3.One, layer: layer);
        var enemy = Sphere("enemy", new Vector3(6, 0.5f, 0), 0.5f, layer: 8);
        Phys.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out var hit, 20f, SightMask);
        Assert.Equal(blocks ? "between" : "enemy", hit.collider.name);
        // With the box on layer 8 this mask matches both shapes. Hits come nearest first, so the
        // last one is the enemy in every case.
        Assert.Same(enemy, Phys.RaycastAll(new Vector3(0, 0.5f, 0), Vector3.UnitX, 20f, 1 << 8)[^1].collider);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, "wall")]
    [InlineData(QueryTriggerInteraction.Ignore, "wall")]
    [InlineData(QueryTriggerInteraction.Collide, "swim")]
    public void Rays_pass_through_trigger_volumes_unless_asked_to_hit_them(QueryTriggerInteraction triggers, string first)
    {
        var scene = new PhysicsScene();
        // The trigger spans x = 2 to 4, in front of the wall whose near face is at 7.5. A ray that
        // counts triggers must therefore report "swim" first, and UseGlobal acts like Ignore here.
        Box("swim", new Vector3(3, 0.5f, 0), new Vector3(2, 2, 2), trigger: true);
        Box("wall", new Vector3(8, 0.5f, 0), Vector3.One);
        Assert.True(Phys.Raycast(new Ray(new Vector3(0, 0.5f, 0), new Vector3(2, 0, 0)), out var hit, 50f, -1, triggers));
        Assert.Equal(first, hit.collider.name);
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first()
    {
        var scene = new PhysicsScene();
        // Created out of order, so a sorted result can't come from creation order. The sphere at
        // 12 is left out because the ray, passing 0.2 off its centre, would enter at about 11.54,
        // beyond the length of 11.
        foreach (var x in new[] { 7f, 3f, 12f, 5f })
            Sphere("at" + x, new Vector3(x, 1, 0.2f), 0.5f);
        Box("behind", new Vector3(-4, 1, 0), Vector3.One);
        var hits = Phys.RaycastAll(new Vector3(0, 1, 0), Vector3.UnitX, 11f);
        Assert.Equal(new[] { "at3", "at5", "at7" }, hits.Select(h => h.collider.name));
        Assert.Equal(hits.Select(h => h.distance).Order(), hits.Select(h => h.distance));
    }

    /// <summary>
    /// The masks are 1 &lt;&lt; 6, 1 &lt;&lt; 7 and 1 &lt;&lt; 8. Names are compared in order,
    /// which here is the order of creation. Overlaps include triggers without being asked, unlike
    /// the rays above, and "far monument" stays out because its surface is 39 away.
    /// </summary>
    [Theory]
    [InlineData(64, new[] { "monument", "altar" })]
    [InlineData(128, new[] { "spawner" })]
    [InlineData(256, new[] { "skeleton" })]
    [InlineData(64 | 256, new[] { "monument", "altar", "skeleton" })]
    public void OverlapSphere_finds_colliders_of_the_mask_triggers_included(int mask, string[] expected)
    {
        var scene = new PhysicsScene();
        Sphere("monument", new Vector3(10, 0, 0), 1f, trigger: true, layer: 6);
        Box("altar", new Vector3(0, 0, -16.4f), Vector3.One, layer: 6); // its near face is 15.9 away
        Sphere("spawner", new Vector3(-5, 0, 5), 0.5f, trigger: true, layer: 7);
        Capsule("skeleton", new Vector3(3, 1, 3), layer: 8);
        Sphere("far monument", new Vector3(40, 0, 0), 1f, trigger: true, layer: 6);
        Assert.Equal(expected, Phys.OverlapSphere(Vector3.Zero, 17f, mask).Select(c => c.name));

        var buffer = new Collider[8];
        var n = Phys.OverlapSphereNonAlloc(Vector3.Zero, 17f, buffer, mask);
        // Only the first n slots are filled. The rest of the buffer is null, and reading a name
        // from it would throw.
        Assert.Equal(expected, buffer.Take(n).Select(c => c.name));
    }

    public static TheoryData<string> LayerChanges => new() { "none", "moved in", "moved out", "layer set", "layer left", "disabled", "destroyed" };

    // One-layer queries are answered from that layer's own index: after any change it answers as the whole world does.
    [Theory]
    [MemberData(nameof(LayerChanges))]
    public void A_one_layer_overlap_answers_as_the_whole_world_after_changes(string change)
    {
        var scene = new PhysicsScene();
        var a = Capsule("a", new Vector3(2, 1, 0), layer: 8);
        var b = Capsule("b", new Vector3(30, 1, 0), layer: 8);
        var c = Capsule("c", new Vector3(0, 1, 2), layer: 3);
        var list = new List<Collider>();
        Phys.OverlapSphereNonAlloc(Vector3.Zero, 4f, list, 1 << 8); // the index is made here
        // "none" matches no case and serves as the unchanged baseline.
        switch (change)
        {
            case "moved in": b.transform.position = new Vector3(-2, 1, 0); break;
            case "moved out": a.transform.position = new Vector3(0, 1, 40); break;
            case "layer set": c.gameObject.layer = 8; break;
            case "layer left": a.gameObject.layer = 3; break;
            case "disabled": a.enabled = false; break;
            // Destroy takes effect later in the loop, so one frame has to run before the collider
            // is gone.
            case "destroyed": EngineObject.Destroy(a.gameObject); scene.host.Loop.Run(1); break;
        }
        // The reference answer: search all layers, then filter by hand. It gives a for "none", a
        // and b for "moved in", a and c for "layer set", and nothing for the others.
        var everywhere = Phys.OverlapSphere(Vector3.Zero, 4f).Where(x => x.gameObject.layer == 8).Select(x => x.name).Order();
        // The list still holds the first query's result, so this call must also clear old entries.
        // Both sides are sorted because only membership counts.
        Phys.OverlapSphereNonAlloc(Vector3.Zero, 4f, list, 1 << 8);
        Assert.Equal(everywhere, list.Select(x => x.name).Order());
    }

    [Fact]
    public void The_grid_finds_colliders_across_column_borders_and_far_along_rays()
    {
        var scene = new PhysicsScene();
        var edge = Box("edge", new Vector3(4f, 1, 4f), new Vector3(0.2f, 0.2f, 0.2f)); // straddles four columns
        var far = Sphere("far", new Vector3(37.9f, 1, 29.1f), 0.3f);
        var floor = Box("floor", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400)); // too big for columns
        // The box reaches from 3.9 to 4.1 in X and Z. Each probe is 0.1 away on both axes, about
        // 0.14 in all, so a radius of 0.2 touches it from each of the four sides of the corner.
        foreach (var p in new[] { new Vector3(3.8f, 1, 3.8f), new Vector3(4.2f, 1, 4.2f), new Vector3(3.8f, 1, 4.2f), new Vector3(4.2f, 1, 3.8f) })
            Assert.Contains(edge, Phys.OverlapSphere(p, 0.2f));

        var from = new Vector3(-20, 1, -20);
        // Not normalised: the vector is about 76 long. The ray travels at y = 1, above the floor's
        // top at 0, so the small sphere is the first thing it can meet.
        var towards = far.transform.position - from;
        Assert.True(Phys.Raycast(from, towards, out var hit));
        Assert.Same(far, hit.collider);
        Assert.True(Phys.Raycast(new Vector3(100, 50, -150), -Vector3.UnitY, out var down));
        Assert.Same(floor, down.collider);
        Assert.Equal(50f, down.distance, 3);
    }

    [Fact]
    public void A_static_collider_moved_by_code_is_found_at_its_new_place()
    {
        var scene = new PhysicsScene();
        var enemy = Capsule("enemy", new Vector3(0, 1, 0), layer: 8);
        enemy.transform.position = new Vector3(30, 1, 30); // an agent walking it, no rigidbody
        scene.Steps(1);
        Assert.Empty(Phys.OverlapSphere(new Vector3(0, 1, 0), 2f, 256));
        Assert.Same(enemy, Phys.OverlapSphere(new Vector3(30, 1, 30), 1f, 256).Single());
        enemy.transform.position = new Vector3(-30, 1, 0);
        Assert.Equal(-30f, enemy.bounds.center.X); // reading the bounds rebuilds the shape; the grid keeps up
        scene.Steps(1);
        Assert.Same(enemy, Phys.OverlapSphere(new Vector3(-30, 1, 0), 1f, 256).Single());
        // Centred at y = 1, a height of 6 puts the top at 4, so a ray at 3.8 now meets the cap. No
        // step runs in between, so the query itself must notice the new shape.
        enemy.height = 6f; // shape changes count too
        Assert.True(Phys.Raycast(new Vector3(-35, 3.8f, 0), Vector3.UnitX, 10f, 256));
    }

    [Fact]
    public void A_screen_point_ray_from_the_camera_hits_what_is_drawn_there()
    {
        var scene = new PhysicsScene();
        Screen.width = 1280;
        Screen.height = 720;
        var cam = At("cam", new Vector3(0, 10, -10)).AddComponent<Camera>();
        cam.transform.LookAt(Vector3.Zero);
        var target = Box("target", new Vector3(0, 0.5f, 0), Vector3.One);
        var screen = cam.WorldToScreenPoint(target.transform.position);
        // Camera and target both lie on x = 0, so the target appears at half the screen width of
        // 1280.
        Assert.Equal(640f, screen.X, 1);
        Assert.True(Phys.Raycast(cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit, 100f));
        Assert.Same(target, hit.collider);
        Assert.False(Phys.Raycast(cam.ScreenPointToRay(new Vector2(10, 700)), 100f));
        // The line from (0, 10, -10) to the origin enters the target at (0, 0.5, -0.5), yet the
        // answer is the origin: RaycastGround looks past the box to the ground at y = 0.
        Assert.True(scene.world.RaycastGround(cam.ScreenPointToRay(new Vector2(640, 360)).origin, cam.transform.forward, out var ground));
        Assert.True(Vector3.Distance(Vector3.Zero, ground) < 0.01f, ground.ToString());
    }
}
