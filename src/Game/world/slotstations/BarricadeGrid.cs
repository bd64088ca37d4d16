using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A location's walk grid with its standing barricades: the plan's obstacles plus each barricade still up. A broken
/// barricade's ground is walkable again, so enemies path through the gap as the hero walks it.
/// </summary>
public class BarricadeGrid : Component
{
    public NavBounds? bounds;
    /// <summary>The location's own obstacles (its solid props and big zones).</summary>
    public IReadOnlyList<NavFootprint> obstacles = System.Array.Empty<NavFootprint>();
    /// <summary>The barricades still standing, beside the footprint each blocks.</summary>
    public readonly List<(BarricadeHelper barricade, NavFootprint footprint)> standing = new();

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
    public void Open(BarricadeHelper barricade)
    {
        if (standing.RemoveAll(s => s.barricade == barricade) > 0) Apply();
    }
}
