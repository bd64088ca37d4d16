using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The wisp's dialog screen: the page set that fits how far the tutorial is, opened at its first page.</summary>
public class WispDialog : Component
{
    /// <summary>Five page sets, each carrying a <see cref="DialogController"/>.</summary>
    public GameObject[] dialogs = System.Array.Empty<GameObject>();

    private DialogController? _current;

    public void SwitchDialog()
    {
        var chosen = PageSet(Prefs.GetInt(StartupKeys.TutorialPrograess));
        foreach (var d in dialogs) d.SetActive(false);
        if (chosen >= dialogs.Length) return;
        dialogs[chosen].SetActive(true);
        _current = dialogs[chosen].GetComponent<DialogController>();
        _current?.OpenDialog();
    }

    public static int PageSet(int tutorialPrograess) => tutorialPrograess switch
    {
        >= 12 => 4,
        10 or 11 => 3,
        9 => 2,
        >= 4 => 1,
        _ => 0,
    };

    /// <summary>A tap on the window turns the page.</summary>
    public void GoOn() => _current?.GoOn();

    // Only while the screen is up (a closed window gets no hooks).
    protected override void Update()
    {
        if (Host.Input.AdvancePressed) GoOn();
    }
}
