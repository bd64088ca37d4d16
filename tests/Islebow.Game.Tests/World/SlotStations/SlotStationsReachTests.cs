/*
 * Checks that input alone leads to each station: E beside a finished building or a revealed gold
 * point opens its window, and a mouse drag from the bag fills its cell. Each test builds its own
 * stage, because scene and preferences differ, and then either places the hero or opens a window
 * directly. Dragging relies on the windows having real positions on screen, since start and end
 * are taken from the centres of their rectangles.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.SlotStations;

/// <summary>Getting to the stations as a player does: their buildings and points by the interact key, their cells by a drag.</summary>
public sealed class SlotStationsReachTests : IDisposable
{
    private SlotStationsStage _stage = null!;

    public void Dispose() => _stage.Dispose();

    private WireControl Wires => WireControl.Find()!;

    /// <summary>
    /// Moves the hero through his physics body, stops him, and lets a short time pass so the game
    /// can react to the new place before a key is pressed.
    /// </summary>
    private void PutHero(Vector3 at)
    {
        var body = Wires.myHero!.m_Rigidbody!;
        body.velocity = Vector3.Zero;
        body.position = at;
        _stage.Game.RunSeconds(0.3f);
    }

    [Theory]
    [InlineData(BuildingNames.Altar, "AltarV")]
    [InlineData(BuildingNames.Sharpen, "SharpenV")]
    public void A_finished_station_at_home_opens_its_window_by_the_interact_key(string building, string window)
    {
        // Saved building positions are keyed by the card's index, not its name, so the index is
        // looked up before the preferences are written.
        var index = ConstructionData.Shared.Cards.ToList().FindIndex(c => c.name == building);
        _stage = new SlotStationsStage(SceneName.Home, p =>
        {
            p.SetInt(InteractionType.FinishedKey(building), 1);
            p.SetFloat($"Building_{index}_x", 0.1f);
            p.SetFloat($"Building_{index}_z", 4f);
        });
        _stage.Game.RunSeconds(1.2f);
        // The building stands at about (0, 4), so the hero waits two units south of it.
        PutHero(new Vector3(0f, 0f, 2f));
        _stage.Game.Input.TapKey(Key.E);
        Assert.True(GameObject.Find(window) is { activeInHierarchy: true }, $"{window} did not open");
        Assert.True(_stage.Ui.InventoryV!.gameObject.activeSelf);
    }

    [Fact]
    public void A_revealed_gold_point_opens_the_deposit_window_on_its_place()
    {
        _stage = new SlotStationsStage(SceneName.Shipwreck);
        var point = _stage.Game.Find<MonumentsControl>().listMonuments[0];
        _stage.Game.RunFrames(2);
        // the point was drawn gold before the hero's pulse reaches it
        CurrentLocationData.monuments[0] = MonumentNames.Gold;
        CurrentLocationData.revealed[0] = true;
        point.typeOfMon = MonumentNames.Gold;
        // The point's type, its variant index and its charges are set together with the location
        // data, so that all of them describe the same gold point when the hero comes near.
        point.currentIndex = Array.FindIndex(point.monumentVars, v => v.monumentName == MonumentNames.Gold);
        point.charges = MonumentNames.GoldCharges;
        PutHero(point.transform.position + new Vector3(0f, 0f, -1.2f));
        _stage.Game.RunSeconds(1.2f);

        _stage.Game.Input.TapKey(Key.E);

        var gold = _stage.Gold;
        Assert.True(gold.gameObject.activeSelf);
        // The window must take its place from the point's chestName, for the window itself and for
        // its cell alike, or items laid there would belong to another location.
        Assert.Equal(point.chestName, gold.DepositeLocation);
        Assert.Equal(point.chestName, gold.depositeSlot!.slotType);
        Assert.Equal(MonumentNames.GoldCharges, gold.chargesLeft);
    }

    public static TheoryData<string, string> Drops => new()
    {
        { ScreenName.Sharpen, "Stone Hummer" },
        { ScreenName.GoldDeposite, SlotStationNames.SilverChisel },
        { ScreenName.Altar, "Small Ruby" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void An_item_dragged_from_the_bag_lands_in_the_station_cell(string screen, string item)
    {
        _stage = new SlotStationsStage(SceneName.Shipwreck);
        var gold = _stage.Gold;
        // No point is behind this window when it is opened directly, so the test names the place
        // itself. It must match the place expected below.
        gold.depositeSlot!.slotType = gold.DepositeLocation = "Deposite_0";
        SlotStationsStage.Put(item, ItemPlace.Inventory, 0);
        _stage.Ui.ShowScreen(screen);
        var target = screen switch
        {
            ScreenName.Sharpen => _stage.Drag.sharpenSlot!,
            ScreenName.GoldDeposite => _stage.Drag.goldDepositeSlot!,
            _ => _stage.Altar.slots[2].rectTransform,
        };
        var place = screen switch
        {
            ScreenName.Sharpen => ItemPlace.Sharpen,
            ScreenName.GoldDeposite => "Deposite_0",
            _ => ItemPlace.Altar,
        };

        // Moving in several steps gives the drag intermediate positions between press and release,
        // as a hand-moved mouse would.
        _stage.Game.Input.Drag(DragVidget.CentreOf(_stage.Ui.InventoryV!.slots[0].rectTransform), DragVidget.CentreOf(target), steps: 8);

        var moved = Assert.Single(Inventory.allItemsExistingInGame);
        Assert.Equal(place, moved.location);
        // The altar drop aims at the third cell, so index 2 proves the item landed where it was
        // dropped and not in the first free cell. The other two stations have their cell at index
        // 0.
        Assert.Equal(screen == ScreenName.Altar ? 2 : 0, moved.indexInLocation);
    }
}
