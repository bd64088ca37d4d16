/*
 * Holds the exact strings by which ordinary enemies and bosses are known, plus one set of each for
 * membership tests. The strings are compared ordinally, so case and spaces count, and they must
 * match the names used in the enemy data. BossSlots switches on the boss constants to find a
 * template slot.
 */
namespace Islebow.Game;

/// <summary>Names of the enemy kinds spawn points may draw; the enemy templates carry the same names.</summary>
public static class EnemyKinds
{
    public const string Skeleton = "Skeleton";
    public const string SkeletonWeak = "SkeletonWeak";
    public const string SkeletonCemetery = "SkeletonCemetery";
    public const string SkeletonDesert = "SkeletonDesert";
    public const string Ghost = "Ghost";
    public const string Gnus = "Gnus";
    public const string Head = "Head";
    public const string HeadDesert = "HeadDesert";
    public const string Boar = "Boar";
    public const string Bear = "Bear";
    public const string Dino = "Dino";
    public const string Croco = "Croco";
    /// <summary>
    /// The value has a space that the constant's name lacks; looking up "SwampSnake" would not
    /// match it.
    /// </summary>
    public const string SwampSnake = "Swamp Snake";
    public const string LichSwamp = "Lich Swamp";
    public const string Mage = "Mage";
    public const string Alchemist = "Alchemist";
    public const string OGRE = "OGRE";
    public const string OGREWeak = "OGREWeak";
    public const string OgreDesert = "OgreDesert";
    public const string Cobra = "Cobra";
    public const string SandSnake = "SandSnake";
    public const string Firewolf = "Firewolf";
    public const string EyeWizard = "EyeWizard";
    public const string Scarecrow = "Scarecrow";
    public const string Succubus = "Succubus";

    /// <summary>The lich of the swamp's pit: made by the pit alone, it dies the ordinary way and drops as any kind.</summary>
    public const string Necromancer = "Necromancer";

    /// <summary>
    /// Contains the kinds above but not Necromancer, which no spawn point draws. The set is written
    /// out by hand, so a new constant must be added here too.
    /// </summary>
    public static readonly IReadOnlySet<string> Ordinary = new HashSet<string>(StringComparer.Ordinal)
    {
        Skeleton, SkeletonWeak, SkeletonCemetery, SkeletonDesert, Ghost, Gnus, Head, HeadDesert,
        Boar, Bear, Dino, Croco, SwampSnake, LichSwamp,
        Mage, Alchemist, OGRE, OGREWeak, OgreDesert, Cobra, SandSnake, Firewolf, EyeWizard, Scarecrow, Succubus,
    };
}

/// <summary>Boss names, in the order of the factory's boss slots.</summary>
public static class BossNames
{
    public const string FireEater = "Fire Eater";
    public const string OgMarg = "Og'Marg";
    public const string Treant = "Treant";
    public const string Lothrik = "Lothrik";
    /// <summary>
    /// Distinct from EnemyKinds.Scarecrow, which is an ordinary kind.
    /// </summary>
    public const string BossScarecrow = "BossScarecrow";
    public const string Nariss = "Nariss";
    public const string Elgor = "Elgor";
    public const string Maelthor = "Maelthor";
    public const string Valerius = "Valerius";
    public const string Dreadoroth = "Dreadoroth";
    public const string PoisonGolem = "Poison Golem";

    /// <summary>
    /// Good for membership only, as a set promises no order. Slots come from BossSlots.SlotOf,
    /// where they are not consecutive: BossScarecrow is 4 and Nariss is 6. A new boss needs an
    /// entry in both places.
    /// </summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        FireEater, OgMarg, Treant, Lothrik, BossScarecrow, Nariss, Elgor, Maelthor, Valerius, Dreadoroth, PoisonGolem,
    };
}
