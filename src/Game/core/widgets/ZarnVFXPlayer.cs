using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A one-shot effect that removes its object <see cref="deleteTimer"/> seconds after it starts.</summary>
public class ZarnVFXPlayer : Component
{
    public ParticleSystem[] systems = System.Array.Empty<ParticleSystem>();
    public float deleteTimer;

    protected override void Start() => Destroy(gameObject, deleteTimer);
}
