/*
 * Carries the died event's number to analytics under the "deadCount" parameter.
 */
namespace Islebow.Game;

public sealed class DiedEvent() : CustomEvent(AnalyticsEvents.Died)
{
    public int deadCount { set => Set(AnalyticsEvents.DeadCount, value); }
}
