using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Marks the adventure popup; it does nothing of its own.</summary>
public class AdventuresPopup : Component
{
}
