/*
 * Pins down how the command line becomes launch options and how its settings reach the preference
 * store. Most tests parse an argument list and compare the resulting properties; the refusals
 * check that the error text names the cause. Typing of setting values is tested by itself and then
 * once more through the store, where type and order decide what a read returns.
 */
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Game.Tests.Core.Startup;

public class LaunchOptionsTests
{
    /// <summary>
    /// Fails the test at once if the arguments are refused, with the parser's own error as the
    /// assertion message, so callers need not check for success.
    /// </summary>
    private static LaunchOptions Parse(params string[] args)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        return options;
    }

    [Fact]
    public void A_full_command_line_sets_every_option()
    {
        // The seed shows that a value may start with a single dash: -7 is read as a number here,
        // whereas an option name such as --developer is not accepted as the value of --frames.
        var o = Parse("--data-dir", "saves", "--scene", "Home", "--frames", "120", "--screenshot", "out/shot.png",
            "--seed", "-7", "--developer", "--no-audio", "--fullscreen", "--log-level", "Warning", "--set", "Gold=5");

        Assert.Equal("saves", o.DataDir);
        Assert.Equal("Home", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.png", o.Screenshot);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Developer);
        Assert.True(o.NoAudio);
        Assert.True(o.Fullscreen);
        Assert.Equal(LogLevel.Warning, o.LogLevel);
        // The setting holds the int 5, not the text "5": the value is typed during parsing, before
        // any store is involved.
        Assert.Equal(new LaunchSetting("Gold", 5), Assert.Single(o.Settings));
        Assert.False(o.Help);
    }

    [Fact]
    public void No_arguments_mean_a_plain_windowed_start()
    {
        var o = Parse();
        Assert.Null(o.DataDir);
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.False(o.Developer || o.NoAudio || o.Fullscreen || o.Help);
        Assert.Equal(LogLevel.Info, o.LogLevel);
        Assert.Empty(o.Settings);
    }

    [Theory]
    [InlineData(new[] { "--frames=30", "--scene=Tower" }, 30, "Tower")]
    [InlineData(new[] { "--scene", "Tower", "--scene", "Home", "--frames", "1" }, 1, "Home")]
    public void Values_may_follow_an_equals_sign_and_the_last_one_wins(string[] args, int frames, string scene)
    {
        var o = Parse(args);
        Assert.Equal(frames, o.Frames);
        Assert.Equal(scene, o.Scene);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen", "--windowed" }, false)]
    [InlineData(new[] { "--windowed", "--fullscreen" }, true)]
    public void The_later_of_windowed_and_fullscreen_wins(string[] args, bool fullscreen) =>
        Assert.Equal(fullscreen, Parse(args).Fullscreen);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag) => Assert.True(Parse(flag).Help);

    /// <summary>
    /// Each reason is only a part of the message, so wording around it may change. The .jpg case
    /// supplies --frames so that the extension is the only thing left to refuse, and log level "1"
    /// must fail although .NET enum parsing by itself accepts numbers.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "stray" }, "unexpected argument")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--developer" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "-3" }, "--frames")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames")]
    [InlineData(new[] { "--seed", "many" }, "--seed")]
    [InlineData(new[] { "--log-level", "loud" }, "--log-level")]
    [InlineData(new[] { "--log-level", "1" }, "--log-level")]
    [InlineData(new[] { "--set", "NoEquals" }, "--set needs KEY=VALUE")]
    [InlineData(new[] { "--set", "=5" }, "--set needs KEY=VALUE")]
    [InlineData(new[] { "--screenshot", "shot.png" }, "--screenshot needs --frames")]
    [InlineData(new[] { "--frames", "5", "--screenshot", "shot.jpg" }, ".png")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir")]
    [InlineData(new[] { "--developer=yes" }, "--developer takes no value")]
    public void Bad_command_lines_are_refused_with_the_reason(string[] args, string reason)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Anything that is not a plain int or finite float stays text, unchanged. 99999999999 is above
    /// the int limit of 2147483647 and so becomes a float, while a decimal comma or a leading space
    /// keeps the value as text.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("-3", -3)]
    [InlineData("0", 0)]
    [InlineData("2.5", 2.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("1e3", 1000f)]
    [InlineData("99999999999", 99999999999f)]
    [InlineData("English", "English")]
    [InlineData("", "")]
    [InlineData("1,5", "1,5")]
    [InlineData(" 7", " 7")]
    [InlineData("NaN", "NaN")]
    [InlineData("Infinity", "Infinity")]
    [InlineData("0x10", "0x10")]
    public void Set_values_are_ints_then_floats_then_text(string text, object expected)
    {
        var value = LaunchOptions.TypeValue(text);
        // The exact type matters because the store keeps ints, floats and strings apart.
        Assert.IsType(expected.GetType(), value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Set_entries_land_in_the_store_typed_and_in_order()
    {
        // "Path=a=b" is split at the first equals sign only, giving the value "a=b". The repeated
        // deadCount goes in as 3 and then 4, so the later entry must win.
        var o = Parse("--set", "deadCount=3", "--set", "Volume=0.5", "--set", "CurrentLanguage=Russian",
            "--set", "Path=a=b", "--set", "deadCount=4", "--set", "DeadCount=text");
        var host = new GameHost();

        o.ApplySettings(host.Prefs);

        Assert.Equal(4, host.Prefs.GetInt("deadCount"));
        Assert.Equal(0.5f, host.Prefs.GetFloat("Volume"));
        Assert.Equal("Russian", host.Prefs.GetString("CurrentLanguage"));
        Assert.Equal("a=b", host.Prefs.GetString("Path"));
        // Keys are case-sensitive: the second spelling is a different entry.
        Assert.Equal("text", host.Prefs.GetString("DeadCount"));
        // Volume was stored as a float, so reading it as an int finds no entry and gives 0.
        Assert.Equal(0, host.Prefs.GetInt("Volume"));
    }
}
