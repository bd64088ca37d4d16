using System.Numerics;
using Islebow.Engine;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.Navigation;

/// <summary>Small walk grids and agents for the navigation tests.</summary>
internal static class NavWorld
{
    /// <summary>A 20 by 20 field from (-10, -10) to (10, 10).</summary>
    public static NavBounds Field => NavBounds.Rectangle(new Vector3(-10, 0, -10), new Vector3(10, 0, 10));

    public static NavFootprint Wall(float x0, float z0, float x1, float z1) =>
        NavFootprint.Box(new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2), new Vector3(MathF.Abs(x1 - x0), 1, MathF.Abs(z1 - z0)));

    /// <summary>A closed square room of walls 0.5 thick around the origin, inner half size 2.</summary>
    public static NavFootprint[] Room => new[]
    {
        Wall(-2.5f, -2.5f, 2.5f, -2f), Wall(-2.5f, 2f, 2.5f, 2.5f),
        Wall(-2.5f, -2.5f, -2f, 2.5f), Wall(2f, -2.5f, 2.5f, 2.5f),
    };

    /// <summary>Three long walls with gaps at alternating ends: a long way round.</summary>
    public static NavFootprint[] Zigzag => new[]
    {
        Wall(-10f, -5.25f, 7f, -4.75f),
        Wall(-7f, -0.25f, 10f, 0.25f),
        Wall(-10f, 4.75f, 7f, 5.25f),
    };

    public static GameHost Host(NavGrid? grid)
    {
        var host = Hosts.Fresh();
        if (grid is not null) NavigationSystem.Of(host).SetGrid(grid);
        return host;
    }

    public static NavMeshAgent Agent(Vector3 at, float speed = 4f, string name = "agent")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.speed = speed;
        a.acceleration = 40f;
        return a;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>The smallest distance from the obstacle to any point of the polyline.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, NavFootprint obstacle)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 1 < corners.Count; i++)
        {
            var a = new Vector2(corners[i].X, corners[i].Z);
            var b = new Vector2(corners[i + 1].X, corners[i + 1].Z);
            var n = (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.02f) + 1;
            for (var k = 0; k <= n; k++) best = MathF.Min(best, obstacle.DistanceTo(Vector2.Lerp(a, b, k / (float)n)));
        }
        return best;
    }
}
