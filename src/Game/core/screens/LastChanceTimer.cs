using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A countdown label on real time; when it runs out everything closes and the game stays paused.</summary>
public class LastChanceTimer : Component
{
    public const float TickSeconds = 1.5f;

    public int timer = 5;
    public float timeToTick = TickSeconds;
    /// <summary>The label on this object, found when it starts.</summary>
    public Text? text;
    public bool started;
    public UIController? UIctrl;
    public bool offed;

    protected override void Start() => text = GetComponent<Text>();

    public void StartCountdown() => started = true;

    protected override void Update()
    {
        if (!started || offed) return;
        // Real time: the countdown runs on while a screen pauses the game.
        timeToTick -= Time.unscaledDeltaTime;
        if (timeToTick <= 0f)
        {
            timeToTick = TickSeconds;
            timer--;
            if (timer < 0)
            {
                UIctrl?.CloseAll();
                UIctrl?.ShowScreen(ScreenName.Fin);
            }
        }
        if (timer >= 0 && text is not null) text.text = timer.ToString(CultureInfo.InvariantCulture);
    }
}
