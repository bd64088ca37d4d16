using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Redraws the quest line when the language changes, so the button's sentence is never left in the old one.</summary>
public class QuestLanguageWatch : Component
{
    public QuestsVidget? quests;

    private Localization? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = Host.GetService<Localization>();
        if (_subscribed is not null) _subscribed.LanguageChanged += Redraw;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    private void Redraw()
    {
        // during the tutorial the button has no sentence, and a redraw there could pay the starter gift
        if (quests is { IsAlive: true } q && (q.currentQuestType.Length > 0 || q.LineDone)) q.LoadQuest();
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null) _subscribed.LanguageChanged -= Redraw;
        _subscribed = null;
    }
}
