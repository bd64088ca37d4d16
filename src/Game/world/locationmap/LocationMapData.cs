/*
 * Turns the location map's JSON settings into one object and refuses to hand it over unless each
 * check passes. Read works down the file section by section: it first names the fields a section
 * may hold, then fetches each value through a helper chosen for its range, and bad content found
 * by its own checks ends in a DataFileException naming the file and the path of the value. Shared
 * keeps the first successful result for later callers. The map window and the painted pictures
 * then look up a scene's size and shift through For.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A location's map: the picture's size in map units and the designer's shift of every map position.</summary>
public sealed record LocationMapScene(string scene, Vector2 size, Vector2 corrV);

/// <summary>
/// Designer values of the location map, the minimap and the small scenery pieces, read once from
/// data/locationmap.json: one entry per location scene, the fast-travel cost and spot, the window's and the
/// minimap's layout, the tree kinds that switch by depth, the floating gems, the hero's shadow and the home chest.
/// </summary>
public sealed class LocationMapData
{
    public const string File = "locationmap.json";
    private static LocationMapData? _shared;
    /// <summary>
    /// Loaded on first use. If Read throws, _shared stays null and the next access reads the file
    /// again. The fields are writable and callers get the same instance, so a change made by one is
    /// seen by the others.
    /// </summary>
    public static LocationMapData Shared => _shared ??= Read();

    public int travelCost;
    /// <summary>Where a fast travel lands, from its statue, in the statue's own turn (x, z).</summary>
    public Vector2 travelSpot;
    /// <summary>
    /// Keyed by exact, case-sensitive scene name. After Read it holds an entry for every location
    /// in SceneName.BuildOrder.
    /// </summary>
    public Dictionary<string, LocationMapScene> scenes = new(StringComparer.Ordinal);

    public Vector2 frame, frameAt, buttonsAt, button;
    public float buttonGap, marker, bossIcon, heroIcon, pin;
    public Vector2 label;

    public float miniRadius, miniRange, miniArrow, miniIcon, miniBorder;
    public Vector2 miniAt;

    public string pinesScene = "";
    public HashSet<string> pineKinds = new(StringComparer.Ordinal);

    public float floatDelta, floatTime, floatHeight, gemSize;
    /// <summary>The scene of the drifting crystal and the spots (x, z) it may start over.</summary>
    public string drifterScene = "";
    public List<Vector2> drifterPoints = new();
    public float shadowSize;
    public Vector2 homeChestAt;
    /// <summary>World units of ground drawn past the picture's edge, and the least size a prop is drawn at.</summary>
    public float paintMargin, paintMinProp;

    /// <summary>
    /// Gives null for a scene without an entry. MapViget then falls back to a 1000 by 1000 picture
    /// and a zero shift.
    /// </summary>
    public LocationMapScene? For(string scene) => scenes.GetValueOrDefault(scene);

    /// <summary>
    /// Builds a fresh object on each call and leaves the cached one alone; a failure part way
    /// through throws, so no half-filled object gets out.
    /// </summary>
    public static LocationMapData Read()
    {
        var root = DataFile.Read(File);
        // A new top-level section must be named here as well as read below.
        DataFile.OnlyFields(root, File, "", "travelCost", "travelSpot", "scenes", "window", "minimap", "pines", "floating", "drifter", "shadow", "homeChest", "paint");
        var d = new LocationMapData
        {
            travelCost = DataFile.NonNegativeInt(root, "travelCost", File),
            travelSpot = DataFile.Vector2(root, "travelSpot", File, "", "[x, z]"),
        };
        // The second value, w, is the entry's path in the file and serves only to say where an
        // error lies.
        foreach (var (s, w) in DataFile.Array(root, "scenes", File))
        {
            DataFile.OnlyFields(s, File, w, "scene", "size", "corrV");
            var name = DataFile.String(s, "scene", File, w);
            if (!SceneName.IsLocation(name)) throw new DataFileException(File, DataFile.Join(w, "scene"), $"\"{name}\" is no location");
            var size = DataFile.Vector2(s, "size", File, w);
            // Either side at 0 or below fails, because MapViget.WorldRegion scales this size into
            // the ground the picture covers: 900 by 450 map units become 130 by 65 world units.
            if (size.X <= 0f || size.Y <= 0f) throw new DataFileException(File, DataFile.Join(w, "size"), "expected sizes above 0");
            // TryAdd returns false for a name already present, so a repeated scene stops the load
            // instead of replacing the earlier entry.
            if (!d.scenes.TryAdd(name, new LocationMapScene(name, size, DataFile.Vector2(s, "corrV", File, w))))
                throw new DataFileException(File, DataFile.Join(w, "scene"), $"\"{name}\" appears twice");
        }
        // The loop above rejects wrong entries but can't notice absent ones. Without this pass a
        // forgotten location would quietly get the fallback size.
        foreach (var scene in SceneName.BuildOrder.Where(SceneName.IsLocation))
            if (!d.scenes.ContainsKey(scene)) throw new DataFileException(File, "scenes", $"no map for \"{scene}\"");

        var win = DataFile.Member(root, "window", File, "");
        DataFile.OnlyFields(win, File, "window", "frame", "frameAt", "buttonsAt", "button", "gap", "marker", "bossIcon", "label", "heroIcon", "pin");
        d.frame = DataFile.Vector2(win, "frame", File, "window");
        d.frameAt = DataFile.Vector2(win, "frameAt", File, "window");
        d.buttonsAt = DataFile.Vector2(win, "buttonsAt", File, "window");
        d.button = DataFile.Vector2(win, "button", File, "window");
        d.label = DataFile.Vector2(win, "label", File, "window");
        d.buttonGap = DataFile.PositiveFloat(win, "gap", File, "window");
        d.marker = DataFile.PositiveFloat(win, "marker", File, "window");
        d.bossIcon = DataFile.PositiveFloat(win, "bossIcon", File, "window");
        d.heroIcon = DataFile.PositiveFloat(win, "heroIcon", File, "window");
        d.pin = DataFile.PositiveFloat(win, "pin", File, "window");

        var mini = DataFile.Member(root, "minimap", File, "");
        DataFile.OnlyFields(mini, File, "minimap", "radius", "at", "range", "arrow", "icon", "border");
        d.miniRadius = DataFile.PositiveFloat(mini, "radius", File, "minimap");
        d.miniAt = DataFile.Vector2(mini, "at", File, "minimap");
        d.miniRange = DataFile.PositiveFloat(mini, "range", File, "minimap");
        d.miniArrow = DataFile.PositiveFloat(mini, "arrow", File, "minimap");
        d.miniIcon = DataFile.PositiveFloat(mini, "icon", File, "minimap");
        // The border may be 0, unlike the other minimap measures, which must be above 0.
        d.miniBorder = DataFile.NonNegativeFloat(mini, "border", File, "minimap");

        var pines = DataFile.Member(root, "pines", File, "");
        DataFile.OnlyFields(pines, File, "pines", "scene", "kinds");
        d.pinesScene = DataFile.String(pines, "scene", File, "pines");
        foreach (var k in LayoutJson.Strings(pines, "kinds", File, "pines"))
            if (!PropKinds.All.ContainsKey(k) || !d.pineKinds.Add(k)) throw new DataFileException(File, "pines.kinds", $"\"{k}\" is no prop kind or appears twice");

        var fl = DataFile.Member(root, "floating", File, "");
        DataFile.OnlyFields(fl, File, "floating", "delta", "time", "height", "gem");
        d.floatDelta = DataFile.PositiveFloat(fl, "delta", File, "floating");
        d.floatTime = DataFile.PositiveFloat(fl, "time", File, "floating");
        d.floatHeight = DataFile.PositiveFloat(fl, "height", File, "floating");
        d.gemSize = DataFile.PositiveFloat(fl, "gem", File, "floating");

        var dr = DataFile.Member(root, "drifter", File, "");
        DataFile.OnlyFields(dr, File, "drifter", "scene", "points");
        d.drifterScene = DataFile.String(dr, "scene", File, "drifter");
        if (!SceneName.IsLocation(d.drifterScene)) throw new DataFileException(File, "drifter.scene", $"\"{d.drifterScene}\" is no location");
        foreach (var (p, w) in DataFile.Array(dr, "points", File, "drifter")) d.drifterPoints.Add(LayoutJson.Vec2(p, File, w));
        // An empty array would pass through the loop unnoticed, hence the count afterwards.
        // Repeated points are kept, in file order.
        if (d.drifterPoints.Count == 0) throw new DataFileException(File, "drifter.points", "expected at least one point");

        var sh = DataFile.Member(root, "shadow", File, "");
        DataFile.OnlyFields(sh, File, "shadow", "size");
        d.shadowSize = DataFile.PositiveFloat(sh, "size", File, "shadow");
        var hc = DataFile.Member(root, "homeChest", File, "");
        DataFile.OnlyFields(hc, File, "homeChest", "at");
        d.homeChestAt = DataFile.Vector2(hc, "at", File, "homeChest", "[x, z]");
        var paint = DataFile.Member(root, "paint", File, "");
        DataFile.OnlyFields(paint, File, "paint", "margin", "minProp");
        d.paintMargin = DataFile.NonNegativeFloat(paint, "margin", File, "paint");
        // A floor for the painted dots' diameter: with 1.5 here, a prop of reach 0.5 at scale 1 is
        // drawn 1.5 wide instead of 1.
        d.paintMinProp = DataFile.PositiveFloat(paint, "minProp", File, "paint");
        return d;
    }
}
