/*
 * Turns the optional barricade list of a location's layout file into checked placements, kept per
 * scene name. Get reads a scene's list on first request and hands out the same list afterwards;
 * CheckAll goes through Get for each known layout, so it fills that store too. Read checks entries
 * in file order and throws at the first bad one.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A barricade of a location: its name (keys and cell place), where it stands, its durability and its cell's slot.</summary>
public sealed record BarricadePlacement(string name, Vector2 at, float yaw, int durability, int slot)
{
    /// <summary>
    /// The layout is flat: the second number of the point becomes world Z, so (3, 7) stands at (3,
    /// 0, 7).
    /// </summary>
    public Vector3 Position => new(at.X, 0f, at.Y);

    public NavFootprint Footprint(Vector2 size) => NavFootprint.Box(Position, new Vector3(size.X, 0f, size.Y), yaw);
}

/// <summary>The barricades of each location, read from the "barricades" key of its layout file.</summary>
public static class BarricadeLayouts
{
    public const string Key = "barricades";

    private static readonly Dictionary<string, IReadOnlyList<BarricadePlacement>> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static IReadOnlyList<BarricadePlacement> Get(string scene)
    {
        lock (Gate)
        {
            // Stored only after Read returns, so a file that throws is read again on the next
            // call.
            if (!Made.TryGetValue(scene, out var list)) Made[scene] = list = Read(LocationLayouts.Get(scene));
            return list;
        }
    }

    /// <summary>Every location's barricades, so a broken file stops the start.</summary>
    public static void CheckAll()
    {
        foreach (var scene in LocationLayouts.All.Keys) Get(scene);
    }

    public static IReadOnlyList<BarricadePlacement> Read(LocationLayout layout)
    {
        var file = layout.file;
        var root = DataFile.Read(file);
        var list = new List<BarricadePlacement>();
        if (!root.TryGetProperty(Key, out _)) return list;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (b, w) in DataFile.Array(root, Key, file))
        {
            DataFile.OnlyFields(b, file, w, "name", "at", "yaw", "durability", "slot");
            var name = DataFile.NonEmptyString(b, "name", file, w);
            // The name becomes the item place of the tool cell, which BarricadeVidget empties into
            // the bag on closing.
            if (ItemPlace.IsSaved(name)) throw new DataFileException(file, DataFile.Join(w, "name"), $"\"{name}\" is a saved item place");
            if (!names.Add(name)) throw new DataFileException(file, DataFile.Join(w, "name"), $"\"{name}\" is listed twice");
            var at = LayoutJson.Vec2(b, "at", file, w);
            // Strict on all sides: a point exactly on the edge is refused too.
            if (!(at.X > layout.min.X && at.X < layout.max.X && at.Y > layout.min.Y && at.Y < layout.max.Y))
                throw new DataFileException(file, DataFile.Join(w, "at"), "barricade outside the bounds");
            var slot = DataFile.OptInt(b, "slot", file, w, 0);
            if (!ItemPlace.IsCell(name, slot)) throw new DataFileException(file, DataFile.Join(w, "slot"), "no such cell");
            list.Add(new BarricadePlacement(name, at, DataFile.OptFloat(b, "yaw", file, w, 0f), DataFile.PositiveInt(b, "durability", file, w), slot));
        }
        return list;
    }
}
