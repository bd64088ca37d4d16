using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Plays a group of particle systems together, now or after a delay.</summary>
public class VFX_Helper : Component
{
    public ParticleSystem[] Systems = System.Array.Empty<ParticleSystem>();

    public void Play()
    {
        foreach (var s in Systems)
            if (s.IsLive()) s.Play();
    }

    public void PlayDelay(float _time) => Invoke(nameof(Play), _time);
}
