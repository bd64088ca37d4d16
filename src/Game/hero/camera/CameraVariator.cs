using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Holds a designer range of camera turns; nothing reads it yet.</summary>
public class CameraVariator : Component
{
    public Vector2 cameraRotationRange;
}
