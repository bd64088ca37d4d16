using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The gem shop tab: offers bought for gems, two gifts that come back two hours after they were taken, and three ad
/// offers. Every payer asks the bag for room first, so nothing paid is lost; a gift also refuses a stamp under two
/// hours old (a second tap before the countdown has redrawn).
/// </summary>
public class ShopController : Component
{
    /// <summary>Where the strip shows the gem gift and the gem ad.</summary>
    public const float GemOffersX = -4300f;
    public static readonly TimeSpan GiftPeriod = TimeSpan.FromHours(2);

    public WireControl? wires;
    public List<string> fields = new();
    public List<int> gemCosts = new();
    public List<Text> gemBuys = new();
    public List<Reward> rewards = new();
    public Text? gems;
    public Text? yourTickets;
    public GameObject? freeResBtn;
    public GameObject? freeGemBtn;
    public Text? resetResTimer;
    public Text? resetGemTimer;
    public float ii;
    public ItemPreset? wood;
    public ItemPreset? stone;
    public List<TicketsBtnHelper> adsTickets = new();

    /// <summary>What the gifts and ads give, from the designer data.</summary>
    public int freeGems = 3;
    public int freeStone = 7;
    public int adGems = 5;
    public int adTickets = 1;
    public int adWood = 7;

    /// <summary>What one offer gives: entry j of <see cref="nums"/> items of entry j of <see cref="presets"/>.</summary>
    public sealed class Reward
    {
        public List<ItemPreset> presets = new();
        public List<int> nums = new();
    }

    private WireControl? Hub => wires ?? WireControl.Find();
    private DateTime Now => Host.Clock.Now;

    protected override void OnEnable()
    {
        UpdateTimers();
    }

    protected override void Update()
    {
        ii += Time.unscaledDeltaTime;
        if (ii <= 1f) return;
        ii = 0f;
        UpdateTimers();
    }

    public void Refresh()
    {
        for (var i = 0; i < gemBuys.Count && i < gemCosts.Count; i++)
            if (gemBuys[i] is { } label) label.text = gemCosts[i].ToString(CultureInfo.InvariantCulture);
        if (gems is not null) gems.text = Prefs.GetInt(GemShopKeys.Valuta).ToString(CultureInfo.InvariantCulture);
        if (yourTickets is not null) yourTickets.text = Prefs.GetInt(GemShopKeys.Tickets).ToString(CultureInfo.InvariantCulture);
        freeResBtn?.SetActive(resetResTimer is null || resetResTimer.text.Length == 0);
        freeGemBtn?.SetActive(resetGemTimer is null || resetGemTimer.text.Length == 0);
        foreach (var t in adsTickets) t?.Refresh();
    }

    /// <summary>Both countdowns from their stamps, then the buttons.</summary>
    public void UpdateTimers()
    {
        Countdown(GemShopKeys.LastSavedFreeGem, resetGemTimer);
        Countdown(GemShopKeys.LastSavedFreeRes, resetResTimer);
        Refresh();
    }

    /// <summary>An offer for strictly more gems than its cost; short of that the strip shows the gem offers.</summary>
    public void TryToBuy(string _name)
    {
        var i = fields.IndexOf(_name);
        if (i < 0 || i >= gemCosts.Count || i >= rewards.Count) return;
        var cost = gemCosts[i];
        var valuta = Prefs.GetInt(GemShopKeys.Valuta);
        if (valuta <= cost)
        {
            Hub?.uiController?.postboxV?.gameObject.GetComponent<NewPostboxVidget>()?.scroller?.ScrollTo(GemOffersX);
            Sound(SoundName.Chpok);
            return;
        }
        var reward = rewards[i];
        if (!Inventory.HasRoomFor(reward.presets))
        {
            BagFull();
            return;
        }
        Prefs.SetInt(GemShopKeys.Valuta, valuta - cost);
        for (var j = 0; j < reward.presets.Count && j < reward.nums.Count; j++)
        {
            Inventory.AddItemFromPreset(reward.presets[j], reward.nums[j], ItemPlace.Inventory);
            Sound(SoundName.TakeAll);
            Refresh();
        }
        Hub?.saveLoadJson?.Save();
    }

    public void GetFreeGems()
    {
        if (Waiting(GemShopKeys.LastSavedFreeGem)) return;
        TimedStamp.Write(Prefs, GemShopKeys.LastSavedFreeGem, Now);
        Prefs.SetInt(GemShopKeys.Valuta, Saturating.Add(Prefs.GetInt(GemShopKeys.Valuta), freeGems));
        Sound(SoundName.TakeAll);
        UpdateTimers();
    }

    public void GetFreeRes()
    {
        if (stone is null || Waiting(GemShopKeys.LastSavedFreeRes)) return;
        if (!Inventory.HasRoomFor(stone))
        {
            BagFull();
            return;
        }
        TimedStamp.Write(Prefs, GemShopKeys.LastSavedFreeRes, Now);
        Inventory.AddItemFromPreset(stone, freeStone, ItemPlace.Inventory);
        Hub?.saveLoadJson?.Save();
        Sound(SoundName.TakeAll);
        UpdateTimers();
    }

    public void ShowAdsGems() => ShowAd(PostboxAds.TypeValuta, null, adGems);

    public void ShowAdsTickts() => ShowAd(PostboxAds.TypeTickets, null, adTickets);

    /// <summary>The ad hub refuses the wood before the ad when the bag is full.</summary>
    public void ShowAdsRes() => ShowAd(PostboxAds.TypeResource, wood, adWood);

    private void ShowAd(string type, ItemPreset? preset, int num)
    {
        Sound(SoundName.TakeAll);
        Refresh();
        Hub?.adsload?.ShowRewadedAd(type, preset, num);
    }

    /// <summary>The gift's time to come back; a tap before it redraws the countdown and gives nothing.</summary>
    private bool Waiting(string key)
    {
        if (Left(key) is not { } left || left <= TimeSpan.Zero) return false;
        UpdateTimers();
        return true;
    }

    /// <summary>Time until the gift comes back; null when never taken (or the stamp does not read).</summary>
    private TimeSpan? Left(string key) =>
        TimedStamp.TryRead(Prefs, key, Now, out var stamp) ? GiftPeriod - (Now - stamp) : null;

    private void Countdown(string key, Text? text)
    {
        if (text is null) return;
        text.text = Left(key) is { } left && left > TimeSpan.Zero ? Format(left) : "";
    }

    /// <summary>"1h 5m 9s": whole hours, minutes and seconds without leading zeros.</summary>
    public static string Format(TimeSpan left) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}h {left.Minutes}m {left.Seconds}s");

    private void BagFull() => Hub?.adsload?.SayBagFull();

    private void Sound(string name) => Hub?.soundPlayer?.PlaySound(name);
}
