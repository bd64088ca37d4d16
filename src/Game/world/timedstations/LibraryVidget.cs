using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The library: two skill cards drawn at random every 12 hours of wall-clock time; each sells once per draw, for
/// gems, one to three of its skill.
/// </summary>
public class LibraryVidget : Component
{
    public const double RedrawHours = 12;
    /// <summary>What a card costs; a purchase needs strictly more gems than this.</summary>
    public const int Price = 6;
    public const int MinSkills = 1;
    /// <summary>Exclusive upper bound of the skills a card gives.</summary>
    public const int MaxSkillsExclusive = 4;

    public ItemPreset[] skills = System.Array.Empty<ItemPreset>();
    public Image? pic1;
    public Image? pic2;
    public Text? name1;
    public Text? name2;
    public int ind1;
    public int ind2;
    public GameObject? card1;
    public GameObject? card2;
    public WireControl? wires;

    /// <summary>Says a purchase was refused for want of room in the bag; hidden until then.</summary>
    public GameObject? bagFull;
    /// <summary>The gems held.</summary>
    public Text? gems;

    private DateTime Now => Host.Clock.Now;

    public void FormVidget()
    {
        bagFull?.SetActive(false);
        CheckTime();
        Refresh();
    }

    /// <summary>Draws anew when there is no draw yet, when 12 hours have passed, or when a stored card names no skill.</summary>
    public void CheckTime()
    {
        var now = Now;
        if (!TimedStamp.TryRead(Prefs, TimedStationKeys.LastSavedLibrary, now, out var since)
            || now - since >= TimeSpan.FromHours(RedrawHours)
            || !OnList(Prefs.GetInt(TimedStationKeys.LibraryCurrentSkill1))
            || !OnList(Prefs.GetInt(TimedStationKeys.LibraryCurrentSkill2)))
            FormSkillCards();
    }

    private bool OnList(int index) => index >= 0 && index < skills.Length;

    /// <summary>Two skills drawn apart from each other, so both cards may offer the same one.</summary>
    public void FormSkillCards()
    {
        TimedStamp.Write(Prefs, TimedStationKeys.LastSavedLibrary, Now);
        Prefs.SetInt(TimedStationKeys.LibraryCurrentSkill1, Random.Range(0, skills.Length));
        Prefs.SetInt(TimedStationKeys.LibraryCurrentSkill2, Random.Range(0, skills.Length));
        Prefs.SetInt(TimedStationKeys.LibrarySkillActivated1, 0);
        Prefs.SetInt(TimedStationKeys.LibrarySkillActivated2, 0);
        Refresh();
    }

    public void Refresh()
    {
        ind1 = Prefs.GetInt(TimedStationKeys.LibraryCurrentSkill1);
        ind2 = Prefs.GetInt(TimedStationKeys.LibraryCurrentSkill2);
        Show(ind1, pic1, name1, card1, TimedStationKeys.LibrarySkillActivated1);
        Show(ind2, pic2, name2, card2, TimedStationKeys.LibrarySkillActivated2);
        if (gems is not null) gems.text = Prefs.GetInt(GemShopKeys.Valuta).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Show(int index, Image? pic, Text? name, GameObject? card, string activatedKey)
    {
        var skill = OnList(index) ? skills[index] : null;
        if (pic is not null) pic.sprite = skill?.image;
        if (name is not null && skill is not null) LocalizedText.On(name, skill.itemName);
        card?.SetActive(skill is not null && Prefs.GetInt(activatedKey) == 0);
    }

    public void AddSkill1() => Buy(ind1, TimedStationKeys.LibrarySkillActivated1);

    public void AddSkill2() => Buy(ind2, TimedStationKeys.LibrarySkillActivated2);

    /// <summary>Pays only when the skill finds room in the bag; with no room nothing is spent and the window says so.</summary>
    private void Buy(int index, string activatedKey)
    {
        var gemsHeld = Prefs.GetInt(GemShopKeys.Valuta);
        if (gemsHeld <= Price || !OnList(index) || Prefs.GetInt(activatedKey) != 0) return;
        var skill = skills[index];
        if (!Inventory.HasRoomFor(skill))
        {
            bagFull?.SetActive(true);
            return;
        }
        Prefs.SetInt(GemShopKeys.Valuta, gemsHeld - Price);
        Inventory.AddItemFromPreset(skill, Random.Range(MinSkills, MaxSkillsExclusive), ItemPlace.Inventory);
        Prefs.SetInt(activatedKey, 1);
        wires?.saveLoadJson?.Save();
        Refresh();
    }
}
