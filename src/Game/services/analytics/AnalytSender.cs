using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Turns the game's event names into analytics events; every other name is dropped.</summary>
public class AnalytSender : Component
{
    public void SendSomeAnalInt(string _event, int _number)
    {
        switch (_event)
        {
            case AnalyticsEvents.Died:
                Host.Analytics.Record(AnalyticsEvents.Died, (AnalyticsEvents.DeadCount, _number));
                break;
            case AnalyticsEvents.TutorialFinished:
                Host.Analytics.Record(AnalyticsEvents.TutorialStep, (AnalyticsEvents.Step, _number));
                break;
            case AnalyticsEvents.QuestComplete:
                Host.Analytics.Record(AnalyticsEvents.QuestComplete, (AnalyticsEvents.Step, _number));
                break;
        }
    }

    public void SendSomeComplexString(string _event, string _text, int _number)
    {
        if (_event == AnalyticsEvents.Killed)
            Host.Analytics.Record(AnalyticsEvents.Killed, (AnalyticsEvents.DeadName, _text), (AnalyticsEvents.DeadCount, _number));
    }
}
