/*
 * Keeps the list of animators for one host and advances them by the frame's delta time. Of creates
 * the system on first use and registers it as both service and stage system; Add enrols animators,
 * Tick plays them, and Prune drops the dead ones after a tick or a scene load.
 */
namespace Islebow.Engine;

/// <summary>Plays every enabled animator of one host once per frame, after tweens and before LateUpdate.</summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<Animator> _animators = new();
    private readonly HashSet<Animator> _known = new(ReferenceEqualityComparer.Instance);

    private AnimatorSystem(GameHost host) => _host = host;

    public static AnimatorSystem Of(GameHost host)
    {
        var existing = host.GetService<AnimatorSystem>();
        if (existing is not null) return existing;
        var system = new AnimatorSystem(host);
        host.AddService(system);
        host.AddSystem(EngineStage.Animators, system);
        return system;
    }

    internal void Add(Animator animator)
    {
        if (_known.Add(animator)) _animators.Add(animator);
    }

    public void Tick(GameHost host)
    {
        var dt = host.Time.deltaTime;
        // Fixed before the loop, so an animator added during a tick first plays on the next one.
        var count = _animators.Count;
        var dead = false;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (!a.IsAlive) { dead = true; continue; }
            if (!a.isActiveAndEnabled) continue;
            // Outside the try, so an error ends the whole tick here; otherwise it is logged and
            // the remaining animators still play.
            if (_host.RethrowHookErrors) { a.Tick(dt); continue; }
            try { a.Tick(dt); }
            catch (Exception e)
            {
                var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
                _host.Log.Error($"animator on {a.gameObject.name} failed: {inner.GetType().Name}: {inner.Message}");
            }
        }
        if (dead) Prune();
    }

    public void OnSceneLoaded(GameHost host) => Prune();

    private void Prune()
    {
        // Runs backwards because RemoveAt shifts only entries already visited.
        for (var i = _animators.Count - 1; i >= 0; i--)
        {
            if (_animators[i].IsAlive) continue;
            _known.Remove(_animators[i]);
            _animators.RemoveAt(i);
        }
    }
}
