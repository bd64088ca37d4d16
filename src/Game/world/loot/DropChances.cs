namespace Islebow.Game;

/// <summary>
/// One row of the drop table. Only the enemy name and the first kind are read: a matching row always drops
/// <see cref="name1"/>; the other columns are the designer's notes.
/// </summary>
public sealed class DropChances
{
    public string enemyName = "";
    public string name1 = "";
    public float chance1;
    public string name2 = "";
    public float chance2;
    public string name3 = "";
    public float chance3;
}
