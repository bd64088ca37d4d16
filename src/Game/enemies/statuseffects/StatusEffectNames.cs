namespace Islebow.Game;

/// <summary>The particle systems of an enemy's effects: object names under the enemy and keys of data/statuseffects.json.</summary>
public static class StatusEffectNames
{
    public const string Fire = "Fire";
    public const string Poison = "Poison";
    public const string Bleeding = "Bleeding";
    public const string CurseExplosion = "CurseExplosion";
    public const string Chilled = "Chilled";
    public const string Cursed = "Cursed";
    public const string Stun = "Stun";
    public const string Crit = "Crit";

    /// <summary>In the order of <see cref="EffectsHandler"/>'s fields.</summary>
    public static readonly IReadOnlyList<string> All = new[] { Fire, Poison, Bleeding, CurseExplosion, Chilled, Cursed, Stun, Crit };
}
