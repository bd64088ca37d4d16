namespace Islebow.Engine;

/// <summary>
/// Timed calls by method name on scaled game time, fired in due-time then arming order.
/// A call armed during a frame fires at the earliest in the next frame, so a zero delay cannot loop.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required Component Target;
        public required string Method;
        public float Due;
        public float Rate;
        public long Seq;
        public int ArmedFrame;
        public bool Cancelled;
    }

    private readonly GameHost _host;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _seq;

    internal Scheduler(GameHost host) => _host = host;

    public int Count => _entries.Count;

    internal void Arm(Component target, string method, float delay, float rate)
    {
        if (!target.IsAlive) return;
        _entries.Add(new Entry
        {
            Target = target, Method = method, Due = _host.Time.time + Math.Max(0f, delay), Rate = rate,
            Seq = _seq++, ArmedFrame = _host.Time.frameCount,
        });
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var e in _entries)
            if (e.Target == target && (method is null || e.Method == method)) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsInvoking(Component target, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && (method is null || e.Method == method)) return true;
        return false;
    }

    internal void CancelAllOf(Component target) => Cancel(target, null);

    internal void Run()
    {
        var now = _host.Time.time;
        var frame = _host.Time.frameCount;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= now && e.ArmedFrame < frame) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (!e.Target.IsAlive) { e.Cancelled = true; continue; }
            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
                if (e.Due <= now) e.Due = now + e.Rate;
                e.ArmedFrame = frame;
            }
            else e.Cancelled = true;
            try { MethodCache.Call(e.Target, e.Method, null); }
            catch (System.Reflection.TargetInvocationException ex) { _host.ReportHookError(e.Target, e.Method, ex.InnerException ?? ex); }
        }
        _entries.RemoveAll(e => e.Cancelled);
    }
}
