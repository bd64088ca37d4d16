using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The mana well: one flask per <see cref="secondsToReplenish"/> seconds of wall-clock time, up to
/// <see cref="manapotsLimit"/>; the player takes them all at once. Time spent full does not count.
/// </summary>
public class ManaWellVidget : Component
{
    public const int CatchUpLimit = 200;

    public int currentManaflasks;
    public int secondsLeft;
    public int manapotsLimit = 1;
    public int secondsToReplenish = 1;
    public Text? currentManaflasksText;
    public Text? replenishTimer;
    public Text? takeValue;
    public float refreshTimer;
    public int predohranitel;
    public int predohranitelLimit = CatchUpLimit;

    private bool _created;

    private DateTime Now => Host.Clock.Now;

    protected override void Awake() => Create();

    private void Create()
    {
        if (_created) return;
        _created = true;
        currentManaflasks = Prefs.GetInt(TimedStationKeys.ManaflasksInWell);
    }

    protected override void Update()
    {
        if (!TimedStamp.SecondPassed(ref refreshTimer)) return;
        predohranitel = 0;
        RefreshTimers();
        Refresh();
    }

    public void FormScreen()
    {
        Create();
        // The ads' reward may have filled the well since the window last looked.
        currentManaflasks = Prefs.GetInt(TimedStationKeys.ManaflasksInWell);
        refreshTimer = 0f;
        // Each refresh has its own catch-up steps, the opening's too.
        predohranitel = 0;
        RefreshTimers();
        Refresh();
    }

    /// <summary>The well's current period starts now.</summary>
    public void SaveLastTime() => TimedStamp.Write(Prefs, TimedStationKeys.LastSavedManawell, Now);

    /// <summary>
    /// Makes up the periods passed since the stamp, a flask each, at most <see cref="predohranitelLimit"/> in one
    /// refresh; then the countdown of the period under way.
    /// </summary>
    public void RefreshTimers()
    {
        Create();
        var now = Now;
        var period = TimeSpan.FromSeconds(Math.Max(1, secondsToReplenish));
        while (true)
        {
            var since = TimedStamp.Read(Prefs, TimedStationKeys.LastSavedManawell, now);
            var elapsed = now - since;
            if (elapsed < period)
            {
                secondsLeft = (int)(period - elapsed).TotalSeconds;
                return;
            }
            if (!Work(since + period, now)) return;
        }
    }

    /// <summary>One period is over: a flask, the next period. False when this refresh's catch-up ends here.</summary>
    public void Work() => Work(TimedStamp.Read(Prefs, TimedStationKeys.LastSavedManawell, Now).AddSeconds(secondsToReplenish), Now);

    private bool Work(DateTime next, DateTime now)
    {
        // The refresh after the catch-up redraws once.
        AddFlask();
        TimedStamp.Write(Prefs, TimedStationKeys.LastSavedManawell, next);
        predohranitel++;
        if (predohranitel >= predohranitelLimit) return false;
        if (currentManaflasks < manapotsLimit) return true;
        TimedStamp.Write(Prefs, TimedStationKeys.LastSavedManawell, now);
        return false;
    }

    public void AddManaflask()
    {
        AddFlask();
        Refresh();
    }

    private void AddFlask()
    {
        Create();
        currentManaflasks = Math.Min(manapotsLimit, Saturating.Add(currentManaflasks, 1));
        Prefs.SetInt(TimedStationKeys.ManaflasksInWell, currentManaflasks);
    }

    public void Refresh()
    {
        Create();
        var localization = Host.GetService<Localization>();
        var words = localization?.Get(TimedStationTerms.ReplenishAfter) ?? TimedStationTerms.ReplenishAfter;
        var seconds = secondsLeft.ToString(CultureInfo.InvariantCulture);
        var flasks = currentManaflasks.ToString(CultureInfo.InvariantCulture);
        Set(replenishTimer, words + "  " + seconds + TimedStationTerms.SecondsSuffix);
        Set(currentManaflasksText, flasks + " / " + manapotsLimit.ToString(CultureInfo.InvariantCulture));
        Set(takeValue, flasks);
    }

    // Only a changed text is set, so the per-second redraw leaves the labels alone while nothing moves.
    private static void Set(Text? label, string text)
    {
        if (label is not null && label.text != text) label.text = text;
    }

    /// <summary>Every flask in the well goes to the player's flasks.</summary>
    public void TakeMana()
    {
        Create();
        Prefs.SetInt(StartupKeys.ManaFlasks, Saturating.Add(Prefs.GetInt(StartupKeys.ManaFlasks), currentManaflasks));
        currentManaflasks = 0;
        Prefs.SetInt(TimedStationKeys.ManaflasksInWell, 0);
        Refresh();
    }
}
