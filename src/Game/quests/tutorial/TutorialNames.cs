namespace Islebow.Game;

/// <summary>Object names the tutorial finds its targets by, spelled once for it and for the builders that make them.</summary>
public static class TutorialNames
{
    /// <summary>The fairy girl at home, made by the characters' builder.</summary>
    public const string Girl = "Girl";
    public const string Bar = "TutorialBar";
    public const string Pointer = "QuestPoint";
    public const string QuestText = "QuestTextLabel";
    public const string Hider = "TutorialHelperHider";
    public const string HintField = "TutorialHint";
    public const string RestButton = "RestButton";
    public const string MapButton = "MapButton";
    public const string MapDots = "TuttorialMapDots";
    public const string Vases = "Vases";
    public const string LootHelper = "StartLootHelper";
    public const string TargetPrefix = "TargetPos";
    public const string RingPrefix = "HelpfulRing";
}
