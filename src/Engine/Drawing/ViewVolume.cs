using System.Numerics;

namespace Islebow.Engine;

/// <summary>The six planes of a camera's view, facing inward: a box is seen unless it lies wholly outside one of them.</summary>
public readonly struct ViewVolume
{
    private readonly Vector4 _near, _far, _left, _right, _top, _bottom;

    public ViewVolume(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var ty = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tx = ty * aspect;
        _near = Plane(forward, eye, near);
        _far = Plane(-forward, eye, -far);
        _left = Plane(forward * tx + right, eye, 0f);
        _right = Plane(forward * tx - right, eye, 0f);
        _bottom = Plane(forward * ty + up, eye, 0f);
        _top = Plane(forward * ty - up, eye, 0f);
    }

    public static ViewVolume Of(Camera camera) =>
        new(camera.transform.position, camera.transform.rotation, camera.fieldOfView, camera.aspect, camera.nearClipPlane, camera.farClipPlane);

    // inside where n·p + w >= 0; the plane passes at distance `offset` from the eye along n
    private static Vector4 Plane(Vector3 n, Vector3 eye, float offset) => new(n, -Vector3.Dot(n, eye) - offset);

    public bool Sees(in Bounds box) =>
        Inside(_near, box) && Inside(_far, box) && Inside(_left, box) && Inside(_right, box) && Inside(_top, box) && Inside(_bottom, box);

    private static bool Inside(Vector4 plane, in Bounds box)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = MathF.Abs(n.X) * box.extents.X + MathF.Abs(n.Y) * box.extents.Y + MathF.Abs(n.Z) * box.extents.Z;
        return Vector3.Dot(n, box.center) + plane.W + reach >= 0f;
    }
}
