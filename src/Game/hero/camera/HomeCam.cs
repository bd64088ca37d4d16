/*
 * Measures the rig's offset from the hero at start, places the rig once after a short delay, then
 * sets it to Object plus that offset after each frame's updates.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A simpler rig: a fixed offset to one object, without damping.</summary>
public class HomeCam : Component
{
    public Vector3 StartV;
    public Vector3 StartH;
    public Transform? Object;
    public Transform? TargetHelper;
    public Transform? Hero;
    public Transform? Boss;
    public float damping;
    public float fov = StartFov;
    public Camera? MainCam;
    public bool isBossfight;

    public const float StartFov = 50f;
    public const float SetCameraDelay = 0.01f;

    protected override void Start()
    {
        StartV = transform.position;
        // Without a hero the offset is zero, so the rig sits exactly on Object.
        StartH = Hero?.position ?? StartV;
        Invoke(nameof(SetCamera), SetCameraDelay);
    }

    public void SetCamera()
    {
        if (Object is null || TargetHelper is null) return;
        // Weights Object twice: with Object at x = 0 and TargetHelper at x = 3, the point is x =
        // 1, before the offset.
        transform.position = (2f * Object.position + TargetHelper.position) / 3f + (StartV - StartH);
    }

    protected override void LateUpdate()
    {
        if (Object is not null) transform.position = Object.position + (StartV - StartH);
        if (MainCam is not null) MainCam.fieldOfView = fov;
    }
}
