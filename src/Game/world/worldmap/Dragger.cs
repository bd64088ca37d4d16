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
        Choose(IndexAt(locationsBounds, CameraMap?.transform.localPosition.X ?? 0f));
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
