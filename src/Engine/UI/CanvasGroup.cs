namespace Islebow.Engine;

/// <summary>
/// Fades and gates a subtree: alphas multiply down the tree; a group at alpha 0 or not blocking taps lets taps through;
/// a non-interactable group disables the buttons below it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>Groups above this one do not count.</summary>
    public bool ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Below this a group counts as invisible for taps.</summary>
    public const float InvisibleAlpha = 0.001f;

    /// <summary>The product of the enabled groups' alphas from <paramref name="t"/> up.</summary>
    public static float EffectiveAlpha(Transform t)
    {
        var a = 1f;
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            a *= g._alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when some enabled group from <paramref name="t"/> up is not interactable.</summary>
    public static bool IsInteractable(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
