namespace Islebow.Engine;

/// <summary>A scene object: a name, tag, layer, transform, child objects and components.</summary>
public sealed class GameObject : EngineObject
{
    public string name;
    public string tag = "Untagged";
    private int _layer;

    public int layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            // physics keeps an index per layer
            Host.GetService<PhysicsWorld>()?.LayerChanged(this);
        }
    }
    /// <summary>Scenery that never moves, with all below it: drawn merged with its neighbours until it moves, changes or goes.</summary>
    public bool isStatic;
    internal bool keptAcrossLoads;
    internal readonly List<Component> components = new();
    internal bool activeFlag = true;
    /// <summary>Set on a copy of a template the pool keeps.</summary>
    internal PooledCopy? pooled;

    public Transform transform { get; private set; }
    public RectTransform? rectTransform => transform as RectTransform;
    public GameHost Host { get; }

    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
        : this(GameHost.Current, name, parent, rect) { }

    public GameObject(GameHost host, string name, Transform? parent = null, bool rect = false)
    {
        Host = host;
        this.name = name;
        transform = rect ? new RectTransform(this) : new Transform(this);
        host.RegisterObject(this);
        if (parent is not null) transform.SetParent(parent, false);
    }

    internal override GameHost HostOrCurrent => Host;

    /// <summary>A kept copy back in the scene: alive, and named and placed in layers as its template.</summary>
    internal void Revive(GameObject template)
    {
        IsAlive = true;
        IsDestroyRequested = false;
        name = template.name;
        tag = template.tag;
        _layer = template._layer;
        activeFlag = template.activeFlag;
        keptAcrossLoads = false;
    }

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy
    {
        get
        {
            // One flag switched off at any level is enough: with the root off, a grandchild reads
            // false though its own flag is true.
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeFlag) return false;
            return IsAlive;
        }
    }

    public bool CompareTag(string other) => tag == other;

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c)
    {
        // Attach comes first because registering may activate the component at once, and
        // activation reads its gameObject. Listing it before that lets its own Awake find it
        // through GetComponent.
        c.Attach(this);
        components.Add(c);
        Host.RegisterComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing beneath it can be
        // active.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.activeInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.transform.children) Collect(child.gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state, unlike the searches downwards.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeFlag == value || !IsAlive) return;
        // Read before and after the write: under an inactive parent both are false, so only the
        // flag changes and the host is not called.
        var wasActive = activeInHierarchy;
        activeFlag = value;
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive) Host.OnHierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Calls a method by name on every component of this object that has it; no receiver is not an error.</summary>
    public void SendMessage(string methodName, object? arg = null)
    {
        // components added by a receiver are not told; removals wait for the frame's end, so the list only grows
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsAlive) MethodCache.Call(c, methodName, arg);
        }
    }

    /// <summary>SendMessage to this object, then to each ancestor in turn.</summary>
    public void SendMessageUpwards(string methodName, object? arg = null)
    {
        // The parent is read after the object's receivers have run, so one that moves the object
        // changes who is told next.
        for (var t = transform; t is not null; t = t.parent) t.gameObject.SendMessage(methodName, arg);
    }

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => GameHost.Current.FindObject(name);

    public override string ToString() => name;
}
