using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The camera rig of a play scene: keeps the offset it was authored with to the hero's camera point, aims
/// 3/5 of the way toward the lean point and damps there every frame after all updates; eases the field of view in.
/// </summary>
public class CamFollow : Component
{
    public Vector3 StartV;
    public Vector3 StartH;
    public WireControl? wireControl;
    /// <summary>Fraction of the remaining distance covered per frame.</summary>
    public float damping;
    public float fov = StartFov;
    public float targetFov = PlayFov;
    public Camera? MainCam;
    public bool isBossfight;
    public bool readyFromBlink;

    public const float StartFov = 30f;
    public const float PlayFov = 55f;
    public const float WorldMapFov = 47f;
    public const float FovEase = 1f;
    public const float BlinkDelay = 0.03f;
    public const float SetCameraDelay = 0.04f;

    public void Activate()
    {
        Invoke(nameof(BlinkToDeparturePosition), BlinkDelay);
        StartV = transform.position;
        StartH = wireControl?.cameraTarget?.position ?? StartV;
        Invoke(nameof(SetCamera), SetCameraDelay);
        targetFov = Host.Scenes.ActiveScene.buildIndex == SceneName.WorldMapIndex ? WorldMapFov : PlayFov;
        this.KillTweens();
        Tween.To(() => fov, v => fov = v, targetFov, FovEase).SetTarget(this);
    }

    public void BlinkToDeparturePosition()
    {
        // as the hero: only a scene with location data has a departure point
        if (wireControl?.saveLoadLocation is null) return;
        transform.localPosition = CurrentLocationData.departurePos;
    }

    public void SetCamera()
    {
        var helper = wireControl?.cameraTargetHelper;
        helper?.gameObject.GetComponent<CameraTarget>()?.Activate();
        if (wireControl?.cameraTarget is { } target)
        {
            target.position = transform.position;
            var lean = helper?.position ?? target.position;
            transform.position = (2f * target.position + 3f * lean) / 5f + (StartV - StartH);
        }
        readyFromBlink = true;
    }

    /// <summary>Where the rig's camera point aims: 3/5 toward the lean point, or the boss framing.</summary>
    public Vector3 Goal()
    {
        var target = wireControl?.cameraTarget?.position ?? transform.position - (StartV - StartH);
        if (isBossfight)
            return wireControl?.cameraBoss is { } boss ? (target + boss.position) / 2f : target;
        var lean = wireControl?.cameraTargetHelper?.position ?? target;
        return (2f * target + 3f * lean) / 5f;
    }

    protected override void LateUpdate()
    {
        if (readyFromBlink)
        {
            var k = Math.Clamp(damping, 0f, 1f);
            transform.position += (Goal() + StartV - StartH - transform.position) * k;
        }
        if (MainCam is not null) MainCam.fieldOfView = fov;
    }
}
