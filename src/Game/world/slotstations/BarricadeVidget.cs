using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager can open its window; the members are the ones it calls.
public class BarricadeVidget : Component
{
    /// <summary>The barricade's one cell (a drop target).</summary>
    public ItemSlotScript? slot;

    public void FillSlot() { }

    public void FormScreen(string _name, int _number, GameObject? _barricade) { }
}
