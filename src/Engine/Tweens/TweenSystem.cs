namespace Islebow.Engine;

/// <summary>
/// Advances every tween of one host after the timed calls of each frame. A tween made during a frame
/// first moves in the next frame, like a timed call.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<Tween> _tweens = new();

    private TweenSystem(GameHost host) => _host = host;

    /// <summary>The host's tween system, made and registered on first use.</summary>
    public static TweenSystem Of(GameHost host)
    {
        var existing = host.GetService<TweenSystem>();
        if (existing is not null) return existing;
        var system = new TweenSystem(host);
        host.AddService(system);
        host.AddSystem(EngineStage.Tweens, system);
        return system;
    }

    /// <summary>Running tweens (killed ones leave at the end of the frame's tween pass).</summary>
    public int Count => _tweens.Count(t => t.IsActive);

    public IEnumerable<Tween> Active => _tweens.Where(t => t.IsActive);

    internal Tween Add(Tween tween)
    {
        tween.system = this;
        tween.createdFrame = _host.Time.frameCount;
        if (!tween.listed) _tweens.Add(tween);
        tween.listed = true;
        return tween;
    }

    public void Tick(GameHost host)
    {
        var frame = host.Time.frameCount;
        var scaled = host.Time.deltaTime;
        var real = host.Time.unscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.createdFrame == frame) continue;
            if (t.IsTargetGone()) { t.Kill(); continue; }
            Run(t, t.unscaled ? real : scaled);
        }
        _tweens.RemoveAll(static t => Leaves(t, !t.IsActive));
    }

    public void OnSceneLoaded(GameHost host) => _tweens.RemoveAll(static t => Leaves(t, !t.IsActive || t.IsTargetGone()));

    // A tween that leaves the list knows it, so a restart puts it back.
    private static bool Leaves(Tween t, bool leaves)
    {
        if (leaves) t.listed = false;
        return leaves;
    }

    // No delegate per tween and frame: a frame with tweens running makes no garbage.
    private void Run(Tween t, float seconds)
    {
        if (_host.RethrowHookErrors) { t.Advance(seconds); return; }
        try { t.Advance(seconds); }
        catch (Exception e)
        {
            t.Kill();
            _host.Log.Error($"tween on {t.target ?? t.id ?? "value"} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Kills at once the tweens whose target or link is gone (a copy the pool keeps).</summary>
    internal void KillGone()
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.IsTargetGone()) t.Kill();
    }

    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.target, key) || (t.id is not null && t.id.Equals(key));

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        // by index up to the count at the start: completions may add tweens, none leaves the list here
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills the tweens of an object's transform and components.</summary>
    public int KillAllOn(GameObject go, bool complete = false)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            var owner = t.target switch
            {
                GameObject g => g,
                Component c => c.IsAlive ? c.gameObject : null,
                Transform tr => tr.gameObject,
                _ => null,
            };
            if (owner != go) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray()) t.Kill(complete);
    }

    public bool IsTweening(object targetOrId) => _tweens.Any(t => t.IsActive && Matches(t, targetOrId));
}

/// <summary>The current host's tweens, for game code.</summary>
public static class Tweens
{
    /// <summary>The ease a new tween gets when none is set.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static TweenSystem System => TweenSystem.Of(GameHost.Current);

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; with <paramref name="complete"/> they jump to their ends and complete.</summary>
    public static int Kill(object targetOrId, bool complete = false) => System.Kill(targetOrId, complete);

    public static int Complete(object targetOrId) => System.Kill(targetOrId, complete: true);

    public static void KillAll(bool complete = false) => System.KillAll(complete);

    public static bool IsTweening(object targetOrId) => System.IsTweening(targetOrId);
}
