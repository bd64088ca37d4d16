/*
 * Wires the four station windows to their widgets and places a location's barricades in the world,
 * with sizes, colours and prices taken from SlotStationsData.Shared. Build is the entry: it runs
 * one private method per window, then Barricades for the world. A window method hands its widget
 * the values, creates the cells and buttons, stores them in the widget's fields, and only then
 * lets the widget check or refresh itself. Sharpen and Gold also return their cell, so that the
 * drag widget learns where a dragged item may be dropped. Heights are worked out as centres below
 * the body's top edge, so y is negative, and Centred turns them into positions.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the altar, sharpening stone, gold deposit and barricade windows with their cells (drop targets of the drag
/// widget), buttons and marks, and stands a location's barricades in its world with their zones and walk grid.
/// </summary>
public static class SlotStationsBuilder
{
    /// <summary>
    /// The altar appends the cell's index, giving Cell0 to Cell3; a window with one cell uses the
    /// bare name.
    /// </summary>
    public const string CellName = "Cell";
    public const string CombineName = "CombineButton";
    public const string RecipesName = "RecipesButton";
    public const string RecipePanelName = "Recipes";
    public const string CloseRecipesName = "CloseRecipes";
    public const string SharpenName = "SharpenButton";
    public const string ExtractName = "ExtractButton";
    public const string WorkName = "WorkButton";
    /// <summary>
    /// Numbered from 1, so the marks are GoldMark1 to GoldMark4, while the altar's cells count from
    /// 0.
    /// </summary>
    public const string MarkName = "GoldMark";
    public const string BarricadePrefix = "Barricade_";
    public const string GridName = "BarricadeGrid";
    public const string ModelName = "Model";

    private const float HintHeight = 60f;
    /// <summary>
    /// Room kept above the first cell. The hint is 60 high and centred 40 below the top edge, so it
    /// covers 10 to 70 and leaves 20 free before the cell at 90.
    /// </summary>
    private const float TopGap = 90f;

    public static void Build(SceneKit kit)
    {
        // Leaving here skips the barricades in the world as well as the windows, because their
        // zones are given the same wires.
        if (kit.Wires is not { } wires || wires.uiController is not { } ui || ui.dragV is null) return;
        var data = SlotStationsData.Shared;
        // May be null even though dragV exists. The sharpening and gold windows are then not
        // filled, since their cells have no drag widget to report to; the altar and the barricades
        // are still built.
        var drag = ui.dragV.gameObject.GetComponent<DragVidget>();
        if (ui.altarV is { } altar) Altar(ui, altar, wires, data);
        if (ui.sharpenVidget is { } sharpen && drag is not null) drag.sharpenSlot = Sharpen(ui, sharpen, wires, data).rectTransform;
        if (ui.GoldDepositeV?.GetComponent<GoldDepositeVidget>() is { } gold && drag is not null) drag.goldDepositeSlot = Gold(ui, gold, wires, data).rectTransform;
        if (ui.BarricadeV?.GetComponent<BarricadeVidget>() is { } barricade) Barricade(ui, barricade, wires, data);
        Barricades(kit, wires, data);
    }

    // ---- the altar ----

    private static void Altar(UIController ui, AltarVidget altar, WireControl wires, SlotStationsData data)
    {
        var body = ItemWindowsBuilder.BodyOf(altar.rectTransform);
        altar.wires = wires;
        altar.emptySprite = wires.emptySprite;
        // RecipePanel reads altar.gems by gem table position, so this has to be set before the
        // panel is built below. Parse has already made sure that the list is as long as the table.
        altar.gems = data.gems.ToArray();
        altar.enabledCol = data.enabledCol;
        altar.disabledCol = data.disabledCol;
        Hint(body, SlotStationTerms.AltarHint);
        var columns = data.altarColumns;
        // Division rounded up, so a partly filled last row still counts: 2 columns give 5 / 2 = 2
        // rows, 3 columns give 6 / 3 = 2, and 4 columns give 7 / 4 = 1.
        var rows = (SlotStationNames.AltarCells + columns - 1) / columns;
        var width = columns * data.cell + (columns - 1) * data.spacing;
        var cells = new ItemSlotScript[SlotStationNames.AltarCells];
        for (var i = 0; i < cells.Length; i++)
        {
            // Fills row by row, centred on x. With 2 columns, a cell of 100 and spacing 10, the
            // width is 210: x is -55 or 55, and y is -140 for cells 0 and 1 and -250 for cells 2
            // and 3.
            var at = new Vector2(-width / 2f + data.cell / 2f + i % columns * (data.cell + data.spacing),
                -TopGap - data.cell / 2f - i / columns * (data.cell + data.spacing));
            cells[i] = ItemWindowsBuilder.StationCell(ui, body, CellName + i, at, data.cell, ItemPlace.Altar, i);
        }
        altar.slots = cells;
        // Both arrays run parallel to slots, so index i means the same cell in all three.
        altar.ItemSprites = cells.Select(c => c.ItemSprite!).ToArray();
        altar.nums = cells.Select(c => c.num!).ToArray();

        // Each row counts its spacing too, and the last row's spacing becomes the gap above the
        // buttons.
        var buttonY = -TopGap - rows * (data.cell + data.spacing) - data.buttonSize.Y / 2f;
        var combine = Button(body, CombineName, SlotStationTerms.Combine, altar.TryToCombine, buttonY, data, data.enabledCol);
        // The field holds an Image, so the button's target graphic has to be one; another kind of
        // graphic would make this cast throw.
        altar.combineBtn = (Image)combine.targetGraphic!;
        altar.reciepesBtn = Button(body, RecipesName, SlotStationTerms.Recipes, altar.ShowReciepes, buttonY, data, null).gameObject;
        // Built after the cells and buttons, so that it comes later among the body's children and
        // lies over them.
        altar.reciepes = RecipePanel(body, altar, data);
        altar.CloseReciepes();
        altar.CheckIfCombinable();
    }

    /// <summary>The recipe panel over the altar's cells: what four of each gem make, two columns of rows.</summary>
    private static GameObject RecipePanel(RectTransform body, AltarVidget altar, SlotStationsData data)
    {
        var th = Ui.CurrentTheme(body.gameObject.Host);
        // The theme's inset colour is made fully opaque, so the cells underneath do not show
        // through the recipes.
        var panel = Ui.Image(body, RecipePanelName, null, Anchor.Stretch, Vector2.Zero, th.panelInsetColor with { a = 1f });
        panel.cornerRadius = th.cornerRadius;
        // takes the taps meant for the cells beneath while it is up
        panel.raycastTarget = true;
        // Rounded up, so an odd table would put its extra row in the left column. The 12 gems give
        // 6 rows a side.
        var half = (SlotStationNames.GemTable.Count + 1) / 2;
        for (var i = 0; i < SlotStationNames.GemTable.Count; i++)
        {
            var x = i < half ? -190f : 190f;
            // The row restarts at the top for the right column. Gem 7 is 7 % 6 = 1, the second row
            // on the right; with rows of 50 its centre is at -30 - 25 - 50 = -105.
            var y = -30f - data.recipeRow / 2f - i % half * data.recipeRow;
            var row = Ui.Rect(panel.rectTransform, "Recipe" + i, Anchor.Top, new Vector2(360f, data.recipeRow), Centred(x, y, data.recipeRow));
            Ui.Text(row, "Count", "4 ×", TextStyle.Number, Anchor.Left, new Vector2(80f, data.recipeRow), TextAnchor.MiddleRight, new Vector2(28f, 0f));
            Picture(row, "Gem", Sprite(SlotStationNames.GemTable[i]), new Vector2(-40f, 0f), data.recipeRow - 8f);
            Ui.Text(row, "Arrow", "→", TextStyle.Number, Anchor.Center, new Vector2(60f, data.recipeRow), TextAnchor.MiddleCenter, new Vector2(30f, 0f));
            Picture(row, "Makes", altar.gems[i].image, new Vector2(100f, 0f), data.recipeRow - 8f);
        }
        var close = Ui.Button(panel.rectTransform, CloseRecipesName, ConstructionTerms.Close, altar.CloseReciepes, Anchor.Bottom, data.buttonSize, new Vector2(0f, data.buttonSize.Y / 2f + 20f));
        LocalizedText.On(Ui.LabelOf(close)!, ConstructionTerms.Close);
        return panel.gameObject;
    }

    // ---- the sharpening stone ----

    private static ItemSlotScript Sharpen(UIController ui, SharpenVidget sharpen, WireControl wires, SlotStationsData data)
    {
        var body = ItemWindowsBuilder.BodyOf(sharpen.rectTransform);
        sharpen.wires = wires;
        sharpen.empty = wires.emptySprite;
        sharpen.good = data.sharpenGood;
        sharpen.bad = data.sharpenBad;
        // The widget works with its own copy, while the label below is printed once from data.
        // Changing the widget's price later would leave the label showing the old number.
        sharpen.price = data.sharpenPrice;
        sharpen.sharpValue = data.sharpValue;
        var cell = TopCell(ui, body, data, ItemPlace.Sharpen);
        sharpen.pic = cell.ItemSprite;
        var y = -TopGap - data.cell - data.spacing * 2f - data.buttonSize.Y / 2f;
        // Starts in the bad colour. The widget recolours it through the Image on this object, and
        // only while a weapon that can be sharpened lies in the cell.
        var button = Button(body, SharpenName, SlotStationTerms.Sharpen, sharpen.TryToSharpen, y, data, data.sharpenBad);
        // the price under the button: stone, and how much
        Picture(button.rectTransform, "Stone", Sprite(ItemNames.Stone), new Vector2(-36f, -data.buttonSize.Y / 2f - 40f), 56f);
        // A child of the button, like the stone picture, so both vanish with it when the widget
        // hides the button.
        Ui.Text(button.rectTransform, "Price", data.sharpenPrice.ToString(CultureInfo.InvariantCulture), TextStyle.Number, Anchor.Center,
            new Vector2(100f, 50f), TextAnchor.MiddleLeft, new Vector2(56f, -data.buttonSize.Y / 2f - 40f));
        sharpen.button = button.gameObject;
        // Shares the button's height, because Refresh shows exactly one of the two.
        sharpen.text = HintAt(body, SlotStationTerms.SharpenHint, y).gameObject;
        // Has to follow the button and text assignments: Refresh silently skips a null field,
        // which would leave both visible over each other.
        sharpen.Refresh();
        return cell;
    }

    // ---- the gold deposit ----

    private static ItemSlotScript Gold(UIController ui, GoldDepositeVidget gold, WireControl wires, SlotStationsData data)
    {
        var body = ItemWindowsBuilder.BodyOf(gold.rectTransform);
        gold.wires = wires;
        gold.empty = wires.emptySprite;
        gold.goldPreset = data.goldPreset;
        gold.goodColor = data.goldGood;
        gold.badColor = data.goldBad;
        gold.lit = data.markLit;
        gold.dim = data.markDim;
        Hint(body, SlotStationTerms.DepositHint);
        var cell = TopCell(ui, body, data, "");
        gold.depositeSlot = cell;
        gold.pic = cell.ItemSprite;
        gold.num = cell.num;
        var marksY = -TopGap - data.cell - data.spacing - data.markSize / 2f;
        var marks = new Image[SlotStationNames.GoldMarks];
        var step = data.markSize + data.spacing;
        // Spreads the marks evenly around the middle: the factors are -1.5, -0.5, 0.5 and 1.5, so
        // a step of 50 gives x of -75, -25, 25 and 75. The widget has four separate fields for
        // them, so GoldMarks cannot change without changing the assignment below.
        for (var i = 0; i < marks.Length; i++)
            marks[i] = Picture(body, MarkName + (i + 1), data.goldPreset.image, new Vector2((i - (marks.Length - 1) / 2f) * step, marksY), data.markSize, Anchor.Top);
        (gold.gold1, gold.gold2, gold.gold3, gold.gold4) = (marks[0], marks[1], marks[2], marks[3]);
        var buttonY = marksY - data.markSize / 2f - data.spacing * 2f - data.buttonSize.Y / 2f;
        gold.button = (Image)Button(body, ExtractName, SlotStationTerms.Extract, gold.Extract, buttonY, data, data.goldBad).targetGraphic!;
        gold.Refresh();
        return cell;
    }

    // ---- the barricade ----

    private static void Barricade(UIController ui, BarricadeVidget barricade, WireControl wires, SlotStationsData data)
    {
        var body = ItemWindowsBuilder.BodyOf(barricade.rectTransform);
        barricade.wires = wires;
        barricade.emptySprite = wires.emptySprite;
        barricade.stoneTool = data.stoneTool;
        barricade.barSize = data.barSize;
        barricade.workValue = data.firstWorkValue;
        barricade.infoText = Hint(body, SlotStationTerms.PickHint);
        var cell = TopCell(ui, body, data, "");
        var under = Ui.Text(cell.rectTransform, "Underlay", SlotStationTerms.PickHint, TextStyle.Small, Anchor.Stretch);
        under.rectTransform.Stretch(8f);
        LocalizedText.On(under, SlotStationTerms.PickHint);
        // Moved to the front of the child order, so that the cell's other children are drawn over
        // the prompt.
        under.transform.SetSiblingIndex(0);
        cell.underlay = under.gameObject;
        barricade.slot = cell;
        barricade.toolPic = cell.ItemSprite;

        var th = Ui.CurrentTheme(body.gameObject.Host);
        // HintHeight reserves a strip for the label above the bar. With a cell of 100, spacing 10
        // and a bar 40 high, the cell ends at -190, the arrow fills -190 to -210, the label -210
        // to -270, and the bar is centred at -290.
        var barY = -TopGap - data.cell - data.spacing * 2f - data.barSize.Y / 2f - HintHeight;
        var label = Ui.Text(body, "DurabilityLabel", SlotStationTerms.Durability, TextStyle.Small, Anchor.Top,
            new Vector2(data.barSize.X, HintHeight), TextAnchor.MiddleCenter, Centred(0f, barY + data.barSize.Y / 2f + HintHeight / 2f, HintHeight));
        LocalizedText.On(label, SlotStationTerms.Durability);
        barricade.info2 = label;
        var back = Ui.Image(body, "BarBack", null, Anchor.Top, data.barSize, th.barBackColor, Centred(0f, barY, data.barSize.Y));
        back.raycastTarget = false;
        var fill = Ui.Image(back.rectTransform, "Bar", null, Anchor.Left, data.barSize, data.barColor);
        fill.raycastTarget = false;
        // Pivot on the left edge, so a change of width moves only the right end of the bar.
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        barricade.bar = fill.rectTransform;
        barricade.currentDurabilityField = Ui.Text(back.rectTransform, "Durability", "", TextStyle.Number, Anchor.Stretch);

        // Being 120 wide and centred 70 past the bar's end, the text begins 10 to the right of the
        // bar.
        var minus = Ui.Text(body, "Minus", "", TextStyle.Number, Anchor.Top, new Vector2(120f, data.barSize.Y),
            TextAnchor.MiddleLeft, Centred(data.barSize.X / 2f + 70f, barY, data.barSize.Y));
        minus.color = th.dangerColor;
        barricade.minusField = minus;
        var arrow = Ui.Text(body, "Arrow", "↓", TextStyle.Heading, Anchor.Top, new Vector2(60f, data.spacing * 2f),
            TextAnchor.MiddleCenter, Centred(0f, -TopGap - data.cell - data.spacing, data.spacing * 2f));
        var glow = Ui.Image(cell.rectTransform, "Glow", null, Anchor.Stretch, Vector2.Zero, data.workColor with { a = 0.25f });
        glow.raycastTarget = false;
        glow.rectTransform.Stretch(-6f);
        // Runs after the underlay was moved to index 0, so the glow takes that place and the
        // underlay slips to 1, above it.
        glow.transform.SetSiblingIndex(0);
        barricade.hideObjects = [minus.gameObject, arrow.gameObject, glow.gameObject];

        var buttonY = barY - data.barSize.Y / 2f - data.spacing * 2f - data.buttonSize.Y / 2f;
        barricade.workButton = (Image)Button(body, WorkName, SlotStationTerms.Work, barricade.Work, buttonY, data, data.workColor).targetGraphic!;
        barricade.Refresh();
    }

    // ---- barricades in the world ----

    private static void Barricades(SceneKit kit, WireControl wires, SlotStationsData data)
    {
        if (kit.Location is not { } plan) return;
        var list = BarricadeLayouts.Get(kit.Scene);
        if (list.Count == 0) return;
        // One grid serves the whole scene and is shared by all the helpers made below. It is
        // created only when the scene has at least one barricade.
        var grid = BarricadeGrid.For(kit, plan);
        foreach (var b in list)
        {
            // The root carries the tag, collider, helper and zone; the visible parts hang on the
            // Model child.
            var root = new GameObject(kit.Host, BarricadePrefix + b.name, null) { tag = ColliderTags.Enviroment };
            root.transform.position = b.Position;
            root.transform.rotation = Rotations.Euler(0f, b.yaw, 0f);
            var model = new GameObject(kit.Host, ModelName, root.transform);
            kit.Parts(data.parts, model.transform);
            var box = root.AddComponent<BoxCollider>();
            box.size = new Vector3(data.footprint.X, data.height, data.footprint.Y);
            // Raised by half the height, so the box stands on the root's origin instead of being
            // sunk halfway into it. Size and centre are local, so the box turns with the root's
            // yaw.
            box.center = new Vector3(0f, data.height / 2f, 0f);
            var helper = root.AddComponent<BarricadeHelper>();
            helper.barricadeBaseDurability = b.durability;
            // The name is also what IsBroken looks up in the prefs, so renaming a barricade in the
            // layout cuts it off from its saved progress.
            helper.barricadeName = b.name;
            helper.grid = grid;
            var zone = InteractionBuilder.ZoneOn(root, wires, data.reach);
            zone.type = InteractionType.Barricade;
            zone.nameForLootplace = b.name;
            zone.index = b.slot.ToString(CultureInfo.InvariantCulture);
            // Only a barricade that the prefs do not report as broken counts as standing in the
            // walk grid.
            if (!BarricadeHelper.IsBroken(kit.Host.Prefs, b.name, b.durability)) grid.standing.Add((helper, b.Footprint(data.footprint)));
        }
        // Applied once after the loop, when the list of standing barricades is complete.
        grid.Apply();
    }

    // ---- pieces ----

    /// <summary>A window's one cell, under its hint; the deposit's and barricade's places are set as they open.</summary>
    private static ItemSlotScript TopCell(UIController ui, RectTransform body, SlotStationsData data, string place) =>
        ItemWindowsBuilder.StationCell(ui, body, CellName, new Vector2(0f, -TopGap - data.cell / 2f), data.cell, place, 0);

    /// <summary>
    /// Here y is the button's centre. The term is the first label text, and LocalizedText then ties
    /// the label to that term.
    /// </summary>
    private static Button Button(RectTransform body, string name, string term, Action act, float y, SlotStationsData data, Color? color)
    {
        var b = Ui.Button(body, name, term, act, Anchor.Top, data.buttonSize, Centred(0f, y, data.buttonSize.Y), color);
        LocalizedText.On(Ui.LabelOf(b)!, term);
        return b;
    }

    private static Text Hint(RectTransform body, string term) => HintAt(body, term, -HintHeight / 2f - 10f);

    private static Text HintAt(RectTransform body, string term, float y)
    {
        var t = Ui.Text(body, "Hint", term, TextStyle.Body, Anchor.StretchTop, new Vector2(-40f, HintHeight), TextAnchor.MiddleCenter, Centred(0f, y, HintHeight));
        LocalizedText.On(t, term);
        return t;
    }

    /// <summary>
    /// Only a top anchor has its centre converted by Centred; for other anchors the given offset is
    /// used as it is. At y -200 and size 40, a top-anchored picture is placed at -180. Pictures
    /// take no taps, so they do not block what lies beneath.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 at, float size, Anchor anchor = Anchor.Center)
    {
        var img = Ui.Image(parent, name, null, anchor, new Vector2(size), null, anchor == Anchor.Top ? Centred(at.X, at.Y, size) : at);
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A top-anchored rect's position for the centre given below the parent's top edge.</summary>
    private static Vector2 Centred(float x, float y, float height) => new(x, y + height / 2f);

    /// <summary>
    /// Null for a name outside the item presets, which leaves the picture without a sprite instead
    /// of failing the build.
    /// </summary>
    private static Sprite? Sprite(string item) => ItemPresets.Shared.TryGet(item, out var p) ? p.image : null;
}
