using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What the casters make: the one way a flying ball is copied, aimed and launched, alone or in a spread.</summary>
public static class CasterCasts
{
    /// <summary>The yaw bound of each ball of the six-ball fan the fire lord and the ogre boss throw, in degrees.</summary>
    public static readonly float[] FanYaw = { 5f, 20f, 20f, 50f, 50f, 40f };
    /// <summary>Each ball of the fan gets its own uniform scale between these.</summary>
    public const float FanMinScale = 0.2f;
    public const float FanMaxScale = 0.35f;

    /// <summary>A ball from <paramref name="template"/> at <paramref name="from"/>, facing as the caster turned by <paramref name="yaw"/> degrees.</summary>
    public static EnemyBall? Ball(Component caster, GameObject? template, float yaw, float speed, int damage, Vector3 from) =>
        Launch(template, Turned(caster.transform.rotation, yaw), speed, damage, from);

    /// <summary>A ball from <paramref name="template"/> at <paramref name="from"/> with the given facing.</summary>
    public static EnemyBall? Launch(GameObject? template, Quaternion rotation, float speed, int damage, Vector3 from)
    {
        if (!template.IsLive()) return null;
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

    /// <summary>
    /// One ball per bound, each turned by its own yaw drawn within ±bound, sped by its own draw within ±<paramref name="speedSpread"/>
    /// and, with <paramref name="scaled"/>, sized by its own draw between the fan's scales.
    /// </summary>
    public static void Spread(Component caster, GameObject? template, float[] yawBounds, float projSpeed, float speedSpread, int damage, Vector3 from, bool scaled)
    {
        var random = caster.Random;
        foreach (var bound in yawBounds)
        {
            var yaw = random.Range(-bound, bound);
            var scale = scaled ? random.Range(FanMinScale, FanMaxScale) : 1f;
            var speed = projSpeed + random.Range(-speedSpread, speedSpread);
            if (Ball(caster, template, yaw, speed, damage, from) is { } ball && scaled)
                ball.transform.localScale = new Vector3(scale);
        }
    }

    /// <summary>A facing from <paramref name="from"/> toward <paramref name="target"/> (or <paramref name="otherwise"/> at the same spot), then turned by a yaw.</summary>
    public static Quaternion Toward(Vector3 from, Vector3 target, Quaternion otherwise, float yaw)
    {
        var d = target - from;
        var look = d.Length() > CasterAI.AtHero ? Rotations.LookRotation(Vector3.Normalize(d), Vector3.UnitY) : otherwise;
        return Turned(look, yaw);
    }

    private static Quaternion Turned(Quaternion facing, float yaw) => Quaternion.Normalize(facing * Rotations.Euler(0f, yaw, 0f));
}
