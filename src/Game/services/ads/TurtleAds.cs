/*
 * Plays a rewarded ad unit while acting as its own load and show listener. ShowAdd uses the id
 * that Awake copies into _adUnitId, a completed show asks for the next load, and a failure in
 * either step ends as a debug log line.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Shows the rewarded unit with no reward; the service must already be started by <see cref="PostboxAds"/>.</summary>
public class TurtleAds : Component, IAdsLoadListener, IAdsShowListener
{
    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOSAdUnitId = "Rewarded_iOS";
    public string _adUnitId = "";
    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode = true;
    public string _gameId = "";

    protected override void Awake() => _adUnitId = _androidAdUnitId;

    public void ShowAdd() => Host.GetService<RewardedAds>()?.Show(_adUnitId, this);

    public void ShowAd() { }

    public void OnShowFailure(string adUnitId, AdsShowError error, string message) =>
        Host.Log.Debug($"Error showing Ad Unit {adUnitId}: {error} - {message}");

    public void OnShowStart(string adUnitId) { }

    public void OnShowClick(string adUnitId) { }

    public void OnShowComplete(string adUnitId, AdsShowCompletion state)
    {
        // Only a completed view of this component's own unit loads the next ad; another unit id or
        // another completion state does nothing.
        if (adUnitId == _adUnitId && state == AdsShowCompletion.Completed) Host.GetService<RewardedAds>()?.Load(_adUnitId, this);
    }

    public void OnAdLoaded(string adUnitId) { }

    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) =>
        Host.Log.Debug($"Error loading Ad Unit {adUnitId}: {error} - {message}");
}
