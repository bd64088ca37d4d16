using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A boss behaviour with nothing to do yet: no template carries it.</summary>
public class BossHoundAI : Component
{
}
