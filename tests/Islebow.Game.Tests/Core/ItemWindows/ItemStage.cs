using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.ItemWindows;

/// <summary>"Home" with an empty item store the test fills, a readable silent sound device and the player's pointer.</summary>
internal sealed class ItemStage : IDisposable
{
    public const string LootPlace = "Lootplace_Test";

    public ItemStage(int width = 1920, int height = 1080)
    {
        Game = new TestGame(width: width, height: height);
        var time = Game.Host.Time;
        Audio = new NullAudioBackend(() => time.unscaledTime);
        AudioOutput.Of(Game.Host).UseBackend(Audio);
        Game.Load(SceneName.Home);
        // Past the sound player's start-up check.
        Game.RunSeconds(0.2f);
        Inventory.Reset();
        Ui = Game.Find<UIController>();
    }

    public TestGame Game { get; }
    public NullAudioBackend Audio { get; }
    public UIController Ui { get; }
    public InputInjector Input => Game.Input;
    public DragVidget Drag => Game.Find<DragVidget>();
    public TooltipVidget Tooltip => Ui.tooltipV!;
    public string ItemFile => Game.DataFile("gamedata.json");

    /// <summary>A preset's item at a place and slot, with its picture.</summary>
    public ItemClass Put(string name, int quantity, string place, int slot)
    {
        var item = ItemPresets.Shared.Get(name).MakeItem(quantity);
        item.location = place;
        item.indexInLocation = slot;
        Inventory.allItemsExistingInGame.Add(item);
        return item;
    }

    public ItemClass? At(string place, int slot) => Inventory.FindByCoordinates(place, slot);

    /// <summary>"name xN" of the item at a cell, or "" for an empty one.</summary>
    public string Describe(string place, int slot) => At(place, slot) is { } i ? $"{i.itemName} x{i.quantity}" : "";

    /// <summary>Opens a screen as its button or building would, binding the storage or loot window to the test places.</summary>
    public void Open(string screen)
    {
        if (screen == ScreenName.Storage) Ui.storageV!.Open(ItemPlace.Woodbox0);
        Ui.ShowScreen(screen);
        if (screen == ScreenName.Loot) Ui.lootV!.Open(LootPlace, LootVidget.SizeM);
        Game.RunFrames(1);
    }

    /// <summary>The cell a place's slot shows in its window.</summary>
    public ItemSlotScript Cell(string place, int slot) => place switch
    {
        ItemPlace.Inventory => Ui.InventoryV!.slots[slot],
        ItemPlace.Equipment => Ui.EquipmentV!.slots[slot],
        ItemPlace.Woodbox0 => Ui.storageV!.slots[slot],
        LootPlace => Ui.lootV!.slotsM[slot],
        _ => throw new ArgumentException(place),
    };

    public static Vector2 Centre(RectTransform r) => DragVidget.CentreOf(r);

    /// <summary>A player's drag with the mouse from one cell's centre to a canvas point.</summary>
    public void DragTo(ItemSlotScript from, Vector2 to) => Input.Drag(Centre(from.rectTransform), to, steps: 8);

    public void DragTo(ItemSlotScript from, RectTransform to) => DragTo(from, Centre(to));

    public int DragSounds()
    {
        var clip = WireControl.Find()?.soundPlayer?.dragSound?.clip?.name;
        return Audio.Played.Count(p => p.Clip == clip);
    }

    public void Dispose() => Game.Dispose();
}
