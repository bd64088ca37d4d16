using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The "Postbox" screen: its tab buttons take the active colour in turn. Every switch also runs the older window's
/// switch for the same tab, which shows the panel and redraws the support rows, so colours, panel and counter agree.
/// Both colour the same buttons; the older switch writes last, so the active button wears its own tab's colour.
/// </summary>
public class NewPostboxVidget : Component
{
    public List<Image> buttons = new();
    public List<GameObject> tabs = new();
    public Color activeColor = Color.white;
    public Color disabledColor = Color.gray;
    public WireControl? wires;
    public ReciepesScroll? scroller;
    /// <summary>The older window behind the tabs.</summary>
    public PostboxVidget? postboxVidget;

    public void SwitchTab(int tab)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] is { } b) b.color = i == tab ? activeColor : disabledColor;
        (wires ?? WireControl.Find())?.soundPlayer?.PlaySound(SoundName.Chpok);
        if (PostboxTabs.At(tab) is { } name) postboxVidget?.SwitchTab(name);
    }
}
