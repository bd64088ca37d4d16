using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A location button of the 3D world map: a release on it (mouse or finger) travels to its location, starts that
/// location's countdown where it has one, and sends the map camera down. Presses do nothing.
/// </summary>
public class MapClick : Component
{
    public const float TapDistance = 500f;

    /// <summary>The location number: 2 home, 3 Darkwood, 4 Cemetery, 5 Turtle, 6 Tower, 7 Desert, 8 Shipwreck, 9 the hideout, 10 Swamp.</summary>
    public int index;
    public Fader? fader;
    public LocationTimers? locationTimers;
    public InitialMapMove? init;

    // A press that began on the interface (the chooser strip) is the interface's, wherever it is let go: the mouse's,
    // and each finger's by its id.
    [NotCopied] private bool _pressOnInterface;
    [NotCopied] private readonly HashSet<int> _fingersOnInterface = new();
    // Without a camera mover to share the news, a button still travels only once.
    [NotCopied] private bool _acted;

    /// <summary>Whether a trip from this map has already begun.</summary>
    private bool Leaving => init?.leaving ?? _acted;

    // The scene's fader is made after the map: found by its name when none was given.
    protected override void Start() => fader ??= GameObject.Find(TravelBuilder.FaderName)?.GetComponent<Fader>();

    protected override void Update()
    {
        if (Leaving) return;
        var input = Host.Input;
        var ui = EventSystem.Of(Host);
        if (input.GetMouseButtonDown(0)) _pressOnInterface = ui.IsPointerOverUI(0);
        if (input.GetMouseButtonUp(0) && !_pressOnInterface && !ui.IsPointerOverUI(0) && Hits(input.mousePosition))
        {
            Act();
            return;
        }
        if (input.fingerCount == 0) return;
        var touches = input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.fingerId == 0) continue;
            if (touch.phase == TouchPhase.Began && ui.IsPointerOverUI(touch.fingerId)) _fingersOnInterface.Add(touch.fingerId);
            if (touch.phase != TouchPhase.Ended) continue;
            var began = _fingersOnInterface.Remove(touch.fingerId);
            if (began || ui.IsPointerOverUI(touch.fingerId) || !Hits(touch.position)) continue;
            Act();
            return;
        }
    }

    private bool Hits(Vector2 screen) =>
        Camera.main is { } cam && GetComponent<Collider>() is { enabled: true } own && own.Raycast(cam.ScreenPointToRay(screen), out _, TapDistance);

    /// <summary>The button's action, as a release on it runs it.</summary>
    public void Act()
    {
        _acted = true;
        switch (index)
        {
            case 2: fader?.GoHome(); break;
            case 3: fader?.GoDarkwood(); Visit(SceneName.Darkwood, true); break;
            case 4: fader?.GoCemetery(); Visit(SceneName.Cemetery, true); break;
            case 5: fader?.GoTurtle(); Visit(SceneName.Turtle, true); break;
            case 6: fader?.GoTower(); Visit(SceneName.Tower, false); break;
            case 7: fader?.GoDesert(); Visit(SceneName.Desert, true); break;
            case 8: fader?.GoShipwreck(); Visit(SceneName.Shipwreck, true); break;
            case 9: fader?.GoNecromancerHide(); Visit(SceneName.WarlockHideout, false); break;
            case 10: fader?.GoSwamp(); Visit(SceneName.Swamp, true); break;
        }
        init?.Down();
    }

    // A trip from the island counts as a visit just as one through the strip does, or a "Visit" quest step would
    // wait for a way in the player did not take.
    private void Visit(string scene, bool countdown)
    {
        WorldMapKeys.CountVisit(Prefs, scene);
        if (countdown) locationTimers?.OpenLocation(scene);
    }
}
