using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The build button shows from a hero level on; below it, a text names the level needed in its place.</summary>
public class BuildButtonHider : Component
{
    public static readonly Vector2 Shown = new(0f, -330f);
    public static readonly Vector2 Parked = new(Ui.ParkCoordinate, Ui.ParkCoordinate);

    public int LevelLimit;
    public WireControl? wires;
    public RectTransform? rect;
    public RectTransform? limitText;
    /// <summary>Where the button and the text stand when shown; (0, -330) in the layout they were made for.</summary>
    public Vector2 shownAt = Shown;

    public bool ButtonShown => (wires?.gameplayController?.currentLevel ?? 0) >= LevelLimit && !TutorialHides;

    /// <summary>The tutorial's first step keeps the button and its level text away, whatever the level says.</summary>
    private bool TutorialHides => wires?.tutorialBar?.HidesBuildButton ?? false;

    protected override void Update()
    {
        var open = ButtonShown;
        if (rect is not null) rect.anchoredPosition = open ? shownAt : Parked;
        if (limitText is not null) limitText.anchoredPosition = open || TutorialHides ? Parked : shownAt;
    }
}
