using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The obelisk's window (screen "Obelisk"): the location it opens, its three resources and, while the location is
/// locked and "Inventory" holds the price, the button that pays and opens it.
/// </summary>
public class ObeliskVidget : Component
{
    public const int Slots = WorldMapData.ObeliskRows;
    public static readonly Color Enough = Color.white;
    public static readonly Color TooFew = new(1f, 0.35f, 0.3f, 1f);

    public Text? locationField;
    public Text? unlockedText;
    public Image?[] pics = new Image?[Slots];
    public Text?[] nums = new Text?[Slots];
    public Image? cover;
    public string location = "";
    /// <summary>The row of <see cref="unlockResources"/> on show; -1 when the location has none.</summary>
    public int index = -1;
    public Button? btn;
    public GameObject? slotsWrapper;
    public WireControl? wires;
    public LocationDesctription[] unlockResources = [];

    public void FormScreen(string _obelisk)
    {
        location = _obelisk;
        if (locationField is not null) locationField.text = Term(location);
        index = RowOf(location);
        if (index < 0)
        {
            // an obelisk whose location has no row offers nothing rather than failing
            Host.Log.Warning($"the obelisk of \"{location}\" has no row of resources");
            slotsWrapper?.SetActive(false);
            btn?.gameObject.SetActive(false);
            if (unlockedText is not null) unlockedText.text = "";
            return;
        }
        var row = unlockResources[index];
        if (cover is not null) cover.sprite = row.coverSpr;
        for (var k = 0; k < Slots; k++) ShowSlot(k, row);

        if (WorldMapKeys.IsUnlocked(Prefs, location))
        {
            slotsWrapper?.SetActive(false);
            if (unlockedText is not null) unlockedText.text = Term(WorldMapTerms.LocationUnlocked);
            btn?.gameObject.SetActive(false);
            return;
        }
        slotsWrapper?.SetActive(true);
        if (unlockedText is not null) unlockedText.text = Term(WorldMapTerms.SpendResources);
        btn?.gameObject.SetActive(Affordable(row));
    }

    public void TryToUnlock()
    {
        if (index >= 0 && index < unlockResources.Length && !WorldMapKeys.IsUnlocked(Prefs, location))
        {
            var row = unlockResources[index];
            if (Affordable(row))
            {
                for (var k = 0; k < Slots; k++)
                    if (row.NumAt(k) > 0) Inventory.RemoveByName(row.ResourceAt(k), row.NumAt(k));
                wires?.saveLoadJson?.Save();
                Prefs.SetInt(WorldMapKeys.Unlocked(location), 1);
            }
        }
        FormScreen(location);
    }

    /// <summary>
    /// Held resource rows against the row's total. Only rows that ask for something count: a row of count 0 is no
    /// resource, so it cannot stand in for one that is missing.
    /// </summary>
    public static bool Affordable(LocationDesctription row)
    {
        var met = 0;
        for (var k = 0; k < Slots; k++)
        {
            var num = row.NumAt(k);
            if (num > 0 && Inventory.StackAndCount(row.ResourceAt(k)) >= num) met++;
        }
        return met >= row.totalNumOfResources;
    }

    private int RowOf(string name)
    {
        for (var i = 0; i < unlockResources.Length; i++)
            if (unlockResources[i].locationName == name) return i;
        return -1;
    }

    private void ShowSlot(int k, LocationDesctription row)
    {
        var num = row.NumAt(k);
        var picture = k < pics.Length ? pics[k] : null;
        var count = k < nums.Length ? nums[k] : null;
        // a slot without a resource stays empty
        picture?.gameObject.SetActive(num > 0);
        if (picture is not null) picture.sprite = row.SprAt(k);
        if (count is null) return;
        count.text = num > 0 ? num.ToString(CultureInfo.InvariantCulture) : "";
        count.color = num > 0 && Inventory.StackAndCount(row.ResourceAt(k)) < num ? TooFew : Enough;
    }

    private string Term(string term) => Host.GetService<Localization>()?.Get(term) ?? term;
}
