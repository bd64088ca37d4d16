using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The scene's ground under a projectile: the physics height field (flat 0 in a scene without physics).</summary>
public static class ProjectileGround
{
    public const float Touching = 0.01f;

    private static float Raw(Component c, Vector3 at) => c.Host.GetService<PhysicsWorld>()?.GroundHeight(at.X, at.Z) ?? 0f;

    /// <summary>The ground's height under a point; 0 over a hole in it.</summary>
    public static float Height(Component c, Vector3 at)
    {
        var h = Raw(c, at);
        return float.IsFinite(h) ? h : 0f;
    }

    /// <summary>A body of this radius around the component's position rests on (or in) the ground.</summary>
    public static bool Touches(Component c, float radius)
    {
        var p = c.transform.position;
        var h = Raw(c, p);
        return float.IsFinite(h) && p.Y - radius <= h + Touching;
    }

    /// <summary>A warning mark laid on the ground (a little above it) that grows to its full size over the warning.</summary>
    public static void GrowMark(Component c, Transform mark, float lift, float startScale, float seconds)
    {
        var p = mark.position;
        mark.position = p with { Y = Height(c, p) + lift };
        var size = mark.localScale;
        mark.localScale = size * startScale;
        mark.TweenScale(size, seconds).SetEase(Ease.OutQuad).SetLink(c.gameObject);
    }
}
