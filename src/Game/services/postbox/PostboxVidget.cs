/*
 * Shows one tab panel at a time and colours its button. PostboxBuilder fills the fields, and
 * NewPostboxVidget passes tab names to SwitchTab.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The four tab panels and their colours; switching to "Support" redraws its rows.</summary>
public class PostboxVidget : Component
{
    public Image? SupportBtn;
    public Image? ShopBtn;
    public Image? CommunityBtn;
    public Image? LetterBtn;
    public GameObject? SupportTab;
    public GameObject? ShopTab;
    public GameObject? CommunityTab;
    public GameObject? LetterTab;
    public List<Color> colors = new();
    public Color disabledColor = Color.gray;
    public SupportTabController? suppTab;
    public GameObject? watchAdText;

    public void SwitchTab(string _name)
    {
        var index = _name switch
        {
            PostboxTabs.Support => 0,
            PostboxTabs.Shop => 1,
            PostboxTabs.Community => 2,
            PostboxTabs.Letter => 3,
            _ => -1,
        };
        // An unknown name leaves the current tab as it is.
        if (index < 0) return;
        Show(0, SupportTab, SupportBtn, index);
        Show(1, ShopTab, ShopBtn, index);
        Show(2, CommunityTab, CommunityBtn, index);
        Show(3, LetterTab, LetterBtn, index);
        if (index != 0) return;
        // Read afresh on each switch, so ads watched meanwhile count.
        suppTab?.Refresh();
        // The hint stays hidden until the WatchedOneAd value is non-zero.
        watchAdText?.SetActive(Prefs.GetInt(PostboxKeys.WatchedOneAd) != 0);
    }

    private void Show(int tab, GameObject? panel, Image? button, int active)
    {
        panel?.SetActive(tab == active);
        // An active tab without an entry in colors falls back to the disabled colour.
        if (button is not null) button.color = tab == active && tab < colors.Count ? colors[tab] : disabledColor;
    }
}
