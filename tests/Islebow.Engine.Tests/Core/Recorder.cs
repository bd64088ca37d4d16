/*
 * Gives the engine tests their fixtures: Recorder journals its hooks, Linked holds references for
 * copy tests, and Hosts creates and steps a host.
 */
using Islebow.Engine;

namespace Islebow.Engine.Tests.Core;

/// <summary>A component that writes every hook and named call into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> journal = new();
    /// <summary>
    /// Read when an entry is written, so a new label changes later entries only.
    /// </summary>
    public string label = "r";
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onStart;

    private void Note(string what) => journal.Add($"{label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() { Note("Start"); onStart?.Invoke(this); }
    /// <summary>
    /// The entry is written before the callback runs, so it stands ahead of anything the callback
    /// causes.
    /// </summary>
    protected internal override void Update() { Note("Update"); onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");

    /// <summary>
    /// The frame number lets a test tell in which frame the call came.
    /// </summary>
    public void Ping() => Note($"Ping@{Host.Time.frameCount}");
    public void Pong() => Note($"Pong@{Host.Time.frameCount}");
    public void Hear(string what) => Note($"Hear:{what}");
}

/// <summary>
/// Holds one field for each kind of reference that copying must remap, keep or duplicate.
/// </summary>
public class Linked : Component
{
    public GameObject? other;
    public Transform? child;
    public Linked? peer;
    public GameObject? outside;
    public List<GameObject> many = new();
    public int[] numbers = { 1, 2 };
}

public static class Hosts
{
    public static GameHost Fresh()
    {
        // The fixed seed makes random draws repeatable between runs.
        var host = new GameHost(new HostOptions { Seed = 1 }) { RethrowHookErrors = true };
        host.Scenes.Register("Empty", _ => { });
        // Loads a scene with nothing in it, so tests start with an active scene but no objects
        // from a builder.
        host.Scenes.LoadSceneImmediately("Empty");
        return host;
    }

    public static void Frames(this GameHost host, int n) => host.Loop.Run(n);
}
