using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The menu's way into the chapters: opens the adventure screen and the adventure popup.</summary>
public class HomeIslandUI : Component
{
    public GameObject? AdventuresScreen;
    public GameObject? AdventurePop;

    protected override void Start() => CloseAll();

    public void OpenAdventures() => AdventuresScreen?.SetActive(true);

    public void OpenAdventurePop() => AdventurePop?.SetActive(true);

    public void CloseAll() => AdventurePop?.SetActive(false);
}
