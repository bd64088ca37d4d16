using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The bag: 20 cells of "Inventory". Every redraw also writes the item file.</summary>
public class InventoryVidget : Component
{
    // Sides for SwitchSide.
    public const string Left = "Left";
    public const string Right = "Right";

    public WireControl? wires;
    public ItemSlotScript[] slots = System.Array.Empty<ItemSlotScript>();
    public Sprite? emptySprite;
    public RectTransform? invWrapper;

    public void Refresh()
    {
        foreach (var cell in slots) cell.hover?.SetActive(false);
        ItemCells.Draw(slots, ItemPlace.Inventory, emptySprite);
        wires?.saveLoadJson?.Save();
    }

    /// <summary>Docks the window at the top right or top left corner.</summary>
    public void SwitchSide(string _kuda)
    {
        if (invWrapper is null) return;
        var data = ItemWindowsData.Shared;
        switch (_kuda)
        {
            case Right:
                invWrapper.SetAnchors(new Vector2(1f, 1f));
                invWrapper.anchoredPosition = data.dockRight;
                break;
            case Left:
                invWrapper.SetAnchors(new Vector2(0f, 1f));
                invWrapper.anchoredPosition = data.dockLeft;
                break;
        }
    }
}
