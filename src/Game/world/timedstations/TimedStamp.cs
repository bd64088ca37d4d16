using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The one reader of the stations' wall-clock stamps. A stamp later than now (the clock was set back) is moved to
/// now, so no station counts negative time or a countdown longer than its period.
/// </summary>
public static class TimedStamp
{
    /// <summary>The stored moment, moved back to now when ahead of it; false for an empty or unreadable stamp.</summary>
    public static bool TryRead(KeyValueStore prefs, string key, DateTime now, out DateTime stamp)
    {
        if (TimeStampText.Decode(prefs.GetString(key)) is not { } stored)
        {
            stamp = now;
            return false;
        }
        stamp = stored;
        if (stored > now)
        {
            stamp = now;
            Write(prefs, key, now);
        }
        return true;
    }

    /// <summary>The stored moment; an empty or unreadable stamp counts as now and is written so.</summary>
    public static DateTime Read(KeyValueStore prefs, string key, DateTime now)
    {
        if (!TryRead(prefs, key, now, out var stamp)) Write(prefs, key, now);
        return stamp;
    }

    public static void Write(KeyValueStore prefs, string key, DateTime moment) => prefs.SetString(key, TimeStampText.Encode(moment));

    /// <summary>
    /// The stations' refresh while their window is shown: once a second of real time, since the open screen has
    /// stopped game time.
    /// </summary>
    public static bool SecondPassed(ref float refreshTimer)
    {
        refreshTimer += Time.unscaledDeltaTime;
        if (refreshTimer < 1f) return false;
        refreshTimer = 0f;
        return true;
    }
}
