/*
 * Checks how rectangles on a canvas get their place and size, and how points convert between
 * screen, canvas and world. The tests make a fresh host, build a small tree with the Ui helpers,
 * and compare canvasRect, corners or positions with numbers worked out by hand. Canvas coordinates
 * start at the lower-left corner with y upwards, and the canvas is 1920×1080 unless the screen has
 * another shape. Tests that need another screen size set it on the host before making the canvas.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The width ratio is w / 1920 and the height ratio h / 1080; match blends them by exponent,
    /// not linearly. For 2400×1080 at 0.1 that is 1.25^0.9 × 1^0.1 = 1.2224, where a linear blend
    /// would give 1.225. The canvas size is the screen divided by the scale: 2400 / 1.2224 =
    /// 1963.3.
    /// </summary>
    [Theory]
    // screen, match, pixels per canvas unit, canvas size
    [InlineData(1920, 1080, 0f, 1f, 1920f, 1080f)]
    [InlineData(1920, 1080, 1f, 1f, 1920f, 1080f)]
    [InlineData(2400, 1080, 1f, 1f, 2400f, 1080f)]
    [InlineData(2400, 1080, 0f, 1.25f, 1920f, 864f)]
    [InlineData(2400, 1080, 0.1f, 1.2224f, 1963.3f, 883.4f)]
    [InlineData(1280, 720, 0f, 0.66667f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.1f, 0.66667f, 1920f, 1080f)]
    [InlineData(2048, 1536, 0.1f, 1.0978f, 1865.5f, 1399.2f)]
    public void Canvas_scale_leans_between_width_and_height(int w, int h, float match, float scale, float cw, float ch)
    {
        var host = Hosts.Fresh();
        host.ScreenWidth = w;
        host.ScreenHeight = h;
        var canvas = Ui.Canvas("Canvas", matchWidthOrHeight: match);
        Assert.Equal(scale, canvas.scaleFactor, 3);
        // Zero decimals compare the sizes rounded to whole units, since the expected figures are
        // themselves rounded.
        Assert.Equal(cw, canvas.size.X, 0);
        Assert.Equal(ch, canvas.size.Y, 0);
        var root = (RectTransform)canvas.transform;
        Assert.Equal(new Rect(0, 0, canvas.size.X, canvas.size.Y), root.canvasRect);
    }

    /// <summary>
    /// In the first row the anchor is the canvas's top-left corner (0, 1080). The position moves
    /// the pivot to (10, 1060), and as the pivot is the rect's own top-left, the 200×100 rect spans
    /// (10, 960) to (210, 1060). With stretched anchors sizeDelta is added to the anchored span:
    /// 1920 - 40 = 1880 wide, from 20 to 1900.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements() => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected lower-left, expected upper-right (canvas 1920×1080)
        { new(0, 1), new(0, 1), new(0, 1), new(10, -20), new(200, 100), new(10, 960), new(210, 1060) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(910, 515), new(1010, 565) },
        { new(1, 0), new(1, 0), new(1, 0), new(-30, 40), new(60, 60), new(1830, 40), new(1890, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new(20, 20), new(1900, 1060) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 80), new(0, 990), new(1920, 1070) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 0), new(50, 50), new(1060, 540), new(1110, 590) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void World_corners_follow_anchors_pivot_and_size(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Vector2 lowerLeft, Vector2 upperRight)
    {
        // The host is not used by name, but Ui.Canvas takes no host argument, so a fresh one has
        // to be in place first.
        Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var r = (RectTransform)new GameObject("r", canvas.transform, rect: true).transform;
        r.anchorMin = aMin;
        r.anchorMax = aMax;
        r.pivot = pivot;
        r.anchoredPosition = pos;
        r.sizeDelta = size;
        var c = new Vector3[4];
        // Corners come clockwise from the lower left: lower-left, upper-left, upper-right,
        // lower-right. The asserts below depend on that order.
        r.GetWorldCorners(c);
        AssertNear(lowerLeft, c[0]);
        AssertNear(new Vector2(lowerLeft.X, upperRight.Y), c[1]);
        AssertNear(upperRight, c[2]);
        AssertNear(new Vector2(upperRight.X, lowerLeft.Y), c[3]);
    }

    [Fact]
    public void Corners_turn_and_scale_with_parents()
    {
        Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var parent = Ui.Rect(canvas.transform, "parent", Anchor.Center, new Vector2(400, 200));
        parent.localScale = new Vector3(2, 2, 1);
        var child = Ui.Rect(parent, "child", Anchor.Right, new Vector2(20, 10));
        child.localEulerAngles = new Vector3(0, 0, 90);
        var c = new Vector3[4];
        child.GetWorldCorners(c);
        // The child's pivot (its right edge middle) sits on the parent's right edge middle: x = 960 + 2×200.
        // A quarter turn counter-clockwise swings the 20×10 rect from left of the pivot to below it, doubled by the parent.
        var bounds = child.canvasRect;
        // After the turn the rect's height of 10 lies along x and its width of 20 along y.
        // Doubled, that is 20 wide, centred on x = 1360, and 40 tall, hanging down from y = 540.
        AssertNear(new Vector2(1360 - 10, 540 - 40), bounds.min);
        AssertNear(new Vector2(1360 + 10, 540), bounds.max);
    }

    [Fact]
    public void Offsets_and_sizes_keep_the_other_edge()
    {
        Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        // The expected rect shows the padding order: left 10, right 20, top 30, bottom 40. The
        // width is 1920 - 10 - 20 and the height 1080 - 30 - 40.
        var r = Ui.Rect(canvas.transform, "panel", Anchor.Stretch).Stretch(new Padding(10, 20, 30, 40));
        Assert.Equal(new Rect(10, 40, 1890, 1010), r.canvasRect);
        // Moves only the lower-left corner: the left edge goes from 10 to 100, the width shrinks
        // by 90 and the right edge stays at 1900.
        r.offsetMin = new Vector2(100, 40);
        Assert.Equal(new Rect(100, 40, 1800, 1010), r.canvasRect);
        var fixedOne = Ui.Rect(canvas.transform, "fixed", Anchor.TopLeft, new Vector2(100, 100));
        // Growth starts from the pivot, here the top-left corner, so x stays 0 and the extra width
        // goes to the right.
        fixedOne.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        Assert.Equal(new Rect(0, 980, 300, 100), fixedOne.canvasRect);
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position_and_parent_resizes_keep_it()
    {
        Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var parent = Ui.Rect(canvas.transform, "parent", Anchor.Center, new Vector2(400, 200));
        var child = Ui.Rect(parent, "child", Anchor.TopRight, new Vector2(50, 50));
        child.anchoredPosition = new Vector2(-10, -10);
        // Local position counts from the parent's pivot at its centre, anchored position from its
        // top-right corner at (200, 100). So (-10, -10) becomes (190, 90).
        Assert.Equal(new Vector3(190, 90, 0), child.localPosition);
        // Writing the local position must work the anchored one out again: 100 - 200 and 0 - 100
        // give (-100, -100).
        child.localPosition = new Vector3(100, 0, 0);
        Assert.Equal(new Vector2(-100, -100), child.anchoredPosition);
        // The anchored position is what survives a resize. The parent's corner moves to (400,
        // 100), so the child follows to (300, 0) from the centre.
        parent.sizeDelta = new Vector2(800, 200);
        Assert.Equal(new Vector2(-100, -100), child.anchoredPosition);
        Assert.Equal(new Vector3(300, 0, 0), child.position - parent.position);
        // World position writes take the same way back: local (0, 0) minus the corner (400, 100).
        child.position = parent.position;
        Assert.Equal(new Vector2(-400, -100), child.anchoredPosition);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_through_the_scale()
    {
        var host = Hosts.Fresh();
        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        var canvas = Ui.Canvas("Canvas");
        // The scale is 1280 / 1920 = 2/3, so canvas units are screen pixels × 1.5.
        AssertNear(new Vector2(960, 540), CanvasUtility.ScreenToCanvas(new Vector2(640, 360), canvas));
        AssertNear(new Vector2(640, 360), CanvasUtility.CanvasToScreen(new Vector2(960, 540), canvas));
        var panel = Ui.Rect(canvas.transform, "panel", Anchor.BottomLeft, new Vector2(200, 100), new Vector2(100, 100));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(100, 100), null, out var local));
        AssertNear(new Vector2(50, 50), local); // screen (100,100) is canvas (150,150), 50 in from the lower-left corner
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(100, 100)));
        // Screen x 300 is canvas x 450, beyond the panel's right edge at 300. Testing the raw
        // pixel against the canvas rect would come too close to show the mistake.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(300, 100)));
    }

    [Fact]
    public void World_points_reach_canvas_units_through_the_camera()
    {
        var host = Hosts.Fresh();
        host.ScreenWidth = 1280;
        host.ScreenHeight = 720;
        var canvas = Ui.Canvas("Canvas");
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // The camera is left at its default pose and looks along +z, so a point straight ahead
        // lands in the middle. One behind it returns false, and its output is ignored.
        Assert.True(CanvasUtility.WorldToCanvas(cam, new Vector3(0, 0, 10), out var centre, canvas));
        AssertNear(new Vector2(960, 540), centre);
        Assert.False(CanvasUtility.WorldToCanvas(cam, new Vector3(0, 0, -10), out _, canvas));
    }

    [Fact]
    public void Layout_group_stacks_children_from_the_top()
    {
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var column = Ui.Column(canvas.transform, "List", Anchor.TopLeft, new Vector2(300, 500), spacing: 10, alignment: TextAnchor.UpperLeft);
        column.padding = Padding.All(5);
        // The children get centre and stretch anchors on purpose: the group has to place them from
        // its own top-left corner whatever their anchors were.
        var a = Ui.Rect(column.transform, "a", Anchor.Center, new Vector2(100, 40));
        var b = Ui.Rect(column.transform, "b", Anchor.Stretch, new Vector2(0, 0));
        b.SetSize(new Vector2(200, 60));
        // Lays out at once, so no frame has to run before the rects are read.
        column.Rebuild();
        // From the top: 5 of padding, then a's height of 40. Then b goes down by the spacing of 10
        // and its own height of 60.
        Assert.Equal(new Rect(5, 1080 - 5 - 40, 100, 40), a.canvasRect);
        Assert.Equal(new Rect(5, 1080 - 5 - 40 - 10 - 60, 200, 60), b.canvasRect);
    }

    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    /// <summary>
    /// Scaling and rotation leave small float errors, so points count as equal within a hundredth
    /// of a unit. The Vector3 overload drops z.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
