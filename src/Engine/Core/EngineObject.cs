namespace Islebow.Engine;

/// <summary>Base of scene objects and components: liveness and the static object operations components call unqualified.</summary>
public abstract class EngineObject
{
    /// <summary>False once the object has been destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True from the moment Destroy was called.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || !target.IsAlive) return;
        var host = target.HostOrCurrent;
        host.RequestDestroy(target, delay);
    }

    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.keptAcrossLoads = true;
    }

    public static T Instantiate<T>(T template, Transform? parent = null) where T : EngineObject =>
        Instantiator.Copy(template, parent, null, null);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Instantiator.Copy(template, parent, position, rotation);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.Current.FindObjectsOfType<T>(includeInactive);

    internal abstract GameHost HostOrCurrent { get; }
}

public static class EngineObjectExtensions
{
    /// <summary>Null or destroyed both read as none.</summary>
    public static bool IsLive(this EngineObject? o) => o is not null && o.IsAlive;
}
