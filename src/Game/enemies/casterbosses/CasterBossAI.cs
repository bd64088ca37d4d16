using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The caster bosses: the casters' cycle from the moment they start, whatever the core's aggro, on the agent of
/// their own object and (but for the scarecrow) the animator of their own object, so its events reach them with no
/// relay. Each event of an attack acts once: a second delivery of its cast or of its end does nothing.
/// </summary>
public abstract class CasterBossAI : WalkCastAI
{
    public GameObject? fireball;

    // The attack under way has cast; cleared at its end.
    private bool _cast;

    public override GameObject? Template { get => fireball; set => fireball = value; }
    protected override bool AggroGate => false;
    protected override bool OwnAnimator => true;
    protected override CasterAgent AgentUse => CasterAgent.Own;

    public override void CastOrb()
    {
        if (!isAttacked || _cast) return;
        _cast = true;
        Cast();
    }

    /// <summary>What the boss throws at its attack's cast event.</summary>
    protected abstract void Cast();

    public override void FinishedAttack()
    {
        if (m_Anim is not null) m_Anim.speed = 1f;
        if (!isAttacked) return;
        _cast = false;
        EndAttack();
    }

    /// <summary>The end of an attack: the next walk and stand and where it heads.</summary>
    protected virtual void EndAttack() => base.FinishedAttack();

    protected int Damage => stats?.currentDamage ?? 0;

    protected Vector3? HeroPosition => hero is not null && hero.IsLive() ? hero.transform.position : null;

    /// <summary>A fireball from the cast point looking at the hero's position, then turned by a yaw.</summary>
    protected void ThrowAtHero(float yaw, float speed)
    {
        var from = SourcePosition;
        CasterCasts.Launch(fireball, CasterCasts.Toward(from, HeroPosition ?? from, transform.rotation, yaw), speed, Damage, from);
    }
}
