namespace Islebow.Game;

/// <summary>Key-value keys of the hero's stats.</summary>
public static class HeroKeys
{
    public const string CurrentHp = "CurrentHp";
}
