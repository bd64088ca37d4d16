/*
 * Checks four small visual behaviours: a button that shrinks while held, an effect that removes
 * itself, a group of particle systems started after a delay, and an object kept a set distance
 * toward the camera. Each test builds its objects on its own WidgetStage, advances the stage's
 * game, and reads scale, life, playback or position directly.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Widgets;

public sealed class EffectTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private GameHost Host => _stage.Game.Host;

    /// <summary>
    /// The uneven pair 0.5 and 1.5 fails if the button is reset to a fixed or uniform scale instead
    /// of the one it started with.
    /// </summary>
    public static TheoryData<float, float> StartScales => new() { { 1f, 1f }, { 2f, 2f }, { 0.5f, 1.5f } };

    [Theory]
    [MemberData(nameof(StartScales))]
    public void A_held_button_shrinks_to_95_percent_of_its_start_scale_and_restores_it_on_release(float sx, float sy)
    {
        var button = Ui.Button(_stage.Canvas.transform, "Button", "OK", null, Anchor.Center);
        var start = new Vector3(sx, sy, 1f);
        // Set before ButtonReact is attached and before the first frame, so this is the scale it
        // takes as its start.
        button.rectTransform.localScale = start;
        ButtonReact.On(button.gameObject);
        _stage.Game.RunFrames(1);

        _stage.Input.Press(WidgetStage.Centre);
        _stage.Input.Frame();
        Assert.Equal(start * 0.95f, button.rectTransform.localScale);
        // A second press report while held must not shrink it further.
        button.GetComponent<ButtonReact>()!.DownState();
        Assert.Equal(start * 0.95f, button.rectTransform.localScale);

        _stage.Input.Release();
        _stage.Input.Frame();
        Assert.Equal(start, button.rectTransform.localScale);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void A_one_shot_effect_removes_itself_its_delete_timer_after_it_starts(float deleteTimer)
    {
        var effect = new GameObject(Host, "Sparks");
        effect.AddComponent<ParticleSystem>();
        effect.AddComponent<ZarnVFXPlayer>().deleteTimer = deleteTimer;

        // Looks 0.1 seconds before and 0.1 seconds after the timer runs out, so removal that is
        // clearly early or late fails.
        _stage.Game.RunSeconds(deleteTimer - 0.1f);
        Assert.True(effect.IsAlive);
        _stage.Game.RunSeconds(0.2f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_delayed_play_starts_every_system_of_the_group_then()
    {
        var group = new GameObject(Host, "Hit");
        var systems = new[] { Quiet(group, "A"), Quiet(group, "B") };
        var vfx = group.AddComponent<VFX_Helper>();
        vfx.Systems = systems;
        _stage.Game.RunFrames(1);

        vfx.PlayDelay(0.5f);
        _stage.Game.RunSeconds(0.4f);
        Assert.All(systems, s => Assert.False(s.isPlaying));
        _stage.Game.RunSeconds(0.2f);
        Assert.All(systems, s => Assert.True(s.isPlaying));
    }

    /// <summary>
    /// Adds the system while its object is inactive and activates it only after playOnAwake is off.
    /// Otherwise it could start by itself and spoil the check that nothing plays before the delay
    /// is over.
    /// </summary>
    private ParticleSystem Quiet(GameObject parent, string name)
    {
        var go = new GameObject(Host, name, parent.transform);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        go.SetActive(true);
        return ps;
    }

    public static TheoryData<float, float, Vector3, Vector3> Views => new()
    {
        // parent yaw, parent pitch, camera position, start place (local)
        { 0f, 0f, new Vector3(0f, 0f, -10f), Vector3.Zero },
        { 90f, 0f, new Vector3(0f, 0f, -10f), Vector3.Zero },
        { 180f, 0f, new Vector3(6f, 8f, 0f), Vector3.Zero },
        { 45f, 30f, new Vector3(-3f, 4f, 12f), new Vector3(0f, 1f, 0f) },
        { 90f, 0f, new Vector3(10f, 2f, 3f), new Vector3(1f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void An_offset_object_sits_its_offset_from_its_start_place_toward_the_camera_however_the_parent_turns(
        float yaw, float pitch, Vector3 cameraAt, Vector3 start)
    {
        var parent = new GameObject(Host, "Model");
        parent.transform.position = new Vector3(1f, 0f, 2f);
        parent.transform.rotation = Rotations.Euler(pitch, yaw, 0f);
        var child = new GameObject(Host, "Glow", parent.transform);
        child.transform.localPosition = start;
        var offset = child.AddComponent<OffsetToCamera>();
        offset.Offset = 2f;
        var cam = new GameObject(Host, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = cameraAt;

        _stage.Game.RunFrames(2);

        // The direction runs from the parent's position to the camera, not from the child's start
        // place. In the first row it is (-1, 0, -12) normalised, so an offset of 2 moves the child
        // from (1, 0, 2) to about (0.83, 0, 0.01).
        var towardCamera = Vector3.Normalize(cameraAt - parent.transform.position);
        // The start place turns with the parent, but the offset is added in world space, so the
        // parent's rotation must not swing it away from the camera.
        var expected = parent.transform.TransformPoint(start) + towardCamera * 2f;
        Assert.True(Vector3.Distance(expected, child.transform.position) < 1e-3f, $"{child.transform.position} is not {expected}");
    }

    [Fact]
    public void With_the_camera_on_the_parent_or_switched_off_the_object_keeps_its_start_place()
    {
        var parent = new GameObject(Host, "Model");
        var child = new GameObject(Host, "Glow", parent.transform);
        child.transform.localPosition = new Vector3(0f, 1f, 0f);
        var offset = child.AddComponent<OffsetToCamera>();
        offset.Offset = 2f;
        // Camera and parent are both left at the origin, so there is no direction between them.
        // Normalising that zero vector would give NaN, so the child has to stay at its start
        // place.
        var cam = new GameObject(Host, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        _stage.Game.RunFrames(1);
        Assert.Equal(new Vector3(0f, 1f, 0f), child.transform.localPosition);

        // Moving the camera away gives a usable direction again, so now only the cleared Active
        // flag keeps the child in place.
        offset.Active = false;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        _stage.Game.RunFrames(1);
        Assert.Equal(new Vector3(0f, 1f, 0f), child.transform.localPosition);
    }
}
