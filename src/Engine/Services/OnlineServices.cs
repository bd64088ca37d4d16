namespace Islebow.Engine;

/// <summary>The online-services start failed; the game runs on without them.</summary>
public sealed class OnlineServicesException(string message) : Exception(message);

/// <summary>
/// The local stand-in for the online-services core: one start per run, which completes in a later frame on the game
/// thread, so what awaits it continues there. Tests make it fail with <see cref="FailWith"/>.
/// </summary>
public sealed class OnlineServices : IEngineSystem
{
    public string? FailWith { get; set; }

    private TaskCompletionSource? _start;
    private bool _due;

    public bool IsStarted => _start?.Task.IsCompletedSuccessfully ?? false;

    /// <summary>The run's start; a second call gets the same task.</summary>
    public Task InitializeAsync()
    {
        if (_start is not null) return _start.Task;
        // continuations run inline in the frame that completes the start: on the game thread
        _start = new TaskCompletionSource();
        _due = true;
        return _start.Task;
    }

    public void Tick(GameHost host)
    {
        if (!_due || _start is null) return;
        _due = false;
        if (FailWith is { } message) _start.SetException(new OnlineServicesException(message));
        else _start.SetResult();
    }
}
