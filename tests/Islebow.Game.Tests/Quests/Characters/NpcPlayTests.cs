/*
 * Plays two whole visits to the characters through walking, keys, clicks and dragging instead of
 * calling the quest or shop code directly. Both start with WalkUpTo, which leaves the character's
 * window open; the tests then follow saved values and item positions to see what each click did.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Scenes;

namespace Islebow.Game.Tests.Quests.Characters;

/// <summary>The characters as a player meets them: walking up in the yard, the interact key and the window's buttons.</summary>
public class NpcPlayTests
{
    private static void WalkUpTo(NpcStage s, string npc)
    {
        // The character's position is two-dimensional: its Y becomes the world's Z, with height 0.
        var at = NpcData.Shared.Of(npc).at;
        DarkwoodFightTests.WalkUntilWithin(s.Game, s.Wires.myHero!, new Vector3(at.X, 0f, at.Y), 1.9f);
        s.Run(0.5f);
        s.Game.Input.TapKey(Key.E);
    }

    [Fact]
    public void The_hero_walks_to_the_witch_takes_a_quest_brings_it_and_completes_it()
    {
        using var s = new NpcStage();
        WalkUpTo(s, NpcNames.Witch);
        Assert.True(s.Shown(s.Panel(NpcNames.Witch).gameObject), "the witch's panel did not open");
        var offer = s.Offer(NpcNames.Witch);
        // The offer is drawn from a list, so its values are kept here for the later checks instead
        // of being hard-coded.
        var (target, num, reward) = (offer.currentQuestTarget, offer.currentQuestNum, offer.currentQuestReward);
        s.Click(NpcBuilder.TakeButton);
        Assert.Equal(target, s.Prefs.GetString(NpcKeys.ActiveQuestTarget(NpcNames.Witch)));

        s.Game.Input.TapKey(Key.Escape);
        // One more than asked, because a bring quest completes only with more than the required
        // number held. Completing takes the required number, which leaves the single item checked
        // below.
        s.Give(target, num + 1);
        s.Game.Input.TapKey(Key.E);
        s.Click(NpcBuilder.CompleteButton);

        Assert.Equal(NpcKeys.WitchStartReputation + reward, s.Prefs.GetInt(NpcKeys.Reputation(NpcNames.Witch)));
        Assert.Equal(1, Inventory.StackAndCount(target));
        Assert.Equal(NpcTexts.NoCurrentQuest, s.Tracker(NpcNames.Witch).title!.text);
    }

    [Fact]
    public void The_hero_buys_a_ring_from_the_goblin_with_coins_and_wears_it()
    {
        using var s = new NpcStage();
        s.Give(ItemNames.Coin, 120);
        WalkUpTo(s, NpcNames.RingGoblin);
        Assert.True(s.Shown(s.Panel(NpcNames.RingGoblin).gameObject), "the goblin's panel did not open");
        s.Click(NpcBuilder.ShopTabButton);
        // The same object is followed from the shop to the bag to the equipment, so its location
        // and index always tell where it is now.
        var ring = Inventory.FindByCoordinates(ItemPlace.RingContainer, 0)!;
        s.Click(ShopsBuilder.BuyRingButton);
        Assert.Equal(ItemPlace.Inventory, ring.location);
        // The ring costs 100, so 120 coins leave 20.
        Assert.Equal(20, Inventory.StackAndCount(ItemNames.Coin));

        s.Game.Input.TapKey(Key.Escape);
        s.Click("InventoryButton");
        // a ring is worn by dragging it onto the ring cell of the equipment
        var from = DragVidget.CentreOf(s.Ui.InventoryV!.slots[ring.indexInLocation].rectTransform);
        var to = DragVidget.CentreOf(s.Ui.EquipmentV!.slots[PotionConsumer.RingSlot].rectTransform);
        s.Game.Input.Drag(from, to, steps: 8);

        Assert.Equal(ItemPlace.Equipment, ring.location);
        Assert.Equal(PotionConsumer.RingSlot, ring.indexInLocation);
        Assert.Contains(ring.Ability1, s.Wires.heroStats!.equippedAbilities);
    }
}
