using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Starts at one of its points, drawn evenly.</summary>
public class RandomSwapnPointTemp : Component
{
    public Vector3[] spawnPoints = [];

    protected override void Start()
    {
        if (spawnPoints.Length > 0) transform.position = spawnPoints[Random.Range(0, spawnPoints.Length)];
    }
}
