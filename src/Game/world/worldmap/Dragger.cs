using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The location chooser: a strip of locations seen through its own camera, dragged sideways by mouse or finger. The
/// location whose band holds the camera is the chosen one: it is marked, and the enter panel offers to travel there
/// or, while it is locked, to unlock it.
/// </summary>
public class Dragger : Component
{
    public const int None = 666;
    public const float RibbonScale = 1.3f;
    public const float ChosenRibbonScale = 2.3f;

    public bool DragIsOn;
    public Vector2 StartMousePos;
    public Vector3 StartMapPos;
    public Vector3 DeltaPos;
    public GameObject? CameraMap;
    /// <summary>Pointer canvas units per unit of camera travel.</summary>
    public float moveFactor = 1f;
    public float tempPosX;
    public float minRange;
    public float maxRange;
    /// <summary>Per location the camera x band: x lower, y upper.</summary>
    public Vector2[] locationsBounds = [];
    public int currentIndex = None;
    public int prevoiousIndex;
    public GameObject?[] portals = [];
    public GameObject?[] selectors = [];
    public GameObject?[] ribbons = [];
    public GameObject? enterWrapper;
    /// <summary>Per location its full unlock key.</summary>
    public string[] locationNames = [];
    public float zDelta;
    public GameObject? TravelBtn;
    public GameObject? UnlockBtn;
    /// <summary>The arrows at the strip's ends, shown while there are places that way.</summary>
    public GameObject? moreLeft;
    public GameObject? moreRight;

    // The pointer that holds the strip: 0 the mouse, else a finger.
    [NotCopied] private int _pointer;

    protected override void Start()
    {
        // the first location is always open
        if (locationNames.Length > 0) Prefs.SetInt(locationNames[0], 1);
        for (var i = 0; i < portals.Length && i < locationNames.Length; i++) portals[i]?.SetActive(WorldMapKeys.IsOpen(Prefs, locationNames[i]));
        // nothing is shown yet: the first frame lays the strip out whatever it finds
        prevoiousIndex = -1;
    }

    /// <summary>A press on the strip: the drag starts from here.</summary>
    public void DownState(PointerEventData? data = null)
    {
        _pointer = data?.pointerId ?? 0;
        StartMousePos = data?.position ?? Ui.PointerPosition();
        StartMapPos = CameraMap?.transform.localPosition ?? Vector3.Zero;
        DragIsOn = true;
    }

    protected override void Update()
    {
        if (DragIsOn) Drag();
        else Keys();
        Choose(IndexAt(locationsBounds, CameraMap?.transform.localPosition.X ?? 0f));
        ShowArrows();
    }

    /// <summary>
    /// The keyboard and the pad choose as the pointer does: Left/Right, A/D or the d-pad move to the next place,
    /// Enter or the south button enters it. Not while a screen or the settings are up (they pause the game).
    /// </summary>
    private void Keys()
    {
        if (Clock.timeScale == 0f) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetButtonDown(GamepadButton.DpadLeft)) Step(-1);
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetButtonDown(GamepadButton.DpadRight)) Step(1);
        if ((input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.South)) && TravelBtn is { activeInHierarchy: true } travel)
            travel.GetComponent<EnterLocationButton>()?.EnterLocation();
    }

    /// <summary>One turn of the wheel moves the choice one place, toward the right when turned toward the player.</summary>
    public void Wheel(float scrollDelta)
    {
        var move = ScrollRect.WheelMove(scrollDelta, 1f, horizontal: true, vertical: false).X;
        if (move != 0f) Step(move > 0f ? -1 : 1);
    }

    /// <summary>Moves the strip's camera to the middle of the place <paramref name="direction"/> steps away.</summary>
    public void Step(int direction)
    {
        if (CameraMap is null || locationsBounds.Length == 0) return;
        var cam = CameraMap.transform;
        var from = currentIndex != None ? currentIndex : Nearest(locationsBounds, cam.localPosition.X);
        var to = Math.Clamp(from + direction, 0, locationsBounds.Length - 1);
        var band = locationsBounds[to];
        var x = Math.Clamp((band.X + band.Y) / 2f, minRange, maxRange);
        cam.localPosition = new Vector3(x, cam.localPosition.Y, zDelta);
    }

    /// <summary>The place whose band lies nearest <paramref name="x"/> (between bands, or past the ends).</summary>
    public static int Nearest(Vector2[] bounds, float x)
    {
        var best = 0;
        for (var i = 1; i < bounds.Length; i++)
            if (MathF.Abs((bounds[i].X + bounds[i].Y) / 2f - x) < MathF.Abs((bounds[best].X + bounds[best].Y) / 2f - x)) best = i;
        return best;
    }

    private void ShowArrows()
    {
        if (locationsBounds.Length == 0 || CameraMap is null) return;
        var x = CameraMap.transform.localPosition.X;
        Show(moreLeft, x > Middle(0) + 0.01f);
        Show(moreRight, x < Middle(locationsBounds.Length - 1) - 0.01f);
    }

    private float Middle(int i) => Math.Clamp((locationsBounds[i].X + locationsBounds[i].Y) / 2f, minRange, maxRange);

    private static void Show(GameObject? go, bool on)
    {
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }

    private void Drag()
    {
        var input = Host.Input;
        var held = _pointer == 0 ? input.GetMouseButton(0) : input.TouchPosition(_pointer) is not null && !Lifted(input, _pointer);
        if (!held || CameraMap is null)
        {
            DragIsOn = false;
            return;
        }
        var screen = input.TouchPosition(_pointer) ?? input.mousePosition;
        var pointer = screen / CanvasUtility.ScaleOf(Host);
        var cam = CameraMap.transform;
        var at = cam.localPosition;
        tempPosX = Math.Clamp(StartMapPos.X - (pointer.X - StartMousePos.X) / moveFactor, minRange, maxRange);
        DeltaPos = new Vector3(tempPosX - at.X, 0f, zDelta - at.Z);
        cam.localPosition = new Vector3(tempPosX, at.Y, zDelta);
    }

    private static bool Lifted(Input input, int finger)
    {
        var touches = input.touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == finger) return touches[i].phase == TouchPhase.Ended;
        return true;
    }

    /// <summary>The first location whose band strictly holds <paramref name="x"/>, or <see cref="None"/>.</summary>
    public static int IndexAt(Vector2[] bounds, float x)
    {
        for (var i = 0; i < bounds.Length; i++)
            if (bounds[i].X < x && x < bounds[i].Y) return i;
        return None;
    }

    private void Choose(int index)
    {
        currentIndex = index;
        if (index == prevoiousIndex) return;
        prevoiousIndex = index;
        for (var i = 0; i < selectors.Length; i++) selectors[i]?.SetActive(false);
        for (var i = 0; i < ribbons.Length; i++) Scale(ribbons[i], RibbonScale);
        if (index == None || index >= locationNames.Length)
        {
            enterWrapper?.SetActive(false);
            return;
        }
        ShowButtons(index);
        if (index < selectors.Length) selectors[index]?.SetActive(true);
        if (index < ribbons.Length) Scale(ribbons[index], ChosenRibbonScale);
        enterWrapper?.SetActive(true);
    }

    /// <summary>
    /// Open: the travel button. Locked with an unlock row: the unlock button with that row's price. Locked without a
    /// row (the places before the first row): neither, until its key opens it.
    /// </summary>
    public void ShowButtons(int index)
    {
        var open = IsOpen(index);
        var unlock = UnlockBtn?.GetComponent<UnlockButton>();
        var row = index - WorldMapData.FirstUnlockRow;
        var hasRow = unlock is not null && unlock.HasRow(row);
        TravelBtn?.SetActive(open);
        UnlockBtn?.SetActive(!open && hasRow);
        if (!open && hasRow) unlock!.Refresh(row);
    }

    public bool IsOpen(int index) => index >= 0 && index < locationNames.Length && WorldMapKeys.IsOpen(Prefs, locationNames[index]);

    private static void Scale(GameObject? go, float scale)
    {
        if (go is not null) go.transform.localScale = new Vector3(scale);
    }
}
