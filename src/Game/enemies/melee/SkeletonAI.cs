namespace Islebow.Game;

/// <summary>
/// The skeleton: acts only while engaged, stands still to swing, swings again at once while the hero stays in reach,
/// and now and then rolls.
/// </summary>
public class SkeletonAI : MeleeAI
{
    public float rollTimer;

    public const float SpeedSpread = 0.2f;
    public const float WalkTurnSpeed = 30f;
    /// <summary>Stay messages turn the body this much slower than walking does.</summary>
    public const float StayTurnDivisor = 3f;
    public const float RollCheckAfter = 1f;
    /// <summary>A roll comes when a draw of 0..33 is at most 2: three chances in 34.</summary>
    public const int RollDrawMax = 34;
    public const int RollDrawHit = 2;

    protected override (float Min, float Max)? ScaleRange => null;
    protected override bool OwnAnimator => true;

    protected override void Start()
    {
        base.Start();
        if (stats is not null) stats.baseSpeed = Random.Range(stats.baseSpeed - SpeedSpread, stats.baseSpeed + SpeedSpread);
    }

    protected override void Step(float dt)
    {
        if (agent is null || controller is not { aggro: true }) return;
        if (markAttack)
        {
            agent.angularSpeed = 0f;
            agent.speed = 0f;
            return;
        }
        agent.speed = stats?.currentSpeed ?? agent.speed;
        if (Alive && agent.velocity.LengthSquared() > 0f) TurnToward(agent.velocity, dt * rotationSpeed);
        agent.angularSpeed = WalkTurnSpeed;
        RollChance(dt);
    }

    private void RollChance(float dt)
    {
        rollTimer += dt;
        if (rollTimer <= RollCheckAfter) return;
        rollTimer = Random.Range(-1f, 0f);
        if (Random.Range(0, RollDrawMax) <= RollDrawHit) m_Anim?.SetTrigger(EnemyAnimatorParams.Roll);
    }

    public override void TriggerStay()
    {
        if (Alive) FaceHero(Clock.deltaTime * rotationSpeed / StayTurnDivisor);
    }

    public override void FinishedAttack()
    {
        markAttack = false;
        if (willHit) m_Anim?.SetTrigger(EnemyAnimatorParams.Attack);
    }

    /// <summary>Kept for timed calls by name; the skeleton has no cooldown.</summary>
    public void Roll() => m_Anim?.SetTrigger(EnemyAnimatorParams.Roll);
}
