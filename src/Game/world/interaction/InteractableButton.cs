using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A world-space button that fades in while the hero stands in its trigger and acts when pressed and released, by a
/// tap on it or by the interact button. The zone and the portal share it; each says what a release does.
/// </summary>
public abstract class InteractableButton : Component
{
    public const string BaseColor = "_BaseColor";
    public const float PressedScale = 0.9f;
    public const float ReachSeconds = 0.4f;
    public const float PressSeconds = 0.1f;
    public const float FadeInPerSecond = 3f;
    public const float FadeOutPerSecond = 2f;
    /// <summary>How far a tap's ray reaches into the world.</summary>
    public const float TapDistance = 500f;

    public bool CloseToHero;
    public bool OkayPressed;
    public WireControl? wires;
    public Vector3 StartScale = Vector3.One;
    /// <summary>0 and 1 take <see cref="CurrentColor"/>; 2 is drawn black with the fade, 3 white with its rest.</summary>
    public Component?[] Renders = Array.Empty<Component?>();
    public Color CurrentColor = new(1f, 1f, 1f, 0f);

    /// <summary>A portal stops fading while a screen is up; a zone keeps going.</summary>
    protected virtual bool StopsUnderScreens => false;

    protected bool ScreenOpen => wires?.uiController is { someScreenOpened: true };

    protected override void Start()
    {
        CurrentColor = new Color(1f, 1f, 1f, 0f);
        StartScale = transform.localScale;
        CloseToHero = false;
        OkayPressed = false;
        StartShrunk();
    }

    /// <summary>Scene start: the button waits at its pressed size.</summary>
    protected virtual void StartShrunk() => transform.localScale = StartScale * PressedScale;

    public virtual void Activate()
    {
        CloseToHero = true;
        CancelInvoke();
        ScaleTo(StartScale, ReachSeconds);
    }

    public void Disable()
    {
        CloseToHero = false;
        OkayPressed = false;
        CancelInvoke();
        ScaleTo(StartScale * PressedScale, ReachSeconds);
    }

    public void Tapped()
    {
        if (!CloseToHero) return;
        OkayPressed = true;
        transform.KillTweens();
        ScaleTo(StartScale * PressedScale, PressSeconds);
    }

    public void Finishe()
    {
        transform.KillTweens();
        ScaleTo(StartScale, PressSeconds);
        if (!CloseToHero || !OkayPressed) return;
        OkayPressed = false;
        Act();
    }

    /// <summary>What a release in reach does.</summary>
    protected abstract void Act();

    /// <summary>Faded out of reach: the button switches itself off.</summary>
    protected virtual void FadedOut() => gameObject.SetActive(false);

    protected override void Update()
    {
        Paint();
        var screen = ScreenOpen;
        if (screen && StopsUnderScreens) return;

        var dt = Clock.unscaledDeltaTime;
        var alpha = CloseToHero
            ? MathF.Min(1f, CurrentColor.a + FadeInPerSecond * dt)
            : MathF.Max(0f, CurrentColor.a - FadeOutPerSecond * dt);
        CurrentColor = CurrentColor.WithAlpha(alpha);
        if (alpha <= 0f && !CloseToHero)
        {
            FadedOut();
            return;
        }
        if (!screen) Pointers();
    }

    private void Paint()
    {
        var a = CurrentColor.a;
        for (var i = 0; i < Renders.Length; i++)
        {
            var color = i switch
            {
                0 or 1 => CurrentColor,
                2 => new Color(0f, 0f, 0f, a),
                3 => new Color(1f, 1f, 1f, 1f - a),
                _ => (Color?)null,
            };
            if (color is { } c) Colour(Renders[i], c);
        }
    }

    private static void Colour(Component? renderer, Color c)
    {
        switch (renderer)
        {
            case MeshRenderer mesh:
                mesh.material.color = c;
                mesh.material.SetColor(BaseColor, c);
                break;
            case SpriteRenderer sprite:
                sprite.color = c;
                break;
            case Graphic graphic:
                graphic.color = c;
                break;
        }
    }

    // The mouse's left button, then every other finger, each as a press on its own.
    private void Pointers()
    {
        var input = Host.Input;
        // A press on the on-screen controls is theirs, not the world's behind them.
        var ui = EventSystem.Of(Host);
        if (input.GetMouseButtonDown(0) && !ui.IsPointerOverUI(0) && Hits(input.mousePosition)) Tapped();
        else if (input.GetMouseButtonUp(0) && !ui.IsPointerOverUI(0) && Hits(input.mousePosition)) Finishe();
        if (input.fingerCount == 0) return;
        var touches = input.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.fingerId == 0 || ui.IsPointerOverUI(touch.fingerId)) continue;
            if (touch.phase == TouchPhase.Began && Hits(touch.position)) Tapped();
            else if (touch.phase == TouchPhase.Ended && Hits(touch.position)) Finishe();
        }
    }

    private bool Hits(Vector2 screen)
    {
        if (Camera.main is not { } cam || GetComponent<Collider>() is not { enabled: true } own) return false;
        return own.Raycast(cam.ScreenPointToRay(screen), out _, TapDistance);
    }

    private void ScaleTo(Vector3 scale, float seconds) => transform.TweenScale(scale, seconds).SetUnscaled();
}
