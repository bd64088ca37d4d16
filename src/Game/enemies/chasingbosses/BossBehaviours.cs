namespace Islebow.Game;

/// <summary>
/// The behaviour each boss row of data/bosses.json names, by class name: the chasing bosses and the caster bosses.
/// </summary>
public static class BossBehaviours
{
    public const string FireLordAI = nameof(Game.FireLordAI);
    public const string BossOgreAI = nameof(Game.BossOgreAI);
    public const string BossTreantAI = nameof(Game.BossTreantAI);
    public const string SkeletonChampAI = nameof(Game.SkeletonChampAI);
    public const string ScarecrowBossAI = nameof(Game.ScarecrowBossAI);
    public const string CobraBossAI = nameof(Game.CobraBossAI);
    public const string BossGoblinWizardAi = nameof(Game.BossGoblinWizardAi);
    public const string CreeperBossAI = nameof(Game.CreeperBossAI);
    public const string RatBossAI = nameof(Game.RatBossAI);
    public const string BossHeadAI = nameof(Game.BossHeadAI);
    public const string BossGooAI = nameof(Game.BossGooAI);

    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal)
    {
        [FireLordAI] = typeof(FireLordAI),
        [SkeletonChampAI] = typeof(SkeletonChampAI),
        [CreeperBossAI] = typeof(CreeperBossAI),
        [RatBossAI] = typeof(RatBossAI),
        [BossHeadAI] = typeof(BossHeadAI),
        [BossGooAI] = typeof(BossGooAI),
        [BossOgreAI] = typeof(BossOgreAI),
        [BossTreantAI] = typeof(BossTreantAI),
        [CobraBossAI] = typeof(CobraBossAI),
        [BossGoblinWizardAi] = typeof(BossGoblinWizardAi),
        [ScarecrowBossAI] = typeof(ScarecrowBossAI),
    };

    public static bool IsKnown(string behaviour) => Types.ContainsKey(behaviour);

    public static Type TypeOf(string behaviour) => Types[behaviour];

    /// <summary>The caster bosses: they cast from a point on the model and have no reach volume.</summary>
    public static bool IsCaster(string behaviour) => Types.TryGetValue(behaviour, out var t) && typeof(CasterBossAI).IsAssignableFrom(t);

    /// <summary>The kind of projectile a boss's template must be; none for the bosses that throw no ball.</summary>
    public static string? ProjectileOf(string behaviour) => behaviour switch
    {
        CobraBossAI => ProjectileTypes.PoisonBallFly,
        FireLordAI => ProjectileTypes.FireballFly,
        _ => IsCaster(behaviour) ? ProjectileTypes.FireballFly : null,
    };

    /// <summary>
    /// The name the shared relay (<see cref="AnimationCatcher"/>) on the model answers to, for the one boss whose
    /// animator plays on its model rather than on its own object; its events come through that relay alone.
    /// </summary>
    public static string? ModelRelayOf(string behaviour) => behaviour == ScarecrowBossAI ? AnimationCatcher.ScarecrowBoss : null;
}

/// <summary>The text states of the state-machine bosses.</summary>
public static class BossStates
{
    public const string Idle = "Idle";
    public const string Chase = "Chase";
    public const string PreAttack = "PreAttack";
    public const string Attack = "Attack";
}

/// <summary>Triggers the bosses set beyond the common enemy ones, and the animation events only bosses have.</summary>
public static class BossAnimatorParams
{
    public const string Attack = EnemyAnimatorParams.Attack;
    public const string Attack2 = "Attack2";
    public const string AttackRanged = "AttackRanged";
}

/// <summary>Animation events that reach a boss's own behaviour without a relay.</summary>
public static class BossEvents
{
    public const string SpeedUp = "SpeedUp";
    public const string DoDamage = "DoDamage";
    public const string RangedAttack = "RangedAttack";
}
