using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A designer modifier an enemy may get at spawn; each bonus adds to the multiplier of the same name (0.5 = +50 %).</summary>
public class EnemyModPreset
{
    /// <summary>The icon under the enemy's HP bar.</summary>
    public Sprite? sprite;
    public float hpBonus;
    public float damageBonus;
    public float armorBonus;
    public float speedBonus;
    public float poisonBonus;
}
