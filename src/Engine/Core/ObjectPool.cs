using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// Keeps destroyed copies of chosen templates and gives them back to <c>Instantiate</c>, so what fights make and
/// unmake (arrows, hit effects, numbers) costs no new objects. Callers keep calling Instantiate and Destroy: a
/// destroyed copy goes through its whole end (OnDisable, OnDestroy, timed calls, tweens and contacts dropped) and
/// reads as destroyed; taken again it starts as a new copy would, with its template's fields, a fresh life stage and
/// its template's children and active states. A copy whose tree was changed (a component or child added or
/// removed) is not kept, nor one whose state cannot be put back as new.
/// </summary>
public sealed class ObjectPool : IEngineSystem
{
    /// <summary>Copies kept per template unless the template says otherwise.</summary>
    public const int DefaultCapacity = 64;

    private sealed class Shelf
    {
        public int Capacity;
        public readonly Stack<PooledCopy> Parked = new();
    }

    private readonly GameHost _host;
    private readonly Dictionary<GameObject, Shelf> _shelves = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameObject> _gone = new();
    // kept during a pass of destroys: still in the host's lists until the pass ends, so not yet to be taken
    private readonly List<PooledCopy> _justParked = new();

    private ObjectPool(GameHost host) => _host = host;

    public static ObjectPool Of(GameHost host)
    {
        var existing = host.GetService<ObjectPool>();
        if (existing is not null) return existing;
        var pool = new ObjectPool(host);
        host.AddService(pool);
        // only to hear of scene loads: the shelves of templates that went with the old scene are emptied
        host.AddSystem(EngineStage.Tweens, pool);
        return pool;
    }

    /// <summary>Copies of this template are kept when destroyed and given back by Instantiate.</summary>
    public void Keep(GameObject template, int capacity = DefaultCapacity)
    {
        if (_shelves.TryGetValue(template, out var shelf)) shelf.Capacity = capacity;
        else _shelves[template] = new Shelf { Capacity = capacity };
    }

    public bool Keeps(GameObject template) => _shelves.ContainsKey(template);

    /// <summary>Destroyed copies of the template waiting to be taken again.</summary>
    public int Waiting(GameObject template) => _shelves.TryGetValue(template, out var s) ? s.Parked.Count : 0;

    public void Tick(GameHost host) { }

    public void OnSceneLoaded(GameHost host)
    {
        _gone.Clear();
        foreach (var template in _shelves.Keys)
            if (!template.IsAlive) _gone.Add(template);
        foreach (var template in _gone) _shelves.Remove(template);
        _gone.Clear();
    }

    /// <summary>A fresh copy of a kept template: remembered, so its destruction can keep it.</summary>
    internal void Adopt(GameObject template, GameObject copy, CopyMap map)
    {
        if (!_shelves.ContainsKey(template)) return;
        copy.pooled = new PooledCopy(template, copy, map);
    }

    /// <summary>A kept copy of the template made as new, or null when none waits.</summary>
    internal GameObject? Take(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (!_shelves.TryGetValue(template, out var shelf)) return null;
        while (shelf.Parked.Count > 0)
        {
            var copy = shelf.Parked.Pop();
            if (!copy.TemplateUnchanged()) continue;
            copy.Revive(_host, parent, position, rotation);
            return copy.Root;
        }
        return null;
    }

    /// <summary>Called for a destroyed copy's root once its end has run: keeps it if it can be made new again.</summary>
    internal bool TryPark(GameObject root)
    {
        if (root.pooled is not { } copy || copy.Root != root) return false;
        if (!_shelves.TryGetValue(copy.Template, out var shelf) || shelf.Parked.Count + copy.Shelved(_justParked) >= shelf.Capacity) return false;
        if (!copy.Template.IsAlive || !copy.ShapeUnchanged() || !copy.ResetState()) return false;
        _justParked.Add(copy);
        // tweens on the copy stop now, not at their next step: by then it may be in use again
        _host.GetService<TweenSystem>()?.KillGone();
        return true;
    }

    /// <summary>The pass of destroys is over and the host's lists let go of the kept copies: they can be taken.</summary>
    internal void Settle()
    {
        foreach (var copy in _justParked)
            if (_shelves.TryGetValue(copy.Template, out var shelf)) shelf.Parked.Push(copy);
        _justParked.Clear();
    }
}

/// <summary>One copy of a kept template: its objects and components beside their template counterparts.</summary>
internal sealed class PooledCopy
{
    private sealed class Pair
    {
        public GameObject From = null!, To = null!;
        public Component[] FromParts = null!, ToParts = null!;
        public GameObject[] FromChildren = null!, ToChildren = null!;
    }

    public readonly GameObject Template;
    public readonly GameObject Root;
    private readonly CopyMap _map;
    // in the order the copy was made
    private readonly Pair[] _pairs;

    public PooledCopy(GameObject template, GameObject root, CopyMap map)
    {
        Template = template;
        Root = root;
        _map = map;
        var pairs = new List<Pair>();
        foreach (var (from, to) in map.map)
        {
            if (from is not GameObject fo) continue;
            var copy = (GameObject)to;
            var parts = new List<Component>();
            foreach (var c in fo.components)
                if (c.IsAlive) parts.Add(c);
            var children = fo.transform.children.Select(t => t.gameObject).ToArray();
            pairs.Add(new Pair
            {
                From = fo,
                To = copy,
                FromParts = [.. parts],
                ToParts = parts.Select(c => (Component)map.map[c]).ToArray(),
                FromChildren = children,
                ToChildren = children.Select(c => (GameObject)map.map[c]).ToArray(),
            });
        }
        _pairs = [.. pairs];
    }

    /// <summary>Copies of the same template among those just kept.</summary>
    public int Shelved(List<PooledCopy> justParked)
    {
        var n = 0;
        foreach (var c in justParked)
            if (c.Template == Template) n++;
        return n;
    }

    /// <summary>The copy still has its template's tree: no component or child added, removed or moved.</summary>
    public bool ShapeUnchanged()
    {
        foreach (var p in _pairs)
            if (!Same(p.To.components, p.ToParts) || !SameChildren(p.To.transform, p.ToChildren)) return false;
        return true;
    }

    /// <summary>The template still has the tree the copy was made from.</summary>
    public bool TemplateUnchanged()
    {
        foreach (var p in _pairs)
        {
            if (!p.From.IsAlive || !SameChildren(p.From.transform, p.FromChildren)) return false;
            var k = 0;
            foreach (var c in p.From.components)
            {
                if (!c.IsAlive) continue;
                if (k >= p.FromParts.Length || p.FromParts[k] != c) return false;
                k++;
            }
            if (k != p.FromParts.Length) return false;
        }
        return true;
    }

    private static bool Same(List<Component> list, Component[] expected)
    {
        if (list.Count != expected.Length) return false;
        for (var i = 0; i < expected.Length; i++)
            if (list[i] != expected[i]) return false;
        return true;
    }

    private static bool SameChildren(Transform t, GameObject[] expected)
    {
        if (t.children.Count != expected.Length) return false;
        for (var i = 0; i < expected.Length; i++)
            if (t.children[i].gameObject != expected[i]) return false;
        return true;
    }

    /// <summary>Every component's run-time state as a new one's; false when one cannot be.</summary>
    public bool ResetState()
    {
        foreach (var p in _pairs)
            foreach (var c in p.ToParts)
                if (!FreshState.Reset(c)) return false;
        Root.transform.ForgetParent();
        return true;
    }

    /// <summary>Back into the scene as a new copy: as Instantiate makes one, in the same order.</summary>
    public void Revive(GameHost host, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        host.BeginDeferredActivation();
        try
        {
            _map.reuse = true;
            foreach (var p in _pairs)
            {
                p.To.Revive(p.From);
                FieldCopier.CopyTransform(p.From.transform, p.To.transform, _map);
                host.RegisterObject(p.To);
                if (p.To == Root && parent is not null) p.To.transform.SetParent(parent, false);
                for (var i = 0; i < p.ToParts.Length; i++)
                {
                    p.ToParts[i].Revive(p.FromParts[i].enabled);
                    host.RegisterComponent(p.ToParts[i]);
                }
            }
            foreach (var p in _pairs)
                for (var i = 0; i < p.ToParts.Length; i++)
                    FieldCopier.CopyComponent(p.FromParts[i], p.ToParts[i], _map);
            _map.reuse = false;
            if (position is Vector3 pos) Root.transform.position = pos;
            if (rotation is Quaternion rot) Root.transform.rotation = rot;
        }
        finally
        {
            _map.reuse = false;
            host.EndDeferredActivation();
        }
    }

    /// <summary>The copy's counterpart of an object or component of the template.</summary>
    public object CopyOf(object templatePart) => _map.map[templatePart];
}
