/*
 * Builds the contents of the item windows in code and stores the finished parts in the fields that
 * the window components and the drag widget later read. Build makes the tooltip and the drag
 * widget first and packs them with the theme into a CellKit; Grid and Cell then wire each item
 * cell to that same pair. Cell numbering is the link with the rest of the game: a cell carries a
 * place name and a slot index, by which items are looked up, drawn and moved. Station windows ask
 * for cells later through StationCell and StationCells, which fetch the tooltip and drag widget
 * back from the UIController, so Build has to run before them. The class holds constants and a
 * term table but no changing state.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the item windows the screen manager owns with their cells and labels: the bag with the split, details and
/// delete targets, the equipment with its stats panel, the storage tabs, the loot cells with "take all", the
/// delete and details windows, the tooltip, the resource row and the drag widget. Cells are sized in canvas units,
/// large enough to grab with a mouse on a small window.
/// </summary>
public static class ItemWindowsBuilder
{
    /// <summary>
    /// In canvas units. The row under the bag is sized from it: three targets of 190 and two gaps
    /// of 30 give 630.
    /// </summary>
    private static readonly Vector2 TargetCell = new(190f, 100f);
    private const float TargetGap = 30f;
    /// <summary>
    /// Fixed, unlike the count's width, which grows with the cell.
    /// </summary>
    private const float CountHeight = 38f;
    private const float BorderWidth = 5f;
    private const float DraggedScale = 0.75f;
    /// <summary>
    /// Shared by the cells' own hover overlay and the drag border, so a drop target is tinted alike
    /// in each window; low enough for the item to show through.
    /// </summary>
    private const float HighlightAlpha = 0.3f;
    /// <summary>Each equipment slot's silhouette is the picture "slot_" + its term.</summary>
    public const string SlotPicturePrefix = "slot_";
    /// <summary>
    /// Canvas units left free between the cell's edge and the silhouette on each side.
    /// </summary>
    private const float SilhouetteInset = 14f;
    private static readonly Color SilhouetteColor = new(1f, 1f, 1f, 0.3f);
    /// <summary>Covers a canvas of any shape around the centred delete window.</summary>
    private static readonly Vector2 DeleteShadeSize = new(4f * 1920f, 4f * 1080f);

    // Equipment slots by index, named by the class (or kind) each takes; the names are localization terms.
    private static readonly string[] SlotTerms =
    {
        ItemRelicClass.WoodTool, ItemRelicClass.StoneTool, ItemRelicClass.GrassTool, ItemRelicClass.Arrows, ItemRelicClass.Gem,
        ItemTerms.QuickUse, ItemTerms.QuickUse, ItemTerms.QuickUse, ItemRelicClass.Head, ItemRelicClass.Armor, ItemRelicClass.Boots,
        ItemRelicClass.Quiver, ItemRelicClass.Cloak, ItemRelicClass.Gloves, ItemRelicClass.Bow, ItemRelicClass.Primary,
        ItemRelicClass.Secondary, ItemRelicClass.Ring,
    };

    /// <summary>
    /// Needs a UIController that already holds its windows: those read with "!" throw when null,
    /// while the gold, furnace and barricade windows may be missing. Run it once per set of
    /// windows, since each call adds new children and another DragVidget.
    /// </summary>
    public static void Build(UIController ui, Transform canvas)
    {
        // The canvas serves just to reach the host, and through it the theme; the windows
        // themselves come from the UIController.
        var host = canvas.gameObject.Host;
        var th = Ui.CurrentTheme(host);
        var data = ItemWindowsData.Shared;
        var wires = ui.wires;
        var empty = new Sprite(th.slotPicture);
        // Kept for station cells, which EmptyPicture supplies later; a sprite already set there
        // stays.
        if (wires is not null) wires.emptySprite ??= empty;

        var tooltip = BuildTooltip(ui);
        // The drag widget keeps references to the windows, not to their cells, and reads the cells
        // each time it looks for a target, so it can be built before any cell exists.
        var drag = BuildDrag(ui, wires);
        var kit = new CellKit(th, tooltip, drag);

        // The bag takes the drag widget itself as well as the kit, because it fills in the split,
        // details and delete targets.
        BuildInventory(ui, wires, data, empty, kit, drag);
        BuildEquipment(ui, wires, data, empty, kit);
        BuildStorage(ui, wires, data, empty, kit);
        BuildLoot(ui, wires, data, empty, kit);
        BuildDelete(ui, wires, data);
        BuildDetails(ui);
        // Windows opened over the bag read better without the bag showing through.
        foreach (var over in new Component[] { ui.DeleteV!, ui.detailsV!, tooltip })
            if (over.gameObject.GetComponent<Image>() is { } panel) panel.color = panel.color with { a = 1f };
        BuildResources(ui, th);
    }

    /// <summary>
    /// What a cell needs besides its own place and index. The cells share one tooltip and one drag
    /// widget, so one item is dragged at a time.
    /// </summary>
    private sealed record CellKit(Theme Theme, TooltipVidget Tooltip, DragVidget Drag);

    // ---- the bag ----

    private static void BuildInventory(UIController ui, WireControl? wires, ItemWindowsData data, Sprite empty, CellKit kit, DragVidget drag)
    {
        var inv = ui.InventoryV!;
        inv.wires = wires;
        inv.emptySprite = empty;
        // SwitchSide docks this rect, so here the whole window moves.
        inv.invWrapper = inv.rectTransform;
        var body = BodyOf(inv.rectTransform);
        // Array index and slot index are the same here, as ItemCells.Draw and DragVidget depend
        // on. Hover is on because DragVidget lights the bag's target cell by its own overlay, and
        // double tap because TryToWearOn handles the bag and the equipment.
        inv.slots = Grid(body, "Cell", ItemPlace.InventorySize, data.inventoryColumns, data.inventoryCell, data.cellSpacing, 0f, kit, ItemPlace.Inventory,
            hover: true, doubleTap: true, empty);

        // The three action targets under the bag.
        var gridHeight = GridHeight(ItemPlace.InventorySize, data.inventoryColumns, data.inventoryCell, data.cellSpacing);
        // Offsets grow upwards, so going down is negative: the row starts 30 units under the last
        // row of cells. The targets are centred at -220, 0 and 220 and reach from -315 to 315, the
        // full 630.
        var row = Ui.Rect(body, "Targets", Anchor.Top, new Vector2(3 * TargetCell.X + 2 * TargetGap, TargetCell.Y), new Vector2(0f, -gridHeight - 30f));
        drag.splitSlot = Target(row, ItemSlotScript.SplitHint, ItemTerms.Split, new Vector2(-TargetCell.X - TargetGap, 0f), kit.Theme.secondaryButtonColor, kit);
        drag.infoSlot = Target(row, ItemSlotScript.DetailsHint, ItemTerms.Details, Vector2.Zero, kit.Theme.headerColor, kit);
        drag.deleteSlot = Target(row, ItemSlotScript.DeleteHint, ItemTerms.Delete, new Vector2(TargetCell.X + TargetGap, 0f), kit.Theme.dangerColor, kit);
    }

    /// <summary>
    /// A drop target that is also a cell: its slotType is a hint word, so a tap makes UpState show
    /// that word instead of looking up an item. The drag widget gets just the returned rect and
    /// decides by which field holds it what a drop means.
    /// </summary>
    private static RectTransform Target(RectTransform row, string hint, string term, Vector2 at, Color color, CellKit kit)
    {
        var img = Ui.Image(row, hint + "Target", null, Anchor.Center, TargetCell, color, at);
        img.cornerRadius = kit.Theme.cornerRadius;
        var cell = img.gameObject.AddComponent<ItemSlotScript>();
        cell.slotType = hint;
        cell.tooltipVidget = kit.Tooltip;
        cell.drag = kit.Drag;
        cell.Bind();
        var label = Ui.Text(img.rectTransform, "Label", term, TextStyle.Small, Anchor.Stretch);
        label.color = kit.Theme.textColor;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.rectTransform.Stretch(6f);
        LocalizedText.On(label, term);
        return img.rectTransform;
    }

    // ---- the equipment ----

    private static void BuildEquipment(UIController ui, WireControl? wires, ItemWindowsData data, Sprite empty, CellKit kit)
    {
        var eq = ui.EquipmentV!;
        eq.wires = wires;
        eq.emptySprite = empty;
        var body = BodyOf(eq.rectTransform);
        eq.slots = Grid(body, "Slot", ItemPlace.EquipmentSize, data.equipmentColumns, data.equipmentCell, data.cellSpacing, 0f, kit, ItemPlace.Equipment,
            hover: true, doubleTap: true, empty);
        // SlotTerms is read by slot number, so it needs an entry for each equipment slot or this
        // loop throws. Its order must also agree with ItemSlotScript.EquipSlotOf: the bow, for
        // example, is 14 in both.
        for (var i = 0; i < eq.slots.Length; i++)
        {
            // A faint silhouette of what the slot takes, above the empty cell's picture; a worn item switches it off.
            var under = Ui.Image(eq.slots[i].rectTransform, "Underlay", SlotPicturePrefix + SlotTerms[i], Anchor.Stretch, Vector2.Zero, SilhouetteColor);
            under.rectTransform.Stretch(SilhouetteInset);
            under.raycastTarget = false;
            // Cell adds the children Item, Num and Hover in that order. Index 1 slips the
            // silhouette in between Item and Num, so the count and the hover overlay still draw
            // over it.
            under.transform.SetSiblingIndex(1);
            eq.slots[i].emptyName = SlotTerms[i];
            eq.slots[i].underlay = under.gameObject;
        }

        var top = GridHeight(ItemPlace.EquipmentSize, data.equipmentColumns, data.equipmentCell, data.cellSpacing) + 24f;
        var infoPanel = Ui.Image(body, "Info", null, Anchor.StretchTop, new Vector2(0f, 220f), kit.Theme.panelInsetColor, new Vector2(0f, -top));
        infoPanel.cornerRadius = kit.Theme.cornerRadius;
        infoPanel.raycastTarget = false;
        eq.info = infoPanel.gameObject;
        // The order matters: the first three values become statsFields and the fourth becomes
        // manaPots.
        string[] names = { ItemTerms.Damage, ItemTerms.MaxHp, ItemTerms.AttackSpeed, ItemTerms.ManaFlasks };
        var values = new Text[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // The lines start at -20, -68, -116 and -164; the last is 44 high and ends at -208,
            // inside the panel's 220.
            var y = -20f - i * 48f;
            var name = Ui.Text(infoPanel.rectTransform, "Name" + i, names[i], TextStyle.Body, Anchor.TopLeft, new Vector2(420f, 44f), TextAnchor.MiddleLeft, new Vector2(24f, y));
            LocalizedText.On(name, names[i]);
            values[i] = Ui.Text(infoPanel.rectTransform, "Value" + i, "0", TextStyle.Number, Anchor.TopLeft, new Vector2(140f, 44f), TextAnchor.MiddleRight, new Vector2(440f, y));
        }
        eq.statsFields = new[] { values[0], values[1], values[2] };
        eq.manaPots = values[3];

        var stats = Ui.Button(body, "StatsButton", ItemTerms.StatsButton, eq.OpenStats, Anchor.BottomRight, new Vector2(340f, 90f), new Vector2(0f, 0f));
        LocalizedText.On(Ui.LabelOf(stats)!, ItemTerms.StatsButton);
        eq.statsBtn = stats.gameObject;
    }

    // ---- storage ----

    private static void BuildStorage(UIController ui, WireControl? wires, ItemWindowsData data, Sprite empty, CellKit kit)
    {
        var st = ui.storageV!;
        st.wires = wires;
        st.emptySprite = empty;
        st.activeTabColor = data.activeTabColor;
        st.passiveTabColor = data.passiveTabColor;
        // DetectOtherSlots reports this as the place of a drop on storage, so it starts equal to
        // the place given to the cells below.
        st.currentLootplace = data.defaultStorage;
        var body = BodyOf(st.rectTransform);
        var tabs = new GameObject[data.storageTabs];
        var buttons = new Image[data.storageTabs];
        // One flat list over the tabs: tab t owns the cells from t * CellsPerTab up to the next
        // tab's first. DetectOtherSlots cuts out the open tab by the same sum, so the tabs must be
        // added in order.
        var cells = new List<ItemSlotScript>();
        const float tabHeight = 70f;
        for (var t = 0; t < data.storageTabs; t++)
        {
            // A copy for the button's lambda. The loop variable is shared by the lambdas, so
            // without the copy each button would ask for the tab number the loop ended on, one
            // past the last.
            var tab = t;
            var b = Ui.Button(body, "Tab" + t, (t + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), () => st.Refresh(tab),
                Anchor.TopLeft, new Vector2(120f, tabHeight), new Vector2(t * 136f, 0f));
            buttons[t] = (Image)b.targetGraphic!;
            var panel = Ui.Rect(body, "TabPanel" + t, Anchor.Stretch);
            // Leaves 90 units at the top for the tab buttons: their height of 70 and a gap of 20.
            // The panels of the tabs lie over one another in the same area.
            panel.Stretch(new Padding(0f, 0f, tabHeight + 20f, 0f));
            // No hover overlay: over storage the drag widget moves its border to the target cell
            // instead. firstIndex carries the numbering on, so the second tab starts at slot
            // CellsPerTab, not at 0.
            var tabCells = Grid(panel, "Cell", StorageVidget.CellsPerTab, data.storageColumns, data.storageCell, data.cellSpacing, 0f, kit,
                data.defaultStorage, hover: false, doubleTap: false, empty, firstIndex: t * StorageVidget.CellsPerTab);
            cells.AddRange(tabCells);
            tabs[t] = panel.gameObject;
        }
        st.tabs = tabs;
        st.tabBtns = buttons;
        st.slots = cells.ToArray();
        // Runs parallel to slots: nums[i] is the count of slots[i].
        st.nums = cells.Select(c => c.num!).ToArray();
    }

    // ---- loot ----

    private static void BuildLoot(UIController ui, WireControl? wires, ItemWindowsData data, Sprite empty, CellKit kit)
    {
        var loot = ui.lootV!;
        loot.wires = wires;
        loot.emptySprite = empty;
        var body = BodyOf(loot.rectTransform);
        var m = Ui.Rect(body, "LootM", Anchor.Stretch);
        loot.lootM = m.gameObject;
        // At this window size a drop takes its place from the cell's own slotType, not from the
        // window, so the two have to be kept in step.
        loot.slotsM = Grid(m, "Cell", data.lootCells, data.lootColumns, data.inventoryCell, data.cellSpacing, 0f, kit, "", hover: false, doubleTap: false, empty);
        loot.itemSpritesM = loot.slotsM.Select(c => c.ItemSprite!).ToArray();
        loot.numsM = loot.slotsM.Select(c => c.num!).ToArray();

        // The button's own offsets are fixed; this dock puts them at the bottom of the window.
        var dock = Ui.Rect(body, "TakeAllDock", Anchor.Bottom, new Vector2(10f, 10f), -LootVidget.TakeAllPosition + new Vector2(0f, 60f));
        // The dock is shifted by minus TakeAllPosition, so when the button is moved to that
        // position the two cancel out and it stands at the bottom centre, about 60 units up.
        var takeAll = Ui.Button(dock, "TakeAll", ItemTerms.TakeAll, loot.TakeAll, Anchor.Center, new Vector2(320f, 96f));
        LocalizedText.On(Ui.LabelOf(takeAll)!, ItemTerms.TakeAll);
        loot.lootAll = takeAll.rectTransform;
        loot.lootAll.anchoredPosition = LootVidget.TakeAllParked;
    }

    // ---- delete and details ----

    private static void BuildDelete(UIController ui, WireControl? wires, ItemWindowsData data)
    {
        var del = ui.DeleteV!;
        del.wires = wires;
        // FinallyDelete pays with this preset; if it is null, the item still goes but no coins
        // come.
        del.coins = ItemPresets.Shared.Get(data.coins);
        // An invisible sheet under the window's own contents, over every window behind it: a swap or a tap there
        // must not change what is deleted. Being the window's child, it comes and goes with the window.
        var shade = Ui.Image(del.rectTransform, "Shade", null, Anchor.Center, DeleteShadeSize, Color.clear);
        shade.raycastTarget = true;
        // Added after the window's existing children, the sheet would otherwise lie over them and
        // take the presses meant for Yes and No.
        shade.transform.SetAsFirstSibling();
        var body = BodyOf(del.rectTransform);
        var question = Ui.Text(body, "Question", ItemTerms.DeleteQuestion, TextStyle.Body, Anchor.StretchTop, new Vector2(0f, 60f));
        LocalizedText.On(question, ItemTerms.DeleteQuestion);
        del.pic = Ui.Image(body, "Picture", null, Anchor.Top, new Vector2(150f, 150f), null, new Vector2(0f, -80f));
        del.pic.raycastTarget = false;
        del.num = Ui.Text(body, "Num", "", TextStyle.Number, Anchor.Top, new Vector2(200f, 44f), TextAnchor.MiddleCenter, new Vector2(0f, -236f));
        var yes = Ui.Button(body, "Yes", ItemTerms.Yes, del.FinallyDelete, Anchor.Bottom, new Vector2(260f, 90f), new Vector2(-160f, 0f), Ui.CurrentTheme(body.gameObject.Host).dangerColor);
        LocalizedText.On(Ui.LabelOf(yes)!, ItemTerms.Yes);
        var no = Ui.Button(body, "No", ItemTerms.No, del.OkayNotDelete, Anchor.Bottom, new Vector2(260f, 90f), new Vector2(160f, 0f));
        LocalizedText.On(Ui.LabelOf(no)!, ItemTerms.No);
    }

    private static void BuildDetails(UIController ui)
    {
        var det = ui.detailsV!;
        var rect = det.rectTransform;
        det.bg = rect;
        // Changes the height alone. wrapperOffset below is worked out from the same OneAbility
        // height, so the two must change together.
        rect.sizeDelta = rect.sizeDelta with { Y = DetailsVidget.OneAbility };
        var th = Ui.CurrentTheme(rect.gameObject.Host);
        // The window's own title shows the item name.
        det.nameField = rect.Find("Header")?.Find("Title")?.gameObject.GetComponent<Text>();
        // The title's LocalizedText belongs to a fixed term; removing it leaves the text free for
        // the item's name.
        if (det.nameField?.gameObject.GetComponent<LocalizedText>() is { } fixedTitle) EngineObject.Destroy(fixedTitle);

        var block = Ui.Rect(rect, "CommonWrapper", Anchor.Center, new Vector2(rect.sizeDelta.X - 2 * th.padding, 560f));
        // With the pivot at the top centre, anchoredPosition places the block's top edge, so the
        // content hangs from the title bar.
        block.pivot = new Vector2(0.5f, 1f);
        // Measured up from the window's centre: half the height reaches the top edge, then the
        // title bar and a gap of 10 come off.
        det.wrapperOffset = new Vector2(0f, DetailsVidget.OneAbility / 2f - th.titleBarHeight - 10f);
        block.anchoredPosition = det.wrapperOffset;
        det.CommonWrapper = block;

        det.picture = Ui.Image(block, "Picture", null, Anchor.TopLeft, new Vector2(110f, 110f));
        det.picture.raycastTarget = false;
        det.relicClass = Ui.Text(block, "Class", "", TextStyle.Heading, Anchor.TopLeft, new Vector2(640f, 60f), TextAnchor.MiddleLeft, new Vector2(130f, -25f));
        det.info = Ui.Text(block, "Info", "", TextStyle.Small, Anchor.TopLeft, new Vector2(640f, 36f), TextAnchor.MiddleLeft, new Vector2(130f, -80f));

        var relic = Ui.Rect(block, "RelicWrapper", Anchor.Stretch);
        det.RelicWrapperGo = relic.gameObject;
        det.RelicWrapper = relic;
        var lines = new Text[3];
        var infos = new Text[3];
        for (var k = 0; k < 3; k++)
        {
            // Each ability takes 145 units: a line of 44, then its text of 70 starting 46 below
            // the line's top. The three start at -135, -280 and -425, and the last text ends at
            // -541, inside the block's 560.
            var y = -135f - k * 145f;
            lines[k] = Ui.Text(relic, "Line" + (k + 1), "", TextStyle.Body, Anchor.StretchTop, new Vector2(0f, 44f), TextAnchor.MiddleLeft, new Vector2(0f, y));
            infos[k] = Ui.Text(relic, "LineInfo" + (k + 1), "", TextStyle.Small, Anchor.StretchTop, new Vector2(0f, 70f), TextAnchor.UpperLeft, new Vector2(0f, y - 46f));
        }
        (det.line1, det.line2, det.line3) = (lines[0], lines[1], lines[2]);
        (det.lineInfo1, det.lineInfo2, det.lineInfo3) = (infos[0], infos[1], infos[2]);

        var skill = Ui.Rect(block, "SkillWrapper", Anchor.Stretch);
        det.SkillWrapperGo = skill.gameObject;
        det.skillBody = Ui.Text(skill, "Body", "", TextStyle.Body, Anchor.StretchTop, new Vector2(0f, 300f), TextAnchor.UpperLeft, new Vector2(0f, -135f));
        // The relic and skill wrappers fill the same block and both start their text at -135, so
        // they would overprint if shown together; the skill one starts hidden.
        skill.gameObject.SetActive(false);
    }

    // ---- tooltip, resource row, drag ----

    private static TooltipVidget BuildTooltip(UIController ui)
    {
        var tip = ui.tooltipV!;
        // Cells reach the windows through this as well: after a double tap, TryToWearOn redraws
        // the bag and the equipment by way of the tooltip's uiController.
        tip.uiController = ui;
        var rect = tip.rectTransform;
        rect.sizeDelta = TooltipVidget.PlainSize;
        tip.tooltipRelic = rect;
        // Shown over the windows but never in the way of a tap.
        if (rect.gameObject.GetComponent<Image>() is { } panel) panel.raycastTarget = false;
        var column = Ui.Rect(rect, "Lines", Anchor.Stretch).Stretch(new Padding(20f, 20f, 14f, 14f));
        tip.relicNameField = Line(column, "Title", TextStyle.Heading, 0f, 50f);
        tip.relicClass = Line(column, "Class", TextStyle.Small, -50f, 36f);
        tip.effect1 = Line(column, "Effect1", TextStyle.Body, -92f, 42f);
        tip.effect2 = Line(column, "Effect2", TextStyle.Body, -136f, 42f);
        tip.effect3 = Line(column, "Effect3", TextStyle.Body, -180f, 42f);
        rect.gameObject.SetActive(true);
        // Leaves the tooltip in the same state that a drag or a double tap returns it to.
        tip.Close();
        return tip;
    }

    /// <summary>
    /// One centred line across the column; y is its top edge, counted down from the column's top.
    /// The title fills 0 to -50, the class starts at -50, and the effects follow 44 apart from -92
    /// to an end at -222.
    /// </summary>
    private static Text Line(RectTransform column, string name, TextStyle style, float y, float height) =>
        Ui.Text(column, name, "", style, Anchor.StretchTop, new Vector2(0f, height), TextAnchor.MiddleCenter, new Vector2(0f, y));

    private static void BuildResources(UIController ui, Theme th)
    {
        var row = ui.resourceV!;
        var template = Ui.Image(row.rectTransform, "ResTemplate", null, Anchor.Top, new Vector2(90f, 90f));
        template.raycastTarget = false;
        // Serves as the pattern handed over in resPrefab and is not meant to be seen itself.
        template.gameObject.SetActive(false);
        row.resPrefab = template;
        // the icons stand 50 below the strip's top: the heading fills that band
        var heading = Ui.Text(row.rectTransform, "Heading", ItemTerms.InYourBag, TextStyle.Small, Anchor.StretchTop, new Vector2(-2f * th.padding, 46f),
            TextAnchor.MiddleLeft, new Vector2(0f, -2f));
        LocalizedText.On(heading, ItemTerms.InYourBag);
        row.row = Ui.Rect(row.rectTransform, "Row", Anchor.Top, new Vector2(1f, 1f));
        // The strip's width less the padding at both ends: a strip of 1000 with a padding of 20
        // leaves 960.
        row.fitWidth = row.rectTransform.sizeDelta.X - 2f * th.padding;
    }

    /// <summary>
    /// Puts the DragVidget on the object of ui.dragV, where StationKit later looks for it. A window
    /// missing from the UIController leaves its field null, and DragVidget passes over it both as a
    /// target and in redraws.
    /// </summary>
    private static DragVidget BuildDrag(UIController ui, WireControl? wires)
    {
        var root = ui.dragV!;
        var drag = root.gameObject.AddComponent<DragVidget>();
        drag.wires = wires;
        drag.InventoryV = ui.InventoryV;
        drag.storageV = ui.storageV;
        drag.lootV = ui.lootV;
        drag.altarV = ui.altarV;
        drag.goldV = ui.GoldDepositeV?.GetComponent<GoldDepositeVidget>();
        drag.FurnanceV = ui.furnanceV?.gameObject.GetComponent<NewFurnanceVidget>();
        drag.BarricadeV = ui.BarricadeV?.GetComponent<BarricadeVidget>();
        var th = Ui.CurrentTheme(root.gameObject.Host);

        // Made before the picture, so the dragged item draws above it. The size is just a start:
        // MoveBorder sets it to the target's size plus 8 each time.
        var border = Ui.Image(root, "Border", null, Anchor.Center, th.slotSize, th.accentColor with { a = HighlightAlpha });
        border.outlineWidth = BorderWidth;
        border.outlineColor = th.accentColor;
        border.cornerRadius = th.cornerRadius;
        border.raycastTarget = false;
        drag.Border = border.rectTransform;
        // A little smaller than a cell, so the target's highlight shows around it.
        drag.pic = Ui.Image(root, "Picture", null, Anchor.Center, th.slotSize * DraggedScale);
        // The picture stays under the pointer for the whole drag, so it must not catch pointer
        // events itself.
        drag.pic.raycastTarget = false;
        drag.pic.rectTransform.anchoredPosition = new Vector2(Ui.ParkCoordinate, 0f);
        return drag;
    }

    // ---- cells ----

    /// <summary>Where a window's contents go: under its title bar.</summary>
    public static RectTransform BodyOf(RectTransform window) => window.Find("Body") as RectTransform ?? window;

    /// <summary>
    /// One item cell of a station window, with the scene's tooltip and drag widget, centred at a point below the
    /// parent's top edge. Made after <see cref="Build"/>.
    /// </summary>
    public static ItemSlotScript StationCell(UIController ui, RectTransform parent, string name, Vector2 centre, float size, string place, int index) =>
        Cell(parent, name, centre, size, StationKit(ui, parent), place, index, hover: false, doubleTap: false, EmptyPicture(ui, parent));

    /// <summary>
    /// Item cells of a station window, in rows from the top centre of <paramref name="parent"/>: cell i shows slot i of
    /// the place, with the scene's tooltip and drag, as the bag's cells do.
    /// </summary>
    public static ItemSlotScript[] StationCells(UIController ui, RectTransform parent, string name, string place, int count, int columns, float cell) =>
        Grid(parent, name, count, columns, cell, ItemWindowsData.Shared.cellSpacing, 0f, StationKit(ui, parent), place, hover: false, doubleTap: false, EmptyPicture(ui, parent));

    /// <summary>
    /// Collects the parts Build made. Before Build there is no DragVidget on ui.dragV, and cells
    /// made then would hold a null drag and never start one.
    /// </summary>
    private static CellKit StationKit(UIController ui, RectTransform parent) =>
        new(Ui.CurrentTheme(parent.gameObject.Host), ui.tooltipV!, ui.dragV!.gameObject.GetComponent<DragVidget>()!);

    /// <summary>
    /// Prefers the sprite Build stored, and otherwise makes a new one from the theme's slot
    /// picture. StationCells asks once, so the cells of one grid share it.
    /// </summary>
    private static Sprite EmptyPicture(UIController ui, RectTransform parent) =>
        ui.wires?.emptySprite ?? new Sprite(Ui.CurrentTheme(parent.gameObject.Host).slotPicture);

    /// <summary>
    /// Height of the grid without space after the last row. The division rounds up: 18 cells in 4
    /// columns make (18 + 3) / 4 = 5 rows, and with cells of 100 and a spacing of 10 that is 5 *
    /// 100 + 4 * 10 = 540. Columns must be at least 1, or the division throws.
    /// </summary>
    private static float GridHeight(int count, int columns, float cell, float spacing)
    {
        var rows = (count + columns - 1) / columns;
        return rows * cell + (rows - 1) * spacing;
    }

    /// <summary>Cells in rows from the top centre of the parent; cell i shows slot <paramref name="firstIndex"/> + i.</summary>
    private static ItemSlotScript[] Grid(RectTransform parent, string name, int count, int columns, float cell, float spacing, float top,
        CellKit kit, string place, bool hover, bool doubleTap, Sprite empty, int firstIndex = 0)
    {
        var cells = new ItemSlotScript[count];
        // Width of a full row, whatever the count, so a short last row keeps to the columns from
        // the left instead of being centred.
        var width = columns * cell + (columns - 1) * spacing;
        for (var i = 0; i < count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            // The cell's centre, from the parent's top centre. With 4 columns, cells of 100 and a
            // spacing of 10 the width is 430, so x runs from -165 to 165 in steps of 110, and y is
            // -50 for the first row and -160 for the second.
            var at = new Vector2(-width / 2f + cell / 2f + col * (cell + spacing), -top - cell / 2f - row * (cell + spacing));
            // The returned array always counts from 0, while the name and slot index count from
            // firstIndex.
            cells[i] = Cell(parent, name + (firstIndex + i), at, cell, kit, place, firstIndex + i, hover, doubleTap, empty);
        }
        return cells;
    }

    /// <summary>
    /// Builds one cell: the background carries the ItemSlotScript and takes the presses, and its
    /// children are the item picture, the count and, if asked for, the hover overlay. ItemCells
    /// later changes just the picture's sprite and the count's text.
    /// </summary>
    private static ItemSlotScript Cell(RectTransform parent, string name, Vector2 centre, float size, CellKit kit, string place, int index,
        bool hover, bool doubleTap, Sprite empty)
    {
        var th = kit.Theme;
        // Anchor.Top places the top edge, so half the size is added to the wanted centre: a centre
        // at -50 with a size of 100 puts the top at 0.
        var bg = Ui.Image(parent, name, null, Anchor.Top, new Vector2(size, size), th.slotColor, centre + new Vector2(0f, size / 2f));
        bg.cornerRadius = th.cornerRadius * 0.6f;
        bg.outlineWidth = 2f;
        bg.outlineColor = th.panelBorderColor with { a = 0.35f };
        var slot = bg.gameObject.AddComponent<ItemSlotScript>();
        slot.slotType = place;
        slot.SlotIndex = index;
        slot.doubleTappable = doubleTap;
        slot.tooltipVidget = kit.Tooltip;
        slot.drag = kit.Drag;

        var picture = Ui.Image(bg.rectTransform, "Item", null, Anchor.Stretch, Vector2.Zero);
        // A tenth of the size is left free on each side, so a cell of 100 shows a picture of 80.
        picture.rectTransform.Stretch(size * 0.1f);
        picture.sprite = empty;
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        slot.ItemSprite = picture;

        var num = Ui.Text(bg.rectTransform, "Num", "", TextStyle.Number, Anchor.BottomRight, new Vector2(size * 0.8f, CountHeight),
            TextAnchor.LowerRight, new Vector2(-6f, 2f));
        // With the pivot in the lower right corner, the offset of (-6, 2) is the count's distance
        // from the cell's own corner.
        num.rectTransform.pivot = new Vector2(1f, 0f);
        slot.num = num;

        // Cells without the overlay keep hover null, which the callers that switch it allow for;
        // the drag widget marks them with its border instead.
        if (hover)
        {
            var h = Ui.Image(bg.rectTransform, "Hover", null, Anchor.Stretch, Vector2.Zero, th.accentColor with { a = HighlightAlpha });
            h.outlineWidth = BorderWidth;
            h.outlineColor = th.accentColor;
            h.cornerRadius = bg.cornerRadius;
            h.raycastTarget = false;
            h.gameObject.SetActive(false);
            slot.hover = h.gameObject;
        }
        // Without this the cell would still draw its item but would not react to a press, so it
        // could be neither tapped nor dragged.
        slot.Bind();
        return slot;
    }
}
