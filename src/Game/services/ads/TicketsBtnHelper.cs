using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A reward bought with one ticket instead of an ad: with no ticket held the watch-ad button shows, else the ticket
/// button. The spends do not count the tickets again: the ticket group takes taps only while tickets are held.
/// </summary>
public class TicketsBtnHelper : Component
{
    public GameObject? adsBtn;
    public CanvasGroup? cnvsGr;
    public ShopController? shopController;
    public ItemPreset? wood;
    public PostboxAds? ads;
    /// <summary>What one ticket buys, from the designer data.</summary>
    public int woodNum;
    public int gemsNum;

    public void Refresh()
    {
        var held = Prefs.GetInt(GemShopKeys.Tickets) > 0;
        adsBtn?.SetActive(!held);
        if (cnvsGr is null) return;
        cnvsGr.alpha = held ? 1f : 0f;
        cnvsGr.interactable = held;
        cnvsGr.blocksRaycasts = held;
    }

    /// <summary>Wood for a ticket; with no room in the bag the ticket stays and the player is told.</summary>
    public void TicketForRes()
    {
        if (wood is null) return;
        if (!Inventory.HasRoomFor(wood))
        {
            ads?.SayBagFull();
            return;
        }
        Spend();
        Inventory.AddItemFromPreset(wood, woodNum, ItemPlace.Inventory);
        (ads?.wires ?? WireControl.Find())?.saveLoadJson?.Save();
        shopController?.Refresh();
        Refresh();
    }

    public void TicketForGems()
    {
        Spend();
        Prefs.SetInt(GemShopKeys.Valuta, Saturating.Add(Prefs.GetInt(GemShopKeys.Valuta), gemsNum));
        shopController?.Refresh();
        Refresh();
    }

    /// <summary>A rest for a ticket; the screen stays open.</summary>
    public void TicketsForHeal()
    {
        Spend();
        ads?.Refresh();
        ads?.Rest();
    }

    public void TicketsForMana()
    {
        Spend();
        ads?.Refresh();
        ads?.SkipTime();
    }

    private void Spend() => Prefs.SetInt(GemShopKeys.Tickets, Prefs.GetInt(GemShopKeys.Tickets) - 1);
}
