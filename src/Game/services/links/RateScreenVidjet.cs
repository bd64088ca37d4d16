using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The rate prompt: a rating from the stars, then an offer to rate the game in the store.</summary>
public class RateScreenVidjet : Component
{
    public GameObject? extraWrapper;
    public GameObject? btnsWrapper;
    public WireControl? wires;

    public void SendAnals(int _rating) => Hub?.anal?.SendSomeAnalInt(AnalyticsEvents.Rated, _rating);

    public void ShowExtra()
    {
        btnsWrapper?.SetActive(false);
        extraWrapper?.SetActive(true);
    }

    public void Close() => Hub?.uiController?.CloseAll();

    public void OpenRate()
    {
        Links.Open(Host, LinksData.Shared.Store);
        Close();
    }

    private WireControl? Hub => wires ?? WireControl.Find();
}
