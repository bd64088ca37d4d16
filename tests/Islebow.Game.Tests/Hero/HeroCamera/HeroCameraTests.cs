/*
 * Drives the follow camera in a running game and compares positions with values worked out by
 * hand. Stage builds on HeroRig: it puts the hero at the origin and gives the lean point its own
 * parent object for enemies, so each test decides which enemies exist. The lean point moves
 * between the hero and nearby enemies, and the rig then follows a mix of that point and the hero's
 * camera point. The last test needs no rig and checks HomeCam alone in a bare game.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.HeroCamera;

public class HeroCameraTests
{
    private sealed class Stage : IDisposable
    {
        public HeroRig Rig { get; } = new();
        public CameraTarget Lean => Rig.Wires.cameraTargetHelper!.gameObject.GetComponent<CameraTarget>()!;
        public CamFollow Follow => Rig.Wires.camControl!;
        public Transform Enemies { get; }

        public Stage()
        {
            Enemies = new GameObject(Rig.Game.Host, "Enemies").transform;
            // Detection looks under this parent, so an enemy made by Enemy() counts only because
            // it is created as its child.
            Lean.EnemyWrapper = Enemies;
            Rig.Hero.transform.position = Vector3.Zero;
        }

        public Transform Enemy(float x, float z)
        {
            var e = new GameObject(Rig.Game.Host, "Enemy", Enemies).transform;
            e.position = new Vector3(x, 0f, z);
            return e;
        }

        public Vector3 Hero => Rig.Hero.transform.position;
        /// <summary>
        /// The fixed gap the rig keeps from the point it aims at; expected rig positions are that
        /// point plus this gap.
        /// </summary>
        public Vector3 Offset => Follow.StartV - Follow.StartH;

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The hero counts as one point in the mean: enemies at (3,0) and (0,3) give (0+3+0)/3 = 1 on
    /// both axes. The enemy at (9,9) is about 12.7 away, beyond 5.7, and must change nothing.
    /// </summary>
    [Theory]
    // No range: the hero alone.
    [InlineData(0f, "2,0", "0,0")]
    // Exactly at the range does not count.
    [InlineData(3f, "3,0", "0,0")]
    [InlineData(3f, "2.9,0", "1.45,0")]
    // Two in range: the mean of the hero and both.
    [InlineData(5.7f, "3,0;0,3", "1,1")]
    [InlineData(5.7f, "3,0;0,3;9,9", "1,1")]
    public void The_lean_point_settles_on_the_mean_of_the_hero_and_the_enemies_in_range(float range, string enemies, string mean)
    {
        using var s = new Stage();
        s.Lean.rangeOfDetection = range;
        foreach (var e in enemies.Split(';'))
        {
            // The invariant culture keeps "2.9" readable on machines that use a decimal comma.
            var xz = e.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            s.Enemy(xz[0], xz[1]);
        }
        var m = mean.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();

        // Both movements are damped, so they need time to come within the two decimals compared
        // below.
        s.Rig.Game.RunSeconds(3f);

        var lean = s.Lean.transform.position;
        Assert.Equal(s.Hero.X + m[0], lean.X, 2);
        Assert.Equal(s.Hero.Z + m[1], lean.Z, 2);
        // The rig aims 3/5 of the way from the hero's camera point toward the lean point.
        var target = s.Rig.Wires.cameraTarget!.position;
        // With the camera point at x 0 and the lean point at 1.45, the aim is 3 * 1.45 / 5 = 0.87
        // before the offset is added.
        var goal = (2f * target + 3f * lean) / 5f + s.Offset;
        var rig = s.Follow.transform.position;
        Assert.Equal(goal.X, rig.X, 2);
        Assert.Equal(goal.Z, rig.Z, 2);
    }

    [Fact]
    public void A_pause_holds_the_lean_point_while_the_rig_still_damps_by_its_fraction_per_frame()
    {
        using var s = new Stage();
        s.Lean.rangeOfDetection = 5.7f;
        s.Rig.Game.RunSeconds(1f);
        // The enemy arrives after the lean point has settled and just before the pause, so a lean
        // point that ignored the pause would visibly start moving.
        var enemy = s.Enemy(3f, 0f);
        s.Rig.Wires.uiController!.ShowScreen(ScreenName.Inventory);
        Assert.Equal(0f, s.Rig.Game.Host.Time.timeScale);
        var held = s.Lean.transform.position;

        var goal = s.Follow.Goal() + s.Offset;
        // Pushing the rig 4 units off its goal gives a known distance to damp. After one frame 4 *
        // (1 - damping) must remain; a damping of 0.15 would leave 3.4.
        s.Follow.transform.position = goal + new Vector3(4f, 0f, 0f);
        s.Rig.Game.RunFrames(1);
        Assert.Equal(held, s.Lean.transform.position);
        Assert.Equal(goal.X + 4f * (1f - s.Follow.damping), s.Follow.transform.position.X, 3);

        s.Rig.Wires.uiController.CloseAll();
        s.Rig.Game.RunFrames(10);
        Assert.True(s.Lean.transform.position.X > held.X + 0.1f, "leans toward the enemy once the game runs");
        Assert.True(enemy.gameObject.IsAlive);
    }

    [Fact]
    public void The_rig_follows_the_walking_hero_and_the_field_of_view_eases_in()
    {
        using var s = new Stage();
        var cam = s.Follow.MainCam!;
        Assert.Same(Camera.main, cam);
        Assert.True(s.Follow.readyFromBlink);
        s.Rig.Game.RunSeconds(1f);
        Assert.Equal(CamFollow.PlayFov, cam.fieldOfView, 2);

        s.Rig.Game.Input.PressKey(Key.W);
        s.Rig.Game.RunSeconds(2f);
        s.Rig.Game.Input.ReleaseKey(Key.W);
        s.Rig.Game.RunSeconds(2f);
        Assert.True(s.Hero.Z > 4f);
        // No enemies exist here and the hero has stood still for two seconds, so the lean point
        // adds nothing and the goal is just the camera point plus the offset.
        var expected = s.Rig.Wires.cameraTarget!.position + s.Offset;
        Assert.Equal(expected.Z, s.Follow.transform.position.Z, 1);
        // The camera looks down at the hero from behind.
        var toHero = s.Hero - cam.transform.position;
        Assert.True(cam.transform.position.Y > s.Hero.Y + 3f);
        // Both vectors have length one, so a dot product above 0.95 means the hero is within about
        // 18 degrees of the view's centre.
        Assert.True(Vector3.Dot(Vector3.Normalize(toHero), cam.transform.forward) > 0.95f);
    }

    [Fact]
    public void A_home_cam_keeps_its_offset_to_its_object()
    {
        using var game = new TestGame();
        var host = game.Host;
        var hero = new GameObject(host, "Hero").transform;
        var cam = new GameObject(host, "HomeCam").AddComponent<HomeCam>();
        cam.transform.position = new Vector3(0f, 5f, -5f);
        cam.Hero = hero;
        cam.Object = hero;
        cam.TargetHelper = hero;
        // The first frame runs before the hero moves, so the camera takes its offset as (0,5,-5).
        // Moving the hero to (2,0,3) must then give (2,5,-2).
        game.RunFrames(1);
        hero.position = new Vector3(2f, 0f, 3f);
        game.RunFrames(1);
        Assert.Equal(new Vector3(2f, 5f, -2f), cam.transform.position);
    }
}
