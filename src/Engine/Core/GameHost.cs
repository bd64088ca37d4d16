namespace Islebow.Engine;

public sealed class HostOptions
{
    /// <summary>The player's data folder; null keeps everything in memory (tests that need no files).</summary>
    public string? DataPath;
    public int? Seed;
    public Log? Log;
    public int ScreenWidth = 1920;
    public int ScreenHeight = 1080;
}

/// <summary>
/// Owns one running game: clock, random source, key-value store, scenes, input, objects and components.
/// Components reach it through their object; static facades (Time, Screen) read <see cref="Current"/>.
/// </summary>
public sealed class GameHost
{
    // Per thread, so headless tests can run side by side; the game itself runs on one thread.
    [ThreadStatic] private static GameHost? _current;

    /// <summary>The host static facades read; the newest host unless another is made current.</summary>
    public static GameHost Current
    {
        get => _current ?? throw new InvalidOperationException("no game host is running");
        set => _current = value;
    }

    public static bool HasCurrent => _current is not null;

    public TimeState Time { get; } = new();
    public GameClock Clock { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; }
    public KeyValueStore Prefs { get; }
    /// <summary>The background writer every player file goes through.</summary>
    public SaveWriter Writer { get; }
    public AnalyticsSink Analytics { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public Input Input { get; } = new();
    public EngineLoop Loop { get; }
    public string DataPath { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Errors thrown by hooks and timed calls; they are logged and the frame goes on.</summary>
    public List<(Component Source, string Hook, Exception Error)> HookErrors { get; } = new();
    /// <summary>Tests set this to fail at the first hook error instead of logging it.</summary>
    public bool RethrowHookErrors { get; set; }

    private readonly Dictionary<Type, object> _services = new();
    internal readonly List<GameObject> objects = new();
    internal readonly List<Component> components = new();
    private List<Component> _deferredActivation = new();
    private int _deferDepth;
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private readonly List<GameObject> _destroyTree = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<(EngineObject Target, float Due)> _delayedDestroys = new();
    private readonly Dictionary<EngineStage, List<IEngineSystem>> _systems = new();

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Log = options.Log ?? new Log();
        Random = new GameRandom(options.Seed);
        DataPath = options.DataPath ?? "";
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Writer = new SaveWriter(Log);
        Prefs = new KeyValueStore(options.DataPath is null ? null : Path.Combine(options.DataPath, KeyValueStore.FileName), Log, Clock, Writer);
        Analytics = new AnalyticsSink(options.DataPath is null ? null : Path.Combine(options.DataPath, AnalyticsSink.FileName), Log, Clock);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Loop = new EngineLoop(this);
        _current = this;
    }

    /// <summary>At exit (the window closed, or a run of set length ended): every object is destroyed as at a scene
    /// change (so what components save on their way out is kept), then the key-value store is flushed and every
    /// pending write reaches the disk.</summary>
    public void Shutdown()
    {
        DestroyAllObjects();
        if (Prefs.IsDirty) Prefs.Flush();
        Writer.Dispose();
    }

    /// <summary>Forgets the current host (test fixtures).</summary>
    public static void ClearCurrent() => _current = null;

    // ---- services ----

    public void AddService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T Service<T>() where T : class => GetService<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service");

    public void AddSystem(EngineStage stage, IEngineSystem system)
    {
        if (!_systems.TryGetValue(stage, out var list)) _systems[stage] = list = new();
        list.Add(system);
    }

    internal IReadOnlyList<IEngineSystem>? SystemsOf(EngineStage stage) => _systems.TryGetValue(stage, out var list) ? list : null;

    internal void RunSystems(EngineStage stage)
    {
        if (!_systems.TryGetValue(stage, out var list)) return;
        // A system made during the pass (the audio output on the first sound of an animation event) joins from the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++) list[i].Tick(this);
    }

    internal void NotifySceneLoaded()
    {
        foreach (var list in _systems.Values)
            foreach (var s in list) s.OnSceneLoaded(this);
    }

    // ---- objects ----

    public IReadOnlyList<GameObject> Objects => objects;

    internal void RegisterObject(GameObject go) => objects.Add(go);

    internal int RootIndex(GameObject go)
    {
        var i = 0;
        foreach (var o in objects)
        {
            if (o.transform.parent is not null) continue;
            if (o == go) return i;
            i++;
        }
        return -1;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var o in objects)
            if (o.IsAlive && o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        if (!MayHold(typeof(T))) return null;
        foreach (var c in components)
            if (c is T t && c.IsAlive && (includeInactive || c.gameObject.activeInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!MayHold(typeof(T))) return list;
        foreach (var c in components)
            if (c is T t && c.IsAlive && (includeInactive || c.gameObject.activeInHierarchy)) list.Add(t);
        return list;
    }

    // Every kind of component this host has ever held, so a lookup of a kind it never had (a feature not in the scene)
    // answers at once instead of walking every component, as each of a fight's new enemies would.
    private readonly HashSet<Type> _componentTypes = new();
    private readonly Dictionary<Type, bool> _mayHold = new();

    private bool MayHold(Type type)
    {
        if (_mayHold.TryGetValue(type, out var may)) return may;
        may = false;
        foreach (var t in _componentTypes)
            if (type.IsAssignableFrom(t)) { may = true; break; }
        _mayHold[type] = may;
        return may;
    }

    /// <summary>Live components of a type on active objects, in creation order (the front end draws from this).</summary>
    public LiveComponents<T> Live<T>() where T : Component => new(components);

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in components)
            {
                if (c is not Camera cam || !cam.isActiveAndEnabled) continue;
                if (cam.gameObject.tag == "MainCamera") return cam;
                first ??= cam;
            }
            return first;
        }
    }

    // ---- life cycle ----

    /// <summary>While deferred, new components wait for Awake and OnEnable until the outermost deferral ends (scene build, instantiation).</summary>
    public void BeginDeferredActivation() => _deferDepth++;

    public void EndDeferredActivation()
    {
        if (--_deferDepth > 0) return;
        _deferDepth = 0;
        // the waiting list is swapped for a spare one: a hook that defers again fills the spare
        var pending = _deferredActivation;
        _deferredActivation = _deferredSpare.Count == 0 ? _deferredSpare : new List<Component>();
        _deferredSpare = pending;
        foreach (var c in pending) Activate(c);
        pending.Clear();
    }

    private List<Component> _deferredSpare = new();
    private readonly List<Component> _walkParts = new();
    private readonly List<Transform> _walkChildren = new();

    /// <summary>Grows whenever the object tree changes shape (a parent, a component added or destroyed), so lookups up the tree can be cached.</summary>
    internal int HierarchyVersion { get; private set; }

    /// <summary>Grows whenever the order of the canvases in the tree may have changed (a canvas made or destroyed, a
    /// subtree holding one moved), so the interface is renumbered only then, not at every arrow made or destroyed.</summary>
    internal int CanvasTreeVersion { get; private set; }

    private static bool HoldsCanvas(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Canvas && c.IsAlive) return true;
        foreach (var child in go.transform.children)
            if (HoldsCanvas(child.gameObject)) return true;
        return false;
    }

    internal void RegisterComponent(Component c)
    {
        HierarchyVersion++;
        if (_componentTypes.Add(c.GetType())) _mayHold.Clear();
        if (c is Canvas) CanvasTreeVersion++;
        components.Add(c);
        if (_deferDepth > 0) _deferredActivation.Add(c);
        else Activate(c);
    }

    private void Activate(Component c)
    {
        if (!c.IsAlive || !c.gameObject.activeInHierarchy) return;
        if (c.Stage == LifeStage.Created)
        {
            c.Stage = LifeStage.Awake;
            if (c.hooks.Awake) CallFrameHook(c, FrameHook.Awake);
        }
        if (c.enabled && !c.enabledCalled && c.IsAlive && c.gameObject.activeInHierarchy)
        {
            c.enabledCalled = true;
            if (c.hooks.OnEnable) CallFrameHook(c, FrameHook.OnEnable);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        if (c.hooks.OnDisable) CallFrameHook(c, FrameHook.OnDisable);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (_deferDepth > 0 && c.Stage == LifeStage.Created) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        // Activation during a build waits for the build's end like everything else.
        var defer = _deferDepth > 0 && nowActive;
        Walk(go);

        void Walk(GameObject o)
        {
            // the object switched off has its own flag down already; below it, one switched off by itself stays asleep
            if (!o.activeFlag && o != go) return;
            // as the tree stood when the walk came here (hooks may add or move things); the snapshots share kept lists
            var partsFrom = _walkParts.Count;
            _walkParts.AddRange(o.components);
            var partsTo = _walkParts.Count;
            for (var i = partsFrom; i < partsTo; i++)
            {
                var c = _walkParts[i];
                if (!c.IsAlive) continue;
                if (defer) { if (!_deferredActivation.Contains(c)) _deferredActivation.Add(c); }
                else if (nowActive) Activate(c);
                else Deactivate(c);
            }
            _walkParts.RemoveRange(partsFrom, partsTo - partsFrom);
            var childrenFrom = _walkChildren.Count;
            _walkChildren.AddRange(o.transform.children);
            var childrenTo = _walkChildren.Count;
            for (var i = childrenFrom; i < childrenTo; i++) Walk(_walkChildren[i].gameObject);
            _walkChildren.RemoveRange(childrenFrom, childrenTo - childrenFrom);
        }
    }

    /// <summary>The drawing order of siblings changed: canvases are ordered by it.</summary>
    internal void OnSiblingOrderChanged()
    {
        HierarchyVersion++;
        CanvasTreeVersion++;
    }

    internal void OnParentChanged(GameObject go, bool wasActive)
    {
        HierarchyVersion++;
        if (HoldsCanvas(go)) CanvasTreeVersion++;
        var nowActive = go.activeInHierarchy;
        if (wasActive != nowActive) OnHierarchyActiveChanged(go, nowActive);
    }

    internal void CallHook(Component c, string hook, Action call)
    {
        if (RethrowHookErrors) { call(); return; }
        try { call(); }
        catch (Exception e) { ReportHookError(c, hook, e); }
    }

    private enum FrameHook { Start, Update, LateUpdate, FixedUpdate, Awake, OnEnable, OnDisable, OnDestroy }

    // Hooks are called without making a delegate per call, so a steady frame, and a copy taken from the pool, allocate nothing.
    private void CallFrameHook(Component c, FrameHook hook)
    {
        if (RethrowHookErrors) { Invoke(c, hook); return; }
        try { Invoke(c, hook); }
        catch (Exception e) { ReportHookError(c, HookName(hook), e); }

        static void Invoke(Component c, FrameHook hook)
        {
            switch (hook)
            {
                case FrameHook.Start: c.Start(); break;
                case FrameHook.Update: c.Update(); break;
                case FrameHook.LateUpdate: c.LateUpdate(); break;
                case FrameHook.FixedUpdate: c.FixedUpdate(); break;
                case FrameHook.Awake: c.Awake(); break;
                case FrameHook.OnEnable: c.OnEnable(); break;
                case FrameHook.OnDisable: c.OnDisable(); break;
                default: c.OnDestroy(); break;
            }
        }
    }

    private static string HookName(FrameHook hook) => hook switch
    {
        FrameHook.Start => nameof(Component.Start),
        FrameHook.Update => nameof(Component.Update),
        FrameHook.LateUpdate => nameof(Component.LateUpdate),
        FrameHook.FixedUpdate => nameof(Component.FixedUpdate),
        FrameHook.Awake => nameof(Component.Awake),
        FrameHook.OnEnable => nameof(Component.OnEnable),
        FrameHook.OnDisable => nameof(Component.OnDisable),
        _ => nameof(Component.OnDestroy),
    };

    internal void ReportHookError(Component c, string hook, Exception e)
    {
        if (RethrowHookErrors) throw new InvalidOperationException($"{c}.{hook} failed: {e.Message}", e);
        HookErrors.Add((c, hook, e));
        Log.Error($"{c}.{hook} failed: {e.GetType().Name}: {e.Message}");
    }

    // ---- destroying ----

    internal void RequestDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.time + delay));
            return;
        }
        if (target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        _destroyQueue.Add(target);
    }

    internal void ProcessDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (!target.IsAlive) { _delayedDestroys.RemoveAt(i); continue; }
            if (due <= Time.time) { _delayedDestroys.RemoveAt(i); RequestDestroy(target, 0f); }
        }
        if (_destroyQueue.Count == 0) return;
        HierarchyVersion++;
        // OnDestroy may destroy more; keep going until the queue is empty. The batch list is kept, so a frame
        // that destroys things allocates only what their own hooks do.
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var t in _destroyBatch) DestroyNow(t);
            _destroyBatch.Clear();
        }
        components.RemoveAll(static c => !c.IsAlive);
        objects.RemoveAll(static o => !o.IsAlive);
        // a kept copy may be taken again before its other delayed destroys come due: they go now
        if (_parked) SettleParked();
    }

    private void SettleParked()
    {
        _parked = false;
        _delayedDestroys.RemoveAll(static d => !d.Target.IsAlive);
        GetService<ObjectPool>()?.Settle();
    }

    private bool _parked;

    private void DestroyNow(EngineObject target)
    {
        if (!target.IsAlive) return;
        switch (target)
        {
            case GameObject go:
                // OnDestroy of one tree may destroy another at once (a scene clear): a nested call gets its own lists
                var nested = _destroyTree.Count > 0;
                var all = nested ? new List<GameObject>() : _destroyTree;
                var parts = nested ? new List<Component>() : _destroyComponents;
                try
                {
                    Collect(go, all);
                    foreach (var o in all)
                    {
                        parts.AddRange(o.components);
                        foreach (var c in parts) Teardown(c);
                        parts.Clear();
                    }
                    foreach (var o in all) { o.IsAlive = false; o.IsDestroyRequested = true; }
                    go.transform.parent?.children.Remove(go.transform);
                    if (go.pooled is not null && GetService<ObjectPool>() is { } pool && pool.TryPark(go)) _parked = true;
                }
                finally
                {
                    all.Clear();
                    parts.Clear();
                }
                break;
            case Component c:
                Teardown(c);
                c.gameObject.components.Remove(c);
                break;
        }

        static void Collect(GameObject o, List<GameObject> into)
        {
            into.Add(o);
            foreach (var child in o.transform.children) Collect(child.gameObject, into);
        }
    }

    private void Teardown(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Canvas) CanvasTreeVersion++;
        Deactivate(c);
        if (c.Stage != LifeStage.Created && c.hooks.OnDestroy) CallFrameHook(c, FrameHook.OnDestroy);
        c.Stage = LifeStage.Destroyed;
        c.IsAlive = false;
        c.IsDestroyRequested = true;
        Scheduler.CancelAllOf(c);
    }

    /// <summary>Destroys every object not kept across loads, at once (a scene change).</summary>
    internal void ClearSceneObjects() => ClearObjects(keepKept: true);

    /// <summary>The end of the run: the kept objects go as well.</summary>
    private void DestroyAllObjects() => ClearObjects(keepKept: false);

    private void ClearObjects(bool keepKept)
    {
        foreach (var o in objects.ToArray())
            if (o.IsAlive && o.transform.parent is null && !(keepKept && o.keptAcrossLoads)) DestroyNow(o);
        _destroyQueue.RemoveAll(t => !t.IsAlive);
        _delayedDestroys.RemoveAll(d => !d.Target.IsAlive);
        components.RemoveAll(c => !c.IsAlive);
        objects.RemoveAll(o => !o.IsAlive);
        if (_parked) SettleParked();
    }

    // ---- frame phases ----

    internal void RunStarts()
    {
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.Stage != LifeStage.Awake || !c.IsAlive || c.IsDestroyRequested || !c.isActiveAndEnabled) continue;
            c.Stage = LifeStage.Started;
            if (c.hooks.Start) CallFrameHook(c, FrameHook.Start);
        }
    }

    internal void RunUpdate()
    {
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.hooks.Update && c.Stage == LifeStage.Started && c.isActiveAndEnabled) CallFrameHook(c, FrameHook.Update);
        }
    }

    internal void RunLateUpdate()
    {
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.hooks.LateUpdate && c.Stage == LifeStage.Started && c.isActiveAndEnabled) CallFrameHook(c, FrameHook.LateUpdate);
        }
    }

    internal void RunFixedUpdate()
    {
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.hooks.FixedUpdate && c.Stage == LifeStage.Started && c.isActiveAndEnabled) CallFrameHook(c, FrameHook.FixedUpdate);
        }
    }
}

/// <summary>Live, enabled components of one type on active objects; a struct walk, so drawing each frame makes no garbage.</summary>
public readonly struct LiveComponents<T> where T : Component
{
    private readonly List<Component> _all;

    internal LiveComponents(List<Component> all) => _all = all;

    public Enumerator GetEnumerator() => new(_all);

    public struct Enumerator
    {
        private readonly List<Component> _all;
        private int _index;

        internal Enumerator(List<Component> all)
        {
            _all = all;
            _index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            while (++_index < _all.Count)
                if (_all[_index] is T t && t.IsAlive && t.isActiveAndEnabled)
                {
                    Current = t;
                    return true;
                }
            return false;
        }
    }
}
