/*
 * Attach registers a stderr sink and, when a log folder is given and the file opens, a second sink
 * that writes to it. Trouble with the file never stops logging to stderr. Dispose closes the file,
 * after which the file sink ignores further lines.
 */
using System.Globalization;
using System.Text;
using Islebow.Engine;

namespace Islebow.Desktop;

/// <summary>Sends the host's log to stderr and to a file in the log folder (the previous run's file is kept beside it).</summary>
internal sealed class LogSinks : IDisposable
{
    public const string FileName = "islebow.log";
    public const string PreviousFileName = "islebow.previous.log";

    private StreamWriter? _file;

    public string? FilePath { get; private set; }

    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    public void Attach(Log log, string? logDir)
    {
        // Added first, so the warning below about a failed log file still reaches stderr.
        log.AddSink((level, text) => Console.Error.WriteLine($"[{Tag(level)}] {text}"));
        if (logDir is null) return;
        try
        {
            var path = Path.Combine(logDir, FileName);
            // Must come before the open, since FileMode.Create would empty the last run's log.
            if (File.Exists(path)) File.Move(path, Path.Combine(logDir, PreviousFileName), overwrite: true);
            // AutoFlush hands over each line at once, so lines survive an abrupt end of the
            // process; FileShare.Read lets others read meanwhile.
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
            log.AddSink(WriteToFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"no log file in {logDir}: {e.Message}");
        }
    }

    private void WriteToFile(LogLevel level, string text)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Tag(level)}] {text}");
        }
        catch (IOException)
        {
            // A full disk must not stop the game; stderr still has the line.
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
