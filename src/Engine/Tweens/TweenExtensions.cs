using System.Numerics;

namespace Islebow.Engine;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,
    /// <summary>Turns through the angle difference as given, full turns included.</summary>
    FastBeyond360,
}

/// <summary>
/// Tweens of transforms, rects, graphics, groups, text and materials. Tweens of interface targets (rects, images, texts,
/// groups) run on real time by default, so they play while the game is paused; tweens of world transforms, materials and
/// plain values run on game time. <c>SetUpdate(unscaled)</c> overrides either.
/// </summary>
public static class TweenExtensions
{
    private static TweenSystem SystemOf(Transform t) => TweenSystem.Of(t.gameObject.Host);
    private static TweenSystem SystemOf(Component c) => TweenSystem.Of(c.Host);

    private static Tween Add(TweenSystem system, Tween tween, object target, bool unscaled) =>
        system.Add(tween.SetTarget(target).SetUpdate(unscaled));

    private static bool IsUi(Transform t) => t is RectTransform;

    private static ValueTween<float> F(Func<float> get, Action<float> set, float to, float s) => new(get, set, to, s, Lerps.Float, (a, b) => a + b);
    private static ValueTween<Vector2> V2(Func<Vector2> get, Action<Vector2> set, Vector2 to, float s) => new(get, set, to, s, Vector2.Lerp, (a, b) => a + b);
    private static ValueTween<Vector3> V3(Func<Vector3> get, Action<Vector3> set, Vector3 to, float s) => new(get, set, to, s, Vector3.Lerp, (a, b) => a + b);
    private static ValueTween<Color> C(Func<Color> get, Action<Color> set, Color to, float s) => new(get, set, to, s, Lerps.Color, Lerps.AddColor);

    // Rects keep their layout in step when moved through these.
    private static Vector3 GetPosition(Transform t) => t is RectTransform r ? r.position : t.position;
    private static void SetPosition(Transform t, Vector3 p) { if (t is RectTransform r) r.position = p; else t.position = p; }

    // ---- transforms ----

    public static Tween TweenMove(this Transform t, Vector3 to, float seconds) =>
        Add(SystemOf(t), V3(() => GetPosition(t), p => SetPosition(t, p), to, seconds), t, IsUi(t));

    public static Tween TweenMoveX(this Transform t, float to, float seconds) =>
        Add(SystemOf(t), F(() => GetPosition(t).X, x => SetPosition(t, GetPosition(t) with { X = x }), to, seconds), t, IsUi(t));

    public static Tween TweenMoveY(this Transform t, float to, float seconds) =>
        Add(SystemOf(t), F(() => GetPosition(t).Y, y => SetPosition(t, GetPosition(t) with { Y = y }), to, seconds), t, IsUi(t));

    public static Tween TweenMoveZ(this Transform t, float to, float seconds) =>
        Add(SystemOf(t), F(() => GetPosition(t).Z, z => SetPosition(t, GetPosition(t) with { Z = z }), to, seconds), t, IsUi(t));

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float seconds) =>
        Add(SystemOf(t), V3(() => t.localPosition, p => t.localPosition = p, to, seconds), t, IsUi(t));

    public static Tween TweenLocalMoveX(this Transform t, float to, float seconds) =>
        Add(SystemOf(t), F(() => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, to, seconds), t, IsUi(t));

    public static Tween TweenLocalMoveY(this Transform t, float to, float seconds) =>
        Add(SystemOf(t), F(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, to, seconds), t, IsUi(t));

    public static Tween TweenLocalMoveZ(this Transform t, float to, float seconds) =>
        Add(SystemOf(t), F(() => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, to, seconds), t, IsUi(t));

    /// <summary>Moves by <paramref name="by"/> in world space, adding up with other moves of the same transform.</summary>
    public static Tween TweenMoveBy(this Transform t, Vector3 by, float seconds) =>
        Add(SystemOf(t), new AdditiveTween<Vector3>(() => GetPosition(t), p => SetPosition(t, p), by, seconds, (v, k) => v * k, (a, b) => a + b, (a, b) => a - b), t, IsUi(t));

    /// <summary>Moves by <paramref name="by"/> in the parent's space, adding up with other moves of the same transform.</summary>
    public static Tween TweenLocalMoveBy(this Transform t, Vector3 by, float seconds) =>
        Add(SystemOf(t), new AdditiveTween<Vector3>(() => t.localPosition, p => t.localPosition = p, by, seconds, (v, k) => v * k, (a, b) => a + b, (a, b) => a - b), t, IsUi(t));

    public static Tween TweenScale(this Transform t, Vector3 to, float seconds) =>
        Add(SystemOf(t), V3(() => t.localScale, s => t.localScale = s, to, seconds), t, IsUi(t));

    public static Tween TweenScale(this Transform t, float to, float seconds) => t.TweenScale(new Vector3(to), seconds);

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float seconds, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, euler, seconds, mode, world: true);

    /// <summary>Turns to local Euler angles (degrees).</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float seconds, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, euler, seconds, mode, world: false);

    private static Tween Rotate(Transform t, Vector3 euler, float seconds, RotateMode mode, bool world)
    {
        Func<Quaternion> get = world ? () => t.rotation : () => t.localRotation;
        Action<Quaternion> set = world ? q => t.rotation = q : q => t.localRotation = q;
        Tween tween;
        if (mode == RotateMode.Fast)
        {
            var end = Rotations.Euler(euler);
            var startQ = Quaternion.Identity;
            tween = F(() => { startQ = get(); return 0f; }, k => set(Quaternion.Normalize(Quaternion.Slerp(startQ, end, k))), 1f, seconds);
        }
        else
        {
            // The angles as given, full turns included.
            tween = V3(() => world ? t.eulerAngles : t.localEulerAngles, e => set(Rotations.Euler(e)), euler, seconds);
        }
        return Add(SystemOf(t), tween, t, IsUi(t));
    }

    // ---- punches ----

    /// <summary>Swings the scale by <paramref name="punch"/> and back (see <see cref="PunchTween"/>).</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Add(SystemOf(t), new PunchTween(() => t.localScale, (s, o) => t.localScale = s + o, punch, seconds, vibrato, elasticity), t, IsUi(t));

    public static Tween PunchScale(this Transform t, float punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        t.PunchScale(new Vector3(punch), seconds, vibrato, elasticity);

    /// <summary>Swings the local position by <paramref name="punch"/> and back.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Add(SystemOf(t), new PunchTween(() => t.localPosition, (p, o) => t.localPosition = p + o, punch, seconds, vibrato, elasticity), t, IsUi(t));

    /// <summary>Swings the local rotation by <paramref name="punch"/> degrees and back.</summary>
    public static Tween PunchRotation(this Transform t, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
    {
        var start = Quaternion.Identity;
        return Add(SystemOf(t), new PunchTween(() => { start = t.localRotation; return Vector3.Zero; },
            (_, o) => t.localRotation = Quaternion.Normalize(start * Rotations.Euler(o)), punch, seconds, vibrato, elasticity), t, IsUi(t));
    }

    // ---- rects ----

    public static Tween TweenAnchoredPosition(this RectTransform r, Vector2 to, float seconds) =>
        Add(SystemOf(r), V2(() => r.anchoredPosition, p => r.anchoredPosition = p, to, seconds), r, true);

    public static Tween TweenAnchorPosX(this RectTransform r, float to, float seconds) =>
        Add(SystemOf(r), F(() => r.anchoredPosition.X, x => r.anchoredPosition = r.anchoredPosition with { X = x }, to, seconds), r, true);

    public static Tween TweenAnchorPosY(this RectTransform r, float to, float seconds) =>
        Add(SystemOf(r), F(() => r.anchoredPosition.Y, y => r.anchoredPosition = r.anchoredPosition with { Y = y }, to, seconds), r, true);

    /// <summary>Moves the anchored position by <paramref name="by"/>, adding up with other moves of the rect.</summary>
    public static Tween TweenAnchorPosBy(this RectTransform r, Vector2 by, float seconds) =>
        Add(SystemOf(r), new AdditiveTween<Vector2>(() => r.anchoredPosition, p => r.anchoredPosition = p, by, seconds, (v, k) => v * k, (a, b) => a + b, (a, b) => a - b), r, true);

    public static Tween TweenSize(this RectTransform r, Vector2 to, float seconds) =>
        Add(SystemOf(r), V2(() => r.sizeDelta, s => r.sizeDelta = s, to, seconds), r, true);

    public static Tween TweenAnchorMin(this RectTransform r, Vector2 to, float seconds) =>
        Add(SystemOf(r), V2(() => r.anchorMin, a => r.anchorMin = a, to, seconds), r, true);

    public static Tween TweenAnchorMax(this RectTransform r, Vector2 to, float seconds) =>
        Add(SystemOf(r), V2(() => r.anchorMax, a => r.anchorMax = a, to, seconds), r, true);

    /// <summary>Moves both anchor corners to one point.</summary>
    public static Tween TweenAnchors(this RectTransform r, Vector2 point, float seconds)
    {
        Vector2 startMin = default, startMax = default;
        return Add(SystemOf(r), F(() => { startMin = r.anchorMin; startMax = r.anchorMax; return 0f; }, k =>
        {
            r.anchorMin = Vector2.Lerp(startMin, point, k);
            r.anchorMax = Vector2.Lerp(startMax, point, k);
        }, 1f, seconds), r, true);
    }

    // ---- graphics, groups, text ----

    public static Tween TweenColor(this Graphic g, Color to, float seconds) =>
        Add(SystemOf(g), C(() => g.color, c => g.color = c, to, seconds), g, true);

    /// <summary>Fades the graphic's colour alpha.</summary>
    public static Tween TweenAlpha(this Graphic g, float to, float seconds) =>
        Add(SystemOf(g), F(() => g.color.a, a => g.color = g.color.WithAlpha(a), to, seconds), g, true);

    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Add(SystemOf(image), F(() => image.fillAmount, f => image.fillAmount = f, to, seconds), image, true);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Add(SystemOf(group), F(() => group.alpha, a => group.alpha = a, to, seconds), group, true);

    /// <summary>Types <paramref name="to"/> in over the tween (linear unless an ease is set).</summary>
    public static Tween TweenText(this Text text, string to, float seconds) =>
        Add(SystemOf(text), new TextTween(text, to, seconds).SetEase(Ease.Linear), text, true);

    public static Tween TweenColor(this SpriteRenderer s, Color to, float seconds) =>
        Add(SystemOf(s), C(() => s.color, c => s.color = c, to, seconds), s, false);

    public static Tween TweenAlpha(this SpriteRenderer s, float to, float seconds) =>
        Add(SystemOf(s), F(() => s.color.a, a => s.color = s.color.WithAlpha(a), to, seconds), s, false);

    // ---- materials (game time; they live on world objects and images alike) ----

    private static TweenSystem Current => TweenSystem.Of(GameHost.Current);

    public static Tween TweenColor(this Material m, Color to, float seconds) =>
        Add(Current, C(() => m.color, c => m.color = c, to, seconds), m, false);

    /// <summary>Tweens a named colour property ("_BaseColor").</summary>
    public static Tween TweenColor(this Material m, Color to, string property, float seconds) =>
        Add(Current, C(() => m.GetColor(property), c => m.SetColor(property, c), to, seconds), m, false);

    public static Tween TweenFloat(this Material m, string property, float to, float seconds) =>
        Add(Current, F(() => m.GetFloat(property), v => m.SetFloat(property, v), to, seconds), m, false);

    /// <summary>Tweens a texture's offset ("_MaskTex").</summary>
    public static Tween TweenOffset(this Material m, Vector2 to, string property, float seconds) =>
        Add(Current, V2(() => m.GetTextureOffset(property), v => m.SetTextureOffset(property, v), to, seconds), m, false);

    // ---- killing ----

    /// <summary>Kills the tweens whose target is this component; with <paramref name="complete"/> they jump to their ends first.</summary>
    public static int KillTweens(this Component c, bool complete = false) => SystemOf(c).Kill(c, complete);

    public static int KillTweens(this Transform t, bool complete = false) => SystemOf(t).Kill(t, complete);

    public static int KillTweens(this Material m, bool complete = false) => Current.Kill(m, complete);

    /// <summary>Kills the tweens of the object's transform and of all its components.</summary>
    public static int KillAllTweens(this GameObject go, bool complete = false) => TweenSystem.Of(go.Host).KillAllOn(go, complete);
}
