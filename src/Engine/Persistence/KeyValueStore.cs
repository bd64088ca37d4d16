using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Islebow.Engine;

/// <summary>
/// The player's small settings and progress values, kept in prefs.json as {"ints":{…},"floats":{…},"strings":{…}}.
/// Keys are case-sensitive and each lives in exactly one of the three maps; an unwritten key reads as the default.
/// A number key read as the other number type reads as its value (a real as its whole part), with one warning;
/// a text key read as a number, or a number read as text, reads as the default. A stored number the game cannot use
/// (NaN, ±Infinity, beyond a float) is left out when the file is read, with one warning naming it. The host calls
/// <see cref="Flush"/> at the end of a frame that changed it.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private const string IntsMember = "ints";
    private const string FloatsMember = "floats";
    private const string StringsMember = "strings";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string? _filePath;
    private readonly Log _log;
    private readonly SaveWriter? _writer;
    private Maps _maps = new();
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly List<string> _keys = new();
    private readonly HashSet<string> _warnedTypes = new(StringComparer.Ordinal);
    private bool _writeFailed;

    /// <summary>A null path keeps everything in memory. With a <paramref name="writer"/> the file is written on its
    /// thread (the store serialises on the caller's); without one, at once.</summary>
    public KeyValueStore(string? filePath, Log log, GameClock clock, SaveWriter? writer = null)
    {
        _filePath = filePath;
        _log = log;
        _writer = writer;
        if (filePath is null) return;

        var outcome = AtomicFile.Read(filePath, Parse, log, clock);
        LoadStatus = outcome.Status;
        if (outcome.Value is not null) _maps = outcome.Value;
        // the main file is gone after a recovery: put the backup's values back in place
        IsDirty = outcome.Status == ReadStatus.RecoveredFromBackup;
    }

    /// <summary>What the constructor found on disk (Missing for a memory-only store).</summary>
    public ReadStatus LoadStatus { get; } = ReadStatus.Missing;

    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, int> Ints => _maps.Ints;
    public IReadOnlyDictionary<string, float> Floats => _maps.Floats;
    public IReadOnlyDictionary<string, string> Strings => _maps.Strings;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (_maps.Ints.TryGetValue(key, out var v)) return v;
        if (!_maps.Floats.TryGetValue(key, out var real) || !float.IsFinite(real)) return defaultValue;
        var whole = Saturating.Truncate(real);
        WarnType(key, $"holds the real {Text(real)} but is read as a whole number; read as {Text(whole)}");
        return whole;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (_maps.Floats.TryGetValue(key, out var v)) return v;
        if (!_maps.Ints.TryGetValue(key, out var whole)) return defaultValue;
        WarnType(key, $"holds the whole number {Text(whole)} but is read as a real; read as {Text((float)whole)}");
        return whole;
    }
    public string GetString(string key, string defaultValue = "") => _maps.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) =>
        _maps.Ints.ContainsKey(key) || _maps.Floats.ContainsKey(key) || _maps.Strings.ContainsKey(key);

    public void SetInt(string key, int value) => Put(_maps.Ints, key, value);
    public void SetFloat(string key, float value) => Put(_maps.Floats, key, value);
    public void SetString(string key, string value) => Put(_maps.Strings, key, value ?? "");

    public void DeleteKey(string key)
    {
        if (_maps.Ints.Remove(key) | _maps.Floats.Remove(key) | _maps.Strings.Remove(key)) IsDirty = true;
    }

    /// <summary>Forgets every key; the empty store is written by the next flush.</summary>
    public void DeleteAll()
    {
        _maps.Ints.Clear();
        _maps.Floats.Clear();
        _maps.Strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file if anything changed. A failed write is logged (once until one succeeds) and tried
    /// again later: by the writer at its next save, or, without a writer, at the next flush (the store stays dirty).</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        if (_filePath is null)
        {
            IsDirty = false;
            return;
        }
        if (_writer is not null)
        {
            // serialised here into a buffer kept between flushes; the writer's thread does the disk
            _buffer.ResetWrittenCount();
            WriteTo(_buffer, _maps, _keys);
            _writer.Save(_filePath, _buffer.WrittenSpan);
            IsDirty = false;
            return;
        }
        try
        {
            AtomicFile.WriteAllText(_filePath, Serialize(_maps));
            IsDirty = false;
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed) _log.Error($"Could not save {_filePath}: {e.Message.ReplaceLineEndings(" ")}");
            _writeFailed = true;
        }
    }

    // Once per key: a getter called every frame must not flood the log.
    private void WarnType(string key, string text)
    {
        if (_warnedTypes.Add(key)) _log.Warning($"{Path.GetFileName(_filePath ?? FileName)}: \"{key}\" {text}.");
    }

    private static string Text(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void Put<T>(Dictionary<string, T> target, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var moved = false;
        if (!ReferenceEquals(target, _maps.Ints)) moved |= _maps.Ints.Remove(key);
        if (!ReferenceEquals(target, _maps.Floats)) moved |= _maps.Floats.Remove(key);
        if (!ReferenceEquals(target, _maps.Strings)) moved |= _maps.Strings.Remove(key);
        if (!moved && target.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        target[key] = value;
        IsDirty = true;
    }

    private sealed class Maps
    {
        public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
        public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);
    }

    private static string Serialize(Maps maps)
    {
        var buffer = new ArrayBufferWriter<byte>();
        WriteTo(buffer, maps, new List<string>());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // Keys in ordinal order, so the file does not change when nothing did.
    private static void WriteTo(ArrayBufferWriter<byte> buffer, Maps maps, List<string> keys)
    {
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartObject(IntsMember);
        foreach (var key in Sorted(maps.Ints, keys)) writer.WriteNumber(key, maps.Ints[key]);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatsMember);
        foreach (var key in Sorted(maps.Floats, keys))
        {
            writer.WritePropertyName(key);
            JsonNumbers.WriteFloat(writer, maps.Floats[key]);
        }
        writer.WriteEndObject();
        writer.WriteStartObject(StringsMember);
        foreach (var key in Sorted(maps.Strings, keys)) writer.WriteString(key, maps.Strings[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
        keys.Clear();
    }

    private static List<string> Sorted<T>(Dictionary<string, T> map, List<string> keys)
    {
        keys.Clear();
        keys.AddRange(map.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    // Anything that is not a well-formed store throws, so the file is moved aside rather than half-read and overwritten.
    // A number the game cannot use is only left out (noted for the log).
    private static Maps Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("expected an object at the top");
        var maps = new Maps();
        ReadMap(root, IntsMember, maps, ReadWholeEntry);
        ReadMap(root, FloatsMember, maps, ReadRealEntry);
        ReadMap(root, StringsMember, maps, ReadTextEntry);
        return maps;
    }

    /// <summary>Stores one entry of a map into <paramref name="maps"/>; false when it is of the wrong kind.</summary>
    private delegate bool ReadEntry(JsonElement value, string key, string path, Maps maps);

    private static void ReadMap(JsonElement root, string member, Maps maps, ReadEntry read)
    {
        if (!root.TryGetProperty(member, out var map)) return;
        if (map.ValueKind != JsonValueKind.Object) throw new FormatException($"{member}: expected an object");
        foreach (var entry in map.EnumerateObject())
        {
            // a hand-edited file may name a key twice: the later map wins, so each key still has one type
            maps.Ints.Remove(entry.Name);
            maps.Floats.Remove(entry.Name);
            maps.Strings.Remove(entry.Name);
            if (!read(entry.Value, entry.Name, $"{member}.{entry.Name}", maps))
                throw new FormatException($"{member}.{entry.Name}: expected {(member == StringsMember ? "text" : "a number")}");
        }
    }

    // A real among the whole numbers (13.5, or one beyond an int) is kept as the real it is: GetInt reads its whole part.
    private static bool ReadWholeEntry(JsonElement value, string key, string path, Maps maps)
    {
        if (JsonNumbers.ReadWhole(value, int.MinValue, int.MaxValue, out var whole) == NumberRead.AsWritten)
        {
            maps.Ints[key] = (int)whole;
            return true;
        }
        return ReadRealEntry(value, key, path, maps);
    }

    private static bool ReadRealEntry(JsonElement value, string key, string path, Maps maps)
    {
        switch (JsonNumbers.ReadFloat(value, out var real))
        {
            case NumberRead.AsWritten:
                maps.Floats[key] = real;
                return true;
            case NumberRead.Absent:
                ReadWarnings.Add($"{path}: {value.GetRawText()} is not a finite number; left out");
                return true;
            default:
                return false;
        }
    }

    private static bool ReadTextEntry(JsonElement value, string key, string path, Maps maps)
    {
        if (value.ValueKind != JsonValueKind.String) return false;
        maps.Strings[key] = value.GetString()!;
        return true;
    }
}
