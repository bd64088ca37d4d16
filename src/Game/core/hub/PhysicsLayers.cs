namespace Islebow.Game;

/// <summary>The object layers the game's queries and cameras rely on.</summary>
public static class PhysicsLayers
{
    /// <summary>Skipped by the hero's line of sight (with <see cref="SightIgnored2"/>).</summary>
    public const int SightIgnored = 2;
    public const int PointsOfInterest = 6;
    public const int SpawnPoints = 7;
    public const int Enemies = 8;
    public const int BuildGround = 9;
    public const int SightIgnored2 = 10;
    /// <summary>Hidden by the camera while a dialog shows.</summary>
    public const int DialogHidden = 12;

    public const int PointsOfInterestMask = 1 << PointsOfInterest;
    public const int SpawnPointsMask = 1 << SpawnPoints;
    public const int EnemiesMask = 1 << Enemies;
    public const int BuildGroundMask = 1 << BuildGround;
    /// <summary>Everything the hero's line of sight tests against.</summary>
    public const int SightMask = ~((1 << SightIgnored) | (1 << SightIgnored2));
}
