using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The token shop: building slots sold one after another for guild tokens. Its relic page has no wares. It is a
/// panel of the build menu, opened by a button there rather than by a screen name.
/// </summary>
public class ChestShopVidget : Component
{
    /// <summary>Where the building page stands while shown.</summary>
    public static readonly Vector2 BuildingsAt = new(-600f, 0f);
    public static readonly Vector2 RelicsParked = new(0f, Ui.ParkCoordinate);

    public Text? titleRelics;
    public Text? titleBuildings;
    public Text? numOfTokens;
    public RectTransform? wrapperRelics;
    public RectTransform? wrapperBuildings;
    public Color activeColor = Color.white;
    public Color passiveColor = Color.gray;
    public Image[] shopRelicImages = System.Array.Empty<Image>();
    public Image? detailPic;
    public Text? detailName;
    public Text? detatilCost;
    public Text? relicLine1;
    public Text? relicLine2;
    public string[] shopRelics = System.Array.Empty<string>();
    public int currentRelic;
    public ItemPreset? tempPreset;
    public GameObject[] buildingsButtons = System.Array.Empty<GameObject>();
    public int[] buildingsCosts = System.Array.Empty<int>();
    public Text[] buildingsCostsTexts = System.Array.Empty<Text>();
    public WireControl? wires;

    public int Tokens => Inventory.StackAndCount(ItemNames.GuildTokens);
    public int Unlocked => Prefs.GetInt(ConstructionKeys.UnlockedBuildingValue);

    /// <summary>The build menu's button: shows the shop on its building page.</summary>
    public void Open()
    {
        gameObject.SetActive(true);
        SwitchToBuildings();
    }

    public void Close() => gameObject.SetActive(false);

    public void Refresh()
    {
        if (numOfTokens is not null) numOfTokens.text = Tokens.ToString(CultureInfo.InvariantCulture);
    }

    public void SwitchToBuildings()
    {
        Refresh();
        if (titleRelics is not null) titleRelics.color = passiveColor;
        if (titleBuildings is not null) titleBuildings.color = activeColor;
        if (wrapperRelics is not null) wrapperRelics.anchoredPosition = RelicsParked;
        if (wrapperBuildings is not null) wrapperBuildings.anchoredPosition = BuildingsAt;
        for (var i = 0; i < buildingsButtons.Length; i++)
        {
            buildingsButtons[i]?.SetActive(false);
            if (i < buildingsCostsTexts.Length && i < buildingsCosts.Length && buildingsCostsTexts[i] is { } t)
                t.text = buildingsCosts[i].ToString(CultureInfo.InvariantCulture);
        }
        var next = Unlocked;
        if (next >= 0 && next < buildingsButtons.Length) buildingsButtons[next]?.SetActive(true);
    }

    /// <summary>
    /// Buys the offered slot when the tokens reach its cost. Only the slot on offer sells, so slots go one after
    /// another; the item file is written at once so a crash cannot return the tokens and keep the slot.
    /// </summary>
    public void TryToUnlockBuilding(int index)
    {
        if (index != Unlocked || index < 0 || index >= buildingsCosts.Length) return;
        var cost = buildingsCosts[index];
        if (Tokens < cost) return;
        Inventory.RemoveByName(ItemNames.GuildTokens, cost);
        Prefs.SetInt(ConstructionKeys.UnlockedBuildingValue, Unlocked + 1);
        wires?.saveLoadJson?.Save();
        SwitchToBuildings();
    }

    // The relic page sells nothing.
    public void TryToBuy() { }
    public void SwitchToRelics() { }
    public void FormRelic(int index) { }
}
