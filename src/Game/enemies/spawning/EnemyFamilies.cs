/*
 * Links the family text of the enemy data to the component class EnemyTemplates adds.
 * EnemyData.Load asks IsKnown first, so TypeOf can index the table directly.
 */
namespace Islebow.Game;

/// <summary>The behaviour components a kind can name in the enemy data, by their class names.</summary>
public static class EnemyFamilies
{
    /// <summary>
    /// The Game prefix reaches the class, since the bare name here means this constant. Renaming
    /// the class changes the text the data file must use.
    /// </summary>
    public const string SkeletonAI = nameof(Game.SkeletonAI);
    public const string CrocoAI = nameof(Game.CrocoAI);
    public const string DynoAI = nameof(Game.DynoAI);
    public const string LichAI = nameof(Game.LichAI);
    public const string SwampSnakeAI = nameof(Game.SwampSnakeAI);
    public const string BearAI = nameof(Game.BearAI);
    public const string BoarAI = nameof(Game.BoarAI);
    public const string GhostAI = nameof(Game.GhostAI);
    public const string StoneHeadAI = nameof(Game.StoneHeadAI);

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
    };

    public static bool IsKnown(string family) => Types.ContainsKey(family);

    /// <summary>
    /// Throws KeyNotFoundException for a family that IsKnown would reject.
    /// </summary>
    public static Type TypeOf(string family) => Types[family];

    public static bool IsContact(string family) => family is GhostAI or StoneHeadAI;
}
