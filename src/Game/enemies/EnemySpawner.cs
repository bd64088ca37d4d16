using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A place where one enemy (or a boss) appears when the hero's pulse first reaches it.</summary>
public class EnemySpawner : Component
{
    /// <summary>A modifier this spawn point may give, with its chance in percent.</summary>
    public class Mod
    {
        public EnemyModPreset? modPreset;
        public float modChance;
    }

    public WireControl? wires;
    /// <summary>Candidate kinds; boss names on a boss spawn point.</summary>
    public string[] enemies = [];
    public bool boss;
    public bool precise;
    /// <summary>Fired in this scene visit; a spawn point fires once.</summary>
    public bool activated;
    /// <summary>The kind this spawn point makes; "" once its enemy was killed.</summary>
    public string enemyName = "";
    public AllSpawners? allSpwnrs;
    public List<Mod> modsAvailable = new();
    /// <summary>Guards a point-of-interest chest; such a spawn point is not saved.</summary>
    public bool chest;

    /// <summary>Draws one of the candidates and keeps it as <see cref="enemyName"/>.</summary>
    public string GetName()
    {
        // a point without candidates has nothing to draw; it stays empty rather than failing the whole location
        if (enemies.Length == 0)
        {
            enemyName = "";
            return enemyName;
        }
        enemyName = enemies[Random.Range(0, enemies.Length)];
        return enemyName;
    }

    /// <summary>Makes this point's enemy once, when the hero's pulse reaches it.</summary>
    public void Spawn()
    {
    }

    /// <summary>Clears this point's saved kind after its enemy died.</summary>
    public void SaveDead()
    {
    }
}
