using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A world map location's name card on the interface, kept over its place in the world as the camera moves; it
/// reads "Locked" while the location is shut. A map layout, when it has one, places it instead.
/// </summary>
public class MapLabel : Component
{
    public Transform? target;
    public GameObject? portal;
    public Vector3 offset;
    public RectTransform? canvas;
    public Text? state;
    public string lockedTerm = "";
    /// <summary>With both set: a place whose key is set but whose map portal still waits (the Cemetery's waits for
    /// the library) is open through the chooser, and says only why its portal here is missing.</summary>
    public string unlockKey = "";
    public string waitingTerm = "";
    public Color lockedColor = Color.red;
    public Color waitingColor = Color.white;
    /// <summary>Set when a <see cref="MapLabelLayout"/> places the card.</summary>
    public bool placedByLayout;

    public const int Closed = 0, Open = 1, Waiting = 2;
    [NotCopied] private int _shownOpen = -1;

    /// <summary>Open while its map portal stands; waiting while its key opens it but the portal is still held back.</summary>
    public int Openness => portal is null || portal.activeSelf ? Open
        : unlockKey.Length > 0 && waitingTerm.Length > 0 && WorldMapKeys.IsOpen(Prefs, unlockKey) ? Waiting : Closed;

    protected override void LateUpdate()
    {
        if (!placedByLayout) Follow();
        var open = Openness;
        if (open == _shownOpen || state is null) return;
        _shownOpen = open;
        // the countdown shares this line; a locked place has none to show
        var term = open == Waiting ? waitingTerm : lockedTerm;
        state.text = open == Open ? "" : Host.GetService<Localization>()?.Get(term) ?? term;
        state.color = open == Waiting ? waitingColor : lockedColor;
    }

    private void Follow()
    {
        if (target is null || canvas is null || Camera.main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(target.position + offset);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(screen.X, screen.Y), null, out var local);
        rectTransform.anchoredPosition = screen.Z > 0f ? local : new Vector2(0f, Ui.ParkCoordinate);
    }
}
