using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>On a reward or shop card: a tap shows the tooltip of the card's item kind at the card.</summary>
public class ItemTooltipHelper : Component
{
    public ItemPreset? item;
    public WireControl? wires;

    /// <summary>Button of the card.</summary>
    public void ShowTooltip()
    {
        if (item is null || wires?.tooltipV is not { } tooltip) return;
        tooltip.ShowTooltipPreset(item, new Vector3(DragVidget.CentreOf(rectTransform), 0f));
    }
}
