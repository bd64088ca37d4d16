using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A boss's reach volume: the hero's coming, staying and leaving go to the boss found on its parents.</summary>
public abstract class BossReachSensor<T> : Component where T : Component
{
    protected override void OnTriggerEnter(Collider other) => Tell(other, EnemyMessages.TriggerEnter);
    protected override void OnTriggerStay(Collider other) => Tell(other, EnemyMessages.TriggerStay);
    protected override void OnTriggerExit(Collider other) => Tell(other, EnemyMessages.TriggerExit);

    private void Tell(Collider other, string what)
    {
        if (!other.CompareTag(ColliderTags.Player) || GetComponentInParent<T>() is not { } boss) return;
        switch (what)
        {
            case EnemyMessages.TriggerEnter: Enter(boss); break;
            case EnemyMessages.TriggerStay: Stay(boss); break;
            default: Leave(boss); break;
        }
    }

    protected virtual void Enter(T boss) { }
    protected abstract void Stay(T boss);
    protected abstract void Leave(T boss);
}

/// <summary>The reach volume of a chasing boss: staying strikes, leaving makes the swing under way miss.</summary>
public abstract class ChasingBossSensor<T> : BossReachSensor<T> where T : ChasingBossAI
{
    protected override void Stay(T boss) => boss.TriggerStay();
    protected override void Leave(T boss) => boss.willHit = false;
}
