using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A portal's button: a release in reach travels home, from home to the world map, or (a special portal) to the
/// summon arena, through the scene's fader.
/// </summary>
public class PortalClick : InteractableButton
{
    /// <summary>Leads to the summon arena.</summary>
    public bool isSpecialPortal;
    public Fader? FaderControl;

    protected override bool StopsUnderScreens => true;

    // A portal eases down to its waiting size rather than snapping there.
    protected override void StartShrunk() =>
        transform.TweenScale(StartScale * PressedScale, PressSeconds).SetUnscaled();

    public override void Activate()
    {
        base.Activate();
        wires?.soundPlayer?.PlaySound(SoundName.PortalOpen);
    }

    protected override void Act()
    {
        var fader = FaderControl ?? wires?.fader;
        if (isSpecialPortal) fader?.GoSummon();
        else if (Host.Scenes.ActiveScene.name == SceneName.Home) fader?.GoMenu();
        else fader?.GoHome();
        wires?.soundPlayer?.PlaySound(SoundName.Portal);
    }
}
