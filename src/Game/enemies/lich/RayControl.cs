using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A blob that protects the shielded lich: its beam streams into the shield while it lives. It dies by hits or after
/// its life runs out; its end (the beam cut, a burst of blood, the body shrinking away) plays once.
/// </summary>
public class RayControl : Component
{
    public EnemyStats? stats;
    public ParticleSystem? particleSys;
    public ParticleSystem? bloodParts;
    public GameObject? target;
    public bool dead;

    /// <summary>Seconds until it dies of itself.</summary>
    public float life = DefaultLife;

    public const float DefaultLife = 40f;
    public const float ShrinkSeconds = 0.3f;

    protected override void Start()
    {
        stats ??= GetComponent<EnemyStats>();
        Invoke(nameof(Die), life);
    }

    /// <summary>Its time is up: it dies as any enemy does, once.</summary>
    public void Die() => stats?.Death();

    protected override void Update()
    {
        if (dead) return;
        if (stats is null || stats.currentHitPoints <= 0 || stats.isDead)
        {
            End();
            return;
        }
        // the offset itself: over a beam particle's one second of life it streams from the blob into the shield
        if (particleSys is not null && target is not null && target.IsLive())
            particleSys.velocityOverLifetime = target.transform.position - transform.position;
    }

    private void End()
    {
        dead = true;
        if (particleSys is not null)
        {
            particleSys.Stop(clear: true);
            particleSys.Clear();
        }
        bloodParts?.Play();
        transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.InBounce).SetLink(gameObject);
    }
}
