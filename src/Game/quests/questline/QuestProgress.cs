using Islebow.Engine;

namespace Islebow.Game;

/// <summary>How far the current step has come, from the key-value counters and the item store; shared by the card and the finish check.</summary>
public static class QuestProgress
{
    /// <summary>The step's counter now, for the types that have one; 0 otherwise.</summary>
    public static float CounterNow(KeyValueStore prefs, string type, string target) =>
        QuestType.Counter(type, target) is { } key ? prefs.GetInt(key) : 0f;

    /// <summary>Counter now minus the value stored when the step began.</summary>
    public static float Done(KeyValueStore prefs, string type, string target) =>
        CounterNow(prefs, type, target) - prefs.GetInt(QuestKeys.CurrentQuestStartValue);

    /// <summary>Whether the step's condition holds. Targets compare raw, never through a translation.</summary>
    public static bool IsComplete(KeyValueStore prefs, string type, string target, int targetNum) => type switch
    {
        QuestType.Build => prefs.GetInt(ConstructionKeys.PlacedOnce(target)) >= 1,
        QuestType.Equip => IsEquipped(target),
        _ when QuestType.HasCounter(type) => targetNum <= Done(prefs, type, target),
        _ => false,
    };

    /// <summary>Some item of that name lies in the equipment, in any slot.</summary>
    public static bool IsEquipped(string itemName)
    {
        var all = Inventory.allItemsExistingInGame;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].itemName == itemName && all[i].location == ItemPlace.Equipment) return true;
        }
        return false;
    }
}
