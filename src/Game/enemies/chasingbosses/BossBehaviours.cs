namespace Islebow.Game;

/// <summary>
/// The behaviour each boss row of data/bosses.json names, by class name. Rows may name only the behaviours built
/// so far; the caster bosses' names are here so their rows can follow.
/// </summary>
public static class BossBehaviours
{
    public const string FireLordAI = nameof(Game.FireLordAI);
    public const string BossOgreAI = "BossOgreAI";
    public const string BossTreantAI = "BossTreantAI";
    public const string SkeletonChampAI = nameof(Game.SkeletonChampAI);
    public const string ScarecrowBossAI = nameof(Game.ScarecrowBossAI);
    public const string CobraBossAI = "CobraBossAI";
    public const string BossGoblinWizardAi = "BossGoblinWizardAi";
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
    };

    public static bool IsKnown(string behaviour) => Types.ContainsKey(behaviour);

    public static Type TypeOf(string behaviour) => Types[behaviour];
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
