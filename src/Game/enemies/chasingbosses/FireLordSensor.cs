namespace Islebow.Game;

/// <summary>The fire lord's reach volume: tells the hero's presence upward, to its own object and every ancestor.</summary>
public class FireLordSensor : SkeletonSensor
{
}
