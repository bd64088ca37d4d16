/*
 * Follows a building from preview to its stored place: StartPlacing shows a preview ahead of the
 * hero, the preview judges the ground and the scenery there, and FinishPlacing either sets the
 * building down or refuses. Placing also slows the hero, so the speed is checked along with the
 * state on accepting, refusing, cancelling and opening a screen. The later tests reload stored
 * positions and rotations, including rotations that cannot be used. Buildings are found by card
 * index, and those not placed wait at BuildingControl.Parked.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Construction;

public sealed class PlacementTests
{
    private static readonly int Campfire = ConstructionStage.CardOf(BuildingNames.Campfire);

    /// <summary>
    /// From the second hero spot the preview lands at x 4, z 2 + 2.8 = 4.8, inside the house on
    /// both axes. From the third there is no ground under it.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Spots() => new()
    {
        { "clear ground", new Vector3(-6f, 0f, -6f), true },
        // the house stands 2.5 to 5.5 along x and 4.5 to 7.5 along z; the preview lands 2.8 ahead of the hero
        { "overlapping the house", new Vector3(4f, 0f, 2f), false },
        { "off the building ground", new Vector3(40f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Accepting_places_the_building_only_on_ground_clear_of_scenery(string spot, Vector3 hero, bool placed)
    {
        using var stage = new ConstructionStage();
        stage.PutHero(hero);
        stage.Control.StartPlacing(Campfire);
        // Gives the preview time to settle ahead of the hero before the spot is accepted.
        stage.Run(0.1f);

        stage.Control.FinishPlacing();

        var building = stage.Control.buildingsInTheScene[Campfire];
        Assert.True(placed == stage.Control.IsPlaced(Campfire), spot);
        Assert.Equal(placed, stage.Prefs.GetInt(ConstructionKeys.PlacedOnce(BuildingNames.Campfire)) == 1);
        if (placed)
        {
            // An unturned hero faces along +z, so from (-6, 0, -6) the campfire must stand at (-6,
            // 0, -3.2).
            Assert.Equal(hero + new Vector3(0f, 0f, 2.8f), building.position, new Vector3Comparer(0.05f));
            Assert.False(stage.Control.Placing);
            Assert.Equal(stage.Stats.baseMoveSpeed, stage.Stats.currentMoveSpeed);
        }
        else
        {
            // Refused: the player keeps placing, and nothing lands anywhere, the origin least of all.
            Assert.True(stage.Control.Placing);
            Assert.Equal(BuildingControl.Parked, building.position);
            // The slow walk lasts as long as placing does, so a refusal must not give the normal
            // speed back.
            Assert.Equal(BuildingControl.PlacingSpeed, stage.Stats.currentMoveSpeed);
        }
    }

    [Fact]
    public void The_preview_hides_where_the_ray_finds_no_ground_and_turns_bad_on_scenery_until_moved_clear()
    {
        using var stage = new ConstructionStage();
        stage.PutHero(new Vector3(40f, 0f, 0f));
        stage.Control.StartPlacing(Campfire);
        stage.Run(0.1f);
        Assert.False(stage.Preview.grounded);
        Assert.False(stage.Preview.models!.activeSelf);

        stage.PutHero(new Vector3(4f, 0f, 2f));
        // No Run comes between the move and this check, so it relies on PutHero leaving the
        // preview up to date.
        Assert.True(stage.Preview.models.activeSelf);
        Assert.Equal(stage.Preview.colBad, stage.Preview.mat!.color);

        // The preview is again at z 4.8, level with the house, but at x -8 it is far from the
        // house's nearest side at 2.5.
        stage.PutHero(new Vector3(-8f, 0f, 2f));
        Assert.Equal(stage.Preview.colGood, stage.Preview.mat.color);
        stage.Control.FinishPlacing();
        Assert.True(stage.Control.IsPlaced(Campfire));
    }

    /// <summary>
    /// Contact can end without the scenery moving. A tally of contacts that only fell when
    /// something moved away would leave the preview bad for ever in the last two rows.
    /// </summary>
    [Theory]
    [InlineData("moved away")]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    public void The_preview_stays_bad_while_any_scenery_touches_it_and_turns_good_once_none_does(string lastGoes)
    {
        using var stage = new ConstructionStage();
        stage.PutHero(new Vector3(-6f, 0f, -6f));
        stage.Control.StartPlacing(Campfire);
        stage.Run(0.1f);
        var spot = stage.Preview.transform.position;
        // The boxes are 0.5 wide, so around the spot they span -0.55 to -0.05 and 0.05 to 0.55.
        // Both touch the preview but not each other, and either can go on its own.
        var first = Scenery(stage, spot + new Vector3(-0.3f, 0f, 0f));
        var second = Scenery(stage, spot + new Vector3(0.3f, 0f, 0f));
        stage.Run(0.1f);
        Assert.Equal(stage.Preview.colBad, stage.Preview.mat!.color);

        first.transform.position = spot + new Vector3(20f, 0f, 0f);
        // One box is gone and one remains. Checking frame by frame catches a preview that turns
        // good for a moment, which a single check at the end would miss.
        for (var frame = 0; frame < 12; frame++)
        {
            stage.Game.RunFrames(1);
            Assert.Equal(stage.Preview.colBad, stage.Preview.mat.color);
        }
        stage.Control.FinishPlacing();
        Assert.False(stage.Control.IsPlaced(Campfire));

        switch (lastGoes)
        {
            case "moved away": second.transform.position = spot + new Vector3(-20f, 0f, 0f); break;
            case "destroyed": EngineObject.Destroy(second); break;
            // Only the collider is switched off; the rock itself stays active and in place, so the
            // preview must go by the collider and not by the object.
            default: second.GetComponent<BoxCollider>()!.enabled = false; break;
        }
        stage.Run(0.1f);
        Assert.Equal(stage.Preview.colGood, stage.Preview.mat.color);
        stage.Control.FinishPlacing();
        Assert.True(stage.Control.IsPlaced(Campfire));
    }

    /// <summary>A small solid box of scenery standing on the ground.</summary>
    private static GameObject Scenery(ConstructionStage stage, Vector3 at)
    {
        var go = new GameObject(stage.Game.Host, "Rock", null) { tag = ColliderTags.Enviroment };
        go.transform.position = at with { Y = 0f };
        var box = go.AddComponent<BoxCollider>();
        // With a height of 1 and its centre 0.5 up, the box rests exactly on y 0, where the object
        // was put.
        box.size = new Vector3(0.5f, 1f, 0.5f);
        box.center = new Vector3(0f, 0.5f, 0f);
        return go;
    }

    [Fact]
    public void The_preview_turns_with_the_hero_and_the_hero_walks_slowly_until_placing_is_cancelled()
    {
        using var stage = new ConstructionStage();
        stage.PutHero(new Vector3(-6f, 0f, -6f));
        stage.Wires.myHero!.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        stage.Control.StartPlacing(Campfire);
        stage.Run(0.1f);

        Assert.Equal(90f, stage.Preview.transform.eulerAngles.Y, 0.5f);
        // Turned 90 degrees, the hero faces along +x, so the 2.8 ahead is added to x: -6 + 2.8 =
        // -3.2, while z stays at -6.
        Assert.Equal(new Vector3(-3.2f, 0f, -6f), stage.Preview.transform.position, new Vector3Comparer(0.05f));
        Assert.Equal(BuildingControl.PlacingSpeed, stage.Stats.currentMoveSpeed);

        stage.Control.ClosePlacing();
        Assert.False(stage.Wires.acceptVidget!.activeSelf);
        Assert.Equal(stage.Stats.baseMoveSpeed, stage.Stats.currentMoveSpeed);
    }

    [Fact]
    public void Opening_a_screen_hides_the_placing_controls()
    {
        using var stage = new ConstructionStage();
        stage.Control.StartPlacing(Campfire);
        // ClosePlacing is not called here: showing the screen must by itself put the controls away
        // and restore the speed.
        stage.Ui.ShowScreen(ScreenName.Inventory);

        Assert.False(stage.Wires.acceptVidget!.activeSelf);
        Assert.False(stage.Wires.buildModule!.activeSelf);
        Assert.Equal(stage.Stats.baseMoveSpeed, stage.Stats.currentMoveSpeed);
    }

    [Fact]
    public void Placed_buildings_stand_where_they_were_after_a_restart_and_the_others_stay_out_of_sight()
    {
        using var stage = new ConstructionStage();
        stage.PutHero(new Vector3(-6f, 0f, -6f));
        // The turn makes the rotation check worth something, since a lost rotation would otherwise
        // look the same as an unturned building.
        stage.Wires.myHero!.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        stage.Control.StartPlacing(Campfire);
        stage.Run(0.1f);
        stage.Control.FinishPlacing();
        stage.Run(0.1f);
        // Taken before the restart, as the value to compare with; the buildings are then read
        // afresh from the stage.
        var at = stage.Control.buildingsInTheScene[Campfire].position;

        stage.Restart();

        var buildings = stage.Control.buildingsInTheScene;
        Assert.Equal(at, buildings[Campfire].position, new Vector3Comparer(0.001f));
        Assert.Equal(90f, buildings[Campfire].eulerAngles.Y, 0.5f);
        Assert.All(buildings.Where((_, i) => i != Campfire), b => Assert.Equal(BuildingControl.Parked, b.position));
    }

    /// <summary>
    /// The last two rows are finite numbers and must be refused all the same, so a check for NaN
    /// and infinity alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("y", float.NaN)]
    [InlineData("x", float.PositiveInfinity)]
    [InlineData("z", float.NegativeInfinity)]
    [InlineData("y", 1e30f)]
    [InlineData("x", -400f)]
    public void A_stored_rotation_that_is_no_angle_stands_the_building_unturned_where_it_was_placed(string axis, float angle)
    {
        const int building = 3;
        var at = new Vector3(-6f, 0f, -6f);
        using var stage = new ConstructionStage(p =>
        {
            // A stored position is what makes the building count as placed at load. Just one
            // rotation axis is written, so the fallback below can be blamed on that axis alone.
            p.SetFloat(ConstructionKeys.PositionX(building), at.X);
            p.SetFloat(ConstructionKeys.PositionZ(building), at.Z);
            var key = axis switch { "x" => ConstructionKeys.RotationX(building), "y" => ConstructionKeys.RotationY(building), _ => ConstructionKeys.RotationZ(building) };
            p.SetFloat(key, angle);
        });
        var placed = stage.Control.buildingsInTheScene[building];
        Assert.Equal(at, placed.position);
        // One bad axis drops the whole rotation, while the position stays as stored.
        Assert.Equal(Quaternion.Identity, placed.rotation);
        // The warning must name both the key and the file, so that a player can find the bad
        // value.
        Assert.Contains(stage.Game.Host.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("BuildingRot_3_" + axis) && l.Text.Contains(KeyValueStore.FileName));

        // the hero walks into it and is stopped by it, as by any building
        stage.PutHero(at + new Vector3(0f, 0f, -3f));
        // The hero starts at z -9 and walks towards the building at -6. He must stop at -6.3 or
        // before, and the lower bound of -20 catches a hero thrown far back by a broken collider.
        stage.Game.Input.PressKey(Key.Up);
        stage.Run(2f);
        stage.Game.Input.ReleaseKey(Key.Up);
        var hero = stage.Wires.myHero!.transform.position;
        Assert.True(float.IsFinite(hero.X) && float.IsFinite(hero.Y) && float.IsFinite(hero.Z), $"hero at {hero}");
        Assert.InRange(hero.Z, -20f, at.Z - 0.3f);
    }

    /// <summary>
    /// Treats two points as equal when they lie within the tolerance, which absorbs rounding from
    /// physics and stored floats.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
