using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The world map's countdowns of the refreshing locations: each starts at the first entry from the map and
/// runs once; after its period the label stays blank. It only shows time; the refresh itself is elsewhere.
/// </summary>
public class LocationTimers : Component
{
    public const string HoursForm = "h'h 'm'm 's's'";
    public const string MinutesForm = "m'm 's's'";

    public readonly record struct Countdown(string Location, TimeSpan Period, string Form);

    private static readonly Countdown[] Rows =
    [
        new(SceneName.Darkwood, TimeSpan.FromHours(2), HoursForm),
        new(SceneName.Cemetery, TimeSpan.FromHours(5), HoursForm),
        new(SceneName.Desert, TimeSpan.FromHours(7), HoursForm),
        new(SceneName.Turtle, TimeSpan.FromMinutes(4), MinutesForm),
        new(SceneName.Shipwreck, TimeSpan.FromMinutes(8), MinutesForm),
        new(SceneName.Swamp, TimeSpan.FromHours(7), HoursForm),
    ];

    public static readonly IReadOnlyList<Countdown> Countdowns = Rows;

    // The stamp keys, made once: the labels are refreshed every frame.
    private static readonly string[] StampKeys = Array.ConvertAll(Rows, row => LocationKeys.LastSaved(row.Location));

    // Per countdown: the stamp last read and the whole seconds left last shown, so the text is built only when it changes.
    [NotCopied] private readonly string?[] _stamps = new string?[Rows.Length];
    [NotCopied] private readonly long[] _secondsLeft = new long[Rows.Length];
    [NotCopied] private readonly string[] _texts = new string[Rows.Length];

    // The world map's labels; the map window that holds them sets them.
    public Text? darkwoodTimer;
    public Text? cemeteryTimer;
    public Text? turtleTimer;
    public Text? desertTimer;
    public Text? shipwreckTimer;
    public Text? swampTimer;

    // What each label shows, recomputed every frame.
    public string darkwoodText = "";
    public string cemeteryText = "";
    public string turtleText = "";
    public string desertText = "";
    public string shipwreckText = "";
    public string swampText = "";

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var now = Host.Clock.Now;
        darkwoodText = LabelText(SceneName.Darkwood, now);
        cemeteryText = LabelText(SceneName.Cemetery, now);
        turtleText = LabelText(SceneName.Turtle, now);
        desertText = LabelText(SceneName.Desert, now);
        shipwreckText = LabelText(SceneName.Shipwreck, now);
        swampText = LabelText(SceneName.Swamp, now);
        Show(darkwoodTimer, darkwoodText);
        Show(cemeteryTimer, cemeteryText);
        Show(turtleTimer, turtleText);
        Show(desertTimer, desertText);
        Show(shipwreckTimer, shipwreckText);
        Show(swampTimer, swampText);
    }

    private static void Show(Text? label, string text)
    {
        if (label.IsLive() && label!.text != text) label.text = text;
    }

    /// <summary>Stamps the first entry of a location; later entries keep the first stamp.</summary>
    public void OpenLocation(string _name)
    {
        var key = LocationKeys.LastSaved(_name);
        if (Prefs.GetString(key) != "") return;
        Prefs.SetString(key, TimeStampText.Encode(Host.Clock.Now));
    }

    /// <summary>True while the location was never entered from the map.</summary>
    public bool CheckTimer(string _locationName) => Prefs.GetString(LocationKeys.LastSaved(_locationName)) == "";

    /// <summary>Kept for its callers: a stamp is never cleared.</summary>
    public void Reset(string _location)
    {
    }

    /// <summary>The time left of a countdown stamped at <paramref name="stamp"/>, in <paramref name="form"/>;
    /// empty once it ran out or when there is no stamp.</summary>
    public static string CountdownText(string stamp, DateTime now, TimeSpan period, string form)
    {
        if (TimeStampText.Decode(stamp) is not { } since) return "";
        var left = period - (now - since);
        return left > TimeSpan.Zero ? left.ToString(form, CultureInfo.InvariantCulture) : "";
    }

    private string LabelText(string location, DateTime now)
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            if (Rows[i].Location != location) continue;
            var stamp = Prefs.GetString(StampKeys[i]);
            var seconds = SecondsLeft(stamp, now, Rows[i].Period);
            if (_texts[i] is null || !ReferenceEquals(stamp, _stamps[i]) || seconds != _secondsLeft[i])
            {
                _texts[i] = CountdownText(stamp, now, Rows[i].Period, Rows[i].Form);
                _stamps[i] = stamp;
                _secondsLeft[i] = seconds;
            }
            return _texts[i];
        }
        return "";
    }

    // The whole seconds the text shows, or -1 when it is blank (no stamp, or the time ran out).
    private static long SecondsLeft(string stamp, DateTime now, TimeSpan period)
    {
        if (TimeStampText.Decode(stamp) is not { } since) return -1;
        var left = period - (now - since);
        return left > TimeSpan.Zero ? left.Ticks / TimeSpan.TicksPerSecond : -1;
    }
}
