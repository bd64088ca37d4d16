namespace Islebow.Game;

/// <summary>
/// The home buildings by name: the interaction types that open them, the names the completion window takes and the
/// stem of their "Finished" keys.
/// </summary>
public static class BuildingNames
{
    public const string Campfire = InteractionType.Campfire;
    public const string Workbench = InteractionType.Workbench;
    public const string Furnance = InteractionType.Furnance;
    public const string Anvil = InteractionType.Anvil;
    public const string Altar = InteractionType.Altar;
    public const string Sharpen = InteractionType.Sharpen;
    public const string Wheel = InteractionType.Wheel;
    public const string Library = InteractionType.Library;
    public const string Shelter = InteractionType.Shelter;
    public const string Storage = InteractionType.Storage;
    public const string Postbox = InteractionType.Postbox;

    public static readonly IReadOnlyList<string> All = new[]
    {
        Campfire, Workbench, Furnance, Anvil, Altar, Sharpen, Wheel, Library, Shelter, Storage, Postbox,
    };

    /// <summary>Counted as finished from the first home start.</summary>
    public static readonly IReadOnlyList<string> AlwaysFinished = new[] { Workbench, Anvil, Storage };
}
