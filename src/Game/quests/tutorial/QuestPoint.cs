using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The tutorial's pointing hand: over a scene object (following it on the screen), at a fixed place of the interface,
/// or parked. Its hint rings and picture show only in the frame a step begins; every frame puts them away again.
/// </summary>
public class QuestPoint : Component
{
    public const string ObjectStatus = "object";
    public const string CanvasStatus = "canvas";
    public const string HiddenStatus = "hidden";
    public const int RingCount = 3;
    /// <summary>Nearer than this to the hero, the hand glides to its target; farther, it jumps there.</summary>
    public const float NearDistance = 40f;
    public const float Margin = 40f;
    public const float Glide = 100f;
    public static readonly Vector2 Parked = new(Ui.ParkCoordinate, Ui.ParkCoordinate);

    public RectTransform? canvas;
    public Camera? MainCam;
    public RectTransform? rect;
    public GameObject? target;
    public Vector3 TestVector = new(0f, 60f, 0f);
    public Vector2 rectPos;
    public string status = HiddenStatus;
    public Image? pic;
    public WireControl? wires;
    public GameObject?[] helpfulRings = new GameObject?[RingCount];

    protected override void Start()
    {
        MainCam = Camera.main;
        rect = rectTransform;
        if (rect is not null) rect.anchoredPosition = Parked;
    }

    protected override void Update()
    {
        foreach (var ring in helpfulRings) ring?.SetActive(false);
        if (pic is not null) pic.enabled = false;
        if (rect is null) return;
        switch (status)
        {
            case ObjectStatus:
                FollowTarget(rect);
                break;
            case CanvasStatus:
                rect.localPosition = new Vector3(rectPos, 0f);
                break;
            case HiddenStatus:
                rect.anchoredPosition = Parked;
                break;
        }
    }

    private void FollowTarget(RectTransform r)
    {
        if (target is not { IsAlive: true } t || MainCam is null || canvas is null)
        {
            r.anchoredPosition = Parked;
            return;
        }
        var at = t.transform.position;
        var lowered = MainCam.WorldToScreenPoint(at - Vector3.UnitY / 3f);
        Vector2 p;
        var hero = wires?.myHero?.transform.position;
        if (hero is { } h && Vector3.Distance(h, at) < NearDistance)
            RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(lowered.X, lowered.Y), null, out p);
        else
        {
            var screen = MainCam.WorldToScreenPoint(at);
            p = new Vector2(screen.X, screen.Y);
            r.anchoredPosition = p;
        }
        var size = canvas.rect.size;
        // a hand hanging over something at the top would leave the screen: it points up at it from below instead
        var below = p.Y + TestVector.Y + r.rect.height * r.localScale.Y > size.Y / 2f - Margin;
        r.localEulerAngles = new Vector3(0f, 0f, below ? 180f : 0f);
        var goal = new Vector3(p.X + TestVector.X, below ? p.Y - TestVector.Y : p.Y + TestVector.Y, TestVector.Z);
        r.localPosition = Vector3.Lerp(r.localPosition, goal, Math.Clamp(Time.deltaTime * Glide, 0f, 1f));
        var a = r.anchoredPosition;
        r.anchoredPosition = new Vector2(
            Math.Clamp(a.X, Margin - size.X / 2f, size.X / 2f - Margin),
            Math.Clamp(a.Y, Margin - size.Y / 2f, size.Y / 2f - Margin));
    }

    // ---- what the tutorial's steps say ----

    public void PointAt(GameObject? _target)
    {
        status = ObjectStatus;
        target = _target;
        transform.localScale = Vector3.One;
    }

    public void PointAtCanvas(RectTransform? _rect, float scale = 1f)
    {
        if (_rect is null)
        {
            Hidden();
            return;
        }
        status = CanvasStatus;
        rectPos = new Vector2(_rect.localPosition.X, _rect.localPosition.Y);
        transform.localScale = new Vector3(scale, scale, 1f);
        // hanging over a button at the top, the hand would leave the screen: it points up at it from below instead
        transform.localEulerAngles = new Vector3(0f, 0f, rectPos.Y > 0f ? 180f : 0f);
    }

    public void Hidden() => status = HiddenStatus;

    // ---- the screen manager ----

    public void Hide() => SetAlpha(0f);
    public void Show() => SetAlpha(1f);

    private void SetAlpha(float alpha)
    {
        var white = Color.white.WithAlpha(alpha);
        if (pic is not null) pic.color = white;
        foreach (var ring in helpfulRings)
            if (ring?.GetComponent<Image>() is { } image) image.color = white;
    }
}
