using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's status effects on one enemy: each proc of an arrow lands an impact and may start burning, chill, poison,
/// bleeding or a curse mark, read from the hero's perk table. Lasting damage falls on the enemy's own 0.5 s clock.
/// With no effect running the component switches itself off and keeps the clock's phase by the time it slept.
/// </summary>
public class StatusEffectControl : Component
{
    public EnemyStats? stats;
    public EffectsHandler? effectHdlr;
    public int damagePoison;
    public int damageFire;
    public int damageMined;
    public int damageBleeding;
    public float slowFactor;
    public bool isPoisoned;
    public bool isFire;
    public bool isChilled;
    public bool isFrozen;
    public bool isStun;
    public bool isDisarmed;
    public bool isMined;
    public bool isBleeding;
    public float timerPoisoned;
    public float timerFire;
    public float timerChilled;
    public float timerFrozen;
    public float timerStun;
    public float timerDisarmed;
    public float timerMined;
    public float timerBleeding;
    public float tickTimer = TickSeconds;

    public const float TickSeconds = 0.5f;

    // Game time up to which the tick clock has run while switched off; set when it sleeps, spent at its next frame.
    private float _sleptUntil;
    private bool _slept;

    /// <summary>Any effect running, so the per-frame step has work.</summary>
    public bool IsRunning => isPoisoned || isFire || isChilled || isFrozen || isStun || isDisarmed || isMined || isBleeding;

    private EnemyStats? Stats => stats.IsLive() ? stats : stats = GetComponent<EnemyStats>();

    // A corpse takes no new effects: the death has stopped them all.
    private bool IsDead => Stats is not { } s || s.isDead || s.currentHitPoints <= 0;

    protected override void Start()
    {
        stats = GetComponent<EnemyStats>();
        // This frame's step would have run the clock too, so the sleep starts a frame back.
        if (!IsRunning) Sleep(Clock.time - Clock.deltaTime);
    }

    public void SetFire(WireControl wires)
    {
        if (Landed(wires, PerkIndex.Fire) is not { } perk) return;
        if (Rolls(perk)) Begin(perk, ref isFire, ref damageFire, ref timerFire);
        Show(effectHdlr?.Fire, isFire);
    }

    /// <summary>The hero's frost carries no lasting chance, so its arrows chill no one; the burst still shows.</summary>
    public void SetFrost(WireControl wires)
    {
        if (Landed(wires, PerkIndex.Frost) is not { } perk) return;
        if (Rolls(perk))
        {
            isChilled = true;
            timerChilled = perk.seconds;
        }
        Show(effectHdlr?.Chilled, isChilled);
    }

    public void SetLightning(WireControl wires) => Landed(wires, PerkIndex.Lightning);

    public void SetPoison(WireControl wires)
    {
        if (Landed(wires, PerkIndex.Poison) is not { } perk) return;
        if (Rolls(perk)) Begin(perk, ref isPoisoned, ref damagePoison, ref timerPoisoned);
        Show(effectHdlr?.Poison, isPoisoned);
    }

    public void SetBleed(WireControl wires)
    {
        if (Landed(wires, PerkIndex.Bleed) is not { } perk) return;
        if (Rolls(perk)) Begin(perk, ref isBleeding, ref damageBleeding, ref timerBleeding);
        Show(effectHdlr?.Bleeding, isBleeding);
    }

    /// <summary>A curse mark, on every proc: the first sets the delay of the blast, later ones only its damage.</summary>
    public void SetShadow(WireControl wires)
    {
        if (IsDead || Perk(wires, PerkIndex.Shadow) is not { } perk) return;
        if (!isMined) timerMined = perk.seconds;
        damageMined = (int)MathF.Floor(perk.damageExplosion);
        isMined = true;
        Show(effectHdlr?.Cursed, true);
    }

    /// <summary>The arrow multiplies its own damage; this only flashes.</summary>
    public void SetCrit(WireControl wires)
    {
        if (IsDead) return;
        EffectsHandler.Burst(effectHdlr?.Crit);
    }

    public void SetHoly(WireControl wires) { }
    public void SetMultishot(WireControl wires) { }
    public void SetPhase(WireControl wires) { }
    public void SetRicochet(WireControl wires) { }

    /// <summary>Poison from the perk table without impact or roll.</summary>
    public void SetPoisoned(WireControl wires)
    {
        if (IsDead || Perk(wires, PerkIndex.Poison) is not { } perk) return;
        Begin(perk, ref isPoisoned, ref damagePoison, ref timerPoisoned);
        Show(effectHdlr?.Poison, true);
    }

    /// <summary>True when <paramref name="_min"/> is above 0 and a draw from 0 to <paramref name="_max"/> falls below it.</summary>
    public bool CheckDice(float _min, float _max) => _min > 0f && Random.Range(0f, _max) < _min;

    /// <summary>Every effect ends (the tick clock runs on) and every system but the curse's blast stops.</summary>
    public void StopAll()
    {
        isPoisoned = isFire = isChilled = isFrozen = isStun = isDisarmed = isMined = isBleeding = false;
        timerPoisoned = timerFire = timerChilled = timerFrozen = timerStun = timerDisarmed = timerMined = timerBleeding = 0f;
        // The slow-downs are the effects' own; none may outlive them.
        if (Stats is { } s) s.isChilled = s.isStun = false;
        effectHdlr?.StopAll();
    }

    /// <summary>One damage tick: poison, fire, then bleeding, each straight off the hit points.</summary>
    public void Tick()
    {
        if (isPoisoned) Impact(damagePoison);
        if (isFire) Impact(damageFire);
        if (isBleeding) Impact(damageBleeding);
    }

    /// <summary>Switches the per-frame step on; every effect start calls it, and so may whoever sets an effect's fields.</summary>
    public void Wake()
    {
        if (!IsDead) enabled = true;
    }

    protected override void Update()
    {
        var dt = Clock.deltaTime;
        if (_slept)
        {
            // Ticks that fell while nothing ran dealt nothing; only the clock's phase carries over.
            _slept = false;
            tickTimer -= Clock.time - dt - _sleptUntil;
            if (tickTimer <= 0f) tickTimer = TickSeconds - (-tickTimer % TickSeconds);
        }

        if (IsDead && IsRunning) StopAll();

        tickTimer -= dt;
        if (tickTimer <= 0f)
        {
            tickTimer = TickSeconds;
            Tick();
        }

        Expire(ref isPoisoned, ref timerPoisoned, dt, effectHdlr?.Poison);
        Expire(ref isFire, ref timerFire, dt, effectHdlr?.Fire);
        // A slow-down holds on the stats for as long as its effect runs.
        var chilled = isChilled;
        Expire(ref isChilled, ref timerChilled, dt, effectHdlr?.Chilled);
        if (chilled && Stats is { } cold) cold.isChilled = isChilled;
        Expire(ref isFrozen, ref timerFrozen, dt, null);
        var stunned = isStun;
        Expire(ref isStun, ref timerStun, dt, effectHdlr?.Stun);
        if (stunned && Stats is { } dazed) dazed.isStun = isStun;
        Expire(ref isDisarmed, ref timerDisarmed, dt, null);
        if (isMined)
        {
            timerMined -= dt;
            if (timerMined <= 0f) ExplodeCurse();
        }
        Expire(ref isBleeding, ref timerBleeding, dt, effectHdlr?.Bleeding);

        if (!IsRunning) Sleep(Clock.time);
    }

    // The blast is a hit like an arrow's: resist, a number, the hit reaction.
    private void ExplodeCurse()
    {
        effectHdlr?.PlayExplodeCurse();
        EffectsHandler.Halt(effectHdlr?.Cursed);
        isMined = false;
        Stats?.GetDamage(damageMined, 0f);
    }

    private static void Begin(PerkClass perk, ref bool running, ref int damage, ref float timer)
    {
        running = true;
        damage = perk.damagePerSecond;
        timer = perk.seconds;
    }

    // The perk's impact on a live enemy; none when the enemy is dead, before or after it.
    private PerkClass? Landed(WireControl wires, int index)
    {
        if (IsDead || Perk(wires, index) is not { } perk) return null;
        Impact(perk.impactDamage);
        return IsDead ? null : perk;
    }

    /// <summary>Straight off the hit points: resist does not count, no number shows, nothing is knocked back.</summary>
    private void Impact(int damage) => Stats?.GetStatusDamage(damage);

    private bool Rolls(PerkClass perk) =>
        perk.chanceToDoDOT > 0f && ArrowGenerator.Procs(perk.chanceToDoDOT, Random.Range(0f, ArrowGenerator.ProcDrawMax));

    // A running effect shows for as long as it lasts; a proc that started none shows one burst, so no enemy wears an effect it lacks.
    private void Show(ParticleSystem? system, bool running)
    {
        if (running)
        {
            EffectsHandler.Run(system);
            Wake();
        }
        else
        {
            EffectsHandler.Burst(system);
        }
    }

    private static void Expire(ref bool running, ref float timer, float dt, ParticleSystem? system)
    {
        if (!running) return;
        timer -= dt;
        if (timer > 0f) return;
        running = false;
        EffectsHandler.Halt(system);
    }

    private static PerkClass? Perk(WireControl wires, int index) => wires.heroStats?.Perk(index);

    private void Sleep(float until)
    {
        _sleptUntil = until;
        _slept = true;
        enabled = false;
    }
}
