namespace Islebow.Engine;

/// <summary>
/// Timed calls by method name on scaled game time, fired in due-time then arming order.
/// A call armed during a frame fires at the earliest in the next frame, so a zero delay cannot loop.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Component Target = null!;
        public string Method = null!;
        public float Due;
        public float Rate;
        public long Seq;
        public int ArmedFrame;
        public bool Cancelled;
    }

    private readonly GameHost _host;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    // finished entries are reused, so a re-armed call makes no garbage
    private readonly Stack<Entry> _free = new();
    private readonly Comparison<Entry> _byDue = static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq);
    private readonly Predicate<Entry> _release;
    private long _seq;
    private bool _running;

    internal Scheduler(GameHost host)
    {
        _host = host;
        _release = e =>
        {
            if (!e.Cancelled) return false;
            e.Target = null!;
            e.Method = null!;
            _free.Push(e);
            return true;
        };
    }

    public int Count => _entries.Count;

    internal void Arm(Component target, string method, float delay, float rate)
    {
        if (!target.IsAlive) return;
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Target = target;
        e.Method = method;
        e.Due = _host.Time.time + Math.Max(0f, delay);
        e.Rate = rate;
        e.Seq = _seq++;
        e.ArmedFrame = _host.Time.frameCount;
        e.Cancelled = false;
        _entries.Add(e);
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var e in _entries)
            if (e.Target == target && (method is null || e.Method == method)) e.Cancelled = true;
        // while the due calls run, a cancelled entry may still be in their list: it is reused only after the run
        if (!_running) _entries.RemoveAll(_release);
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
        _due.Sort(_byDue);
        _running = true;
        try { RunDue(now, frame); }
        finally { _running = false; }
        _due.Clear();
        _entries.RemoveAll(_release);
    }

    private void RunDue(float now, int frame)
    {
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
    }
}
