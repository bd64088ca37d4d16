/*
 * Measures the default theme's text colours against the backgrounds they are drawn on, and checks
 * the ratio function and Theme.Readable themselves. Pairs feeds one theory, which flattens each
 * background to an opaque ground, lays the text over it and compares the ratio with
 * Theme.MinimumContrast. The other tests pin both ends of the ratio's scale, and show that
 * Readable lifts a weak colour to the minimum yet returns a passing one unchanged.
 */
namespace Islebow.Engine.Tests.UI;

public class ThemeContrastTests
{
    private static readonly Theme T = Theme.Default;

    // Panels are see-through; over the darkened paused world they read as over black.
    private static Color Solid(Color c) => c.Over(Color.black);

    /// <summary>
    /// The slot colour is laid over the flattened panel here, because a cell sits inside a panel;
    /// the other backgrounds go in raw and are flattened over black by the test.
    /// </summary>
    public static TheoryData<string, Color, Color> Pairs => new()
    {
        { "text on a panel", T.textColor, T.panelColor },
        { "text on an inset", T.textColor, T.panelInsetColor },
        { "text on a header", T.textColor, T.headerColor },
        { "small text on a panel", T.mutedTextColor, T.panelColor },
        { "small text on an inset", T.mutedTextColor, T.panelInsetColor },
        { "small text in an empty cell", T.mutedTextColor, T.slotColor.Over(Solid(T.panelColor)) },
        { "a title on a panel", T.accentColor, T.panelColor },
        { "a button's label", T.buttonTextColor, T.buttonColor },
        { "a second button's label", T.textColor, T.secondaryButtonColor },
        { "the close cross", T.textColor, T.dangerColor },
        { "the number on the HP bar", T.textColor, T.healthColor },
        { "the number on an empty bar", T.textColor, T.barBackColor },
        { "a count the player lacks", Color.red, T.badgeColor },
        { "a count the player has", Color.white, T.badgeColor },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Theme_text_reads_at_least_four_and_a_half_to_one(string what, Color text, Color background)
    {
        // Text can be see-through as well, so it is blended with the opaque ground before the
        // ratio is taken.
        var ground = Solid(background);
        Assert.True(Color.ContrastRatio(text.Over(ground), ground) >= Theme.MinimumContrast,
            $"{what}: {Color.ContrastRatio(text.Over(ground), ground):0.00}");
    }

    [Fact]
    public void The_contrast_ratio_runs_from_one_to_twenty_one()
    {
        // With relative luminance, white on black gives (1 + 0.05) / (0 + 0.05) = 21, and a colour
        // against itself gives 1.
        Assert.Equal(21f, Color.ContrastRatio(Color.white, Color.black), 2);
        Assert.Equal(1f, Color.ContrastRatio(T.panelColor, T.panelColor), 3);
    }

    [Theory]
    [InlineData(0.05f, 0.05f, 0.1f)]
    [InlineData(0.3f, 0.1f, 0.1f)]
    [InlineData(0.2f, 0.3f, 0.6f)]
    [InlineData(0.9f, 0.85f, 0.8f)]
    public void A_colour_made_readable_reads_on_dark_and_light_grounds(float r, float g, float b)
    {
        foreach (var ground in new[] { Solid(T.panelColor), new Color(0.95f, 0.93f, 0.88f) })
        {
            var readable = Theme.Readable(new Color(r, g, b), ground);
            Assert.True(Color.ContrastRatio(readable, ground) >= Theme.MinimumContrast);
        }
    }

    [Fact]
    public void A_colour_that_already_reads_is_left_as_it_is() =>
        Assert.Equal(T.textColor, Theme.Readable(T.textColor, Solid(T.panelColor)));
}
