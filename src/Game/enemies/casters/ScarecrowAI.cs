/*
 * Supplies timings and a cast to the inherited walk-and-stand cycle; each cast copies the template
 * at the source point and hands the bomb a fixed target position.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A caster that lobs a bomb at where the hero stands at the moment of the throw.</summary>
public class ScarecrowAI : WalkCastAI
{
    public GameObject? fireball;

    public override GameObject? Template { get => fireball; set => fireball = value; }
    protected override (float A, float B)? FirstWalk => (0.5f, 2f);
    protected override (float A, float B)? FirstStand => (0.1f, 0.6f);
    protected override (float A, float B) NextWalk => (1f, 1.5f);
    protected override (float A, float B) NextStand => (0.3f, 0.6f);

    public override void CastOrb()
    {
        if (Copy(fireball, SourcePosition, transform.rotation) is not { } copy) return;
        var bomb = copy.GetComponent<BombProjectile>();
        // Damage goes in before the copy is switched on, and Init comes after; with no live hero,
        // Init is skipped.
        if (bomb is not null) bomb.damage = stats?.currentDamage ?? 0;
        copy.SetActive(true);
        if (hero is not null && hero.IsLive()) bomb?.Init(hero.transform.position);
    }
}
