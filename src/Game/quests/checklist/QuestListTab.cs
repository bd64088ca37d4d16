using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One goal of the quest checklist: its marks light while their conditions hold, read afresh from the item store and
/// the keys at each redraw, and its complete button pays the reward once.
/// </summary>
public class QuestListTab : Component
{
    public string type = "";
    public string questName = "";
    public GameObject?[] checkMarks = new GameObject?[ChecklistGoals.MaxMarks];
    public GameObject? completeButton;
    public WireControl? wires;
    public ItemPreset? reward;
    public int num;
    public Transform? workbench;
    /// <summary>Shown in place of the button once the goal has paid.</summary>
    public GameObject? doneMark;
    /// <summary>The quest screen's pages, so a completion reopens the screen on the checklist.</summary>
    public QuestPages? pages;

    public bool Paid => Prefs.GetInt(ChecklistGoals.DoneKey(questName)) == 1;

    public void FormScreen()
    {
        if (ChecklistGoals.Marks(questName) is not { } has) return;
        var complete = true;
        for (var i = 0; i < ChecklistGoals.MaxMarks; i++)
        {
            if (!has[i]) continue;
            if (Holds(i) is not { } holds)
            {
                // outside home the workbench cannot be seen: its mark stays as it was and the goal waits
                complete = false;
                continue;
            }
            if (i < checkMarks.Length) checkMarks[i]?.SetActive(holds);
            complete &= holds;
        }
        var paid = Paid;
        completeButton?.SetActive(complete && !paid);
        doneMark?.SetActive(paid);
    }

    public void Complete()
    {
        if (Paid || reward is null) return;
        if (!Inventory.HasRoomFor(reward))
        {
            wires?.questV?.ShowNoRoom();
            return;
        }
        Prefs.SetInt(ChecklistGoals.DoneKey(questName), 1);
        wires?.uiController?.CloseNoSound();
        wires?.uiController?.ShowScreen(ScreenName.Quests);
        Inventory.AddItemFromPreset(reward, num, ItemPlace.Inventory);
        wires?.saveLoadJson?.Save();
        pages?.ShowChecklist();
    }

    /// <summary>Whether the goal's mark holds now; null where it cannot be told here.</summary>
    private bool? Holds(int mark) => (questName, mark) switch
    {
        (ChecklistGoals.StoneTools, 0) => Worn(EquipmentSlots.WoodToolSlot, ChecklistGoals.StoneAxe),
        (ChecklistGoals.StoneTools, 1) => Worn(EquipmentSlots.StoneToolSlot, ChecklistGoals.StonePick),
        (ChecklistGoals.CopperTools, 0) => Worn(EquipmentSlots.WoodToolSlot, ChecklistGoals.CopperAxe),
        (ChecklistGoals.CopperTools, 1) => Worn(EquipmentSlots.StoneToolSlot, ChecklistGoals.CopperPick),
        (ChecklistGoals.IronTools, 0) => Worn(EquipmentSlots.WoodToolSlot, ChecklistGoals.IronAxe),
        (ChecklistGoals.IronTools, 1) => Worn(EquipmentSlots.StoneToolSlot, ChecklistGoals.IronPick),
        (ChecklistGoals.Equipment, 1) => Inventory.CountIn(ItemPlace.Equipment) > ChecklistGoals.EquippedItemsNeeded,
        (ChecklistGoals.Upgrades1, 0) => Prefs.GetInt(StationKeys.WorkbenchTier) > 0,
        (ChecklistGoals.Upgrades1, 1) => Prefs.GetInt(StationKeys.WheelTier) > 0,
        (ChecklistGoals.Upgrades1, 2) => Prefs.GetInt(StationKeys.AnvilTier) > 0,
        (ChecklistGoals.Build0, 0) => Host.Scenes.ActiveScene.name == SceneName.Home && workbench is not null
            ? workbench.position.X < ChecklistGoals.PlacedBelowX
            : null,
        (ChecklistGoals.Build1, 0) => Finished(BuildingNames.Furnance),
        (ChecklistGoals.Build1, 1) => Finished(BuildingNames.Wheel),
        (ChecklistGoals.Build1, 2) => Finished(BuildingNames.Shelter),
        (ChecklistGoals.Build1, 3) => Finished(BuildingNames.Postbox),
        (ChecklistGoals.Darkwood, 0) => Killed(BossNames.Nariss),
        (ChecklistGoals.Darkwood, 1) => Killed(BossNames.Elgor),
        (ChecklistGoals.Darkwood, 2) => Killed(BossNames.FireEater),
        (ChecklistGoals.Darkwood, 3) => Killed(BossNames.OgMarg),
        (ChecklistGoals.Cemetery, 0) => Prefs.GetInt(WorldMapKeys.Unlocked(LocationNames.Cemetery)) > 0,
        _ => false,
    };

    private static bool Worn(int slot, string itemName) =>
        Inventory.FindByCoordinates(ItemPlace.Equipment, slot) is { } item && item.itemName == itemName;

    private bool Finished(string building) => Prefs.GetInt(InteractionType.FinishedKey(building)) == 1;

    private bool Killed(string enemy) => Prefs.GetInt(EnemyKeys.TotalKilled(enemy)) > 0;
}
