/*
 * Round-trips DateTime values through TimeStampText, comparing both the moment and its Kind, and
 * checks that Decode returns null rather than throwing on text it cannot use.
 */
namespace Islebow.Engine.Tests.Persistence;

public sealed class TimeStampTextTests
{
    public static TheoryData<DateTime> Moments => new()
    {
        new DateTime(2026, 12, 27, 12, 21, 45, 123, DateTimeKind.Local),
        new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Local).AddTicks(7),
        new DateTime(2026, 6, 30, 23, 59, 59, DateTimeKind.Unspecified),
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_moment_survives_encoding_in_any_culture(DateTime moment)
    {
        using var culture = new CommaCulture();

        var text = TimeStampText.Encode(moment);

        Assert.Matches("^-?[0-9]+$", text);
        var decoded = TimeStampText.Decode(text);
        Assert.Equal(moment, decoded);
        Assert.Equal(moment.Kind, decoded!.Value.Kind);
    }

    /// <summary>
    /// The last row is long.MaxValue: it fits a 64-bit integer yet still has to give null, so
    /// parsing the number is not the last check that can fail.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999999")]
    [InlineData("9223372036854775807")]
    public void Empty_or_unreadable_text_means_never(string? text)
    {
        Assert.Null(TimeStampText.Decode(text));
    }
}
