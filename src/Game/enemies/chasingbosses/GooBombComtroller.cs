using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A goo bomb on the ground: when its fuse ends it bursts once, hurting the hero inside with pure damage, and
/// leaves a poison sphere for a moment. It goes 6 s after it was dropped.
/// </summary>
public class GooBombComtroller : Component
{
    public VFX_Helper? vfxHelper;
    public float timer;
    public int damage;
    public float radius;
    public bool explodedAlready;
    public bool willHit;
    public HeroStats? heroStats;
    public GameObject? poisonSphere;

    public const float Lifetime = 6f;
    public const float PoisonSeconds = 1.3f;

    protected override void Start()
    {
        if (GetComponent<SphereCollider>() is { } volume) volume.radius = radius;
        Destroy(gameObject, Lifetime);
    }

    protected override void Update()
    {
        timer -= Clock.deltaTime;
        if (timer <= 0f) Explode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ColliderTags.Player)) return;
        willHit = true;
        heroStats = other.GetComponentInParent<HeroStats>();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player)) willHit = false;
    }

    public void Explode()
    {
        if (explodedAlready) return;
        explodedAlready = true;
        vfxHelper?.Play();
        if (willHit) heroStats?.GetPureDamage(damage);
        poisonSphere?.SetActive(true);
        Invoke(nameof(TurnOff), PoisonSeconds);
    }

    public void TurnOff() => poisonSphere?.SetActive(false);
}
