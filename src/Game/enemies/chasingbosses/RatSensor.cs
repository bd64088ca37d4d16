namespace Islebow.Game;

/// <summary>The rat boss's reach volume.</summary>
public class RatSensor : ChasingBossSensor<RatBossAI>
{
}
