/*
 * Serves as the step between AnalytSender's event names and the analytics service, building a new
 * event for each call so no parameters carry over.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One recording operation per custom event: makes it, sets its parameters, records it.</summary>
public static class CustomEventSample
{
    /// <summary>
    /// Looked up on each use, so it follows whichever host is current.
    /// </summary>
    private static AnalyticsSink Sink => GameHost.Current.Analytics;

    public static void RecordKilledEvent(string _name, int _number) => new KilledEvent { DeadName = _name, deadCount = _number }.RecordTo(Sink);

    public static void RecordDiedEvent(int _number) => new DiedEvent { deadCount = _number }.RecordTo(Sink);

    public static void RecordTutorialEvent(int _number) => new TutorialEvent { Step = _number }.RecordTo(Sink);

    public static void RecordQuestEvent(int _number) => new QuestEvent { Step = _number }.RecordTo(Sink);
}
