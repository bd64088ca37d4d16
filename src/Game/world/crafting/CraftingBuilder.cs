/*
 * Builds the crafting interface from CraftingData when a scene is put together. Build is the entry
 * point: it gives each station window a scrolling strip of CraftingCards in whichever scene has
 * the windows, and in the home scene also adds the tiered windows and the interaction zones. Each
 * tiered window goes through TieredWindow, which sizes its per-row arrays, and then TieredCard,
 * which fills them, so that order must hold. A row's index in its table ties together its card,
 * button, progress bar, timer and cost row. Resources, Bar and Picture are shared by both kinds of
 * card.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the station windows with their recipe cards and, in "Home", stands the four stations in the yard with their
/// zones and parks the older tiered windows as inactive windows with their buttons wired.
/// </summary>
public static class CraftingBuilder
{
    /// <summary>
    /// Names the card strip in both the station windows and the tiered ones.
    /// </summary>
    public const string StripName = "Cards";
    /// <summary>
    /// Appended to the station name to form a tiered window's object name.
    /// </summary>
    public const string TieredSuffix = "TieredV";
    private const float PictureSize = 140f;
    private const float IconSize = 80f;
    /// <summary>
    /// Distance between icon centres: the 80 of the icon plus a gap of 8.
    /// </summary>
    private const float IconStep = 88f;
    /// <summary>
    /// Taken from CraftingCard so the back is exactly as wide as that card's full bar.
    /// </summary>
    private const float BarWidth = CraftingCard.BarFull;
    private static readonly Vector2 ButtonSize = new(200f, 64f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.35f);
    private static readonly Color BarFill = new(0.45f, 0.85f, 0.35f, 1f);

    /// <summary>
    /// Does nothing unless the scene has both its wires and a UI controller. The first four calls
    /// fill windows that already exist; what follows them creates new objects and runs only at
    /// home.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController is not { } ui) return;
        var data = CraftingData.Shared;
        FillStation(ui.workbenchV, StationNames.Workbench, data, wires, kit.Host);
        FillStation(ui.campfireV, StationNames.Campfire, data, wires, kit.Host);
        FillStation(ui.anvilV, StationNames.Anvil, data, wires, kit.Host);
        FillStation(ui.wheelV, StationNames.Wheel, data, wires, kit.Host);
        if (kit.Scene != SceneName.Home) return;
        // Under the canvas itself, so each works as soon as its own object is switched on.
        BuildTiered(kit.Canvas.transform, data, wires);
        // Station positions are flat pairs, so the second number becomes Z and the height is 0:
        // (3, 5) stands at (3, 0, 5). The suffix goes only into the object's name, while zone.type
        // keeps the plain station name.
        foreach (var (type, at) in data.Stations)
        {
            var zone = InteractionBuilder.Zone(kit.Host, wires, null, new Vector3(at.X, 0f, at.Y), data.Reach, type + "Station");
            zone.type = type;
        }
    }

    // ---- card windows ----

    private static void FillStation(RectTransform? window, string station, CraftingData data, WireControl wires, GameHost host)
    {
        // A window that is missing or carries no CraftingStation is skipped without an error.
        if (window?.gameObject.GetComponent<CraftingStation>() is not { } cs) return;
        // The order of this list is the order of the cards, since place i of the strip gets recipe
        // i.
        var recipes = data.CardsOf(station);
        var theme = Ui.CurrentTheme(host);
        // Cuts off cards that slide past the window's edge; the check keeps a window from getting
        // a second mask.
        if (window.gameObject.GetComponent<RectMask>() is null) window.gameObject.AddComponent<RectMask>();
        // One gap before the first card and one after each card. Five cards 300 wide with gaps of
        // 20 need 20 + 5 * 320 = 1620.
        var stripWidth = data.CardSpacing + recipes.Count * (data.CardSize.X + data.CardSpacing);
        // The furthest the strip may move left. With a strip of 1620 in a window of 1000 it is
        // -620, which brings the last card into view; a strip that fits gives 0 and has nowhere to
        // scroll.
        var left = MathF.Min(0f, data.StationWidth - stripWidth);
        // Lowered by half the title bar's height, which centres the cards in the space beneath the
        // bar.
        var scroll = WidgetsBuilder.CardStrip(window, StripName, left, 0f, recipes.Count, data.CardSize, data.CardSpacing, -theme.titleBarHeight / 2f);
        cs.scroller = scroll;
        cs.wires = wires;
        var cards = new CraftingCard[recipes.Count];
        for (var i = 0; i < cards.Length; i++) cards[i] = Card(scroll.buildingCards[i], recipes[i], cs);
        cs.craftingCards = cards;
    }

    /// <summary>
    /// Turns one place of the strip into a working card: it copies the recipe onto a CraftingCard,
    /// then creates the picture, texts, icons, bar and button and hands them to it. The picture and
    /// the texts are created empty here, and only the button gets its label.
    /// </summary>
    private static CraftingCard Card(RectTransform place, CardRecipe r, CraftingStation station)
    {
        var card = place.gameObject.AddComponent<CraftingCard>();
        card.craftingStation = station;
        card.craftPreset = r.preset;
        card.craftTime = r.craftTime;
        card.quantity = r.quantity;
        for (var k = 0; k < r.resources.Count; k++)
        {
            // Picture may give null for an unknown item; the name and count are still kept.
            var (name, count, picture) = (r.resources[k].name, r.resources[k].count, Picture(r.resources[k].name));
            // The card has three separate sets of fields instead of an array, so each index is
            // mapped by hand. Anything from index 2 up lands in the third set, which relies on a
            // recipe having at most three resources.
            switch (k)
            {
                case 0: (card.resource1, card.number1, card.spr1) = (name, count, picture); break;
                case 1: (card.resource2, card.number2, card.spr2) = (name, count, picture); break;
                default: (card.resource3, card.number3, card.spr3) = (name, count, picture); break;
            }
        }
        var width = place.sizeDelta.X;
        card.mainPic = Ui.Image(place, "MainPic", null, Anchor.Top, new Vector2(PictureSize), position: new Vector2(0f, -40f));
        card.mainPic.raycastTarget = false;
        card.howManyCrafting = Ui.Text(card.mainPic.rectTransform, "HowMany", "", TextStyle.Number, Anchor.BottomRight, new Vector2(60f, 40f));
        card.mainName = Ui.Text(place, "MainName", "", TextStyle.Heading, Anchor.Top, new Vector2(width - 20f, 50f), position: new Vector2(0f, -195f));
        (card.resWrapper, card.resPics, card.resNumFields) = Resources(place);
        card.prograess = Bar(place, new Vector2(0f, -190f));
        // The button calls this card's own TryToCraft, so the recipe fields set above decide what
        // is made.
        var buy = Ui.Button(place, "BuyButton", CraftTerms.Craft, card.TryToCraft, Anchor.Center, ButtonSize, CraftingCard.ButtonShown);
        if (Ui.LabelOf(buy) is { } label) LocalizedText.On(label, CraftTerms.Craft);
        // Added to the button's own object, so the button and its label can be faded as one.
        buy.gameObject.AddComponent<CanvasGroup>();
        card.buyButton = buy.rectTransform;
        return card;
    }

    /// <summary>
    /// Creates all the icon places whatever the recipe uses, each with a count badge, and leaves
    /// pictures and numbers blank. Hiding the spare ones and centring the rest is left to the
    /// caller's side, as TieredCard does.
    /// </summary>
    private static (RectTransform, Image[], Text[]) Resources(RectTransform card)
    {
        var wrapper = Ui.Rect(card, "ResWrapper", Anchor.Center, new Vector2(3f * IconStep, IconSize + 40f));
        var pics = new Image[CraftingData.MaxResources];
        var nums = new Text[CraftingData.MaxResources];
        for (var i = 0; i < pics.Length; i++)
        {
            // With a step of 88 the three icons sit at -88, 0 and 88, so unused places at the end
            // leave the row off centre until the wrapper is moved.
            pics[i] = Ui.Image(wrapper, $"Res{i}", null, Anchor.Center, new Vector2(IconSize), position: new Vector2(-IconStep + IconStep * i, 10f));
            pics[i].raycastTarget = false;
            // on the picture, so the card shows at a glance which of its resources the bag lacks
            nums[i] = Ui.CountBadge(pics[i].rectTransform, $"Num{i}");
        }
        return (wrapper, pics, nums);
    }

    /// <summary>A progress bar: the returned fill grows rightwards from the back's left edge.</summary>
    private static RectTransform Bar(RectTransform parent, Vector2 at)
    {
        var back = Ui.Image(parent, "ProgressBack", null, Anchor.Center, new Vector2(BarWidth, CraftingCard.BarHeight), BarBack, at);
        back.raycastTarget = false;
        // Starts at width 0, so an idle bar shows only its back.
        var fill = Ui.Image(back.rectTransform, "Progress", null, Anchor.Left, new Vector2(0f, CraftingCard.BarHeight), BarFill);
        fill.raycastTarget = false;
        // With the pivot on the left edge, a change of width moves only the right end; a centred
        // pivot would spread the fill both ways.
        fill.rectTransform.pivot = new Vector2(0f, 0.5f);
        return fill.rectTransform;
    }

    /// <summary>
    /// Gives null instead of throwing when no preset has this name, which leaves the icon without a
    /// picture.
    /// </summary>
    private static Sprite? Picture(string item) => ItemPresets.Shared.TryGet(item, out var p) ? p.image : null;

    // ---- tiered windows ----

    private static void BuildTiered(Transform parent, CraftingData data, WireControl wires)
    {
        // Each window class declares its own row type, so the shared Forge code cannot fill
        // buildingsResources itself. It passes the rows and groups to this callback, which
        // converts them in table order.
        Forge<AnvilVidget>(parent, StationNames.Anvil, ScreenTerms.Anvil, data, wires, (v, rows, groups, ups) =>
        {
            v.buildingsResources = rows.Select(r => ForgeRow<AnvilVidget.PlayerStats>(r)).ToArray();
            (v.itemWrappers, v.ups) = (groups, ups);
        });
        Forge<WheesVidget>(parent, StationNames.Wheel, ScreenTerms.Wheel, data, wires, (v, rows, groups, ups) =>
        {
            v.buildingsResources = rows.Select(r => ForgeRow<WheesVidget.PlayerStats>(r)).ToArray();
            (v.itemWrappers, v.ups) = (groups, ups);
        });
        Forge<CampfireVidget>(parent, StationNames.Campfire, ScreenTerms.Campfire, data, wires, (v, rows, groups, ups) =>
        {
            // Campfire rows take only a quantity and a preset, so they are built here and not
            // through ForgeRow, which also sets the upgrade and stackable flags.
            v.buildingsResources = rows.Select(r => Costed(new CampfireVidget.PlayerStats { quantity = r.quantity, preset = r.preset }, r)).ToArray();
            (v.itemWrappers, v.ups) = (groups, ups);
        });
        Workbench(parent, data, wires);
    }

    /// <summary>
    /// Builds a row for the anvil or the wheel, then lets Costed add the name and resources. A
    /// recipe without a preset counts as not stackable.
    /// </summary>
    private static T ForgeRow<T>(TierRecipe r) where T : ForgeRow, new() =>
        Costed(new T { quantity = r.quantity, isUpgrade = r.upgrade, preset = r.preset, stackable = r.preset?.stackable ?? false }, r);

    /// <summary>
    /// Spreads the resource list over the three numbered field pairs. It returns a copy made with
    /// "with", which keeps the row's own type and the values already set, so callers must use the
    /// result and not the row they passed in.
    /// </summary>
    private static T Costed<T>(T row, TierRecipe r) where T : StationRow
    {
        // Gives null past the end of the list, which becomes an empty name and a count of 0. A
        // recipe with two resources thus gets a total of 2, an empty resource3 and a number3 of 0.
        RecipeCost? At(int i) => i < r.resources.Count ? r.resources[i] : null;
        return row with
        {
            craftName = r.craftName,
            totalNumOfResources = r.resources.Count,
            resource1 = At(0)?.name ?? "", number1 = At(0)?.count ?? 0,
            resource2 = At(1)?.name ?? "", number2 = At(1)?.count ?? 0,
            resource3 = At(2)?.name ?? "", number3 = At(2)?.count ?? 0,
        };
    }

    /// <summary>
    /// An anvil-like window: one card group per tier holding that tier's recipe rows, and per tier an upgrade card
    /// (the top tier's is empty).
    /// </summary>
    private static void Forge<T>(Transform parent, string station, string term, CraftingData data, WireControl wires,
        Action<T, IReadOnlyList<TierRecipe>, GameObject[], GameObject[]> fill) where T : TieredStationVidget, new()
    {
        var table = data.Tiered[station];
        var rows = table.rows;
        var (v, strip) = TieredWindow<T>(parent, station, term, table, wires, data, rows.Count);
        // Tiers count from 0, so a highest tier of 2 gives three groups. An empty table still gets
        // one, because Max would throw on an empty list.
        var tiers = rows.Count == 0 ? 1 : rows.Max(r => r.tier) + 1;
        var groups = new GameObject[tiers];
        var ups = new GameObject[tiers];
        for (var t = 0; t < tiers; t++)
        {
            // Both groups fill the whole strip, so a card placed by its row index lands in the
            // same spot whichever group holds it.
            groups[t] = Ui.Fill(strip, $"Tier{t}Cards").gameObject;
            ups[t] = Ui.Fill(strip, $"Tier{t}Up").gameObject;
        }
        // The index runs over the whole table and does not restart for each tier, because
        // TieredCard uses it both for the position and for the window's per-row arrays.
        for (var i = 0; i < rows.Count; i++)
            TieredCard(v, rows[i], i, (rows[i].upgrade ? ups : groups)[rows[i].tier].transform, data);
        // Called once the cards exist and before the window is hidden, so the window is complete
        // by the time something can switch it on.
        fill(v, rows, groups, ups);
        v.gameObject.SetActive(false);
    }

    /// <summary>
    /// Differs from Forge in having no tier groups: the cards hang directly on the strip and are
    /// sorted into recipes and upgrades, which the window receives as separate fields.
    /// </summary>
    private static void Workbench(Transform parent, CraftingData data, WireControl wires)
    {
        var table = data.Tiered[StationNames.Workbench];
        var rows = table.rows;
        var (v, strip) = TieredWindow<WorkbenchVidget>(parent, StationNames.Workbench, ScreenTerms.Workbench, table, wires, data, rows.Count);
        var recipes = new List<GameObject>();
        var ups = new List<GameObject>();
        for (var i = 0; i < rows.Count; i++)
        {
            var card = TieredCard(v, rows[i], i, strip, data);
            (rows[i].upgrade ? ups : recipes).Add(card);
        }
        v.Reciepies = recipes.ToArray();
        // The first three upgrade rows of the table, in order; a field stays null when there are
        // fewer.
        v.up1 = ups.ElementAtOrDefault(0);
        v.up2 = ups.ElementAtOrDefault(1);
        v.up3 = ups.ElementAtOrDefault(2);
        // Holds an entry for each row, upgrades included, with a blank preset where there is none.
        // Dropping those rows would shift the later indexes away from buildingsResources and the
        // buttons.
        v.crafts = rows.Select(r => r.preset ?? new ItemPreset()).ToArray();
        v.buildingsResources = rows.Select(r => Costed(new WorkbenchVidget.PlayerStats { isUpgrade = r.upgrade }, r)).ToArray();
        v.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the frame the tiered windows share: title, mask, strip, scroller and empty per-row
    /// arrays. It returns the strip as well, because the callers decide how the cards are grouped
    /// on it.
    /// </summary>
    private static (T, RectTransform) TieredWindow<T>(Transform parent, string station, string term, TierTable table, WireControl wires,
        CraftingData data, int rowCount) where T : TieredStationVidget, new()
    {
        var w = Ui.Window(parent, station + TieredSuffix, new Vector2(data.StationWidth + 40f, 800f), term, null);
        LocalizedText.On(w.title, term);
        var window = w.rect;
        window.gameObject.AddComponent<RectMask>();
        var theme = Ui.CurrentTheme(parent.gameObject.Host);
        var step = data.CardSize.X + data.CardSpacing;
        var strip = Ui.Rect(window, StripName, Anchor.Left, new Vector2(data.CardSpacing + rowCount * step, data.CardSize.Y), new Vector2(0f, -theme.titleBarHeight / 2f));
        // Invisible but as large as the strip, so it can take drags in the gaps between cards as
        // well. It is created before the cards and so comes first among the strip's children.
        var catcher = Ui.Image(strip, "ScrollCatcher", null, Anchor.Stretch, Vector2.Zero, Color.clear);
        var v = window.gameObject.AddComponent<T>();
        v.wires = wires;
        v.scroller = ReciepesScroll.On(catcher.gameObject);
        v.goodCol = table.goodCol;
        v.badCol = table.badCol;
        // The three arrays need one place per row before the first card is built, since TieredCard
        // writes its button and bar straight into them by index.
        v.timers = new float[rowCount];
        v.BuyButtons = new RectTransform[rowCount];
        v.Prograess = new RectTransform[rowCount];
        return (v, strip);
    }

    /// <summary>
    /// Builds the card of row i, stores its button and bar in the window's arrays at i, and returns
    /// the card's object so that Workbench can sort it. Unlike Card, it writes the picture, name
    /// and counts at once, as no CraftingCard is attached to do it.
    /// </summary>
    private static GameObject TieredCard(TieredStationVidget v, TierRecipe row, int i, Transform parent, CraftingData data)
    {
        // The same spacing rule as the strip's width: with cards of 300 and gaps of 20, row 0
        // starts at 20 and row 2 at 660.
        var x = data.CardSpacing + i * (data.CardSize.X + data.CardSpacing);
        var card = Ui.Image(parent, $"Row{i}", WidgetsBuilder.CardPicture, Anchor.Left, data.CardSize, position: new Vector2(x, 0f));
        // The card's picture ignores the pointer, so a drag that begins on it can reach the
        // ScrollCatcher behind.
        card.raycastTarget = false;
        var place = card.rectTransform;
        var pic = Ui.Image(place, "MainPic", null, Anchor.Top, new Vector2(PictureSize), position: new Vector2(0f, -40f));
        // An upgrade card shows no item picture and takes the general upgrade term as its name
        // below.
        pic.sprite = row.upgrade ? null : row.preset?.image;
        pic.raycastTarget = false;
        var nameTerm = row.upgrade ? CraftTerms.Upgrade : row.craftName;
        LocalizedText.On(Ui.Text(place, "MainName", nameTerm, TextStyle.Heading, Anchor.Top, new Vector2(data.CardSize.X - 20f, 50f), position: new Vector2(0f, -195f)), nameTerm);
        var (wrapper, pics, nums) = Resources(place);
        // Centres one, two or three icons, as the cards do.
        wrapper.anchoredPosition = new Vector2(IconStep - IconStep / 2f * (row.resources.Count - 1), 0f);
        for (var k = 0; k < pics.Length; k++)
        {
            var used = k < row.resources.Count;
            pics[k].gameObject.SetActive(used);
            if (used)
            {
                pics[k].sprite = Picture(row.resources[k].name);
                nums[k].text = row.resources[k].count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        v.Prograess[i] = Bar(place, new Vector2(0f, -190f));
        var what = row.craftName;
        var label = row.upgrade ? CraftTerms.Upgrade : CraftTerms.Craft;
        // An upgrade acts on the window as a whole and takes no argument, while a recipe is bought
        // by its craft name.
        Action act = row.upgrade ? v.TryToUpgrade : () => v.TryToBuy(what);
        var buy = Ui.Button(place, "BuyButton", label, act, Anchor.Center, ButtonSize, TieredStationVidget.ButtonShown);
        if (Ui.LabelOf(buy) is { } text) LocalizedText.On(text, label);
        v.BuyButtons[i] = buy.rectTransform;
        return card.gameObject;
    }
}
