using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A location's refresh button: for mana flasks it wipes the location's save and reloads it, so everything comes
/// back. It takes taps only while the flasks exceed the cost, so a refresh never leaves fewer than one.
/// </summary>
public class RefreshLocationButton : Component
{
    public const float DimmedAlpha = 0.3f;
    /// <summary>How long the player is told that a refresh failed.</summary>
    public const float ProblemSeconds = 3f;

    public string saveFile = "";
    public CanvasGroup? canvasGr;
    public int refreshCost;
    public Text? flasks;
    public WireControl? wires;
    /// <summary>The line under the button that says a refresh failed; hidden otherwise.</summary>
    public GameObject? problem;

    // the count last drawn, and whether this visit's refresh is already under way
    [NotCopied] private int _shown = -1;
    [NotCopied] private bool _spent;

    protected override void Start()
    {
        problem?.SetActive(false);
        Refresh();
    }

    // A well's flasks or a reward arrive while the location is played: the count and the button follow them.
    protected override void Update()
    {
        if (!_spent && Prefs.GetInt(StartupKeys.ManaFlasks) != _shown) Refresh();
    }

    public void Refresh()
    {
        var have = Prefs.GetInt(StartupKeys.ManaFlasks);
        ShowCount(have);
        Usable(have > refreshCost);
    }

    public void Eraze()
    {
        // checked again here: a tap that reached us anyway must not pay for what the button forbids
        var have = Prefs.GetInt(StartupKeys.ManaFlasks);
        if (have <= refreshCost)
        {
            Refresh();
            return;
        }
        var scene = Host.Scenes.ActiveScene.name;
        // the location's own saver would write the old state back during the fade: it stops before the file goes
        var saver = wires?.saveLoadLocation;
        var saverFile = saver?.StopSaving() ?? "";
        if (!Delete(scene))
        {
            // nothing wiped, nothing paid: the saver goes on as before, and puts back whatever did go
            if (saver is not null)
            {
                saver.saveFile = saverFile;
                saver.Save();
                saver.Invoke(nameof(SaveLoadLocation.RegularSave), SaveLoadLocation.SavePeriod);
            }
            ShowProblem();
            return;
        }

        if (scene == SceneName.Swamp) Prefs.SetInt(LichKeys.LichFightInAction, 0);
        have -= refreshCost;
        Prefs.SetInt(StartupKeys.ManaFlasks, have);
        _spent = true;
        Usable(false);
        ShowCount(have);
        foreach (var boss in LocationNames.BossesOf(scene)) Prefs.SetInt(WorldMapKeys.Summoned(boss), 0);
        Prefs.SetInt(WorldMapKeys.TotallyRefreshedLocations, Prefs.GetInt(WorldMapKeys.TotallyRefreshedLocations) + 1);
        if (wires?.fader is { } fader) fader.Reload();
        else Host.Scenes.LoadScene(scene);
        wires?.soundPlayer?.PlaySound(SoundName.Skill);
    }

    // The active scene's save and its backup; false when the file is there but could not go.
    private bool Delete(string scene)
    {
        var folder = Application.persistentDataPath;
        if (folder.Length == 0) return true;
        saveFile = LocationKeys.SaveFile(folder, scene);
        try
        {
            Host.Writer.Delete(saveFile);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Host.Log.Warning($"Could not delete {Path.GetFileName(saveFile)}, the location is not refreshed and no flasks are taken: {e.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }

    private void ShowProblem()
    {
        if (problem is null) return;
        problem.SetActive(true);
        CancelInvoke(nameof(HideProblem));
        Invoke(nameof(HideProblem), ProblemSeconds);
    }

    public void HideProblem() => problem?.SetActive(false);

    private void ShowCount(int have)
    {
        _shown = have;
        if (flasks is not null) flasks.text = have.ToString(CultureInfo.InvariantCulture);
    }

    private void Usable(bool on)
    {
        if (canvasGr is null) return;
        canvasGr.alpha = on ? 1f : DimmedAlpha;
        canvasGr.interactable = on;
        canvasGr.blocksRaycasts = on;
    }
}
