using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The code keypad over the settings window: digits typed by its buttons, compared as text with the five codes on
/// confirm. The two cheat codes answer only a developer's run; for anyone else they are lines like any other.
/// </summary>
public class CodeGen : Component
{
    public string numLine = "";
    public Text? textfield;
    /// <summary>The starter bundle, with the count of each.</summary>
    public ItemPreset[] presets = [];
    public int[] presetCounts = [];
    public WireControl? wires;

    public string fullCheatCode = "";
    public string liteCheatCode = "";
    public string levelJumpCode = "";
    public string starterBundleCode = "";
    public string locationResetCode = "";
    public int jumpLevel = 66;
    /// <summary>Its own list of every location: the hub's wiper exists only in locations.</summary>
    public ErazeSaveLocation? eraze;

    public void AddNum(string _what)
    {
        numLine += _what;
        if (textfield is not null) textfield.text = numLine;
    }

    public void Activate()
    {
        var line = numLine;
        var developer = LaunchOptions.IsDeveloper(Host);
        if (developer && line == fullCheatCode) GetComponent<SvCheats>()?.Cheat();
        else if (developer && line == liteCheatCode) GetComponent<SvCheats>()?.CheatLite();
        else if (line == levelJumpCode) LevelJump(line);
        else if (line == starterBundleCode) StarterBundle(line);
        else if (line == locationResetCode) LocationReset(line);
        Close();
    }

    public void Close()
    {
        numLine = "";
        if (textfield is not null) textfield.text = "";
        gameObject.SetActive(false);
    }

    /// <summary>Whether the keypad shows.</summary>
    public bool IsUp => gameObject.activeSelf;

    private bool Spent(string code, int used) => Prefs.GetInt(CodePadKeys.Used(code)) == used;

    private void LevelJump(string code)
    {
        if (Spent(code, CodePadKeys.GiftUsed)) return;
        Prefs.SetInt(CodePadKeys.Used(code), CodePadKeys.GiftUsed);
        Prefs.SetInt(ExperienceKeys.Level, jumpLevel);
        Prefs.SetInt(ExperienceKeys.RecievedRewardsSofar, jumpLevel);
        if (wires?.gameplayController is { } gameplay) gameplay.currentLevel = jumpLevel;
    }

    private void StarterBundle(string code)
    {
        if (Spent(code, CodePadKeys.GiftUsed)) return;
        Prefs.SetInt(CodePadKeys.Used(code), CodePadKeys.GiftUsed);
        for (var i = 0; i < presets.Length && i < presetCounts.Length; i++)
            if (Inventory.CheckEmptySlot()) Inventory.AddItemFromPreset(presets[i], presetCounts[i], ItemPlace.Inventory);
        wires?.saveLoadJson?.Save();
    }

    private void LocationReset(string code)
    {
        if (Spent(code, CodePadKeys.ResetUsed)) return;
        Prefs.SetInt(CodePadKeys.Used(code), CodePadKeys.ResetUsed);
        // the location's own saver would write its state back within 5 s: it stops first, as the refresh does
        wires?.saveLoadLocation?.StopSaving();
        eraze?.ErazeAll();
    }
}
