using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A dotted path on the world map that draws itself, dash by dash, from one place's button toward another's, at the
/// tutorial step that sends the hero there (the Darkwood path also once the tutorial is over and the Fire Eater lives).
/// </summary>
public class TuttorialMapDots : Component
{
    public const float FirstDotDelay = 0.5f;
    public const float DotEvery = 0.17f;
    public const int DarkwoodFrom = 300;
    public const string Dash = "- ";

    public Text? dots;
    public int ind;
    public int targetInt;
    public int NeededTutLevel;
    public int NeededTutLevel2;
    public bool darkwoodDots;
    /// <summary>The map buttons the path runs between, and the interface rect it is drawn in.</summary>
    public Transform? from;
    public Transform? to;
    public RectTransform? canvas;

    protected override void Start()
    {
        if (dots is not null) dots.text = "";
        var step = Prefs.GetInt(TutorialKeys.TutorialPrograess);
        if (step == NeededTutLevel || step == NeededTutLevel2 || CheckDarkwood()) Invoke(nameof(AddDot), FirstDotDelay);
        // placed only while it shows; a path that never draws costs nothing
        else enabled = false;
    }

    /// <summary>After the tutorial the way to Darkwood shows until its Fire Eater falls.</summary>
    public bool CheckDarkwood() =>
        darkwoodDots && Prefs.GetInt(TutorialKeys.TutorialPrograess) >= DarkwoodFrom && Prefs.GetInt(TutorialKeys.KilledFireEater) <= 0;

    public void AddDot()
    {
        if (targetInt >= ind) Invoke(nameof(AddDot), DotEvery);
        ind++;
        if (dots is not null) dots.text = string.Concat(Enumerable.Repeat(Dash, ind));
    }

    protected override void LateUpdate()
    {
        if (from is null || to is null || canvas is null || Camera.main is not { } cam) return;
        var a = Local(cam, from.position);
        var b = Local(cam, to.position);
        var r = rectTransform;
        r.anchoredPosition = a;
        r.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI);
        r.sizeDelta = new Vector2(Vector2.Distance(a, b), r.sizeDelta.Y);
    }

    private Vector2 Local(Camera cam, Vector3 world)
    {
        var screen = cam.WorldToScreenPoint(world);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas!, new Vector2(screen.X, screen.Y), null, out var local);
        return local;
    }
}
