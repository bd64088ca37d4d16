using System.Numerics;

namespace Islebow.Engine;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>
/// One running animation of a value over time. Created by the Tween* extension methods or <see cref="To(Func{float}, Action{float}, float, float)"/>,
/// configured with the fluent setters, advanced by the host's <see cref="TweenSystem"/> from the frame after it was made.
/// Start values are read when the tween starts (after its delay). A tween whose target has been destroyed ends silently.
/// </summary>
public abstract class Tween
{
    private const float Epsilon = 1e-5f;

    internal TweenSystem? system;
    internal int createdFrame;
    /// <summary>In its system's list (a finished tween leaves it at the end of the frame's pass).</summary>
    internal bool listed;
    private float _delayLeft;
    private float _position;
    private int _completedLoops;
    private bool _started;
    private bool _killed;
    private bool _paused;

    public float duration { get; }
    public float delay { get; private set; }
    public Ease ease { get; private set; }
    public EaseCurve? easeCurve { get; private set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int loops { get; private set; } = 1;
    public LoopType loopType { get; private set; }
    public object? id { get; private set; }
    /// <summary>What the tween animates; <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? target { get; private set; }
    /// <summary>True: advances on real time, so it runs while the game is paused.</summary>
    public bool unscaled { get; private set; }
    /// <summary>An object whose destruction ends the tween silently (value tweens through a getter and setter).</summary>
    public EngineObject? link { get; private set; }

    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onStepComplete;

    protected Tween(float duration)
    {
        this.duration = Math.Max(0f, duration);
        ease = Tweens.DefaultEase;
    }

    /// <summary>Not killed and not finished.</summary>
    public bool IsActive => !_killed;
    public bool IsPlaying => !_killed && !_paused;
    public bool IsComplete { get; private set; }
    public bool HasStarted => _started;
    public int CompletedLoops => _completedLoops;
    /// <summary>Seconds played in the current loop (delay excluded).</summary>
    public float Elapsed => _position;

    // ---- fluent setters ----

    public Tween SetEase(Ease value) { ease = value; easeCurve = null; return this; }
    public Tween SetEase(EaseCurve curve) { easeCurve = curve; return this; }
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); _delayLeft = delay; return this; }
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count < 0 ? -1 : Math.Max(1, count); loopType = type; return this; }
    public Tween SetId(object? value) { id = value; return this; }
    public Tween SetTarget(object? value) { target = value; return this; }
    /// <summary>True: real time, unaffected by the time scale (interface tweens); false: game time.</summary>
    public Tween SetUpdate(bool unscaled) { this.unscaled = unscaled; return this; }
    public Tween SetUnscaled() => SetUpdate(true);
    public Tween SetLink(EngineObject? owner) { link = owner; return this; }
    public Tween OnComplete(Action? callback) { _onComplete = callback; return this; }
    public Tween OnUpdate(Action? callback) { _onUpdate = callback; return this; }
    /// <summary>Called at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action? callback) { _onStepComplete = callback; return this; }

    public Tween Pause() { _paused = true; return this; }
    public Tween Play() { _paused = false; return this; }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and fires its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete)
        {
            Finish(fireStep: false);
            return;
        }
        _killed = true;
    }

    /// <summary>Jumps to the end value and fires the completion.</summary>
    public void Complete() => Kill(true);

    /// <summary>Plays the tween again from the start, with its settings and callbacks, reading its start values anew
    /// when it starts; like a new tween it first moves in the next frame. A flash shown at every hit keeps one tween.</summary>
    public Tween Restart()
    {
        _killed = false;
        _paused = false;
        _started = false;
        _position = 0f;
        _completedLoops = 0;
        _delayLeft = delay;
        IsComplete = false;
        system?.Add(this);
        return this;
    }

    // ---- what a kind of tween does ----

    /// <summary>Reads start values when the tween starts.</summary>
    protected abstract void Begin();

    /// <summary>Applies the value at progress <paramref name="t"/> of one loop (eased, may overshoot 0..1).</summary>
    protected abstract void Apply(float t);

    /// <summary>Whether the tween drives its own timing (punches ignore the ease).</summary>
    protected virtual bool UsesEase => true;

    internal bool IsTargetGone()
    {
        if (link is not null && !link.IsAlive) return true;
        return target switch
        {
            EngineObject o => !o.IsAlive,
            Transform t => !t.gameObject.IsAlive,
            _ => false,
        };
    }

    private float Eased(float linear)
    {
        if (!UsesEase) return linear;
        if (easeCurve is not null) return easeCurve.Evaluate(linear);
        return Easing.Evaluate(ease, linear);
    }

    private bool Forward(int loopIndex) => loopType != LoopType.Yoyo || loopIndex % 2 == 0;

    private void ApplyLinear(float linear, int loopIndex)
    {
        var p = Forward(loopIndex) ? linear : 1f - linear;
        Apply(Eased(p));
    }

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        Begin();
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of the tween's own clock.</summary>
    internal void Advance(float dt)
    {
        if (_killed || _paused) return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > Epsilon) return;
            dt = Math.Max(0f, -_delayLeft);
            _delayLeft = 0f;
        }
        EnsureStarted();
        _position += dt;
        while (_position >= duration - Epsilon)
        {
            var last = loops >= 0 && _completedLoops + 1 >= loops;
            if (last || duration <= 0f)
            {
                if (last) { Finish(fireStep: true); return; }
                // A zero-length endless loop cannot make progress; hold at its end.
                _completedLoops++;
                ApplyLinear(1f, _completedLoops - 1);
                _position = 0f;
                _onUpdate?.Invoke();
                _onStepComplete?.Invoke();
                return;
            }
            _completedLoops++;
            _position -= duration;
            _onStepComplete?.Invoke();
            if (_killed) return;
        }
        ApplyLinear(duration <= 0f ? 1f : _position / duration, _completedLoops);
        _onUpdate?.Invoke();
    }

    private void Finish(bool fireStep)
    {
        if (_killed) return;
        EnsureStarted();
        // The last loop's direction decides where the value rests.
        var lastLoop = loops < 0 ? _completedLoops : loops - 1;
        ApplyLinear(1f, lastLoop);
        _completedLoops = loops < 0 ? _completedLoops + 1 : loops;
        _position = duration;
        _killed = true;
        IsComplete = true;
        _onUpdate?.Invoke();
        if (fireStep) _onStepComplete?.Invoke();
        _onComplete?.Invoke();
    }

    // ---- value tweens through a getter and setter ----

    /// <summary>A value tween on game time (the result offers <c>From</c> and <c>SetRelative</c> before the other setters).</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        Register(new ValueTween<float>(getter, setter, to, seconds, Lerps.Float, (a, b) => a + b));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        Register(new ValueTween<Vector2>(getter, setter, to, seconds, Vector2.Lerp, (a, b) => a + b));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds) =>
        Register(new ValueTween<Vector3>(getter, setter, to, seconds, Vector3.Lerp, (a, b) => a + b));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        Register(new ValueTween<Color>(getter, setter, to, seconds, Lerps.Color, Lerps.AddColor));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (game time unless <paramref name="unscaled"/>).</summary>
    public static Tween Delayed(float seconds, Action callback, bool unscaled = false) =>
        Register(new ValueTween<float>(() => 0f, _ => { }, 1f, seconds, Lerps.Float, (a, b) => a + b))
            .SetEase(Ease.Linear).SetUpdate(unscaled).OnComplete(callback);

    private static T Register<T>(T tween) where T : Tween
    {
        TweenSystem.Of(GameHost.Current).Add(tween);
        return tween;
    }
}

internal static class Lerps
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Unclamped, so overshooting eases overshoot colours too (clamped to 0..1 per channel).</summary>
    public static Color Color(Color a, Color b, float t) => new(
        Clamp01(a.r + (b.r - a.r) * t), Clamp01(a.g + (b.g - a.g) * t),
        Clamp01(a.b + (b.b - a.b) * t), Clamp01(a.a + (b.a - a.a) * t));

    public static Color AddColor(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}
