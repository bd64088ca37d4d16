/*
 * Moves a panel with the pointer on both axes. On binds the catcher's pointer events, BeginDrag
 * records the starting points, Update follows the pointer while IsDragged is set, and UpState ends
 * the drag with a tween. Previous links the last two, as Update stores it for the fling to use.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A panel dragged freely by the pointer and flung on release by three times its last frame's motion.</summary>
public class QuestLineDragger : Component
{
    public float OriginalPosition;
    public Vector2 Grabbed;
    public Vector2 MouseOriginal;
    public Vector2 Previous;
    public float BorderLeft;
    public float BorderRight;
    public bool IsDragged;
    public RectTransform? DragTransform;

    public const float FlingFactor = 3f;
    public const float FlingSeconds = 0.2f;

    public void BeginDrag()
    {
        if (DragTransform is null) return;
        Grabbed = DragTransform.anchoredPosition;
        MouseOriginal = Ui.PointerPosition(CanvasUtility.CanvasOf(transform));
        IsDragged = true;
    }

    public void DownState()
    {
    }

    public void UpState()
    {
        IsDragged = false;
        if (DragTransform is null) return;
        // Stops any running tween first, so that it cannot compete with the fling for the
        // position.
        DragTransform.KillTweens();
        var p = DragTransform.anchoredPosition;
        // With p at (140, 40) and Previous at (130, 40), the target is (170, 40).
        DragTransform.TweenAnchoredPosition(p + FlingFactor * (p - Previous), FlingSeconds).SetEase(Ease.OutQuart);
    }

    /// <summary>Adds the dragging to the object taking the pointer and binds its pointer events; it moves <paramref name="dragged"/>.</summary>
    public static QuestLineDragger On(GameObject catcher, RectTransform dragged)
    {
        var dragger = catcher.GetComponent<QuestLineDragger>() ?? catcher.AddComponent<QuestLineDragger>();
        dragger.DragTransform = dragged;
        var events = PointerEvents.On(catcher);
        events.onDown.Add(_ => dragger.DownState());
        events.onUp.Add(_ => dragger.UpState());
        events.onBeginDrag.Add(_ => dragger.BeginDrag());
        return dragger;
    }

    protected override void Update()
    {
        if (DragTransform is null) return;
        // Taken before this frame's move; stored afterwards, it would equal the new position and
        // the fling would have no motion.
        Previous = DragTransform.anchoredPosition;
        if (!IsDragged) return;
        DragTransform.KillTweens();
        // Grabbed at (100, 50) with the pointer going from (300, 200) to (340, 190), the panel
        // lands on (140, 40).
        DragTransform.anchoredPosition = Grabbed - (MouseOriginal - Ui.PointerPosition(CanvasUtility.CanvasOf(transform)));
    }
}
