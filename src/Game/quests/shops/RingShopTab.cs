using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The ring goblin's shop: three rings for coins, a reroll of the stock for coins or reputation, and the better rings
/// gated by his reputation.
/// </summary>
public class RingShopTab : Component
{
    public Image?[] pics = [];
    public Text? RingName;
    public Text? ability0;
    public Text? ability1;
    public Text? ability2;
    public int repTrashhold0;
    public int repTrashhold1;
    public int repTrashhold2;
    public Text? infoField;
    public RectTransform? selector;
    public CanvasGroup? gr0;
    public CanvasGroup? gr1;
    public int currentRing;
    public int rep;
    public GameObject? buyBtn;
    public Sprite? emptySprite;
    public WireControl? wires;

    public RingGenerator? generator;
    /// <summary>The goblin's panel, refreshed after a purchase or a reroll.</summary>
    public NpcQuestServicesVidget? panel;

    /// <summary>Where the selector stands over ring slot i; the slots stand there too.</summary>
    public static Vector2 SlotAt(int i) => new(210f * i - 300f, 173f);

    public void SelectRing(int _slot)
    {
        if (Prefs.GetInt(ShopKeys.FirstTimeRingGen) == 0)
        {
            Prefs.SetInt(ShopKeys.FirstTimeRingGen, 1);
            generator?.GenRings();
        }
        if (selector is not null) selector.anchoredPosition = SlotAt(_slot);
        currentRing = _slot;
        FormScreen();
    }

    public void FormScreen()
    {
        for (var i = 0; i < pics.Length; i++)
        {
            if (pics[i] is not { } pic) continue;
            var ring = Inventory.FindByCoordinates(ItemPlace.RingContainer, i);
            pic.sprite = ring is null ? emptySprite : ring.sprite ?? Picture(ring.spriteID);
        }

        var selected = Inventory.FindByCoordinates(ItemPlace.RingContainer, currentRing);
        if (selected is not null)
        {
            Set(RingName, Host.GetService<Localization>()?.Get(selected.itemName) ?? selected.itemName);
            Set(ability0, Line(selected.Ability1, selected.Ability1Values));
            Set(ability1, Line(selected.Ability2, selected.Ability2Values));
            Set(ability2, Line(selected.Ability3, selected.Ability3Values));
            buyBtn?.SetActive(true);
        }
        else
        {
            buyBtn?.SetActive(false);
            Set(ability0, "");
            Set(ability1, "");
            Set(ability2, "");
            Set(RingName, RingShopRules.SelectRing);
        }

        rep = Prefs.GetInt(ShopKeys.RingGoblinReputation);
        Set(infoField, "");
        Enable(gr0, true);
        Enable(gr1, true);
        if (rep < repTrashhold0)
        {
            Set(infoField, RingShopRules.EarnReputation);
            Enable(gr0, false);
            Enable(gr1, false);
        }
        if (rep < repTrashhold1 && currentRing > 0)
        {
            Set(infoField, RingShopRules.EarnReputation);
            Enable(gr1, false);
        }
        if (rep < repTrashhold2 && currentRing > 1)
        {
            Set(infoField, RingShopRules.EarnReputation);
            Enable(gr1, false);
        }
    }

    /// <summary>Pays 100 coins for the selected ring when more than 100 are held and the bag has room; saves in any case.</summary>
    public void BuyRing()
    {
        var ring = Inventory.FindByCoordinates(ItemPlace.RingContainer, currentRing);
        if (ring is not null && HasRoom(ring) && Inventory.StackAndCount(ItemNames.Coin) > RingShopRules.RingPrice)
        {
            Inventory.RemoveByName(ItemNames.Coin, RingShopRules.RingPrice);
            ring.location = ItemPlace.Inventory;
            ring.indexInLocation = Inventory.FindNearestEmptySlots(ItemPlace.Inventory);
        }
        wires?.saveLoadJson?.Save();
        Refresh();
    }

    /// <summary>A new stock for 10 coins when more are held, else for 10 reputation, which may go below 0.</summary>
    public void RegenerateRings()
    {
        if (Inventory.StackAndCount(ItemNames.Coin) > RingShopRules.RerollPrice)
        {
            Inventory.RemoveByName(ItemNames.Coin, RingShopRules.RerollPrice);
        }
        else
        {
            var key = ShopKeys.RingGoblinReputation;
            Prefs.SetInt(key, Saturating.Add(Prefs.GetInt(key), -RingShopRules.RerollReputation));
        }
        Refresh();
        generator?.GenRings();
        FormScreen();
    }

    // A ring never stacks, so it needs a free cell; its kind's preset says so to the one room check.
    private static bool HasRoom(ItemClass ring) =>
        ItemPresets.Shared.TryGet(ring.itemName, out var kind) ? Inventory.HasRoomFor(kind) : Inventory.CheckEmptySlot();

    private void Refresh()
    {
        if (panel is not null) panel.FormScreen();
    }

    private static Sprite? Picture(int id) => id >= 0 && id < ItemPresets.Shared.Pictures.Count ? ItemPresets.Shared.Pictures[id] : null;

    // A line with no ability would read " 0".
    private static string Line(string ability, float value)
    {
        var line = ability + " " + value.ToString(CultureInfo.InvariantCulture);
        return line == " 0" ? "" : line;
    }

    private static void Enable(CanvasGroup? group, bool on)
    {
        if (group is null) return;
        group.alpha = on ? 1f : RingShopRules.DimmedAlpha;
        group.interactable = on;
        group.blocksRaycasts = on;
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
