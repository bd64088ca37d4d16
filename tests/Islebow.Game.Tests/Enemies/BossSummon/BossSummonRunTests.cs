/*
 * Plays boss summoning from the statue to the loot, mostly through key taps and button clicks on a
 * BossSummonStage. The long test follows one boss in strict order: reach the statue, summon, wait
 * for the boss, kill it, roll, claim, leave, then enter again and refresh. Stored preferences
 * carry the outcome between visits, so the tests check them along with the statues found in the
 * scene. The shorter tests cover a summon without a kill and the quest step that counts summons.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.BossSummon;

/// <summary>A statue of the wood played through the keys and buttons a player uses.</summary>
public sealed class BossSummonRunTests
{
    [Fact]
    public void The_hero_summons_kills_rolls_and_claims_and_the_statue_stays_away_until_a_refresh()
    {
        // The preferences go into the TestGame constructor, ahead of the stage's Enter, so the
        // flasks are stored before the wood loads.
        using var stage = new BossSummonStage(developer: true, p => p.SetInt(StartupKeys.ManaFlasks, 50));
        var game = stage.Game;
        var statue = BossSummonStage.Statue(BossNames.Nariss)!;
        var body = stage.Wires.myHero!.m_Rigidbody!;
        // Speed is cleared before the move, or the hero could drift from the spot 2.6 units beside
        // the statue while the sensor catches up.
        body.velocity = Vector3.Zero;
        body.position = statue.transform.position + new Vector3(0f, 0f, 2.6f);
        stage.RunUntilReach();

        game.Input.TapKey(Key.E);
        Assert.True(stage.Ui.bossSummonV!.activeSelf, $"E opened no summon screen by the statue: hero {stage.Wires.myHero.transform.position} statue {statue.transform.position} reach [{string.Join(",", stage.Wires.interactionWithClosest!.closeObjects.Select(o => o.name + "/" + o.transform.parent?.parent?.name))}] screen {stage.Ui.someScreenOpened}");
        game.Click(BossSummonBuilder.SummonName);
        Assert.False(statue.IsAlive);
        // its zone left the interact button at once, so E reaches what else is near
        Assert.Empty(stage.Wires.interactionWithClosest!.closeObjects);
        // The boss comes 2 s after the summon, so 2.3 s is just past it. It is the first child of
        // the wrapper because Enter has marked the wood's own spawn points as activated.
        game.RunSeconds(2.3f);
        var boss = stage.Wires.enemyWrapper!.GetChild(0).gameObject.GetComponent<EnemyController>()!;
        Assert.Equal(BossNames.Nariss, boss.enemyName);
        // the real cobra boss, with its wide bar, casting at the hero by the statue
        Assert.NotNull(boss.GetComponent<CobraBossAI>());
        // Exactly one wide bar may exist, and it must hold the very stats object of this boss, not
        // an equal copy.
        Assert.Same(boss.stats, Assert.Single(stage.Ui.BossHpWrapper!.gameObject.GetComponentsInChildren<BossHpBar>()).stats);
        var cast = false;
        // Steps one frame at a time for at most 6 s and stops at the first active ball, since a
        // ball could come and go within a longer run.
        for (var t = 0f; t < 6f && !cast; t += 1f / 60f)
        {
            game.RunFrames(1);
            cast = EngineObject.FindObjectsOfType<PoisonBallFly>().Any(b => b.gameObject.activeInHierarchy);
        }
        Assert.True(cast, "Nariss cast nothing");

        stage.Key(Key.K);
        Assert.True(boss.stats!.currentHitPoints <= 0);
        Assert.True(stage.Ui.bossLootV!.activeSelf, "the boss's death opened no loot screen");
        game.Click(BossSummonBuilder.RollName);
        var claimed = new List<int>();
        foreach (var tier in new[] { 1, 2, 3 })
        {
            var claim = GameObject.Find(BossSummonBuilder.ClaimPrefix + tier);
            // The roll decides which tiers can be claimed, so a button that is not found is passed
            // over; tier 1 alone is required below.
            if (claim is null) continue;
            game.Click(claim.name);
            claimed.Add(tier);
        }
        Assert.Contains(1, claimed);
        Assert.True(stage.Ui.lootV!.gameObject.activeSelf);
        var row = stage.Loot.rewards.Single(r => r.name == BossNames.Nariss);
        // Sorted names are compared with duplicates kept: after claims of tiers 1 and 3, the items
        // of both must be there and none from tier 2.
        Assert.Equal(claimed.SelectMany(t => row.PresetsOf(t)).Select(p => p.itemName).Order(),
            BossSummonStage.In(ItemPlace.BossLootGenerated).Select(i => i.itemName).Order());
        stage.Key(Key.Escape);
        // This stored 1 goes with the statue's absence on the next visit; the refresh further down
        // sets it back to 0.
        Assert.Equal(1, game.Prefs.GetInt(WorldMapKeys.Summoned(BossNames.Nariss)));

        // the next visit: this statue stays away, the others stand
        stage.Enter();
        Assert.Null(BossSummonStage.Statue(BossNames.Nariss));
        Assert.NotNull(BossSummonStage.Statue(BossNames.Elgor));

        // a refresh brings it back
        game.Click(WorldMapScene.RefreshName);
        game.RunSeconds(1.5f);
        Assert.Equal(0, game.Prefs.GetInt(WorldMapKeys.Summoned(BossNames.Nariss)));
        Assert.NotNull(BossSummonStage.Statue(BossNames.Nariss));
    }

    [Fact]
    public void A_summon_left_unkilled_brings_its_statue_back_at_the_next_visit()
    {
        using var stage = new BossSummonStage();
        stage.OpenSummon(BossNames.Elgor);
        stage.Summon.Summon();
        stage.Game.RunSeconds(2.3f);
        Assert.Null(BossSummonStage.Statue(BossNames.Elgor));
        stage.Enter();
        Assert.NotNull(BossSummonStage.Statue(BossNames.Elgor));
        // The total counts summons, not kills, and outlasts the reload that brings the statue
        // back.
        Assert.Equal(1, stage.Game.Prefs.GetInt(QuestKeys.TotalSummoned(BossNames.Elgor)));
    }

    [Fact]
    public void The_summon_step_of_the_quest_line_is_done_by_a_summon_at_its_boss_statue()
    {
        var line = QuestData.Shared.Line.ToList();
        // FindLastIndex gives -1 when no step matches, which the next line turns into a readable
        // failure.
        var index = line.FindLastIndex(s => s.questType == QuestType.SummonBoss);
        Assert.True(index >= 0, "the line has no summon step");
        var step = line[index];
        using var stage = new BossSummonStage(prefs: p =>
        {
            p.SetInt(StartupKeys.TutorialPrograess, 666);
            // Stored before the scene loads, so the quest card is already on the summon step when
            // the stage is ready.
            p.SetInt(QuestKeys.CurrentQuest, index);
        });
        var card = stage.Wires.questV!.cards[stage.Wires.questV.currentTypeIndex]!;
        Assert.False(card.Complete);
        Assert.NotNull(BossSummonStage.Statue(step.targetName));
        // The step asks for targetNum summons: with 3, the card may be complete only after three
        // rounds of opening and summoning.
        for (var i = 0; i < step.targetNum; i++)
        {
            stage.OpenSummon(step.targetName);
            stage.Summon.Summon();
        }
        Assert.True(card.Complete);
    }
}
