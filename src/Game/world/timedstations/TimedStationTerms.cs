namespace Islebow.Game;

/// <summary>Localization terms of the furnace, mana well and library windows (each is in every data/lang file).</summary>
public static class TimedStationTerms
{
    public const string Fuel = "Fuel";
    public const string AddWood = "Add wood";
    public const string Recipes = "Recipes";
    public const string FurnaceHint = "Lay ore in and add wood to smelt";
    public const string ReplenishAfter = "Replenish 1 pot after";
    /// <summary>Follows the well's countdown.</summary>
    public const string SecondsSuffix = " s";
    public const string Take = "Take";
    public const string Buy = "Buy";
    public const string Gems = "Gems";
    public const string NewSkillsDaily = "New skills every 12 hours";
    public const string BagFull = GatheringTerms.BagFull;
    public const string Close = ConstructionTerms.Close;

    /// <summary>Terms this folder adds to every language file.</summary>
    public static readonly IReadOnlyList<string> Added = new[]
    {
        Fuel, AddWood, Recipes, FurnaceHint, ReplenishAfter, Take, Buy, Gems, NewSkillsDaily,
    };
}
