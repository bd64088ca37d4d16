using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Guards three buttons by the bag's free cells. Each entry is the holder of its button, so the shop's own showing
/// and hiding of the button stays its own: the button shows only when both allow it.
/// </summary>
public class CoffeButtonHider : Component
{
    public int[] neededNum = new int[3];
    public GameObject?[] buttons = new GameObject?[3];

    protected override void Update()
    {
        var empty = Inventory.GetEmptySlot();
        for (var i = 0; i < buttons.Length && i < neededNum.Length; i++)
        {
            var show = empty >= neededNum[i];
            if (buttons[i] is { } b && b.activeSelf != show) b.SetActive(show);
        }
    }
}
