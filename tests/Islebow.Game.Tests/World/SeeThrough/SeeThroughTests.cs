/*
 * Tests the fading of scenery that hides a figure from the camera. Balls named like trees or rocks
 * are set on or beside the line from the camera to a figure's aim height, the game runs on, and
 * the fader is asked which renderers it has faded. Further tests check that colliders and rays are
 * unaffected, and that the hiding test follows the real shape and not its bounding box.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.World.SeeThrough;

public class SeeThroughTests
{
    private static Vector3 Aim(Vector3 feet) => feet + new Vector3(0f, SeeThroughData.Shared.aimHeight, 0f);

    /// <summary>A one-ball piece of scenery named <paramref name="name"/> at a fraction of the way from a figure to the camera.</summary>
    private static MeshRenderer Between(EnemyRig rig, string name, Vector3 feet, float fraction, float size = 1f, Vector3? aside = null)
    {
        var eye = rig.Game.Host.MainCamera!.transform.position;
        // Fraction 0 is the figure's aim point and 1 is the camera, so 0.3 lies nearer the figure.
        // The side offset is added afterwards and moves the ball off the line.
        var at = Vector3.Lerp(Aim(feet), eye, fraction) + (aside ?? Vector3.Zero);
        var root = new GameObject(rig.Game.Host, name, GameObject.Find("Environment")!.transform);
        root.transform.position = at;
        var r = SceneKit.Primitive(rig.Game.Host, "Sphere", PrimitiveType.Sphere, Vector3.Zero, new Vector3(size), new Color(0.2f, 0.5f, 0.2f), root.transform)
            .GetComponent<MeshRenderer>()!;
        return r;
    }

    /// <summary>
    /// The Game prefix is needed because this namespace also ends in SeeThrough and would hide the
    /// class name.
    /// </summary>
    private static Game.SeeThrough Fader() => GameObject.Find(SeeThroughBuilder.ObjectName)!.GetComponent<Game.SeeThrough>()!;

    [Fact]
    public void A_tree_between_the_camera_and_the_hero_fades_and_comes_back_when_the_hero_steps_out()
    {
        using var rig = new EnemyRig();
        rig.Game.RunFrames(30);
        var hero = rig.HeroTransform.position;
        // Three cases in one scene: an oak on the line, an oak as far along but 6 to the side, and
        // a rock on the line. The first alone should fade, which shows that both the position and
        // the kind of scenery count.
        var oak = Between(rig, "oak900", hero, 0.3f);
        var oakAside = Between(rig, "oak901", hero, 0.3f, aside: new Vector3(6f, 0f, 0f));
        var rock = Between(rig, "rock902", hero, 0.5f);
        rig.Game.RunSeconds(0.5f);
        var fader = Fader();
        Assert.True(fader.IsFaded(oak));
        Assert.Equal(SeeThroughData.Shared.alpha, oak.material.color.a, 3);
        Assert.False(fader.IsFaded(oakAside));
        Assert.Equal(1f, rock.material.color.a);
        Assert.Equal(1f, GameObject.Find("Ground")!.GetComponent<MeshRenderer>()!.material.color.a);

        // the oak stays where it was; once the hero no longer stands behind it, it is solid again with its own colour
        var oakAt = oak.transform.position;
        // Moves the hero instead of the oak, so the line of sight leaves a tree that has not
        // moved.
        rig.HeroTransform.position = hero + new Vector3(-8f, 0f, 0f);
        rig.Game.RunSeconds(1f);
        Assert.Equal(oakAt, oak.transform.position);
        Assert.False(fader.IsFaded(oak));
        // Compares the whole colour, so a return to full alpha with a changed tint would fail.
        Assert.Equal(new Color(0.2f, 0.5f, 0.2f), oak.material.color);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Scenery_hiding_an_enemy_fades_only_while_the_enemy_is_engaged(bool engaged, bool faded)
    {
        using var rig = new EnemyRig();
        rig.Game.RunFrames(30);
        var at = new Vector3(7f, 0f, 9f);
        var enemy = rig.Spawn("Skeleton", at);
        enemy.aggro = engaged;
        // The pine hides the enemy in both cases, so the engaged flag is the one difference
        // between them.
        var pine = Between(rig, "pine903", enemy.transform.position, 0.6f, size: 2f);
        rig.Game.RunFrames(6);
        Assert.Equal(faded, Fader().IsFaded(pine));
    }

    [Fact]
    public void Fading_changes_no_collider_and_no_sight_line()
    {
        using var rig = new EnemyRig();
        rig.Game.RunFrames(30);
        var hero = rig.HeroTransform.position;
        var oak = Between(rig, "oak904", hero, 0.3f);
        // The collider sits on the parent object, apart from the renderer that fades, and must
        // stay enabled.
        var solid = oak.transform.parent!.gameObject.AddComponent<SphereCollider>();
        var eye = rig.Game.Host.MainCamera!.transform.position;
        var toHero = Aim(hero) - eye;
        // The ray runs 1 past the aim point. It is cast before and after the fade, and both must
        // hit the same collider.
        Assert.True(Physics.Raycast(eye, Vector3.Normalize(toHero), out var before, toHero.Length() + 1f));
        rig.Game.RunSeconds(0.5f);
        Assert.True(Fader().IsFaded(oak));
        Assert.True(solid.enabled);
        Assert.True(Physics.Raycast(eye, Vector3.Normalize(toHero), out var after, toHero.Length() + 1f));
        Assert.Equal(before.collider, after.collider);
    }

    /// <summary>
    /// The shape is centred at y = 3, so it spans y 2 to 4 and x -2 to 2. The cone's radius shrinks
    /// from 2 at the foot to 0 at the tip: at 2.5 it is 1.5, so x = 0 hits; at 3.6 it is 0.4, so
    /// 0.9 misses; at 2.9 it is 1.1, so 1.9 misses. The flattened ball misses at (1.9, 3.9), where
    /// 0.95² + 0.9² is above 1, and is hit at (1.2, 3). The cube fills its box, so 1.9 hits.
    /// </summary>
    [Theory]
    // a roof-like cone 4 across and 2 tall, its foot at y = 2: through its middle, beside its narrow top, through its box's corner air
    [InlineData(PrimitiveType.Cone, 0f, 2.5f, true)]
    [InlineData(PrimitiveType.Cone, 0.9f, 3.6f, false)]
    [InlineData(PrimitiveType.Cone, 1.9f, 2.9f, false)]
    [InlineData(PrimitiveType.Sphere, 1.9f, 3.9f, false)]
    [InlineData(PrimitiveType.Sphere, 1.2f, 3f, true)]
    [InlineData(PrimitiveType.Cube, 1.9f, 2.9f, true)]
    public void Only_a_line_through_the_shape_itself_counts_as_hiding(PrimitiveType shape, float x, float y, bool hides)
    {
        using var game = new TestGame();
        var r = SceneKit.Primitive(game.Host, "roof", shape, new Vector3(0f, 3f, 0f), new Vector3(4f, 2f, 4f), Color.white)
            .GetComponent<MeshRenderer>()!;
        // a level line along z at the given side offset and height
        Assert.Equal(hides, Game.SeeThrough.Hides(r, new Vector3(x, y, -10f), new Vector3(x, y, 10f), 0f));
    }
}
