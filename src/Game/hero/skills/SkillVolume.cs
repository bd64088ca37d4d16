using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What the skills' short-lived trigger volumes share: the hub, the damage they carry, the timed switch-off of their
/// collider (after which nothing more registers) and the look that shows for a moment.
/// </summary>
public abstract class SkillVolume : Component
{
    public WireControl? wires;
    public int damage;
    /// <summary>What the player sees of the volume; hidden after <see cref="lookSeconds"/>.</summary>
    public GameObject? look;
    public float lookSeconds;

    public void TurnOffSensor()
    {
        var sensor = GetComponent<Collider>();
        if (sensor is not null) sensor.enabled = false;
    }

    public void HideLook() => look?.SetActive(false);

    /// <summary>Arms the switch-off, the end of the look and the volume's own end.</summary>
    protected void Arm(float sensorSeconds, float lifeSeconds)
    {
        Invoke(nameof(TurnOffSensor), sensorSeconds);
        if (look is not null) Invoke(nameof(HideLook), lookSeconds);
        Destroy(gameObject, lifeSeconds);
    }

    /// <summary>The enemy a collider belongs to, when it is tagged as one.</summary>
    protected static EnemyController? EnemyOf(Collider other) =>
        other.CompareTag(ColliderTags.Enemy) ? other.GetComponentInParent<EnemyController>() : null;

    /// <summary>A listed enemy still there and alive, with its stats.</summary>
    protected static EnemyStats? Alive(EnemyController? enemy)
    {
        if (!enemy.IsLive() || enemy!.isDead) return null;
        var stats = enemy.stats.IsLive() ? enemy.stats : enemy.GetComponent<EnemyStats>();
        return stats is { isDead: false } ? stats : null;
    }
}

/// <summary>A volume that lists every enemy entering it while its collider is on and later hits the list.</summary>
public abstract class EnemyListVolume : SkillVolume
{
    /// <summary>Enemies that entered before the collider turned off; one entering twice is listed twice.</summary>
    public List<EnemyController> listOfEnemies = new();

    public const float SplashKnockback = 0.02f;
    public const float SensorSeconds = 0.1f;

    /// <summary>Every listed enemy still alive takes the damage; gone and dead ones are skipped.</summary>
    public void DamageEnemies()
    {
        for (var i = 0; i < listOfEnemies.Count; i++) Alive(listOfEnemies[i])?.GetDamage(damage, SplashKnockback);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (EnemyOf(other) is { } enemy) listOfEnemies.Add(enemy);
    }
}
