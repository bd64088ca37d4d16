namespace Islebow.Engine;

public enum ReadStatus
{
    /// <summary>No file: the caller starts fresh. The backup is never consulted.</summary>
    Missing,
    /// <summary>The file parsed.</summary>
    Loaded,
    /// <summary>The file did not parse and was moved aside; the value came from the backup.</summary>
    RecoveredFromBackup,
    /// <summary>The file did not parse and was moved aside; no usable backup, so the caller uses defaults.</summary>
    Defaults,
}

/// <summary>What <see cref="AtomicFile.Read{T}"/> found. <see cref="Value"/> is set for Loaded and RecoveredFromBackup;
/// <see cref="MovedAsideTo"/> is where an unparsable file went.</summary>
public sealed record ReadOutcome<T>(ReadStatus Status, T? Value, string? MovedAsideTo = null) where T : class;
