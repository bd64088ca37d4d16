using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Wide screens (twice as wide as tall or more) scale the interface by their height; others lean to the width,
/// so a phone-shaped window keeps the controls the same height and a tablet keeps them inside its width.
/// </summary>
public class CanvasScalerAdapter : Component
{
    public const float HeightMatch = 1f;
    public const float WidthLean = 0.1f;

    public Canvas? canvasScaler;

    protected override void Start()
    {
        if (canvasScaler is null) return;
        var height = Screen.height;
        var ratio = height == 0 ? 0 : Screen.width / height;
        canvasScaler.matchWidthOrHeight = ratio >= 2 ? HeightMatch : WidthLean;
    }
}
