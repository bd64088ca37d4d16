namespace Islebow.Game;

/// <summary>The arrow rain's circle: the enemies inside in its first tenth of a second take its damage five times.</summary>
public class ArrowRainSensor : EnemyListVolume
{
    public const float LifeSeconds = 6f;
    public const int Hits = 5;
    public const float HitInterval = 0.1f;

    public void Activate(WireControl _wires, int _damage)
    {
        wires = _wires;
        damage = _damage + (_wires.heroStats?.currentDamage ?? 0);
        Arm(SensorSeconds, LifeSeconds);
        for (var i = 1; i <= Hits; i++) Invoke(nameof(DamageEnemies), i * HitInterval);
        GetComponent<RainLook>()?.Fall();
    }
}
