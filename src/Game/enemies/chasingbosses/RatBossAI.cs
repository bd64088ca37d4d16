namespace Islebow.Game;

/// <summary>The plain state-machine boss: chase, wind up, strike with one of two swings.</summary>
public class RatBossAI : SlowWalkBossAI
{
}
