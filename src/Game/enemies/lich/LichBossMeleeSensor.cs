using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A trigger in front of the lich: whether the hero stands where its lunge lands.</summary>
public class LichBossMeleeSensor : Component
{
    public BossLichAI? lich;

    protected override void Start() => lich ??= GetComponentInParent<BossLichAI>();

    protected override void OnTriggerEnter(Collider other) => Feel(other, true);
    protected override void OnTriggerStay(Collider other) => Feel(other, true);
    protected override void OnTriggerExit(Collider other) => Feel(other, false);

    private void Feel(Collider other, bool inside)
    {
        if (lich is not null && other.CompareTag(ColliderTags.Player)) lich.willHit = inside;
    }
}
