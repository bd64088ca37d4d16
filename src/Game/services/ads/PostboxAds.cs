using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Starts the rewarded ads, keeps one unit loaded, shows it on request and pays the request's purpose when the show
/// completes. Each request sets its own purpose and clears the others, so a completed show pays only what it answers;
/// after any end of a show the unit loads again. Lives on an object that is always active, so its start runs with
/// the scene.
/// </summary>
public class PostboxAds : Component, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public const string ObjectName = "AdsLoad";
    public const string TypeTickets = GemShopKeys.Tickets;
    public const string TypeValuta = GemShopKeys.Valuta;
    public const string TypeResource = "Resource";
    public const float BagFullSeconds = 2f;

    public string _androidAdUnitId = "Rewarded_Android";
    public string _adUnitId = "";
    public WireControl? wires;
    public string _androidGameId = "";
    public bool _testMode = true;
    public string _gameId = "";
    public bool isPostbox;
    public bool isShelter;
    public bool isReset;
    public bool isXpAd;
    public bool isRewarded;
    public string rewardType = "";
    public ItemPreset? rewardPreset;
    public int rewardNum;
    public List<TicketsBtnHelper> shelterTicketsBtn = new();

    /// <summary>What a completed show pays, from the designer data.</summary>
    public int restHeal;
    public int xpReward;
    /// <summary>The "bag full" line shown when a reward would not fit.</summary>
    public GameObject? bagFull;
    /// <summary>The shelter's experience button (shown while experience can be earned) and tickets held.</summary>
    public GameObject? xpBtn;
    public Text? ticketsHeld;

    /// <summary>Hooks the postbox fills: a completed postbox ad also runs <see cref="postboxPaid"/>, a completed gem-shop
    /// ad <see cref="rewardPaid"/> (so the shop can redraw).</summary>
    public Action? postboxPaid;
    public Action? rewardPaid;

    private float _bagFullLeft;

    private RewardedAds? Ads => Host.GetService<RewardedAds>();

    protected override void Start()
    {
        _adUnitId = _androidAdUnitId;
        _gameId = _androidGameId;
        Ads?.Initialize(_gameId, _testMode, this);
    }

    protected override void Update()
    {
        if (_bagFullLeft <= 0f) return;
        _bagFullLeft -= Time.unscaledDeltaTime;
        if (_bagFullLeft <= 0f) bagFull?.SetActive(false);
    }

    // ---- requests ----

    public void ShowAdToSkipTime()
    {
        Purpose(shelter: true, reset: true);
        ShowAd();
        CountShelterAd();
    }

    public void ShowAdNoReset()
    {
        Purpose(shelter: true);
        ShowAd();
        CountShelterAd();
    }

    public void ShowXpAd()
    {
        Purpose(xp: true);
        ShowAd();
    }

    public void ShowPostboxAd()
    {
        Purpose(postbox: true);
        ShowAd();
    }

    /// <summary>A gem-shop offer; an item reward that would not fit in the bag is refused before the ad.</summary>
    public void ShowRewadedAd(string _type, ItemPreset? _preset, int _num)
    {
        if (_type == TypeResource && _preset is not null && !Inventory.HasRoomFor(_preset))
        {
            SayBagFull();
            return;
        }
        Purpose(rewarded: true);
        rewardType = _type;
        rewardPreset = _preset;
        rewardNum = _num;
        ShowAd();
    }

    /// <summary>The death screen's way home: the hero comes back with a third of the maximum HP.</summary>
    public void ShowDeadAd()
    {
        var wires = WireControl.Find();
        if (wires?.heroStats is { } stats) Prefs.SetInt(HeroKeys.CurrentHp, stats.maxHp / 3);
        wires?.fader?.GoBase();
    }

    public void Refresh()
    {
        foreach (var button in shelterTicketsBtn) button?.Refresh();
        // without the library the experience would be lost
        xpBtn?.SetActive(Prefs.GetInt(ExperienceKeys.LibraryFinished) == 1);
        if (ticketsHeld is not null) ticketsHeld.text = Prefs.GetInt(GemShopKeys.Tickets).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Rest()
    {
        Hub?.buffController?.ClearAll();
        Hub?.heroStats?.Heal(restHeal);
    }

    /// <summary>The mana well fills to its limit and its period starts now.</summary>
    public void SkipTime()
    {
        if (Hub?.uiController?.manaWellV?.GetComponent<ManaWellVidget>() is not { } well) return;
        well.currentManaflasks = well.manapotsLimit;
        Prefs.SetInt(TimedStationKeys.ManaflasksInWell, well.manapotsLimit);
        well.SaveLastTime();
    }

    public void LoadAd() => Ads?.Load(_adUnitId, this);

    public void SayBagFull()
    {
        if (bagFull is null) return;
        bagFull.SetActive(true);
        _bagFullLeft = BagFullSeconds;
    }

    private WireControl? Hub => wires ?? WireControl.Find();

    private void Purpose(bool postbox = false, bool shelter = false, bool reset = false, bool xp = false, bool rewarded = false)
    {
        isPostbox = postbox;
        isShelter = shelter;
        isReset = reset;
        isXpAd = xp;
        isRewarded = rewarded;
    }

    private void ShowAd() => Ads?.Show(_adUnitId, this);

    private void CountShelterAd() => Report(GemShopKeys.WatchedAdShelter, AnalyticsEvents.WatchedAdShelter);

    private void Report(string key, string gameEvent)
    {
        var count = Saturating.Add(Prefs.GetInt(key), 1);
        Prefs.SetInt(key, count);
        Hub?.anal?.SendSomeAnalInt(gameEvent, count);
    }

    // ---- the service's answers ----

    public void OnAdLoaded(string adUnitId) { }

    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) { }

    /// <summary>A hero about to die is rescued home rather than left at the failed ad.</summary>
    public void OnShowFailure(string adUnitId, AdsShowError error, string message)
    {
        if (Hub?.heroStats is not { } stats || stats.currentHp >= 2) return;
        stats.currentHp = 1;
        Prefs.SetInt(HeroKeys.CurrentHp, 1);
        Hub?.fader?.GoBase();
    }

    public void OnShowStart(string adUnitId) { }

    public void OnShowClick(string adUnitId) { }

    public void OnShowComplete(string adUnitId, AdsShowCompletion state)
    {
        if (adUnitId != _adUnitId) return;
        // Any end of a show loads the next ad, so a skip does not leave the scene without one.
        LoadAd();
        if (state != AdsShowCompletion.Completed) return;
        if (isPostbox)
        {
            isPostbox = false;
            Prefs.SetInt(GemShopKeys.TotalMischiefAdsWatched, Saturating.Add(Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched), 1));
            Hub?.uiController?.postboxV?.gameObject.GetComponent<NewPostboxVidget>()?.SwitchTab(0);
            postboxPaid?.Invoke();
        }
        if (isShelter)
        {
            isShelter = false;
            if (isReset)
            {
                SkipTime();
                isReset = false;
            }
            else Rest();
            Report(GemShopKeys.WatchedAdShelter, AnalyticsEvents.WatchedAdShelter);
            Hub?.uiController?.CloseAll();
        }
        if (isXpAd)
        {
            isXpAd = false;
            Hub?.gameplayController?.AddExp(xpReward);
            Report(GemShopKeys.WatchedAdXp, AnalyticsEvents.WatchedAdXp);
        }
        if (isRewarded)
        {
            PayReward();
            rewardPaid?.Invoke();
        }
        isRewarded = false;
    }

    private void PayReward()
    {
        switch (rewardType)
        {
            case TypeTickets:
                Prefs.SetInt(GemShopKeys.Tickets, Saturating.Add(Prefs.GetInt(GemShopKeys.Tickets), rewardNum));
                break;
            case TypeValuta:
                Prefs.SetInt(GemShopKeys.Valuta, Saturating.Add(Prefs.GetInt(GemShopKeys.Valuta), rewardNum));
                break;
            case TypeResource when rewardPreset is not null:
                Inventory.AddItemFromPreset(rewardPreset, rewardNum, ItemPlace.Inventory);
                Hub?.saveLoadJson?.Save();
                break;
        }
    }

    // ---- initialisation ----

    public void OnInitializationComplete()
    {
        if (Ads is { IsInitialized: true }) LoadAd();
    }

    public void OnInitializationFailed(AdsInitError error, string message) => Host.Log.Debug(error + " - " + message);
}
