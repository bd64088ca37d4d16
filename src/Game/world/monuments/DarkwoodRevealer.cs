using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Reveals every point of interest of its location shortly after the scene starts, so all are on the map.</summary>
public class DarkwoodRevealer : Component
{
    /// <summary>After the location's save has been read.</summary>
    public const float RevealDelay = 0.5f;

    public WireControl? wires;

    protected override void Start() => Invoke(nameof(Reveal), RevealDelay);

    public void Reveal()
    {
        if (wires?.monuments is not { } monuments) return;
        for (var i = 0; i < monuments.childCount; i++) monuments.RevealingMap();
    }
}
