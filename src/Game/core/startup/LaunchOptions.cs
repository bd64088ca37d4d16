/*
 * Turns the argument list into one LaunchOptions object, then carries it into the game. TryParse
 * walks the arguments once: plain switches are set there, while flags with a value go through
 * Take, which checks the text and stores it. The first wrong argument ends the parse with false
 * and a message. After a successful parse, Install belongs before the first scene: it registers
 * the object as a service and writes the --set entries to the store. ApplySettings can be called
 * again to repeat that writing.
 */
using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A key-value entry given on the command line; the value is an int, a float or a string.</summary>
public readonly record struct LaunchSetting(string Key, object Value);

/// <summary>
/// The command line of the game, parsed without touching the machine, so the desktop front end and tests share it.
/// The host carries it as a service: game code asks it for <see cref="Developer"/>.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Text only; the parser does not read it. A new flag also needs a case in TryParse or, when it
    /// takes a value, an entry in both IsValueFlag and Take.
    /// </summary>
    public const string Usage =
        "usage: Islebow.Desktop [options]\n" +
        "  --help                 show this text and exit\n" +
        "  --data-dir DIR         keep saves in DIR\n" +
        "  --scene NAME           start in scene NAME\n" +
        "  --frames N             run N frames at a fixed 1/60 s step, then exit\n" +
        "  --screenshot FILE.png  with --frames: save the last frame as a PNG\n" +
        "  --seed N               seed the random source\n" +
        "  --developer            enable developer shortcuts\n" +
        "  --no-audio             run silent\n" +
        "  --windowed             start in a window (default)\n" +
        "  --fullscreen           start in borderless fullscreen\n" +
        "  --set KEY=VALUE        store a key-value entry before the first scene (repeatable)\n" +
        "  --log-level LEVEL      debug, info, warning or error (default info)\n";

    public bool Help { get; private set; }
    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Null when the flag is absent, so a given 0 still counts as a seed.
    /// </summary>
    public int? Seed { get; private set; }
    public bool Developer { get; private set; }

    /// <summary>Whether this run was started with "--developer": cheats and test helpers act only then.</summary>
    public static bool IsDeveloper(GameHost host) => host.GetService<LaunchOptions>()?.Developer ?? false;
    public bool NoAudio { get; private set; }
    public bool Fullscreen { get; private set; }
    public LogLevel LogLevel { get; private set; } = LogLevel.Info;
    public IReadOnlyList<LaunchSetting> Settings => _settings;

    /// <summary>
    /// Keeps order and repeats, which ApplySettings needs for the last entry of a key to win.
    /// </summary>
    private readonly List<LaunchSetting> _settings = new();

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says which one is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // On failure the caller still gets this object, filled up to the wrong argument, so it
        // counts only when the result is true.
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            // Only the first '=' splits: "--set=A=b=c" becomes "--set" with the value "A=b=c". The
            // test for eq > 2 wants a name after the dashes, so "--=x" stays whole and fails as an
            // unknown option. "-h=1" is not split either, for lack of a second dash.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                case "--help":
                case "-h":
                    if (!NoValue(arg, inlineValue, out error)) return false;
                    // Parsing goes on, so a wrong argument after --help still makes the whole
                    // parse fail.
                    options.Help = true;
                    break;
                case "--developer":
                    if (!NoValue(arg, inlineValue, out error)) return false;
                    options.Developer = true;
                    break;
                case "--no-audio":
                    if (!NoValue(arg, inlineValue, out error)) return false;
                    options.NoAudio = true;
                    break;
                case "--windowed":
                    if (!NoValue(arg, inlineValue, out error)) return false;
                    // Both window flags write the same property, so the last one given wins.
                    options.Fullscreen = false;
                    break;
                case "--fullscreen":
                    if (!NoValue(arg, inlineValue, out error)) return false;
                    options.Fullscreen = true;
                    break;
                default:
                    if (!IsValueFlag(arg))
                    {
                        error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"";
                        return false;
                    }
                    if (inlineValue is null)
                    {
                        // Only a double dash marks the next argument as a flag, so "--seed -5"
                        // works. A value that itself starts with two dashes must be joined on, as
                        // in "--scene=--x".
                        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        {
                            error = $"{arg} needs a value";
                            return false;
                        }
                        // Steps over the value, so the loop does not read it again as an argument.
                        inlineValue = args[++i];
                    }
                    if (!options.Take(arg, inlineValue, out error)) return false;
                    break;
            }
        }

        // Checked after the loop, because the two flags may come in either order.
        if (options.Screenshot is not null && options.Frames is null)
        {
            error = "--screenshot needs --frames N";
            return false;
        }
        return true;
    }

    private static bool IsValueFlag(string arg) =>
        arg is "--data-dir" or "--scene" or "--frames" or "--screenshot" or "--seed" or "--set" or "--log-level";

    /// <summary>
    /// An empty inline value still counts as one, so "--help=" is refused just as "--help=1" is.
    /// </summary>
    private static bool NoValue(string arg, string? inlineValue, out string error)
    {
        error = inlineValue is null ? "" : $"{arg} takes no value";
        return inlineValue is null;
    }

    /// <summary>
    /// Checks one value and stores it only when it is valid. A repeated flag overwrites the earlier
    /// value, except --set, which adds an entry.
    /// </summary>
    private bool Take(string flag, string value, out string error)
    {
        error = "";
        switch (flag)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) { error = "--data-dir needs a folder"; return false; }
                DataDir = value;
                return true;
            case "--scene":
                if (value.Length == 0) { error = "--scene needs a scene name"; return false; }
                Scene = value;
                return true;
            case "--frames":
                // NumberStyles.None takes digits only, so "+5", "-5" and " 5" fail, as does a
                // number too large for an int; "0" parses but falls to the range test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    error = $"--frames needs a whole number of at least 1, not \"{value}\"";
                    return false;
                }
                Frames = frames;
                return true;
            case "--screenshot":
                // The length test refuses a bare ".png", which is 4 characters long; "a.PNG"
                // passes, since case is ignored.
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length <= 4)
                {
                    error = $"--screenshot needs a .png file name, not \"{value}\"";
                    return false;
                }
                Screenshot = value;
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed needs a whole number, not \"{value}\"";
                    return false;
                }
                Seed = seed;
                return true;
            case "--set":
                var eq = value.IndexOf('=');
                // Refuses both a missing '=' (-1) and an empty key (0). An empty value is allowed:
                // "A=" stores an empty text under A.
                if (eq <= 0) { error = $"--set needs KEY=VALUE, not \"{value}\""; return false; }
                _settings.Add(new LaunchSetting(value[..eq], TypeValue(value[(eq + 1)..])));
                return true;
            case "--log-level":
                if (!TryParseLevel(value, out var level))
                {
                    error = $"--log-level needs debug, info, warning or error, not \"{value}\"";
                    return false;
                }
                LogLevel = level;
                return true;
        }
        // Reached only if IsValueFlag names a flag that has no case above.
        error = $"unknown option {flag}";
        return false;
    }

    /// <summary>An int when the text is one, else a finite float (invariant culture), else the text itself.</summary>
    public static object TypeValue(string text)
    {
        // Int is tried first, so "12" is not stored as a float and "007" becomes 7. A key that is
        // read as text should therefore not be given a purely numeric value.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) return i;
        const NumberStyles real = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
        // "1.5" and "1e3" become floats, and so does "3000000000", which is too large for an int.
        // "NaN" and "1,5" stay text, the first by the finite test, the second because no comma is
        // accepted.
        if (float.TryParse(text, real, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        return text;
    }

    private static bool TryParseLevel(string text, out LogLevel level)
    {
        // Compares names only; Enum.TryParse would also accept a number such as "1".
        foreach (var candidate in Enum.GetValues<LogLevel>())
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.OrdinalIgnoreCase))
            {
                level = candidate;
                return true;
            }
        }
        level = LogLevel.Info;
        return false;
    }

    /// <summary>
    /// Hands the options to a new host before its first scene: game code finds them as a service, and the --set
    /// entries are in the store (the start-up chain writes them again after its one-time reset).
    /// </summary>
    public void Install(GameHost host)
    {
        host.AddService(this);
        ApplySettings(host.Prefs);
    }

    /// <summary>Writes the --set entries into the store, in the order given (a later one for the same key wins).</summary>
    public void ApplySettings(KeyValueStore prefs)
    {
        foreach (var s in _settings)
        {
            switch (s.Value)
            {
                case int i: prefs.SetInt(s.Key, i); break;
                case float f: prefs.SetFloat(s.Key, f); break;
                // The cast holds because TypeValue, the source of the listed values, returns only
                // an int, a float or a string.
                default: prefs.SetString(s.Key, (string)s.Value); break;
            }
        }
    }
}
