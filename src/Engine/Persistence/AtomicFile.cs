using System.Globalization;
using System.Text;

namespace Islebow.Engine;

/// <summary>
/// Every file the game writes goes through here. A write lands whole or not at all, the previous file is kept
/// as ".bak", and a file that does not parse is moved aside instead of being overwritten.
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt-";
    private const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/>; the file it replaces becomes path.bak.
    /// The main file exists at every moment, so a crash leaves either the old or the new one.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    /// <summary>Replaces <paramref name="path"/> with UTF-8 <paramref name="bytes"/>, as <see cref="WriteAllText"/> does.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var names = NamesOf(path);
        var (full, temp, backup, backupTemp) = (names.Full, names.Temp, names.Backup, names.BackupTemp);
        if (!Directory.Exists(names.Folder)) Directory.CreateDirectory(names.Folder);
        try
        {
            WriteDurably(temp, bytes);
            if (File.Exists(full))
            {
                CopyDurably(full, backupTemp);
                File.Move(backupTemp, backup, overwrite: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
            TryDelete(backupTemp);
        }
    }

    // The names a write of one file uses, worked out once per file: the writer saves the same few files again and
    // again, and a save should not make garbage beyond the file system's own.
    private sealed record Names(string Full, string Temp, string Backup, string BackupTemp, string Folder);

    [ThreadStatic] private static Dictionary<string, Names>? _names;
    private const int NamesKept = 64;

    private static Names NamesOf(string path)
    {
        var cache = _names ??= new Dictionary<string, Names>(StringComparer.Ordinal);
        if (cache.TryGetValue(path, out var names)) return names;
        var full = Path.GetFullPath(path);
        var backup = full + BackupSuffix;
        names = new Names(full, full + TempSuffix, backup, backup + TempSuffix, Path.GetDirectoryName(full)!);
        if (cache.Count < NamesKept) cache[path] = names;
        return names;
    }

    // The previous good copy, through a borrowed buffer.
    private static void CopyDurably(string from, string to)
    {
        byte[]? buffer = null;
        try
        {
            int length;
            using (var source = File.OpenHandle(from, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                var size = RandomAccess.GetLength(source);
                if (size > int.MaxValue / 2) throw new IOException($"{Path.GetFileName(from)} is too large to back up");
                buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(Math.Max(1, (int)size));
                length = 0;
                int read;
                while (length < buffer.Length && (read = RandomAccess.Read(source, buffer.AsSpan(length), length)) > 0) length += read;
            }
            WriteDurably(to, buffer.AsSpan(0, length));
        }
        finally
        {
            if (buffer is not null) System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Adds one line to a log-like file (no backup: losing a last line is harmless).</summary>
    public static void AppendLine(string path, string line)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
#pragma warning disable RS0030 // the atomic writer owns file writes
        File.AppendAllText(full, line + "\n", Utf8);
#pragma warning restore RS0030
    }

    /// <summary>Deletes the file and its backup; missing ones are fine. A stale moved-aside copy is kept.</summary>
    public static void Delete(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) File.Delete(full);
        if (File.Exists(full + BackupSuffix)) File.Delete(full + BackupSuffix);
    }

    /// <summary>Reads and parses a player file. <paramref name="parse"/> throws when the text does not parse.
    /// A missing file is <see cref="ReadStatus.Missing"/> and never falls back to the backup; an unparsable or
    /// unreadable one is moved aside, the backup is tried, and one warning is logged. Never throws for file trouble.
    /// Single values the parser left out or adjusted (<see cref="ReadWarnings"/>) are logged one line each, naming the
    /// file, for the text that was used.</summary>
    public static ReadOutcome<T> Read<T>(string path, Func<string, T> parse, Log log, GameClock clock) where T : class
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) return new ReadOutcome<T>(ReadStatus.Missing, null);

        var name = Path.GetFileName(full);
        var warnings = new List<string>();
        string problem;
        try
        {
            var value = ParseText(parse, File.ReadAllText(full), warnings);
            LogValues(log, name, warnings);
            return new ReadOutcome<T>(ReadStatus.Loaded, value);
        }
        catch (Exception e)
        {
            problem = OneLine(e.Message);
        }

        string? aside = null;
        string movedText;
        try
        {
            aside = MoveAside(full, clock);
            movedText = $"moved it aside as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            aside = null;
            movedText = $"could not move it aside ({OneLine(e.Message)})";
        }

        var backup = full + BackupSuffix;
        T? recovered = null;
        string backupText;
        if (!File.Exists(backup)) backupText = "no backup, carrying on with defaults";
        else
        {
            try
            {
                warnings.Clear();
                recovered = ParseText(parse, File.ReadAllText(backup), warnings);
                backupText = $"carrying on from {name}{BackupSuffix}";
            }
            catch (Exception e)
            {
                backupText = $"{name}{BackupSuffix} does not parse either ({OneLine(e.Message)}), carrying on with defaults";
            }
        }

        log.Warning($"Player file {full} does not parse ({problem}); {movedText}; {backupText}.");
        if (recovered is not null) LogValues(log, name + BackupSuffix, warnings);
        return recovered is null
            ? new ReadOutcome<T>(ReadStatus.Defaults, null, aside)
            : new ReadOutcome<T>(ReadStatus.RecoveredFromBackup, recovered, aside);
    }

    /// <summary>Moves a player file that must not be used (nor overwritten) to a free "&lt;name&gt;.corrupt-&lt;time&gt;" beside
    /// it and returns that path. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static string MoveAside(string path, GameClock clock)
    {
        var full = Path.GetFullPath(path);
        var aside = FreeCorruptName(full, clock);
        File.Move(full, aside);
        return aside;
    }

    private static T ParseText<T>(Func<string, T> parse, string text, List<string> warnings) where T : class
    {
        using (ReadWarnings.Collect(warnings))
            return parse(text) ?? throw new FormatException("nothing was read");
    }

    private static void LogValues(Log log, string fileName, List<string> warnings)
    {
        foreach (var warning in warnings) log.Warning($"{fileName}: {warning}");
    }

    private static string FreeCorruptName(string full, GameClock clock)
    {
        var stem = full + CorruptSuffix + clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // no stream buffer of its own: the bytes go straight to the file
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a leftover temp file is overwritten by the next write
        }
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
