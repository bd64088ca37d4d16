using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Starts a chapter for energy: a black cover fades out as the screen comes up and in before the chapter loads.</summary>
public class AdventureStarter : Component
{
    public const float CoverInSeconds = 1f;
    public const float CoverOutSeconds = 0.3f;

    public Image? Fader;
    public GameObject? NoEnergyPop;

    private EnergyControl? Energy => GetComponent<EnergyControl>();

    protected override void Start()
    {
        if (Fader is null) return;
        // the cover only darkens: taps go through to the chooser under it
        Fader.raycastTarget = false;
        Fader.color = Color.black;
        Fader.TweenColor(Color.black.WithAlpha(0f), CoverInSeconds).SetUnscaled();
    }

    public void StartGame(int world)
    {
        if (Energy is not { } energy) return;
        if (energy.totalEnergy < EnergyControl.ChapterCost)
        {
            NoEnergyPop?.SetActive(true);
            return;
        }
        energy.SpendEnergy();
        Fader?.KillTweens();
        Action? load = world switch
        {
            0 or 2 => LoadWood,
            1 => LoadCemetery,
            _ => null,
        };
        if (load is null) return;
        if (Fader is null)
        {
            load();
            return;
        }
        Fader.TweenColor(Color.black, CoverOutSeconds).SetUnscaled().OnComplete(load);
    }

    public void LoadWood() => Host.Scenes.LoadScene(SceneName.WorldMapIndex);

    public void LoadCemetery() => Host.Scenes.LoadScene(SceneName.HomeIndex);

    public void LoadBeach() => Host.Scenes.LoadScene(SceneName.DarkwoodIndex);
}
