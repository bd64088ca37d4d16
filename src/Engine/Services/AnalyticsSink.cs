/*
 * Records analytics events in memory and, when given a path, appends each one to a log file.
 * Record stamps the event with the game clock, stores it, then has ToLine turn it into a single
 * line of JSON for the file. A failed write costs only the line in the file, and the first failure
 * is logged as a warning. StartDataCollection only sets a flag and logs; Record does not consult
 * it, so events recorded earlier are kept too.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Islebow.Engine;

/// <summary>One recorded analytics event.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object?> Parameters, DateTime Time);

/// <summary>
/// The local stand-in for an analytics provider: events stay in memory for tests and, with a path, are appended
/// to analytics.log as one JSON line each. Recording never throws for file trouble.
/// </summary>
public sealed class AnalyticsSink(string? logPath, Log log, GameClock clock)
{
    public const string FileName = "analytics.log";

    private const string TimeMember = "time";
    private const string EventMember = "event";
    private const string ParametersMember = "parameters";

    /// <summary>
    /// The relaxed encoder leaves characters such as "&amp;" and accented letters readable in the
    /// log. Line breaks inside strings are still escaped and indenting is off by default, so an
    /// event stays on one line.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<AnalyticsEvent> _events = new();
    /// <summary>
    /// Silences repeated warnings only. Every later event still tries the file, and the flag is not
    /// reset after a success.
    /// </summary>
    private bool _writeFailed;

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public bool CollectionStarted { get; private set; }

    /// <summary>Data collection begins once the online services have started; the first call is logged.</summary>
    public void StartDataCollection()
    {
        if (CollectionStarted) return;
        CollectionStarted = true;
        log.Info("Analytics data collection started");
    }

    public void Record(string eventName, params (string Key, object Value)[] parameters)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        // A key given twice keeps its last value.
        foreach (var (key, value) in parameters) values[key] = value;
        var recorded = new AnalyticsEvent(eventName, values, clock.Now);
        // Stored before the write, so the event stays in Events even when the file fails.
        _events.Add(recorded);
        if (logPath is null) return;

        try
        {
            AtomicFile.AppendLine(logPath, ToLine(recorded));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Line endings in the system's message become spaces to keep the warning on one line.
            if (!_writeFailed) log.Warning($"Analytics events are not saved: {logPath}: {e.Message.ReplaceLineEndings(" ")}");
            _writeFailed = true;
        }
    }

    internal static string ToLine(AnalyticsEvent recorded)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed, so it must be disposed before the
        // buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            // Milliseconds are kept but no time zone is written. The invariant culture keeps
            // separators and calendar the same on every machine.
            writer.WriteString(TimeMember, recorded.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.WriteString(EventMember, recorded.Name);
            writer.WriteStartObject(ParametersMember);
            foreach (var (key, value) in recorded.Parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case string s: writer.WriteStringValue(s); break;
            case Enum e: writer.WriteStringValue(e.ToString()); break;
            case float f: JsonNumbers.WriteFloat(writer, f); break;
            case double d: JsonNumbers.WriteDouble(writer, d); break;
            case decimal m: writer.WriteNumberValue(m); break;
            // Kept apart from the integers below because a ulong above long.MaxValue would
            // overflow in Convert.ToInt64.
            case ulong u: writer.WriteNumberValue(u); break;
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Any other type is written as its text in the invariant culture, so an unexpected
            // value becomes a JSON string.
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
