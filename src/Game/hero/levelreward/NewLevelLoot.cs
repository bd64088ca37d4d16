using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The level-up reward screen: one item per opening, from the designer's list for the first reward indexes and
/// rolled after them. A reward waits in the key-value store until it is taken, so reopening shows it again.
/// </summary>
public class NewLevelLoot : Component
{
    public string[] arrayOfRewards = System.Array.Empty<string>();
    /// <summary>Every item a reward names; looked up by name.</summary>
    public ItemPreset[] presets = System.Array.Empty<ItemPreset>();
    public string currentLevelRewardName = "";
    public int currentLevelRewardNum;
    public Image? pic;
    public Text? num;
    public GameObject? takeBtn;
    /// <summary>Tells the bag is full; shown instead of the take button.</summary>
    public GameObject? noSpace;
    public WireControl? wires;
    /// <summary>Item names of the first rewards, by reward index.</summary>
    public string[] firstTen = System.Array.Empty<string>();
    public int[] firstTenNum = System.Array.Empty<int>();
    /// <summary>The roll of every later reward (designer data).</summary>
    public LevelRewardData? rolls;
    /// <summary>The reward's item name, in the player's language.</summary>
    public Text? rewardName;

    private GameplayController? Gameplay => wires?.gameplayController;

    private int RewardIndex => Gameplay?.currentRewardLevel ?? Prefs.GetInt(LevelRewardKeys.RecievedRewardsSofar);

    public void FormScreen()
    {
        if (Gameplay is { } gameplay) gameplay.currentRewardLevel = Prefs.GetInt(LevelRewardKeys.RecievedRewardsSofar);
        if (Prefs.GetString(LevelRewardKeys.CurrentLevelRewardName) == "") DefineReward();
        else
        {
            currentLevelRewardName = Prefs.GetString(LevelRewardKeys.CurrentLevelRewardName);
            currentLevelRewardNum = Prefs.GetInt(LevelRewardKeys.CurrentLevelRewardNum);
        }
        var preset = PresetOf(currentLevelRewardName);
        if (pic is not null && preset is not null) pic.sprite = preset.image;
        if (num is not null) num.text = currentLevelRewardNum.ToString(CultureInfo.InvariantCulture);
        if (rewardName is not null) rewardName.text = Host.GetService<Localization>()?.Get(currentLevelRewardName) ?? currentLevelRewardName;
        Refresh();
    }

    /// <summary>The take button with a free cell in the bag, else the full-bag mark; a reward that does not stack shows no count.</summary>
    public void Refresh()
    {
        var room = Inventory.CheckEmptySlot();
        takeBtn?.SetActive(room);
        noSpace?.SetActive(!room);
        if (num is not null && PresetOf(currentLevelRewardName) is { stackable: false }) num.text = "";
    }

    public void TakeItem()
    {
        var name = Prefs.GetString(LevelRewardKeys.CurrentLevelRewardName);
        // Nothing waits once a reward is taken; a second tap must not hand out the list's first item.
        if (name == "" || presets.Length == 0) return;
        var preset = PresetOf(name) ?? presets[0];
        // A free cell even for a stack, as the button shows it; with none nothing is taken.
        if (!Inventory.CheckEmptySlot() || !Inventory.HasRoomFor(preset))
        {
            Refresh();
            return;
        }
        Inventory.AddItemFromPreset(preset, Prefs.GetInt(LevelRewardKeys.CurrentLevelRewardNum), ItemPlace.Inventory);
        Prefs.SetString(LevelRewardKeys.CurrentLevelRewardName, "");
        var next = Saturating.Add(RewardIndex, 1);
        if (Gameplay is { } gameplay) gameplay.currentRewardLevel = next;
        wires?.saveLoadJson?.Save();
        Prefs.SetInt(LevelRewardKeys.RecievedRewardsSofar, next);
        wires?.uiController?.CloseAll();
    }

    /// <summary>Fixes the reward of the current index and keeps it waiting.</summary>
    public void DefineReward()
    {
        var i = RewardIndex;
        if (i >= 0 && i < firstTen.Length && i < firstTenNum.Length) Give(firstTen[i], firstTenNum[i]);
        else if (rolls is not null) Roll(Host.Random.Range(0, rolls.Draw));
        Prefs.SetString(LevelRewardKeys.CurrentLevelRewardName, currentLevelRewardName);
        Prefs.SetInt(LevelRewardKeys.CurrentLevelRewardNum, currentLevelRewardNum);
    }

    /// <summary>The roll's group for its drawn number.</summary>
    public void Roll(int r)
    {
        switch (rolls?.KindAt(r))
        {
            case RewardKind.Resource: ChooseRes(); break;
            case RewardKind.Relic: ChooseOkRelic(); break;
            case RewardKind.Gem: ChooseGem(); break;
            case RewardKind.Arrows: ChooseArrows(); break;
            case RewardKind.Food: ChooseFood(); break;
        }
    }

    public void ChooseRes() => ChooseIn(rolls?.Resources);
    public void ChooseOkRelic() => ChooseIn(rolls?.Relics);
    public void ChooseGem() => ChooseIn(rolls?.Gems);
    public void ChooseFood() => ChooseIn(rolls?.Food);

    public void ChooseArrows()
    {
        if (rolls is not null) ChooseArrows(Host.Random.Range(0, rolls.Arrows.draw));
    }

    /// <summary>The arrows of their own drawn number.</summary>
    public void ChooseArrows(int s)
    {
        if (rolls is not null) Give(rolls.ArrowsAt(s));
    }

    // Each row of a group is as likely as any other.
    private void ChooseIn(RewardGroup? group)
    {
        if (group is not null) Give(group.rows[Host.Random.Range(0, group.rows.Count)]);
    }

    private void Give(RewardRow row) => Give(row.item, Host.Random.RangeInclusive(row.min, row.max));

    private void Give(string name, int count)
    {
        currentLevelRewardName = name;
        currentLevelRewardNum = count;
    }

    // the last preset of that name, as the list may hold a name twice
    private ItemPreset? PresetOf(string name)
    {
        for (var i = presets.Length - 1; i >= 0; i--)
            if (presets[i].itemName == name) return presets[i];
        return null;
    }

    // Closing the screen, after a take or not, decides whether the level-up button shows.
    protected override void OnDisable() => Gameplay?.RefreshLvlUpBtn();
}
