using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A one-off effect that clears itself once it has played.</summary>
public class DustPuff : Component
{
    public float seconds = 1.5f;

    protected override void Start() => Destroy(gameObject, seconds);
}
