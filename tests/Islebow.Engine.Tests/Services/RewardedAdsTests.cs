using System.Numerics;
using Islebow.Engine;

namespace Islebow.Engine.Tests.Services;

public class RewardedAdsTests
{
    private static readonly AdPanelLook Look = new(5f, new Vector2(800f, 500f), Color.black, Color.white, Color.white, new Vector2(200f, 80f), "Ad", "In", "Skip");

    /// <summary>
    /// Turns each callback into a short string, so one list shows both which answers came and in
    /// what order. It is a Component, so it can be destroyed, and onUpdate lets a test act in the
    /// middle of a frame.
    /// </summary>
    private sealed class Listener : Component, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
    {
        public readonly List<string> Heard = new();
        public Action? onUpdate;
        protected internal override void Update() => onUpdate?.Invoke();
        public void OnInitializationComplete() => Heard.Add("init");
        public void OnInitializationFailed(AdsInitError error, string message) => Heard.Add("init failed");
        public void OnAdLoaded(string adUnitId) => Heard.Add("loaded " + adUnitId);
        public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) => Heard.Add("load failed " + error);
        public void OnShowFailure(string adUnitId, AdsShowError error, string message) => Heard.Add("show failed " + error);
        public void OnShowStart(string adUnitId) => Heard.Add("start");
        public void OnShowClick(string adUnitId) => Heard.Add("click");
        public void OnShowComplete(string adUnitId, AdsShowCompletion state) => Heard.Add("complete " + state);
    }

    /// <summary>
    /// The host must exist before the listener, since GameObject is given no host and has to find
    /// the current one. Without AddSystem the loop would not drive the ads and no answer would
    /// come.
    /// </summary>
    private static (GameHost Host, RewardedAds Ads, Listener Listener) Rig()
    {
        var host = new GameHost(new HostOptions { Seed = 1 }) { RethrowHookErrors = true };
        var ads = new RewardedAds(Look);
        host.AddSystem(EngineStage.Input, ads);
        var listener = new GameObject("Listener").AddComponent<Listener>();
        return (host, ads, listener);
    }

    /// <summary>
    /// Runs one frame after each request, because the answer to it is due then. It leaves two
    /// entries in Heard, "init" and "loaded Unit", which callers have to skip.
    /// </summary>
    private static void Ready(GameHost host, RewardedAds ads, Listener l)
    {
        ads.Initialize("1", true, l);
        host.Loop.Run(1);
        ads.Load("Unit", l);
        host.Loop.Run(1);
    }

    [Fact]
    public void Every_answer_comes_a_frame_later()
    {
        var (host, ads, l) = Rig();
        ads.Initialize("1", true, l);
        Assert.Empty(l.Heard);
        host.Loop.Run(1);
        Assert.Equal(new[] { "init" }, l.Heard);
        ads.Load("Unit", l);
        Assert.False(ads.IsLoaded("Unit"));
        host.Loop.Run(1);
        Assert.True(ads.IsLoaded("Unit"));
        Assert.Equal("loaded Unit", l.Heard[^1]);
    }

    [Theory]
    [InlineData(false, "complete Completed")]
    [InlineData(true, "complete Skipped")]
    public void A_show_counts_down_in_real_time_unless_skipped(bool skip, string heard)
    {
        var (host, ads, l) = Rig();
        Ready(host, ads, l);
        // With game time stopped, the countdown can only end if it uses real time.
        host.Time.timeScale = 0f;
        ads.Show("Unit", l);
        Assert.True(ads.IsShowing);
        Assert.NotNull(host.FindObject(RewardedAds.SkipButtonName));
        host.Loop.Run(1);
        if (skip) ads.Skip();
        // Runs 5.1 s against a countdown of 5. In the skipped case this also shows that the
        // elapsed time does not add a second "complete" entry.
        host.Loop.RunSeconds(Look.Seconds + 0.1f);

        Assert.False(ads.IsShowing);
        Assert.Equal(new[] { "start", heard }, l.Heard.Skip(2));
        Assert.Null(host.FindObject(RewardedAds.SkipButtonName));
    }

    [Fact]
    public void A_show_with_nothing_loaded_fails()
    {
        var (host, ads, l) = Rig();
        ads.Initialize("1", true, l);
        host.Loop.Run(1);
        ads.Show("Unit", l);
        host.Loop.Run(1);
        Assert.False(ads.IsShowing);
        Assert.Equal("show failed NotReady", l.Heard[^1]);
    }

    [Fact]
    public void An_answer_to_a_gone_listener_is_dropped()
    {
        var (host, ads, l) = Rig();
        ads.Initialize("1", true, l);
        host.Loop.Run(1);
        // the listener's scene goes at the end of the frame the load was asked in
        l.onUpdate = () =>
        {
            ads.Load("Unit", l);
            EngineObject.Destroy(l.gameObject);
        };
        host.Loop.Run(3);
        Assert.Equal(new[] { "init" }, l.Heard);
    }

    [Fact]
    public void The_online_start_completes_in_a_later_frame_or_fails_as_told()
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        var ok = new OnlineServices();
        var failing = new OnlineServices { FailWith = "offline" };
        host.AddSystem(EngineStage.Input, ok);
        host.AddSystem(EngineStage.Input, failing);
        var started = ok.InitializeAsync();
        var refused = failing.InitializeAsync();
        Assert.False(started.IsCompleted);
        // A second call while the first is pending returns the same task, not a new start.
        Assert.Same(started, ok.InitializeAsync());
        // The tasks finish only as the loop runs, so the test steps a frame instead of awaiting
        // them.
        host.Loop.Run(1);
        Assert.True(started.IsCompletedSuccessfully);
        // Task.Exception is an AggregateException, so the service's own error is one level down.
        Assert.IsType<OnlineServicesException>(refused.Exception!.InnerException);
    }

    [Theory]
    [InlineData("https://example.org/a", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("xdg-open; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_opener(string address, bool opened)
    {
        var log = new Log();
        var handed = new List<string>();
        // The list's Add method takes the place of the real opener, so no program is started and
        // the test sees exactly what would have been handed over. A refused address must return
        // false and leave the list empty.
        var links = new LinkOpener(log, handed.Add);
        Assert.Equal(opened, links.Open(address));
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), handed);
    }
}
