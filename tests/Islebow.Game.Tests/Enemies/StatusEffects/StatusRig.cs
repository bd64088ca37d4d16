using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.StatusEffects;

/// <summary>
/// One enemy made by the location's factory, far from the hero, with helpers to set the hero's perks and proc them.
/// Frames are 1/8 s long, so the 0.5 s clock and the effects' seconds fall on whole frames.
/// </summary>
internal sealed class StatusRig : IDisposable
{
    public const float Frame = 0.125f;
    public const string Kind = "Skeleton";

    public EnemyRig Rig { get; }
    public EnemyController Enemy { get; }
    public EnemyStats Stats => Enemy.stats!;
    public StatusEffectControl Status { get; }
    public EffectsHandler Effects => Status.effectHdlr!;
    public WireControl Wires => Rig.Wires;
    public TestGame Game => Rig.Game;

    public StatusRig(int hp = 1000, int resist = 0)
    {
        Rig = new EnemyRig();
        Enemy = Rig.Spawn(Kind, new Vector3(40f, 0f, 0f));
        Stats.baseHitPoints = Stats.currentHitPoints = hp;
        Stats.currentResist = resist;
        Status = Enemy.GetComponent<StatusEffectControl>()!;
    }

    /// <summary>Sets a perk of the hero's table as a proc will read it (a stats refresh would clear it again).</summary>
    public PerkClass Perk(int index, int impact = 0, float dot = 100f, int dps = 0, float seconds = 0f, float explosion = 0f)
    {
        var perk = Wires.heroStats!.currentPerks[index];
        perk.impactDamage = impact;
        perk.chanceToDoDOT = dot;
        perk.damagePerSecond = dps;
        perk.seconds = seconds;
        perk.damageExplosion = explosion;
        return perk;
    }

    /// <summary>The perk table's position of a perk name.</summary>
    public static int IndexOf(string perk) => PerkIndex.Names.ToList().IndexOf(perk);

    /// <summary>Calls the operation the arrow calls for that perk name.</summary>
    public void Proc(string perk)
    {
        switch (perk)
        {
            case AbilityNames.Fire: Status.SetFire(Wires); break;
            case AbilityNames.Frost: Status.SetFrost(Wires); break;
            case AbilityNames.Lightning: Status.SetLightning(Wires); break;
            case AbilityNames.Poison: Status.SetPoison(Wires); break;
            case AbilityNames.Bleed: Status.SetBleed(Wires); break;
            case AbilityNames.Shadow: Status.SetShadow(Wires); break;
            case AbilityNames.Crit: Status.SetCrit(Wires); break;
            default: throw new ArgumentException(perk);
        }
    }

    /// <summary>Whether the lasting effect of that perk runs.</summary>
    public bool Running(string perk) => perk switch
    {
        AbilityNames.Fire => Status.isFire,
        AbilityNames.Frost => Status.isChilled,
        AbilityNames.Poison => Status.isPoisoned,
        AbilityNames.Bleed => Status.isBleeding,
        AbilityNames.Shadow => Status.isMined,
        AbilityNames.Crit => false,
        _ => throw new ArgumentException(perk),
    };

    /// <summary>The damage and seconds left of that perk's lasting effect.</summary>
    public (int damage, float timer) Effect(string perk) => perk switch
    {
        AbilityNames.Fire => (Status.damageFire, Status.timerFire),
        AbilityNames.Poison => (Status.damagePoison, Status.timerPoisoned),
        AbilityNames.Bleed => (Status.damageBleeding, Status.timerBleeding),
        _ => throw new ArgumentException(perk),
    };

    /// <summary>The damage numbers showing over the enemies.</summary>
    public List<DamageNumber> Numbers() => Wires.hpBarsWrapper!.gameObject.GetComponentsInChildren<DamageNumber>();

    /// <summary>The particle system a perk's proc shows.</summary>
    public ParticleSystem System(string perk) => perk switch
    {
        AbilityNames.Fire => Effects.Fire!,
        AbilityNames.Frost => Effects.Chilled!,
        AbilityNames.Poison => Effects.Poison!,
        AbilityNames.Bleed => Effects.Bleeding!,
        AbilityNames.Shadow => Effects.Cursed!,
        AbilityNames.Crit => Effects.Crit!,
        _ => throw new ArgumentException(perk),
    };

    public IEnumerable<ParticleSystem> AllSystems => new[]
    {
        Effects.Fire!, Effects.Poison!, Effects.Bleeding!, Effects.CurseExplosion!, Effects.Chilled!, Effects.Cursed!, Effects.Stun!, Effects.Crit!,
    };

    /// <summary>Shown in the world: its object is on and it emits.</summary>
    public static bool Shows(ParticleSystem system) => system.gameObject.activeInHierarchy && system.isEmitting;

    public void Frames(int frames) => Game.Host.Loop.Run(frames, Frame);

    public void Run(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    public int Hp => Stats.currentHitPoints;

    public void Dispose() => Rig.Dispose();
}
