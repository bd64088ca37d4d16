namespace Islebow.Game;

/// <summary>Localization terms the item windows, the tooltip and the details window show (each is in every data/lang file).</summary>
public static class ItemTerms
{
    // Hints of the drop targets; the titles are the targets' own words.
    public const string Split = "Split";
    public const string Details = "Details";
    public const string Delete = "Delete";
    public const string DragHere = "Drag here any item";

    // Tooltip and details lines.
    public const string InstantHeal = "Instant Heal:";
    public const string Heal = "Heal";
    public const string PerSecondFor = "per second for";
    public const string Seconds = "s";
    public const string Tool = "Tool";
    public const string Healing = "Healing";
    public const string Resource = "Resource";
    public const string Skill = "Skill";
    /// <summary>Prefix of a skill item's description term; the item name follows.</summary>
    public const string SkillDescriptionPrefix = "SkillDescription_";

    // Window labels.
    public const string TakeAll = "Take all";
    public const string StatsButton = "Stats";
    public const string Damage = "Damage";
    public const string MaxHp = "Max HP";
    public const string AttackSpeed = "Attack Speed";
    public const string ManaFlasks = "Mana flasks";
    public const string DeleteQuestion = "Delete this item for coins?";
    public const string Yes = "Yes";
    public const string No = "No";
    /// <summary>Label of the three quick-use equipment slots.</summary>
    public const string QuickUse = "Quick use";
    /// <summary>Heading of the resource row under the stations.</summary>
    public const string InYourBag = "In your bag";

    /// <summary>The text of a term in the current language (the term itself without a localization service).</summary>
    public static string L(Engine.GameHost host, string term) =>
        term.Length == 0 ? "" : host.GetService<Engine.Localization>()?.Get(term) ?? term;
}
