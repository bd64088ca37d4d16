using System.Numerics;

namespace Islebow.Game;

/// <summary>
/// The members that walk between attacks: a walk phase at the enemy's speed, then a stand phase at speed 0 that
/// ends in an attack; the attack's end draws the next walk and stand and a new spot. A member stands until the clip
/// ends, whatever its stand timer does meanwhile.
/// </summary>
public abstract class WalkCastAI : CasterAI
{
    public float walkTime = 2f;

    /// <summary>How far the spots drawn at start and after each attack lie.</summary>
    public const float StartReach = 2f;
    public const float NextReach = 3f;

    /// <summary>The member's first walk and stand; none keeps the values it was made with (walk 2, stand 1).</summary>
    protected virtual (float A, float B)? FirstWalk => null;
    protected virtual (float A, float B)? FirstStand => null;
    /// <summary>Whether it heads for a spot of its own at start.</summary>
    protected virtual bool FirstSpot => true;
    protected abstract (float A, float B) NextWalk { get; }
    protected abstract (float A, float B) NextStand { get; }
    /// <summary>What the spot drawn after an attack lies around; none: where the caster stands.</summary>
    protected virtual Vector3? NextSpotAround => null;

    protected override void StartUp()
    {
        if (FirstStand is { } stand) attackDelay = Draw(stand);
        if (FirstWalk is { } walk) walkTime = Draw(walk);
        if (FirstSpot) WalkToNearSpot(StartReach);
    }

    protected override void Step(float dt)
    {
        if (AggroGate && !Engaged) return;
        walkTime -= dt;
        if (walkTime <= 0f)
        {
            if (agent is not null) agent.speed = 0f;
            attackDelay -= dt;
            if (attackDelay <= 0f && !isAttacked) PerformAttack();
        }
        else if (agent is not null && stats is not null)
        {
            agent.speed = stats.currentSpeed;
        }
        TurnWhileStanding(dt);
    }

    public override void FinishedAttack()
    {
        isAttacked = false;
        WalkToNearSpot(NextReach, NextSpotAround);
        walkTime = Draw(NextWalk);
        attackDelay = Draw(NextStand);
    }
}
