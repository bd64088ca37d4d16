using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The two cheat sets the keypad switches on; it sits on the keypad's object.</summary>
public class SvCheats : Component
{
    public ItemPreset[] invOne = [];
    public ItemPreset[] invMany = [];
    /// <summary>One per equipment slot, by index; none leaves the slot empty.</summary>
    public ItemPreset?[] equip = [];
    public string saveFile = "";
    public ItemList? gameData;
    public string jsonString = "";
    public int manyCount = 666;
    public int cheatLevel = 666;

    /// <summary>The locations the full set opens.</summary>
    public static readonly IReadOnlyList<string> Unlocks =
    [
        LocationNames.Darkwood, LocationNames.ShipwreckBeach, LocationNames.Desert, LocationNames.Cemetery,
        LocationNames.Swamp, LocationNames.Tower, LocationNames.WarlockHideout,
    ];

    /// <summary>The buildings the full set counts as finished.</summary>
    public static readonly IReadOnlyList<string> Finishes =
    [
        BuildingNames.Altar, BuildingNames.Library, BuildingNames.Furnance, BuildingNames.Sharpen, BuildingNames.Wheel, BuildingNames.Shelter,
    ];

    private SaveLoadJSON? Saver => GetComponent<CodeGen>()?.wires?.saveLoadJson;

    /// <summary>Everything open and finished, and the bag holding exactly the cheat's items, whatever it held before.</summary>
    public void Cheat()
    {
        foreach (var location in Unlocks) Prefs.SetInt(WorldMapKeys.Unlocked(location), 1);
        Prefs.SetInt(ExperienceKeys.Level, cheatLevel);
        Prefs.SetInt(ExperienceKeys.RecievedRewardsSofar, cheatLevel);
        Prefs.SetInt(StartupKeys.TutorialPrograess, cheatLevel);
        foreach (var building in Finishes) Prefs.SetInt(InteractionType.FinishedKey(building), 1);

        var saver = Saver;
        if (saver is null) return;
        // the load drains the writer, so it reads the empty list back, not an older copy
        saver.Erase();
        saver.Load();
        AddStuff();
        saver.Save();
        saver.Load();
        saveFile = saver.saveFile;
        gameData = saver.gameData;
    }

    /// <summary>Many of each resource; not saved here, the next save of the bag keeps them.</summary>
    public void CheatLite()
    {
        foreach (var preset in invMany) Inventory.AddItemFromPreset(preset, manyCount, ItemPlace.Inventory);
    }

    public void AddStuff()
    {
        foreach (var preset in invOne) Inventory.AddItemFromPreset(preset, 1, ItemPlace.Inventory);
        CheatLite();
        for (var i = 0; i < equip.Length; i++)
            if (equip[i] is { } preset) Inventory.AddItemFromPresetToEquipment(preset, 1, i);
    }
}
