using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A flag boss that acts whether engaged or not, swings again at each hit frame while the hero stays in reach, and
/// calls a skeleton every 5 s for as long as it lives, until the enemy container is full.
/// </summary>
public class SkeletonChampAI : FlagBossAI
{
    public NavMeshAgent? navAgent;
    public float timerToSpawn = SpawnEvery;
    public WireControl? wires;

    /// <summary>0.5 × its speed unhurt, up to 1.5 × near death.</summary>
    public const float ChampSpeedTop = 1.5f;
    public const float SpawnEvery = 5f;
    /// <summary>With more enemies than this in the container no skeleton comes.</summary>
    public const int ContainerCap = 24;
    public const float SpawnSpread = 1f;

    protected override float SpeedTop => ChampSpeedTop;

    protected override void Start()
    {
        base.Start();
        navAgent = agent;
        wires = WireControl.Find();
    }

    protected override void Update()
    {
        base.Update();
        if (!Alive) return;
        timerToSpawn -= Clock.deltaTime;
        if (timerToSpawn > 0f) return;
        timerToSpawn = SpawnEvery;
        SpawnSkeleton();
    }

    protected override void StartStrike() => Strike();

    public override void PerformedAttack()
    {
        base.PerformedAttack();
        m_Anim?.SetTrigger(EnemyAnimatorParams.Attack);
    }

    public void SpawnSkeleton()
    {
        if (GameObject.Find(EnemyScene.ContainerName) is not { } container || container.transform.childCount > ContainerCap) return;
        if (wires?.stageControl is not { enemies.Length: > 0 } stage || stage.enemies[0] is not { } template) return;
        var skeleton = Instantiate(template, wires.enemyWrapper);
        skeleton.name = template.name;
        if (skeleton.GetComponent<EnemyController>() is { } ctrl)
        {
            ctrl.wires = wires;
            ctrl.isBoss = false;
            ctrl.skipSpawnerOnDeath = true;
        }
        skeleton.GetComponent<EnemyStats>()?.PrepareUnit();
        StageControl.Place(skeleton, transform.position + new Vector3(Random.Range(-SpawnSpread, SpawnSpread), 0f, Random.Range(-SpawnSpread, SpawnSpread)));
    }
}
