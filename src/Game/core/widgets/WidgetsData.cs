using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Designer values of the small widgets and effects, read once from data/widgets.json and shared, so read-only.</summary>
public sealed record WidgetsData
{
    public const string File = "widgets.json";

    private static WidgetsData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static WidgetsData Shared => _shared ??= Load();

    /// <summary>Seconds one shine takes to cross the screen.</summary>
    public float shineDuration { get; init; }
    /// <summary>The mask offset while no shine runs (the band lies off screen).</summary>
    public float shineRestProgress { get; init; }
    public Color shineColor { get; init; }

    public float stripBorderLeft { get; init; }
    public float stripBorderRight { get; init; }
    public int stripCards { get; init; }
    public Vector2 cardSize { get; init; }
    public float cardSpacing { get; init; }

    /// <summary>
    /// The playing screen's top row, in canvas units from the top corners: kept low and narrow, so what comes into
    /// view at the top of the world is seen. The quest button keeps its own size and is drawn at a scale.
    /// </summary>
    public float hudMargin { get; init; }
    public Vector2 heroBarSize { get; init; }
    public Vector2 expBarSize { get; init; }
    public float expBarTop { get; init; }
    public float questTop { get; init; }
    public float questScale { get; init; }
    public float gearSize { get; init; }
    public Vector2 hudButtonSize { get; init; }

    /// <summary>Seconds of the menu's panel moves.</summary>
    public float menuSpeed { get; init; }
    /// <summary>Degrees per second of the menu's spinning rays.</summary>
    public float menuRot { get; init; }
    /// <summary>Seconds the menu's opening burst lives.</summary>
    public float menuDeleteTimer { get; init; }
    /// <summary>How far the models' highlights sit toward the camera.</summary>
    public float menuOffset { get; init; }

    public static WidgetsData Load()
    {
        var root = DataFile.Read(File);
        var shine = DataFile.Member(root, "shine", File, "");
        var strip = DataFile.Member(root, "buildStrip", File, "");
        var menu = DataFile.Member(root, "menu", File, "");
        var hud = DataFile.Member(root, "hud", File, "");
        var data = new WidgetsData
        {
            shineDuration = DataFile.PositiveFloat(shine, "duration", File, "shine"),
            shineRestProgress = DataFile.Float(shine, "restProgress", File, "shine"),
            shineColor = DataFile.ColorOf(shine, "color", File, "shine"),
            stripBorderLeft = DataFile.Float(strip, "BorderLeft", File, "buildStrip"),
            stripBorderRight = DataFile.Float(strip, "BorderRight", File, "buildStrip"),
            stripCards = DataFile.Int(strip, "cards", File, "buildStrip"),
            cardSize = DataFile.Vector2(strip, "cardSize", File, "buildStrip", "[width, height]"),
            cardSpacing = DataFile.Float(strip, "cardSpacing", File, "buildStrip"),
            hudMargin = DataFile.Float(hud, "margin", File, "hud"),
            heroBarSize = DataFile.Vector2(hud, "heroBar", File, "hud", "[width, height]"),
            expBarSize = DataFile.Vector2(hud, "expBar", File, "hud", "[width, height]"),
            expBarTop = DataFile.Float(hud, "expBarTop", File, "hud"),
            questTop = DataFile.Float(hud, "questTop", File, "hud"),
            questScale = DataFile.PositiveFloat(hud, "questScale", File, "hud"),
            gearSize = DataFile.PositiveFloat(hud, "gear", File, "hud"),
            hudButtonSize = DataFile.Vector2(hud, "button", File, "hud", "[width, height]"),
            menuSpeed = DataFile.PositiveFloat(menu, "speed", File, "menu"),
            menuRot = DataFile.Float(menu, "Rot", File, "menu"),
            menuDeleteTimer = DataFile.PositiveFloat(menu, "deleteTimer", File, "menu"),
            menuOffset = DataFile.Float(menu, "Offset", File, "menu"),
        };
        if (data.stripBorderLeft > data.stripBorderRight)
            throw new DataFileException(File, "buildStrip.BorderLeft", "must not lie right of BorderRight");
        if (data.stripCards < 0) throw new DataFileException(File, "buildStrip.cards", "must not be negative");
        return data;
    }
}
