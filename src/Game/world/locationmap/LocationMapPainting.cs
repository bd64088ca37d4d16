using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The pictures of a location seen from above, drawn from its plan: ground, paths and glades, water, poison and every
/// prop as a dot of its crown's colour. The map window's picture spans the world region its size gives; the
/// minimap's is a square around the whole location.
/// </summary>
public static class LocationMapPainting
{
    public const string MapPrefix = "map_";
    public const string MiniPrefix = "minimap_";

    public static string MapPicture(string scene) => MapPrefix + scene;
    public static string MiniPicture(string scene) => MiniPrefix + scene;

    /// <summary>Both pictures of every location, for the picture library.</summary>
    public static IEnumerable<PictureDescription> All(LocationMapData data)
    {
        foreach (var scene in SceneName.BuildOrder.Where(SceneName.IsLocation))
        {
            var plan = LocationPlans.Get(scene);
            var (min, size) = MapViget.WorldRegion(scene, data);
            yield return Picture(MapPicture(scene), Paint(plan, min, size, data));
            var (mmin, msize) = MiniMapRegion(plan.Layout);
            yield return Picture(MiniPicture(scene), Paint(plan, mmin, msize, data));
        }
    }

    private static PictureDescription Picture(string name, Painting painting) =>
        new(name, PictureShape.Square, painting.Background, painting.Background, painting: painting);

    /// <summary>The minimap's square: the walk bounds and the rim around them.</summary>
    public static (Vector2 Min, Vector2 Size) MiniMapRegion(LocationLayout layout)
    {
        var center = (layout.min + layout.max) * 0.5f;
        var side = MathF.Max(layout.max.X - layout.min.X, layout.max.Y - layout.min.Y) + LocationBuilder.GroundMargin * 2f;
        return (center - new Vector2(side * 0.5f), new Vector2(side));
    }

    /// <summary>The plan drawn over the world region from <paramref name="min"/> (x, z) of <paramref name="size"/>.</summary>
    public static Painting Paint(LocationPlan plan, Vector2 min, Vector2 size, LocationMapData data)
    {
        var layout = plan.Layout;
        var strokes = new List<PaintStroke>();
        // past the drawn ground lies the dark of the rim
        var ground = new Vector2(layout.max.X - layout.min.X, layout.max.Y - layout.min.Y) + new Vector2(LocationBuilder.GroundMargin * 2f);
        var outside = Darker(layout.ground, 0.55f);
        strokes.Add(new PaintStroke(PaintShape.Rect, (layout.min + layout.max) * 0.5f - min, ground, 0f, layout.ground));
        foreach (var p in layout.patches)
            strokes.Add(new PaintStroke(p.round ? PaintShape.Ellipse : PaintShape.Rect, p.at - min, p.size, -p.yaw, p.color));
        foreach (var w in layout.water)
            strokes.Add(new PaintStroke(PaintShape.Rect, w.at - min, w.size, -w.yaw, layout.waterColor with { a = 1f }));
        foreach (var z in layout.poison)
            strokes.Add(new PaintStroke(PaintShape.Ellipse, z.at - min, new Vector2(z.radius * 2f), 0f, layout.poisonColor with { a = 1f }));
        foreach (var prop in plan.Props)
        {
            var (color, reach) = Crown(prop.Kind);
            var d = MathF.Max(data.paintMinProp, reach * 2f * prop.Scale);
            strokes.Add(new PaintStroke(PaintShape.Ellipse, prop.At - min, new Vector2(d), 0f, color));
        }
        return new Painting(size, outside, strokes);
    }

    // Seen from above a prop shows its highest part: a tree its crown, a grave its stone.
    private static (Color, float) Crown(PropKind kind)
    {
        var top = kind.parts[0];
        var reach = 0f;
        foreach (var part in kind.parts)
        {
            if (part.at.Y + part.scale.Y * 0.5f > top.at.Y + top.scale.Y * 0.5f) top = part;
            reach = MathF.Max(reach, new Vector2(part.at.X, part.at.Z).Length() + MathF.Max(part.scale.X, part.scale.Z) * 0.5f);
        }
        return (top.color with { a = 1f }, reach);
    }

    private static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);
}
