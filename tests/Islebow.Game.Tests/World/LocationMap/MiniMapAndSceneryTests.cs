/*
 * Covers what surrounds the hero in a location: the minimap's offset, arrow and icon ranges, the
 * tree groups switched by depth, the shadow, and objects that float or pick a random start. Some
 * tests build a lone component in an empty test game, setting its fields before the first frame;
 * the others load a real scene, mostly through MapVigetTests.Enter, then move the hero and compare
 * the results with the components' own settings.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.LocationMap;

/// <summary>The minimap's scrolling picture and arrow, the tree groups by depth and the hero's shadow.</summary>
public sealed class MiniMapAndSceneryTests
{
    private static TestGame Enter(string scene) => MapVigetTests.Enter(scene);

    private static MyHero Hero => WireControl.Find()!.myHero!;

    /// <summary>
    /// Scene names, sprites and start deltas are parallel lists. In the listed case the scene
    /// stands second, so index 1 must select sprite "b" and delta (0.25, 0.5); in the other case
    /// the object must switch itself off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_minimap_shows_only_in_a_scene_it_has_a_picture_for(bool listed)
    {
        using var game = new TestGame();
        var scene = game.Scene.name;
        var go = new GameObject(game.Host, "MiniMap", null, rect: true);
        var mini = go.AddComponent<MiniMapControl>();
        mini.miniMapPic = go.AddComponent<Image>();
        mini.miniMapPic.material = new Material();
        mini.sceneNames = listed ? ["Other", scene] : ["Other"];
        mini.miniMapsSprites = listed ? [new Sprite("a"), new Sprite("b")] : [new Sprite("a")];
        mini.startDeltas = listed ? [Vector2.Zero, new Vector2(0.25f, 0.5f)] : [Vector2.Zero];
        // The component takes up its lists when it first runs, so everything above has to be
        // assigned before this frame.
        game.RunFrames(1);
        Assert.Equal(listed, go.activeSelf);
        if (!listed) return;
        Assert.Equal(1, mini.currentIndex);
        Assert.Equal("b", mini.miniMapPic.material.GetTexture(MiniMapControl.MapTexture)!.name);
        Assert.Equal(new Vector2(0.25f, 0.5f), mini.deltaMap);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 40f, 90f)]
    [InlineData(-5f, 100f, 200f)]
    public void The_minimap_scrolls_with_the_hero_and_its_arrow_turns_with_him(float x, float z, float yaw)
    {
        using var game = Enter(SceneName.Darkwood);
        var mini = WireControl.Find()!.uiController!.miniMapControl!;
        Assert.True(mini.isActiveAndEnabled);
        Hero.transform.position = new Vector3(x, 0.1f, z);
        Hero.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        // Kinematic keeps gravity and collisions from shifting the hero during the frame; the
        // position is still read back afterwards, so the expected offset uses where he really is.
        Hero.GetComponent<Rigidbody>()!.isKinematic = true;
        game.RunFrames(1);
        var t = Hero.transform.position;
        var expected = mini.startDelta + new Vector2(t.X, t.Z) * mini.scaleFactor;
        Assert.Equal(expected.X, mini.deltaMap.X, 4);
        Assert.Equal(expected.Y, mini.deltaMap.Y, 4);
        Assert.Equal(expected, mini.miniMapPic!.material!.GetTextureOffset(MiniMapControl.MapTexture));
        var turn = Hero.transform.eulerAngles.Y;
        // Arrow and hero turn in opposite senses, so their angles must cancel to a multiple of
        // 360. The double remainder brings negative sums into 0 to 360: -0.05 becomes 359.95,
        // which is why values near either end pass.
        var diff = ((mini.heroArrow!.localEulerAngles.Z + turn) % 360f + 360f) % 360f;
        Assert.True(diff < 0.1f || diff > 359.9f, $"arrow {mini.heroArrow.localEulerAngles.Z}, hero {turn}");
    }

    [Fact]
    public void The_hubs_minimap_icons_sit_inside_the_round_map_at_their_range()
    {
        using var game = Enter(SceneName.Darkwood);
        var wires = WireControl.Find()!;
        var mini = wires.uiController!.miniMapControl!;
        var radius = mini.rectTransform.sizeDelta.X / 2f;
        // The icon's grandparent must be the minimap itself, since the radius is measured in that
        // object's units and the offsets below only make sense there.
        Assert.Same(mini.transform, wires.miniMapResIcon!.transform.parent!.parent);
        // an icon at the edge of the enemies' range stays within the disc, the hero's own spot is its middle
        Assert.Equal(new Vector2(radius), wires.deltaTEMP);
        // Multiplying by multTEMP turns a world distance into map units, so the farthest icon must
        // land no farther out than the radius. The loot check allows a small tolerance for
        // rounding.
        Assert.True(EnemyController.MiniMapRange * wires.multTEMP <= radius);
        Assert.True(LootSpot.IconRange * wires.multTEMP <= radius + 1e-3f);
    }

    /// <summary>
    /// A band includes its lower edge: 7.9 is still band 0 while 8 is band 1. The last band starts
    /// at 110 and has no upper end, so 140 stays in 9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(7.9f, 0)]
    [InlineData(8f, 1)]
    [InlineData(9f, 1)]
    [InlineData(20f, 2)]
    [InlineData(45f, 3)]
    [InlineData(73.9f, 5)]
    [InlineData(74f, 6)]
    [InlineData(109.9f, 8)]
    [InlineData(110f, 9)]
    [InlineData(140f, 9)]
    public void A_depth_falls_in_its_tree_band(float z, int band) => Assert.Equal(band, PinesController.BandOf(z));

    /// <summary>
    /// Groups count from 1 and bands from 0. The rows fit a window from the band's number to two
    /// above it, cut to the groups that exist: depth 45 is band 3, so 3 and 5 are on while 2 and 6
    /// are off.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 1, 2 }, new[] { 3 })]
    [InlineData(45f, new[] { 3, 5 }, new[] { 2, 6 })]
    [InlineData(115f, new[] { 9, 10 }, new[] { 8 })]
    public void The_wood_switches_the_tree_groups_of_the_heros_band_and_keeps_every_collider(float z, int[] shown, int[] hidden)
    {
        using var game = Enter(SceneName.Darkwood);
        var pines = game.Find<PinesController>();
        for (var g = 1; g <= PinesController.Bands; g++) Assert.NotNull(pines.Group(g));
        // Counted before the hero moves and again after the switch. Equal totals show that hiding
        // a tree group never opens a way through the trees.
        var colliders = game.Host.FindObjectsOfType<CapsuleCollider>().Count(c => c.enabled && c.gameObject.activeInHierarchy);
        Hero.GetComponent<Rigidbody>()!.isKinematic = true;
        Hero.transform.position = new Vector3(0f, 0.1f, z);
        // Called directly, so the groups are switched at once for the new depth without waiting
        // for the controller's own timing.
        pines.GoNext();
        foreach (var g in shown) Assert.True(pines.Group(g)!.activeSelf, $"group {g}");
        foreach (var g in hidden) Assert.False(pines.Group(g)!.activeSelf, $"group {g}");
        Assert.Equal(colliders, game.Host.FindObjectsOfType<CapsuleCollider>().Count(c => c.enabled && c.gameObject.activeInHierarchy));
        // a group holds tree models and nothing that blocks
        Assert.True(pines.Group(hidden[0])!.transform.childCount > 0);
        // The group is inactive here, so inactive children must be included or the search would
        // find nothing and pass for the wrong reason.
        Assert.Empty(pines.Group(hidden[0])!.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    /// <summary>
    /// Of the scenes listed, only Darkwood and Cemetery show the shadow; the other rows guard
    /// against it appearing there.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Darkwood, true)]
    [InlineData(SceneName.Cemetery, true)]
    [InlineData(SceneName.Desert, false)]
    [InlineData(SceneName.Swamp, false)]
    [InlineData(SceneName.Shipwreck, false)]
    [InlineData(SceneName.Turtle, false)]
    [InlineData(SceneName.Home, false)]
    public void The_heros_shadow_shows_by_scene(string scene, bool shown)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        game.RunFrames(2);
        var shadow = Hero.transform.Find(LocationMapBuilder.ShadowName)!.gameObject;
        Assert.Equal(shown, shadow.activeSelf);
    }

    [Fact]
    public void The_guild_chest_at_home_stays_hidden_without_guild_reputation()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Home);
        game.RunFrames(2);
        // The lookup has to include inactive objects, because the chest is expected to be switched
        // off and would otherwise not be found.
        Assert.False(game.Host.FindObjectOfType<HomeChestHider>(includeInactive: true)!.gameObject.activeSelf);
    }

    /// <summary>
    /// From height 1 with a delta of 0.5, one half cycle lasts one second: midway the object is at
    /// 1.25, after one it is at the top, 1.5, and after two it is back at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.25f)]
    [InlineData(1f, 1.5f)]
    [InlineData(2f, 1f)]
    public void A_floating_object_rises_by_its_delta_and_comes_back(float halfCycles, float height)
    {
        using var game = new TestGame();
        var go = new GameObject(game.Host, "Gem", null);
        go.transform.position = new Vector3(0f, 1f, 0f);
        var bob = go.AddComponent<FloatingObject>();
        bob.delta = 0.5f;
        bob.time = 1f;
        // Lets the component start before the timed run, so the measured time covers movement
        // only.
        game.RunFrames(1);
        game.RunSeconds(halfCycles * bob.time);
        Assert.Equal(height, go.transform.position.Y, 1);
    }

    [Fact]
    public void A_random_start_point_is_one_of_its_points()
    {
        using var game = new TestGame();
        var go = new GameObject(game.Host, "Gem", null);
        Vector3[] points = [new(1f, 2f, 3f), new(-4f, 0f, 9f)];
        go.AddComponent<RandomSwapnPointTemp>().spawnPoints = points;
        // The point is chosen at random when the component first runs, so the test can only
        // require membership, not a particular point.
        game.RunFrames(1);
        Assert.Contains(go.transform.position, points);
    }

    [Fact]
    public void The_towers_crystal_floats_over_one_of_its_spots()
    {
        using var game = Enter(SceneName.Tower);
        var data = LocationMapData.Shared;
        var at = GameObject.Find(LocationMapBuilder.DrifterName)!.transform.position;
        // The spots are ground points without height, so x and z are compared here and the height
        // separately. By now the crystal has been floating for a while, hence a range from its
        // base to base plus delta.
        Assert.Contains(data.drifterPoints, p => Vector2.Distance(p, new Vector2(at.X, at.Z)) < 1e-3f);
        Assert.InRange(at.Y, data.floatHeight, data.floatHeight + data.floatDelta);
    }
}
