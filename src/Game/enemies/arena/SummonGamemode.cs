using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Runs the arena's waves: the designer's table first, then random kinds in growing numbers, until "Wave 51" ends
/// the arena with the best result. Each enemy comes through a summoning circle near the arena's centre.
/// </summary>
public class SummonGamemode : Component
{
    /// <summary>One designer row of the table waves: up to three groups of a kind, a count and a hardness.</summary>
    public sealed class WaveStats
    {
        public int waveIndex;
        public string enemyName1 = "";
        public int number1;
        public int hardness1;
        public string enemyName2 = "";
        public int number2;
        public int hardness2;
        public string enemyName3 = "";
        public int number3;
        public int hardness3;
        public bool rewarded;

        public WaveStats Copy() => (WaveStats)MemberwiseClone();
    }

    /// <summary>The arena's object name; the death handler finds the wave through it.</summary>
    public const string ObjectName = "SummonGamemode";

    public GameObject?[] enemies = System.Array.Empty<GameObject?>();
    public GameObject? simpleSpawner;
    public StageControl? stage;
    /// <summary>Index of the current wave, -1 before the first.</summary>
    public int currentWave = -1;
    public WireControl? wires;
    public Text? waveText;
    public List<GameObject> spawnedEnemies = new();
    public Button? perkButton;
    public string[] namesHelper = System.Array.Empty<string>();
    public Fader? fader;
    public WaveStats[] waves = System.Array.Empty<WaveStats>();

    /// <summary>Waves 0 to 10 come from the designer's table, the later ones are drawn.</summary>
    public const int TableWaves = 11;
    public const float FirstWaveDelay = 3f;
    public const float NextWaveDelay = 2f;
    /// <summary>The wave index that ends the arena ("Wave 51").</summary>
    public const int LastWave = 50;
    /// <summary>The best result, kept in the bloodstone.</summary>
    public const float BestResult = 17f;
    /// <summary>How far from the arena's centre a summoning circle may lie, along each ground axis.</summary>
    public const float SpawnSpread = 3f;

    /// <summary>The random waves: from which wave on, how many enemies, how many names of the list they draw from, the hardness.</summary>
    public static readonly IReadOnlyList<(int From, int Count, int Names, float Hardness)> RandomWaves =
    [
        (11, 7, 13, 1f),
        (21, 8, 19, 1f),
        (31, 9, 19, 2f),
        (41, 9, 19, 3f),
    ];

    // Summoning circles of this wave whose enemy has not come yet; a wave is over only when none is left.
    private int _pending;
    private bool _fighting;

    protected override void Start()
    {
        fader ??= wires?.fader;
        perkButton?.gameObject.SetActive(false);
        Invoke(nameof(StartWave), FirstWaveDelay);
    }

    public void StartWave()
    {
        currentWave++;
        if (waveText is not null) waveText.text = Label(currentWave);
        if (currentWave >= LastWave)
        {
            wires?.gameplayController?.SetBloodstones(BestResult);
            fader?.LoadNecromancerHide();
            return;
        }

        _fighting = true;
        if (currentWave < TableWaves)
        {
            // a shorter table than the arena plays makes nothing for the missing rows
            if (currentWave < waves.Length && waves[currentWave] is { } row)
            {
                Group(row.enemyName1, row.number1, row.hardness1);
                if (row.enemyName2.Length > 0) Group(row.enemyName2, row.number2, row.hardness2);
                if (row.enemyName3.Length > 0) Group(row.enemyName3, row.number3, row.hardness3);
            }
        }
        else if (Band(currentWave) is { } band)
        {
            var names = Math.Min(band.Names, namesHelper.Length);
            for (var i = 0; i < band.Count && names > 0; i++) RandPosSpawn(namesHelper[Random.Range(0, names)], band.Hardness);
        }
        // nothing was asked for: the wave is over before it began
        CheckCleared();
    }

    /// <summary>What the wave label reads for a wave index ("Wave 1" for the first).</summary>
    public string Label(int wave)
    {
        var word = Host.GetService<Localization>()?.Get(ArenaTerms.Wave) ?? ArenaTerms.Wave;
        return word + " " + (wave + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static (int From, int Count, int Names, float Hardness)? Band(int wave)
    {
        (int, int, int, float)? found = null;
        foreach (var b in RandomWaves)
            if (wave >= b.From) found = b;
        return found;
    }

    private void Group(string name, int count, float hardness)
    {
        for (var i = 0; i < count; i++) RandPosSpawn(name, hardness);
    }

    public void RandPosSpawn(string _name, float _hardness)
    {
        if (simpleSpawner is null) return;
        var a = Random.Range(-SpawnSpread, SpawnSpread);
        var b = Random.Range(-SpawnSpread, SpawnSpread);
        var marker = Instantiate(simpleSpawner, transform.position + new Vector3(a, 0f, b), Quaternion.Identity, null);
        marker.SetActive(true);
        if (marker.GetComponent<SimpleSpawner>() is not { } spawner) return;
        _pending++;
        spawner.Init(_name, _hardness, stage, this);
    }

    public void SimpleSpawn(string _name, float hardessCoef, Vector3 _pos)
    {
        var index = ArenaKinds.IndexOf(_name);
        if (index < 0 || index >= enemies.Length || enemies[index] is not { } template) return;
        var enemy = StageControl.Summon(template, wires, isBoss: false, _pos);
        enemy.GetComponent<EnemyController>()?.setSendDeadSignal(this);
        spawnedEnemies.Add(enemy);
    }

    /// <summary>A summoning circle has done its part, whether or not its enemy came.</summary>
    public void SpawnerDone()
    {
        if (_pending > 0) _pending--;
        CheckCleared();
    }

    public void RecieveDeathSignal(GameObject _deadEnemy)
    {
        if (!spawnedEnemies.Remove(_deadEnemy)) return;
        CheckCleared();
    }

    private void CheckCleared()
    {
        if (_fighting && _pending == 0 && spawnedEnemies.Count == 0) FinishWave();
    }

    public void FinishWave()
    {
        _fighting = false;
        Invoke(nameof(StartWave), NextWaveDelay);
        perkButton?.gameObject.SetActive(true);
    }
}
