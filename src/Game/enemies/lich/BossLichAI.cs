/*
 * Runs a boss fight as timed moves: Update counts roaming down, ChooseMove draws a move for the
 * current form, and each Start method sets the state and the animation. Every move but the shield
 * then queues StartRoaming, which closes the loop; the shield lasts until its blobs are gone. Orbs
 * and blade damage do not come from the Start methods but from Shoot and Melee, called by the
 * model's events. HealthRules rewrites resist each frame from the form and the shield flag, so
 * resist set elsewhere does not last. Death stops the queued calls and goes to the spawner once.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The lich of the swamp's pit: a state machine that roams around the hero and picks orbs, a lunge, a lightning storm
/// or (last) a blood ray; each time its health runs low in forms 0 to 2 it raises a shield, grows into the next form,
/// calls three blobs that feed the shield and opens portals that bring minions. Outside its last form its hit points
/// are held up at an eighth of the maximum. It comes after the core on its object, so the speeds it writes hold.
/// </summary>
public class BossLichAI : Component
{
    public string state = LichStates.Roaming;
    public float rotationSpeed = 5f;
    /// <summary>The minion template of each of forms 1, 2 and 3.</summary>
    public GameObject?[] enemyToSpawn = new GameObject?[LichData.FormCount - 1];
    public GameObject? enemyPortal;
    public GameObject? protectingBlobToSpawn;
    public Transform? sourceForShoot;
    public GameObject? projectile;
    public GameObject? lightningStrike;
    public Animator? animator;
    public GameObject? hero;
    public EnemyStats? stats;
    public EnemyController? controller;
    public WireControl? wires;
    public NavMeshAgent? agent;
    public GameObject? shield;
    /// <summary>
    /// Filled by SpawnProtectingBlob and pruned by KeepShield; the shield state ends when this is
    /// empty.
    /// </summary>
    public List<GameObject> protectiveBlobs = new();
    /// <summary>
    /// Written in KeepShield only, so it turns true on the first Update of the shield state, not
    /// when the shield object appears. It chooses the branch in HealthRules and keeps the minion
    /// calls repeating.
    /// </summary>
    public bool invulnarability;
    public int form;
    /// <summary>
    /// Seconds of roaming left. It begins at 0 with the state at Roaming, so the first Update picks
    /// a move at once.
    /// </summary>
    public float walkTime;
    public float lightningTimer;
    public BloodRayController? bloodRay;
    public GameObject? bloodDiskVisuals;
    public GameObject? rayDamageZone;
    public GameObject? bloodDiskDamageZone;
    public float rangeOfTargetMove;
    /// <summary>
    /// Melee hurts the hero only while this is true; this class reads it and does not set it.
    /// </summary>
    public bool willHit;
    public Material? swooshMat;
    public float swooshOffset = RestingSwoosh;

    /// <summary>The numbers of forms 0 to 3.</summary>
    public LichData.Form[] forms = System.Array.Empty<LichData.Form>();
    /// <summary>The pit that made it, told once it falls.</summary>
    public BossSpawner? spawner;
    /// <summary>The swoosh's colour at its brightest.</summary>
    public Color swooshColor = Color.white;

    public const float RestingSwoosh = -1f;
    public const float SwooshEnd = 2f;
    public const float SwooshSeconds = 0.5f;
    /// <summary>The swoosh shows while its band crosses the blade: this far either side of its middle.</summary>
    public const float SwooshBand = 1f;
    public const float SwooshMiddle = 0.5f;
    public const float HeroAim = 0.2f;
    public const int HoldUpDivisor = 8;
    /// <summary>The hold-up adds the whole part of this many a second, as the first regeneration rate does.</summary>
    public const float HoldUpRate = 444f;
    /// <summary>
    /// Resist is taken off each hit in EnemyStats.GetDamage, so under the shield a hit of 130 still
    /// costs 30, and one of 100 or less costs nothing. Status damage does not pass through resist.
    /// </summary>
    public const int ShieldResist = 100;
    public const int OpenResist = 1;
    public const float RoamDraw = 6f;
    public const float RoamMin = 0.5f, RoamMax = 2f;
    public const float RangedSeconds = 1.2f;
    public const float MeleeSeconds = 0.8f;
    public const float MeleeSpeedFactor = 2f;
    public const float LightningSeconds = 10f;
    public const float LightningFirst = 2f;
    public const float LightningMin = 0.1f, LightningMax = 0.6f;
    public const float RayStart = 2.7f;
    public const float RaySeconds = 6f;
    /// <summary>
    /// The ray starts at 2.7 s and burns for 3.2 s, so it goes out at 5.9 s, just before
    /// StartRoaming at 6 s. Keep RayStart + RayOn below RaySeconds, or the ray burns on into the
    /// next roaming.
    /// </summary>
    public const float RayOn = 3.2f;
    public const float RayTurnSpeed = 4f;
    public const float ShieldRise = 2f;
    public const int BlobCount = 3;
    public const float BlobSpread = 4f;
    public const float FirstMinion = 1f;
    public const float MinionEvery = 3f;
    public const float PortalSpread = 3f;
    /// <summary>
    /// The test is "more than", so a portal still opens with five children in the wrapper and is
    /// skipped from six on.
    /// </summary>
    public const int ContainerCap = 5;
    public const float PortalDelay = 2f;
    public const float HardPortal = 3f, LastPortal = 1f;
    public const float OrbSpread = 10f;
    public const float StrikeNear = 0.3f;
    public const float StrikeWide = 2f, StrikeTight = 0.1f;
    public const float StrikeDrop = 0.2f;

    // ChooseMove's bands.
    public const float Form0Ranged = 0.5f;
    /// <summary>
    /// Bounds on one draw from 0 to 1. Form 1 gives about 40 % orbs, 40 % lunge, 20 % lightning;
    /// form 2 gives 50, 30 and 20.
    /// </summary>
    public const float EarlyRanged = 0.4f, Form2Ranged = 0.5f, LightningAbove = 0.8f;
    /// <summary>
    /// In the last form the draw gives 20 % ray (above 0.8), 10 % lightning (0.7 to 0.8) and 70 %
    /// orbs; there is no lunge and no shield.
    /// </summary>
    public const float Form3Ray = 0.8f, Form3Lightning = 0.7f;

    private HeroStats? _heroStats;
    private bool _fallen;
    // When an attack clip started, so one whose end never comes is ended all the same.
    private float? _attackSince;

    /// <summary>
    /// Missing stats count as dead. Update returns on this before it goes further, which is why the
    /// code after it may use stats without a null test.
    /// </summary>
    private bool Dead => stats is null || stats.currentHitPoints <= 0 || stats.isDead || controller is { isDead: true };

    /// <summary>
    /// The order matters: the wires come from the controller, and the hero and his stats from the
    /// wires. Most references already set are kept, but hero is always taken from the wires.
    /// </summary>
    protected override void Start()
    {
        controller ??= GetComponent<EnemyController>();
        stats ??= GetComponent<EnemyStats>();
        wires ??= controller?.wires;
        hero = wires?.myHero?.gameObject;
        _heroStats = hero?.GetComponent<HeroStats>() ?? wires?.heroStats;
        animator ??= controller?.m_Animator ?? GetComponentInChildren<Animator>();
        agent ??= GetComponent<NavMeshAgent>();
        shield?.SetActive(false);
        rayDamageZone?.SetActive(false);
        bloodDiskDamageZone?.SetActive(false);
        bloodDiskVisuals?.SetActive(false);
        swooshOffset = RestingSwoosh;
        // every rule below divides the maximum: a lich without one would hold itself at 0 for ever
        if (stats is not { baseHitPoints: > 0 })
        {
            Host.Log.Error($"{gameObject.name}: a lich needs baseHitPoints above 0; it stands still");
            enabled = false;
        }
    }

    protected override void Update()
    {
        // Drawn before the death test, so a swoosh already under way still fades out over a dead
        // lich.
        ShowSwoosh();
        if (Dead)
        {
            Fall();
            return;
        }
        var dt = Clock.deltaTime;
        if (_attackSince is { } since && Clock.time - since > MeleeAI.AttackTimeout) FinishedAttack();

        if (state == LichStates.Roaming)
        {
            walkTime -= dt;
            if (walkTime <= 0f) ChooseMove();
            else if (agent is not null) agent.speed = stats!.currentSpeed;
        }
        // Must follow ChooseMove: a move chosen this frame then gets its own speed in the same
        // frame.
        HoldSpeed();

        if (state != LichStates.Shield) FaceHero(dt * rotationSpeed);
        else KeepShield();

        if (state == LichStates.LightningSpell)
        {
            lightningTimer -= dt;
            if (lightningTimer <= 0f)
            {
                DoLightningStrike();
                lightningTimer = Random.Range(LightningMin, LightningMax);
            }
        }
        // Must follow KeepShield, which settles the shield flag for this frame. Otherwise resist
        // would lag a frame behind the shield.
        HealthRules(dt);
    }

    // The core hands the agent its speed every frame; the standing moves stand and the lunge runs for all of the move.
    private void HoldSpeed()
    {
        if (agent is null || stats is null) return;
        if (LichStates.Stands(state)) agent.speed = 0f;
        else if (state == LichStates.MeleeAttack) agent.speed = MeleeSpeedFactor * stats.currentSpeed;
    }

    private void ShowSwoosh()
    {
        if (swooshMat is null) return;
        swooshMat.SetTextureOffset(LichMaterialProperty.MaskTex, new Vector2(swooshOffset, 0f));
        // Brightness falls off evenly from the middle: offset 0.5 gives 1, offset 0 gives 0.5, and
        // both ends of the sweep, -1 and 2, give -0.5, cut to 0. The resting swoosh is therefore
        // invisible.
        var band = Math.Clamp(1f - MathF.Abs(swooshOffset - SwooshMiddle) / SwooshBand, 0f, 1f);
        swooshMat.color = swooshColor.WithAlpha(swooshColor.a * band);
    }

    private void FaceHero(float factor)
    {
        if (hero is null || !hero.IsLive()) return;
        var d = hero.transform.position - new Vector3(0f, HeroAim, 0f) - transform.position;
        // Normalizing a zero vector would give NaN and spoil the rotation for good.
        if (d.LengthSquared() < 1e-10f) return;
        var look = Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        // Turns by a share of the angle left, not at a fixed rate: at 60 frames a second and speed
        // 5 that is about 8 % a frame, so the turn slows as it closes on the hero.
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(factor, 0f, 1f));
    }

    private void KeepShield()
    {
        // Blobs do not report their end, so dead ones are dropped here. If none could be spawned,
        // the list is empty and the shield falls on the next Update, though the form has already
        // advanced.
        protectiveBlobs.RemoveAll(b => !b.IsLive());
        if (protectiveBlobs.Count == 0)
        {
            invulnarability = false;
            StartRoaming();
        }
        else invulnarability = true;
    }

    /// <summary>Outside the last form the hit points are held at an eighth of the maximum; the shield regenerates them.</summary>
    private void HealthRules(float dt)
    {
        var s = stats!;
        // With a maximum of 1000 the floor is 125; at 60 frames a second 444 / 60 adds 7, so the
        // lich is put at 132. Only a living lich gets here: a hit that takes it to 0 first leads
        // to Fall.
        if (!invulnarability && form < LichData.FormCount - 1 && s.currentHitPoints < s.baseHitPoints / HoldUpDivisor)
        {
            s.currentResist = ShieldResist;
            s.currentHitPoints = s.baseHitPoints / HoldUpDivisor + (int)(dt * HoldUpRate);
        }
        else if (!invulnarability)
        {
            s.currentResist = OpenResist;
        }
        else
        {
            var f = Form(form);
            // Regeneration under the shield stops at regenCap times the maximum. Only whole points
            // are added, and the fraction is dropped every frame.
            if (f is not null && s.currentHitPoints < f.regenCap * s.baseHitPoints) s.currentHitPoints += (int)(dt * f.regen);
            s.currentResist = ShieldResist;
        }
    }

    /// <summary>
    /// Null outside the table. With no entry for a form, ChooseMove finds no shield threshold and
    /// the shield regenerates nothing.
    /// </summary>
    private LichData.Form? Form(int i) => i >= 0 && i < forms.Length ? forms[i] : null;

    // Once: the body stops acting, and the pit opens.
    private void Fall()
    {
        if (_fallen) return;
        _fallen = true;
        // Drops the queued StartRoaming, ray and minion calls, so none of them acts on the body.
        // DeactivateRay is dropped too, hence the ray is switched off by hand below.
        CancelInvoke();
        rayDamageZone?.SetActive(false);
        bloodDiskDamageZone?.SetActive(false);
        bloodRay?.Deactivate();
        shield?.SetActive(false);
        spawner?.LichFell(this);
    }

    /// <summary>
    /// Each branch leaves the Roaming state, so Update does not choose again until StartRoaming has
    /// run.
    /// </summary>
    public void ChooseMove()
    {
        if (Dead || stats is null) return;
        var hp = stats.currentHitPoints;
        // A shieldBelow of 0 means no shield. With 0.3 and a maximum of 1000 the shield comes
        // below 300. Keep the share above an eighth: HealthRules lifts the points to at least
        // that, so a lower threshold would seldom be met.
        var low = Form(form) is { shieldBelow: > 0f } f && hp < f.shieldBelow * stats.baseHitPoints;
        switch (form)
        {
            case 0:
                if (low) StartShieldSpell();
                else if (Random.Range(0f, 1f) > Form0Ranged) StartRangedAttack();
                else StartMeleeAttack();
                break;
            case 1:
            case 2:
                if (low)
                {
                    StartShieldSpell();
                    break;
                }
                var r = Random.Range(0f, 1f);
                if (r < (form == 1 ? EarlyRanged : Form2Ranged)) StartRangedAttack();
                else if (r > LightningAbove) StartLightningSpell();
                else StartMeleeAttack();
                break;
            default:
                var d = Random.Range(0f, 1f);
                if (d < EarlyRanged) StartRangedAttack();
                else if (d > Form3Ray) StartRaySpell();
                else if (d > Form3Lightning) StartLightningSpell();
                else StartRangedAttack();
                break;
        }
    }

    /// <summary>
    /// The common way out of every move: it clears the lasting animator flags and hides the shield,
    /// whichever move was running.
    /// </summary>
    public void StartRoaming()
    {
        if (Dead) return;
        state = LichStates.Roaming;
        shield?.SetActive(false);
        animator?.SetBool(LichAnimatorParams.Ray, false);
        animator?.SetBool(LichAnimatorParams.SpellLightning, false);
        animator?.SetBool(LichAnimatorParams.Shield, false);
        // On each axis the goal is the present offset from the hero plus this draw, cut to the
        // range. Offset 4 and draw 3 with a range of 5 give 5; offset 4 and draw -6 give 0, level
        // with the hero.
        var a = Random.Range(-RoamDraw, RoamDraw);
        var b = Random.Range(-RoamDraw, RoamDraw);
        if (hero is not null && hero.IsLive() && agent is { enabled: true })
        {
            var me = transform.position;
            var h = hero.transform.position;
            // the lower bound is 0, not minus the range: the lich keeps to the hero's north-east
            var dx = Math.Clamp(me.X + a - h.X, 0f, rangeOfTargetMove);
            var dz = Math.Clamp(me.Z + b - h.Z, 0f, rangeOfTargetMove);
            agent.SetDestination(new Vector3(h.X + dx, me.Y, h.Z + dz));
        }
        walkTime = Random.Range(RoamMin, RoamMax);
    }

    public void StartRangedAttack()
    {
        state = LichStates.RangedAttack;
        if (agent is not null) agent.speed = 0f;
        Swing(LichAnimatorParams.RangedAttack);
        Invoke(nameof(StartRoaming), RangedSeconds);
    }

    /// <summary>
    /// The goal is the hero's place at this moment and is not updated, so he can step out of the
    /// lunge.
    /// </summary>
    public void StartMeleeAttack()
    {
        state = LichStates.MeleeAttack;
        if (agent is not null && stats is not null)
        {
            agent.speed = MeleeSpeedFactor * stats.baseSpeed;
            if (hero is not null && hero.IsLive() && agent.enabled) agent.SetDestination(hero.transform.position);
        }
        Swing(LichAnimatorParams.Attack1);
        Invoke(nameof(StartRoaming), MeleeSeconds);
    }

    public void StartLightningSpell()
    {
        state = LichStates.LightningSpell;
        if (agent is not null) agent.speed = 0f;
        // The first bolt waits 2 s; Update then drops one every 0.1 to 0.6 s until StartRoaming
        // changes the state at 10 s.
        lightningTimer = LightningFirst;
        animator?.SetBool(LichAnimatorParams.SpellLightning, true);
        Invoke(nameof(StartRoaming), LightningSeconds);
    }

    public void StartRaySpell()
    {
        state = LichStates.Ray;
        if (agent is not null) agent.speed = 0f;
        animator?.SetBool(LichAnimatorParams.Ray, true);
        Invoke(nameof(ActivateRay), RayStart);
        Invoke(nameof(StartRoaming), RaySeconds);
    }

    public void ActivateRay()
    {
        if (Dead) return;
        rayDamageZone?.SetActive(true);
        bloodRay?.Activate();
        rotationSpeed = RayTurnSpeed;
        Invoke(nameof(DeactivateRay), RayOn);
    }

    public void DeactivateRay()
    {
        rayDamageZone?.SetActive(false);
        rotationSpeed = RayTurnSpeed;
        bloodRay?.Deactivate();
    }

    /// <summary>
    /// Queues no StartRoaming, since the blobs and not a timer end this move. The separate
    /// PreShield state is needed because KeepShield would find no blobs during the 2 s rise and end
    /// the shield at once.
    /// </summary>
    public void StartShieldSpell()
    {
        state = LichStates.PreShield;
        if (agent is not null) agent.speed = 0f;
        animator?.SetBool(LichAnimatorParams.Shield, true);
        Invoke(nameof(ActivateShield), ShieldRise);
    }

    public void ActivateShield()
    {
        if (Dead) return;
        shield?.SetActive(true);
        // Comes before the minions, which are picked by form: the first shield makes form 1, and
        // so the first template.
        ImproveForm();
        for (var i = 0; i < BlobCount; i++) SpawnProtectingBlob();
        Invoke(nameof(SpawnWeakEnemy), FirstMinion);
        state = LichStates.Shield;
    }

    /// <summary>The next form: more hit points and speed (the hit points left stay as they are).</summary>
    public void ImproveForm()
    {
        if (form >= LichData.FormCount - 1) return;
        form++;
        if (Form(form) is not { } f || stats is null) return;
        // Only the maximum changes: 200 of 1000 becomes 200 of 2000 if the next form has 2000.
        // KeepShield sets the shield flag before HealthRules next runs, so these points regenerate
        // instead of being lifted to the floor.
        stats.baseHitPoints = f.hp;
        stats.baseSpeed = f.speed;
        if (f.bloodDisk)
        {
            bloodDiskVisuals?.SetActive(true);
            bloodDiskDamageZone?.SetActive(true);
        }
    }

    public void SpawnProtectingBlob()
    {
        if (!protectingBlobToSpawn.IsLive()) return;
        var at = transform.position + new Vector3(Random.Range(-BlobSpread, BlobSpread), 0f, Random.Range(-BlobSpread, BlobSpread));
        var blob = Instantiate(protectingBlobToSpawn!, transform.parent);
        blob.name = protectingBlobToSpawn!.name;
        if (blob.GetComponent<EnemyController>() is { } core) core.wires = wires;
        if (blob.GetComponent<RayControl>() is { } ray) ray.target = shield;
        StageControl.Place(blob, at);
        protectiveBlobs.Add(blob);
    }

    public void SpawnWeakEnemy()
    {
        if (Dead) return;
        // Queued before the tests below, so a full wrapper skips one turn without ending the
        // chain. Once the shield is down, a call already queued may still open a portal, but
        // queues no other.
        if (invulnarability) Invoke(nameof(SpawnWeakEnemy), MinionEvery);
        if (wires?.enemyWrapper is { childCount: > ContainerCap }) return;
        if (!enemyPortal.IsLive() || form < 1) return;
        var at = transform.position + new Vector3(Random.Range(-PortalSpread, PortalSpread), 0f, Random.Range(-PortalSpread, PortalSpread));
        var portal = Instantiate(enemyPortal!, at, Quaternion.Identity);
        portal.name = enemyPortal!.name;
        portal.SetActive(true);
        // Form 1 takes entry 0 and form 3 entry 2; a shorter array gives the portal a null minion.
        var minion = form - 1 < enemyToSpawn.Length ? enemyToSpawn[form - 1] : null;
        portal.GetComponent<EnemyPortal>()?.Spawn(minion, form < LichData.FormCount - 1 ? HardPortal : LastPortal, PortalDelay, wires);
    }

    public void DoLightningStrike()
    {
        if (!lightningStrike.IsLive() || hero is null || !hero.IsLive()) return;
        // About 70 % of bolts fall within 2 units of the hero on each axis, and the rest within
        // 0.1, nearly on him.
        var spread = Random.Range(0f, 1f) > StrikeNear ? StrikeWide : StrikeTight;
        var at = hero.transform.position + new Vector3(Random.Range(-spread, spread), -StrikeDrop, Random.Range(-spread, spread));
        var strike = Instantiate(lightningStrike!, at, Quaternion.Identity);
        strike.name = lightningStrike!.name;
        strike.SetActive(true);
    }

    /// <summary>One orb, from the hands, thrown along the lich's facing and veering by <paramref name="delta"/>.</summary>
    public void CreateOrb(float delta)
    {
        if (!projectile.IsLive() || stats is null) return;
        var from = sourceForShoot is not null && sourceForShoot.gameObject.IsLive() ? sourceForShoot.position : transform.position;
        var orb = Instantiate(projectile!, from, Quaternion.Identity);
        orb.name = projectile!.name;
        orb.SetActive(true);
        orb.GetComponent<BloodBallFly>()?.Activate(transform, stats.currentDamage, delta);
    }

    /// <summary>
    /// One orb goes straight; the other two drift 10 units to either side over the 20 forward,
    /// about 27 degrees off the lich's facing.
    /// </summary>
    public void ShootOrbs()
    {
        CreateOrb(0f);
        CreateOrb(-OrbSpread);
        CreateOrb(OrbSpread);
    }

    // ---- the model's events ----

    public void Shoot()
    {
        if (Dead) return;
        ShootOrbs();
    }

    public void PreMelee()
    {
        if (Dead) return;
        swooshOffset = RestingSwoosh;
        // Sweeps the offset from -1 to 2, and ShowSwoosh turns it into the band seen on the blade.
        // The link ends the tween with the object.
        Tween.To(() => swooshOffset, v => swooshOffset = v, SwooshEnd, SwooshSeconds).SetLink(gameObject);
    }

    public void Melee()
    {
        if (Dead || !willHit || stats is null) return;
        _heroStats?.GetDamage(stats.currentDamage);
    }

    /// <summary>The end of an attack clip, or of one that never ended: the clip's speed is back to normal.</summary>
    public void FinishedAttack()
    {
        // Stops the timeout in Update, which otherwise calls this for a clip whose end event was
        // lost.
        _attackSince = null;
        if (animator is not null) animator.speed = 1f;
    }

    private void Swing(string trigger)
    {
        animator?.SetTrigger(trigger);
        // Starts the timeout; a new swing restarts it, so the limit counts from the latest one.
        _attackSince = Clock.time;
    }
}
