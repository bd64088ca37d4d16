using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A location's walk grid with its standing barricades: the plan's obstacles plus each barricade still up (the beach's
/// barricades, the lich pit's barrier). An opened barricade's ground is walkable again, so enemies path through the gap
/// as the hero walks it.
/// </summary>
public class BarricadeGrid : Component
{
    public NavBounds? bounds;
    /// <summary>The location's own obstacles (its solid props and big zones).</summary>
    public IReadOnlyList<NavFootprint> obstacles = System.Array.Empty<NavFootprint>();
    /// <summary>The barricades still standing, beside the footprint each blocks.</summary>
    public readonly List<(Component barricade, NavFootprint footprint)> standing = new();

    /// <summary>Installs the grid of the plan and the standing barricades.</summary>
    public void Apply()
    {
        if (bounds is null) return;
        var all = new List<NavFootprint>(obstacles.Count + standing.Count);
        all.AddRange(obstacles);
        foreach (var (_, footprint) in standing) all.Add(footprint);
        NavigationSystem.Of(Host).SetGrid(new NavGrid(bounds, all));
    }

    /// <summary>The barricade no longer blocks: the grid is made again without it.</summary>
    public void Open(Component barricade)
    {
        if (standing.RemoveAll(s => s.barricade == barricade) > 0) Apply();
    }

    /// <summary>The barricade blocks (again): the grid is made again with it.</summary>
    public void Close(Component barricade, NavFootprint footprint)
    {
        if (standing.Exists(s => s.barricade == barricade)) return;
        standing.Add((barricade, footprint));
        Apply();
    }

    /// <summary>The scene's grid of barricades, made from the location's plan when it has none yet.</summary>
    public static BarricadeGrid For(SceneKit kit, LocationPlan plan)
    {
        if (kit.Host.FindObjectOfType<BarricadeGrid>() is { } made) return made;
        var grid = kit.Add<BarricadeGrid>(SlotStationsBuilder.GridName);
        grid.bounds = plan.Bounds;
        grid.obstacles = GatheringBuilder.Obstacles(plan);
        return grid;
    }
}
