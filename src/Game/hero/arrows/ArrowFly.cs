using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One flying arrow: pushed once, pulled down by its own gravity, and on an enemy it applies its procs, the critical
/// multiplier, the ricochet split and the heartstop bonus before it deals its damage.
/// </summary>
public class ArrowFly : Component
{
    public float speed;
    public int currentDamage;
    public WireControl? wires;
    public GameObject? ExcludeEnemy;
    public Rigidbody? _rig;
    public bool okay;
    public GameObject? HitFx;
    public float knockback;
    public float GravityAmount = DefaultGravity;
    public GameObject? RicocheArrow;
    public GameObject? body;
    public int heartstop;
    public bool isFire;
    public bool isFrost;
    public bool isLightning;
    public bool isPoison;
    public bool isBleed;
    public bool isShadow;
    public bool isHoly;
    public bool isCrit;
    public bool isMultishot;
    public bool isPhase;
    public bool isRicochet;
    public GameObject? critTrail;
    public GameObject? fireTrail;
    public AudioSource? audioS;

    public const float DefaultGravity = 8f;
    /// <summary>The push waits this long after placing, so the body starts from its new pose.</summary>
    public const float LaunchDelay = 0.02f;
    public const float Lift = 3f;
    public const float Lifetime = 3f;
    /// <summary>A stopped arrow stays this long, stuck where it hit.</summary>
    public const float StickTime = 0.6f;
    public const float HitFxAhead = 0.3f;
    public const float HitFxLife = 0.4f;
    public const float MinCritical = 1.5f;
    public const float MaxCritical = 100f;
    public const int RicochetCopies = 2;
    public const float RicochetTurn = 160f;

    // Set once the arrow stuck or stopped; a stopped arrow takes no more hits and is not pushed any more.
    [NotCopied] private bool _stopped;

    public bool IsStopped => _stopped;

    /// <summary>Sets the flag of a procced perk by its name; unknown names set nothing.</summary>
    public void SetProc(string perkName)
    {
        switch (perkName)
        {
            case AbilityNames.Fire: isFire = true; break;
            case AbilityNames.Frost: isFrost = true; break;
            case AbilityNames.Lightning: isLightning = true; break;
            case AbilityNames.Poison: isPoison = true; break;
            case AbilityNames.Bleed: isBleed = true; break;
            case AbilityNames.Shadow: isShadow = true; break;
            case AbilityNames.Holy: isHoly = true; break;
            case AbilityNames.Crit: isCrit = true; break;
            case AbilityNames.Multishot: isMultishot = true; break;
            case AbilityNames.Phase: isPhase = true; break;
            case AbilityNames.Ricochet: isRicochet = true; break;
        }
    }

    /// <summary>Places the arrow and launches it a moment later.</summary>
    public void Activate(Vector3 _pos, Quaternion _rot)
    {
        Invoke(nameof(FinallyShoot), LaunchDelay);
        transform.position = _pos;
        transform.rotation = _rot;
        var rig = Body();
        if (rig is not null) rig.interpolation = RigidbodyInterpolation.Interpolate;
        critTrail?.SetActive(isCrit);
        fireTrail?.SetActive(isFire);
    }

    public void FinallyShoot()
    {
        if (_stopped) return;
        var rig = Body();
        if (rig is null) return;
        rig.AddRelativeForce(Vector3.UnitZ * speed);
        rig.AddRelativeForce(Vector3.UnitY * Lift);
        okay = true;
    }

    protected override void FixedUpdate()
    {
        if (GravityAmount != 0f) Body()?.AddForce(-Vector3.UnitY * (GravityAmount * Clock.deltaTime));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_stopped) return;
        if (other.CompareTag(ColliderTags.Enemy))
        {
            if (other.gameObject != ExcludeEnemy) HitEnemy(other.gameObject);
        }
        else if (other.CompareTag(ColliderTags.Enviroment))
        {
            HitEnviroment();
        }
    }

    private void HitEnemy(GameObject enemy)
    {
        if (audioS is not null && audioS.IsAlive) audioS.Play();
        ShowHit();

        var status = enemy.GetComponentInParent<StatusEffectControl>();
        // The hub reaches the hero's perk table; an arrow without one (a ricochet copy) carries no procs to apply.
        if (status is not null && wires is not null)
        {
            if (isFire) status.SetFire(wires);
            if (isFrost) status.SetFrost(wires);
            if (isLightning) status.SetLightning(wires);
            if (isPoison) status.SetPoison(wires);
            if (isBleed) status.SetBleed(wires);
            if (isShadow) status.SetShadow(wires);
            if (isHoly) status.SetHoly(wires);
        }

        if (isCrit)
        {
            currentDamage = (int)MathF.Floor(CriticalValue() * currentDamage);
            if (status is not null && wires is not null) status.SetCrit(wires);
        }

        if (!isPhase) Stick();

        if (isRicochet) Ricochet(enemy);

        var stats = enemy.GetComponentInParent<EnemyStats>();
        if (stats is null) return;
        if (stats.currentHitPoints < stats.baseHitPoints / 2) currentDamage += heartstop;
        stats.GetDamage(currentDamage, knockback);
    }

    /// <summary>The Crit perk's multiplier, held within 1.5 to 100 (a cleared perk reads 0).</summary>
    public float CriticalValue()
    {
        var c = wires?.heroStats?.Perk(PerkIndex.Crit)?.criticalValue ?? MinCritical;
        return Math.Clamp(c, MinCritical, MaxCritical);
    }

    private void ShowHit()
    {
        if (!HitFx.IsLive()) return;
        var fx = Instantiate(HitFx!, transform.position + transform.forward * HitFxAhead, transform.rotation);
        fx.SetActive(true);
        fx.GetComponent<VFX_Helper>()?.Play();
        Destroy(fx, HitFxLife);
    }

    private void Ricochet(GameObject enemy)
    {
        ExcludeEnemy = enemy;
        if (!RicocheArrow.IsLive()) return;
        var position = transform.position;
        var rotation = transform.rotation;
        for (var i = 0; i < RicochetCopies; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Random.Range(-RicochetTurn, RicochetTurn) * MathF.PI / 180f);
            var turned = Quaternion.Normalize(turn * rotation);
            var copy = Instantiate(RicocheArrow!, position, turned);
            var fly = copy.GetComponent<ArrowFly>();
            if (fly is not null)
            {
                fly.ExcludeEnemy = enemy;
                fly.currentDamage = currentDamage;
            }
            copy.SetActive(true);
            fly?.Activate(position, turned);
            Destroy(copy, Lifetime);
        }
    }

    // Stuck in an enemy: hidden, still, no more contacts.
    private void Stick()
    {
        _stopped = true;
        if (Collider() is { } box) box.enabled = false;
        body?.SetActive(false);
        if (Body() is { } rig) rig.isKinematic = true;
        GravityAmount = 0f;
        Destroy(gameObject, StickTime);
    }

    private void HitEnviroment()
    {
        _stopped = true;
        if (Body() is { } rig) rig.velocity = Vector3.Zero;
        GravityAmount = 0f;
        if (Collider() is { } box) box.enabled = false;
        Destroy(gameObject, StickTime);
    }

    private Rigidbody? Body() => _rig.IsLive() ? _rig : _rig = GetComponent<Rigidbody>();

    private BoxCollider? Collider() => GetComponent<BoxCollider>();
}
