using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The lich's pit: its barrier stands until the "BossFight" zone opens it; the hero stepping in closes it behind him,
/// turns the rain red and calls the lich, whose fall opens the pit again.
/// </summary>
public class BossSpawner : Component
{
    public GameObject? bossPrefab;
    public WireControl? wires;
    public Transform? spawnPoint;
    public GameObject? barier;
    public GameObject? sensor;
    public Material? barierMat;
    public ParticleSystem? bloodRain;

    /// <summary>The location's walk grid, closed where the barrier stands so nothing walks through it.</summary>
    public BarricadeGrid? grid;
    public NavFootprint barrierFootprint;
    /// <summary>The barrier material's colour at "_Alpha" 1.</summary>
    public Color barrierColor = Color.white;
    /// <summary>The rain's own colour, given back once the lich falls.</summary>
    public Color rainColor = Color.white;

    public const float OpenAlpha = 0.3f;
    public const float ClosedAlpha = 1f;
    public static readonly Color RedRain = new(1f, 0f, 0f, 0.4f);

    [NotCopied] private BossLichAI? _lich;

    /// <summary>A lich of this pit is standing and alive.</summary>
    public bool LichAlive => _lich is not null && _lich.IsLive() && _lich.stats is { currentHitPoints: > 0, isDead: false };

    protected override void Start()
    {
        Close();
        sensor?.SetActive(false);
        SetAlpha(ClosedAlpha);
    }

    /// <summary>The interaction zone opens the pit; while a lich fights nothing opens it.</summary>
    public void Activate()
    {
        if (LichAlive) return;
        Open();
        sensor?.SetActive(true);
        SetAlpha(OpenAlpha);
        Prefs.SetInt(LichKeys.LichFightInAction, 1);
    }

    /// <summary>The hero walked into the opened pit.</summary>
    public void Entered()
    {
        Close();
        sensor?.SetActive(false);
        if (bloodRain is not null) bloodRain.startColor = RedRain;
        SpawnBoss();
        SetAlpha(ClosedAlpha);
    }

    /// <summary>The lich with the template's own numbers and flags: no spawner and no preparing of its stats.</summary>
    public void SpawnBoss()
    {
        if (!bossPrefab.IsLive()) return;
        var boss = Instantiate(bossPrefab!, wires?.enemyWrapper);
        boss.name = bossPrefab!.name;
        if (boss.GetComponent<EnemyController>() is { } core) core.wires = wires;
        _lich = boss.GetComponent<BossLichAI>();
        if (_lich is not null) _lich.spawner = this;
        StageControl.Place(boss, spawnPoint?.position ?? transform.position);
        wires?.stageControl?.ShowBossBar(boss);
    }

    /// <summary>The lich has fallen: the pit opens and the fight is over.</summary>
    public void LichFell(BossLichAI lich)
    {
        if (lich != _lich) return;
        Open();
        sensor?.SetActive(false);
        SetAlpha(OpenAlpha);
        if (bloodRain is not null) bloodRain.startColor = rainColor;
        Prefs.SetInt(LichKeys.LichFightInAction, 0);
    }

    private void Open()
    {
        barier?.SetActive(false);
        grid?.Open(this);
    }

    private void Close()
    {
        barier?.SetActive(true);
        grid?.Close(this, barrierFootprint);
    }

    // The drawing reads the colour; "_Alpha" is what the pit's shader reads.
    private void SetAlpha(float alpha)
    {
        if (barierMat is null) return;
        barierMat.SetFloat(LichMaterialProperty.Alpha, alpha);
        barierMat.color = barrierColor.WithAlpha(barrierColor.a * alpha);
    }
}
