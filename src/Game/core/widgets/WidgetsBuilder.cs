using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What every play scene gets of the small widgets: the full-screen shine (the hub's <c>fullScreenBlick</c>) and the
/// build menu's card strip (the screen manager's <c>BuildScroller</c>).
/// </summary>
public static class WidgetsBuilder
{
    public const string ShineName = "FullScreenBlick";
    public const string BuildMenuName = "BuildMenu";
    public const string StripName = "BuildStrip";
    public const string CardPicture = "card_placeholder";

    /// <summary>Above every window of the interface canvas, below the fade.</summary>
    public const int ShineOrder = 500;
    public const float BuildMenuHeight = 460f;

    public static void Build(SceneKit kit)
    {
        var data = WidgetsData.Shared;
        var shine = BuildShine(kit, data);
        var strip = BuildStrip(kit, data);
        if (kit.Wires is { } wires)
        {
            wires.fullScreenBlick = shine;
            shine.wires = wires;
            if (wires.uiController is { } ui) ui.BuildScroller = strip;
        }
    }

    /// <summary>
    /// A full-screen image on its own layer. Its material's "_MaskTex" offset x places a bright band: the band is off
    /// the left edge at 0.9, crosses the screen as the offset falls, and is off the right edge at −1, where it rests.
    /// </summary>
    private static FullScreenBlick BuildShine(SceneKit kit, WidgetsData data)
    {
        var rect = Ui.Fill(kit.Canvas.transform, ShineName);
        var layer = rect.gameObject.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = ShineOrder;
        var img = rect.gameObject.AddComponent<Image>();
        img.color = data.shineColor;
        img.raycastTarget = false;
        img.material = new Material(ShineName);
        img.material.SetTextureOffset(MaterialProperty.MaskTex, new Vector2(data.shineRestProgress, 0f));
        var blick = rect.gameObject.AddComponent<FullScreenBlick>();
        blick.img = img;
        blick.duration = data.shineDuration;
        blick.blickPrograess = data.shineRestProgress;
        return blick;
    }

    /// <summary>
    /// The strip sits directly in the build menu, which is the strip's parent and the scroller's grandparent: the screen
    /// manager shows the menu for "Build" and switches off the scroller's grandparent when screens close. The menu is the
    /// screen manager's build window when the scene has one, else a parked panel of its own; it clips the strip.
    /// </summary>
    private static ReciepesScroll BuildStrip(SceneKit kit, WidgetsData data)
    {
        var theme = Ui.CurrentTheme(kit.Host);
        RectTransform menu;
        float y;
        if (kit.Wires?.uiController?.BuildV is { } window)
        {
            menu = window.rectTransform;
            // Centred in the window's body, below its title bar.
            y = -theme.titleBarHeight / 2f;
        }
        else
        {
            menu = Ui.Panel(kit.Canvas.transform, BuildMenuName, Anchor.StretchBottom, new Vector2(0f, BuildMenuHeight)).rectTransform;
            menu.Park();
            y = 0f;
        }
        if (menu.gameObject.GetComponent<RectMask>() is null) menu.gameObject.AddComponent<RectMask>();
        return CardStrip(menu, StripName, data.stripBorderLeft, data.stripBorderRight, data.stripCards, data.cardSize, data.cardSpacing, y);
    }

    /// <summary>
    /// A strip of card places along the left of <paramref name="parent"/> (<paramref name="y"/> above its middle),
    /// dragged and flung between the borders. The strip's first child catches the pointer over the whole strip; the
    /// cards above it take no taps, so a drag starting on a card still moves the strip.
    /// </summary>
    public static ReciepesScroll CardStrip(RectTransform parent, string name, float borderLeft, float borderRight, int cardCount,
        Vector2 cardSize, float spacing, float y = 0f)
    {
        var step = cardSize.X + spacing;
        var size = new Vector2(spacing + cardCount * step, cardSize.Y + 2f * spacing);
        var strip = Ui.Rect(parent, name, Anchor.Left, size, new Vector2(0f, y));
        var catcher = Ui.Image(strip, "ScrollCatcher", null, Anchor.Stretch, Vector2.Zero, Color.clear);
        var scroll = ReciepesScroll.On(catcher.gameObject);
        scroll.BorderLeft = borderLeft;
        scroll.BorderRight = borderRight;
        var cards = new RectTransform[cardCount];
        for (var i = 0; i < cards.Length; i++)
        {
            var card = Ui.Image(strip, $"Card{i}", CardPicture, Anchor.Left, cardSize, position: new Vector2(spacing + i * step, 0f));
            card.raycastTarget = false;
            cards[i] = card.rectTransform;
        }
        scroll.buildingCards = cards;
        scroll.wheelStep = step;
        (scroll.moreLeft, scroll.moreRight) = Arrows(parent, name, y, () => scroll.Step(-1), () => scroll.Step(1));
        return scroll;
    }

    /// <summary>
    /// Arrows over the two ends of a strip's window, at the strip's height: shown while more lies beyond, pressed to
    /// move that way. Made after the strip, so they stand above its cards.
    /// </summary>
    public static (GameObject left, GameObject right) Arrows(RectTransform parent, string name, float y, Action previous, Action next)
    {
        var th = Ui.CurrentTheme(parent.gameObject.Host);
        var left = Arrow(parent, name + "MoreLeft", th.previousLabel, previous, Anchor.Left, new Vector2(th.spacing, y), th);
        var right = Arrow(parent, name + "MoreRight", th.nextLabel, next, Anchor.Right, new Vector2(-th.spacing, y), th);
        return (left, right);
    }

    private static GameObject Arrow(RectTransform parent, string name, string label, Action onClick, Anchor anchor, Vector2 at, Theme th)
    {
        var b = Ui.Button(parent, name, label, onClick, anchor, th.arrowButtonSize, at, th.secondaryButtonColor);
        if (Ui.LabelOf(b) is { } text)
        {
            text.color = th.textColor;
            text.fontSize = th.titleSize;
        }
        return b.gameObject;
    }
}
