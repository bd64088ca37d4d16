using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What every play scene gets of the small widgets: the full-screen shine (the hub's <c>fullScreenBlick</c>) and the
/// build menu's card strip, parked until the build screen opens it.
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

    /// <summary>The build menu's panel, parked, with a clipped view holding the strip.</summary>
    private static ReciepesScroll BuildStrip(SceneKit kit, WidgetsData data)
    {
        var theme = Ui.CurrentTheme(kit.Host);
        var panel = Ui.Panel(kit.Canvas.transform, BuildMenuName, Anchor.StretchBottom, new Vector2(0f, BuildMenuHeight));
        panel.rectTransform.Park();
        var view = Ui.Fill(panel.rectTransform, "BuildScrollView", theme.padding);
        view.gameObject.AddComponent<RectMask>();
        return CardStrip(view, StripName, data.stripBorderLeft, data.stripBorderRight, data.stripCards, data.cardSize, data.cardSpacing);
    }

    /// <summary>
    /// A strip of card places along the left of <paramref name="view"/>, dragged and flung between the borders.
    /// The strip's first child catches the pointer over the whole strip; the cards above it take no taps, so a drag
    /// starting on a card still moves the strip.
    /// </summary>
    public static ReciepesScroll CardStrip(RectTransform view, string name, float borderLeft, float borderRight, int cardCount, Vector2 cardSize, float spacing)
    {
        var step = cardSize.X + spacing;
        var strip = Ui.Rect(view, name, Anchor.StretchLeft, new Vector2(spacing + cardCount * step, 0f));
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
        return scroll;
    }
}
