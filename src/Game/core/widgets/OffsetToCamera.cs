using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Keeps its object <see cref="Offset"/> units from its start place toward the camera, as seen from its parent.</summary>
public class OffsetToCamera : Component
{
    public float Offset;
    public Camera? _camera;
    public bool Active = true;
    public Vector3 startPosition;

    private const float MinLength = 0.00001f;

    protected override void Start() => startPosition = transform.localPosition;

    protected override void LateUpdate()
    {
        if (!Active || transform.parent is not { } parent) return;
        if (!_camera.IsLive()) _camera = Camera.main;
        if (_camera is null) return;
        var toCamera = parent.InverseTransformDirection(_camera.transform.position - parent.position);
        var length = toCamera.Length();
        var direction = length > MinLength ? toCamera / length : Vector3.Zero;
        transform.localPosition = startPosition + direction * Offset;
    }
}
