using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Spins its object about its own z axis.</summary>
public class SimpleRotationScript : Component
{
    /// <summary>Degrees per second.</summary>
    public float Rot;

    protected override void Update() => transform.Rotate(new Vector3(0f, 0f, Rot * Time.deltaTime));
}
