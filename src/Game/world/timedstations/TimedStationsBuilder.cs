/*
 * Lays out the contents of three station windows in code and ties them to the components that run
 * them. Build takes each window's component from the UI controller and hands it, with the shared
 * station data, to that window's own method. That method copies the rules (ores, limits, skills)
 * into the component's public fields, creates the widgets under the window's body, and stores the
 * ones that change later in further fields. Texts and pictures left empty here are filled by the
 * components' refreshes, and the buttons call the components' methods directly.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the furnace, mana well and library windows the screen manager owns, and in "Home" stands the mana well in
/// the yard with its zone. The furnace and the library are buildings of home construction, which gives them theirs.
/// </summary>
public static class TimedStationsBuilder
{
    public const string FurnaceCellName = "FurnaceCell";
    public const string AddFuelButtonName = "AddFuelButton";
    public const string RecipesButtonName = "RecipesButton";
    public const string RecipesName = "Recipes";
    public const string CloseRecipesButtonName = "CloseRecipesButton";
    public const string TakeButtonName = "TakeManaButton";
    /// <summary>
    /// The card's number is appended, giving SkillCard1 and SkillCard2; the buy buttons are
    /// numbered the same way.
    /// </summary>
    public const string CardPrefix = "SkillCard";
    public const string BuyButtonPrefix = "BuySkillButton";
    public const string WellName = "ManaWell";
    public const string GemPicture = "menu_gem";

    private static readonly Vector2 ButtonSize = new(300f, 96f);
    private const float RowHeight = 120f;
    private const float RecipeRow = 96f;

    /// <summary>
    /// Without wires or their UI controller nothing is built, the yard's well included. Past that
    /// check each window stands alone: a missing one is skipped and the rest are still filled.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController is not { } ui) return;
        var data = TimedStationsData.Shared;
        if (ui.furnanceV?.gameObject.GetComponent<NewFurnanceVidget>() is { } furnace) Furnace(ui, wires, furnace, data);
        if (ui.manaWellV?.GetComponent<ManaWellVidget>() is { } well) Well(wires, well, data);
        if (ui.libraryV is { } library) Library(wires, library, data);
        // Depends on the scene alone, so the well stands in the yard even when its window is
        // missing.
        if (kit.Scene == SceneName.Home) WellInYard(kit, wires, data);
    }

    /// <summary>
    /// A window with no child named "Body", or one that is not a RectTransform, serves as its own
    /// body.
    /// </summary>
    private static RectTransform BodyOf(Component window) => window.rectTransform.Find("Body") as RectTransform ?? window.rectTransform;

    /// <summary>
    /// With localized set, the text doubles as the localization term. Labels holding numbers or
    /// text that a component rewrites leave it off.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, TextStyle style, Anchor anchor, Vector2 size, Vector2 at,
        TextAnchor align = TextAnchor.MiddleCenter, bool localized = false)
    {
        var t = Ui.Text(parent, name, text, style, anchor, size, align, at);
        if (localized) LocalizedText.On(t, text);
        return t;
    }

    private static Button Button(RectTransform parent, string name, string term, Action act, Anchor anchor, Vector2 at, Vector2? size = null)
    {
        var b = Ui.Button(parent, name, term, act, anchor, size ?? ButtonSize, at);
        if (Ui.LabelOf(b) is { } label) LocalizedText.On(label, term);
        return b;
    }

    /// <summary>
    /// The size is the side of a square, inside which the sprite keeps its own proportions.
    /// Raycasts are off so that a picture lying over a button or cell does not take its clicks.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, Sprite? sprite, Anchor anchor, float size, Vector2 at)
    {
        var img = Ui.Image(parent, name, null, anchor, new Vector2(size), position: at);
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    // ---- furnace ----

    private static void Furnace(UIController ui, WireControl wires, NewFurnanceVidget v, TimedStationsData data)
    {
        v.wires = wires;
        // These four arrays are parallel: the furnace looks an ore's name up in oreNames and uses
        // that index in the other three, so all must come from the same list in the same order. A
        // batch must be at least 1, because the furnace divides the ore held by it.
        v.oreNames = data.Ores.Select(o => o.ore.itemName).ToArray();
        v.smeltingValues = data.Ores.Select(o => o.batch).ToArray();
        v.smeltingSeconds = data.Ores.Select(o => o.seconds).ToArray();
        v.metalPresets = data.Ores.Select(o => o.metal).ToArray();
        // ShowBatch and ShowIdle hide the progress or the hint by moving its Y to a parking
        // coordinate, and need these positions to bring it back.
        v.prograessShown = data.ProgressShown;
        v.hintShown = data.HintShown;

        var body = BodyOf(v);
        var cells = ItemWindowsBuilder.StationCells(ui, body, FurnaceCellName, ItemPlace.Furnance, NewFurnanceVidget.Cells, data.FurnaceColumns, data.FurnaceCell);
        // Refresh draws furnace slot n into pics[n] and nums[n], so both arrays must keep the
        // cells in slot order.
        v.pics = cells.Select(c => c.ItemSprite!).ToArray();
        v.nums = cells.Select(c => c.num!).ToArray();

        // The batch under way: ore, bar and timer, metal.
        // The body is the window inset by the padding on both sides.
        var width = v.rectTransform.sizeDelta.X + body.sizeDelta.X;
        // The 80 below the pictures holds the timer: a gap of 10, its height of 50, and 20 to
        // spare.
        var holder = Ui.Rect(body, "Progress", Anchor.Bottom, new Vector2(width, data.FurnacePicture + 80f), data.ProgressShown);
        v.prograessBar = holder;
        // Distance from the holder's centre to a picture's centre, leaving 30 between bar and
        // picture. With a bar 300 wide and pictures of 100 it is 150 + 50 + 30 = 230, so a
        // picture's inner edge lies at 180 and the bar ends at 150.
        var step = data.FurnaceBar.X / 2f + data.FurnacePicture / 2f + 30f;
        v.orePic = Picture(holder, "OrePic", null, Anchor.Top, data.FurnacePicture, new Vector2(-step, 0f));
        v.oreNum = Label(v.orePic.rectTransform, "OreNum", "", TextStyle.Number, Anchor.BottomRight, new Vector2(80f, 40f), Vector2.Zero, TextAnchor.LowerRight);
        v.MetalPic = Picture(holder, "MetalPic", null, Anchor.Top, data.FurnacePicture, new Vector2(step, 0f));
        // Half the height difference centres the bar on the pictures: a bar 40 high beside
        // pictures of 100 starts 30 down.
        var bar = Ui.Bar(holder, "Bar", Anchor.Top, data.FurnaceBar, data.ProgressColor, 0f, position: new Vector2(0f, -(data.FurnacePicture - data.FurnaceBar.Y) / 2f));
        v.prograessPic = bar.fill;
        v.smeltTimer = Label(holder, "Timer", "", TextStyle.Number, Anchor.Top, new Vector2(data.FurnaceBar.X, 50f), new Vector2(0f, -data.FurnacePicture - 10f));

        // Hint and progress are both built in their shown places; the first FurnanceWork parks the
        // one that does not apply.
        var hint = Label(body, "IdleHint", TimedStationTerms.FurnaceHint, TextStyle.Body, Anchor.Bottom, new Vector2(width - 80f, 110f), data.HintShown, localized: true);
        v.addFuelAndMetalText = hint.rectTransform;

        // Fuel and the recipes along the bottom.
        var row = Ui.Rect(body, "FuelRow", Anchor.StretchBottom, new Vector2(0f, RowHeight));
        var wood = ItemPresets.Shared.Get(FurnaceOres.Fuel).image;
        var fuelPic = Picture(row, "FuelPic", wood, Anchor.Left, 90f, Vector2.Zero);
        Label(fuelPic.rectTransform, "FuelTitle", TimedStationTerms.Fuel, TextStyle.Small, Anchor.Top, new Vector2(140f, 34f), new Vector2(0f, 30f), localized: true);
        v.fuelLeft = Label(row, "FuelLeft", "0", TextStyle.Heading, Anchor.Left, new Vector2(110f, 80f), new Vector2(100f, 0f), TextAnchor.MiddleLeft);
        Button(row, AddFuelButtonName, TimedStationTerms.AddWood, v.AddFuel, Anchor.Center, new Vector2(-40f, 0f), new Vector2(260f, 96f));
        Button(row, RecipesButtonName, TimedStationTerms.Recipes, v.OpenReciepes, Anchor.Right, Vector2.Zero, new Vector2(260f, 96f));

        v.reciepesWrapper = Recipes(v, data);
    }

    /// <summary>The recipe panel over the window's body: each ore's batch, what it makes and how long it takes.</summary>
    private static GameObject Recipes(NewFurnanceVidget v, TimedStationsData data)
    {
        var th = Ui.CurrentTheme(v.gameObject.Host);
        var panel = Ui.Panel(v.rectTransform, RecipesName, Anchor.Stretch, Vector2.Zero);
        // Full opacity keeps the cells beneath from showing through, whatever alpha the theme's
        // panel colour has.
        panel.color = th.panelColor with { a = 1f };
        panel.rectTransform.Stretch(new Padding(th.padding / 2f, th.padding / 2f, th.titleBarHeight, th.padding / 2f));
        for (var i = 0; i < data.Ores.Count; i++)
        {
            var r = data.Ores[i];
            // Negative Y runs downwards, and each row starts one row height plus half the theme's
            // spacing below the last: with a spacing of 16, rows begin 0, 104 and 208 below the
            // top padding. The negative width insets the row by the padding on both sides.
            var line = Ui.Image(panel.rectTransform, "Row" + r.ore.itemName, null, Anchor.StretchTop, new Vector2(-2f * th.padding, RecipeRow),
                data.RecipeRowColor, new Vector2(0f, -th.padding - i * (RecipeRow + th.spacing / 2f)));
            line.cornerRadius = th.cornerRadius * 0.6f;
            line.raycastTarget = false;
            var at = line.rectTransform;
            Picture(at, "Ore", r.ore.image, Anchor.Left, 84f, new Vector2(16f, 0f));
            Label(at, "Batch", "× " + r.batch.ToString(CultureInfo.InvariantCulture), TextStyle.Number, Anchor.Left, new Vector2(100f, 60f), new Vector2(110f, 0f), TextAnchor.MiddleLeft);
            Label(at, "Arrow", "→", TextStyle.Heading, Anchor.Left, new Vector2(60f, 60f), new Vector2(210f, 0f));
            Picture(at, "Metal", r.metal.image, Anchor.Left, 84f, new Vector2(280f, 0f));
            var time = TimeSpan.FromSeconds(r.seconds);
            // TotalMinutes keeps times of an hour or more whole: 3700 seconds reads 61:40, where
            // Minutes would give 01:40.
            var clock = string.Format(CultureInfo.InvariantCulture, NewFurnanceVidget.TimerForm, (int)time.TotalMinutes, time.Seconds);
            Label(at, "Time", clock, TextStyle.Number, Anchor.Right, new Vector2(140f, 60f), new Vector2(-20f, 0f), TextAnchor.MiddleRight);
            // The same whole division by which the furnace charges fuel, so the panel shows the
            // real cost: 29 seconds cost 0, 45 cost 1 and 60 cost 2.
            var fuel = r.seconds / NewFurnanceVidget.SecondsPerFuel;
            Picture(at, "FuelPic", ItemPresets.Shared.Get(FurnaceOres.Fuel).image, Anchor.Right, 60f, new Vector2(-170f, 0f));
            Label(at, "Fuel", fuel.ToString(CultureInfo.InvariantCulture), TextStyle.Number, Anchor.Right, new Vector2(70f, 60f), new Vector2(-230f, 0f), TextAnchor.MiddleRight);
        }
        Button(panel.rectTransform, CloseRecipesButtonName, TimedStationTerms.Close, v.CloseReciepes, Anchor.Bottom, new Vector2(0f, th.padding));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    // ---- mana well ----

    private static void Well(WireControl wires, ManaWellVidget v, TimedStationsData data)
    {
        // Both must be set before the well's first refresh. With the default limit of 1, AddFlask
        // would cut a larger stored count down to 1 and save it.
        v.manapotsLimit = data.WellCapacity;
        v.secondsToReplenish = data.WellSecondsPerFlask;
        var body = BodyOf(v);
        var flask = new Sprite(MonumentsBuilder.FlaskPicture);
        Picture(body, "Flask", flask, Anchor.TopLeft, 150f, new Vector2(40f, -10f));
        v.currentManaflasksText = Label(body, "Flasks", "", TextStyle.Title, Anchor.TopLeft, new Vector2(440f, 150f), new Vector2(220f, -10f), TextAnchor.MiddleLeft);
        v.replenishTimer = Label(body, "Countdown", "", TextStyle.Body, Anchor.StretchTop, new Vector2(0f, 60f), new Vector2(0f, -190f));
        var take = Button(body, TakeButtonName, TimedStationTerms.Take, v.TakeMana, Anchor.Bottom, new Vector2(-90f, 10f));
        // Placed from the button's width so the two sit side by side: the button spans -240 to 60
        // around the centre, and this box, centred at 150 + 20 = 170, spans 90 to 250.
        var value = Ui.Rect(body, "TakeValue", Anchor.Bottom, new Vector2(160f, 96f), new Vector2(take.rectTransform.sizeDelta.X / 2f + 20f, 10f));
        Picture(value, "Flask", flask, Anchor.Left, 70f, Vector2.Zero);
        v.takeValue = Label(value, "Value", "0", TextStyle.Heading, Anchor.Right, new Vector2(90f, 80f), Vector2.Zero, TextAnchor.MiddleLeft);
    }

    private static void WellInYard(SceneKit kit, WireControl wires, TimedStationsData data) =>
        InteractionBuilder.Standing(kit.Host, wires, WellName, data.WellModel, data.WellAt, data.WellYaw, data.WellFootprint, data.WellReach).type = InteractionType.ManaWell;

    // ---- library ----

    private static void Library(WireControl wires, LibraryVidget v, TimedStationsData data)
    {
        v.wires = wires;
        // The stored draw is a pair of indices into this array, so reordering the skills changes
        // what the current cards offer. An index past the end makes CheckTime draw again.
        v.skills = data.Skills.ToArray();
        var body = BodyOf(v);
        var th = Ui.CurrentTheme(v.gameObject.Host);

        var held = Ui.Rect(body, "Gems", Anchor.TopLeft, new Vector2(400f, 70f));
        Picture(held, "Gem", new Sprite(GemPicture), Anchor.Left, 60f, Vector2.Zero);
        Label(held, "Title", TimedStationTerms.Gems, TextStyle.Body, Anchor.Left, new Vector2(180f, 60f), new Vector2(70f, 0f), TextAnchor.MiddleLeft, localized: true);
        v.gems = Label(held, "Value", "0", TextStyle.Heading, Anchor.Left, new Vector2(120f, 60f), new Vector2(250f, 0f), TextAnchor.MiddleLeft);
        Label(body, "Period", TimedStationTerms.NewSkillsDaily, TextStyle.Small, Anchor.TopRight, new Vector2(560f, 60f), Vector2.Zero, TextAnchor.MiddleRight, localized: true)
            .color = th.mutedTextColor;

        // Half a card plus half the gap, to either side of the centre: cards 300 wide with a
        // spacing of 40 stand at -170 and 170, leaving 40 between them.
        var offset = (data.CardSize.X + data.CardSpacing) / 2f;
        (v.card1, v.pic1, v.name1) = Card(body, 1, new Vector2(-offset, -80f), v.AddSkill1, data, th);
        (v.card2, v.pic2, v.name2) = Card(body, 2, new Vector2(offset, -80f), v.AddSkill2, data, th);

        var full = Label(body, "BagFull", TimedStationTerms.BagFull, TextStyle.Heading, Anchor.Bottom, new Vector2(600f, 60f), Vector2.Zero, localized: true);
        full.color = th.dangerColor;
        // Buy shows it when the bag has no room, and FormVidget hides it again when the window is
        // formed.
        full.gameObject.SetActive(false);
        v.bagFull = full.gameObject;
    }

    /// <summary>
    /// Returns the card's root, picture and name in the order Library unpacks them. Price and
    /// button are children of the root, so hiding a sold card takes its button away too.
    /// </summary>
    private static (GameObject, Image, Text) Card(RectTransform body, int number, Vector2 at, Action buy, TimedStationsData data, Theme th)
    {
        var card = Ui.Image(body, CardPrefix + number, null, Anchor.Top, data.CardSize, data.CardColor, at);
        card.cornerRadius = th.cornerRadius;
        card.outlineWidth = th.borderWidth;
        card.outlineColor = th.panelBorderColor;
        card.raycastTarget = false;
        var r = card.rectTransform;
        var pic = Picture(r, "Picture", null, Anchor.Top, data.CardPicture, new Vector2(0f, -30f));
        // Show in LibraryVidget sets the name as a localization term once a skill is drawn.
        var name = Label(r, "Name", "", TextStyle.Heading, Anchor.Top, new Vector2(data.CardSize.X - 30f, 60f), new Vector2(0f, -data.CardPicture - 45f));
        // Rows are stacked from the picture's height: with a picture of 200, the name runs from
        // 245 to 305 and the price from 315 to 385. The button takes the lowest 126, so such a
        // card must be at least 511 high to avoid an overlap.
        var price = Ui.Rect(r, "Price", Anchor.Top, new Vector2(200f, 70f), new Vector2(0f, -data.CardPicture - 115f));
        Picture(price, "Gem", new Sprite(GemPicture), Anchor.Left, 56f, new Vector2(36f, 0f));
        // Read from the constant that Buy subtracts, so the label follows a change of price.
        Label(price, "Cost", LibraryVidget.Price.ToString(CultureInfo.InvariantCulture), TextStyle.Heading, Anchor.Left, new Vector2(100f, 60f), new Vector2(106f, 0f), TextAnchor.MiddleLeft)
            .color = data.PriceColor;
        Button(r, BuyButtonPrefix + number, TimedStationTerms.Buy, buy, Anchor.Bottom, new Vector2(0f, 30f));
        return (card.gameObject, pic, name);
    }
}
