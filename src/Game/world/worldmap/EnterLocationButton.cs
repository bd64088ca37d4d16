using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The chooser's enter button: its own panel fades to black and the chosen location loads, counted as a visit.</summary>
public class EnterLocationButton : Component
{
    public const float FadeSeconds = 0.3f;
    public const int FrameRate = 60;

    public Image? fader;
    public Dragger? dragger;
    /// <summary>Per location of the strip, its scene.</summary>
    public string[] sceneNames = [];
    /// <summary>The map camera, whose leaving flag the map buttons share: one trip per visit of the map.</summary>
    public InitialMapMove? init;

    // Without a camera mover to share the news, the button still sets off only one trip.
    [NotCopied] private bool _left;

    protected override void Start() => Application.targetFrameRate = FrameRate;

    public void EnterLocation()
    {
        // a trip already begun (a map button or an earlier tap) is the one that happens
        if (_left || init is { leaving: true }) return;
        // With nothing chosen (or the chosen place still locked) there is nowhere to go: no fade that never lifts.
        if (Chosen() is not { } scene) return;
        _left = true;
        if (init is not null) init.leaving = true;
        GetComponent<AudioSource>()?.Play();
        if (fader is null)
        {
            Load(scene);
            return;
        }
        fader.enabled = true;
        // the way out is chosen: the darkening screen takes the taps, so no map button sets off a second trip
        fader.raycastTarget = true;
        fader.gameObject.SetActive(true);
        fader.KillTweens();
        fader.color = Color.black.WithAlpha(0f);
        fader.TweenColor(Color.black, FadeSeconds).SetUnscaled().OnComplete(() => Load(scene));
    }

    /// <summary>The scene of the chosen location when it is open, else null.</summary>
    public string? Chosen()
    {
        if (dragger is null) return null;
        var i = dragger.currentIndex;
        if (i < 0 || i >= sceneNames.Length || !dragger.IsOpen(i)) return null;
        return sceneNames[i];
    }

    private void Load(string scene)
    {
        WorldMapKeys.CountVisit(Prefs, scene);
        Host.Scenes.LoadScene(scene);
    }
}
