/*
 * Drives one balloon from pop-in to removal. Init types the text and books both the closing and
 * the destruction, and LateUpdate keeps the balloon over its target in between. The camera,
 * canvas, wrapper and target must be set before Init for the balloon to be placed at once; until
 * then UpdatePos does nothing.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A comic balloon hanging over a scene object on the screen: it pops in, types its text on, and after its life
/// shrinks away and is gone.
/// </summary>
public class SpeachBubble : Component
{
    public Text? textField;
    public GameObject? target;
    /// <summary>Offset from the target, so the balloon hangs over its head.</summary>
    public Vector3 popravka;
    public Camera? mainCam;
    public RectTransform? canvas;
    public RectTransform? wrapper;
    public float turnOffDelay;
    public EaseCurve? curve;
    public RectTransform? bg;

    public const float ShowPunch = 0.1f;
    public const float ShowSeconds = 0.3f;
    public const float ShowTilt = 4f;
    public const float TypeSeconds = 1f;
    public const float CloseTilt = 2f;
    public const float CloseTiltSeconds = 0.4f;
    public const float CloseSeconds = 0.3f;
    /// <summary>The balloon outlives its closing by this much.</summary>
    public const float AfterClose = 0.42f;
    public const int Vibrato = 10;
    public const float Elasticity = 1f;

    private Transform Body => wrapper ?? transform;

    public void Init(string text, string kind, string side)
    {
        if (kind == SpeachSide.Simple)
        {
            ShowText(text);
            Invoke(nameof(TurnOff), turnOffDelay);
            // Counted from Init, like the closing. With a delay of 3 seconds, TurnOff runs at 3,
            // the shrink ends at 3.3, the tilt at 3.4 and the object goes at 3.42, so a longer
            // closing needs a larger AfterClose.
            Destroy(gameObject, turnOffDelay + AfterClose);
        }
        UpdatePos();
    }

    public void ShowText(string text)
    {
        var body = Body;
        // Old tweens are dropped and the scale reset so that a repeated call starts from full
        // size.
        body.KillTweens();
        body.localScale = Vector3.One;
        body.localEulerAngles = Vector3.One;
        body.PunchScale(ShowPunch, ShowSeconds, Vibrato, Elasticity).SetUnscaled();
        body.PunchRotation(new Vector3(0f, 0f, ShowTilt), ShowSeconds, Vibrato, Elasticity).SetUnscaled();
        if (textField is null) return;
        textField.KillTweens();
        textField.text = "";
        textField.TweenText(text, TypeSeconds).SetEase(Ease.Linear).SetUnscaled();
    }

    /// <summary>
    /// SpeachVidget moves the camera while a dialog opens, so the screen position is worked out
    /// again each frame.
    /// </summary>
    protected override void LateUpdate() => UpdatePos();

    public void UpdatePos()
    {
        // When the target is gone the balloon stays at its last position.
        if (mainCam is null || canvas is null || target is not { IsAlive: true } t || wrapper is null) return;
        // The offset is added in world space, before the projection to the screen.
        var screen = mainCam.WorldToScreenPoint(t.transform.position + popravka);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, new Vector2(screen.X, screen.Y), null, out var local);
        wrapper.anchoredPosition = local;
    }

    public void TurnOff()
    {
        var body = Body;
        // Stops a pop-in still under way from working against the shrink.
        body.KillTweens();
        body.localScale = Vector3.One;
        body.PunchRotation(new Vector3(0f, 0f, CloseTilt), CloseTiltSeconds, Vibrato, Elasticity).SetUnscaled();
        var shrink = body.TweenScale(0f, CloseSeconds).SetUnscaled();
        if (curve is not null) shrink.SetEase(curve);
    }
}
