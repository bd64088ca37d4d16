namespace Islebow.Game;

/// <summary>Names of the hero's figure model and animator controller in data/.</summary>
public static class HeroFigure
{
    public const string Model = "hero";
    public const string Controller = "hero";
}

/// <summary>Parts of the hero figure that game code shows and hides.</summary>
public static class HeroParts
{
    public const string Bow = "bow";
    public const string Axe = "axe";
}

/// <summary>Parameters of the hero's animator.</summary>
public static class HeroAnimatorParams
{
    public const string IsAttacking = "IsAttacking";
    public const string Swimming = "Swimming";
    public const string Bow = "Bow";
    public const string Chopping = "Chopping";
    public const string Collecting = "Collecting";
    public const string AttackSpeed = "AttackSpeed";
    public const string MovingSpeed = "MovingSpeed";
    public const string RunMultiplier = "RunMultiplier";
    public const string Roll = "Roll";
    public const string Jump = "Jump";
    /// <summary>The skills timed by a clip: its "Ability" event releases the volume.</summary>
    public const string Kick = "Kick";
    public const string ArrowRain = "ArrowRain";
}

/// <summary>States of the hero's animator (its base layer).</summary>
public static class HeroAnimatorStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string ArmedIdle = "ArmedIdle";
    public const string ArmedRun = "ArmedRun";
    public const string Attack = "Attack";
    public const string Roll = "Roll";
    public const string Backjump = "Backjump";
    public const string Chopping = "Chopping";
    public const string Collecting = "Collecting";
    public const string Swimming = "Swimming";
    public const string Kick = "Kick";
    public const string ArrowRain = "ArrowRain";
}

/// <summary>Messages animation clips send to their model's object (the relays answer them by these names).</summary>
public static class AnimationEventNames
{
    public const string Shoot = "Shoot";
    public const string FindTarget = "FindTarget";
    public const string Ability = "Ability";
    public const string FootL = "FootL";
    public const string FootR = "FootR";
    public const string Hit = "Hit";
    public const string FinishedAttack = "FinishedAttack";
    public const string CastOrb = "CastOrb";
    public const string PerformedAttack = "PerformedAttack";
}
