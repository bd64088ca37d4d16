using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A projectile's shadow: kept on the ground under it, whatever height the projectile flies at.</summary>
public class ShadowProj : Component
{
    public const float Lift = 0.1f;

    protected override void LateUpdate()
    {
        var p = transform.position;
        transform.position = p with { Y = ProjectileGround.Height(this, p) + Lift };
    }
}
