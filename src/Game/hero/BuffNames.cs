/*
 * Gives buff names one shared spelling, since C# string equality is sensitive to case.
 */
namespace Islebow.Game;

/// <summary>Buff names the game compares.</summary>
public static class BuffNames
{
    public const string DeathPenalty = "Death Penalty";
    public const string Curse = "Curse";
    public const string Poison = "Poison";
    public const string CritPotion = "Crit Potion";
}
