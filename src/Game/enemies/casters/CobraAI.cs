/*
 * Counts a delay down while the core has aggro, starts the attack at zero, throws a ball at the
 * clip's cast event, and draws the next delay when the attack finishes.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A caster that never walks: it faces the hero and spits poison balls, standing a while between them.</summary>
public class CobraAI : CasterAI
{
    public GameObject? projectile;

    public static readonly (float A, float B) Yaw = (-15f, 15f);
    public static readonly (float A, float B) SpeedBand = (-7f, 7f);
    public static readonly (float A, float B) NextStand = (0.8f, 1.4f);

    public override GameObject? Template { get => projectile; set => projectile = value; }
    protected override bool OwnAnimator => true;
    protected override CasterAgent AgentUse => CasterAgent.Own;

    protected override void StartUp() => FaceHero(1f);

    protected override void Step(float dt)
    {
        if (!Engaged) return;
        attackDelay -= dt;
        // The delay keeps falling below zero during an attack, so isAttacked is what stops a
        // retrigger each frame until FinishedAttack, called by the clip or the base timeout,
        // redraws it.
        if (attackDelay <= 0f && !isAttacked) PerformAttack();
        if (Alive) FaceHero(dt * rotationSpeed);
    }

    public override void CastOrb() => CasterCasts.Ball(this, projectile, Draw(Yaw), projSpeed + Draw(SpeedBand), stats?.currentDamage ?? 0, SourcePosition);

    public override void FinishedAttack()
    {
        isAttacked = false;
        attackDelay = Draw(NextStand);
    }
}
