/*
 * Drops lines below MinLevel, then stores each remaining line in memory and hands it to the sinks
 * in the order they were added; the per-level methods all go through Write.
 */
namespace Islebow.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The host's log: lines at or above <see cref="MinLevel"/> go to every sink; recent lines stay in memory for tests.</summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> _sinks = new();
    private readonly List<(LogLevel Level, string Text)> _recent = new();

    public LogLevel MinLevel { get; set; } = LogLevel.Info;
    public IReadOnlyList<(LogLevel Level, string Text)> Recent => _recent;

    public void AddSink(Action<LogLevel, string> sink) => _sinks.Add(sink);

    public void Write(LogLevel level, string text)
    {
        if (level < MinLevel) return;
        // Dropping the oldest line before adding keeps the list at 500 entries or fewer.
        if (_recent.Count >= 500) _recent.RemoveAt(0);
        _recent.Add((level, text));
        foreach (var sink in _sinks) sink(level, text);
    }

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>
    /// Enum.TryParse also accepts numbers, so "7" would pass without the IsDefined check; "2" still
    /// yields Warning.
    /// </summary>
    public static bool TryParseLevel(string text, out LogLevel level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && Enum.IsDefined(level);
}
