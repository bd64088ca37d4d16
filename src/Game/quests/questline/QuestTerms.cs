namespace Islebow.Game;

/// <summary>Localization terms of the quest line: the words of the quest button's sentence and the screen's labels.</summary>
public static class QuestTerms
{
    public const string Collect = "Collect";
    public const string Eat = "Eat";
    public const string Kill = "Kill";
    public const string AnyEnemy = "any enemy";
    public const string Summon = "Summon";
    public const string Spend = "Spend";
    public const string Coins = "coins";
    public const string Refresh = "Refresh";
    public const string Locations = "locations";
    public const string Roll = "Roll";
    public const string Times = "times";
    public const string Backjump = "Backjump";
    public const string Shoot = "Shoot";
    public const string Arrows = "arrows";
    public const string Visit = "Visit";
    public const string Build = "Build";
    public const string Equip = "Equip";

    /// <summary>The finish button of a card.</summary>
    public const string Finish = "Finish";
    public const string Reward = "Reward";
    public const string Tutorial = "Tutorial";
    /// <summary>Shown once the last step is finished.</summary>
    public const string LineDone = "All quests done";
    /// <summary>Shown when a finished step's reward finds no room in the bag.</summary>
    public const string NoRoom = "No room in the bag for the reward";

    public static readonly IReadOnlyList<string> All =
    [
        Collect, Eat, Kill, AnyEnemy, Summon, Spend, Coins, Refresh, Locations, Roll, Times, Backjump, Shoot, Arrows, Visit,
        Build, Equip, Finish, Reward, Tutorial, LineDone, NoRoom,
    ];
}
