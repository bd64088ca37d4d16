using Islebow.Engine;

namespace Islebow.Game;

/// <summary>On the model: resends the animation events of the same name to the enemy root, where the behaviour is.</summary>
public class EnemyAnimationCatcher : Component
{
    public void PerformedAttack() => transform.parent?.gameObject.SendMessage(EnemyMessages.PerformedAttack);
    public void FinishedAttack() => transform.parent?.gameObject.SendMessage(EnemyMessages.FinishedAttack);
    public void CastOrb() => transform.parent?.gameObject.SendMessage(EnemyMessages.CastOrb);
    // the lich's own clips
    public void Shoot() => transform.parent?.gameObject.SendMessage(LichEvents.Shoot);
    public void PreMelee() => transform.parent?.gameObject.SendMessage(LichEvents.PreMelee);
    public void Melee() => transform.parent?.gameObject.SendMessage(LichEvents.Melee);
}
