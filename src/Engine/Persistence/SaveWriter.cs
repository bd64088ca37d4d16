using System.Buffers;
using System.Text;

namespace Islebow.Engine;

/// <summary>
/// Writes the game's files on one background thread, so the game thread only serialises. Files reach the disk in
/// the order they were saved, each through <see cref="AtomicFile"/>; a newer copy replaces a pending copy of the same
/// file only when it is the last one waiting (no other file was saved in between). <see cref="Drain"/> waits until
/// everything saved is on disk. A failed write is logged once (on the game thread) and tried again at the next save
/// or drain; a newer copy of that file replaces it.
/// </summary>
public sealed class SaveWriter : IDisposable
{
    /// <summary>An idle thread ends after this long; the next save starts a new one.</summary>
    public const int IdleMilliseconds = 10_000;

    // A copy of a file's bytes, in an array of the shared pool (saves of big files make no garbage).
    private sealed class Job
    {
        public required string Path;
        public byte[] Bytes = [];
        public int Length;

        public void Take(ReadOnlySpan<byte> bytes)
        {
            if (Bytes.Length < bytes.Length)
            {
                Release();
                Bytes = ArrayPool<byte>.Shared.Rent(bytes.Length);
            }
            bytes.CopyTo(Bytes);
            Length = bytes.Length;
        }

        public void Release()
        {
            if (Bytes.Length > 0) ArrayPool<byte>.Shared.Return(Bytes);
            Bytes = [];
            Length = 0;
        }
    }

    private readonly Log _log;
    private readonly object _gate = new();
    private readonly List<Job> _queue = new();
    // written jobs, kept with their arrays for the next saves
    private readonly Stack<Job> _spareJobs = new();
    private const int SpareJobs = 8;
    private (string? Path, string Full) _lastPath = (null, "");
    // failed writes in the order they were saved, waiting for the next save
    private readonly List<Job> _failed = new();
    private readonly List<string> _problems = new();
    private readonly HashSet<string> _failingPaths = new(StringComparer.Ordinal);
    private Thread? _thread;
    private bool _writing;
    private bool _disposed;
    private volatile bool _hasProblems;

    public SaveWriter(Log log) => _log = log;

    internal delegate void FileWrite(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Tests replace the disk write to make it fail or slow.</summary>
    internal FileWrite WriteFile { get; set; } = AtomicFile.WriteAllBytes;

    /// <summary>Tests replace the disk delete to make it fail.</summary>
    internal Action<string> DeleteFile { get; set; } = AtomicFile.Delete;

    /// <summary>Copies waiting or being written.</summary>
    public int Pending
    {
        get
        {
            lock (_gate) return _queue.Count + (_writing ? 1 : 0);
        }
    }

    /// <summary>Copies whose last write failed and that wait for the next save.</summary>
    public int Failed
    {
        get
        {
            lock (_gate) return _failed.Count;
        }
    }

    /// <summary>Queues <paramref name="text"/> to replace the file at <paramref name="path"/> and returns at once.</summary>
    public void Save(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            Save(path, bytes.AsSpan(0, Encoding.UTF8.GetBytes(text, bytes)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Queues a copy of UTF-8 <paramref name="bytes"/> to replace the file at <paramref name="path"/> and returns at once.</summary>
    public void Save(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        // the same few files are saved again and again: their full paths are worked out once
        var last = _lastPath;
        var full = last.Path == path ? last.Full : System.IO.Path.GetFullPath(path);
        _lastPath = (path, full);
        lock (_gate)
        {
            if (_disposed)
            {
                // after the exit drain (a late save from a teardown): written at once on this thread
                WriteNow(full, bytes);
                return;
            }
            RequeueFailed();
            Enqueue(full, bytes);
            Wake();
        }
        ReportProblems();
    }

    /// <summary>Waits until every saved copy is written or has failed (scene changes, exit); failed ones are tried once more first.</summary>
    public void Drain()
    {
        lock (_gate)
        {
            if (!_disposed && _failed.Count > 0)
            {
                RequeueFailed();
                Wake();
            }
            while (_queue.Count > 0 || _writing) Monitor.Wait(_gate);
        }
        ReportProblems();
    }

    /// <summary>Logs what went wrong on the writer's thread; the game thread calls this (every frame, cheap when nothing did).</summary>
    public void ReportProblems()
    {
        if (!_hasProblems) return;
        string[] lines;
        lock (_gate)
        {
            lines = _problems.ToArray();
            _problems.Clear();
            _hasProblems = false;
        }
        foreach (var line in lines) _log.Error(line);
    }

    /// <summary>Drains and stops the thread.</summary>
    public void Dispose()
    {
        Drain();
        lock (_gate)
        {
            _disposed = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Deletes a file and its backup after everything saved before it is written, and drops a failed copy
    /// of it, so no pending copy brings it back. Returns only once both are gone; otherwise it throws.</summary>
    public void Delete(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        Drain();
        lock (_gate)
        {
            foreach (var job in _failed)
                if (job.Path == full) job.Release();
            _failed.RemoveAll(j => j.Path == full);
            _failingPaths.Remove(full);
        }
        DeleteFile(full);
        // a delete that reported nothing yet left a copy behind failed all the same: callers pay for a real one
        if (File.Exists(full) || File.Exists(full + AtomicFile.BackupSuffix))
            throw new IOException($"{System.IO.Path.GetFileName(full)} or its backup is still there after the delete");
    }

    private void WriteNow(string full, ReadOnlySpan<byte> bytes)
    {
        try
        {
            WriteFile(full, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _problems.Add($"Could not save {full}: {e.Message.ReplaceLineEndings(" ")}");
            _hasProblems = true;
        }
    }

    // ---- under the lock ----

    private void Enqueue(string full, ReadOnlySpan<byte> bytes)
    {
        // only the last waiting copy may be replaced: anything earlier would reach the disk out of order
        if (_queue.Count > 0 && _queue[^1].Path == full)
        {
            _queue[^1].Take(bytes);
            return;
        }
        Job job;
        if (_spareJobs.Count > 0)
        {
            job = _spareJobs.Pop();
            job.Path = full;
        }
        else job = new Job { Path = full };
        job.Take(bytes);
        _queue.Add(job);
    }

    private void RequeueFailed()
    {
        if (_failed.Count == 0) return;
        foreach (var job in _failed)
        {
            if (_queue.Count > 0 && _queue[^1].Path == job.Path)
            {
                _queue[^1].Take(job.Bytes.AsSpan(0, job.Length));
                job.Release();
            }
            else _queue.Add(job);
        }
        _failed.Clear();
    }

    private void Wake()
    {
        if (_thread is null)
        {
            _thread = StartThread();
            return;
        }
        Monitor.PulseAll(_gate);
    }

#pragma warning disable RS0030 // the engine's one writer thread
    private Thread StartThread()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "Islebow save writer" };
        thread.Start();
        return thread;
    }
#pragma warning restore RS0030

    // ---- the writer's thread ----

    private void Loop()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_queue.Count == 0)
                {
                    if (_disposed || !Monitor.Wait(_gate, IdleMilliseconds) && _queue.Count == 0)
                    {
                        _thread = null;
                        return;
                    }
                }
                job = _queue[0];
                _queue.RemoveAt(0);
                _writing = true;
            }

            string? problem = null;
            try
            {
                WriteFile(job.Path, job.Bytes.AsSpan(0, job.Length));
            }
            catch (Exception e)
            {
                problem = e.Message.ReplaceLineEndings(" ");
            }

            lock (_gate)
            {
                _writing = false;
                if (problem is null)
                {
                    _failingPaths.Remove(job.Path);
                    if (_spareJobs.Count < SpareJobs) _spareJobs.Push(job);
                    else job.Release();
                }
                else
                {
                    // a newer copy of the same file may already wait; it supersedes the failed one
                    if (_queue.Exists(j => j.Path == job.Path)) job.Release();
                    else
                    {
                        foreach (var old in _failed)
                            if (old.Path == job.Path) old.Release();
                        _failed.RemoveAll(j => j.Path == job.Path);
                        _failed.Add(job);
                    }
                    if (_failingPaths.Add(job.Path))
                    {
                        _problems.Add($"Could not save {job.Path}: {problem}; it is tried again at the next save.");
                        _hasProblems = true;
                    }
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
