using Islebow.Engine;

namespace Islebow.Game;

// Stand-ins until the spawn points and modifier presets of the location layouts land: the same fields, so the factory
// and the death compile against them. Delete this file when EnemySpawner.cs and EnemyModPreset.cs arrive, and have
// their Spawn and SaveDead forward to SpawnerActions.

/// <summary>A spawn point: candidate kinds drawn once per location, one enemy made when the hero first comes near.</summary>
public class EnemySpawner : Component
{
    public WireControl? wires;
    public string[] enemies = System.Array.Empty<string>();
    public bool boss;
    public bool precise;
    public bool activated;
    public string enemyName = "";
    public AllSpawners? allSpwnrs;
    public List<Mod> modsAvailable = new();
    public bool chest;

    /// <summary>One modifier this spawn point may give, with its chance in percent.</summary>
    public sealed class Mod
    {
        public EnemyModPreset? modPreset;
        public float modChance;
    }

    /// <summary>Draws one candidate; a point without candidates has nothing to draw and keeps the empty name.</summary>
    public string GetName()
    {
        if (enemies.Length == 0)
        {
            enemyName = "";
            return enemyName;
        }
        enemyName = enemies[Random.Range(0, enemies.Length)];
        return enemyName;
    }

    public void Spawn() => SpawnerActions.Spawn(this);

    public void SaveDead() => SpawnerActions.SaveDead(this);
}

/// <summary>One spawn modifier: its icon and the fractions it adds to the enemy's multipliers.</summary>
public sealed class EnemyModPreset
{
    public string name = "";
    public Sprite? sprite;
    public float hpBonus;
    public float damageBonus;
    public float armorBonus;
    public float speedBonus;
    public float poisonBonus;
}
