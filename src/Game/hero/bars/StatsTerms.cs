/*
 * Serves StatsWindowBuilder both as first label text and as translation key, so a changed string
 * needs its translations changed too.
 */
namespace Islebow.Game;

/// <summary>Localization terms of the stats window.</summary>
public static class StatsTerms
{
    public const string Damage = "Damage";
    public const string AttackSpeed = "Attack speed";
    public const string MaxHp = "Max HP";
    public const string Armor = "Armor";
    public const string MoveSpeed = "Move speed";
    public const string Perks = "Perks";
}
