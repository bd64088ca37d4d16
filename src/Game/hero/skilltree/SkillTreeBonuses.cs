namespace Islebow.Game;

/// <summary>The bonus names the tree's sums know, in their display order; they are ability names of the hero's stats.</summary>
public static class SkillTreeBonuses
{
    public static readonly IReadOnlyList<string> Shown = new[] { AbilityNames.Damage, AbilityNames.Health, AbilityNames.Armor, AbilityNames.AttackSpeed };
}
