using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A horizontal strip of cards dragged by the pointer: it follows the drag, flings on release by ten times its
/// last frame's motion and never rests outside <see cref="BorderLeft"/>..<see cref="BorderRight"/>.
/// Sits on the strip's tap catcher, a child of the strip; x is the strip's anchored x.
/// </summary>
public class ReciepesScroll : Component
{
    public float OriginalPosition;
    public float GrabbedX;
    public float MouseOriginalX;
    public float PreviousX;
    public float BorderLeft;
    public float BorderRight;
    public bool IsDragged;
    public RectTransform? DragTransform;
    public int UnlockedBuildingValue;
    public RectTransform[] buildingCards = System.Array.Empty<RectTransform>();
    /// <summary>How far one turn of the wheel or one press of an arrow moves the strip.</summary>
    public float wheelStep = DefaultWheelStep;
    /// <summary>Shown while more cards lie beyond that end; each scrolls the strip that way when pressed.</summary>
    public GameObject? moreLeft;
    public GameObject? moreRight;

    public const float OpenDistance = 500f;
    public const float OpenSeconds = 1f;
    public const float ScrollSeconds = 0.4f;
    /// <summary>A release carries the strip on by this many frames of its last motion.</summary>
    public const float FlingFactor = 10f;
    public const float DefaultWheelStep = 320f;
    /// <summary>Closer than this to a border counts as at that border.</summary>
    private const float AtBorder = 1f;

    private RectTransform? Strip => DragTransform ??= transform.parent as RectTransform;

    private float X
    {
        get => Strip?.anchoredPosition.X ?? 0f;
        set { if (Strip is { } s) s.anchoredPosition = s.anchoredPosition with { X = value }; }
    }

    protected override void Start() => DragTransform = transform.parent as RectTransform;

    /// <summary>Slides the strip in from 500 units left of its right border.</summary>
    public void OpenScroll()
    {
        DragTransform = transform.parent as RectTransform;
        if (DragTransform is null) return;
        // A fling or an earlier slide still running would otherwise drag the start away from the border.
        DragTransform.KillTweens();
        X = BorderRight - OpenDistance;
        DragTransform.TweenAnchorPosX(BorderRight, OpenSeconds).SetEase(Ease.OutQuint);
    }

    public void ScrollTo(float _where)
    {
        if (Strip is not { } strip) return;
        strip.KillTweens();
        strip.TweenAnchorPosX(_where, ScrollSeconds).SetEase(Ease.OutQuart);
    }

    public void BeginDrag()
    {
        GrabbedX = X;
        MouseOriginalX = Ui.PointerPosition(CanvasUtility.CanvasOf(transform)).X;
        IsDragged = true;
    }

    /// <summary>A press alone leaves the strip be; it follows only once the drag begins.</summary>
    public void DownState()
    {
    }

    public void UpState()
    {
        IsDragged = false;
        if (Strip is not { } strip) return;
        strip.KillTweens();
        var x = X;
        var target = Clamp(x + FlingFactor * (x - PreviousX), BorderLeft, BorderRight);
        strip.TweenAnchorPosX(target, ScrollSeconds).SetEase(Ease.OutQuart);
    }

    /// <summary>One turn of the wheel: the strip glides one step, the way every scrolled list takes the wheel.</summary>
    public void Wheel(float scrollDelta)
    {
        if (IsDragged) return;
        var move = ScrollRect.WheelMove(scrollDelta, wheelStep, horizontal: true, vertical: false).X;
        ScrollTo(Clamp(X + move, BorderLeft, BorderRight));
    }

    /// <summary>The arrows: +1 shows the cards to the right, −1 those to the left.</summary>
    public void Step(int direction) => Wheel(-direction);

    /// <summary>Adds the strip's handling to its tap catcher (a child of the strip) and binds the catcher's pointer events.</summary>
    public static ReciepesScroll On(GameObject catcher)
    {
        var scroll = catcher.GetComponent<ReciepesScroll>() ?? catcher.AddComponent<ReciepesScroll>();
        var events = PointerEvents.On(catcher);
        events.onDown.Add(_ => scroll.DownState());
        events.onUp.Add(_ => scroll.UpState());
        events.onBeginDrag.Add(_ => scroll.BeginDrag());
        // on the strip itself, so the wheel works over the cards and their buttons too
        if (catcher.transform.parent is { } strip) PointerEvents.On(strip.gameObject).onScroll.Add(e => scroll.Wheel(e.scrollDelta));
        return scroll;
    }

    protected override void Update()
    {
        if (Strip is not { } strip) return;
        var x = X;
        PreviousX = x;
        if (IsDragged)
        {
            strip.KillTweens();
            x = GrabbedX - (MouseOriginalX - Ui.PointerPosition(CanvasUtility.CanvasOf(transform)).X);
        }
        x = Clamp(x, BorderLeft, BorderRight);
        X = x;
        Show(moreLeft, x < BorderRight - AtBorder);
        Show(moreRight, x > BorderLeft + AtBorder);
    }

    private static void Show(GameObject? go, bool on)
    {
        if (go is not null && go.activeSelf != on) go.SetActive(on);
    }

    // Below the low bound gives it, then above the high bound gives that: never throws on crossed bounds.
    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
