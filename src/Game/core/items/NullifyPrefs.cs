using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The great wipe of an older release, run from a designer button: every item but the gems goes, up to 80 gems
/// move into the first wood box (with a resource start when more than 4 moved), and the key-value store is
/// cleared. A separate step resets experience and the tutorial once.
/// </summary>
public class NullifyPrefs : Component
{
    public const int GemsIntoWoodbox = 80;
    public const int ResourceGift = 100;
    /// <summary>More gems than this moved earn the resource start.</summary>
    public const int GiftAbove = 4;
    /// <summary>The tutorial progress of a finished tutorial; the reset keeps it.</summary>
    public const int TutorialFinished = 666;

    public string saveFile = "";
    public ItemList gameData = new();
    public string jsonString = "";
    public List<ItemClass> listOfGems = new();
    public ItemPreset? wood;
    public ItemPreset? stone;
    public ItemPreset? grass;

    public void Nullify()
    {
        if (Prefs.GetInt(ItemFileKeys.GreateWipe) == 0) GreatWipe();
        if (Prefs.GetInt(ItemFileKeys.NewTutorialSkip) == 0) ResetTutorial();
    }

    private void GreatWipe()
    {
        saveFile = ItemFile.PathIn(Host.DataPath);
        // a copy still on its way to the disk is the one to read
        Host.Writer.Drain();
        var read = ItemFile.Read(saveFile, Host.Log, Host.Clock);
        if (read.Value is not null)
            listOfGems.AddRange(read.Value.listOfStuff.Where(item => item.classOfRelic == ItemRelicClass.Gem));

        Write(new ItemList());

        // The store still holds the items loaded at scene start, the gems among them: start it afresh, or the
        // gems would be written twice and the wiped items kept.
        var store = Inventory.allItemsExistingInGame;
        store.Clear();
        var moved = Math.Min(GemsIntoWoodbox, listOfGems.Count);
        for (var i = 0; i < moved; i++)
        {
            listOfGems[i].location = ItemPlace.Woodbox0;
            listOfGems[i].indexInLocation = i;
        }
        // The gems are in the store while the gift looks for free cells, so no resource lands on a gem left in the bag;
        // they still end up after the gift in the list, as the wipe always wrote them.
        store.AddRange(listOfGems);
        if (moved > GiftAbove)
        {
            foreach (var preset in new[] { wood, stone, grass })
            {
                if (preset is not null) Inventory.AddItemFromPreset(preset, ResourceGift, ItemPlace.Inventory);
            }
        }
        store.RemoveRange(0, listOfGems.Count);
        store.AddRange(listOfGems);
        Write(ItemFile.Collect(store, WrittenByWipe));

        Prefs.DeleteAll();
        Prefs.SetInt(ItemFileKeys.GreateWipe, 1);
    }

    private void ResetTutorial()
    {
        Prefs.SetInt(ExperienceKeys.Exp, 0);
        Prefs.SetInt(ExperienceKeys.Level, 0);
        if (Prefs.GetInt(StartupKeys.TutorialPrograess) != TutorialFinished) Prefs.SetInt(StartupKeys.TutorialPrograess, 0);
        Prefs.SetInt(ItemFileKeys.NewTutorialSkip, 1);
    }

    // The wipe writes the saved places without the hideout chest.
    private static bool WrittenByWipe(string place) => place != ItemPlace.HideoutChest && ItemPlace.IsSaved(place);

    private void Write(ItemList list)
    {
        gameData = list;
        jsonString = JsonRecord.Write(list);
        ItemFile.Write(Host.Writer, saveFile, jsonString);
    }
}
