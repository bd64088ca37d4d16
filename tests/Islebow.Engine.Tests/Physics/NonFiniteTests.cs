/*
 * Checks that a collider whose transform holds NaN or infinity neither pushes other bodies nor
 * turns up in queries, and that it returns once its transform is valid again. Each test builds a
 * PhysicsScene first, places shapes with its helpers, spoils a transform, steps the world and then
 * reads positions or runs queries.
 */
using System.Numerics;
using static Islebow.Engine.Tests.Physics.PhysicsScene;
using Phys = Islebow.Engine.Physics;

namespace Islebow.Engine.Tests.Physics;

public class NonFiniteTests
{
    public static TheoryData<string> Breaks => new() { "NaN position", "infinite position", "NaN rotation", "NaN scale" };

    /// <summary>
    /// The strings must match those in Breaks. "NaN scale" is handled by the default branch, so a
    /// new name without its own case would silently test the scale.
    /// </summary>
    private static void Break(Transform t, string how)
    {
        switch (how)
        {
            case "NaN position": t.position = new Vector3(float.NaN, 1f, 0f); break;
            case "infinite position": t.position = new Vector3(0f, 1f, float.PositiveInfinity); break;
            case "NaN rotation": t.rotation = new Quaternion(float.NaN, 0f, 0f, 1f); break;
            default: t.localScale = new Vector3(1f, float.NaN, 1f); break;
        }
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_collider_that_is_not_a_number_pushes_no_one_and_is_found_nowhere(string how)
    {
        var scene = new PhysicsScene();
        // a box standing where the hero stands, broken before the first step
        var wall = Box("wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Break(wall.transform, how);
        var hero = Walker("hero", Vector3.Zero);
        scene.Steps(20);
        Assert.True(float.IsFinite(hero.position.X) && float.IsFinite(hero.position.Y) && float.IsFinite(hero.position.Z), $"hero at {hero.position}");
        Assert.Equal(0f, hero.position.X, 3);
        Assert.Equal(0f, hero.position.Z, 3);
        Assert.True(float.IsFinite(hero.velocity.X) && float.IsFinite(hero.velocity.Y) && float.IsFinite(hero.velocity.Z));
        Assert.DoesNotContain(wall, Phys.OverlapSphere(Vector3.Zero, 3f));
        Assert.DoesNotContain(wall, Phys.OverlapSphere(new Vector3(0f, 1f, 0f), 0.5f));
        // The ray runs through the middle of the box. It may hit something else, so only a hit on
        // the wall counts as failure.
        Assert.False(Phys.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit, 10f, 1 << 0) && hit.collider == wall);
    }

    [Fact]
    public void A_broken_collider_mended_by_code_is_filed_again_where_it_now_stands()
    {
        var scene = new PhysicsScene();
        var wall = Box("wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // This step files the collider while it is still healthy, so the break that follows must
        // take an existing entry out, and the mend must not revive it at the old place.
        scene.Steps(1);
        wall.transform.position = new Vector3(float.NaN, 1f, 0f);
        scene.Steps(1);
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 3f));
        wall.transform.position = new Vector3(20f, 1f, 20f);
        scene.Steps(1);
        Assert.Same(wall, Phys.OverlapSphere(new Vector3(20f, 1f, 20f), 1f).Single());
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 3f));
    }

    [Fact]
    public void A_body_whose_own_shape_is_not_a_number_moves_nothing_it_meets()
    {
        var scene = new PhysicsScene();
        // The crate spans 0 to 1 in X and so overlaps the ghost at the origin. The comparisons
        // below are exact, so even a tiny push, or a fall during the ten steps, would fail them.
        var crate = Floating(Box("crate", new Vector3(0.5f, 1f, 0f), Vector3.One));
        var ghost = Walker("ghost", Vector3.Zero);
        ghost.transform.rotation = new Quaternion(float.NaN, 0f, 0f, 1f);
        scene.Steps(10);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), crate.position);
        Assert.Equal(Vector3.Zero, crate.velocity);
    }
}
