using System.Numerics;

namespace Islebow.Engine;

public enum AdsInitError { Unknown, InvalidArgument }
public enum AdsLoadError { NotInitialized, NoFill }
public enum AdsShowError { NotReady, AlreadyShowing, NotInitialized }
public enum AdsShowCompletion { Completed, Skipped, Unknown }

public interface IAdsInitializationListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(AdsInitError error, string message);
}

public interface IAdsLoadListener
{
    void OnAdLoaded(string adUnitId);
    void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message);
}

public interface IAdsShowListener
{
    void OnShowFailure(string adUnitId, AdsShowError error, string message);
    void OnShowStart(string adUnitId);
    void OnShowClick(string adUnitId);
    void OnShowComplete(string adUnitId, AdsShowCompletion state);
}

/// <summary>How the stand-in's full-screen ad looks and how long it runs; the game gives it from its designer data.</summary>
public sealed record AdPanelLook(float Seconds, Vector2 Size, Color Shade, Color Panel, Color Accent, Vector2 SkipSize,
    string TitleTerm, string CountdownTerm, string SkipTerm);

/// <summary>
/// The local stand-in for a rewarded-ads provider. Initialising and loading take a frame; a show puts a full-screen
/// panel above every window that counts down in real time and offers Skip (Esc too): the count's end reports a completed
/// show, a skip a skipped one, a show with nothing loaded a failure. Every callback comes on the game thread in a
/// later frame, and one meant for a component that is gone (its scene changed) is dropped.
/// </summary>
public sealed class RewardedAds(AdPanelLook look) : IEngineSystem
{
    public const string CanvasName = "AdCanvas";
    public const string SkipButtonName = "AdSkipButton";

    /// <summary>Tests set these to make the provider refuse.</summary>
    public bool FailInitialization { get; set; }
    public bool FailLoads { get; set; }

    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";
    public bool IsShowing => _showing is not null;
    /// <summary>While an ad shows, and in the frame it ended, its keys (Esc) are its own.</summary>
    public bool HoldsInput => _showing is not null || _endedThisFrame;
    public float SecondsLeft { get; private set; }
    public AdPanelLook Look => look;

    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<(object Listener, Action Call)> _due = new();
    private readonly List<(object Listener, Action Call)> _batch = new();
    private string? _showing;
    private IAdsShowListener? _showListener;
    private Canvas? _panel;
    private Text? _count;
    private bool _skipAsked;
    private bool _endedThisFrame;

    public bool IsLoaded(string adUnitId) => _loaded.Contains(adUnitId);

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        if (FailInitialization || gameId.Length == 0)
        {
            Later(listener, () => listener.OnInitializationFailed(AdsInitError.InvalidArgument, "the ad service refused the game id"));
            return;
        }
        IsInitialized = true;
        Later(listener, listener.OnInitializationComplete);
    }

    public void Load(string adUnitId, IAdsLoadListener listener)
    {
        if (!IsInitialized) Later(listener, () => listener.OnAdFailedToLoad(adUnitId, AdsLoadError.NotInitialized, "the ad service is not initialised"));
        else if (FailLoads) Later(listener, () => listener.OnAdFailedToLoad(adUnitId, AdsLoadError.NoFill, "no ad to load"));
        else Later(listener, () =>
        {
            _loaded.Add(adUnitId);
            listener.OnAdLoaded(adUnitId);
        });
    }

    public void Show(string adUnitId, IAdsShowListener listener)
    {
        if (!IsInitialized) { Later(listener, () => listener.OnShowFailure(adUnitId, AdsShowError.NotInitialized, "the ad service is not initialised")); return; }
        if (_showing is not null) { Later(listener, () => listener.OnShowFailure(adUnitId, AdsShowError.AlreadyShowing, "an ad is showing")); return; }
        if (!_loaded.Remove(adUnitId)) { Later(listener, () => listener.OnShowFailure(adUnitId, AdsShowError.NotReady, "no ad loaded")); return; }
        _showing = adUnitId;
        _showListener = listener;
        _skipAsked = false;
        SecondsLeft = look.Seconds;
        BuildPanel();
        Later(listener, () => listener.OnShowStart(adUnitId));
    }

    /// <summary>The player gives up on the ad: it ends skipped.</summary>
    public void Skip()
    {
        if (_showing is not null) _skipAsked = true;
    }

    public void Tick(GameHost host)
    {
        _endedThisFrame = false;
        // what was due before this frame runs now; what these calls arm waits for the next one
        _batch.AddRange(_due);
        _due.Clear();
        foreach (var (listener, call) in _batch)
        {
            if (listener is Component c)
            {
                if (c.IsAlive) host.CallHook(c, "ads callback", call);
            }
            else call();
        }
        _batch.Clear();

        if (_showing is null) return;
        if (host.Input.GetKeyDown(Key.Escape)) _skipAsked = true;
        SecondsLeft = Math.Max(0f, SecondsLeft - host.Time.unscaledDeltaTime);
        if (_skipAsked) End(AdsShowCompletion.Skipped);
        else if (SecondsLeft <= 0f) End(AdsShowCompletion.Completed);
        else if (_count is not null) _count.text = CountText(host);
    }

    public void OnSceneLoaded(GameHost host)
    {
        // the panel went with the scene's objects
        if (_showing is not null) End(AdsShowCompletion.Skipped);
    }

    private void End(AdsShowCompletion state)
    {
        var unit = _showing!;
        var listener = _showListener!;
        _showing = null;
        _showListener = null;
        _endedThisFrame = true;
        if (_panel is not null && _panel.IsAlive) EngineObject.Destroy(_panel.gameObject);
        _panel = null;
        _count = null;
        Later(listener, () => listener.OnShowComplete(unit, state));
    }

    private void Later(object listener, Action call) => _due.Add((listener, call));

    private string Words(GameHost host, string term) => host.GetService<Localization>()?.Get(term) ?? term;

    private string CountText(GameHost host) =>
        Words(host, look.CountdownTerm) + " " + ((int)MathF.Ceiling(SecondsLeft)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void BuildPanel()
    {
        var host = GameHost.Current;
        _panel = Ui.Canvas(CanvasName, Ui.FadeSortingOrder - 1);
        var root = _panel.transform;
        // the shade takes every tap meant for the windows below
        Ui.Overlay(root, "Shade", look.Shade).raycastTarget = true;
        var panel = Ui.Panel(root, "AdPanel", Anchor.Center, look.Size, look.Panel);
        var title = Ui.Text(panel.rectTransform, "Title", Words(host, look.TitleTerm), TextStyle.Title, Anchor.Top, new Vector2(look.Size.X - 80f, 140f), position: new Vector2(0f, -40f));
        title.color = look.Accent;
        _count = Ui.Text(panel.rectTransform, "Countdown", CountText(host), TextStyle.Heading, Anchor.Center, new Vector2(look.Size.X - 80f, 100f));
        var skip = Ui.Button(panel.rectTransform, SkipButtonName, Words(host, look.SkipTerm), Skip, Anchor.Bottom, look.SkipSize, new Vector2(0f, 40f));
        _ = skip;
    }
}
