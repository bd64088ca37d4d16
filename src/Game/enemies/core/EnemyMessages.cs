namespace Islebow.Game;

/// <summary>Method names the sensors and the animation relay send to an enemy's behaviour.</summary>
public static class EnemyMessages
{
    public const string TriggerEnter = "TriggerEnter";
    public const string TriggerStay = "TriggerStay";
    public const string TriggerExit = "TriggerExit";
    public const string PerformedAttack = AnimationEventNames.PerformedAttack;
    public const string FinishedAttack = AnimationEventNames.FinishedAttack;
    public const string CastOrb = AnimationEventNames.CastOrb;
}
