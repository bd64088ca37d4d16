namespace Islebow.Game;

/// <summary>The skills by the names their items carry; the quick-use buttons pass these to the generator.</summary>
public static class SkillNames
{
    public const string Kick = "Kick";
    public const string ArrowRain = "Arrow Rain";
    public const string Windrun = BuffNames.Windrun;
    public const string SplitShots = BuffNames.SplitShots;
    public const string Barrage = BuffNames.Barrage;
    public const string MiniGrenades = "Mini Grenades";

    public static readonly IReadOnlyList<string> All = new[] { Kick, ArrowRain, Windrun, SplitShots, Barrage, MiniGrenades };
}

/// <summary>What the hero's "Ability" animation event carries: the skill whose volume the clip releases.</summary>
public static class AbilityEventArgs
{
    public const string Kick = "Kick";
    public const string ArrowRain = "ArrowRain";
}
