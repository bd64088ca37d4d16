using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The flight both enemy balls share: placed, pushed forward (and up) a moment later, pulled down each physics step,
/// and ended by its first contact with the hero or the level; the ground below counts as level. A ball that meets
/// nothing is removed after <see cref="MaxLifetime"/>.
/// </summary>
public abstract class EnemyBall : Component
{
    public float speed;
    public int damage;
    public Rigidbody? _rig;
    public bool okay;
    public GameObject? impact;

    /// <summary>The push waits this long after placing, so the body starts from its new pose.</summary>
    public const float LaunchDelay = 0.02f;
    public const float UpPush = 2f;
    public const float MaxLifetime = 10f;
    public const float ImpactSeconds = 2f;

    // Set by the first contact: later ones, in the same step or after, do nothing.
    [NotCopied] private bool _struck;

    public bool HasStruck => _struck;

    /// <summary>The extra pull of each physics step, per second of it.</summary>
    protected abstract float DownForce { get; }
    protected virtual bool PushesUp => true;

    public void Activate(Vector3 _pos, Quaternion _rot)
    {
        var rig = Body();
        transform.position = _pos;
        transform.rotation = _rot;
        if (rig is not null) rig.interpolation = RigidbodyInterpolation.Interpolate;
        Invoke(nameof(FinallyShoot), LaunchDelay);
        Destroy(gameObject, MaxLifetime);
    }

    public void FinallyShoot()
    {
        if (_struck || Body() is not { } rig) return;
        rig.AddRelativeForce(Vector3.UnitZ * speed);
        if (PushesUp) rig.AddRelativeForce(Vector3.UnitY * UpPush);
        okay = true;
    }

    protected override void FixedUpdate()
    {
        if (_struck) return;
        // The ground is a height field, not a collider, so no trigger reports it.
        if (okay && ProjectileGround.Touches(this, Radius))
        {
            _struck = true;
            HitLevel();
            return;
        }
        Body()?.AddForce(-Vector3.UnitY * (DownForce * Clock.deltaTime));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_struck) return;
        if (other.CompareTag(ColliderTags.Player))
        {
            _struck = true;
            HitHero(other.GetComponentInParent<HeroStats>());
        }
        else if (other.CompareTag(ColliderTags.Enviroment))
        {
            _struck = true;
            HitLevel();
        }
    }

    protected abstract void HitHero(HeroStats? hero);

    protected abstract void HitLevel();

    /// <summary>Leaves a copy of the impact effect at a point for a while.</summary>
    protected GameObject? Leave(Vector3 at, float seconds) => Leave(impact, at, seconds);

    /// <summary>A copy of an impact template, played at a point and gone after <paramref name="seconds"/>.</summary>
    public static GameObject? Leave(GameObject? impact, Vector3 at, float seconds)
    {
        if (!impact.IsLive()) return null;
        var fx = Instantiate(impact!, at, Quaternion.Identity);
        fx.SetActive(true);
        fx.GetComponent<VFX_Helper>()?.Play();
        Destroy(fx, seconds);
        return fx;
    }

    protected void HideBody() => transform.Find(ProjectileTemplates.BodyName)?.gameObject.SetActive(false);

    private float Radius => GetComponent<SphereCollider>()?.radius ?? 0f;

    protected Rigidbody? Body() => _rig.IsLive() ? _rig : _rig = GetComponent<Rigidbody>();
}
