using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One item cell of any item window. A tap shows the item's tooltip, a held press that travels further than the
/// drag threshold (canvas units, so the same at any window size) drags the item, and a second press inside the
/// double-tap window equips an inventory item or takes an equipped one off. The mouse and a finger act alike.
/// </summary>
public class ItemSlotScript : Component
{
    /// <summary>Hint cells on the drop targets carry these instead of a place.</summary>
    public const string DetailsHint = "Details";
    public const string SplitHint = "Split";
    public const string DeleteHint = "Delete";

    public string slotType = ItemPlace.Inventory;
    public int SlotIndex;
    public bool Hold;
    public bool Dragging;
    public Image? ItemSprite;
    public TooltipVidget? tooltipVidget;
    public DragVidget? drag;
    public Vector3 StartMouse;
    public string slotSpecificType = "";
    public GameObject? underlay;
    /// <summary>The term naming what an empty cell takes, shown by a tap on it ("" for none).</summary>
    public string emptyName = "";
    public GameObject? hover;
    public Text? num;
    public bool doubleTappable;
    public bool tapped;
    public float tappedTimer;

    /// <summary>The pointer (0 the mouse, else a finger) that pressed the cell.</summary>
    private int _pointerId;

    /// <summary>Hooks the cell's pointer events to the press and release (done by the window builder).</summary>
    public void Bind()
    {
        var events = PointerEvents.On(gameObject);
        events.onDown.Add(DownState);
        events.onUp.Add(UpState);
    }

    public void DownState(PointerEventData e)
    {
        _pointerId = e.pointerId;
        DownState(e.position);
    }

    /// <summary>A press at a canvas point.</summary>
    public void DownState(Vector2 canvasPoint)
    {
        Hold = true;
        Dragging = false;
        StartMouse = new Vector3(canvasPoint, 0f);
        if (!doubleTappable) return;
        if (tapped)
        {
            TryToWearOn();
            return;
        }
        tapped = true;
        tappedTimer = ItemWindowsData.Shared.doubleTapSeconds;
    }

    public void UpState(PointerEventData e) => UpState();

    public void UpState()
    {
        if (!Dragging && tooltipVidget is not null)
        {
            if (slotType is DetailsHint or SplitHint or DeleteHint) tooltipVidget.ShowSimpleText(slotType, new Vector3(DragVidget.CentreOf(rectTransform), 0f));
            else if (emptyName.Length > 0 && Inventory.FindByCoordinates(slotType, SlotIndex) is null)
                tooltipVidget.ShowSimpleText(emptyName, new Vector3(DragVidget.CentreOf(rectTransform), 0f));
            else tooltipVidget.ShowTooltip(rectTransform, slotType, SlotIndex);
        }
        Hold = false;
    }

    protected override void Update()
    {
        if (tapped)
        {
            tappedTimer -= Time.unscaledDeltaTime;
            if (tappedTimer <= 0f) tapped = false;
        }
        if (!Hold) return;
        var pointer = EventSystem.Of(Host).GetPointer(_pointerId);
        if (pointer is not { pressed: true }) return;
        var start = new Vector2(StartMouse.X, StartMouse.Y);
        if (Vector2.Distance(pointer.position, start) > ItemWindowsData.Shared.dragThreshold) BeginDrag();
    }

    public void BeginDrag()
    {
        tooltipVidget?.Close();
        Hold = false;
        Dragging = true;
        drag?.StartDrag(SlotIndex, slotType, _pointerId);
    }

    /// <summary>The double tap: an inventory item goes to the equipment slot of its class, an equipped one back to the bag.</summary>
    public void TryToWearOn()
    {
        var item = Inventory.FindByCoordinates(slotType, SlotIndex);
        if (item is null) return;
        var moved = false;
        if (slotType == ItemPlace.Inventory)
        {
            var slot = EquipSlotOf(item.classOfRelic);
            if (slot < 0) return;
            Inventory.DoStuff(ItemPlace.Inventory, ItemPlace.Equipment, SlotIndex, slot);
            moved = true;
        }
        else if (slotType == ItemPlace.Equipment && Inventory.CheckEmptySlot())
        {
            Inventory.PerformSwap(ItemPlace.Equipment, ItemPlace.Inventory, SlotIndex, Inventory.FindNearestEmptySlots(ItemPlace.Inventory));
            moved = true;
        }
        if (!moved) return;
        tooltipVidget?.Close();
        var ui = tooltipVidget?.uiController;
        ui?.InventoryV?.Refresh();
        ui?.EquipmentV?.Refresh();
    }

    /// <summary>The equipment slot a double tap sends an item of that class to; -1 for classes that do not equip so.</summary>
    public static int EquipSlotOf(string classOfRelic) => classOfRelic switch
    {
        ItemRelicClass.Bow => 14,
        ItemRelicClass.Arrows => 3,
        ItemRelicClass.Head => 8,
        ItemRelicClass.Armor => 9,
        ItemRelicClass.Boots => 10,
        ItemRelicClass.Quiver => 11,
        ItemRelicClass.Cloak => 12,
        ItemRelicClass.Gloves => 13,
        ItemRelicClass.WoodTool => 0,
        ItemRelicClass.StoneTool => 1,
        ItemRelicClass.GrassTool => 2,
        _ => -1,
    };
}
