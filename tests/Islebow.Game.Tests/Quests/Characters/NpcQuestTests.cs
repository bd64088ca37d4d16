/*
 * Checks the life of a character's quest: an offer is drawn for a twenty-second period, taken into
 * a separate set of saved keys, tracked, and completed for reputation. NpcStage supplies the game,
 * the clock and the saved values; tests move time with Away and then reopen the window or run
 * frames so that the code looks at the clock again. The last tests cover the reputation bar, the
 * panels, the tabs and the lowered-reputation note.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Characters;

public class NpcQuestTests
{
    private const string Witch = NpcNames.Witch;
    private const string Goblin = NpcNames.RingGoblin;
    /// <summary>
    /// Kind, location, target, number and reward, in that order: this one reads "Bring 5 Wood" and
    /// pays 10. The location is blank because the text for a bring quest names none.
    /// </summary>
    private static readonly NpcOffer BringWood = new(NpcQuestKinds.Resource, "", "Wood", 5, 10);
    private static readonly NpcOffer KillBoars = new(NpcQuestKinds.Kill, "Darkwood", "Boar", 5, 15);

    [Theory]
    [InlineData(Witch)]
    [InlineData(Goblin)]
    public void The_first_opening_of_a_fresh_game_starts_a_period_with_an_offer_from_the_list(string npc)
    {
        using var s = new NpcStage();
        s.Open(npc);
        var offer = s.Offer(npc);
        Assert.Equal(s.Now, s.Stamp(npc));
        // All five fields have to match the same list entry, so an offer mixed from two entries
        // would fail.
        Assert.Contains(NpcData.Shared.Of(npc).offers, o => o.type == offer.currentQuestType && o.target == offer.currentQuestTarget
            && o.num == offer.currentQuestNum && o.reward == offer.currentQuestReward && o.location == offer.currentQuestLocation);
        Assert.Equal(offer.currentQuestType, s.Prefs.GetString(NpcKeys.QuestType(npc)));
        Assert.Equal(offer.currentQuestTarget, s.Prefs.GetString(NpcKeys.QuestTarget(npc)));
        Assert.Equal(offer.currentQuestNum, s.Prefs.GetInt(NpcKeys.QuestNum(npc)));
        Assert.StartsWith(offer.currentQuestType == NpcQuestKinds.Kill ? "Kill " : "Bring ", offer.questField!.text);
        Assert.Equal($"+ {offer.currentQuestReward} reputation", offer.rewardField!.text);
        Assert.True(s.Shown(offer.takeQuestBtn));
    }

    /// <summary>
    /// The limit is strict: at exactly 20 seconds the old period still runs, and at 20.5 a new one
    /// has begun.
    /// </summary>
    [Theory]
    // seconds until the next opening, whether a new period began
    [InlineData(0.0, false)]
    [InlineData(20.0, false)]
    [InlineData(20.5, true)]
    [InlineData(3600.0, true)]
    public void An_offer_lives_twenty_seconds_then_the_next_is_drawn(double away, bool renewed)
    {
        using var s = new NpcStage();
        s.Open(Witch);
        var first = s.Now;
        // Set by hand as a marker: a new period clears it, while a running one leaves it alone.
        s.Prefs.SetString(NpcKeys.QuestRewarded(Witch), NpcKeys.Finished);
        // Replaced only after the first opening, so the running offer comes from the full list and
        // just the next draw is certain to be this one. That is why the quest text is checked only
        // when the period was renewed.
        s.OnlyOffer(Witch, BringWood);
        s.Ui.CloseAll();
        s.Away(away);
        s.Open(Witch);
        Assert.Equal(renewed ? s.Now : first, s.Stamp(Witch));
        var offer = s.Offer(Witch);
        // a running period keeps the saved offer, whatever the list now holds
        Assert.Equal(s.Prefs.GetString(NpcKeys.QuestTarget(Witch)), offer.currentQuestTarget);
        if (renewed) Assert.Equal("Bring 5 Wood", offer.questField!.text);
        Assert.Equal(renewed ? "" : NpcKeys.Finished, s.Prefs.GetString(NpcKeys.QuestRewarded(Witch)));
    }

    /// <summary>
    /// A stamp even a millisecond in the future is rejected. That case also needs the stamp text to
    /// keep milliseconds: rounded down to the present moment, it would count as a period that has
    /// just begun and the old offer would stay.
    /// </summary>
    [Theory]
    [InlineData(600.0)]
    [InlineData(0.001)]
    public void A_stamp_ahead_of_the_clock_or_unreadable_starts_a_new_period(double ahead)
    {
        using var s = new NpcStage();
        s.Open(Goblin);
        s.OnlyOffer(Goblin, KillBoars);
        s.Prefs.SetString(NpcKeys.QuestStamp(Goblin), TimeStampText.Encode(s.Now.AddSeconds(ahead)));
        s.Open(Goblin);
        Assert.Equal(s.Now, s.Stamp(Goblin));
        Assert.Equal("Kill 5 Boar in the Darkwood", s.Offer(Goblin).questField!.text);
        Assert.Equal("New quest in: 00:00:20", s.Offer(Goblin).newQuestTimer!.text);

        s.Prefs.SetString(NpcKeys.QuestStamp(Goblin), "not a time");
        // Three seconds is well inside a period, so only the unreadable stamp can cause the
        // renewal. Moving the clock also sets the new stamp apart from the earlier one.
        s.Away(3);
        s.Open(Goblin);
        Assert.Equal(s.Now, s.Stamp(Goblin));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 7.5 seconds in leaves 12.5, shown as 12, and 19.9 in
    /// leaves 0.1, shown as 00. At exactly 20 the countdown stands at zero without starting over.
    /// </summary>
    [Theory]
    // seconds into the period, the countdown then
    [InlineData(0.0, "New quest in: 00:00:20")]
    [InlineData(7.5, "New quest in: 00:00:12")]
    [InlineData(19.9, "New quest in: 00:00:00")]
    [InlineData(20.0, "New quest in: 00:00:00")]
    public void The_countdown_shows_what_is_left_in_two_digit_hours_minutes_and_seconds(double into, string shown)
    {
        using var s = new NpcStage();
        s.Open(Witch);
        s.Away(into);
        // the countdown is redrawn every 60th frame, while the open window pauses the game
        s.Game.RunFrames(TakeQuestTab.CountdownFrames);
        Assert.Equal(shown, s.Offer(Witch).newQuestTimer!.text);
    }

    [Fact]
    public void The_countdown_passing_zero_starts_the_next_period()
    {
        using var s = new NpcStage();
        s.Open(Witch);
        s.OnlyOffer(Witch, BringWood);
        // The window stays open while the time passes, so the renewal has to come from the
        // countdown's redraw and not from another opening.
        s.Away(21);
        s.Game.RunFrames(TakeQuestTab.CountdownFrames);
        Assert.Equal(s.Now, s.Stamp(Witch));
        Assert.Equal("New quest in: 00:00:20", s.Offer(Witch).newQuestTimer!.text);
        Assert.Equal("Bring 5 Wood", s.Offer(Witch).questField!.text);
    }

    [Fact]
    public void Taking_copies_the_offer_hides_the_take_button_and_shows_the_tracker()
    {
        using var s = new NpcStage(p => p.SetInt(EnemyKeys.TotalKilled("Boar"), 3));
        s.WithOffer(Goblin, KillBoars);
        Assert.Equal(NpcTexts.NoCurrentQuest, s.Tracker(Goblin).title!.text);

        s.Click(NpcBuilder.TakeButton);

        Assert.Equal(NpcQuestKinds.Kill, s.Prefs.GetString(NpcKeys.ActiveQuestType(Goblin)));
        Assert.Equal("Darkwood", s.Prefs.GetString(NpcKeys.ActiveQuestLocation(Goblin)));
        Assert.Equal("Boar", s.Prefs.GetString(NpcKeys.ActiveQuestTarget(Goblin)));
        Assert.Equal(5, s.Prefs.GetInt(NpcKeys.ActiveQuestNum(Goblin)));
        Assert.Equal(15, s.Prefs.GetInt(NpcKeys.ActiveQuestReward(Goblin)));
        // The kill total at the moment of taking is saved as the baseline. Progress is the current
        // total minus this value, so 3 - 3 gives the "0 / 5" below.
        Assert.Equal(3, s.Prefs.GetInt(NpcKeys.TargetNumOnStartQuest(Goblin)));
        Assert.False(s.Shown(s.Offer(Goblin).takeQuestBtn));
        var tracker = s.Tracker(Goblin);
        Assert.Equal("RingGoblin Quest", tracker.title!.text);
        Assert.Equal("Kill 5 Boar in the Darkwood", tracker.questField!.text);
        Assert.Equal("0 / 5", tracker.prograessField!.text);
        Assert.Equal("Reward 15 reputation", tracker.rewardField!.text);
    }

    /// <summary>
    /// With a baseline of 3, nine more kills make a total of 12, and 12 - 3 = 9 is shown capped as
    /// "5 / 5".
    /// </summary>
    [Theory]
    // kills since taking, progress shown, complete button
    [InlineData(4, "4 / 5", false)]
    [InlineData(5, "5 / 5", true)]
    [InlineData(9, "5 / 5", true)]
    public void A_kill_quest_counts_only_the_kills_after_taking(int kills, string progress, bool complete)
    {
        using var s = new NpcStage(p => p.SetInt(EnemyKeys.TotalKilled("Boar"), 3));
        s.WithOffer(Goblin, KillBoars);
        s.Click(NpcBuilder.TakeButton);
        // Closed and reopened around the change so that the tracker works out its progress from
        // the new total.
        s.Ui.CloseAll();
        s.Prefs.SetInt(EnemyKeys.TotalKilled("Boar"), 3 + kills);
        s.Open(Goblin);
        Assert.Equal(progress, s.Tracker(Goblin).prograessField!.text);
        Assert.Equal(complete, s.Shown(s.Tracker(Goblin).completeButton));
    }

    /// <summary>
    /// Holding exactly five shows "5 / 5" but does not offer completion; the sixth item does. The
    /// held number is not capped as kills are, so six reads "6 / 5".
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_bring_quest_for_five_completes_with_more_than_five_held(int held, bool complete)
    {
        using var s = new NpcStage();
        s.WithOffer(Witch, BringWood);
        s.Click(NpcBuilder.TakeButton);
        s.Give("Wood", held);
        s.Open(Witch);
        Assert.Equal($"{held} / 5", s.Tracker(Witch).prograessField!.text);
        Assert.Equal(complete, s.Shown(s.Tracker(Witch).completeButton));
    }

    /// <summary>
    /// The sums are 40 starting reputation + 10 reward = 50, and 7 Wood - 5 required = 2 left.
    /// Completing blanks the active quest but marks the period as finished, and that mark keeps the
    /// take button hidden. After 21 seconds the next opening starts a new period, which clears the
    /// mark and brings the button back.
    /// </summary>
    [Fact]
    public void Completing_pays_the_reputation_takes_the_items_and_hides_the_take_until_the_next_period()
    {
        using var s = new NpcStage();
        s.WithOffer(Witch, BringWood);
        s.Click(NpcBuilder.TakeButton);
        s.Give("Wood", 7);
        s.Open(Witch);

        s.Click(NpcBuilder.CompleteButton);

        Assert.Equal(NpcKeys.WitchStartReputation + 10, s.Prefs.GetInt(NpcKeys.Reputation(Witch)));
        Assert.Equal("50", s.Panel(Witch).reputation!.text);
        Assert.Equal(2, Inventory.StackAndCount("Wood"));
        Assert.Equal("", s.Prefs.GetString(NpcKeys.ActiveQuestType(Witch)));
        Assert.Equal(NpcKeys.Finished, s.Prefs.GetString(NpcKeys.QuestRewarded(Witch)));
        Assert.Equal(NpcTexts.NoCurrentQuest, s.Tracker(Witch).title!.text);
        Assert.False(s.Shown(s.Tracker(Witch).completeButton));
        Assert.False(s.Shown(s.Offer(Witch).takeQuestBtn));
        // what was taken out of the bag is saved
        Assert.Contains("\"Wood\"", File.ReadAllText(s.Game.DataFile(ItemFile.FileName)));

        s.Away(21);
        s.Open(Witch);
        Assert.True(s.Shown(s.Offer(Witch).takeQuestBtn));
    }

    /// <summary>
    /// The bar is full, 365 long, at a reputation of 300, so 150 gives 150 / 300 * 365 = 182.5.
    /// Above 300 and below 0 the length is clamped, while the text still shows 900 or -40.
    /// </summary>
    [Theory]
    // reputation, bar length, number shown
    [InlineData(300, 365f)]
    [InlineData(150, 182.5f)]
    [InlineData(900, 365f)]
    [InlineData(-40, 0f)]
    public void The_reputation_bar_stays_within_its_length_while_the_number_is_true(int rep, float width)
    {
        using var s = new NpcStage(p =>
        {
            p.SetInt(NpcKeys.WitchStartRep, 1);
            p.SetInt(NpcKeys.Reputation(Goblin), rep);
        });
        s.Open(Goblin);
        var panel = s.Panel(Goblin);
        Assert.Equal(width, panel.repBar!.sizeDelta.X, 3);
        Assert.Equal(NpcQuestServicesVidget.BarHeight, panel.repBar.sizeDelta.Y);
        Assert.Equal(rep.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.reputation!.text);
    }

    [Fact]
    public void The_witch_starts_at_forty_once_and_each_opening_shows_only_its_own_panel()
    {
        using var s = new NpcStage();
        s.Open(Goblin);
        // Opening the goblin's window is enough to give the witch her starting reputation.
        Assert.Equal(NpcKeys.WitchStartReputation, s.Prefs.GetInt(NpcKeys.Reputation(Witch)));
        Assert.True(s.Shown(s.Panel(Goblin).gameObject));
        Assert.False(s.Panel(Witch).gameObject.activeSelf);
        // A value other than the starting one shows that the next opening does not grant the forty
        // again.
        s.Prefs.SetInt(NpcKeys.Reputation(Witch), 12);
        s.Open(Witch);
        Assert.Equal("12", s.Panel(Witch).reputation!.text);
        Assert.False(s.Panel(Goblin).gameObject.activeSelf);
        Assert.Equal(Witch, s.Window.currentNPC);
    }

    [Fact]
    public void The_tab_buttons_switch_between_the_quests_and_the_shop()
    {
        using var s = new NpcStage();
        s.Open(Witch);
        var panel = s.Panel(Witch);
        s.Click(NpcBuilder.ShopTabButton);
        Assert.False(panel.questTab!.activeSelf);
        Assert.True(panel.servicesTab!.activeSelf);
        Assert.Equal(panel.activeColor, panel.servicesBtn!.color);
        Assert.Equal(panel.passiveColor, panel.questBtn!.color);
        s.Click(NpcBuilder.QuestsTabButton);
        Assert.True(panel.questTab.activeSelf);
        Assert.Equal(panel.activeColor, panel.questBtn.color);
    }

    /// <summary>
    /// Two losses in a row are the smallest streak that shows the note.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_lowered_reputation_note_shows_only_after_a_losing_streak(int streak, bool shown)
    {
        using var s = new NpcStage(p => p.SetInt(NpcKeys.LooseStreak, streak));
        s.Open(Witch);
        // Inactive children have to be included: with a streak of 0 or 1 the note is switched off,
        // and the search would otherwise return null.
        var note = s.Panel(Witch).GetComponentInChildren<ReputationLowered>(includeInactive: true)!;
        Assert.Equal(shown, note.gameObject.activeSelf);
    }
}
