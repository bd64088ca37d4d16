using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Receives the necromancer's ray clip events; the scene's director does the work.</summary>
public class StartNecroHelper : Component
{
    public void Shoot() { }
}
