namespace Islebow.Engine;

/// <summary>Tweens a value from what the getter reads at the start to an end value, writing through the setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private readonly T _to;
    private T _from = default!;
    private T _end = default!;
    private bool _hasFrom;
    private bool _relative;

    internal ValueTween(Func<T> getter, Action<T> setter, T to, float seconds, Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(seconds)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _lerp = lerp;
        _add = add;
    }

    public T startValue => _from;
    public T endValue => _end;

    /// <summary>Starts from this value instead of the current one (written at once).</summary>
    public ValueTween<T> From(T value)
    {
        _from = value;
        _hasFrom = true;
        _setter(value);
        return this;
    }

    /// <summary>The end value is added to the start value.</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    protected override void Begin()
    {
        if (!_hasFrom) _from = _getter();
        _end = _relative ? _add(_from, _to) : _to;
    }

    protected override void Apply(float t) => _setter(_lerp(_from, _end, t));
}

/// <summary>
/// Moves by a change rather than to a place: every step adds its part of <c>by</c> to the current value,
/// so several of these (and direct moves) add up instead of fighting.
/// </summary>
public sealed class AdditiveTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _by;
    private readonly Func<T, float, T> _scale;
    private readonly Func<T, T, T> _add;
    private readonly Func<T, T, T> _subtract;
    private T _applied = default!;

    internal AdditiveTween(Func<T> getter, Action<T> setter, T by, float seconds, Func<T, float, T> scale, Func<T, T, T> add, Func<T, T, T> subtract)
        : base(seconds)
    {
        _getter = getter;
        _setter = setter;
        _by = by;
        _scale = scale;
        _add = add;
        _subtract = subtract;
    }

    protected override void Begin() => _applied = _scale(_by, 0f);

    protected override void Apply(float t)
    {
        var wanted = _scale(_by, t);
        var step = _subtract(wanted, _applied);
        _applied = wanted;
        _setter(_add(_getter(), step));
    }
}

/// <summary>
/// A punch: the value swings away by <c>punch</c> and back, oscillating <c>vibrato</c> times with decaying swings,
/// and ends where it started. <c>elasticity</c> (0..1) is how far the swings go past the start on the way back.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<System.Numerics.Vector3> _getter;
    private readonly Action<System.Numerics.Vector3, System.Numerics.Vector3> _apply;
    private readonly System.Numerics.Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private System.Numerics.Vector3 _start;

    /// <param name="apply">Writes the start value combined with an offset.</param>
    internal PunchTween(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3, System.Numerics.Vector3> apply,
        System.Numerics.Vector3 punch, float seconds, int vibrato, float elasticity) : base(seconds)
    {
        _getter = getter;
        _apply = apply;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    protected override bool UsesEase => false;

    public System.Numerics.Vector3 startValue => _start;

    protected override void Begin() => _start = _getter();

    protected override void Apply(float t) => _apply(_start, _punch * Wave(t, _vibrato, _elasticity));

    /// <summary>The punch's shape over one run: 0 at both ends, 1 at the first peak.</summary>
    public static float Wave(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        // vibrato full swings; the first half swing peaks at full strength, then the swings shrink to nothing.
        var swings = Math.Max(1, vibrato);
        var phase = t * swings * 2f * MathF.PI;
        var wave = MathF.Sin(phase);
        if (wave < 0f) wave *= elasticity;
        var firstPeak = 0.25f / swings;
        var decay = t <= firstPeak ? 1f : 1f - (t - firstPeak) / (1f - firstPeak);
        return wave * decay;
    }
}

/// <summary>Types text in: shows more of the end text as the tween runs, never cutting a colour tag in half.</summary>
public sealed class TextTween : Tween
{
    private readonly Text _text;
    private readonly string _to;
    private readonly List<int> _visibleEnds = new();

    internal TextTween(Text text, string to, float seconds) : base(seconds)
    {
        _text = text;
        _to = to;
    }

    protected override void Begin()
    {
        // Index just past the n-th visible character, for every n.
        _visibleEnds.Clear();
        var i = 0;
        while (i < _to.Length)
        {
            if (_text.richText && RichText.TagLength(_to, i) is int tag and > 0)
            {
                i += tag;
                continue;
            }
            i++;
            _visibleEnds.Add(i);
        }
    }

    protected override void Apply(float t)
    {
        var count = (int)MathF.Floor(Math.Clamp(t, 0f, 1f) * _visibleEnds.Count + 1e-4f);
        if (count >= _visibleEnds.Count) { _text.text = _to; return; }
        _text.text = count == 0 ? "" : _to[.._visibleEnds[count - 1]];
    }
}
