/*
 * Draws one character's panel from saved reputation and switches between its two tabs. FormScreen
 * is the full redraw: it seeds the witch's reputation once, shows number and bar, then runs
 * SwitchTab on the remembered tab, which refreshes the offer or the shop. QuestTab calls it after
 * a completion, so the new reputation shows and the open tab stays open. stringOfVidget has to be
 * an NpcNames value, as it picks both the reputation key and the shop.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One character's panel: the quest and services tabs with their buttons, and the reputation number and bar.</summary>
public class NpcQuestServicesVidget : Component
{
    /// <summary>The reputation that fills the bar.</summary>
    public const float FullReputation = 300f;
    public const float BarWidth = 365f;
    public const float BarHeight = 40f;
    public const int QuestTabIndex = 0;
    public const int ServicesTabIndex = 1;

    public string stringOfVidget = "";
    public GameObject? questTab;
    public GameObject? servicesTab;
    public Image? questBtn;
    public Image? servicesBtn;
    public Color activeColor = Color.white;
    public Color passiveColor = Color.gray;
    public Text? reputation;
    public RectTransform? repBar;
    public int currentTab;

    public TakeQuestTab? takeQuestTab;
    public RingShopTab? ringShop;
    public WitchShopTab? witchShop;

    public void FormScreen()
    {
        // A flag of its own marks the seeding, so a reputation that is 0 later on is not raised
        // again. Either character's panel may trigger it, and it has to come before the read below
        // for the first draw to show 40.
        if (Prefs.GetInt(NpcKeys.WitchStartRep) == 0)
        {
            Prefs.SetInt(NpcKeys.WitchStartRep, 1);
            Prefs.SetInt(NpcKeys.Reputation(NpcNames.Witch), NpcKeys.WitchStartReputation);
        }
        var rep = Prefs.GetInt(NpcKeys.Reputation(stringOfVidget));
        if (reputation is not null) reputation.text = rep.ToString(CultureInfo.InvariantCulture);
        if (repBar is not null) repBar.sizeDelta = new Vector2(BarLength(rep), BarHeight);
        SwitchTab(currentTab);
    }

    /// <summary>The bar's length for a reputation: a share of the full bar, never past either end.</summary>
    public static float BarLength(int rep) => Math.Clamp(rep / FullReputation * BarWidth, 0f, BarWidth);

    /// <summary>
    /// The index is remembered first, for the next FormScreen. A value other than the two constants
    /// changes neither the visible tab nor the colours.
    /// </summary>
    public void SwitchTab(int _tab)
    {
        currentTab = _tab;
        if (_tab == ServicesTabIndex)
        {
            questTab?.SetActive(false);
            servicesTab?.SetActive(true);
            // Every redraw of the goblin's services tab selects ring 0 again.
            if (stringOfVidget == NpcNames.RingGoblin) ringShop?.SelectRing(0);
            else if (stringOfVidget == NpcNames.Witch) witchShop?.FormScreen();
            Paint(passiveColor, activeColor);
        }
        else if (_tab == QuestTabIndex)
        {
            questTab?.SetActive(true);
            servicesTab?.SetActive(false);
            takeQuestTab?.FormScreen();
            Paint(activeColor, passiveColor);
        }
    }

    private void Paint(Color quest, Color services)
    {
        if (questBtn is not null) questBtn.color = quest;
        if (servicesBtn is not null) servicesBtn.color = services;
    }
}
