using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Runs the hero's six skills at a tier: the kick and the arrow rain wait for their animation's "Ability" event, the
/// three buffs start at once, and the mini grenades come with a free roll. Sits on the hero, so its place and facing
/// are the hero's.
/// </summary>
public class AbilityGenerator : Component
{
    public float kickPower;
    public GameObject? kickSensor;
    public float kickOffset;
    public List<int> arrowRainDamage = new();
    public List<int> grendesDamage = new();
    public List<int> kickDamage = new();
    public List<float> windrunDuration = new();
    public List<float> splitSHotDuration = new();
    public List<float> barrageDuration = new();
    public GameObject? arrowRain;
    public GameObject? miniGrenade;
    public WireControl? wires;
    /// <summary>The tier of the last kick or rain pressed, until its animation event.</summary>
    public int currentAbilityTier;

    public const int Grenades = 3;
    public const float GrenadeScatter = 0.2f;

    /// <summary>Runs a skill by its item's name at a tier from 1 to 4; any other name does nothing.</summary>
    public void DoAbility(string _what, int _tier)
    {
        var hero = wires?.myHero;
        switch (_what)
        {
            case SkillNames.Kick:
                currentAbilityTier = _tier;
                hero?.animator?.SetTrigger(HeroAnimatorParams.Kick);
                hero?.FindTarget();
                break;
            case SkillNames.ArrowRain:
                currentAbilityTier = _tier;
                hero?.animator?.SetTrigger(HeroAnimatorParams.ArrowRain);
                break;
            case SkillNames.Windrun:
                Buff(BuffNames.Windrun, windrunDuration, _tier);
                break;
            case SkillNames.SplitShots:
                Buff(BuffNames.SplitShots, splitSHotDuration, _tier);
                break;
            case SkillNames.Barrage:
                Buff(BuffNames.Barrage, barrageDuration, _tier);
                hero?.ForcedSwitchToArm();
                break;
            case SkillNames.MiniGrenades:
                hero?.FreeRoll();
                if (Entry(grendesDamage, _tier) is { } damage)
                    for (var i = 0; i < Grenades; i++) ThrowGrenade(damage);
                break;
        }
    }

    /// <summary>The hero's "Ability" animation event: the volume of the skill pressed last, at its tier.</summary>
    public void AnimationTriggeredAbility(string _what)
    {
        if (_what == AbilityEventArgs.Kick) KickAbility(currentAbilityTier);
        else if (_what == AbilityEventArgs.ArrowRain) ArrowRainAbility(currentAbilityTier);
    }

    public void KickAbility(int _tier)
    {
        if (wires is null || !kickSensor.IsLive() || Entry(kickDamage, _tier) is not { } damage) return;
        var at = transform.position + transform.forward * kickOffset;
        var kick = Instantiate(kickSensor!, at, transform.rotation);
        kick.SetActive(true);
        kick.GetComponent<KickAbilitySensor>()?.Activate(wires, kickPower, damage);
    }

    public void ArrowRainAbility(int _tier)
    {
        if (wires is null || !arrowRain.IsLive() || Entry(arrowRainDamage, _tier) is not { } damage) return;
        var rain = Instantiate(arrowRain!, transform.position, Quaternion.Identity);
        rain.SetActive(true);
        rain.GetComponent<ArrowRainSensor>()?.Activate(wires, damage);
    }

    private void ThrowGrenade(int damage)
    {
        if (!miniGrenade.IsLive()) return;
        var scatter = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * GrenadeScatter;
        var copy = Instantiate(miniGrenade!, transform.position + scatter, transform.rotation);
        if (copy.GetComponent<Grenade>() is { } grenade)
        {
            grenade.wires = wires;
            grenade.damage = damage;
        }
        copy.SetActive(true);
    }

    private void Buff(string name, List<float> durations, int tier)
    {
        if (Entry(durations, tier) is { } seconds) wires?.buffController?.AddBuffWithDuration(name, seconds);
    }

    // The lists are read by the tier itself; the data reader makes sure tiers 1 to 4 are there.
    private static T? Entry<T>(List<T> list, int tier) where T : struct =>
        tier >= 1 && tier < list.Count ? list[tier] : null;
}
