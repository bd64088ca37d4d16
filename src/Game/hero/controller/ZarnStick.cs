using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The on-screen stick's state: while a finger holds it, its picture hides and the hero moves on a slippery sole.</summary>
public class ZarnStick : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? Image;
    public WireControl? wires;

    protected override void Awake() => Image ??= GetComponent<Image>();

    public void DownState()
    {
        if (Image is not null) Image.enabled = false;
        if (wires?.myHero is { } hero) hero.tapHappening = true;
    }

    public void UpState()
    {
        if (Image is not null) Image.enabled = true;
        if (wires?.myHero is { } hero) hero.tapHappening = false;
    }

    public void OnPointerDown(PointerEventData eventData) => DownState();

    public void OnPointerUp(PointerEventData eventData) => UpState();
}
