using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// An enemy's numbers: speed, hit points, damage and resist, the stun and chill slow-downs and the spawn modifiers.
/// Every hit comes in through <see cref="GetDamage"/> or <see cref="GetStatusDamage"/>; every death starts in <see cref="Death"/>.
/// </summary>
public class EnemyStats : Component
{
    public float currentSpeed;
    public float baseSpeed;
    public int currentHitPoints;
    public int baseHitPoints;
    public int currentDamage;
    public int baseDamage;
    public int currentResist;
    public int baseResist;
    public EnemyController? EnemyCtrl;
    public bool isChilled;
    public bool isStun;
    public float bonusHp = 1f;
    public float bonusDamage = 1f;
    public float bonusSpeed = 1f;
    public float bonusArmor = 1f;
    public float bonusPoison = 1f;

    /// <summary>Set by the first death; later deaths and hits return at once.</summary>
    public bool isDead;

    public const float StunFactor = 0.1f;
    public const float ChillFactor = 0.7f;
    /// <summary>Prepared numbers never fall below this many hit points, whatever the modifiers.</summary>
    public const int LeastHitPoints = 1;

    protected override void Start()
    {
        EnemyCtrl ??= GetComponent<EnemyController>();
    }

    protected override void Update()
    {
        currentSpeed = isStun ? baseSpeed * StunFactor : isChilled ? baseSpeed * ChillFactor : baseSpeed;
    }

    /// <summary>A hit of arrows, skills and the curse: resist off the top, a number shown, a knockback, perhaps the death.</summary>
    public void GetDamage(int _damageGet, float _knockback)
    {
        if (currentHitPoints <= 0 || isDead) return;
        var net = _damageGet - currentResist;
        if (net > 0) currentHitPoints -= net;
        if (currentHitPoints > baseHitPoints) currentHitPoints = baseHitPoints;
        ShowNumber(net);
        EnemyCtrl?.GetDamage(_knockback);
        if (currentHitPoints <= 0) Death();
    }

    /// <summary>Damage past resist, without number or knockback.</summary>
    public void GetStatusDamage(int _damageGet)
    {
        if (_damageGet <= 0 || currentHitPoints <= 0 || isDead) return;
        var had = currentHitPoints;
        currentHitPoints -= _damageGet;
        if (_damageGet >= had) Death();
    }

    /// <summary>Starts the death once: the bleeding heal, the effects stopped, the death sequence, the death sound.</summary>
    public void Death()
    {
        if (isDead || EnemyCtrl is { isDead: true }) return;
        isDead = true;
        var effects = GetComponent<StatusEffectControl>();
        var hero = EnemyCtrl?.wires?.heroStats;
        if (effects is { isBleeding: true } && hero is { bonusThirst: > 0 }) hero.Heal(hero.bonusThirst);
        effects?.StopAll();
        currentSpeed = baseSpeed;
        EnemyCtrl?.Death();
        if (GetComponent<AudioSource>() is { } voice)
        {
            voice.pitch = Random.Range(0.5f, 1f);
            voice.volume = Random.Range(0.4f, 0.5f);
            voice.Play();
        }
    }

    /// <summary>Applies the spawn modifiers once, before the enemy's own start.</summary>
    public void PrepareUnit()
    {
        EnemyCtrl = GetComponent<EnemyController>();
        if (EnemyCtrl is { } ctrl)
        {
            foreach (var mod in ctrl.mods)
            {
                if (mod is null) continue;
                bonusHp += mod.hpBonus;
                bonusDamage += mod.damageBonus;
                bonusSpeed += mod.speedBonus;
                bonusArmor += mod.armorBonus;
                bonusPoison += mod.poisonBonus;
            }
        }
        baseSpeed *= bonusSpeed;
        currentSpeed = baseSpeed;
        // Strong negative modifiers must not leave a live enemy that is already dead.
        baseHitPoints = currentHitPoints = Math.Max(LeastHitPoints, (int)MathF.Floor(bonusHp * baseHitPoints));
        baseDamage = currentDamage = Math.Max(0, (int)MathF.Floor(bonusDamage * baseDamage));
    }

    private void ShowNumber(int net)
    {
        var wires = EnemyCtrl?.wires;
        if (wires?.numberPrefab is not { } template) return;
        var copy = Instantiate(template, wires.hpBarsWrapper);
        if (copy.GetComponent<DamageNumber>() is { } number)
        {
            number.canvas = wires.hpBarsWrapper;
            number.Show(net, transform.position);
        }
        copy.SetActive(true);
    }
}
