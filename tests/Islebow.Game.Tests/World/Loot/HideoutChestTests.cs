/*
 * Loads the hideout with the comic marked as finished, checks how the chest's zone is set up, then
 * walks the hero to the chest and taps E. The loot window must open on the saved hideout place,
 * and the bloodstone must be stored under that place.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Scenes;

namespace Islebow.Game.Tests.World.Loot;

public class HideoutChestTests
{
    [Fact]
    public void The_chest_by_the_hideout_entry_opens_the_saved_place_where_the_bloodstone_lies()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.WarlockHideout);
        game.RunSeconds(0.2f);
        var wires = WireControl.Find()!;
        var chest = GameObject.Find(LootScene.HideoutChestName)!;
        var zone = chest.GetComponent<ChestController>()!.interactionZone!;
        Assert.Equal((InteractionType.Chest, ItemPlace.HideoutChest, true), (zone.type, zone.nameForLootplace, zone.notMonument));
        // Measured on the ground from the scene's origin, height left out: the chest stands 1 to 6
        // units away.
        Assert.InRange(new Vector2(chest.transform.position.X, chest.transform.position.Z).Length(), 1f, 6f);

        DarkwoodFightTests.WalkUntilWithin(game, wires.myHero!, chest.transform.position, 1.2f);
        game.Input.TapKey(Key.E);
        game.RunFrames(2);

        var loot = wires.uiController!.lootV!;
        Assert.True(loot.gameObject.activeInHierarchy);
        Assert.Equal(ItemPlace.HideoutChest, loot.lootLocation);
        Assert.Contains(Inventory.allItemsExistingInGame, i => i.itemName == ItemNames.Bloodstone && i.location == ItemPlace.HideoutChest);
    }
}
