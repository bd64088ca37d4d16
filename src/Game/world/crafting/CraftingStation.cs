using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A station window: a strip of recipe cards that the screen manager refreshes and slides in on opening.</summary>
public class CraftingStation : Component
{
    public ReciepesScroll? scroller;
    public CraftingCard[] craftingCards = System.Array.Empty<CraftingCard>();
    public WireControl? wires;

    public void FormVidget()
    {
        FormVidgetNoScroll();
        scroller?.OpenScroll();
    }

    public void FormVidgetNoScroll()
    {
        foreach (var card in craftingCards) card.Refresh();
    }
}
