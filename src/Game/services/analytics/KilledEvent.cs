/*
 * Carries a kill's name and number to analytics as two separate parameters.
 */
namespace Islebow.Game;

public sealed class KilledEvent() : CustomEvent(AnalyticsEvents.Killed)
{
    public string DeadName { set => Set(AnalyticsEvents.DeadName, value); }
    public int deadCount { set => Set(AnalyticsEvents.DeadCount, value); }
}
