using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Kept on the menu's stage list; it has no behaviour.</summary>
public class StageWriter : Component
{
    protected override void Start() { }

    protected override void Update() { }
}
