/*
 * Counts a fuse down in game time and then replaces the grenade with a copy of its explosion
 * template. Start shifts the fuse and throws the body, and Update does the rest. AbilityGenerator
 * hands over wires and damage, which pass on to the blast.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A mini grenade: tossed up and aside when it starts, it blows up when its fuse runs out.</summary>
public class Grenade : Component
{
    public WireControl? wires;
    /// <summary>Seconds of fuse left.</summary>
    public float delay;
    public int damage;
    public GameObject? grenadeExplosion;
    public Rigidbody? rig;
    /// <summary>The throw force.</summary>
    public float mult;

    public const float FuseSpread = 0.4f;
    public const float UpShare = 4f;

    protected override void Start()
    {
        // A fuse of 1 s ends between 0.6 and 1.4 s, so grenades thrown together need not burst
        // together.
        delay += Random.Range(-FuseSpread, FuseSpread);
        rig ??= GetComponent<Rigidbody>();
        rig?.AddForce(Vector3.UnitY * (mult * UpShare));
        // At most one mult up or down against four upwards.
        rig?.AddForce(new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * mult);
    }

    protected override void Update()
    {
        delay -= Clock.deltaTime;
        if (delay > 0f) return;
        if (grenadeExplosion.IsLive())
        {
            var turn = Rotations.Euler(Random.Range(0, 360), Random.Range(0, 360), Random.Range(0, 360));
            var blast = Instantiate(grenadeExplosion!, transform.position, turn);
            blast.SetActive(true);
            if (wires is not null) blast.GetComponent<GrenadeExplosion>()?.Activate(wires, damage);
        }
        Destroy(gameObject);
    }
}
