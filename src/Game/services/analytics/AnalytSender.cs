using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Turns the game's event names into analytics events; every other name is dropped.</summary>
public class AnalytSender : Component
{
    // Events sent before collection starts go to the service all the same: it decides what to do with them.
    protected override void Start() => _ = ServicesStart.Await(Host, Host.Analytics.StartDataCollection);

    public void SendSomeAnalInt(string _event, int _number)
    {
        switch (_event)
        {
            case AnalyticsEvents.Died:
                CustomEventSample.RecordDiedEvent(_number);
                break;
            case AnalyticsEvents.TutorialFinished:
                CustomEventSample.RecordTutorialEvent(_number);
                break;
            case AnalyticsEvents.QuestComplete:
                CustomEventSample.RecordQuestEvent(_number);
                break;
        }
    }

    public void SendSomeComplexString(string _event, string _text, int _number)
    {
        if (_event == AnalyticsEvents.Killed) CustomEventSample.RecordKilledEvent(_text, _number);
    }
}
