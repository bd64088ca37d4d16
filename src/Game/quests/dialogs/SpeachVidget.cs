using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A cinematic dialog between the hero and one partner: ribbons slide in, the camera closes in and tilts, the two face
/// each other, and every tap (or Space, Enter, the pad's south button) shows the next line over its speaker. When it
/// ends, the game keeps that it was seen. While it runs, Esc and the hero's orders wait (see <see cref="Running"/>).
/// </summary>
public class SpeachVidget : Component
{
    public RectTransform? topRibbon;
    public RectTransform? botRibbon;
    public GameObject? tapZone;
    public float ribbonHeight;
    public SpeachController? speachCtrl;
    public GameObject? hero;
    /// <summary>The partner: the girl at home, the necromancer in the intro.</summary>
    public GameObject? girl;
    public DialogPreset[] dialogPresets = System.Array.Empty<DialogPreset>();
    public int currentIndex;
    public int currentPrograess = -1;
    public int prograessTarget;
    public WireControl? wires;
    public int oldMask = -1;
    public bool necroDialog;

    /// <summary>The camera's pose under its rig while a dialog shows (designer data beside the rig's own).</summary>
    public Vector3 dialogCamPosition;
    public Vector3 dialogCamAngles;
    /// <summary>The rig's own pose of the camera, taken at start, where a dialog's end returns it.</summary>
    public Vector3 restCamPosition;
    public Vector3 restCamAngles;

    /// <summary>True from a dialog's start to its end.</summary>
    public bool Running { get; private set; }

    public const float RibbonSeconds = 1f;
    public const float CameraSeconds = 1f;
    public const float FaceSeconds = 0.2f;

    private Camera? MainCam => wires?.camControl?.MainCam;
    private CameraTarget? Lean => wires?.cameraTargetHelper?.gameObject.GetComponent<CameraTarget>();

    protected override void Start()
    {
        if (MainCam is { } cam)
        {
            oldMask = cam.cullingMask;
            restCamPosition = cam.transform.localPosition;
            restCamAngles = cam.transform.localEulerAngles;
        }
        TurnOff();
        tapZone?.SetActive(false);
    }

    protected override void Update()
    {
        if (Running && Host.Input.AdvancePressed) DialogClick();
    }

    public void StartDialog(int _dialog) => Begin(_dialog, necro: false);

    public void StartDialogNecro(int _dialog) => Begin(_dialog, necro: true);

    /// <summary>The girl's dialog by what has been seen and how far the tutorial is.</summary>
    public void StartGirlDialog() => StartDialog(GirlDialog(Prefs.GetInt(DialogKeys.Finished(DialogKeys.GirlFirst)), Prefs.GetInt(StartupKeys.TutorialPrograess)));

    public static int GirlDialog(int firstFinished, int tutorialPrograess)
    {
        if (firstFinished != 1) return DialogKeys.GirlFirst;
        return tutorialPrograess switch
        {
            >= 10 => DialogKeys.GirlLater,
            9 => DialogKeys.GirlOgre,
            4 => DialogKeys.GirlBeach,
            _ => DialogKeys.GirlDefault,
        };
    }

    private void Begin(int dialog, bool necro)
    {
        currentIndex = dialog;
        currentPrograess = -1;
        prograessTarget = dialog >= 0 && dialog < dialogPresets.Length ? dialogPresets[dialog].dialogLines.Length : 0;
        Running = true;

        // Both ribbons show, so the dialog reads as one even before the first line.
        topRibbon?.gameObject.SetActive(true);
        botRibbon?.gameObject.SetActive(true);
        tapZone?.SetActive(true);
        foreach (var r in new[] { topRibbon, botRibbon })
        {
            if (r is null) continue;
            r.KillTweens();
            r.sizeDelta = Vector2.Zero;
            r.anchoredPosition = Vector2.Zero;
        }
        Ribbon(topRibbon, new Vector2(0f, ribbonHeight), new Vector2(0f, -ribbonHeight), null);
        Ribbon(botRibbon, new Vector2(0f, ribbonHeight), null, null);

        if (MainCam is { } cam)
        {
            cam.transform.KillTweens();
            cam.transform.TweenLocalMove(dialogCamPosition, CameraSeconds);
            cam.transform.TweenLocalRotate(dialogCamAngles, CameraSeconds);
            cam.cullingMask = oldMask & ~(1 << PhysicsLayers.DialogHidden);
        }

        if (Lean is { } lean && hero is not null && girl is not null)
        {
            lean.externalControl = true;
            lean.transform.KillTweens();
            var goal = necro ? girl.transform.position : (hero.transform.position + girl.transform.position) / 2f;
            lean.transform.TweenMove(goal, CameraSeconds);
        }
        Face(girl, hero);
        Face(hero, girl);
    }

    public void DialogClick()
    {
        if (!Running) return;
        currentPrograess++;
        wires?.soundPlayer?.PlaySound(SoundName.Chpok);
        if (currentPrograess >= prograessTarget)
        {
            EndDialog();
            return;
        }
        var line = dialogPresets[currentIndex].dialogLines[currentPrograess];
        if (hero is null || girl is null || speachCtrl is null) return;
        var text = Host.GetService<Localization>()?.Get(line.code) ?? line.code;
        var heroX = hero.transform.position.X;
        var girlX = girl.transform.position.X;
        if (line.autor == DialogAuthor.Hero) speachCtrl.PublishBubble(hero, text, !(heroX > girlX));
        else if (line.autor == DialogAuthor.Girl) speachCtrl.PublishBubble(girl, text, !(girlX > heroX));
    }

    public void EndDialog()
    {
        Running = false;
        if (Lean is { } lean) lean.externalControl = false;
        Ribbon(topRibbon, Vector2.Zero, Vector2.Zero, null);
        Ribbon(botRibbon, Vector2.Zero, null, TurnOff);
        tapZone?.SetActive(false);
        wires?.uiController?.CloseNoSound();

        if (MainCam is { } cam)
        {
            cam.transform.KillTweens();
            cam.transform.TweenLocalMove(restCamPosition, CameraSeconds);
            cam.transform.TweenLocalRotate(restCamAngles, CameraSeconds);
            cam.cullingMask = oldMask;
        }
        Prefs.SetInt(DialogKeys.Finished(currentIndex), 1);
        if (necroDialog) GetComponent<StartSequenceDirector>()?.FinishedDialog();
    }

    /// <summary>Hides both ribbons.</summary>
    public void TurnOff()
    {
        topRibbon?.gameObject.SetActive(false);
        botRibbon?.gameObject.SetActive(false);
    }

    private static void Ribbon(RectTransform? ribbon, Vector2 size, Vector2? slide, Action? done)
    {
        if (ribbon is null) return;
        ribbon.KillTweens();
        var grow = ribbon.TweenSize(size, RibbonSeconds).SetUnscaled();
        if (done is not null) grow.OnComplete(done);
        if (slide is { } to) ribbon.TweenAnchoredPosition(to, RibbonSeconds).SetUnscaled();
    }

    // Turns one speaker to the other about the vertical axis only.
    private static void Face(GameObject? who, GameObject? toward)
    {
        if (who is null || toward is null) return;
        var d = toward.transform.position - who.transform.position;
        if (d.X * d.X + d.Z * d.Z < 1e-6f) return;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        who.transform.TweenRotate(new Vector3(0f, yaw, 0f), FaceSeconds);
    }
}
