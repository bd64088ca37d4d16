namespace Islebow.Game;

/// <summary>Keys the location map and its scenery read (the fast-travel keys are the boss summon's).</summary>
public static class LocationMapKeys
{
    public const string GuildReputation = "GuildReputation";
}
