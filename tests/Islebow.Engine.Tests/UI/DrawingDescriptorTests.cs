/*
 * Checks the state of components that describe what to draw: particle systems, lines and camera
 * culling masks. No picture is rendered; the tests read counts, positions, widths and visibility
 * answers. Each starts with a fresh host, and the particle tests run the loop with chosen frame
 * lengths so that births and deaths fall at known times.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.UI;

public class DrawingDescriptorTests
{
    [Fact]
    public void A_burst_effect_plays_once_and_ends_when_its_particles_die()
    {
        var host = Hosts.Fresh();
        var go = new GameObject("Hit");
        // Switched off while it is set up, so the system does not start playing with its default
        // settings. SetActive(true) below starts it.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.duration = 0.5f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 12));
        ps.bursts.Add(new ParticleBurst(0.25f, 3));
        ps.startLifetime = 0.4f;
        ps.gravityModifier = 1f;
        go.SetActive(true);
        host.Loop.Run(1, 0.1f);
        Assert.True(ps.isPlaying);
        Assert.Equal(12, ps.particleCount);
        // Time goes from 0.1 to 0.3 s and passes the second burst at 0.25, so 12 + 3 particles are
        // alive.
        host.Loop.Run(2, 0.1f);
        Assert.Equal(15, ps.particleCount);
        host.Loop.Run(1, 0.2f); // the first burst has lived its 0.4 s
        Assert.Equal(3, ps.particleCount);
        // At 0.5 s the duration is used up, so emission is over while three particles still live.
        // isPlaying turns false only after those have died too.
        Assert.False(ps.isEmitting);
        host.Loop.Run(5, 0.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Looping_rate_emission_keeps_a_steady_count_and_stop_lets_them_fade()
    {
        var host = Hosts.Fresh();
        var ps = new GameObject("Smoke").AddComponent<ParticleSystem>();
        ps.rateOverTime = 20f;
        ps.startLifetime = 1f;
        ps.endColor = Color.clear;
        host.Loop.Run(120, 1f / 60f);
        // 20 particles a second with a life of 1 s settle at about 20. The range leaves room for
        // births and deaths falling on frame borders.
        Assert.InRange(ps.particleCount, 18, 21);
        var p = ps.particles[0];
        Assert.True(ps.ColorOf(p).a < 1f);
        ps.Stop();
        // 61 frames are just over one second, so even a particle born right before Stop has
        // outlived its life.
        host.Loop.Run(61, 1f / 60f);
        Assert.Equal(0, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleStopAction.Disable, false)]
    [InlineData(ParticleStopAction.None, true)]
    public void A_system_that_disables_when_done_switches_its_object_off_after_its_last_particle(ParticleStopAction action, bool stillActive)
    {
        var host = Hosts.Fresh();
        var go = new GameObject("Spark");
        var ps = go.AddComponent<ParticleSystem>();
        ps.stopAction = action;
        ps.rateOverTime = 20f;
        ps.startLifetime = 0.5f;
        host.Loop.Run(30, 1f / 60f);
        ps.Stop();
        // 20 frames are about 0.33 s, less than the 0.5 s lifetime, so the newest particles are
        // still alive. The next 20 bring it to 0.67 s and past the last death.
        host.Loop.Run(20, 1f / 60f);
        // the particles still live out their lives
        Assert.True(go.activeSelf);
        Assert.True(ps.particleCount > 0);

        host.Loop.Run(20, 1f / 60f);

        Assert.False(ps.isPlaying);
        Assert.Equal(stillActive, go.activeSelf);
    }

    [Fact]
    public void Velocity_over_lifetime_carries_every_particle_on_top_of_its_own_speed()
    {
        var host = Hosts.Fresh();
        var ps = new GameObject("Beam").AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 5));
        // No start speed and a point shape leave velocityOverLifetime as the only source of
        // movement. Five frames of 0.1 s give 0.5 × (1, 2, -3) = (0.5, 1, -1.5).
        ps.startSpeed = 0f;
        ps.shape = ParticleShape.Point;
        ps.startLifetime = 2f;
        ps.velocityOverLifetime = new Vector3(1f, 2f, -3f);
        host.Loop.Run(1, 0.1f);
        var from = ps.particles[0].position;
        host.Loop.Run(5, 0.1f);
        var moved = ps.particles[0].position - from;
        Assert.Equal(0.5f, moved.X, 3);
        Assert.Equal(1f, moved.Y, 3);
        Assert.Equal(-1.5f, moved.Z, 3);
    }

    [Fact]
    public void Line_points_in_local_space_follow_the_object()
    {
        Hosts.Fresh();
        var go = new GameObject("Aim");
        go.transform.position = new Vector3(1, 2, 3);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.positionCount = 2;
        // Point 0 is left at its default, the local origin, so in world space it lands on the
        // object's own position.
        line.SetPosition(1, new Vector3(0, 0, 5));
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(1, 2, 8) }, line.WorldPositions());
        line.startWidth = 0.2f;
        line.endWidth = 0f;
        // Halfway along, the width is the mean of 0.2 and 0.
        Assert.Equal(0.1f, line.At(0.5f).width, 4);
    }

    [Fact]
    public void Culling_mask_shows_and_hides_named_layers()
    {
        var host = Hosts.Fresh();
        // The layer needs its name before NameToLayer and GetMask look it up below.
        LayerNames.Of(host).Set(8, "Minimap");
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var icon = new GameObject("Icon") { layer = LayerMask.NameToLayer("Minimap") };
        Assert.True(cam.Draws(icon));
        cam.HideLayer(8);
        Assert.False(cam.Draws(icon));
        // Replaces the whole mask, which brings layer 8 back and drops every other layer, so layer
        // 0 is no longer drawn.
        cam.cullingMask = LayerMask.GetMask("Minimap");
        Assert.True(cam.Draws(icon));
        Assert.False(cam.Draws(0));
    }
}
