using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The summon screen of a boss statue: the boss's card, name and three reward tiers; Summon places the boss marker
/// beside the statue, counts the summon and takes the statue away.
/// </summary>
public class BossSummonVidget : Component
{
    public string[] names = [];
    /// <summary>Card pictures, by the index of the loot screen's reward rows.</summary>
    public Sprite?[] pics = [];
    public string currentLocationBossName = "";
    public Vector3 currentLocationBossPosition;
    public WireControl? wires;
    public NewBossSpawner? simpleSpawner;
    public BossRewardHelper? bossRewardHelper;
    public BossLootVidget? bossLootV;
    public RectTransform? parentObjForReward1;
    public RectTransform? parentObjForReward2;
    public RectTransform? parentObjForReward3;
    public List<GameObject> spawnedRewardsList = new();
    public Text? bossName;
    public Image? bossCard;
    /// <summary>The statue the summon was asked at.</summary>
    public GameObject? statue;
    public int selectedIndex = BossRewardCards.NoRow;

    /// <summary>The marker lands within this much of the statue along x and z, and this high.</summary>
    public const float Scatter = 2f;
    public const float MarkerHeight = 0.1f;
    public const float Hardness = 1f;

    // the row the cards on screen belong to, so another boss's statue rebuilds them
    private int _cardsOf = BossRewardCards.NoRow;

    private BossLootVidget.Reward[] Rewards => bossLootV?.rewards ?? [];

    public void FormScreen()
    {
        var boss = currentLocationBossName;
        if (bossLootV is not null) bossLootV.currentName = boss;
        Prefs.SetInt(BossSummonKeys.FastTravel(boss), 1);
        selectedIndex = BossRewardCards.FirstRowOf(Rewards, boss);

        if (bossCard is not null)
        {
            bossCard.sprite = selectedIndex >= 0 && selectedIndex < pics.Length ? pics[selectedIndex] : null;
            bossCard.enabled = bossCard.sprite is not null;
        }
        if (bossName is not null) LocalizedText.On(bossName, boss);

        if (spawnedRewardsList.Count > 0 && _cardsOf == selectedIndex) return;
        Clear();
        if (selectedIndex < 0 || selectedIndex >= Rewards.Length || bossRewardHelper is null) return;
        BossRewardCards.Build(Rewards[selectedIndex], bossRewardHelper, wires, spawnedRewardsList, parentObjForReward1, parentObjForReward2, parentObjForReward3);
        _cardsOf = selectedIndex;
    }

    public void Summon()
    {
        var boss = currentLocationBossName;
        if (simpleSpawner is not null && wires?.stageControl is { } stage)
        {
            var at = currentLocationBossPosition + new Vector3(Random.Range(-Scatter, Scatter), 0f, Random.Range(-Scatter, Scatter));
            var marker = Instantiate(simpleSpawner.gameObject, at with { Y = MarkerHeight }, Quaternion.Identity);
            marker.SetActive(true);
            marker.GetComponent<NewBossSpawner>()!.InitSimple(boss, Hardness, stage);
        }
        var key = QuestKeys.TotalSummoned(boss);
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        wires?.questV?.Refresh(QuestType.SummonBoss);
        wires?.soundPlayer?.PlaySound(SoundName.BossHorn);
        Clear();
        wires?.uiController?.CloseNoSound();
        if (statue is not null)
        {
            // the statue goes at the frame's end: its zone leaves the interact button's list now
            if (statue.GetComponentInChildren<InteractionZone>(true) is { } zone) wires?.interactionWithClosest?.RemoveObject(zone.gameObject);
            Destroy(statue);
        }
    }

    private void Clear()
    {
        BossRewardCards.Clear(spawnedRewardsList, parentObjForReward1, parentObjForReward2, parentObjForReward3);
        _cardsOf = BossRewardCards.NoRow;
    }
}
