using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A reward card of the boss screens: the item's picture and count; a tap shows the item's tooltip.</summary>
public class BossRewardHelper : Component
{
    public ItemTooltipHelper? tooltipHelper;
    public Image? pic;
    public Text? num;

    public void Init(ItemPreset _itemPreset, int _quantity, WireControl? _wires)
    {
        if (tooltipHelper is not null)
        {
            tooltipHelper.item = _itemPreset;
            tooltipHelper.wires = _wires;
            // a copied card's button still calls the template's helper: point it at this card's
            if (GetComponent<Button>() is { } button)
            {
                button.onClick.Clear();
                button.onClick.Add(tooltipHelper.ShowTooltip);
            }
        }
        if (pic is not null) pic.sprite = _itemPreset.image;
        if (num is not null) num.text = _quantity.ToString(CultureInfo.InvariantCulture);
    }
}
