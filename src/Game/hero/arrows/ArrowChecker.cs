using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Kept for the bow and arrow pictures of older layouts; it checks nothing.</summary>
public class ArrowChecker : Component
{
    public WireControl? wires;
    public Image? bowPic;
    public Image? arrowsPic;
    public Text? nums;

    public void CheckArrows() { }
}
