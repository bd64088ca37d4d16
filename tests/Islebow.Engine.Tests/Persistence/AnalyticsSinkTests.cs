/*
 * Checks that the analytics sink keeps each event in memory and, when given a path, appends it to
 * a file as one JSON line. Every test builds its own sink on a temporary folder, a log and a clock
 * set to a fixed time, so times and warnings can be compared exactly.
 */
using System.Text.Json;

namespace Islebow.Engine.Tests.Persistence;

public sealed class AnalyticsSinkTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = new();
    private readonly GameClock _clock = new();

    public AnalyticsSinkTests() => _clock.Set(new DateTime(2026, 3, 1, 8, 30, 0));

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Events_are_kept_in_memory_and_appended_as_one_json_line_each()
    {
        // In place for the whole test, because the number below must be written with a point
        // whatever the current culture uses.
        using var culture = new CommaCulture();
        var path = _temp[AnalyticsSink.FileName];
        var sink = new AnalyticsSink(path, _log, _clock);

        sink.Record("level_start", ("level", 3), ("ratio", 0.5f), ("place", "Darkwood"), ("won", true));
        _clock.Advance(TimeSpan.FromSeconds(2));
        sink.Record("quit");

        Assert.Equal(["level_start", "quit"], sink.Events.Select(e => e.Name));
        Assert.Equal(3, sink.Events[0].Parameters["level"]);
        // The clock moved on 2 seconds between the events, so each one takes its time when it is
        // recorded.
        Assert.Equal(new DateTime(2026, 3, 1, 8, 30, 2), sink.Events[1].Time);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal("level_start", root.GetProperty("event").GetString());
        Assert.Equal("2026-03-01T08:30:00.000", root.GetProperty("time").GetString());
        var parameters = root.GetProperty("parameters");
        Assert.Equal(3, parameters.GetProperty("level").GetInt32());
        // Compares the raw JSON text, so a quoted or differently formatted number fails.
        Assert.Equal("0.5", parameters.GetProperty("ratio").GetRawText());
        Assert.Equal("Darkwood", parameters.GetProperty("place").GetString());
        Assert.True(parameters.GetProperty("won").GetBoolean());
    }

    [Fact]
    public void Without_a_path_events_stay_in_memory_only()
    {
        var sink = new AnalyticsSink(null, _log, _clock);

        sink.Record("tap", ("x", 1));

        Assert.Single(sink.Events);
        Assert.Empty(_temp.Names());
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_never_throws()
    {
        var path = _temp[AnalyticsSink.FileName];
        // A folder standing at the log's own path makes every attempt to append fail.
        Directory.CreateDirectory(path);
        var sink = new AnalyticsSink(path, _log, _clock);

        sink.Record("one");
        sink.Record("two");

        Assert.Equal(2, sink.Events.Count);
        // Two failed writes but a single warning, while both events are still held in memory.
        Assert.Single(_log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains(AnalyticsSink.FileName));
    }
}
