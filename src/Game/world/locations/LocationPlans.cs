namespace Islebow.Game;

/// <summary>The resolved plan of each location, made once per process from the shipped (read-only) layouts.</summary>
public static class LocationPlans
{
    private static readonly Dictionary<string, LocationPlan> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static LocationPlan Get(string scene)
    {
        lock (Gate)
        {
            if (!Made.TryGetValue(scene, out var plan))
                Made[scene] = plan = LocationPlan.Make(LocationLayouts.Get(scene), PropKinds.All);
            return plan;
        }
    }
}
