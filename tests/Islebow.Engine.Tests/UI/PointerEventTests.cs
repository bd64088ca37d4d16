/*
 * Sends simulated pointer input through the event system and checks which object receives it and
 * in what order. Scene builds a fresh host, a canvas and an InputInjector; a test then adds
 * buttons, images or scroll views and plays taps, moves and drags. Results are collected by button
 * callbacks that add to a list or counter, or by a PointerProbe that records the raw events of its
 * object. Positions given to the injector are in canvas units, also when the window is smaller.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.UI;

/// <summary>Writes the pointer events it gets, with their canvas positions.</summary>
public class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IPointerEnterHandler, IPointerExitHandler, IDropHandler
{
    public List<string> events = new();
    public List<Vector2> dragDeltas = new();
    public Vector2 lastPosition;

    /// <summary>
    /// Events are kept in the order they arrive, which the order asserts rely on; the position is
    /// overwritten, so only the latest one remains.
    /// </summary>
    private void Note(string e, PointerEventData d) { events.Add(e); lastPosition = d.position; }

    public void OnPointerDown(PointerEventData d) => Note("down", d);
    public void OnPointerUp(PointerEventData d) => Note("up", d);
    public void OnPointerClick(PointerEventData d) => Note("click", d);
    public void OnBeginDrag(PointerEventData d) => Note("begin", d);
    /// <summary>
    /// Deltas are kept only for drag events, so their sum is the whole distance reported to the
    /// handler.
    /// </summary>
    public void OnDrag(PointerEventData d) { Note("drag", d); dragDeltas.Add(d.delta); }
    public void OnEndDrag(PointerEventData d) => Note("end", d);
    public void OnPointerEnter(PointerEventData d) => Note("enter", d);
    public void OnPointerExit(PointerEventData d) => Note("exit", d);
    public void OnDrop(PointerEventData d) => Note("drop", d);
}

public class PointerEventTests
{
    /// <summary>
    /// The screen size is set before the canvas is made, so the canvas is built for that window
    /// from the start.
    /// </summary>
    private static (GameHost host, InputInjector input, Canvas canvas) Scene(int w = 1920, int h = 1080)
    {
        var host = Hosts.Fresh();
        host.ScreenWidth = w;
        host.ScreenHeight = h;
        var canvas = Ui.Canvas("Canvas");
        return (host, new InputInjector(host), canvas);
    }

    /// <summary>
    /// The centre of the 1920×1080 canvas. Buttons made without an anchor or position cover this
    /// point, so they overlap there.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    [Fact]
    public void Higher_sorting_order_and_later_siblings_take_the_tap()
    {
        var (host, input, low) = Scene();
        var clicks = new List<string>();
        // The high canvas is made first: order of making does not matter, sorting order does.
        var high = Ui.Canvas("Popup", sortingOrder: 5);
        Ui.Button(high.transform, "Top", "Top", () => clicks.Add("top"));
        Ui.Button(low.transform, "Bottom", "Bottom", () => clicks.Add("bottom"));
        input.Tap(Middle);
        Assert.Equal(new[] { "top" }, clicks);

        // With the popup gone the tap reaches the low canvas, where the later sibling "Later" lies
        // over "Bottom".
        high.gameObject.SetActive(false);
        Ui.Button(low.transform, "Later", "Later", () => clicks.Add("later"));
        input.Tap(Middle);
        Assert.Equal(new[] { "top", "later" }, clicks);
        Assert.Equal("Later", EventSystem.Of(host).RaycastTop(Middle)?.name);
    }

    [Fact]
    public void Canvases_of_one_sorting_order_follow_the_tree_as_it_changes()
    {
        var (_, input, main) = Scene();
        var holder = Ui.Rect(main.transform, "Holder");
        var clicks = new List<string>();
        // Makes a nested canvas with its own sorting. The order is 3 for all of them, so only
        // their place in the tree decides which is on top.
        Canvas Layer(string name)
        {
            var c = Ui.Rect(holder, name).gameObject.AddComponent<Canvas>();
            c.overrideSorting = true;
            c.sortingOrder = 3;
            Ui.Button(c.transform, name + "Button", name, () => clicks.Add(name));
            return c;
        }

        var a = Layer("A");
        Layer("B");
        input.Tap(Middle);
        // Changes the tree without making anything new: A moves above B, so an order remembered
        // from creation would give the wrong winner.
        a.transform.SetAsLastSibling();
        input.Tap(Middle);
        var c = Layer("C");
        input.Tap(Middle);
        EngineObject.Destroy(c.gameObject);
        // A frame passes between Destroy and the tap, so the test does not demand that the canvas
        // is gone the moment Destroy returns.
        input.Frame();
        input.Tap(Middle);
        Assert.Equal(new[] { "B", "A", "C", "A" }, clicks);
    }

    /// <summary>
    /// Ways to set up the window that covers the button. Seven of them let the tap through; a
    /// transparent image and a half-transparent group still take it. So a colour's alpha does not
    /// count, and a group's alpha counts only at zero.
    /// </summary>
    public enum Blocker { RaycastOff, GroupAlphaZero, GroupNotBlocking, Inactive, ParkedY, ParkedX, DisabledImage, TransparentImage, GroupAlphaHalf }

    [Theory]
    [InlineData(Blocker.RaycastOff, "below")]
    [InlineData(Blocker.GroupAlphaZero, "below")]
    [InlineData(Blocker.GroupNotBlocking, "below")]
    [InlineData(Blocker.Inactive, "below")]
    [InlineData(Blocker.ParkedY, "below")]
    [InlineData(Blocker.ParkedX, "below")]
    [InlineData(Blocker.DisabledImage, "below")]
    [InlineData(Blocker.TransparentImage, "none")]
    [InlineData(Blocker.GroupAlphaHalf, "none")]
    public void Taps_pass_through_what_the_rules_say_takes_none(Blocker blocker, string expected)
    {
        var (_, input, canvas) = Scene();
        var clicks = new List<string>();
        Ui.Button(canvas.transform, "Below", "Below", () => clicks.Add("below"), Anchor.Center, new Vector2(600, 600));
        // A big window over the button; its image would swallow the tap.
        var group = Ui.Group(canvas.transform, "Window");
        // The window fills the canvas, so without one of the changes below it would take the tap
        // and nothing would be logged.
        var window = Ui.Panel(group.transform, "Panel", Anchor.Stretch, Vector2.Zero);
        switch (blocker)
        {
            case Blocker.RaycastOff: window.raycastTarget = false; break;
            case Blocker.GroupAlphaZero: group.alpha = 0f; break;
            case Blocker.GroupAlphaHalf: group.alpha = 0.5f; break;
            case Blocker.GroupNotBlocking: group.blocksRaycasts = false; break;
            case Blocker.Inactive: group.gameObject.SetActive(false); break;
            // Parked windows made so tall and wide that they would still cover the button: the park rule, not the distance, lets the tap through.
            case Blocker.ParkedY: window.rectTransform.sizeDelta = new Vector2(0, 40000); window.rectTransform.Park(); break;
            // Parks the group and not the window itself, so this case also shows that a parked
            // parent takes its children out of the hit test.
            case Blocker.ParkedX: window.rectTransform.sizeDelta = new Vector2(40000, 0); group.rectTransform.Park(alongX: true); break;
            case Blocker.DisabledImage: window.enabled = false; break;
            case Blocker.TransparentImage: window.color = Color.clear; break;
        }
        input.Tap(Middle);
        // "none" means that the window swallowed the tap: it has no click action, so the list
        // stays empty.
        Assert.Equal(expected == "none" ? Array.Empty<string>() : new[] { expected }, clicks);
    }

    [Fact]
    public void Parked_window_comes_back_when_unparked()
    {
        var (_, input, canvas) = Scene();
        var clicks = 0;
        var window = Ui.Panel(canvas.transform, "Loot", Anchor.Center, new Vector2(800, 600));
        Ui.Button(window.rectTransform, "Take", "Take", () => clicks++);
        // The first tap falls on the parked window's old place and must not count, so the one
        // click comes from the tap after Unpark.
        window.rectTransform.Park();
        input.Tap(Middle);
        window.rectTransform.Unpark();
        input.Tap(Middle);
        Assert.Equal(1, clicks);
        // Unpark has to restore the exact position from before, not just bring the window back on
        // screen.
        Assert.Equal(Vector2.Zero, window.rectTransform.anchoredPosition);
    }

    [Fact]
    public void Labels_pass_taps_to_their_button_and_clicks_need_press_and_release_on_it()
    {
        var (_, input, canvas) = Scene();
        var clicks = new List<string>();
        var a = Ui.Button(canvas.transform, "A", "A", () => clicks.Add("a"), Anchor.Center, new Vector2(200, 100), new Vector2(-300, 0));
        Ui.Button(canvas.transform, "B", "B", () => clicks.Add("b"), Anchor.Center, new Vector2(200, 100), new Vector2(300, 0));
        input.Tap(Middle + new Vector2(-300, 0));
        Assert.Equal(new[] { "a" }, clicks);

        // Down on A, up on B: neither is clicked.
        input.Press(Middle + new Vector2(-300, 0));
        // A frame runs after each step so that press, move and release are handled as separate
        // moments, as with a real pointer.
        input.Frame();
        input.MoveTo(Middle + new Vector2(300, 0));
        input.Frame();
        input.Release();
        input.Frame();
        Assert.Equal(new[] { "a" }, clicks);

        // A disabled button ignores the tap and shows its state through the tint of its target
        // graphic.
        a.interactable = false;
        input.Tap(Middle + new Vector2(-300, 0));
        Assert.Equal(new[] { "a" }, clicks);
        Assert.Equal(a.disabledColor, a.targetGraphic!.tint);
    }

    [Fact]
    public void Drags_report_canvas_units_on_a_small_window()
    {
        // The window is two thirds of the canvas size, so any value left in pixels would be off by
        // a factor of 1.5.
        var (host, input, canvas) = Scene(1280, 720);
        var strip = Ui.Image(canvas.transform, "Strip", null, Anchor.Center, new Vector2(1200, 300));
        var probe = strip.gameObject.AddComponent<PointerProbe>();
        input.Drag(new Vector2(600, 540), new Vector2(900, 540), steps: 6);

        // Enter and exit depend on where the pointer was before, so they are left out and only the
        // press sequence is compared.
        var presses = probe.events.Where(e => e is not ("enter" or "exit")).ToList();
        Assert.Equal(new[] { "down", "begin" }, presses.Take(2));
        // A click still comes after a drag here, because press and release hit the same object and
        // no parent took the drag over. Drop also goes to the strip, being the object under the
        // release, and end comes last.
        Assert.Equal(new[] { "up", "click", "drop", "end" }, presses.TakeLast(4));
        Assert.Contains("drag", probe.events);
        // 300 canvas units (200 window pixels) in steps of 50, each past the drag threshold, so every step is a drag.
        var total = probe.dragDeltas.Aggregate(Vector2.Zero, (s, d) => s + d);
        // The sum must be the full 300 units; a drag that lost the first step to the threshold
        // would report 250.
        Assert.Equal(300f, total.X, 2);
        Assert.Equal(0f, total.Y, 3);
        Assert.Equal(900f, probe.lastPosition.X, 2);
        var data = EventSystem.Of(host).GetPointer(0)!;
        Assert.Equal(new Vector2(600, 540), data.pressPosition);
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_button_cancels_the_click_and_moves_the_content()
    {
        var (_, input, canvas) = Scene();
        var clicks = 0;
        var scroll = Ui.ScrollView(canvas.transform, "Recipes", Anchor.Center, new Vector2(400, 400));
        // Ten cards of 100 units are far taller than the 400-unit view, so there is room to scroll
        // and a card lies under the pointer.
        for (var i = 0; i < 10; i++) Ui.Button(scroll.content!, $"Card{i}", $"Card {i}", () => clicks++, size: new Vector2(380, 100));
        input.Frame(); // layout
        var before = scroll.content!.anchoredPosition.Y;
        input.Drag(Middle, Middle + new Vector2(0, 200), steps: 4);
        Assert.Equal(0, clicks);
        // Asks for 150 of the 200 units, which leaves room for one 50-unit step spent on
        // recognising the drag.
        Assert.True(scroll.content.anchoredPosition.Y > before + 150f, "content followed the drag");

        // Dragging far past the end is held at the end: the last card's bottom meets the view's bottom.
        input.Drag(Middle, Middle + new Vector2(0, 3000), steps: 4);
        // Gives any movement left after the release half a second or so to settle before the edges
        // are compared.
        input.Frame(30);
        var view = scroll.rectTransform.canvasRect;
        Assert.Equal(view.yMin, scroll.content.canvasRect.yMin, 1);
    }

    [Fact]
    public void Enter_and_exit_follow_the_mouse()
    {
        var (_, input, canvas) = Scene();
        var img = Ui.Image(canvas.transform, "Spot", null, Anchor.Center, new Vector2(100, 100));
        var probe = img.gameObject.AddComponent<PointerProbe>();
        input.MoveTo(Middle);
        input.Frame();
        input.MoveTo(Middle + new Vector2(500, 0));
        input.Frame();
        // The exact list also shows that resting or moving does not repeat an event.
        Assert.Equal(new[] { "enter", "exit" }, probe.events);
    }

    [Fact]
    public void Pointer_over_interface_is_known_to_game_code()
    {
        var (host, input, canvas) = Scene();
        Ui.Panel(canvas.transform, "Panel", Anchor.TopLeft, new Vector2(300, 300));
        // The panel covers x 0 to 300 and y 780 to 1080, so (100, 1000) is on it and the middle is
        // not. No frame runs in between: the query must use the pointer's current position.
        input.MoveTo(new Vector2(100, 1000));
        Assert.True(EventSystem.Of(host).IsPointerOverUI());
        input.MoveTo(Middle);
        Assert.False(EventSystem.Of(host).IsPointerOverUI());
    }

    [Fact]
    public void Pointer_event_lists_bind_actions_and_drop_reaches_the_target()
    {
        var (_, input, canvas) = Scene();
        var log = new List<string>();
        var item = Ui.Image(canvas.transform, "Item", null, Anchor.Center, new Vector2(100, 100), position: new Vector2(-300, 0));
        // Handlers are bound through lists here, without a component class of their own. The item
        // receives down, begin and end, while the drop goes to the slot under the release point.
        var ev = PointerEvents.On(item.gameObject);
        ev.onDown.Add(_ => log.Add("down"));
        ev.onBeginDrag.Add(_ => log.Add("begin"));
        ev.onEndDrag.Add(_ => log.Add("end"));
        var slot = Ui.Image(canvas.transform, "Slot", null, Anchor.Center, new Vector2(100, 100), position: new Vector2(300, 0));
        var probe = slot.gameObject.AddComponent<PointerProbe>();
        input.Drag(Middle + new Vector2(-300, 0), Middle + new Vector2(300, 0));
        // The item itself never moves, so it does not get between the pointer and the slot at the
        // end.
        Assert.Equal(new[] { "down", "begin", "end" }, log);
        Assert.Contains("drop", probe.events);
    }

    [Fact]
    public void Scroll_views_clip_taps_to_their_view()
    {
        var (_, input, canvas) = Scene();
        var clicks = new List<string>();
        var scroll = Ui.ScrollView(canvas.transform, "List", Anchor.Center, new Vector2(400, 200));
        for (var i = 0; i < 5; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i and, running after the
            // loop, log "row5" for any row.
            var n = i;
            Ui.Button(scroll.content!, $"Row{i}", $"Row {i}", () => clicks.Add($"row{n}"), size: new Vector2(380, 100));
        }
        input.Frame();
        // The view spans y 440 to 640. This tap at 620 is inside it; the next, at 290, hits a
        // row's rect that the view cuts off, so it must not click.
        input.Tap(Middle + new Vector2(0, 80)); // first row, inside the view
        input.Tap(Middle + new Vector2(0, -250)); // where row 3 lies, outside the view
        Assert.Equal(new[] { "row0" }, clicks);
    }
}
