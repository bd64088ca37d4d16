/*
 * Animates a clickable object's alpha and scale from two states, in reach and pressed. Activate
 * and Disable set the reach from outside, while Update turns mouse presses and releases that hit
 * the object's own collider into Pressed and Released. OkayPressed holds the press, and for a
 * Movable object it lapses after a second.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An older clickable: it fades and grows while the hero is near and shrinks under a press, and does nothing else.</summary>
public class InteractionClick : Component
{
    public const float RestScale = 0.3f;
    public const float ReachScale = 0.35f;
    public const float QuickSeconds = 0.1f;
    public const float SlowSeconds = 0.5f;
    public const float ReachSeconds = 0.4f;
    public const float TapDistance = 500f;

    public bool InGame;
    public bool CloseToHero;
    public bool OkayPressed;
    /// <summary>
    /// Seconds left before a held press on a Movable object lapses; reset to 1 whenever no such
    /// press is held.
    /// </summary>
    public float MovePressedTimer = 1f;
    public bool Movable;

    protected override void Start()
    {
        OkayPressed = false;
        InGame = true;
        CloseToHero = false;
        Fade(0f, QuickSeconds, SlowSeconds);
        transform.TweenScale(RestScale, QuickSeconds);
    }

    public void Activate()
    {
        CloseToHero = true;
        Fade(1f, SlowSeconds, SlowSeconds);
        transform.TweenScale(ReachScale, ReachSeconds);
    }

    public void Disable()
    {
        CloseToHero = false;
        OkayPressed = false;
        Fade(0f, SlowSeconds, SlowSeconds);
        transform.TweenScale(RestScale, ReachSeconds);
    }

    public void Pressed()
    {
        if (!CloseToHero) return;
        OkayPressed = true;
        MovePressedTimer = 1f;
        transform.TweenScale(RestScale, QuickSeconds);
    }

    public void Released()
    {
        transform.TweenScale(ReachScale, QuickSeconds);
        OkayPressed = false;
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetMouseButtonDown(0) && Hits(input)) Pressed();
        else if (input.GetMouseButtonUp(0) && Hits(input)) Released();

        // With frames of 0.25 seconds the timer reads 0.75, 0.5, 0.25 and 0, so the press lapses
        // on the fourth frame, counting the one it began on.
        if (Movable && OkayPressed)
        {
            MovePressedTimer -= Clock.deltaTime;
            if (MovePressedTimer <= 0f) OkayPressed = false;
        }
        else MovePressedTimer = 1f;
    }

    /// <summary>
    /// Tests the ray against this collider alone, so objects in front do not block it. A missing or
    /// disabled collider, or no main camera, counts as a miss.
    /// </summary>
    private bool Hits(Input input) =>
        Camera.main is { } cam && GetComponent<Collider>() is { enabled: true } own &&
        own.Raycast(cam.ScreenPointToRay(input.mousePosition), out _, TapDistance);

    // Its own material, then its first two children's.
    private void Fade(float alpha, float ownSeconds, float childSeconds)
    {
        if (GetComponent<MeshRenderer>() is { } own) FadeTo(own.material, alpha, ownSeconds);
        for (var i = 0; i < 2 && i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.GetComponent<MeshRenderer>() is { } child) FadeTo(child.material, alpha, childSeconds);
    }

    /// <summary>
    /// Only alpha is tweened towards a new value; the material keeps its current red, green and
    /// blue.
    /// </summary>
    private static void FadeTo(Material m, float alpha, float seconds) => m.TweenColor(m.color.WithAlpha(alpha), seconds);
}
