/*
 * Plays an AnimatorController on a transform hierarchy: each Tick picks transitions, advances clip
 * time, sends clip events and writes one combined pose to the joints. Setting the controller runs
 * Reset, which sizes the arrays and starts the layers; the first Tick then calls Rebind to find
 * the joints and record their rest pose. For each layer in turn, Transit may change the state
 * through Take and Switch, and Advance moves time; Pose runs once after the layers. Parameter
 * values sit in arrays indexed by slot and are shared by the layers. Event messages can call back
 * into this object, so Tick rechecks the controller as it goes.
 */
using System.Numerics;

namespace Islebow.Engine;

/// <summary>What a layer of an animator plays now (tests and game code read it).</summary>
public readonly struct AnimatorStateInfo
{
    public string name { get; init; }
    /// <summary>Whole loops done plus the fraction of the current one.</summary>
    public float normalizedTime { get; init; }
    /// <summary>Seconds of the clip at speed 1.</summary>
    public float length { get; init; }
    public bool loop { get; init; }

    public bool IsName(string stateName) => name == stateName;
}

/// <summary>
/// Plays a controller's clips on the named joints below its object: parameters pick states through transitions,
/// layers lay their poses over the base by weight, and clip events are sent as messages to this object.
/// Parameters the controller lacks are ignored, so callers need not know which animator they drive.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Playback factor for every layer.</summary>
    public float speed = 1f;

    private AnimatorController? _controller;
    private float[] _floats = System.Array.Empty<float>();
    /// <summary>
    /// Spring speed per float slot, carried from one damped SetFloat call to the next and zeroed by
    /// a direct set.
    /// </summary>
    private float[] _floatVelocity = System.Array.Empty<float>();
    private int[] _ints = System.Array.Empty<int>();
    /// <summary>
    /// Bools and triggers share this array; a trigger is a bool that is cleared when a transition
    /// uses it.
    /// </summary>
    private bool[] _bools = System.Array.Empty<bool>();
    private Layer[] _layers = System.Array.Empty<Layer>();

    private bool _bound;
    /// <summary>
    /// Indexed like the controller's JointNames, as are the joint arrays below; null where no joint
    /// of that name was found.
    /// </summary>
    private Transform?[] _joints = System.Array.Empty<Transform?>();
    private Quaternion[] _restRotation = System.Array.Empty<Quaternion>();
    private Vector3[] _restPosition = System.Array.Empty<Vector3>();
    /// <summary>
    /// Poses are offsets from the rest pose, so identity and zero leave a joint at rest.
    /// </summary>
    private Quaternion[] _poseRotation = System.Array.Empty<Quaternion>();
    private Vector3[] _posePosition = System.Array.Empty<Vector3>();
    /// <summary>
    /// Scratch for the layer being posed. Only entries whose mask is true are valid; the others can
    /// hold values from an earlier layer or frame.
    /// </summary>
    private Quaternion[] _layerRotation = System.Array.Empty<Quaternion>();
    private Vector3[] _layerPosition = System.Array.Empty<Vector3>();
    private bool[] _layerMask = System.Array.Empty<bool>();
    /// <summary>
    /// The same kind of scratch for the state a layer is blending out of.
    /// </summary>
    private Quaternion[] _fromRotation = System.Array.Empty<Quaternion>();
    private Vector3[] _fromPosition = System.Array.Empty<Vector3>();
    private bool[] _fromMask = System.Array.Empty<bool>();

    // A struct, so a copied animator gets its own layer states rather than sharing them.
    private struct Layer
    {
        public float weight;
        public AnimatorState current;
        /// <summary>
        /// Seconds into the current loop. A looping clip that stops exactly on its end stays at its
        /// full length here rather than wrapping to 0.
        /// </summary>
        public float time;
        public int loops;
        /// <summary>
        /// True until the first Advance after a state is entered, so an event placed exactly at the
        /// entry time is sent once.
        /// </summary>
        public bool startInclusive;
        /// <summary>
        /// Bit i is set once event i of the current clip was sent in this loop; Switch reads it to
        /// see which end events are still owed.
        /// </summary>
        public ulong fired;
        /// <summary>
        /// The state being blended out of, or null when no blend is running.
        /// </summary>
        public AnimatorState? previous;
        public float previousTime;
        public float blendElapsed;
        public float blendDuration;
    }

    /// <summary>The controller played; setting one starts every layer at its default state with default parameters.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            Reset();
        }
    }

    protected internal override void OnEnable() => AnimatorSystem.Of(Host).Add(this);

    private void Reset()
    {
        _bound = false;
        var c = _controller;
        if (c is null)
        {
            _layers = System.Array.Empty<Layer>();
            return;
        }
        _floats = new float[c.FloatCount];
        _floatVelocity = new float[c.FloatCount];
        _ints = new int[c.IntCount];
        _bools = new bool[c.BoolCount];
        foreach (var p in c.Parameters)
        {
            switch (p.Type)
            {
                case AnimatorParameterType.Float: _floats[p.Slot] = p.DefaultValue; break;
                case AnimatorParameterType.Int: _ints[p.Slot] = (int)p.DefaultValue; break;
                default: _bools[p.Slot] = p.DefaultValue != 0f; break;
            }
        }
        _layers = new Layer[c.Layers.Length];
        // The base layer starts at weight 1 whatever its DefaultWeight says.
        for (var i = 0; i < _layers.Length; i++)
            _layers[i] = new Layer { weight = i == 0 ? 1f : c.Layers[i].DefaultWeight, current = c.Layers[i].DefaultState, startInclusive = true };
        var n = c.JointNames.Length;
        _joints = new Transform?[n];
        _restRotation = new Quaternion[n];
        _restPosition = new Vector3[n];
        _poseRotation = new Quaternion[n];
        _posePosition = new Vector3[n];
        _layerRotation = new Quaternion[n];
        _layerPosition = new Vector3[n];
        _layerMask = new bool[n];
        _fromRotation = new Quaternion[n];
        _fromPosition = new Vector3[n];
        _fromMask = new bool[n];
    }

    /// <summary>Finds the joints again and takes their present pose as the rest pose.</summary>
    public void Rebind()
    {
        var c = _controller;
        if (c is null) return;
        for (var j = 0; j < c.JointNames.Length; j++)
        {
            var t = FindJoint(transform, c.JointNames[j]);
            _joints[j] = t;
            if (t is null) continue;
            // The rest pose is whatever the joint holds now, so a call made while a clip has moved
            // the joint makes that moved pose the new base for the offsets.
            _restRotation[j] = t.localRotation;
            _restPosition[j] = t.localPosition;
        }
        _bound = true;
    }

    /// <summary>
    /// Checks the direct children before going deeper, then searches each child's subtree in order.
    /// With duplicate names a direct child therefore wins over a deeper one, and the starting
    /// object itself is not considered.
    /// </summary>
    private static Transform? FindJoint(Transform under, string jointName)
    {
        for (var i = 0; i < under.childCount; i++)
        {
            var child = under.GetChild(i);
            if (child.name == jointName) return child;
        }
        for (var i = 0; i < under.childCount; i++)
        {
            var found = FindJoint(under.GetChild(i), jointName);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Whether a joint the controller moves was found under this object (after the first frame or <see cref="Rebind"/>).</summary>
    public bool HasJoint(string jointName)
    {
        if (_controller is null) return false;
        var i = System.Array.IndexOf(_controller.JointNames, jointName);
        return i >= 0 && _joints[i] is not null;
    }

    // ---- parameters ----

    private AnimatorParameter? Param(string parameterName, AnimatorParameterType type)
    {
        var p = _controller?.FindParameter(parameterName);
        // A name used with the wrong type counts as unknown: setters then do nothing and getters
        // return 0.
        return p is not null && p.Type == type ? p : null;
    }

    public void SetFloat(string parameterName, float value)
    {
        if (Param(parameterName, AnimatorParameterType.Float) is { } p)
        {
            _floats[p.Slot] = value;
            _floatVelocity[p.Slot] = 0f;
        }
    }

    /// <summary>Moves the float towards <paramref name="value"/> as a critically damped spring reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string parameterName, float value, float dampTime, float deltaTime)
    {
        if (Param(parameterName, AnimatorParameterType.Float) is not { } p) return;
        if (dampTime <= 0f)
        {
            _floats[p.Slot] = value;
            _floatVelocity[p.Slot] = 0f;
            return;
        }
        // With no time elapsed, the value and its velocity stay as they are.
        if (deltaTime <= 0f) return;
        _floats[p.Slot] = SmoothDamp(_floats[p.Slot], value, ref _floatVelocity[p.Slot], dampTime, deltaTime);
    }

    /// <summary>
    /// Steps a critically damped spring; decay is a polynomial approximation of exp(-x). From 0
    /// towards 1 at rest, with smoothTime 0.2 and deltaTime 0.1, omega is 10, x is 1 and decay
    /// about 0.368, which gives a result of about 0.26 and a velocity of about 3.7 for the next
    /// call. smoothTime must be above zero, which the damped SetFloat ensures.
    /// </summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // No overshoot past the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public float GetFloat(string parameterName) =>
        Param(parameterName, AnimatorParameterType.Float) is { } p ? _floats[p.Slot] : 0f;

    public void SetInteger(string parameterName, int value)
    {
        if (Param(parameterName, AnimatorParameterType.Int) is { } p) _ints[p.Slot] = value;
    }

    public int GetInteger(string parameterName) =>
        Param(parameterName, AnimatorParameterType.Int) is { } p ? _ints[p.Slot] : 0;

    public void SetBool(string parameterName, bool value)
    {
        if (Param(parameterName, AnimatorParameterType.Bool) is { } p) _bools[p.Slot] = value;
    }

    /// <summary>A bool's value, or whether a trigger is waiting to be used.</summary>
    public bool GetBool(string parameterName)
    {
        var p = _controller?.FindParameter(parameterName);
        return p is not null && p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && _bools[p.Slot];
    }

    /// <summary>Stays set until a transition uses it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string parameterName)
    {
        if (Param(parameterName, AnimatorParameterType.Trigger) is { } p) _bools[p.Slot] = true;
    }

    public void ResetTrigger(string parameterName)
    {
        if (Param(parameterName, AnimatorParameterType.Trigger) is { } p) _bools[p.Slot] = false;
    }

    // ---- layers and states ----

    public int layerCount => _layers.Length;

    public int GetLayerIndex(string layerName) => _controller?.GetLayerIndex(layerName) ?? -1;

    public string GetLayerName(int layerIndex) =>
        _controller is { } c && layerIndex >= 0 && layerIndex < c.Layers.Length ? c.Layers[layerIndex].Name : "";

    public float GetLayerWeight(int layerIndex) =>
        layerIndex >= 0 && layerIndex < _layers.Length ? _layers[layerIndex].weight : 0f;

    /// <summary>The base layer always plays at full weight.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (layerIndex <= 0 || layerIndex >= _layers.Length) return;
        _layers[layerIndex].weight = Math.Clamp(weight, 0f, 1f);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex)
    {
        if (layerIndex < 0 || layerIndex >= _layers.Length) return default;
        ref var l = ref _layers[layerIndex];
        var clip = l.current.Clip;
        // Two finished loops and 0.5 seconds into a clip of length 2 give a normalizedTime of
        // 2.25.
        return new AnimatorStateInfo { name = l.current.Name, normalizedTime = l.loops + l.time / clip.Length, length = clip.Length, loop = clip.Loop };
    }

    public bool IsInTransition(int layerIndex) =>
        layerIndex >= 0 && layerIndex < _layers.Length && _layers[layerIndex].previous is not null;

    /// <summary>Jumps to a state at once (the layer holding it when <paramref name="layer"/> is -1); unknown names are ignored.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Enter(stateName, layer, normalizedTime, 0f);

    /// <summary>Blends into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1) => Enter(stateName, layer, 0f, duration);

    /// <summary>
    /// Play and CrossFade both end here. With a negative layer, the first layer that has the state
    /// takes it and the search stops, so a name used in several layers changes just one.
    /// </summary>
    private void Enter(string stateName, int layer, float normalizedTime, float duration)
    {
        var c = _controller;
        if (c is null) return;
        for (var i = 0; i < c.Layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = c.Layers[i].FindState(stateName);
            if (state is null) continue;
            ref var l = ref _layers[i];
            Switch(ref l, state, duration, EventsOn(i));
            var len = state.Clip.Length;
            var t = Math.Max(0f, normalizedTime) * len;
            if (state.Clip.Loop && t > len)
            {
                // Whole loops are moved into the loop count. With length 2 and normalizedTime 2.5,
                // t is 5, k is 2 and 1 second remains; with normalizedTime 2, t is 4, k is 1 and
                // the layer stands at the end of its second loop, the same boundary rule Advance
                // uses.
                var k = (int)MathF.Ceiling(t / len) - 1;
                l.loops = k;
                t -= k * len;
            }
            // A clip that does not loop is held at its last moment when the requested time lies
            // beyond it.
            l.time = state.Clip.Loop ? t : Math.Min(t, len);
            return;
        }
    }

    /// <summary>
    /// A layer at zero weight goes on changing states and advancing time, but it sends no clip
    /// events.
    /// </summary>
    private bool EventsOn(int layerIndex) => layerIndex == 0 || _layers[layerIndex].weight > 0f;

    // ---- the frame ----

    /// <summary>One frame of playback (the animator system calls it after tweens).</summary>
    internal void Tick(float deltaTime)
    {
        var c = _controller;
        if (c is null) return;
        if (!_bound) Rebind();
        // A negative product becomes zero, so playback can stand still but not run backwards.
        var d = Math.Max(0f, deltaTime * speed);
        // A message sent from Transit or Advance may set another controller, which replaces
        // _layers. The rest of this frame is then dropped, since c no longer describes the arrays,
        // and the new controller begins on the next Tick.
        for (var i = 0; i < _layers.Length && _controller == c; i++)
        {
            var events = EventsOn(i);
            Transit(i, events);
            if (_controller != c) return;
            Advance(ref _layers[i], d, events);
        }
        if (_controller != c) return;
        Pose(c);
    }

    /// <summary>
    /// Takes at most one transition per call. Those valid from any state come before the current
    /// state's own, and within each list the first that passes wins, so list order is priority.
    /// </summary>
    private void Transit(int layerIndex, bool events)
    {
        ref var l = ref _layers[layerIndex];
        var layer = _controller!.Layers[layerIndex];
        foreach (var t in layer.AnyTransitions)
        {
            // Otherwise a condition that stays true would re-enter the same state on every tick
            // and hold it at its start.
            if (!t.ToSelf && t.To == l.current) continue;
            if (!Passes(t, ref l)) continue;
            Take(t, ref l, events);
            return;
        }
        foreach (var t in l.current.Transitions)
        {
            if (!Passes(t, ref l)) continue;
            Take(t, ref l, events);
            return;
        }
    }

    private bool Passes(AnimatorTransition t, ref Layer l)
    {
        // A negative ExitTime means no waiting. Finished loops count, so an ExitTime of 1.5 holds
        // a looping state until halfway through its second loop.
        if (t.ExitTime >= 0f && l.loops + l.time / l.current.Clip.Length < t.ExitTime) return false;
        foreach (var cond in t.Conditions)
        {
            var p = cond.Parameter;
            var ok = cond.Mode switch
            {
                AnimatorConditionMode.True or AnimatorConditionMode.Trigger => _bools[p.Slot],
                AnimatorConditionMode.False => !_bools[p.Slot],
                _ => Compare(p.Type == AnimatorParameterType.Float ? _floats[p.Slot] : _ints[p.Slot], cond.Mode, cond.Threshold),
            };
            if (!ok) return false;
        }
        return true;
    }

    private static bool Compare(float value, AnimatorConditionMode mode, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        _ => value != threshold,
    };

    private void Take(AnimatorTransition t, ref Layer l, bool events)
    {
        // Triggers are used up only here, once every condition has passed, so a transition that
        // fails leaves them set. The slots are shared, so a trigger taken by one layer is no
        // longer seen by later layers in the same tick.
        foreach (var cond in t.Conditions)
            if (cond.Mode == AnimatorConditionMode.Trigger) _bools[cond.Parameter.Slot] = false;
        Switch(ref l, t.To, t.Duration, events);
    }

    /// <summary>
    /// Copies what it needs of the old state, moves the layer fully into the new one, and only then
    /// sends messages. A handler thus sees the new state, and a switch it makes itself is not
    /// overwritten here.
    /// </summary>
    private void Switch(ref Layer l, AnimatorState to, float duration, bool events)
    {
        var left = l.current;
        var leftTime = l.time;
        var fired = l.fired;
        // Only one outgoing state is kept: a switch in the middle of a blend drops the older state
        // and blends from the one that was current.
        l.previous = duration > 0f ? left : null;
        l.previousTime = leftTime;
        l.blendElapsed = 0f;
        l.blendDuration = duration;
        l.current = to;
        l.time = 0f;
        l.loops = 0;
        l.fired = 0;
        l.startInclusive = true;
        // The clip left early still says it finished; its mid-clip events are dropped.
        if (!events) return;
        var list = left.Clip.Events;
        for (var i = 0; i < list.Length; i++)
            if (list[i].IsEnd && (fired & (1UL << i)) == 0) Send(list[i]);
    }

    /// <summary>
    /// Times here are measured from the start of the loop the layer was in: t0 is the old time, t1
    /// the new one, and k counts loops from there. Events lying between the two are sent loop by
    /// loop, in list order within each loop.
    /// </summary>
    private void Advance(ref Layer l, float d, bool events)
    {
        var state = l.current;
        var clip = state.Clip;
        var len = clip.Length;
        var sd = d * state.Speed * (state.SpeedParameter is { } p ? _floats[p.Slot] : 1f);
        // A speed parameter can be negative or NaN; both make the clip stand still.
        if (sd < 0f || float.IsNaN(sd)) sd = 0f;
        var t0 = l.time;
        var t1 = t0 + sd;
        if (!clip.Loop && t1 > len) t1 = len;
        var inclusive = l.startInclusive;
        l.startInclusive = false;

        // Loop k covers clip times (k·len, (k+1)·len]; time 0 belongs to the first loop.
        var k0 = clip.Loop ? Math.Max(0, (int)MathF.Ceiling(t0 / len) - 1) : 0;
        // With length 2, t0 1.5 and a step of 1, t1 is 2.5, k0 is 0 and k1 is 1: the layer ends at
        // 0.5 with one more loop done. A step that lands exactly on 2 stays in loop 0, so an event
        // at the clip's end still belongs to that loop.
        var k1 = clip.Loop ? Math.Max(0, (int)MathF.Ceiling(t1 / len) - 1) : 0;
        if (k1 - k0 > 64) k0 = k1 - 64; // a huge step plays the last loops only
        // The cap above moves only k0, so loops whose events are skipped are still counted.
        var loopsDone = k1;
        // Time and loop count are stored before any message goes out, so a handler that calls Play
        // does not have its new position overwritten afterwards.
        l.time = t1 - k1 * len;
        var startLoops = l.loops;
        l.loops += loopsDone;

        if (events && clip.Events.Length > 0)
        {
            var list = clip.Events;
            for (var k = k0; k <= k1; k++)
            {
                if (k > k0) l.fired = 0;
                var start = k * len;
                for (var i = 0; i < list.Length; i++)
                {
                    var at = start + list[i].Time;
                    // In the first loop visited, only events past the old time count, or exactly
                    // at it just after entry. Later loops are entered from their beginning, so
                    // there only the upper limit t1 matters.
                    var after = k > k0 || (inclusive ? at >= t0 : at > t0);
                    if (!after || at > t1) continue;
                    // In the last loop the bit is set before the message is sent, so a handler
                    // that switches state does not make Switch send the same end event again.
                    if (k == k1) l.fired |= 1UL << i;
                    Send(list[i]);
                    // A message may have changed the state; the old clip says nothing more.
                    if (!ReferenceEquals(l.current, state) || l.loops != startLoops + loopsDone) return;
                }
            }
        }
        else if (k1 > k0) l.fired = 0;

        if (l.previous is { } prev)
        {
            // The outgoing clip keeps moving at its own speed during the blend, but sends no
            // events.
            var pd = d * prev.Speed * (prev.SpeedParameter is { } pp ? _floats[pp.Slot] : 1f);
            var pt = l.previousTime + Math.Max(0f, pd);
            var plen = prev.Clip.Length;
            l.previousTime = prev.Clip.Loop ? pt % plen : Math.Min(pt, plen);
            // Blend time follows the animator's speed and not the state's: at speed 2, a 0.4
            // second blend is over in 0.2 seconds.
            l.blendElapsed += d;
            if (l.blendElapsed >= l.blendDuration) l.previous = null;
        }
    }

    private void Send(AnimationEvent e) => gameObject.SendMessage(e.FunctionName, e.StringParameter);

    /// <summary>
    /// Builds the pose from the base layer upwards, so a later layer covers earlier ones, and
    /// touches the transforms only at the end.
    /// </summary>
    private void Pose(AnimatorController c)
    {
        var n = _joints.Length;
        for (var i = 0; i < _layers.Length; i++)
        {
            ref var l = ref _layers[i];
            if (i > 0 && l.weight <= 0f) continue;
            // Sample only ever sets mask entries to true, so marks left by the layer before must
            // be cleared first.
            System.Array.Clear(_layerMask);
            Sample(l.current.Clip, l.time, _layerRotation, _layerPosition, _layerMask);
            if (l.previous is { } prev && l.blendDuration > 0f)
            {
                System.Array.Clear(_fromMask);
                Sample(prev.Clip, l.previousTime, _fromRotation, _fromPosition, _fromMask);
                var w = Math.Clamp(l.blendElapsed / l.blendDuration, 0f, 1f);
                for (var j = 0; j < n; j++)
                {
                    if (!_layerMask[j] && !_fromMask[j]) continue;
                    // A joint moved by just one of the two clips blends from or to its rest pose.
                    // If only the old clip turns it, by 40 degrees, then 30 remain when w is 0.25.
                    var a = _fromMask[j] ? _fromRotation[j] : Quaternion.Identity;
                    var b = _layerMask[j] ? _layerRotation[j] : Quaternion.Identity;
                    var pa = _fromMask[j] ? _fromPosition[j] : Vector3.Zero;
                    var pb = _layerMask[j] ? _layerPosition[j] : Vector3.Zero;
                    _layerRotation[j] = Quaternion.Slerp(a, b, w);
                    _layerPosition[j] = Vector3.Lerp(pa, pb, w);
                    _layerMask[j] = true;
                }
            }
            if (i == 0)
            {
                for (var j = 0; j < n; j++)
                {
                    // The base layer writes every joint, so one its clip does not move returns to
                    // rest instead of keeping last frame's pose.
                    _poseRotation[j] = _layerMask[j] ? _layerRotation[j] : Quaternion.Identity;
                    _posePosition[j] = _layerMask[j] ? _layerPosition[j] : Vector3.Zero;
                }
            }
            else
            {
                // An upper layer replaces the joints its clip moves, by its weight.
                for (var j = 0; j < n; j++)
                {
                    if (!_layerMask[j]) continue;
                    // The weight is the share taken from this layer: an offset of 2 below, 6 here
                    // and a weight of 0.25 give 3 for a position.
                    _poseRotation[j] = Quaternion.Slerp(_poseRotation[j], _layerRotation[j], l.weight);
                    _posePosition[j] = Vector3.Lerp(_posePosition[j], _layerPosition[j], l.weight);
                }
            }
        }
        for (var j = 0; j < n; j++)
        {
            var joint = _joints[j];
            if (joint is null) continue;
            // Offsets are applied to the recorded rest pose, not to the joint's present value, so
            // they do not add up from frame to frame. This also overwrites whatever other code set
            // on these joints since the last tick.
            joint.localRotation = _restRotation[j] * _poseRotation[j];
            joint.localPosition = _restPosition[j] + _posePosition[j];
        }
    }

    /// <summary>
    /// Fills only the joints the clip has tracks for. A track without rotation keys or without
    /// position keys yields a zero offset for that part yet still marks the joint, so on an upper
    /// layer that part is drawn towards rest.
    /// </summary>
    private static void Sample(AnimationClip clip, float time, Quaternion[] rotations, Vector3[] positions, bool[] mask)
    {
        foreach (var track in clip.Tracks)
        {
            var j = track.JointIndex;
            rotations[j] = track.RotationTimes.Length > 0
                ? Rotations.Euler(JointTrack.Sample(track.RotationTimes, track.Rotations, time, clip.Smooth))
                : Quaternion.Identity;
            positions[j] = track.PositionTimes.Length > 0
                ? JointTrack.Sample(track.PositionTimes, track.Positions, time, clip.Smooth)
                : Vector3.Zero;
            mask[j] = true;
        }
    }
}
