using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The poison meter on the screen: it fills while the hero stands in poison and from poison hits, drains otherwise,
/// and when full turns into the buff "Poison". Hidden while empty.
/// </summary>
public class PoisonBarController : Component
{
    /// <summary>The bar's width at capacity, and its height.</summary>
    public const float FullWidth = 490f;
    public const float BarHeight = 56f;
    public const int DefaultInterval = 5;

    public CanvasGroup? cGroup;
    public float poisonValue;
    public float poisonCapacity;
    /// <summary>Drain per second outside poison.</summary>
    public float cleanSpeed;
    /// <summary>Frames between redraws of the bar.</summary>
    public int interval = DefaultInterval;
    public RectTransform? poisonBar;
    /// <summary>The hero stands in a poison zone.</summary>
    public bool staying;
    public WireControl? wires;

    protected override void Start()
    {
        if (cGroup is not null) cGroup.alpha = 0f;
    }

    public void AddPoison(float val) => poisonValue += val;

    protected override void Update()
    {
        // Checked every frame and before the drain, so what filled the meter since the last frame poisons at once,
        // whatever the redraw's rhythm.
        if (poisonCapacity > 0f && poisonValue >= poisonCapacity)
        {
            poisonValue = 0f;
            wires?.buffController?.AddBuff(BuffNames.Poison);
        }
        if (poisonValue > 0f && !staying) poisonValue -= cleanSpeed * Clock.deltaTime;
        if (interval > 0 && Clock.frameCount % interval == 0) Redraw();
    }

    /// <summary>The bar's width is the meter's share of its capacity; the meter shows only while it holds poison.</summary>
    public void Redraw()
    {
        var share = poisonCapacity > 0f ? Math.Clamp(poisonValue / poisonCapacity, 0f, 1f) : 0f;
        if (poisonBar is not null) poisonBar.sizeDelta = new Vector2(share * FullWidth, BarHeight);
        if (cGroup is not null) cGroup.alpha = poisonValue > 0f ? 1f : 0f;
    }
}
