using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Where the portals stand and how the interactables look, from data/interaction.json; read-only once loaded.</summary>
public sealed class InteractionData
{
    public const string File = "interaction.json";

    /// <summary>
    /// The file gives at as [x, z], so its Y component holds the world z.
    /// </summary>
    public sealed record PortalPlace(string scene, Vector2 at, bool special);

    public required float sensorRadius { get; init; }
    public required float sensorHeight { get; init; }
    /// <summary>Radius of a portal's trigger: how near the hero must stand to use it.</summary>
    public required float portalReach { get; init; }
    public required Vector2 portalSize { get; init; }
    public required float buttonHeight { get; init; }
    public required float buttonSize { get; init; }
    /// <summary>The ring around the floating button the interact button will press.</summary>
    public required float highlightSize { get; init; }
    /// <summary>How far above the top of its own object a floating button stands, where the object's height is known.</summary>
    public required float buttonAbove { get; init; }
    /// <summary>The hero's figure and bars on screen, which no floating button may cover: height and half width.</summary>
    public required float heroClearTop { get; init; }
    public required float heroClearHalfWidth { get; init; }
    public required Color blue { get; init; }
    public required Color blueCore { get; init; }
    public required Color orange { get; init; }
    public required Color orangeCore { get; init; }
    public required Color closed { get; init; }
    /// <summary>The prop kind a location's exit portal stands on.</summary>
    public required string locationPad { get; init; }
    /// <summary>The operation the arrival in a location calls by name to open its exit portal.</summary>
    public required string openEvent { get; init; }
    public required float openDelay { get; init; }
    public required Vector3 farPoint { get; init; }
    public required Vector2 buttonAt { get; init; }
    public required float buttonDiameter { get; init; }
    public required float cog0Size { get; init; }
    public required float cog1Size { get; init; }
    /// <summary>
    /// Kept in file order, for counting and enumerating; it offers no index.
    /// </summary>
    public required IReadOnlyCollection<PortalPlace> portals { get; init; }

    private static InteractionData? _shared;
    /// <summary>
    /// If Load throws, nothing is stored and the next access tries again.
    /// </summary>
    public static InteractionData Shared => _shared ??= Load();

    public static InteractionData Load()
    {
        var root = DataFile.Read(File);
        var button = DataFile.Member(root, "interactButton", File, "");
        var portals = new List<PortalPlace>();
        foreach (var (item, where) in DataFile.Array(root, "portals", File))
        {
            var scene = DataFile.NonEmptyString(item, "scene", File, where);
            if (!SceneName.BuildOrder.Contains(scene)) throw new DataFileException(File, DataFile.Join(where, "scene"), $"no scene \"{scene}\"");
            portals.Add(new PortalPlace(scene, DataFile.Vector2(item, "at", File, where, "[x, z]"), DataFile.Bool(item, "special", File, where)));
        }
        return new InteractionData
        {
            sensorRadius = DataFile.PositiveFloat(root, "sensorRadius", File),
            sensorHeight = DataFile.NonNegativeFloat(root, "sensorHeight", File),
            portalReach = DataFile.PositiveFloat(root, "portalReach", File),
            portalSize = DataFile.Vector2(root, "portalSize", File, "", "[x, z]"),
            buttonHeight = DataFile.PositiveFloat(root, "buttonHeight", File),
            buttonSize = DataFile.PositiveFloat(root, "buttonSize", File),
            highlightSize = DataFile.PositiveFloat(root, "highlightSize", File),
            buttonAbove = DataFile.NonNegativeFloat(root, "buttonAbove", File),
            heroClearTop = DataFile.PositiveFloat(root, "heroClearTop", File),
            heroClearHalfWidth = DataFile.PositiveFloat(root, "heroClearHalfWidth", File),
            blue = DataFile.ColorOf(root, "blue", File),
            blueCore = DataFile.ColorOf(root, "blueCore", File),
            orange = DataFile.ColorOf(root, "orange", File),
            orangeCore = DataFile.ColorOf(root, "orangeCore", File),
            closed = DataFile.ColorOf(root, "closed", File),
            locationPad = DataFile.NonEmptyString(root, "locationPad", File),
            openEvent = DataFile.NonEmptyString(root, "openEvent", File),
            openDelay = DataFile.NonNegativeFloat(root, "openDelay", File),
            farPoint = DataFile.Vector3(root, "farPoint", File, ""),
            buttonAt = DataFile.Vector2(button, "at", File, "interactButton", "[x, z]"),
            buttonDiameter = DataFile.PositiveFloat(button, "size", File, "interactButton"),
            cog0Size = DataFile.PositiveFloat(button, "cog0", File, "interactButton"),
            cog1Size = DataFile.PositiveFloat(button, "cog1", File, "interactButton"),
            portals = portals.AsReadOnly(),
        };
    }
}
