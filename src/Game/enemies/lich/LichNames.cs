namespace Islebow.Game;

/// <summary>The lich's states, as <see cref="BossLichAI.state"/> holds them.</summary>
public static class LichStates
{
    public const string Roaming = "Roaming";
    public const string RangedAttack = "RangedAttack";
    public const string MeleeAttack = "MeleeAttack";
    public const string LightningSpell = "LightningSpell";
    public const string Ray = "Ray";
    public const string PreShield = "PreShield";
    public const string Shield = "Shield";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Roaming, RangedAttack, MeleeAttack, LightningSpell, Ray, PreShield, Shield,
    };

    /// <summary>The moves the lich makes standing still.</summary>
    public static bool Stands(string state) => state is RangedAttack or LightningSpell or Ray or PreShield;
}

/// <summary>Parameters of the lich's controller beyond the ones every enemy controller has.</summary>
public static class LichAnimatorParams
{
    public const string RangedAttack = "RangedAttack";
    public const string Attack1 = "Attack1";
    public const string Ray = "Ray";
    public const string SpellLightning = "SpellLightning";
    public const string Shield = "Shield";
}

/// <summary>Animation events of the lich's model, sent on to its behaviour by the model's relay.</summary>
public static class LichEvents
{
    public const string Shoot = AnimationEventNames.Shoot;
    public const string PreMelee = "PreMelee";
    public const string Melee = "Melee";
}

/// <summary>Material properties the pit and the lich set.</summary>
public static class LichMaterialProperty
{
    public const string Alpha = "_Alpha";
    public const string MaskTex = MaterialProperty.MaskTex;
}

/// <summary>Key-value keys of the lich fight.</summary>
public static class LichKeys
{
    /// <summary>1 from the opening of the pit until the lich falls or the swamp is refreshed.</summary>
    public const string LichFightInAction = "LichFightInAction";
}

/// <summary>Names of the pieces of the pit and of the lich's templates.</summary>
public static class LichObjects
{
    public const string Pit = "BossPit";
    public const string Barrier = "Barrier";
    public const string BarrierRunes = "BarrierRunes";
    public const string Sensor = "BosspitSensor";
    public const string SpawnPoint = "BossSpawnPoint";
    public const string Zone = "BossFightZone";
    public const string Rain = "BloodRain";
    public const string RainZone = "BloodRainZone";
    public const string Source = "SourceForShoot";
    public const string Shield = "Shield";
    public const string Swoosh = "Swoosh";
    public const string BloodRay = "BloodRay";
    public const string RayZone = "RayDamageZone";
    public const string DiskVisuals = "BloodDisk";
    public const string DiskZone = "BloodDiskDamageZone";
    public const string MeleeSensor = "MeleeSensor";
    public const string Orb = "BloodBall";
    public const string Trail = "Trail";
    public const string Impact = "Impact";
    public const string Strike = "LightningStrike";
    public const string Mark = "Mark";
    public const string Bolt = "Bolt";
    public const string Flash = "Flash";
    public const string Portal = "EnemyPortal";
    public const string Beam = "Beam";
    public const string BloodParts = "BloodParts";
}
