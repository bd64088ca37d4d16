/*
 * Reads an animator description from JSON and links it into a graph of layers, states, transitions
 * and clips. Parse works in a fixed order, parameters, then clips, then layers, because states
 * look up clips and speed parameters by name and conditions look up parameters. Names become
 * object references on the way, so an unknown name stops the load instead of surfacing during
 * play. The graph holds no playback state; parameter slots and joint indices let a player keep its
 * own values outside it. JointTrack.Sample is the runtime half, turning a track's keys into a
 * value at a given time.
 */
using System.Numerics;
using System.Text.Json;

namespace Islebow.Engine;

/// <summary>
/// Parse matches these member names, case included, against "type" in the JSON, so renaming one
/// changes the file format.
/// </summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>How a transition condition reads its parameter.</summary>
public enum AnimatorConditionMode { True, False, Greater, Less, Equals, NotEqual, Trigger }

public sealed class AnimatorParameter
{
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>
    /// Kept as a float whatever the type: a Bool default of true is stored as 1, and a Trigger gets
    /// 0.
    /// </summary>
    public float DefaultValue { get; }
    /// <summary>Index into the animator's value array of this type.</summary>
    internal int Slot { get; }

    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int slot)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Slot = slot;
    }
}

public sealed class AnimatorCondition
{
    public AnimatorParameter Parameter { get; internal init; } = null!;
    public AnimatorConditionMode Mode { get; internal init; }
    /// <summary>
    /// Read from "value" for Greater, Less, Equals and NotEqual; the True, False and Trigger modes
    /// leave it at 0.
    /// </summary>
    public float Threshold { get; internal init; }
}

/// <summary>A call sent to the animator's object when its clip reaches <see cref="Time"/> seconds.</summary>
public sealed class AnimationEvent
{
    /// <summary>
    /// ParseClip accepts 0 and the clip's full length, both ends included.
    /// </summary>
    public float Time { get; internal init; }
    public string FunctionName { get; internal init; } = "";
    public string? StringParameter { get; internal init; }
    /// <summary>Sent also when the clip is left early, so nothing waits for it forever.</summary>
    public bool IsEnd { get; internal init; }
}

/// <summary>Keys of one joint: euler degrees and position offsets from the rest pose, each with its own times.</summary>
public sealed class JointTrack
{
    public string Joint { get; internal init; } = "";
    /// <summary>
    /// Position of this joint in the controller's JointNames, so tracks of different clips that
    /// move the same joint carry the same index.
    /// </summary>
    internal int JointIndex;
    /// <summary>
    /// Runs parallel to Rotations: entry i of one belongs to entry i of the other. Both are empty
    /// when the track has no "rot" keys, and the position pair follows the same rule.
    /// </summary>
    public float[] RotationTimes { get; internal init; } = System.Array.Empty<float>();
    public Vector3[] Rotations { get; internal init; } = System.Array.Empty<Vector3>();
    public float[] PositionTimes { get; internal init; } = System.Array.Empty<float>();
    public Vector3[] Positions { get; internal init; } = System.Array.Empty<Vector3>();

    /// <summary>
    /// Finds the two keys around t and blends them; outside the keyed range the nearest end key
    /// holds. Needs at least one key, so callers must check for an empty channel first. Each
    /// component blends on its own, so euler angles don't take the short way round: 350 to 10
    /// degrees passes through 180.
    /// </summary>
    internal static Vector3 Sample(float[] times, Vector3[] values, float t, bool smooth)
    {
        var n = times.Length;
        // The single-key test comes first, so such a track gives its one value at any time.
        if (n == 1 || t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        // Stops at the first key at or after t. The two returns above guarantee that one exists
        // and that i - 1 is valid.
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        // Parsed keys rise strictly, which makes span positive; the guard keeps an equal pair from
        // dividing by zero and picks the later key. With keys at 1 and 2 seconds and t = 1.25, u
        // is 0.25.
        var u = span <= 0f ? 1f : (t - times[i - 1]) / span;
        // Eases in and out with zero slope at both keys: u = 0.25 becomes 0.0625 * 2.5 = 0.156,
        // while 0, 0.5 and 1 stay put.
        if (smooth) u = u * u * (3f - 2f * u);
        return Vector3.Lerp(values[i - 1], values[i], u);
    }
}

public sealed class AnimationClip
{
    public string Name { get; internal init; } = "";
    /// <summary>
    /// In seconds and more than 0, which ParseClip enforces; key and event times are checked
    /// against it.
    /// </summary>
    public float Length { get; internal init; }
    public bool Loop { get; internal init; }
    /// <summary>Eased between keys rather than straight.</summary>
    public bool Smooth { get; internal init; }
    /// <summary>
    /// At most one track per joint; ParseClip rejects a second.
    /// </summary>
    public JointTrack[] Tracks { get; internal init; } = System.Array.Empty<JointTrack>();
    /// <summary>Sorted by time.</summary>
    public AnimationEvent[] Events { get; internal init; } = System.Array.Empty<AnimationEvent>();
}

public sealed class AnimatorState
{
    public string Name { get; internal init; } = "";
    public AnimationClip Clip { get; internal init; } = null!;
    public float Speed { get; internal init; } = 1f;
    /// <summary>A float parameter the speed is multiplied by, or none.</summary>
    public AnimatorParameter? SpeedParameter { get; internal init; }
    /// <summary>
    /// Filled in at the end of ParseLayer, since a transition can only be built once the states it
    /// joins exist. A state that nothing leaves keeps the empty array.
    /// </summary>
    internal AnimatorTransition[] Transitions = System.Array.Empty<AnimatorTransition>();
    public IReadOnlyList<AnimatorTransition> OutgoingTransitions => Transitions;
}

public sealed class AnimatorTransition
{
    /// <summary>None for a transition from any state.</summary>
    public AnimatorState? From { get; internal init; }
    public AnimatorState To { get; internal init; } = null!;
    public AnimatorCondition[] Conditions { get; internal init; } = System.Array.Empty<AnimatorCondition>();
    /// <summary>Normalised time of the state left that must have passed; negative for none.</summary>
    public float ExitTime { get; internal init; } = -1f;
    /// <summary>Seconds the two poses blend.</summary>
    public float Duration { get; internal init; }
    /// <summary>An any-state transition may restart the state it leads to.</summary>
    public bool ToSelf { get; internal init; }
}

public sealed class AnimatorLayer
{
    public string Name { get; internal init; } = "";
    public float DefaultWeight { get; internal init; } = 1f;
    public AnimatorState[] States { get; internal init; } = System.Array.Empty<AnimatorState>();
    public AnimatorState DefaultState { get; internal init; } = null!;
    /// <summary>
    /// Transitions whose From is null, in file order. They belong to the layer because no single
    /// state owns them.
    /// </summary>
    internal AnimatorTransition[] AnyTransitions = System.Array.Empty<AnimatorTransition>();

    /// <summary>
    /// Matches the exact name, case included, and gives null when the layer has no such state.
    /// </summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }
}

/// <summary>
/// Read-only description of an animator: parameters, clips and layers of states with transitions.
/// One instance serves every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Run" and "run" are two parameters.
    /// </summary>
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; private set; } = System.Array.Empty<AnimatorParameter>();
    public IReadOnlyList<AnimationClip> Clips { get; private set; } = System.Array.Empty<AnimationClip>();
    public AnimatorLayer[] Layers { get; private set; } = System.Array.Empty<AnimatorLayer>();
    /// <summary>Every joint any clip moves; animators bind these names once.</summary>
    public string[] JointNames { get; private set; } = System.Array.Empty<string>();

    /// <summary>
    /// Next free slot of each kind while parsing, and afterwards the number of slots a value array
    /// of that kind needs. BoolCount covers triggers too.
    /// </summary>
    internal int FloatCount, IntCount, BoolCount;

    private AnimatorController(string name) => this.name = name;

    public AnimatorParameter? FindParameter(string parameterName) =>
        _parameters.TryGetValue(parameterName, out var p) ? p : null;

    public AnimationClip? FindClip(string clipName) => _clips.TryGetValue(clipName, out var c) ? c : null;

    /// <summary>
    /// Gives -1 for an unknown name. Parse rejects repeated layer names, so the first match is the
    /// only one.
    /// </summary>
    public int GetLayerIndex(string layerName)
    {
        for (var i = 0; i < Layers.Length; i++) if (Layers[i].Name == layerName) return i;
        return -1;
    }

    /// <summary>
    /// Reads a controller from its JSON root: "parameters", "clips" and "layers". Every fault throws
    /// <see cref="DataFileException"/> naming <paramref name="file"/> and the field.
    /// </summary>
    public static AnimatorController Parse(string name, JsonElement root, string file)
    {
        var c = new AnimatorController(name);
        var parameters = new List<AnimatorParameter>();
        foreach (var (p, where) in DataFile.Array(root, "parameters", file))
        {
            var pName = DataFile.String(p, "name", file, where);
            var typeText = DataFile.String(p, "type", file, where);
            // TryParse alone would accept a numeral such as "9" as an undefined value, so
            // IsDefined has to turn it away.
            if (!Enum.TryParse<AnimatorParameterType>(typeText, false, out var type) || !Enum.IsDefined(type))
                throw new DataFileException(file, DataFile.Join(where, "type"), $"expected Float, Int, Bool or Trigger, got \"{typeText}\"");
            if (c._parameters.ContainsKey(pName)) throw new DataFileException(file, DataFile.Join(where, "name"), $"\"{pName}\" is named twice");
            // Folds the typed defaults into one float. A Trigger has its "default" ignored and
            // starts at 0.
            var fallback = type switch
            {
                AnimatorParameterType.Float => DataFile.OptFloat(p, "default", file, where, 0f),
                AnimatorParameterType.Int => DataFile.OptInt(p, "default", file, where, 0),
                AnimatorParameterType.Bool => DataFile.OptBool(p, "default", file, where, false) ? 1f : 0f,
                _ => 0f,
            };
            // Numbers each kind from 0, with Bool and Trigger drawing from one counter. Float,
            // Bool, Trigger, Float in that order get slots 0, 0, 1, 1, so a slot means something
            // only together with its type.
            var slot = type switch
            {
                AnimatorParameterType.Float => c.FloatCount++,
                AnimatorParameterType.Int => c.IntCount++,
                _ => c.BoolCount++,
            };
            var parameter = new AnimatorParameter(pName, type, fallback, slot);
            c._parameters[pName] = parameter;
            parameters.Add(parameter);
        }
        c.Parameters = parameters;

        // Shared by all ParseClip calls, which append to it. If one clip moves A and B and the
        // next moves B and C, the list ends as A, B, C and the second clip's tracks get indices 1
        // and 2.
        var joints = new List<string>();
        var clips = new List<AnimationClip>();
        foreach (var (clip, where) in DataFile.Array(root, "clips", file))
        {
            var parsed = ParseClip(clip, file, where, joints);
            if (c._clips.ContainsKey(parsed.Name)) throw new DataFileException(file, DataFile.Join(where, "name"), $"\"{parsed.Name}\" is named twice");
            c._clips[parsed.Name] = parsed;
            clips.Add(parsed);
        }
        c.Clips = clips;
        // Taken only after the last clip, as any clip may add joints.
        c.JointNames = joints.ToArray();

        var layers = new List<AnimatorLayer>();
        foreach (var (layer, where) in DataFile.Array(root, "layers", file))
        {
            var parsed = c.ParseLayer(layer, file, where);
            // Checks the local list because Layers is not assigned until every layer has been
            // read.
            if (c.GetLayerIndexIn(layers, parsed.Name) >= 0) throw new DataFileException(file, DataFile.Join(where, "name"), $"\"{parsed.Name}\" is named twice");
            layers.Add(parsed);
        }
        if (layers.Count == 0) throw new DataFileException(file, "layers", "needs at least one layer");
        c.Layers = layers.ToArray();
        return c;
    }

    private int GetLayerIndexIn(List<AnimatorLayer> layers, string layerName) => layers.FindIndex(l => l.Name == layerName);

    /// <summary>
    /// Builds one clip and registers its joints in the shared list. Reordering or removing entries
    /// of that list would break the indices already stored in earlier tracks.
    /// </summary>
    private static AnimationClip ParseClip(JsonElement clip, string file, string where, List<string> joints)
    {
        var clipName = DataFile.String(clip, "name", file, where);
        var length = DataFile.Float(clip, "length", file, where);
        if (length <= 0f) throw new DataFileException(file, DataFile.Join(where, "length"), "must be more than 0");
        var tracks = new List<JointTrack>();
        // "joints" may be left out, which gives a clip with no tracks, for instance one that only
        // sends events.
        if (clip.TryGetProperty("joints", out _))
        {
            foreach (var (track, tw) in DataFile.Array(clip, "joints", file, where))
            {
                var joint = DataFile.String(track, "joint", file, tw);
                var (rt, rv) = Keys(track, "rot", file, tw, length);
                var (pt, pv) = Keys(track, "pos", file, tw, length);
                // Keys refuses a present but empty list, so two empty arrays here mean that both
                // properties are missing.
                if (rt.Length == 0 && pt.Length == 0) throw new DataFileException(file, tw, "needs \"rot\" or \"pos\" keys");
                if (tracks.Exists(x => x.Joint == joint)) throw new DataFileException(file, DataFile.Join(tw, "joint"), $"\"{joint}\" has two tracks in this clip");
                var index = joints.IndexOf(joint);
                // The first clip to name a joint sets its index; later ones reuse it.
                if (index < 0) { index = joints.Count; joints.Add(joint); }
                tracks.Add(new JointTrack { Joint = joint, JointIndex = index, RotationTimes = rt, Rotations = rv, PositionTimes = pt, Positions = pv });
            }
        }
        var events = new List<AnimationEvent>();
        if (clip.TryGetProperty("events", out _))
        {
            foreach (var (ev, ew) in DataFile.Array(clip, "events", file, where))
            {
                var time = DataFile.Float(ev, "time", file, ew);
                if (time < 0f || time > length) throw new DataFileException(file, DataFile.Join(ew, "time"), $"must lie between 0 and the clip's length {length.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
                var function = DataFile.String(ev, "function", file, ew);
                if (function.Length == 0) throw new DataFileException(file, DataFile.Join(ew, "function"), "must not be empty");
                // An event without "argument" keeps null, which stays distinct from an empty
                // string.
                string? argument = ev.TryGetProperty("argument", out _) ? DataFile.String(ev, "argument", file, ew) : null;
                events.Add(new AnimationEvent { Time = time, FunctionName = function, StringParameter = argument, IsEnd = DataFile.OptBool(ev, "end", file, ew, false) });
            }
        }
        if (events.Count > MaxEventsPerClip) throw new DataFileException(file, DataFile.Join(where, "events"), $"at most {MaxEventsPerClip} events per clip");
        // Brings events into time order whatever their order in the file. List.Sort is not stable,
        // so events at the same time may come out in either order.
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        var interpolation = DataFile.OptString(clip, "interpolation", file, where, "Smooth");
        // Only these two spellings pass; a clip that doesn't say is eased.
        if (interpolation is not ("Smooth" or "Linear")) throw new DataFileException(file, DataFile.Join(where, "interpolation"), $"expected Smooth or Linear, got \"{interpolation}\"");
        return new AnimationClip
        {
            Name = clipName,
            Length = length,
            Loop = DataFile.OptBool(clip, "loop", file, where, false),
            Smooth = interpolation == "Smooth",
            Tracks = tracks.ToArray(),
            Events = events.ToArray(),
        };
    }

    /// <summary>Keys written as [time, x, y, z], in rising time within the clip.</summary>
    private static (float[] Times, Vector3[] Values) Keys(JsonElement track, string name, string file, string where, float length)
    {
        // A missing property means the track leaves this channel alone, and the empty arrays tell
        // the caller so.
        if (!track.TryGetProperty(name, out _)) return (System.Array.Empty<float>(), System.Array.Empty<Vector3>());
        var times = new List<float>();
        var values = new List<Vector3>();
        foreach (var (key, kw) in DataFile.Array(track, name, file, where))
        {
            // The kind is tested first because GetArrayLength throws its own exception on anything
            // but an array, which would lose the file and field. The number test protects the
            // GetSingle calls below in the same way.
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 4 || key.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number))
                throw new DataFileException(file, kw, "expected [time, x, y, z]");
            var t = key[0].GetSingle();
            if (t < 0f || t > length) throw new DataFileException(file, kw, "time must lie within the clip");
            // Equal times are refused as well, so 0, 0.5, 0.5 fails at the third key. Sample
            // relies on this order for its search.
            if (times.Count > 0 && t <= times[^1]) throw new DataFileException(file, kw, "times must rise");
            times.Add(t);
            values.Add(new Vector3(key[1].GetSingle(), key[2].GetSingle(), key[3].GetSingle()));
        }
        // Sample reads the first key without checking, so an empty list must not get through.
        if (times.Count == 0) throw new DataFileException(file, DataFile.Join(where, name), "needs at least one key");
        return (times.ToArray(), values.ToArray());
    }

    /// <summary>
    /// Reads all states before any transition, so a transition may name a state listed anywhere in
    /// the layer. Uses FindClip and FindParameter, so both dictionaries must be filled by now.
    /// </summary>
    private AnimatorLayer ParseLayer(JsonElement layer, string file, string where)
    {
        var layerName = DataFile.String(layer, "name", file, where);
        var weight = DataFile.OptFloat(layer, "weight", file, where, 1f);
        var states = new List<AnimatorState>();
        foreach (var (s, sw) in DataFile.Array(layer, "states", file, where))
        {
            var stateName = DataFile.String(s, "name", file, sw);
            if (states.Exists(x => x.Name == stateName)) throw new DataFileException(file, DataFile.Join(sw, "name"), $"\"{stateName}\" is named twice");
            var clipName = DataFile.String(s, "clip", file, sw);
            var clip = FindClip(clipName) ?? throw new DataFileException(file, DataFile.Join(sw, "clip"), $"no clip \"{clipName}\"");
            AnimatorParameter? multiplier = null;
            if (s.TryGetProperty("speedParameter", out _))
            {
                var pName = DataFile.String(s, "speedParameter", file, sw);
                multiplier = FindParameter(pName);
                // The speed is multiplied by this value, so Int, Bool and Trigger parameters are
                // refused along with unknown names.
                if (multiplier is null || multiplier.Type != AnimatorParameterType.Float)
                    throw new DataFileException(file, DataFile.Join(sw, "speedParameter"), $"no float parameter \"{pName}\"");
            }
            states.Add(new AnimatorState { Name = stateName, Clip = clip, Speed = DataFile.OptFloat(s, "speed", file, sw, 1f), SpeedParameter = multiplier });
        }
        if (states.Count == 0) throw new DataFileException(file, DataFile.Join(where, "states"), "needs at least one state");
        // Resolves a name within this layer only; field is the path reported when that fails.
        // Transitions therefore can't cross layers.
        AnimatorState Find(string stateName, string field) =>
            states.Find(x => x.Name == stateName) ?? throw new DataFileException(file, field, $"no state \"{stateName}\" in layer \"{layerName}\"");
        // Without "default" the first state listed is used, so the order of states in the file
        // matters then.
        var defaultState = layer.TryGetProperty("default", out _)
            ? Find(DataFile.String(layer, "default", file, where), DataFile.Join(where, "default"))
            : states[0];

        var any = new List<AnimatorTransition>();
        var outgoing = new Dictionary<AnimatorState, List<AnimatorTransition>>();
        if (layer.TryGetProperty("transitions", out _))
        {
            foreach (var (t, tw) in DataFile.Array(layer, "transitions", file, where))
            {
                var fromName = DataFile.String(t, "from", file, tw);
                // Null stands for any state. The reserved name is tested before the lookup, so it
                // is never searched for among the states.
                var from = fromName == AnyState ? null : Find(fromName, DataFile.Join(tw, "from"));
                var to = Find(DataFile.String(t, "to", file, tw), DataFile.Join(tw, "to"));
                var conditions = new List<AnimatorCondition>();
                if (t.TryGetProperty("conditions", out _))
                    foreach (var (cond, cw) in DataFile.Array(t, "conditions", file, tw)) conditions.Add(ParseCondition(cond, file, cw));
                var exitTime = DataFile.OptFloat(t, "exitTime", file, tw, -1f);
                // With neither, nothing would hold the transition back. An exit time of 0 counts
                // as one, while any negative value means none.
                if (conditions.Count == 0 && exitTime < 0f) throw new DataFileException(file, tw, "needs conditions or an exit time");
                var duration = DataFile.OptFloat(t, "duration", file, tw, 0.1f);
                if (duration < 0f) throw new DataFileException(file, DataFile.Join(tw, "duration"), "must not be negative");
                var transition = new AnimatorTransition
                {
                    From = from,
                    To = to,
                    Conditions = conditions.ToArray(),
                    ExitTime = exitTime,
                    Duration = duration,
                    ToSelf = DataFile.OptBool(t, "toSelf", file, tw, false),
                };
                if (from is null) any.Add(transition);
                else
                {
                    // States are compared by reference, and each list keeps the order of the file.
                    if (!outgoing.TryGetValue(from, out var list)) outgoing[from] = list = new();
                    list.Add(transition);
                }
            }
        }
        // Replaces the empty arrays the states were created with; until this runs, no state knows
        // its transitions.
        foreach (var (state, list) in outgoing) state.Transitions = list.ToArray();
        return new AnimatorLayer { Name = layerName, DefaultWeight = weight, States = states.ToArray(), DefaultState = defaultState, AnyTransitions = any.ToArray() };
    }

    /// <summary>Events of a clip the animator can tell apart within one loop.</summary>
    public const int MaxEventsPerClip = 64;

    /// <summary>The "from" of a transition that may leave any state.</summary>
    public const string AnyState = "Any";

    /// <summary>
    /// Resolves the parameter and checks that the mode suits its type, so a reader of the condition
    /// can rely on the pair matching.
    /// </summary>
    private AnimatorCondition ParseCondition(JsonElement cond, string file, string where)
    {
        var pName = DataFile.String(cond, "parameter", file, where);
        var parameter = FindParameter(pName) ?? throw new DataFileException(file, DataFile.Join(where, "parameter"), $"no parameter \"{pName}\"");
        var modeText = DataFile.String(cond, "mode", file, where);
        if (!Enum.TryParse<AnimatorConditionMode>(modeText, false, out var mode) || !Enum.IsDefined(mode))
            throw new DataFileException(file, DataFile.Join(where, "mode"), $"expected True, False, Greater, Less, Equals, NotEqual or Trigger, got \"{modeText}\"");
        // Float and Int fall to the last arm and take the four comparisons. Greater on a Bool, or
        // True on a Trigger, is refused.
        var fits = parameter.Type switch
        {
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.True or AnimatorConditionMode.False,
            AnimatorParameterType.Trigger => mode == AnimatorConditionMode.Trigger,
            _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        };
        if (!fits) throw new DataFileException(file, DataFile.Join(where, "mode"), $"{modeText} does not fit the {parameter.Type} parameter \"{pName}\"");
        // "value" is read only for comparisons, so a stray one on a Bool or Trigger condition is
        // ignored.
        var threshold = mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual
            ? DataFile.Float(cond, "value", file, where)
            : 0f;
        return new AnimatorCondition { Parameter = parameter, Mode = mode, Threshold = threshold };
    }
}
