using System.Numerics;

namespace Islebow.Engine;

public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>A perspective view from its object along +Z. Screen points are pixels with the origin at the bottom left.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.45f, 0.62f, 0.8f);
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int cullingMask = -1;
    public int depth;

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled camera) of the current host.</summary>
    public static Camera? main => GameHost.Current.MainCamera;

    public float aspect => Host.ScreenHeight <= 0 ? 1f : Host.ScreenWidth / (float)Host.ScreenHeight;

    public Matrix4x4 ViewMatrix => transform.worldToLocalMatrix;

    public bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>World point to screen pixels; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        var scale = transform.lossyScale;
        local *= scale; // undo scale so distances are world units
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        var ndcX = local.X / (local.Z * tan * aspect);
        var ndcY = local.Y / (local.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * Host.ScreenWidth, (ndcY + 1f) * 0.5f * Host.ScreenHeight, local.Z);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var ndcX = Host.ScreenWidth <= 0 ? 0 : screen.X / Host.ScreenWidth * 2f - 1f;
        var ndcY = Host.ScreenHeight <= 0 ? 0 : screen.Y / Host.ScreenHeight * 2f - 1f;
        var dirLocal = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        return new Ray(transform.position, Vector3.Normalize(transform.TransformDirection(dirLocal)));
    }
}
