using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A poison ball: hurts the hero it meets and fills the poison meter, then stops where it struck and fades.</summary>
public class PoisonBallFly : EnemyBall
{
    public GameObject? Shadow;

    public const float Pull = 5f;
    public const float PoisonAdded = 11f;
    /// <summary>A stopped ball stays this long, still and hidden, while its trail dies out.</summary>
    public const float StoppedSeconds = 1f;

    protected override float DownForce => Pull;

    protected override void HitHero(HeroStats? hero)
    {
        if (hero is not null)
        {
            hero.GetDamage(damage);
            hero.wires?.poisonBar?.AddPoison(PoisonAdded);
        }
        Stop();
        Leave(transform.position, ImpactSeconds);
    }

    protected override void HitLevel()
    {
        Stop();
        Shadow?.SetActive(false);
        Leave(transform.position, ImpactSeconds);
    }

    private void Stop()
    {
        Destroy(gameObject, StoppedSeconds);
        HideBody();
        if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = false;
        if (Body() is { } rig)
        {
            rig.velocity = Vector3.Zero;
            rig.useGravity = false;
        }
        if (transform.childCount > 0) transform.GetChild(0).gameObject.GetComponent<ParticleSystem>()?.Stop();
    }
}
