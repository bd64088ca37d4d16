namespace Islebow.Game;

/// <summary>The behaviour components a kind can name in the enemy data, by their class names.</summary>
public static class EnemyFamilies
{
    public const string SkeletonAI = nameof(Game.SkeletonAI);
    public const string CrocoAI = nameof(Game.CrocoAI);
    public const string DynoAI = nameof(Game.DynoAI);
    public const string LichAI = nameof(Game.LichAI);
    public const string SwampSnakeAI = nameof(Game.SwampSnakeAI);
    public const string BearAI = nameof(Game.BearAI);
    public const string BoarAI = nameof(Game.BoarAI);
    public const string GhostAI = nameof(Game.GhostAI);
    public const string StoneHeadAI = nameof(Game.StoneHeadAI);
    public const string AlchemyAI = nameof(Game.AlchemyAI);
    public const string CobraAI = nameof(Game.CobraAI);
    public const string EyeWizardAI = nameof(Game.EyeWizardAI);
    public const string FirewolfAI = nameof(Game.FirewolfAI);
    public const string GoblinWizardAI = nameof(Game.GoblinWizardAI);
    public const string LichFireballsAI = nameof(Game.LichFireballsAI);
    public const string OgreAI = nameof(Game.OgreAI);
    public const string ScarecrowAI = nameof(Game.ScarecrowAI);
    /// <summary>The lich boss and its protecting blobs: made by the lich's pit, never drawn by a spawn point.</summary>
    public const string BossLichAI = nameof(Game.BossLichAI);
    public const string RayControl = nameof(Game.RayControl);

    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal)
    {
        [SkeletonAI] = typeof(SkeletonAI),
        [CrocoAI] = typeof(CrocoAI),
        [DynoAI] = typeof(DynoAI),
        [LichAI] = typeof(LichAI),
        [SwampSnakeAI] = typeof(SwampSnakeAI),
        [BearAI] = typeof(BearAI),
        [BoarAI] = typeof(BoarAI),
        [GhostAI] = typeof(GhostAI),
        [StoneHeadAI] = typeof(StoneHeadAI),
        [AlchemyAI] = typeof(AlchemyAI),
        [CobraAI] = typeof(CobraAI),
        [EyeWizardAI] = typeof(EyeWizardAI),
        [FirewolfAI] = typeof(FirewolfAI),
        [GoblinWizardAI] = typeof(GoblinWizardAI),
        [LichFireballsAI] = typeof(LichFireballsAI),
        [OgreAI] = typeof(OgreAI),
        [ScarecrowAI] = typeof(ScarecrowAI),
        [BossLichAI] = typeof(BossLichAI),
        [RayControl] = typeof(RayControl),
    };

    public static bool IsKnown(string family) => Types.ContainsKey(family);

    /// <summary>
    /// Throws KeyNotFoundException for a family that IsKnown would reject.
    /// </summary>
    public static Type TypeOf(string family) => Types[family];

    public static bool IsContact(string family) => family is GhostAI or StoneHeadAI;

    /// <summary>The walk-stop-cast members: they cast from a point on the model and have no attack volume.</summary>
    public static bool IsCaster(string family) => Types.TryGetValue(family, out var t) && typeof(CasterAI).IsAssignableFrom(t);

    /// <summary>Whether a kind of the enemy data may name the family; the lich and its blobs come from data/lich.json.</summary>
    public static bool HasKindOfItsOwn(string family) => family is not (BossLichAI or RayControl);

    /// <summary>The families with an attack volume of the enemy data's size; the lich makes its own and a blob has none.</summary>
    public static bool HasAttackVolume(string family) => !IsCaster(family) && family is not (BossLichAI or RayControl);

    /// <summary>The kind of projectile a caster's template must be; none for the other families.</summary>
    public static string? ProjectileOf(string family) => family switch
    {
        CobraAI => ProjectileTypes.PoisonBallFly,
        EyeWizardAI => ProjectileTypes.MeteorExplosion,
        ScarecrowAI => ProjectileTypes.BombProjectile,
        _ => IsCaster(family) ? ProjectileTypes.FireballFly : null,
    };

    /// <summary>
    /// The name a model's hero-side relay (<see cref="AnimationCatcher"/>) answers to for the families whose events
    /// come through it; those models carry no enemy relay of their own, or each event would act twice.
    /// </summary>
    public static string? SharedRelayOf(string family) => family switch
    {
        EyeWizardAI => AnimationCatcher.EyeWizard,
        ScarecrowAI => AnimationCatcher.Scarecrow,
        _ => null,
    };
}
