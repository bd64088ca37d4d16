using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The scarecrow boss: a standing caster with a wide volley of twelve fireballs. It plays the core's animator on its
/// model, whose events come through the shared relay named "ScarecrowBoss".
/// </summary>
public class ScarecrowBossAI : CasterBossAI
{
    public const int Volley = 12;
    /// <summary>Whole degrees drawn from the first up to, not including, the second.</summary>
    public const int YawFrom = -60;
    public const int YawTo = 60;
    public static readonly (float A, float B) SpeedBand = (-10f, 30f);

    protected override bool OwnAnimator => false;
    protected override (float A, float B) NextWalk => (0.3f, 0.5f);
    protected override (float A, float B) NextStand => (0.4f, 0.9f);

    protected override void StartUp() { }

    protected override void Step(float dt)
    {
        attackDelay -= dt;
        if (attackDelay <= 0f && !isAttacked) PerformAttack();
        TurnWhileStanding(dt);
    }

    protected override void Cast()
    {
        for (var i = 0; i < Volley; i++) CastFireball();
    }

    /// <summary>One fireball of the volley, aimed at the hero and turned by a whole number of degrees.</summary>
    public void CastFireball()
    {
        ThrowAtHero(Random.Range(YawFrom, YawTo), projSpeed + Draw(SpeedBand));
    }

    // No walk: the next stand, and a walk time drawn that nothing reads.
    protected override void EndAttack()
    {
        isAttacked = false;
        attackDelay = Draw(NextStand);
        walkTime = Draw(NextWalk);
    }
}
