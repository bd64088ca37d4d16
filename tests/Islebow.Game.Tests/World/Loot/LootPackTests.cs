/*
 * Plays through dropped bags in a loaded Darkwood scene. Darkwood() prepares the game and a drop
 * table with one certain row, Drop kills a boar on paper and returns the new bag, Stand puts the
 * hero somewhere, and PressE interacts. Places are numbered as bags are dropped, so the first bag
 * of a test is Lootplace_1 and the second Lootplace_2. The tests then read the registry of close
 * objects, the ring, the button and the loot window.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Loot;

/// <summary>Dropped bags in the world: their reach, the ring on the one E will open, and an emptied bag going away.</summary>
public class LootPackTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (TestGame game, WireControl wires) Darkwood()
    {
        var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        game.RunSeconds(0.2f);
        var wires = WireControl.Find()!;
        // Replacing the whole table leaves a single row with chance 1, so a boar gives exactly one
        // bag with known contents.
        wires.lootGenerator!.lootChances = [new DropChances { enemyName = EnemyKinds.Boar, name1 = LootKinds.Leather, chance1 = 1f }];
        return (game, wires);
    }

    private static GameObject Drop(TestGame game, WireControl wires, Vector3 at)
    {
        // The bag is found by comparing the controllers before and after the drop. If no bag
        // appeared, Find gives null and the member access after it throws.
        var before = EngineObject.FindObjectsOfType<ChestController>();
        wires.lootGenerator!.CheckLoot(EnemyKinds.Boar, at);
        game.RunFrames(1);
        return EngineObject.FindObjectsOfType<ChestController>().Find(c => !before.Contains(c))!.gameObject;
    }

    private static void Stand(TestGame game, WireControl wires, Vector3 at)
    {
        var hero = wires.myHero!.transform;
        // The hero is moved at once, without walking, and keeps its own height. The frames that
        // follow let the interaction registry catch up with the new position.
        hero.position = at with { Y = hero.position.Y };
        game.RunFrames(3);
    }

    private static void PressE(TestGame game)
    {
        // Press and release fall in separate frames, so a later call counts as a new press.
        game.Input.PressKey(Key.E);
        game.RunFrames(1);
        game.Input.ReleaseKey(Key.E);
        game.RunFrames(1);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    public void A_bag_is_reached_from_every_side_a_step_beyond_its_body_and_opens_by_E(float x, float z)
    {
        var (game, wires) = Darkwood();
        using var _ = game;
        var bag = new Vector3(0f, 0f, 12f);
        Drop(game, wires, bag);
        var side = new Vector3(x, 0f, z);

        // For the side (0, 1) the hero stands at Z 15.5, which is out of reach, and then at 13.6,
        // which is within it.
        Stand(game, wires, bag + side * 3.5f);
        Assert.Empty(wires.interactionWithClosest!.closeObjects);

        Stand(game, wires, bag + side * 1.6f);
        Assert.Single(wires.interactionWithClosest.closeObjects);
        PressE(game);
        Assert.True(wires.uiController!.someScreenOpened);
        Assert.Equal("Lootplace_1", wires.uiController.lootV!.lootLocation);
    }

    [Fact]
    public void An_emptied_bag_goes_when_its_window_closes_so_E_reaches_the_next_one_and_the_ring_marks_it()
    {
        var (game, wires) = Darkwood();
        using var _ = game;
        var first = Drop(game, wires, new Vector3(-0.6f, 0f, 12f));
        var second = Drop(game, wires, new Vector3(0.6f, 0f, 12f));
        Stand(game, wires, new Vector3(-0.6f, 0f, 10.6f));
        // From the midpoint each bag is about 1.52 units away (0.6 across, 1.4 along), so distance
        // does not favour either. The hero stood by the first bag just before, and the first is
        // the one E must open.
        Stand(game, wires, new Vector3(0f, 0f, 10.6f));
        var registry = wires.interactionWithClosest!;
        Assert.Equal(2, registry.closeObjects.Count);
        // The ring gets half a second before its alpha is checked against 0.9.
        game.RunSeconds(0.5f);
        Assert.Equal(registry.closeObjects[0].transform.position, registry.highlight!.transform.position);
        Assert.True(registry.highlight.color.a > 0.9f);

        PressE(game);
        var ui = wires.uiController!;
        Assert.Equal("Lootplace_1", ui.lootV!.lootLocation);
        ui.lootV.TakeAll();
        game.Input.PressKey(Key.Escape);
        game.RunFrames(1);
        game.Input.ReleaseKey(Key.Escape);
        game.RunFrames(2);
        Assert.False(ui.someScreenOpened);
        // Emptying and closing remove only the bag that was opened; the one beside it stays.
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);

        // The hero has not moved, so this press reaches the second bag only because the first one
        // has gone.
        PressE(game);
        Assert.Equal("Lootplace_2", ui.lootV.lootLocation);
    }

    [Theory]
    [InlineData(0f, 1.4f)]
    [InlineData(0f, -1.4f)]
    [InlineData(1.2f, 0.4f)]
    public void A_bags_button_never_covers_the_hero_and_goes_back_above_the_bag_once_clear(float x, float z)
    {
        var (game, wires) = Darkwood();
        using var _ = game;
        var bag = Drop(game, wires, new Vector3(0f, 0f, 12f));
        Stand(game, wires, new Vector3(x, 0f, 12f + z));
        game.RunSeconds(0.5f);
        // Single also demands that exactly one object is in reach.
        var button = wires.interactionWithClosest!.closeObjects.Single().transform;
        var cam = Camera.main!;
        var data = InteractionData.Shared;
        var feet = wires.myHero!.transform.position;
        var b = cam.WorldToScreenPoint(button.position);
        var f = cam.WorldToScreenPoint(feet);
        var top = cam.WorldToScreenPoint(feet + new Vector3(0f, data.heroClearTop, 0f));
        // Pixels per world unit at the button's depth, found by shifting one unit along the
        // camera's right. At 80 pixels and a buttonSize of 0.5 the radius is 80 * 0.5 * 0.5 = 20
        // pixels.
        var perUnit = MathF.Abs(cam.WorldToScreenPoint(button.position + cam.transform.right).X - b.X);
        var radius = perUnit * data.buttonSize * 0.5f;
        var halfWidth = MathF.Abs(cam.WorldToScreenPoint(feet + cam.transform.right * data.heroClearHalfWidth).X - f.X);
        // Min and Max make the test independent of whether the hero's feet or top has the larger
        // screen Y.
        var overlapsHeight = b.Y + radius >= MathF.Min(f.Y, top.Y) && b.Y - radius <= MathF.Max(f.Y, top.Y);
        // Covering needs an overlap in both directions, with half a pixel of tolerance. With a
        // half width of 30 and a radius of 20, a sideways gap of 49.5 passes even when the heights
        // overlap.
        Assert.False(overlapsHeight && MathF.Abs(b.X - f.X) < halfWidth + radius - 0.5f);

        // walked off, the button is back over its bag
        Stand(game, wires, new Vector3(0f, 0f, 30f));
        // The position is local, relative to the bag, so any sideways push made for the hero must
        // be gone again.
        Assert.Equal(new Vector3(0f, LootData.Shared.packButtonHeight, 0f), button.localPosition);
    }

    [Fact]
    public void A_bag_closed_with_loot_left_in_it_stays()
    {
        var (game, wires) = Darkwood();
        using var _ = game;
        var bag = Drop(game, wires, new Vector3(0f, 0f, 12f));
        Stand(game, wires, new Vector3(0f, 0f, 10.6f));
        PressE(game);
        // The window is closed without taking anything, so the place still has items and the bag
        // must outlive the frames that follow.
        wires.uiController!.CloseAll();
        game.RunFrames(2);
        Assert.True(bag.IsAlive);
        Assert.NotEmpty(Inventory.allItemsExistingInGame.FindAll(i => i.location == "Lootplace_1"));
    }
}
