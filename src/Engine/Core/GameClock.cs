namespace Islebow.Engine;

/// <summary>The local wall clock. Tests replace <see cref="Source"/> or call <see cref="Set"/> to move time.</summary>
public sealed class GameClock
{
    public Func<DateTime> Source { get; set; } = SystemNow;

    public DateTime Now => Source();

    /// <summary>Freezes the clock at a moment; <see cref="Advance"/> moves it on.</summary>
    public void Set(DateTime moment)
    {
        var fixedMoment = moment;
        Source = () => fixedMoment;
    }

    public void Advance(TimeSpan span) => Set(Now + span);

#pragma warning disable RS0030 // the one place that reads the real clock
    private static DateTime SystemNow() => DateTime.Now;
#pragma warning restore RS0030
}
