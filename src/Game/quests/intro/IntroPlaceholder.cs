using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Stands in for the scripted intro until it is built: after a short moment, or on a tap, it fades home.</summary>
public class IntroPlaceholder : Component, IPointerClickHandler
{
    public const float Seconds = 2f;

    public Fader? fader;
    public bool finished;

    protected override void Start() => Invoke(nameof(FinishRolik), Seconds);

    public void OnPointerClick(PointerEventData eventData) => FinishRolik();

    public void FinishRolik()
    {
        if (finished) return;
        finished = true;
        if (fader is not null) fader.GoBase();
        else Host.Scenes.LoadScene(SceneName.Home);
    }
}
