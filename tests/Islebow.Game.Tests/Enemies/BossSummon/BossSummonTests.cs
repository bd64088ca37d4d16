/*
 * Checks the summon screen and what its button sets going, on a wood scene loaded anew for each
 * test. Tests open the screen through the stage's OpenSummon, as the statue's zone would, then
 * compare the reward cards with the boss's row in BossSummonData.Shared. Closing and reopening, a
 * change of boss and a boss without a row show how cards are kept or replaced. The last test
 * follows a summon in time, from the marker to the boss to the marker's end.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.BossSummon;

public sealed class BossSummonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the statues, screens
    /// or preferences another has changed.
    /// </summary>
    private readonly BossSummonStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private BossSummonVidget Summon => _stage.Summon;

    /// <summary>
    /// Names come in the order the cards were spawned, so comparing with RowItems also proves the
    /// order of the tiers.
    /// </summary>
    private List<string> CardItems() =>
        Summon.spawnedRewardsList.Select(c => c.GetComponent<BossRewardHelper>()!.tooltipHelper!.item!.itemName).ToList();

    private static List<string> RowItems(string boss)
    {
        var row = BossSummonData.Shared.rewards.Single(r => r.name == boss);
        return row.presets1.Concat(row.presets2).Concat(row.presets3).Select(p => p.itemName).ToList();
    }

    [Fact]
    public void The_screen_shows_the_boss_card_name_and_its_three_tiers_centred()
    {
        _stage.OpenSummon(BossNames.Nariss);
        // Opening the screen is enough to store the fast travel key and to name the boss for the
        // loot screen; no summon has happened yet.
        Assert.Equal(1, _stage.Game.Prefs.GetInt(BossSummonKeys.FastTravel(BossNames.Nariss)));
        Assert.Equal(BossNames.Nariss, _stage.Loot.currentName);
        Assert.Equal("quest_boss_nariss", Summon.bossCard!.sprite!.name);
        Assert.Equal(BossNames.Nariss, Summon.bossName!.text);
        Assert.Equal(RowItems(BossNames.Nariss), CardItems());
        // two cards a row: the row moved 150 left, its cards at 0 and 150
        var row = Summon.parentObjForReward2!;
        // Each card moves its row by one RowShift, here 75, so two cards move it 150.
        Assert.Equal(BossRewardCards.RowHome - 2 * BossRewardCards.RowShift, row.anchoredPosition.X);
        Assert.Equal([0f, 150f], Summon.spawnedRewardsList.Where(c => c.transform.parent == row).Select(c => c.rectTransform!.anchoredPosition.X));
        var card = Summon.spawnedRewardsList[0].GetComponent<BossRewardHelper>()!;
        Assert.Equal("40", card.num!.text);
        Assert.Equal(card.tooltipHelper!.item!.image, card.pic!.sprite);
    }

    [Fact]
    public void Reopening_keeps_its_cards_and_another_boss_gets_its_own()
    {
        _stage.OpenSummon(BossNames.Nariss);
        _stage.Key(Key.Escape);
        _stage.OpenSummon(BossNames.Nariss);
        Assert.Equal(RowItems(BossNames.Nariss), CardItems());
        _stage.Key(Key.Escape);
        _stage.OpenSummon(BossNames.Elgor);
        // The frame lets the first boss's destroyed cards leave their rows before the children are
        // counted.
        _stage.Game.RunFrames(1);
        Assert.Equal(RowItems(BossNames.Elgor), CardItems());
        // Six is two cards in each of the three rows; cards left over from the first boss would
        // raise it.
        Assert.Equal(6, Summon.parentObjForReward1!.childCount + Summon.parentObjForReward2!.childCount + Summon.parentObjForReward3!.childCount);
        Assert.Equal(BossRewardCards.RowHome - 2 * BossRewardCards.RowShift, Summon.parentObjForReward1.anchoredPosition.X);
        Assert.Equal("quest_boss_elgor", Summon.bossCard!.sprite!.name);
    }

    [Fact]
    public void A_boss_without_a_reward_row_shows_no_cards_and_no_picture()
    {
        _stage.OpenSummon(BossNames.Nariss);
        _stage.Key(Key.Escape);
        _stage.OpenSummon("Nobody");
        _stage.Game.RunFrames(1);
        // The first boss's cards and picture must go too, which is why a boss with a row is opened
        // first.
        Assert.Empty(Summon.spawnedRewardsList);
        Assert.Equal(0, Summon.parentObjForReward1!.childCount);
        Assert.False(Summon.bossCard!.enabled);
    }

    [Fact]
    public void Summon_places_the_glowing_marker_counts_and_takes_the_statue_away_and_the_boss_comes_2_s_later()
    {
        var statue = BossSummonStage.Statue(BossNames.Nariss)!;
        var at = statue.transform.position;
        _stage.OpenSummon(BossNames.Nariss);
        _stage.Game.Click(BossSummonBuilder.SummonName);
        _stage.Game.RunFrames(1);

        Assert.False(_stage.Ui.someScreenOpened);
        Assert.False(statue.IsAlive);
        Assert.Equal(1, _stage.Game.Prefs.GetInt(QuestKeys.TotalSummoned(BossNames.Nariss)));
        Assert.Empty(Summon.spawnedRewardsList);
        // The rows return to their home position with the cards gone, or the shift of the next
        // opening would add to this one.
        Assert.Equal(BossRewardCards.RowHome, Summon.parentObjForReward3!.anchoredPosition.X);
        var marker = GameObject.Find(BossSummonBuilder.MarkerName)!;
        Assert.Equal(0.1f, marker.transform.position.Y, 3);
        // The marker may stand up to 2 units from the statue on either axis, so an exact position
        // would be wrong here.
        Assert.InRange(marker.transform.position.X - at.X, -2f, 2f);
        Assert.InRange(marker.transform.position.Z - at.Z, -2f, 2f);

        var enemies = _stage.Wires.enemyWrapper!;
        // The two runs bracket the 2 s delay: still no enemy after about 1.8 s, and the boss there
        // after about 2.2 s.
        _stage.Game.RunSeconds(1.8f);
        Assert.Equal(0, enemies.childCount);
        _stage.Game.RunSeconds(0.4f);
        var boss = enemies.GetChild(0).gameObject.GetComponent<EnemyController>()!;
        Assert.Equal(BossNames.Nariss, boss.enemyName);
        Assert.True(boss.isBoss && boss.skipSpawnerOnDeath);
        // About 5.2 s after the summon the marker must have removed itself.
        _stage.Game.RunSeconds(3f);
        Assert.Null(GameObject.Find(BossSummonBuilder.MarkerName));
    }
}
