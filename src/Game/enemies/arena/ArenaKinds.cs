namespace Islebow.Game;

/// <summary>
/// The kind names the arena accepts, in the order of its templates: a name's position is the index of its template
/// in <see cref="SummonGamemode.enemies"/>. The random waves draw from the first entries of the designer's list.
/// </summary>
public static class ArenaKinds
{
    public static readonly IReadOnlyList<string> Table = new[]
    {
        EnemyKinds.Skeleton, EnemyKinds.Head, EnemyKinds.Mage, EnemyKinds.Alchemist, EnemyKinds.OGRE, EnemyKinds.Cobra,
        EnemyKinds.Firewolf, EnemyKinds.Ghost, EnemyKinds.EyeWizard, EnemyKinds.Scarecrow, EnemyKinds.Boar, EnemyKinds.Bear,
        EnemyKinds.SkeletonCemetery, EnemyKinds.Succubus, EnemyKinds.SandSnake, EnemyKinds.Gnus, EnemyKinds.SkeletonDesert,
        EnemyKinds.OgreDesert, EnemyKinds.HeadDesert,
    };

    /// <summary>The template index of a kind name; -1 for a name outside the table.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Table.Count; i++)
            if (Table[i] == name) return i;
        return -1;
    }
}
