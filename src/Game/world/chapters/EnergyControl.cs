using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The chapters' energy: one point every <see cref="restoreDuration"/> seconds of wall-clock time up to
/// <see cref="maxEnergy"/>, also while the game is closed. Keys are written and labels rebuilt only when they change.
/// </summary>
public class EnergyControl : Component
{
    public const int ChapterCost = 5;
    public const int DeveloperEnergy = 50;

    public Text? Energy;
    public Text? Timer;
    public int totalEnergy;
    public int maxEnergy = 20;
    public DateTime lastAddedTime;
    public int restoreDuration = 10;

    private int _savedEnergy = int.MinValue;
    private DateTime _savedTime = DateTime.MinValue;
    private int _shownEnergy = int.MinValue;
    private int _shownSeconds = int.MinValue;
    private readonly Dictionary<int, string> _energyTexts = new();
    private readonly Dictionary<int, string> _timerTexts = new();

    private const int NoTimer = -1;

    private DateTime Now => Host.Clock.Now;

    protected override void Start() => Load();

    protected override void Update()
    {
        var now = Now;
        // the clock was set back: the period starts over rather than running long
        if (lastAddedTime > now) lastAddedTime = now;
        if (totalEnergy < maxEnergy && now > lastAddedTime.AddSeconds(restoreDuration))
        {
            totalEnergy += 1;
            lastAddedTime = now;
        }
        if (Host.Input.GetKeyDown(Key.Q) && LaunchOptions.IsDeveloper(Host)) SetDeveloperEnergy();
        Save();
        UpdateTimer();
        UpdateEnergy();
    }

    public void Load()
    {
        totalEnergy = Prefs.GetInt(ChapterKeys.TotalEnergy);
        lastAddedTime = StringToDate(Prefs.GetString(ChapterKeys.LastAddedTime));
        CalculateExtraEnergy();
        Save();
    }

    /// <summary>Writes the keys that changed since the last write.</summary>
    public void Save()
    {
        if (totalEnergy != _savedEnergy)
        {
            Prefs.SetInt(ChapterKeys.TotalEnergy, totalEnergy);
            _savedEnergy = totalEnergy;
        }
        if (lastAddedTime != _savedTime)
        {
            Prefs.SetString(ChapterKeys.LastAddedTime, TimeStampText.Encode(lastAddedTime));
            _savedTime = lastAddedTime;
        }
    }

    public void UpdateEnergy()
    {
        if (Energy is null || totalEnergy == _shownEnergy) return;
        _shownEnergy = totalEnergy;
        if (!_energyTexts.TryGetValue(totalEnergy, out var text))
            _energyTexts[totalEnergy] = text = totalEnergy.ToString(CultureInfo.InvariantCulture) + "/20";
        Energy.text = text;
    }

    public void UpdateTimer()
    {
        if (Timer is null) return;
        var seconds = NoTimer;
        if (totalEnergy < maxEnergy)
        {
            var left = lastAddedTime.AddSeconds(restoreDuration) - Now;
            seconds = left.Minutes * 60 + left.Seconds;
        }
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (seconds == NoTimer)
        {
            Timer.text = "";
            return;
        }
        if (!_timerTexts.TryGetValue(seconds, out var text))
            _timerTexts[seconds] = text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
        Timer.text = text;
    }

    /// <summary>Turns the time away into energy in whole periods, keeping the remainder; a negative span adds nothing.</summary>
    public void CalculateExtraEnergy()
    {
        var seconds = Math.Max(0L, (long)(Now - lastAddedTime).TotalSeconds);
        var n = seconds / restoreDuration;
        if (totalEnergy <= maxEnergy) totalEnergy = (int)Math.Min(totalEnergy + n, maxEnergy);
        lastAddedTime = lastAddedTime.AddSeconds(n * restoreDuration);
    }

    /// <summary>The stored refill moment; empty or unreadable text reads as now, and so does a moment later than now.</summary>
    public DateTime StringToDate(string date)
    {
        var now = Now;
        return TimeStampText.Decode(date) is { } stamp && stamp <= now ? stamp : now;
    }

    public void SpendEnergy() => Change(-ChapterCost);

    public void AddExtraEnergy() => Change(ChapterCost);

    /// <summary>The developer key's refill: the energy becomes <see cref="DeveloperEnergy"/>.</summary>
    public void SetDeveloperEnergy() => Change(DeveloperEnergy - totalEnergy);

    private void Change(int by)
    {
        totalEnergy += by;
        UpdateEnergy();
        Save();
    }
}
