using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Rewards paid with watched postbox ads: a row shows its buy button (an ad) while the counter is short of its cost,
/// else its claim button. A claim trusts its button and spends the cost without counting again.
/// </summary>
public class SupportTabController : Component
{
    public WireControl? wires;
    public List<ItemPreset> presets = new();
    public List<GameObject> buyBtn = new();
    public List<GameObject> claimBtn = new();
    public List<Text> texts = new();
    public List<int> costs = new();
    public int mischiefAdsWatched;
    /// <summary>The counter as shown on the tab.</summary>
    public Text? counter;

    private WireControl? Hub => wires ?? WireControl.Find();

    public void Refresh()
    {
        mischiefAdsWatched = Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched);
        if (counter is not null) counter.text = mischiefAdsWatched.ToString(CultureInfo.InvariantCulture);
        var adv = Host.GetService<Localization>()?.Get(PostboxTerms.Adv) ?? PostboxTerms.Adv;
        for (var i = 0; i < costs.Count; i++)
        {
            var short_ = mischiefAdsWatched < costs[i];
            if (i < buyBtn.Count) buyBtn[i]?.SetActive(short_);
            if (i < claimBtn.Count) claimBtn[i]?.SetActive(!short_);
            if (short_ && i < texts.Count && texts[i] is { } t)
                t.text = (costs[i] - mischiefAdsWatched).ToString(CultureInfo.InvariantCulture) + " " + adv;
        }
    }

    /// <summary>The reward goes into the bag and its cost off the counter; a full bag keeps both and says so.</summary>
    public void GetReward(string _name)
    {
        if (SupportRewards.Find(_name) is not { } row || row.Slot >= costs.Count || row.Last >= presets.Count) return;
        var index = row.First == row.Last ? row.First : Random.RangeInclusive(row.First, row.Last);
        var preset = presets[index];
        if (!Inventory.HasRoomFor(preset))
        {
            Hub?.adsload?.SayBagFull();
            return;
        }
        Inventory.AddItemFromPreset(preset, row.Count, ItemPlace.Inventory);
        Prefs.SetInt(GemShopKeys.TotalMischiefAdsWatched, Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched) - costs[row.Slot]);
        Hub?.saveLoadJson?.Save();
        Refresh();
    }
}
