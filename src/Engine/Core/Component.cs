namespace Islebow.Engine;

public enum LifeStage { Created, Awake, Started, Destroyed }

/// <summary>
/// Behaviour on a scene object. The loop calls only the hooks a type overrides; a disabled component or one
/// on an inactive object gets no hooks, but its methods may still be called and its timed calls still fire.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    public RectTransform rectTransform => (RectTransform)gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public GameHost Host => gameObject.Host;
    internal override GameHost HostOrCurrent => _gameObject?.Host ?? GameHost.Current;

    public LifeStage Stage { get; internal set; } = LifeStage.Created;

    /// <summary>Set when OnEnable has run without a matching OnDisable.</summary>
    internal bool enabledCalled;
    internal readonly HookSet hooks;

    protected Component() => hooks = HookSet.Of(GetType());

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>A kept copy's component back in the scene, at the start of its life as a new one.</summary>
    internal void Revive(bool enabledAsTemplate)
    {
        IsAlive = true;
        IsDestroyRequested = false;
        Stage = LifeStage.Created;
        enabledCalled = false;
        _enabled = enabledAsTemplate;
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null) Host.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && IsAlive && gameObject.activeInHierarchy;

    // Hooks. Overriding one is what makes the loop call it.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }
    // Trigger contacts, each fixed step after the physics step (who hears what: see PhysicsWorld).
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    // Host services, so game code reads as plainly as the designer wrote it.
    public KeyValueStore Prefs => Host.Prefs;
    public GameRandom Random => Host.Random;
    public TimeState Clock => Host.Time;

    // Timed calls by method name, on scaled game time.
    public void Invoke(string methodName, float delay) => Host.Scheduler.Arm(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float rate) => Host.Scheduler.Arm(this, methodName, delay, rate);
    public void CancelInvoke() => Host.Scheduler.Cancel(this, null);
    public void CancelInvoke(string methodName) => Host.Scheduler.Cancel(this, methodName);
    public bool IsInvoking() => Host.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Host.Scheduler.IsInvoking(this, methodName);

    public void SendMessage(string methodName, object? arg = null) => gameObject.SendMessage(methodName, arg);
    public void SendMessageUpwards(string methodName, object? arg = null) => gameObject.SendMessageUpwards(methodName, arg);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string other) => gameObject.CompareTag(other);

    public override string ToString() => $"{(_gameObject?.name ?? "?")} ({GetType().Name})";
}

/// <summary>Which hooks a component type overrides, found once per type.</summary>
internal sealed class HookSet
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, HookSet> Cache = new();

    public bool Awake, OnEnable, OnDisable, Start, Update, LateUpdate, FixedUpdate, OnDestroy;
    public bool OnTriggerEnter, OnTriggerStay, OnTriggerExit;

    /// <summary>Any of the trigger hooks, so the physics world skips objects that listen to none.</summary>
    public bool AnyTrigger => OnTriggerEnter || OnTriggerStay || OnTriggerExit;

    public static HookSet Of(Type type) => Cache.GetOrAdd(type, t => new HookSet
    {
        Awake = Overrides(t, nameof(Component.Awake)),
        OnEnable = Overrides(t, nameof(Component.OnEnable)),
        OnDisable = Overrides(t, nameof(Component.OnDisable)),
        Start = Overrides(t, nameof(Component.Start)),
        Update = Overrides(t, nameof(Component.Update)),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
        OnDestroy = Overrides(t, nameof(Component.OnDestroy)),
        OnTriggerEnter = Overrides(t, nameof(Component.OnTriggerEnter), typeof(Collider)),
        OnTriggerStay = Overrides(t, nameof(Component.OnTriggerStay), typeof(Collider)),
        OnTriggerExit = Overrides(t, nameof(Component.OnTriggerExit), typeof(Collider)),
    });

    private static bool Overrides(Type t, string method, params Type[] parameters)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, parameters);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
