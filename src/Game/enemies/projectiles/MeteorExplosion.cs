using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A meteor called down on a spot: its mark glows on the ground while the rock falls, then for a tenth of a second
/// the blast hurts the hero inside it; the whole thing goes a while later.
/// </summary>
public class MeteorExplosion : Component
{
    public int damage;

    public const float WarningSeconds = 1.5f;
    public const float BlastSeconds = 0.1f;
    public const float LifeSeconds = 3.6f;
    /// <summary>The mark lies this far above the ground.</summary>
    public const float MarkLift = 0.02f;
    public const float MarkStartScale = 0.3f;

    public void Init(int _damage)
    {
        damage = _damage;
        Invoke(nameof(Explode), WarningSeconds);
        Destroy(gameObject, LifeSeconds);

        if (transform.Find(ProjectileTemplates.MarkName) is { } mark)
            ProjectileGround.GrowMark(this, mark, MarkLift, MarkStartScale, WarningSeconds);
        // the rock falls from where the template holds it onto the mark
        if (transform.Find(ProjectileTemplates.BodyName) is { } rock)
            rock.TweenLocalMoveBy(-Vector3.UnitY * rock.localPosition.Y, WarningSeconds).SetEase(Ease.InQuad).SetLink(gameObject);
    }

    public void Explode()
    {
        if (GetComponent<SphereCollider>() is { } blast) blast.enabled = true;
        transform.Find(ProjectileTemplates.BodyName)?.gameObject.SetActive(false);
        transform.Find(ProjectileTemplates.MarkName)?.gameObject.SetActive(false);
        GetComponent<VFX_Helper>()?.Play();
        Invoke(nameof(Finish), BlastSeconds);
    }

    public void Finish()
    {
        if (GetComponent<SphereCollider>() is { } blast) blast.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player)) other.GetComponentInParent<HeroStats>()?.GetDamage(damage);
    }
}
