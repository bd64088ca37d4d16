using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Where the portals stand and how the interactables look, from data/interaction.json; read-only once loaded.</summary>
public sealed class InteractionData
{
    public const string File = "interaction.json";

    public sealed record PortalPlace(string scene, Vector2 at, bool special);

    public required float sensorRadius { get; init; }
    public required float sensorHeight { get; init; }
    /// <summary>Radius of a portal's trigger: how near the hero must stand to use it.</summary>
    public required float portalReach { get; init; }
    public required Vector2 portalSize { get; init; }
    public required float buttonHeight { get; init; }
    public required float buttonSize { get; init; }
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
    public required IReadOnlyCollection<PortalPlace> portals { get; init; }

    private static InteractionData? _shared;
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
            portals.Add(new PortalPlace(scene, Point(item, "at", where), DataFile.Bool(item, "special", File, where)));
        }
        return new InteractionData
        {
            sensorRadius = DataFile.PositiveFloat(root, "sensorRadius", File),
            sensorHeight = DataFile.NonNegativeFloat(root, "sensorHeight", File),
            portalReach = DataFile.PositiveFloat(root, "portalReach", File),
            portalSize = Point(root, "portalSize", ""),
            buttonHeight = DataFile.PositiveFloat(root, "buttonHeight", File),
            buttonSize = DataFile.PositiveFloat(root, "buttonSize", File),
            blue = DataFile.ColorOf(root, "blue", File),
            blueCore = DataFile.ColorOf(root, "blueCore", File),
            orange = DataFile.ColorOf(root, "orange", File),
            orangeCore = DataFile.ColorOf(root, "orangeCore", File),
            closed = DataFile.ColorOf(root, "closed", File),
            locationPad = DataFile.NonEmptyString(root, "locationPad", File),
            openEvent = DataFile.NonEmptyString(root, "openEvent", File),
            openDelay = DataFile.NonNegativeFloat(root, "openDelay", File),
            farPoint = Point3(root, "farPoint", ""),
            buttonAt = Point(button, "at", "interactButton"),
            buttonDiameter = DataFile.PositiveFloat(button, "size", File, "interactButton"),
            cog0Size = DataFile.PositiveFloat(button, "cog0", File, "interactButton"),
            cog1Size = DataFile.PositiveFloat(button, "cog1", File, "interactButton"),
            portals = portals.AsReadOnly(),
        };
    }

    private static Vector2 Point(JsonElement obj, string name, string where)
    {
        var v = DataFile.Member(obj, name, File, where);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number)
            throw new DataFileException(File, DataFile.Join(where, name), "expected [x, z]");
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    private static Vector3 Point3(JsonElement obj, string name, string where)
    {
        var v = DataFile.Member(obj, name, File, where);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3
            || v[0].ValueKind != JsonValueKind.Number || v[1].ValueKind != JsonValueKind.Number || v[2].ValueKind != JsonValueKind.Number)
            throw new DataFileException(File, DataFile.Join(where, name), "expected [x, y, z]");
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }
}
