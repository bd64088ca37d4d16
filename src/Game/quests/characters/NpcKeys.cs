namespace Islebow.Game;

/// <summary>The two characters' names (the same strings as their interaction types), which prefix their keys.</summary>
public static class NpcNames
{
    public const string Witch = InteractionType.Witch;
    public const string RingGoblin = InteractionType.RingGoblin;

    /// <summary>Panel order of the character window.</summary>
    public static readonly IReadOnlyList<string> All = [Witch, RingGoblin];
}

/// <summary>The kinds of task a character offers; a kill counts the target's kills, a bring counts it in the bag.</summary>
public static class NpcQuestKinds
{
    public const string Kill = QuestType.Kill;
    public const string Resource = QuestType.Resource;
    public const string Item = "Item";

    public static readonly IReadOnlyList<string> All = [Kill, Resource, Item];

    public static bool IsBring(string kind) => kind is Resource or Item;
}

/// <summary>Key-value keys the characters' quests and reputation write; &lt;npc&gt; is a name of <see cref="NpcNames"/>.</summary>
public static class NpcKeys
{
    public const string ActivePrefix = "Active_";
    /// <summary>Held in <see cref="QuestRewarded"/> from a completion to the next offer period: the take button stays hidden.</summary>
    public const string Finished = "FINISHED";
    public const string WitchStartRep = "WitchStartRep";
    /// <summary>The witch's reputation as the first panel refresh gives it.</summary>
    public const int WitchStartReputation = 40;
    /// <summary>Read by the panel's lowered-reputation note; nothing writes it.</summary>
    public const string LooseStreak = "LooseStreak";

    /// <summary>When the current offer period began.</summary>
    public static string QuestStamp(string npc) => npc + "Quest";
    public static string Reputation(string npc) => npc + "_Reputation";

    // The saved offer.
    public static string QuestType(string npc) => npc + "_QuestType";
    public static string QuestLocation(string npc) => npc + "_QuestLocation";
    public static string QuestTarget(string npc) => npc + "_QuestTarget";
    public static string QuestNum(string npc) => npc + "_QuestNum";
    public static string QuestReward(string npc) => npc + "_QuestReward";

    // The taken quest ("" type: none).
    public static string ActiveQuestType(string npc) => ActivePrefix + QuestType(npc);
    public static string ActiveQuestLocation(string npc) => ActivePrefix + QuestLocation(npc);
    public static string ActiveQuestTarget(string npc) => ActivePrefix + QuestTarget(npc);
    public static string ActiveQuestNum(string npc) => ActivePrefix + QuestNum(npc);
    public static string ActiveQuestReward(string npc) => ActivePrefix + QuestReward(npc);
    /// <summary>The target's kill counter when the quest was taken.</summary>
    public static string TargetNumOnStartQuest(string npc) => ActivePrefix + npc + "_TargetNumOnStartQuest";
    public static string QuestRewarded(string npc) => ActivePrefix + npc + "_QuestRewarded";
}

/// <summary>The characters' fixed English texts (not translated), and the terms their window adds to every language file.</summary>
public static class NpcTexts
{
    public const string Kill = "Kill ";
    public const string InThe = " in the ";
    public const string Bring = "Bring ";
    public const string RewardPlus = "+ ";
    public const string Reputation = " reputation";
    public const string Reward = "Reward ";
    public const string NewQuestIn = "New quest in: ";
    public const string NoCurrentQuest = "No current quest";
    public const string QuestSuffix = " Quest";
    public const string CountdownForm = @"hh\:mm\:ss";

    // Terms of the window.
    public const string ReputationTerm = "Reputation";
    public const string Complete = "Complete";
    public const string Take = TimedStationTerms.Take;
    public const string QuestsTab = ScreenTerms.Quests;
    public const string ShopTab = "Shop";
    public const string WitchName = "Witch";
    public const string RingGoblinName = "Ring Goblin";

    public static readonly IReadOnlyList<string> Added = [ReputationTerm, Complete, WitchName, RingGoblinName];
}
