using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's controller on its body: moves it relative to the camera, rolls and backjumps on charges, arms and
/// disarms, keeps the enemies it may shoot at and aims at the closest, fires when the attack animation says so,
/// wakes spawners and points of interest around it each second, notices water and poison, and stores the
/// location's departure point.
/// </summary>
public class MyHero : Component
{
    public WireControl? wireControl;
    public Animator? animator;
    public GameObject? bow;
    public GameObject? sword;
    public GameObject? axe;
    public float shootDistance = 8f;
    public float turnSpeedArmed;
    public float turnSpeedUnarmed;
    public float moveSpeedArmed;
    public float moveSpeedUnarmed;
    public Vector3 moveVector;
    public Rigidbody? m_Rigidbody;
    public float turnSpeed = 1f;
    public float SpeedAnimMul = 3f;
    public bool m_Attack;
    public bool FoundNewTarget;
    public Transform? currentTarget;
    public float rollCooldown;
    /// <summary>Copy of the hero's maximum roll charges.</summary>
    public int rollMaxCharges = StartRollCharges;
    /// <summary>Roll charges left; the roll pips light this many.</summary>
    public int rollChargesLeft = StartRollCharges;
    public float rollReplenishCooldown;
    public float rollReplenishTimer;
    public List<Transform> listOfActivatedEnemies = new();
    public bool isReadyForSavingDeparture;
    public bool isCritBook;
    public Vector3 inputMove;
    public float poisonFactor;
    public float extraGravity;
    public PhysicMaterial? zeroFriction;
    public PhysicMaterial? bigFriction;
    public CapsuleCollider? capsule;
    public bool tapHappening;
    public bool isBusyCollectingOrDigging;
    public bool armed;

    public const int StartRollCharges = 3;
    public const float PulseStart = 0.1f;
    public const float PulseInterval = 1f;
    public const float BlinkDelay = 0.03f;
    public const float EnemyRadius = 17f;
    public const float SpawnerRadius = 17f;
    public const float PointOfInterestRadius = 35f;
    /// <summary>Above this body speed the hero counts as moving (attack, chopping and collecting stop).</summary>
    public const float MovingBodySpeed = 0.05f;
    /// <summary>A roll at a body speed above this spends its charge and moves nothing.</summary>
    public const float RollSpeedLimit = 5f;
    public const float RollCooldown = 0.3f;
    public const float RollForce = 150f;
    public const float BackjumpForce = -140f;
    public const float FreeRollForce = 200f;
    public const float FreeBackjumpForce = -200f;
    /// <summary>A move input at least this long aims a roll; shorter means standing, so a backjump.</summary>
    public const float RollAimInput = 0.3f;
    public const float SwimSpeedFactor = 0.5f;
    public const float MovingSpeedDamp = 0.13f;
    public const float SightHeight = 0.5f;
    public const float AimHeight = 0.6f;
    public const float CorrectionHeight = 0.35f;
    public const float StandingInput = 0.1f;
    public const float MinSpawnHeight = 0.35f;
    public const float SpawnHeight = 0.4f;
    public static readonly Vector3 LichFightDeparture = new(10f, 0.2f, 140f);

    private readonly Collider[] _overlaps = new Collider[64];
    // Zones seen by the last physics step's trigger contacts; a destroyed zone sends no exit, so absence counts as leaving.
    private bool _swimSeen, _poisonSeen, _swimming;
    // The keyboard or pad moves the hero: as with the held on-screen stick, the slippery material applies.
    private bool _keysMoving;

    private HeroStats? Stats => wireControl?.heroStats;
    private bool InHome => Host.Scenes.ActiveScene.name == SceneName.Home;
    // Home and the arena keep no location file: the hero stays where the scene puts it.
    private bool HasLocationData => wireControl?.saveLoadLocation is not null;

    protected override void Start()
    {
        rollMaxCharges = Stats?.maxRolls ?? rollMaxCharges;
        rollChargesLeft = StartRollCharges;
        m_Rigidbody = GetComponent<Rigidbody>();
        SetArmed(false);
        Invoke(nameof(CreateActivationPulse), PulseStart);
        Invoke(nameof(BlinkToDeparturePosition), BlinkDelay);
        wireControl?.camControl?.Activate();
        isCritBook = Prefs.GetString(HeroKeys.MemorizedBook) == HeroKeys.CritrollBook;
    }

    // ---- input ----

    public void ZarnMove(Vector2 value) => moveVector = new Vector3(value.X, 0f, value.Y);

    public void ZarnRoll() => Roll(free: false);

    /// <summary>The arm button: the mode with the other arming of this kind of scene.</summary>
    public void Arm()
    {
        var shown = bow is not null && bow.activeSelf;
        var mode = InHome
            ? shown ? GameMode.UnarmedHome : GameMode.ArmedHome
            : shown ? GameMode.UnarmedOut : GameMode.ArmedOut;
        wireControl?.gamemodeController?.SwitchMode(mode);
    }

    /// <summary>Bound so the button exists; healing has its own button.</summary>
    public void HealUp() { }

    private void ReadInput()
    {
        var input = Host.Input;
        // An open screen pauses the game, and the hero takes no orders meanwhile; nor during a dialog, where time runs.
        if (Clock.timeScale == 0f || wireControl?.uiController is { someScreenOpened: true })
        {
            _keysMoving = false;
            ZarnMove(Vector2.Zero);
            return;
        }
        var move = input.Move;
        _keysMoving = move != input.onScreenStick;
        ZarnMove(move);
        if (input.RollPressed) ZarnRoll();
        if (input.ArmPressed) Arm();
        if (input.HealUpPressed) HealUp();
    }

    // ---- frame ----

    protected override void Update()
    {
        ReadInput();
        animator?.SetBool(HeroAnimatorParams.IsAttacking, m_Attack);
        if (Stats is { } stats) rollMaxCharges = stats.maxRolls;
        var dt = Clock.deltaTime;
        if (rollCooldown >= 0f) rollCooldown -= dt;
        if (rollChargesLeft < rollMaxCharges)
        {
            rollReplenishTimer += armed ? dt : 2f * dt;
            if (rollReplenishTimer >= rollReplenishCooldown)
            {
                rollChargesLeft++;
                wireControl?.hpBarVidget?.RefreshRolls();
                rollReplenishTimer = 0f;
            }
        }
        if (wireControl?.poisonBar is { staying: true } poison) poison.poisonValue += poisonFactor * dt;
    }

    protected override void FixedUpdate()
    {
        var stats = Stats;
        if (animator is not null && stats is not null)
        {
            animator.SetFloat(HeroAnimatorParams.AttackSpeed, stats.currentAttackSpeed);
            animator.SetFloat(HeroAnimatorParams.RunMultiplier, stats.runMultiplier);
        }
        Zones(stats);
        var body = m_Rigidbody;
        body?.AddForce(new Vector3(0f, extraGravity, 0f));

        var speed = body?.velocity.Length() ?? 0f;
        if (speed > MovingBodySpeed)
        {
            m_Attack = false;
            FoundNewTarget = false;
            animator?.SetBool(HeroAnimatorParams.Chopping, false);
            animator?.SetBool(HeroAnimatorParams.Collecting, false);
            axe?.SetActive(false);
            isBusyCollectingOrDigging = false;
        }
        else m_Attack = IsThereEnemies();

        if (moveVector.Length() >= MovingBodySpeed) moveVector = Vector3.Normalize(moveVector);
        if (capsule is not null) capsule.material = tapHappening || _keysMoving ? zeroFriction : bigFriction;
        Move(moveVector);
        inputMove = moveVector;

        if (moveVector.Length() >= MovingBodySpeed && body is not null)
        {
            var flat = body.velocity with { Y = 0f };
            // A body not yet moving has no heading to turn to.
            if (flat.LengthSquared() > 1e-6f)
            {
                var goal = Yaw(flat);
                transform.rotation = Quaternion.Slerp(transform.rotation, goal, Math.Clamp(turnSpeed * 0.1f, 0f, 1f));
            }
        }
        SaveDeparture(stats);
    }

    private void Zones(HeroStats? stats)
    {
        var inWater = _swimSeen;
        _swimSeen = false;
        if (inWater)
        {
            if (!_swimming) animator?.SetBool(HeroAnimatorParams.Swimming, true);
            _swimming = true;
            if (stats is not null) stats.currentMoveSpeed = stats.baseMoveSpeed * SwimSpeedFactor;
        }
        else if (_swimming)
        {
            _swimming = false;
            animator?.SetBool(HeroAnimatorParams.Swimming, false);
            if (stats is not null) stats.currentMoveSpeed = stats.baseMoveSpeed;
        }
        var inPoison = _poisonSeen;
        _poisonSeen = false;
        if (wireControl?.poisonBar is { } bar) bar.staying = inPoison;
    }

    /// <summary>The movement force: the input turned into the camera's ground axes, pushing with the current move speed.</summary>
    private void Move(Vector3 move)
    {
        var direction = CameraRelative(move, Camera.main?.transform);
        var body = m_Rigidbody;
        if (body is null) return;
        animator?.SetFloat(HeroAnimatorParams.MovingSpeed, body.velocity.Length() * SpeedAnimMul, MovingSpeedDamp, Clock.fixedDeltaTime);
        body.AddForce(direction * (Stats?.currentMoveSpeed ?? 0f));
    }

    /// <summary>forward × move.z + right × move.x on the ground plane of the camera, at most length 1.</summary>
    public static Vector3 CameraRelative(Vector3 move, Transform? cam)
    {
        var forward = cam is null ? Vector3.UnitZ : Flat(cam.forward);
        var right = cam is null ? Vector3.UnitX : Flat(cam.right);
        var d = forward * move.Z + right * move.X;
        return d.Length() > 1f ? Vector3.Normalize(d) : d;
    }

    private static Vector3 Flat(Vector3 axis)
    {
        axis.Y = 0f;
        var len = axis.Length();
        return len < 0.00001f ? Vector3.Zero : axis / len;
    }

    private static Quaternion Yaw(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));

    // ---- rolls ----

    /// <summary>A roll that costs nothing and counts nothing, with stronger pushes.</summary>
    public void FreeRoll() => Roll(free: true);

    private void Roll(bool free)
    {
        if (!free)
        {
            if (rollChargesLeft <= 0 || rollCooldown >= 0f) return;
            if (animator?.GetBool(HeroAnimatorParams.Swimming) ?? _swimming) return;
            rollCooldown = RollCooldown;
            rollChargesLeft--;
        }
        wireControl?.soundPlayer?.PlaySound(SoundName.Roll);
        var body = m_Rigidbody;
        var speed = body?.velocity.Length() ?? 0f;
        if (speed <= RollSpeedLimit)
        {
            if (inputMove.Length() >= RollAimInput)
            {
                transform.rotation = Yaw(inputMove);
                body?.AddForce((free ? FreeRollForce : RollForce) * inputMove);
                animator?.SetTrigger(HeroAnimatorParams.Roll);
                if (!free) Count(HeroKeys.TotallyRolls, QuestType.UseRoll);
            }
            else
            {
                animator?.SetTrigger(HeroAnimatorParams.Jump);
                body?.AddForce((free ? FreeBackjumpForce : BackjumpForce) * transform.forward);
                if (!free) Count(HeroKeys.TotallyBackjumps, QuestType.UseBackjump);
            }
        }
        if (free) return;
        wireControl?.hpBarVidget?.RefreshRolls();
        if (isCritBook) wireControl?.arrowGenerator?.SetNextCrit();
    }

    private void Count(string key, string quest)
    {
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        wireControl?.questV?.Refresh(quest);
    }

    // ---- arming and sight ----

    public void SetArmed(bool _arm)
    {
        armed = _arm;
        if (Stats is { } stats)
        {
            // The speed bonus returns with the next stats refresh.
            stats.baseMoveSpeed = _arm ? moveSpeedArmed : moveSpeedUnarmed;
            stats.currentMoveSpeed = stats.baseMoveSpeed;
        }
        turnSpeed = _arm ? turnSpeedArmed : turnSpeedUnarmed;
        animator?.SetBool(HeroAnimatorParams.Bow, _arm);
        bow?.SetActive(_arm);
        if (!_arm) axe?.SetActive(false);
        wireControl?.soundPlayer?.PlaySound(SoundName.DragSound);
    }

    /// <summary>Switches to the armed mode of this kind of scene.</summary>
    public void ForcedSwitchToArm() =>
        wireControl?.gamemodeController?.SwitchMode(InHome ? GameMode.ArmedHome : GameMode.ArmedOut);

    /// <summary>The entry nearest the hero; destroyed entries are skipped and the first of equal distances wins.</summary>
    public Transform? GetClosestEnemy(List<Transform> enemies)
    {
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        var here = transform.position;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e is null || !e.gameObject.IsAlive) continue;
            var d = Vector3.DistanceSquared(e.position, here);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = e;
            }
        }
        return best;
    }

    public bool checkLineOfSight()
    {
        currentTarget = GetClosestEnemy(listOfActivatedEnemies);
        if (currentTarget is null) return false;
        var from = transform.position + new Vector3(0f, SightHeight, 0f);
        var to = currentTarget.position + new Vector3(0f, SightHeight, 0f);
        var direction = to - from;
        if (direction.LengthSquared() < 1e-8f) return false;
        return Physics.Raycast(from, Vector3.Normalize(direction), out var hit, shootDistance, PhysicsLayers.SightMask)
            && hit.collider.CompareTag(ColliderTags.Enemy);
    }

    public bool IsThereEnemies() =>
        wireControl?.enemyWrapper is { childCount: > 0 } && checkLineOfSight() && armed;

    // ---- activation pulse ----

    public void CreateActivationPulse()
    {
        Invoke(nameof(CreateActivationPulse), PulseInterval);
        Pulse();
    }

    private void Pulse()
    {
        var here = transform.position;
        if (wireControl?.enemyWrapper is { childCount: > 0 })
        {
            listOfActivatedEnemies.Clear();
            var n = Physics.OverlapSphereNonAlloc(here, EnemyRadius, _overlaps, PhysicsLayers.EnemiesMask);
            for (var i = 0; i < n; i++) listOfActivatedEnemies.Add(_overlaps[i].transform);
        }
        var spawners = Physics.OverlapSphereNonAlloc(here, SpawnerRadius, _overlaps, PhysicsLayers.SpawnPointsMask);
        for (var i = 0; i < spawners; i++) _overlaps[i].GetComponent<EnemySpawner>()?.Spawn();
        var points = Physics.OverlapSphereNonAlloc(here, PointOfInterestRadius, _overlaps, PhysicsLayers.PointsOfInterestMask);
        for (var i = 0; i < points; i++) _overlaps[i].GetComponent<Monument>()?.Activate();
        System.Array.Clear(_overlaps);
    }

    public void KilledEnemy()
    {
        FoundNewTarget = false;
        if (!IsThereEnemies())
        {
            m_Attack = false;
            FoundNewTarget = false;
        }
        wireControl?.gameplayController?.AddExp(1);
        Pulse();
    }

    // ---- shooting ----

    public void PerformRangedAttack()
    {
        wireControl?.soundPlayer?.PlaySound(SoundName.Shoot);
        if (FoundNewTarget) CorrentTrajectory();
        else
        {
            FoundNewTarget = true;
            FindTarget();
        }
        wireControl?.arrowGenerator?.Shoot();
    }

    public Transform? FindTarget()
    {
        currentTarget = GetClosestEnemy(listOfActivatedEnemies);
        if (currentTarget is null) return null;
        if (moveVector.Length() <= StandingInput) LookAtLevel(currentTarget.position + new Vector3(0f, AimHeight, 0f));
        var yaw = YawOf(transform.rotation);
        transform.rotation = yaw;
        if (m_Rigidbody is { } body) body.rotation = yaw;
        return currentTarget;
    }

    public void CorrentTrajectory()
    {
        if (currentTarget is { } target && target.gameObject.IsAlive && moveVector.Length() <= StandingInput)
            LookAtLevel(target.position + new Vector3(0f, CorrectionHeight, 0f));
        transform.rotation = YawOf(transform.rotation);
    }

    // Looks at the point, keeping only the turn about the vertical axis.
    private void LookAtLevel(Vector3 point)
    {
        var d = point - transform.position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f) transform.rotation = Yaw(d);
    }

    private static Quaternion YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        f.Y = 0f;
        return f.LengthSquared() < 1e-8f ? Quaternion.Identity : Yaw(f);
    }

    // ---- departure point ----

    public void BlinkToDeparturePosition()
    {
        isReadyForSavingDeparture = true;
        if (!HasLocationData) return;
        var p = CurrentLocationData.departurePos;
        if (p.Y < MinSpawnHeight) p.Y = SpawnHeight;
        transform.localPosition = p;
        if (m_Rigidbody is { } body) body.velocity = Vector3.Zero;
    }

    private void SaveDeparture(HeroStats? stats)
    {
        if (!isReadyForSavingDeparture) return;
        var scene = Host.Scenes.ActiveScene.name;
        if (scene == SceneName.Swamp && Prefs.GetInt(LichKeys.LichFightInAction) == 1)
            CurrentLocationData.departurePos = LichFightDeparture;
        else if (HasLocationData)
            // The death leaves the hero 1 HP on its screen, so the dead flag counts as no HP too.
            CurrentLocationData.departurePos = stats is { currentHp: > 0, isDead: false } ? transform.localPosition : Vector3.Zero;
    }

    // ---- zones ----

    protected override void OnTriggerEnter(Collider other) => Notice(other);
    protected override void OnTriggerStay(Collider other) => Notice(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ColliderTags.PoisonZone) && wireControl?.poisonBar is { } bar) bar.staying = false;
    }

    private void Notice(Collider other)
    {
        if (other.CompareTag(ColliderTags.SwimSensor)) _swimSeen = true;
        else if (other.CompareTag(ColliderTags.PoisonZone)) _poisonSeen = true;
    }
}
