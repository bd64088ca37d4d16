/*
 * Builds the widgets of two shop tabs in code and wires them to the components that run them.
 * Rings and Potions each read ShopData.Shared, add the shop component to the given tab, copy the
 * designer's data into its fields, then create slots, labels and buttons whose clicks call back
 * into that component. The small helpers at the end make the labels, the button groups and the
 * price rows. Each method is meant to run once per tab, since every call adds new components and
 * widgets.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The services tabs of the character window: the ring goblin's ring shop and the witch's potion shop.</summary>
public static class ShopsBuilder
{
    public const string RingSlotPrefix = "RingSlot";
    public const string BuyRingButton = "BuyRingButton";
    public const string RerollButton = "RerollButton";
    public const string PotionSlotPrefix = "PotionSlot";
    public const string BuyPotionButton = "BuyPotionButton";
    public const string BuyTerm = TimedStationTerms.Buy;
    public const string RerollTerm = "Reroll";

    /// <summary>
    /// Sizes and positions are in the UI's own units; ring slot positions come from
    /// RingShopTab.SlotAt instead, so slots and selector cannot drift apart.
    /// </summary>
    private const float Slot = 180f;
    private const float Selector = 204f;
    private const float PotionSlot = 140f;
    private const float PotionStep = 170f;
    private static readonly Vector2 ActionButton = new(300f, 90f);
    /// <summary>Leaves room under the buttons for their prices.</summary>
    private const float ButtonsY = -190f;
    private static readonly Vector2 LineSize = new(700f, 46f);
    private static readonly Color SelectorColor = new(0.95f, 0.8f, 0.3f, 0.9f);

    public static RingShopTab Rings(RectTransform tab, WireControl wires, NpcQuestServicesVidget panel)
    {
        var data = ShopData.Shared;
        var th = Ui.CurrentTheme(tab.gameObject.Host);
        var shop = tab.gameObject.AddComponent<RingShopTab>();
        var gen = tab.gameObject.AddComponent<RingGenerator>();
        gen.wires = wires;
        // Each record list is split into a name array and a value array in the same order, because
        // the generator pairs them by index.
        gen.commonAbilities = [.. data.Common.Select(a => a.ability)];
        gen.commonValues = [.. data.Common.Select(a => a.value)];
        gen.rareAbilities = [.. data.Rare.Select(a => a.ability)];
        gen.rareValues = [.. data.Rare.Select(a => a.value)];
        gen.epicAbilities = [.. data.Epic.Select(a => a.ability)];
        gen.epicValues = [.. data.Epic.Select(a => a.value)];
        shop.generator = gen;
        shop.wires = wires;
        shop.panel = panel;
        // The three indexes exist because Parse accepts exactly three thresholds. The first gates
        // both buttons, the second buying from slot 1 up, and the third buying from slot 2.
        shop.repTrashhold0 = data.Thresholds[0];
        shop.repTrashhold1 = data.Thresholds[1];
        shop.repTrashhold2 = data.Thresholds[2];
        shop.emptySprite = new Sprite(th.slotPicture);

        // The slots stand where the selector goes; their middle one is put at the tab's middle.
        var stock = Ui.Rect(tab, "Stock", Anchor.Center, new Vector2(Slot), new Vector2(-RingShopTab.SlotAt(1).X, 0f));
        // From here on tab means the stock rect, so everything below shifts with it. SlotAt(1).X
        // is 210 - 300 = -90 and the rect is moved by +90, which puts the slots at -210, 0 and 210
        // from the tab's middle.
        tab = stock;
        // At 204 against a slot's 180, the selector extends 12 past the slot on each side. It is
        // no raycast target, so it does not take clicks meant for a slot.
        var selector = Ui.Image(tab, "Selector", null, Anchor.Center, new Vector2(Selector), SelectorColor, RingShopTab.SlotAt(0));
        selector.cornerRadius = th.cornerRadius;
        selector.raycastTarget = false;
        shop.selector = selector.rectTransform;
        shop.pics = new Image?[ShopData.Tiers];
        for (var i = 0; i < ShopData.Tiers; i++)
        {
            // Each click handler needs its own copy: a for loop has one shared variable, so
            // capturing i would make every slot select 3 after the loop.
            var slot = i;
            var cell = Ui.IconButton(tab, RingSlotPrefix + i, th.slotPicture, () => shop.SelectRing(slot), Anchor.Center, new Vector2(Slot), RingShopTab.SlotAt(i));
            // Left without a picture here; RingShopTab.FormScreen sets it from the ring in the
            // slot or the empty sprite.
            var pic = Ui.Image(cell.rectTransform, "Pic", null, Anchor.Center, new Vector2(Slot - 30f));
            pic.preserveAspect = true;
            pic.raycastTarget = false;
            shop.pics[i] = pic;
        }

        // The labels are centred under the middle slot: -90 inside the stock rect is the middle of
        // the tab.
        var x = RingShopTab.SlotAt(1).X;
        shop.RingName = Text(tab, "RingName", TextStyle.Title, new Vector2(x, 65f));
        shop.ability0 = Text(tab, "Ability0", TextStyle.Heading, new Vector2(x, 20f));
        shop.ability1 = Text(tab, "Ability1", TextStyle.Heading, new Vector2(x, -25f));
        shop.ability2 = Text(tab, "Ability2", TextStyle.Heading, new Vector2(x, -70f));
        shop.infoField = Text(tab, "InfoField", TextStyle.Body, new Vector2(x, -115f));
        shop.infoField.color = th.dangerColor;

        // Gr1 must hold the buy button and Gr0 the reroll button, because RingShopTab dims and
        // disables them separately by reputation. A good enough reputation for a reroll may still
        // be too low for buying the selected ring.
        shop.gr1 = Group(tab, "Gr1", new Vector2(x - 170f, ButtonsY));
        var buy = Ui.Button(shop.gr1.transform, BuyRingButton, BuyTerm, shop.BuyRing, Anchor.Center, ActionButton, color: th.goodColor);
        LocalizedText.On(Ui.LabelOf(buy)!, BuyTerm);
        // Shows the same constant that BuyRing charges, so label and charge change together.
        Price(buy.rectTransform, RingShopRules.RingPrice);
        shop.buyBtn = buy.gameObject;
        shop.gr0 = Group(tab, "Gr0", new Vector2(x + 170f, ButtonsY));
        var reroll = Ui.Button(shop.gr0.transform, RerollButton, RerollTerm, shop.RegenerateRings, Anchor.Center, ActionButton);
        LocalizedText.On(Ui.LabelOf(reroll)!, RerollTerm);
        Price(reroll.rectTransform, RingShopRules.RerollPrice);
        // No ring is selected or drawn yet. The caller has to go through SelectRing, which also
        // makes the very first stock, before the tab shows any rings.
        return shop;
    }

    public static WitchShopTab Potions(RectTransform tab, WireControl wires)
    {
        var data = ShopData.Shared;
        var th = Ui.CurrentTheme(tab.gameObject.Host);
        var shop = tab.gameObject.AddComponent<WitchShopTab>();
        shop.wires = wires;
        // The presets, costs and descriptions share one index, which is also the index each slot
        // passes to SelectPotion; all three must keep the order of data.Potions.
        shop.potionsPresets = [.. data.Potions.Select(p => p.potion)];
        shop.goldCosts = [.. data.Potions.Select(p => p.cost)];
        shop.descriptions = [.. data.Potions.Select(p => p.description)];

        var n = data.Potions.Count;
        var selector = Ui.Image(tab, "Selector", null, Anchor.Center, new Vector2(PotionSlot + 20f), SelectorColor);
        selector.cornerRadius = th.cornerRadius;
        selector.raycastTarget = false;
        shop.selector = selector.rectTransform;
        shop.slots = new RectTransform?[n];
        for (var i = 0; i < n; i++)
        {
            // Copied for the click handler for the same reason as in the ring shop.
            var index = i;
            // Centres the row for any number of potions: 3 stand at -170, 0 and 170, and 4 at
            // -255, -85, 85 and 255. Dividing by 2f keeps the half step that an even count needs.
            var at = new Vector2((i - (n - 1) / 2f) * PotionStep, 173f);
            var cell = Ui.IconButton(tab, PotionSlotPrefix + i, th.slotPicture, () => shop.SelectPotion(index), Anchor.Center, new Vector2(PotionSlot), at);
            var pic = Ui.Image(cell.rectTransform, "Pic", null, Anchor.Center, new Vector2(PotionSlot - 24f));
            // Set once at build time, since the potions on offer come from fixed data, unlike the
            // rings.
            pic.sprite = data.Potions[i].potion.image;
            pic.preserveAspect = true;
            pic.raycastTarget = false;
            shop.slots[i] = cell.rectTransform;
        }
        // Done after the loop because slot 0 must exist first; an empty potion list was already
        // rejected by Parse.
        selector.rectTransform.anchoredPosition = shop.slots[0]!.anchoredPosition;

        shop.potionTitle = Text(tab, "PotionTitle", TextStyle.Title, new Vector2(0f, 30f));
        shop.potionDescription = Ui.Text(tab, "PotionDescription", "", TextStyle.Body, Anchor.Center, new Vector2(1000f, 110f), position: new Vector2(0f, -55f));
        var cost = Ui.Rect(tab, "Cost", Anchor.Center, new Vector2(260f, 60f), new Vector2(0f, -145f));
        var coin = Ui.Image(cost, "Coin", ItemNames.Coin, Anchor.Left, new Vector2(56f));
        coin.raycastTarget = false;
        shop.costField = Ui.Text(cost, "CostField", "", TextStyle.Heading, Anchor.Left, new Vector2(180f, 56f), TextAnchor.MiddleLeft, new Vector2(70f, 0f));
        shop.infoField = Text(tab, "InfoField", TextStyle.Body, new Vector2(0f, -300f));
        // Here Gr0 holds the buy button, while in the ring shop that name belongs to the reroll.
        shop.gr0 = Group(tab, "Gr0", new Vector2(0f, -230f));
        var buy = Ui.Button(shop.gr0.transform, BuyPotionButton, BuyTerm, shop.BuyPotion, Anchor.Center, ActionButton, color: th.goodColor);
        LocalizedText.On(Ui.LabelOf(buy)!, BuyTerm);
        shop.buttonBuy = buy.gameObject;
        return shop;
    }

    /// <summary>
    /// Labels start empty and are filled by the shop component through the fields they are assigned
    /// to.
    /// </summary>
    private static Text Text(RectTransform tab, string name, TextStyle style, Vector2 at) =>
        Ui.Text(tab, name, "", style, Anchor.Center, LineSize, position: at);

    /// <summary>
    /// The rect has the size of an action button, so the button centred in it fills it. The
    /// CanvasGroup lets the shop dim and block the button and its price as one.
    /// </summary>
    private static CanvasGroup Group(RectTransform tab, string name, Vector2 at)
    {
        var r = Ui.Rect(tab, name, Anchor.Center, ActionButton, at);
        return r.gameObject.AddComponent<CanvasGroup>();
    }

    // The coins a button costs, under it.
    private static void Price(RectTransform button, int coins)
    {
        // A child of the button, so it moves with it and dims with the button's group. The offset
        // of -48 puts it in the space ButtonsY leaves free.
        var row = Ui.Rect(button, "Price", Anchor.Bottom, new Vector2(160f, 44f), new Vector2(0f, -48f));
        var coin = Ui.Image(row, "Coin", ItemNames.Coin, Anchor.Left, new Vector2(40f));
        coin.raycastTarget = false;
        Ui.Text(row, "Value", coins.ToString(CultureInfo.InvariantCulture), TextStyle.Number, Anchor.Left, new Vector2(110f, 40f), TextAnchor.MiddleLeft, new Vector2(48f, 0f));
    }
}
