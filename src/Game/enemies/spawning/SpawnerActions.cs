using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What a spawn point does when the hero's pulse reaches it and when its enemy dies.</summary>
public static class SpawnerActions
{
    /// <summary>Modifier draws are whole numbers 0..99; a row applies when its chance is at least the draw.</summary>
    public const int ModDrawMax = 100;

    /// <summary>Fires once per scene visit: a boss by its slot, else the saved kind with its drawn modifiers.</summary>
    public static void Spawn(EnemySpawner s)
    {
        if (s.activated) return;
        s.activated = true;
        var stage = s.wires?.stageControl;
        if (s.boss)
        {
            stage?.ChooseBoss(s.enemyName, s.transform.position, s);
            return;
        }
        if (s.enemyName.Length == 0) return;
        var mods = new List<EnemyModPreset>();
        foreach (var row in s.modsAvailable)
        {
            var draw = s.Random.Range(0, ModDrawMax);
            if (row.modPreset is not null && row.modChance >= draw) mods.Add(row.modPreset);
        }
        stage?.AddEnemy(s.enemyName, mods, s.transform.position, s);
    }

    /// <summary>Clears this point's saved kind and writes the location at once, so the dead stay dead.</summary>
    public static void SaveDead(EnemySpawner s)
    {
        if (s.chest) return;
        if (s.allSpwnrs is not { } registry) return;
        var found = false;
        var types = CurrentLocationData.EnemyType;
        for (var i = 0; i < registry.allSpawn.Length && i < types.Length; i++)
        {
            if (registry.allSpawn[i] != s) continue;
            types[i] = "";
            found = true;
        }
        if (found) s.wires?.saveLoadLocation?.Save();
    }
}
