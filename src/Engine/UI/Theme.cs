using System.Numerics;

namespace Islebow.Engine;

public enum TextStyle { Title, Heading, Body, Small, Button, Number }

/// <summary>
/// The one place the interface's look is defined: colours, text sizes, spacing and the pictures panels and
/// buttons are drawn with. The layout helpers in <see cref="Ui"/> read it; a scene may install its own with
/// <c>host.AddService(theme)</c>.
/// </summary>
public sealed record Theme
{
    public static readonly Theme Default = new();

    // Colours: dusk blue panels, warm parchment text, a gold accent.
    public Color panelColor { get; init; } = Hex("#1f2a3ae8");
    public Color panelInsetColor { get; init; } = Hex("#2c3a4ff0");
    public Color panelBorderColor { get; init; } = Hex("#c9a45c");
    public Color headerColor { get; init; } = Hex("#3b4d66");
    public Color accentColor { get; init; } = Hex("#e8b04a");
    public Color textColor { get; init; } = Hex("#f4ead5");
    public Color mutedTextColor { get; init; } = Hex("#b7b09f");
    public Color darkTextColor { get; init; } = Hex("#2a2118");
    public Color buttonColor { get; init; } = Hex("#d9963a");
    public Color buttonTextColor { get; init; } = Hex("#2a1a08");
    public Color secondaryButtonColor { get; init; } = Hex("#4a6584");
    public Color dangerColor { get; init; } = Hex("#b23b31");
    public Color goodColor { get; init; } = Hex("#6fbf5a");
    public Color barBackColor { get; init; } = Hex("#141b26d0");
    public Color healthColor { get; init; } = Hex("#b33a32");
    public Color manaColor { get; init; } = Hex("#4a8fe0");
    public Color experienceColor { get; init; } = Hex("#9bd24a");
    public Color overlayColor { get; init; } = Hex("#000000a0");
    public Color slotColor { get; init; } = Hex("#12192399");
    /// <summary>Under a count drawn on a picture, so the count reads whatever the picture's colours.</summary>
    public Color badgeColor { get; init; } = Hex("#05070bf0");

    // Text sizes in canvas units (the canvas is 1080 units tall at the reference size).
    public float titleSize { get; init; } = 60f;
    public float headingSize { get; init; } = 44f;
    public float bodySize { get; init; } = 34f;
    public float smallSize { get; init; } = 26f;
    public float buttonTextSize { get; init; } = 38f;
    public float numberSize { get; init; } = 30f;

    // Spacing.
    public float padding { get; init; } = 28f;
    public float spacing { get; init; } = 16f;
    public float cornerRadius { get; init; } = 18f;
    public float borderWidth { get; init; } = 3f;
    public Vector2 buttonSize { get; init; } = new(340f, 100f);
    public Vector2 iconButtonSize { get; init; } = new(120f, 120f);
    public Vector2 barSize { get; init; } = new(420f, 34f);
    public Vector2 slotSize { get; init; } = new(120f, 120f);
    public float titleBarHeight { get; init; } = 96f;

    // Pictures (names in the picture library). Panels, buttons and bars without one are drawn from the colours
    // above as rounded shapes, sharp at any window size.
    public string? panelPicture { get; init; }
    public string? buttonPicture { get; init; }
    public string? barPicture { get; init; }
    public string slotPicture { get; init; } = "empty_slot";
    public string stickBasePicture { get; init; } = "stick_base";
    public string stickKnobPicture { get; init; } = "stick_knob";
    public string settingsPicture { get; init; } = "gear";
    /// <summary>The label of close buttons.</summary>
    public string closeLabel { get; init; } = "×";
    /// <summary>The labels of the arrows at the ends of a strip with more beyond them.</summary>
    public string previousLabel { get; init; } = "←";
    public string nextLabel { get; init; } = "→";
    public Vector2 arrowButtonSize { get; init; } = new(72f, 120f);
    public float shadowOffset { get; init; } = 6f;

    public float SizeOf(TextStyle style) => style switch
    {
        TextStyle.Title => titleSize,
        TextStyle.Heading => headingSize,
        TextStyle.Small => smallSize,
        TextStyle.Button => buttonTextSize,
        TextStyle.Number => numberSize,
        _ => bodySize,
    };

    public Color ColorOf(TextStyle style) => style switch
    {
        TextStyle.Title => accentColor,
        TextStyle.Button => buttonTextColor,
        TextStyle.Small => mutedTextColor,
        _ => textColor,
    };

    public bool IsBold(TextStyle style) => style is TextStyle.Title or TextStyle.Heading or TextStyle.Button or TextStyle.Number;

    /// <summary>The least contrast text keeps against what it is drawn on (the WCAG's 4.5:1 for body text).</summary>
    public const float MinimumContrast = 4.5f;

    /// <summary>
    /// <paramref name="text"/> as close to itself as it can stay while reading at <see cref="MinimumContrast"/> on
    /// <paramref name="background"/>: mixed toward white on dark grounds, toward black on light ones. Its alpha is kept.
    /// </summary>
    public static Color Readable(Color text, Color background)
    {
        var ground = background.WithAlpha(1f);
        var solid = text.Over(ground);
        if (Color.ContrastRatio(solid, ground) >= MinimumContrast) return text;
        var toward = Color.ContrastRatio(Color.white, ground) >= Color.ContrastRatio(Color.black, ground) ? Color.white : Color.black;
        const int steps = 20;
        for (var i = 1; i <= steps; i++)
        {
            var mixed = Color.Lerp(text.WithAlpha(1f), toward, i / (float)steps);
            if (Color.ContrastRatio(mixed.WithAlpha(text.a).Over(ground), ground) >= MinimumContrast) return mixed.WithAlpha(text.a);
        }
        return toward.WithAlpha(text.a);
    }

    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;
}
