using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The boss loot screen: a die roll against two borders unlocks one to three reward tiers, each claimed into
/// "BossLoot_Generated"; the last claim opens the loot window on them and keeps the boss's statue away.
/// </summary>
public class BossLootVidget : Component
{
    /// <summary>One summonable boss's rewards, tier by tier: presets and their counts by the same index.</summary>
    public sealed class Reward
    {
        public string name = "";
        public ItemPreset[] presets1 = [];
        public int[] quantity1 = [];
        public ItemPreset[] presets2 = [];
        public int[] quantity2 = [];
        public ItemPreset[] presets3 = [];
        public int[] quantity3 = [];

        public ItemPreset[] PresetsOf(int tier) => tier switch { 1 => presets1, 2 => presets2, 3 => presets3, _ => [] };
        public int[] QuantitiesOf(int tier) => tier switch { 1 => quantity1, 2 => quantity2, 3 => quantity3, _ => [] };
    }

    public Reward[] rewards = [];
    public int border1;
    public int border2;
    public int baseRoll;
    public int luck;
    public int bonusDice;
    public int totalRoll;
    public bool rolled;
    public Text? roll1;
    public Text? luckRoll;
    public Text? roll3;
    public Text? total;
    public Button? claim1;
    public Button? claim2;
    public Button? claim3;
    public Button? rollBtn;
    public int currentRewardsId;
    public List<GameObject> spawnedRewardsList = new();
    /// <summary>The boss whose loot the screen shows.</summary>
    public string currentName = "";
    public WireControl? wires;
    public BossRewardHelper? bossRewardHelper;
    public RectTransform? parentObjForReward1;
    public RectTransform? parentObjForReward2;
    public RectTransform? parentObjForReward3;

    /// <summary>The die of the base roll and the bonus die, both ends included.</summary>
    public const int BaseRollMax = 100;
    public const int BonusDieMax = 6;
    public const string Unknown = "???";
    public const string BonusUnknown = "+?";

    /// <summary>The row in use; none when the boss has no reward row, so nothing shows and nothing is given.</summary>
    public Reward? Current => currentRewardsId >= 0 && currentRewardsId < rewards.Length ? rewards[currentRewardsId] : null;

    /// <summary>
    /// While a row is in play the screen closes only through its last claim, or the roll would be lost; Roll or a
    /// claim is always there to press.
    /// </summary>
    public bool HoldsOpen => gameObject.activeSelf && Current is not null && (IsShown(rollBtn) || IsShown(claim1) || IsShown(claim2) || IsShown(claim3));

    public void FormScreen()
    {
        currentRewardsId = BossRewardCards.LastRowOf(rewards, currentName);
        // an earlier boss's loot left in its bag keeps that bag, so this boss's tiers find their cells free
        if (Current is not null) wires?.lootGenerator?.Rehome(ItemPlace.BossLootGenerated);
        PrepareForRoll();
        Reset();
        SpawnRewards();
    }

    public void PrepareForRoll()
    {
        rolled = true;
        SetText(roll1, Unknown);
        SetText(luckRoll, "+" + luck.ToString(CultureInfo.InvariantCulture));
        SetText(roll3, BonusUnknown);
        SetText(total, Unknown);
        Show(claim1, false);
        Show(claim2, false);
        Show(claim3, false);
        // without a row there is nothing to roll for
        Show(rollBtn, Current is not null);
    }

    public void SpawnRewards()
    {
        if (Current is not { } row || bossRewardHelper is null) return;
        BossRewardCards.Build(row, bossRewardHelper, wires, spawnedRewardsList, parentObjForReward1, parentObjForReward2, parentObjForReward3);
    }

    public void DoRoll()
    {
        if (Current is null) return;
        baseRoll = Random.RangeInclusive(0, BaseRollMax);
        bonusDice = Random.RangeInclusive(0, BonusDieMax);
        totalRoll = baseRoll + luck + bonusDice;
        ShowRoll();
    }

    /// <summary>The last roll on the labels, and the claims it unlocks: a border must be exceeded, each test alone.</summary>
    public void ShowRoll()
    {
        SetText(roll1, baseRoll.ToString(CultureInfo.InvariantCulture));
        SetText(roll3, "+" + bonusDice.ToString(CultureInfo.InvariantCulture));
        SetText(total, totalRoll.ToString(CultureInfo.InvariantCulture));
        Show(rollBtn, false);
        Show(claim1, true);
        Show(claim2, totalRoll > border1);
        Show(claim3, totalRoll > border2);
    }

    public void Claim(int _index)
    {
        Show(ClaimButton(_index), false);
        AddRewards(_index);
        if (IsShown(claim1) || IsShown(claim2) || IsShown(claim3)) return;

        var ui = wires?.uiController;
        ui?.CloseAll();
        // the claimed items lie in a bag at the hero's feet too, so closing the window early loses nothing
        if (wires?.myHero is { } hero) wires.lootGenerator?.DropPack(ItemPlace.BossLootGenerated, hero.transform.position);
        ui?.lootV?.Open(ItemPlace.BossLootGenerated, LootVidget.SizeM);
        ui?.ShowScreen(ScreenName.Loot);
        Prefs.SetInt(WorldMapKeys.Summoned(currentName), 1);
        Reset();
    }

    public void AddRewards(int _index)
    {
        if (Current is not { } row) return;
        var presets = row.PresetsOf(_index);
        var counts = row.QuantitiesOf(_index);
        for (var i = 0; i < presets.Length && i < counts.Length; i++)
            Inventory.AddItemFromPreset(presets[i], counts[i], ItemPlace.BossLootGenerated);
        wires?.saveLoadJson?.Save();
    }

    public void Reset() => BossRewardCards.Clear(spawnedRewardsList, parentObjForReward1, parentObjForReward2, parentObjForReward3);

    private Button? ClaimButton(int index) => index switch { 1 => claim1, 2 => claim2, 3 => claim3, _ => null };

    private static bool IsShown(Button? b) => b is not null && b.gameObject.activeSelf;

    private static void Show(Button? b, bool on) => b?.gameObject.SetActive(on);

    private static void SetText(Text? t, string s)
    {
        if (t is not null) t.text = s;
    }
}
