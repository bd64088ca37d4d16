namespace Islebow.Game;

/// <summary>The goo boss's reach volume.</summary>
public class BossGooSensor : ChasingBossSensor<BossGooAI>
{
}
