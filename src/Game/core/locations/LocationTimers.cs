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

    public static readonly IReadOnlyList<Countdown> Countdowns =
    [
        new(SceneName.Darkwood, TimeSpan.FromHours(2), HoursForm),
        new(SceneName.Cemetery, TimeSpan.FromHours(5), HoursForm),
        new(SceneName.Desert, TimeSpan.FromHours(7), HoursForm),
        new(SceneName.Turtle, TimeSpan.FromMinutes(4), MinutesForm),
        new(SceneName.Shipwreck, TimeSpan.FromMinutes(8), MinutesForm),
        new(SceneName.Swamp, TimeSpan.FromHours(7), HoursForm),
    ];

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
        foreach (var row in Countdowns)
            if (row.Location == location)
                return CountdownText(Prefs.GetString(LocationKeys.LastSaved(location)), now, row.Period, row.Form);
        return "";
    }
}
