using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The scene's one drag widget: a picture that follows the pointer while an item is dragged, finds the shown cell
/// nearest under it and, when the pointer lets go, hands the move to the item store or opens the details or delete
/// window. Every release redraws the item windows (saving the item file) and plays the drag sound.
/// </summary>
public class DragVidget : Component
{
    /// <summary><see cref="SlotToDrop"/> when nothing is under the dragged picture.</summary>
    public const int NoTarget = 9999;

    public WireControl? wires;
    public bool IsDragged;
    public RectTransform? Border;
    public int SlotToDrop = NoTarget;
    public int SlotFrom;
    public string whereDropping = "";
    public string fromDropping = "";
    public InventoryVidget? InventoryV;
    public StorageVidget? storageV;
    public LootVidget? lootV;
    public AltarVidget? altarV;
    public GoldDepositeVidget? goldV;
    public NewFurnanceVidget? FurnanceV;
    public BarricadeVidget? BarricadeV;
    public RectTransform? splitSlot;
    public RectTransform? infoSlot;
    public RectTransform? deleteSlot;
    public RectTransform? sharpenSlot;
    public RectTransform? goldDepositeSlot;
    public Image? pic;
    public float detectionRange = ItemWindowsData.Shared.detectionRange;

    /// <summary>The pointer that carries the drag (0 the mouse, else a finger).</summary>
    private int _pointerId;
    private Vector2 _picCentre;
    private float _bestDistance;

    private static readonly Vector2 Parked = new(Ui.ParkCoordinate, 0f);

    private UIController? Ui_ => wires?.uiController;

    public void StartDrag(int _index, string _from) => StartDrag(_index, _from, 0);

    /// <summary>Begins dragging the item at (<paramref name="_from"/>, <paramref name="_index"/>) under a pointer.</summary>
    public void StartDrag(int _index, string _from, int pointerId)
    {
        fromDropping = _from;
        var item = Inventory.FindByCoordinates(_from, _index);
        if (item is null) return;
        _pointerId = pointerId;
        if (pic is not null) pic.sprite = item.sprite;
        SlotFrom = _index;
        SlotToDrop = NoTarget;
        IsDragged = true;
        // Closing screens parks the widget; a drag brings it back so the picture draws.
        rectTransform.Unpark();
    }

    protected override void Update()
    {
        if (IsDragged)
        {
            var pointer = EventSystem.Of(Host).GetPointer(_pointerId);
            if (pointer is not null && pic is not null) pic.rectTransform.anchoredPosition = rectTransform.CanvasToLocal(pointer.position);
            ParkBorder();
            SlotToDrop = DetectOtherSlots();
            if (pointer is not { pressed: true }) Release();
        }
        if (!IsDragged)
        {
            if (pic is not null) pic.rectTransform.anchoredPosition = Parked;
            ParkBorder();
        }
    }

    /// <summary>The slot under the dragged picture (<see cref="NoTarget"/> when none); the last candidate in range wins.</summary>
    public int DetectOtherSlots()
    {
        var result = NoTarget;
        whereDropping = "";
        if (pic is null) return result;
        _picCentre = CentreOf(pic.rectTransform);
        _bestDistance = detectionRange;

        var ui = Ui_;
        var inventory = InventoryV ?? ui?.InventoryV;
        if (inventory is not null)
        {
            SetHovers(inventory.slots, false);
            var i = Nearest(inventory.slots, 0, inventory.slots.Length);
            if (i >= 0)
            {
                result = i;
                whereDropping = ItemPlace.Inventory;
                inventory.slots[i].hover?.SetActive(true);
            }
        }

        var storage = storageV ?? ui?.storageV;
        if (storage is not null)
        {
            var first = storage.currentTab * StorageVidget.CellsPerTab;
            var i = Nearest(storage.slots, first, first + StorageVidget.CellsPerTab);
            if (i >= 0)
            {
                result = i;
                whereDropping = storage.currentLootplace;
                MoveBorder(storage.slots[i].rectTransform);
            }
        }

        var equipment = ui?.EquipmentV;
        if (equipment is not null)
        {
            SetHovers(equipment.slots, false);
            var i = Nearest(equipment.slots, 0, equipment.slots.Length);
            if (i >= 0)
            {
                result = i;
                whereDropping = ItemPlace.Equipment;
                SetHovers(equipment.slots, false);
                equipment.slots[i].hover?.SetActive(true);
            }
        }

        var loot = lootV ?? ui?.lootV;
        // An unbound loot window names no place: an item dropped there would sit nowhere and be lost at the next save.
        if (loot is not null && loot.lootLocation.Length > 0)
        {
            if (loot.currentSize == LootVidget.SizeM)
            {
                var i = Nearest(loot.slotsM, 0, loot.slotsM.Length);
                if (i >= 0)
                {
                    result = i;
                    whereDropping = loot.slotsM[i].slotType;
                    MoveBorder(loot.slotsM[i].rectTransform);
                }
            }
            else
            {
                var cells = loot.currentSize == LootVidget.SizeS ? loot.itemSpritesS : loot.itemSpritesL;
                var i = Nearest(cells);
                if (i >= 0)
                {
                    result = i;
                    whereDropping = ItemPlace.Loot;
                    MoveBorder(cells[i].rectTransform);
                }
            }
        }

        if (InRange(splitSlot)) { result = 0; whereDropping = ItemPlace.Split; MoveBorder(splitSlot!); }
        if (InRange(deleteSlot)) { result = 0; whereDropping = ItemPlace.Delete; MoveBorder(deleteSlot!); }
        if (InRange(infoSlot)) { result = 0; whereDropping = ItemPlace.Info; MoveBorder(infoSlot!); }

        var altar = altarV ?? ui?.altarV;
        if (altar is not null)
        {
            var i = Nearest(altar.slots, 0, altar.slots.Length);
            if (i >= 0) { result = i; whereDropping = ItemPlace.Altar; MoveBorder(altar.slots[i].rectTransform); }
        }

        if (InRange(sharpenSlot)) { result = 0; whereDropping = ItemPlace.Sharpen; MoveBorder(sharpenSlot!); }

        if (InRange(goldDepositeSlot) && goldDepositeSlot!.gameObject.GetComponent<ItemSlotScript>() is { } gold)
        {
            result = 0;
            whereDropping = gold.slotType;
            MoveBorder(goldDepositeSlot);
        }

        if (BarricadeV?.slot is { } barricade && InRange(barricade.rectTransform))
        {
            result = barricade.SlotIndex;
            whereDropping = barricade.slotType;
            MoveBorder(barricade.rectTransform);
        }

        if (FurnanceV is not null)
        {
            var i = Nearest(FurnanceV.pics);
            if (i >= 0) { result = i; whereDropping = ItemPlace.Furnance; MoveBorder(FurnanceV.pics[i].rectTransform); }
        }
        return result;
    }

    /// <summary>The pointer let go: act on the target, then redraw every item window, shown or not.</summary>
    public void Release()
    {
        IsDragged = false;
        var ui = Ui_;
        if (SlotToDrop != NoTarget)
        {
            if (whereDropping == ItemPlace.Info) ui?.ShowDetails(fromDropping, SlotFrom);
            else if (whereDropping == ItemPlace.Delete) ui?.ShowDelete(fromDropping, SlotFrom);
            else Inventory.DoStuff(fromDropping, whereDropping, SlotFrom, SlotToDrop);
        }

        RedrawWindows(fromDropping == ItemPlace.Furnance || whereDropping == ItemPlace.Furnance);
        wires?.soundPlayer?.PlaySound(SoundName.DragSound);
        SlotToDrop = NoTarget;
        if (pic is not null) pic.rectTransform.anchoredPosition = Parked;
    }

    /// <summary>
    /// Redraws every window that shows item cells, shown or not: the bag (which saves the item file), the equipment
    /// (which rebuilds the hero's stats and the bow button), loot, storage, the stations and the level-up reward.
    /// </summary>
    public void RedrawWindows(bool furnaceTouched = false)
    {
        var ui = Ui_;
        (InventoryV ?? ui?.InventoryV)?.Refresh();
        ui?.EquipmentV?.Refresh();
        var loot = lootV ?? ui?.lootV;
        loot?.Refresh();
        var storage = storageV ?? ui?.storageV;
        storage?.Refresh(storage.currentTab);
        (altarV ?? ui?.altarV)?.Refresh();
        goldV?.Refresh();
        FurnanceV?.Refresh();
        // a redraw, never an opening: filling would pull a pick into a closed window or hand out a free one
        BarricadeV?.Refresh();
        if (furnaceTouched) FurnanceV?.Reset();
        ui?.sharpenVidget?.Refresh();
        ui?.newLevelV?.GetComponent<NewLevelLoot>()?.Refresh();
    }

    /// <summary>A rect's centre in canvas units.</summary>
    public static Vector2 CentreOf(RectTransform r) => r.LocalToCanvas(r.rect.center);

    /// <summary>Shown and not parked anywhere up its parents: closed windows are never targets.</summary>
    public static bool IsShown(RectTransform r)
    {
        if (!r.gameObject.activeInHierarchy) return false;
        for (Transform? t = r; t is not null; t = t.parent)
            if (t is RectTransform rt && rt.IsParked) return false;
        return true;
    }

    // The last cell in range of the range [from, to), or -1.
    private int Nearest(ItemSlotScript[] cells, int from, int to)
    {
        var found = -1;
        to = Math.Min(to, cells.Length);
        for (var i = Math.Max(0, from); i < to; i++)
            if (cells[i] is not null && InRange(cells[i].rectTransform)) found = i;
        return found;
    }

    private int Nearest(Image[] cells)
    {
        var found = -1;
        for (var i = 0; i < cells.Length; i++)
            if (cells[i] is not null && InRange(cells[i].rectTransform)) found = i;
        return found;
    }

    private bool InRange(RectTransform? r) =>
        r is not null && IsShown(r) && Vector2.Distance(_picCentre, CentreOf(r)) <= detectionRange;

    private static void SetHovers(ItemSlotScript[] cells, bool on)
    {
        foreach (var c in cells) c?.hover?.SetActive(on);
    }

    private void MoveBorder(RectTransform target)
    {
        if (Border is null) return;
        Border.anchoredPosition = Border.parent is RectTransform p ? p.CanvasToLocal(CentreOf(target)) : CentreOf(target);
        Border.sizeDelta = target.rect.size + new Vector2(8f, 8f);
    }

    private void ParkBorder()
    {
        if (Border is not null) Border.anchoredPosition = Parked;
    }
}
