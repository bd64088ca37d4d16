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

    /// <summary>Modifier draws are whole numbers 0..99; a row applies when its chance is at least the draw.</summary>
    public const int ModDrawMax = 100;

    /// <summary>Fires once per scene visit: a boss by its slot, else the saved kind with its drawn modifiers.</summary>
    public virtual void Spawn()
    {
        if (activated) return;
        activated = true;
        var stage = wires?.stageControl;
        if (boss)
        {
            stage?.ChooseBoss(enemyName, transform.position, this);
            return;
        }
        if (enemyName.Length == 0) return;
        var mods = new List<EnemyModPreset>();
        foreach (var row in modsAvailable)
        {
            var draw = Random.Range(0, ModDrawMax);
            if (row.modPreset is not null && row.modChance >= draw) mods.Add(row.modPreset);
        }
        stage?.AddEnemy(enemyName, mods, transform.position, this);
    }

    /// <summary>Clears this point's saved kind and writes the location at once, so the dead stay dead.</summary>
    public void SaveDead()
    {
        if (chest) return;
        if (allSpwnrs is not { } registry) return;
        var found = false;
        var types = CurrentLocationData.EnemyType;
        for (var i = 0; i < registry.allSpawn.Length && i < types.Length; i++)
        {
            if (registry.allSpawn[i] != this) continue;
            types[i] = "";
            found = true;
        }
        if (found) wires?.saveLoadLocation?.Save();
    }
}
