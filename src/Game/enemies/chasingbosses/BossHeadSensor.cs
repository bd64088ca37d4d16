namespace Islebow.Game;

/// <summary>The boss head's reach volume.</summary>
public class BossHeadSensor : ChasingBossSensor<BossHeadAI>
{
}
