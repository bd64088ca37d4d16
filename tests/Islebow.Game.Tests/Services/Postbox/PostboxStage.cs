using Islebow.Engine;
using Islebow.Game.Tests.Services.Ads;

namespace Islebow.Game.Tests.Services.Postbox;

/// <summary>"Home" with the postbox built, the ads loaded and an empty bag; helpers to open the window and read it.</summary>
public sealed class PostboxStage : IDisposable
{
    public PostboxStage(Action<KeyValueStore>? prefs = null, string scene = SceneName.Home, bool built = true)
    {
        Ads = new AdsStage(p =>
        {
            if (built) p.SetInt(PostboxKeys.PostboxFinished, 1);
            prefs?.Invoke(p);
        }, scene: scene);
    }

    public AdsStage Ads { get; }
    public TestGame Game => Ads.Game;
    public KeyValueStore Prefs => Ads.Prefs;
    public UIController Ui => Ads.Ui;
    public NewPostboxVidget Window => Ui.postboxV!.gameObject.GetComponent<NewPostboxVidget>()!;
    public PostboxVidget Tabs => Ui.postboxV!.gameObject.GetComponent<PostboxVidget>()!;
    public SupportTabController Support => Tabs.suppTab!;
    public ShopController Shop => Tabs.ShopTab!.GetComponent<ShopController>()!;
    public GameObject? BagFull => Ads.Ads.bagFull;

    public void Open(int tab = 0)
    {
        Ads.Open(ScreenName.Postbox);
        if (tab != 0) Click(PostboxBuilder.TabButtonPrefix + PostboxTabs.All[tab]);
    }

    public void Click(string name)
    {
        Game.Click(name);
        Game.RunFrames(1);
    }

    /// <summary>The shop's strip slides to its gem offers, as a short purse sends it.</summary>
    public void ShowGemOffers()
    {
        Window.scroller!.ScrollTo(ShopController.GemOffersX);
        Run(0.6f);
    }

    public int Held(string item) => Ads.Held(item);

    public void Run(float seconds) => Ads.Run(seconds);

    public void Dispose() => Ads.Dispose();
}
