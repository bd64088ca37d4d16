namespace Islebow.Game;

/// <summary>Key-value entries the interactions read and write.</summary>
public static class InteractionKeys
{
    public const string FinishedSuffix = "Finished";
    public const int WellFlasks = 5;
}
