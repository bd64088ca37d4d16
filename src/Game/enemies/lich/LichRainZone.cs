using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The rain over the pit falls only while the hero is near enough to see it.</summary>
public class LichRainZone : Component
{
    public ParticleSystem? rain;

    protected override void OnTriggerEnter(Collider other) => Show(other, true);
    protected override void OnTriggerExit(Collider other) => Show(other, false);

    private void Show(Collider other, bool near)
    {
        if (rain is not null && other.CompareTag(ColliderTags.Player)) rain.gameObject.SetActive(near);
    }
}
