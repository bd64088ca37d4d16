namespace Islebow.Engine;

/// <summary>Names of the 32 object layers, per host; layer 0 is "Default". The game names the rest.</summary>
public sealed class LayerNames
{
    private readonly string[] _names = new string[32];

    public LayerNames() => _names[0] = "Default";

    public void Set(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        _names[layer] = name;
    }

    public string Name(int layer) => layer is >= 0 and <= 31 ? _names[layer] ?? "" : "";

    public int Layer(string name) => Array.IndexOf(_names, name);

    public static LayerNames Of(GameHost host)
    {
        var names = host.GetService<LayerNames>();
        if (names is null) host.AddService(names = new LayerNames());
        return names;
    }
}

/// <summary>Bit masks of layers (for cameras' culling masks and queries), by the current host's layer names.</summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int Nothing = 0;

    public static int NameToLayer(string name) => LayerNames.Of(GameHost.Current).Layer(name);
    public static string LayerToName(int layer) => LayerNames.Of(GameHost.Current).Name(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static int Of(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
            if (l is >= 0 and <= 31) mask |= 1 << l;
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}

public static class CameraLayers
{
    /// <summary>Starts drawing a layer.</summary>
    public static void ShowLayer(this Camera camera, int layer) => camera.cullingMask |= 1 << layer;

    /// <summary>Stops drawing a layer.</summary>
    public static void HideLayer(this Camera camera, int layer) => camera.cullingMask &= ~(1 << layer);

    public static void SetLayerVisible(this Camera camera, int layer, bool visible)
    {
        if (visible) camera.ShowLayer(layer);
        else camera.HideLayer(layer);
    }

    /// <summary>Whether the camera draws this object (its layer is in the mask and it is active).</summary>
    public static bool Draws(this Camera camera, GameObject go) => go.activeInHierarchy && camera.Draws(go.layer);
}
