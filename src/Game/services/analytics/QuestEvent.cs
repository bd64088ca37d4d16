/*
 * Carries the completed quest's number to analytics under the "Step" parameter.
 */
namespace Islebow.Game;

public sealed class QuestEvent() : CustomEvent(AnalyticsEvents.QuestComplete)
{
    public int Step { set => Set(AnalyticsEvents.Step, value); }
}
