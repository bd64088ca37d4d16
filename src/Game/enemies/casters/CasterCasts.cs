using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What the casters make: the one way a flying ball is copied, aimed and launched.</summary>
public static class CasterCasts
{
    /// <summary>A ball from <paramref name="template"/> at <paramref name="from"/>, facing as the caster turned by <paramref name="yaw"/> degrees.</summary>
    public static EnemyBall? Ball(Component caster, GameObject? template, float yaw, float speed, int damage, Vector3 from)
    {
        if (!template.IsLive()) return null;
        var rotation = Quaternion.Normalize(caster.transform.rotation * Rotations.Euler(0f, yaw, 0f));
        var copy = EngineObject.Instantiate(template!, from, rotation);
        var ball = copy.GetComponent<EnemyBall>();
        if (ball is not null)
        {
            ball.speed = speed;
            ball.damage = damage;
        }
        copy.SetActive(true);
        ball?.Activate(from, rotation);
        return ball;
    }
}
