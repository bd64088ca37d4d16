namespace Islebow.Game;

/// <summary>Interaction types of <see cref="InteractionZone.type"/> that loot's zones use.</summary>
public static class InteractionTypes
{
    public const string Chest = "Chest";
}
