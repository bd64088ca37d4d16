/*
 * Checks the conditions that end the tutorial steps, the gifts that go with some of them, and
 * where the pointer leads. TutorialBar.Check tests the current step and, when its condition holds
 * and its gift finds room, moves on and tests the next one in the same call, stopping at the first
 * step that can't pass. The tests therefore first show a step waiting, then change prefs,
 * inventory or scene and check again. Progress and items carry over when a test travels, which is
 * how steps tied to a place are reached.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Tutorial;

/// <summary>Each step waits for its condition and passes on it, with its gift; several steps can pass in one check.</summary>
public sealed class TutorialStepTests
{
    /// <summary>
    /// Labels rather than delegates, because attribute arguments must be constants; Meet turns them
    /// into the real change.
    /// </summary>
    public const string Dialog1 = "dialog 1", Dialog3 = "dialog 3", Dialog4 = "dialog 4", Anvil = "anvil", Bow = "bow",
        Skeletons = "skeletons", Ogre = "ogre", Map = "map";

    /// <summary>
    /// Steps 4, 6 and 9 need a certain scene and step 10 has no wait of its own, so they have
    /// separate tests below. The first check must change nothing. After the second, the stored
    /// number is again one ahead (step 5 to 6 stores 7), except at the end, where Finished is
    /// stored as it is.
    /// </summary>
    [Theory]
    [InlineData(0, Dialog1, 1)]
    [InlineData(1, Anvil, 2)]
    [InlineData(2, Bow, 3)]
    [InlineData(3, Dialog3, 4)]
    [InlineData(5, Skeletons, 6)]
    [InlineData(7, Ogre, 8)]
    [InlineData(8, Dialog4, 9)]
    [InlineData(11, Map, TutorialKeys.Finished)]
    public void A_step_waits_at_home_until_its_condition_holds_then_moves_on(int step, string condition, int next)
    {
        using var stage = new TutorialStage(step);
        stage.Bar.Check();
        Assert.Equal(step, stage.Step);
        Assert.Equal(step + 1, stage.Stored);

        Meet(stage, condition);
        stage.Bar.Check();
        Assert.Equal(next, stage.Step);
        Assert.Equal(next == TutorialKeys.Finished ? next : next + 1, stage.Stored);
    }

    /// <summary>
    /// A label without a case changes nothing, so a mistyped one shows up as a step that fails to
    /// move on.
    /// </summary>
    private static void Meet(TutorialStage stage, string condition)
    {
        var p = stage.Prefs;
        switch (condition)
        {
            case Dialog1: p.SetInt(TutorialKeys.DialogFinished1, 1); break;
            case Dialog3: p.SetInt(TutorialKeys.DialogFinished3, 1); break;
            case Dialog4: p.SetInt(TutorialKeys.DialogFinished4, 1); break;
            case Anvil: stage.PlaceAnvil(); break;
            case Bow: Inventory.AddItemFromPreset(ItemPresets.Shared.Get(ItemNames.SimpleBow), 1, ItemPlace.Inventory); break;
            // more than three
            case Skeletons: p.SetInt(TutorialKeys.KilledSkeletonWeak, 4); break;
            case Ogre: p.SetInt(TutorialKeys.KilledOgreWeak, 1); break;
            case Map: p.SetInt(ScreenKeys.MapScreenOpened, 1); break;
        }
    }

    /// <summary>
    /// The boundary of the kill count: 3 still waits, while the 4 set by Meet passes.
    /// </summary>
    [Fact]
    public void Three_skeletons_are_not_enough()
    {
        using var stage = new TutorialStage(5, prefs: p => p.SetInt(TutorialKeys.KilledSkeletonWeak, 3));
        stage.Bar.Check();
        Assert.Equal(5, stage.Step);
    }

    /// <summary>
    /// At home the kills don't help, since step 4 waits for the beach. There one check passes 4 by
    /// arrival and 5 by the kills, and stops at 6 because the barricade still stands. The bag began
    /// empty, so the counts of 3, 3 and 5 are the gift alone.
    /// </summary>
    [Fact]
    public void Arriving_at_the_beach_with_four_skeletons_already_killed_passes_both_steps_in_one_check_and_pays_the_gift()
    {
        using var stage = new TutorialStage(4, prefs: p => p.SetInt(TutorialKeys.KilledSkeletonWeak, 10));
        stage.Bar.Check();
        Assert.Equal(4, stage.Step);

        stage.Travel(SceneName.Shipwreck);
        stage.Bar.Check();
        Assert.Equal(6, stage.Step);
        Assert.Equal((3, 3, 5), (TutorialStage.Held("Wood"), TutorialStage.Held("Stone"), TutorialStage.Held("Grass")));
        // the gift is in the item file at once
        Assert.Contains("\"Grass\"", File.ReadAllText(stage.Game.DataFile(ItemFile.FileName)));
    }

    /// <summary>
    /// Step 9 waits for Darkwood and hands out the apples there, into a quick slot rather than the
    /// bag. Step 10 passes in the same check, and step 11 holds because the map hasn't been opened.
    /// </summary>
    [Fact]
    public void Reaching_darkwood_in_step_9_gives_the_apples_and_passes_through_step_10_to_the_map_step()
    {
        using var stage = new TutorialStage(9);
        stage.Bar.Check();
        Assert.Equal(9, stage.Step);

        stage.Travel(SceneName.Darkwood);
        stage.Bar.Check();
        Assert.Equal(11, stage.Step);
        Assert.Equal((ItemNames.Apple, TutorialBar.Apples), (TutorialStage.Equipped(TutorialBar.AppleSlot)!.itemName, TutorialStage.Equipped(TutorialBar.AppleSlot)!.quantity));
        Assert.Equal(QuestPoint.CanvasStatus, stage.Pointer.status);
        Assert.Equal(TutorialBar.MapPointerScale, stage.Pointer.transform.localScale.X);
    }

    /// <summary>
    /// Having no barricade in the scene must not count as having broken it, or the step would pass
    /// at home. That is why the same step is checked at home first and then at the beach, with the
    /// barricade standing and then destroyed.
    /// </summary>
    [Fact]
    public void The_barricade_step_hides_the_pointer_where_none_stands_and_passes_only_at_the_beach_once_it_is_broken()
    {
        using var stage = new TutorialStage(6);
        stage.Bar.Check();
        Assert.Equal(6, stage.Step);
        Assert.Equal(QuestPoint.HiddenStatus, stage.Pointer.status);

        stage.Travel(SceneName.Shipwreck);
        stage.Bar.Check();
        Assert.Equal(6, stage.Step);
        Assert.Equal(QuestPoint.ObjectStatus, stage.Pointer.status);
        Assert.Same(stage.Bar.barricade, stage.Pointer.target);

        EngineObject.Destroy(stage.Bar.barricade!);
        // Runs a frame so that the check looks at the scene after the removal.
        stage.Game.RunFrames(1);
        stage.Bar.Check();
        // and on at once to the ogre behind it
        Assert.Equal(7, stage.Step);
        Assert.Equal(QuestPoint.ObjectStatus, stage.Pointer.status);
        Assert.Same(stage.Bar.ogreTarget, stage.Pointer.target);
        Assert.NotNull(stage.Bar.ogreTarget);
    }

    /// <summary>
    /// The stored value 2 shows that the condition isn't an exact match with 1. The check runs
    /// through steps 10 and 11 to the end, which turns off the bar, pointer, header and helper
    /// field and hands over to the first quest of the line.
    /// </summary>
    [Fact]
    public void The_map_opened_before_the_last_step_finishes_the_tutorial_at_its_first_check_and_shows_the_quest_line()
    {
        using var stage = new TutorialStage(10, prefs: p => p.SetInt(ScreenKeys.MapScreenOpened, 2));
        stage.Bar.Check();
        Assert.Equal(TutorialKeys.Finished, stage.Stored);
        Assert.False(stage.Bar.enabled);
        Assert.False(stage.Pointer.gameObject.activeSelf);
        Assert.False(stage.Bar.questText!.label!.gameObject.activeSelf);
        Assert.False(stage.Bar.tutHelperHider!.tutField!.activeSelf);
        Assert.Equal(QuestData.Shared.Line[0].questType, stage.Wires.questV!.currentQuestType);
    }

    /// <summary>
    /// Away from home the bar has no anvil, and the check has to wait on that null. At home the
    /// anvil exists from the start but sits at the parking position, so the step asks whether it
    /// has moved, not whether it exists.
    /// </summary>
    [Fact]
    public void The_anvil_step_waits_away_from_home_and_points_at_the_build_button_until_the_anvil_leaves_its_parking()
    {
        using var stage = new TutorialStage(1, SceneName.Darkwood);
        stage.Bar.Check();
        Assert.Equal(1, stage.Step);
        Assert.Null(stage.Bar.anvil);

        stage.Travel(SceneName.Home);
        stage.Game.RunSeconds(0.1f);
        Assert.Equal(BuildingControl.Parked, stage.Bar.anvil!.transform.position);
        Assert.Equal(1, stage.Step);
        Assert.Equal(QuestPoint.CanvasStatus, stage.Pointer.status);
        Assert.Equal(new Vector2(stage.Bar.targetPos1!.localPosition.X, stage.Bar.targetPos1.localPosition.Y), stage.Pointer.rectPos);

        stage.PlaceAnvil();
        stage.Bar.Check();
        Assert.Equal(2, stage.Step);
        Assert.Same(stage.Bar.anvil, stage.Pointer.target);
        Assert.Equal(TutorialBar.WoodAfterAnvil, TutorialStage.Held("Wood"));
    }

    /// <summary>
    /// The step, and whether some wood is already in the bag before it is filled.
    /// </summary>
    public static TheoryData<int, bool> GiftSteps => new()
    {
        { 1, false }, { 1, true }, { 5, false }, { 5, true },
    };

    /// <summary>
    /// The anvil or the four kills meet the step's own condition, so only the missing room can hold
    /// it back.
    /// </summary>
    [Theory]
    [MemberData(nameof(GiftSteps))]
    public void A_full_bag_holds_a_gift_step_saying_so_until_a_held_stack_or_a_free_cell_takes_it(int step, bool wood)
    {
        using var stage = new TutorialStage(step, prefs: p => p.SetInt(TutorialKeys.KilledSkeletonWeak, 4));
        if (step == 1) stage.PlaceAnvil();
        // Must come before FillBag, which leaves no cell for a new stack.
        if (wood) Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Wood"), 1, ItemPlace.Inventory);
        TutorialStage.FillBag();
        stage.Bar.Check();

        // one stack of wood takes the anvil's gift; the beach's three kinds need more
        var passes = wood && step == 1;
        Assert.Equal(passes ? step + 1 : step, stage.Step);
        var note = stage.Wires.questV!.noRoomTexts[^1]!;
        Assert.Equal(passes ? "" : "No room in the bag for the reward", note.text);
        if (passes) return;

        // Takes the hats that fill the bag out again, which frees cells for the gift; the next
        // check then pays it and moves on.
        Inventory.allItemsExistingInGame.RemoveAll(i => i.itemName == "Simple Hat");
        stage.Bar.Check();
        Assert.Equal(step + 1, stage.Step);
    }

    /// <summary>
    /// The columns follow the order in which the slots are tried: 6, then 5, then 7, then the bag.
    /// </summary>
    public static TheoryData<string?, string?, string?, int> AppleSlots => new()
    {
        // slot 6, slot 5, slot 7 before → where the apples land (-1: the bag)
        { null, null, null, 6 },
        { ItemNames.Apple, null, null, 6 },
        { "Berries", null, null, 5 },
        { "Berries", "Berries", null, 7 },
        { "Berries", "Berries", "Berries", -1 },
    };

    /// <summary>
    /// Calls the gift directly, so no scene or step condition plays a part. Apples already in slot
    /// 6 are added to: the 2 worn there plus the gift make one stack. Berries there push the apples
    /// to the next slot.
    /// </summary>
    [Theory]
    [MemberData(nameof(AppleSlots))]
    public void The_apples_take_the_heal_slot_only_when_it_is_free_or_holds_apples_never_sharing_a_slot(string? six, string? five, string? seven, int lands)
    {
        using var stage = new TutorialStage(9);
        (int slot, string? item)[] worn = [(6, six), (5, five), (7, seven)];
        foreach (var (slot, item) in worn)
            if (item is not null) Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get(item), 2, slot);

        Assert.True(stage.Bar.AddKickAndApples());

        if (lands < 0) Assert.Equal(TutorialBar.Apples, TutorialStage.Held(ItemNames.Apple));
        else Assert.Equal(TutorialBar.Apples + (six == ItemNames.Apple ? 2 : 0), TutorialStage.Equipped(lands)!.quantity);
        // Catches a gift laid as a second item over an occupied slot, which the quantity check
        // alone could miss.
        foreach (var (slot, _) in worn)
            Assert.True(Inventory.allItemsExistingInGame.Count(i => i.location == ItemPlace.Equipment && i.indexInLocation == slot) <= 1, $"two items in slot {slot}");
    }

    /// <summary>
    /// Slots and bag are filled before the trip, so no check in Darkwood can find room. The step
    /// must stay at 9 and leave no apples anywhere; moving on would lose the gift.
    /// </summary>
    [Fact]
    public void With_every_quick_slot_taken_and_a_full_bag_the_darkwood_step_waits()
    {
        using var stage = new TutorialStage(9);
        foreach (var slot in new[] { 5, 6, 7 }) Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get("Berries"), 1, slot);
        TutorialStage.FillBag();
        stage.Travel(SceneName.Darkwood);
        stage.Bar.Check();
        Assert.Equal(9, stage.Step);
        Assert.DoesNotContain(Inventory.allItemsExistingInGame, i => i.itemName == ItemNames.Apple);
    }
}
