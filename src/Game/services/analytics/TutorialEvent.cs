/*
 * Carries the tutorial number, recorded as "TutorialStep" though AnalytSender receives
 * "TutorialFinished".
 */
namespace Islebow.Game;

public sealed class TutorialEvent() : CustomEvent(AnalyticsEvents.TutorialStep)
{
    public int Step { set => Set(AnalyticsEvents.Step, value); }
}
