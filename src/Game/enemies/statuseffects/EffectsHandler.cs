using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The particle systems of an enemy's status effects, one per effect. Each sits switched off on its own object until
/// played and switches itself off again once its last particle has died, so an enemy without effects draws and
/// simulates none of them.
/// </summary>
public class EffectsHandler : Component
{
    public ParticleSystem? Fire;
    public ParticleSystem? Poison;
    public ParticleSystem? Bleeding;
    public ParticleSystem? CurseExplosion;
    public ParticleSystem? Chilled;
    public ParticleSystem? Cursed;
    public ParticleSystem? Stun;
    public ParticleSystem? Crit;

    public void PlaytFire() => Run(Fire);
    public void PlayChill() => Run(Chilled);
    public void PlayPoison() => Run(Poison);
    public void PlayBleeding() => Run(Bleeding);
    public void PlayMined() => Run(Cursed);
    public void PlayStun() => Run(Stun);
    public void PlayExplodeCurse() => Burst(CurseExplosion);
    public void PlayCrit() => Burst(Crit);

    public void StopStun() => Halt(Stun);
    public void StopFire() => Halt(Fire);
    public void StopMined() => Halt(Cursed);
    public void StopChill() => Halt(Chilled);
    public void StopPoison() => Halt(Poison);
    public void StopBleeding() => Halt(Bleeding);

    /// <summary>Every system but the curse's explosion, which plays out.</summary>
    public void StopAll()
    {
        Halt(Fire);
        Halt(Poison);
        Halt(Bleeding);
        Halt(Chilled);
        Halt(Cursed);
        Halt(Stun);
        Halt(Crit);
    }

    /// <summary>Shows an effect for as long as it lasts, until it is halted.</summary>
    public static void Run(ParticleSystem? system)
    {
        if (!system.IsLive()) return;
        system!.looping = true;
        system.gameObject.SetActive(true);
        system.Play(withChildren: false);
    }

    /// <summary>One short burst (the system's duration); a system already showing its effect goes on as it was.</summary>
    public static void Burst(ParticleSystem? system)
    {
        if (!system.IsLive()) return;
        if (system!.isEmitting && system.looping) return;
        system.looping = false;
        system.gameObject.SetActive(true);
        // a burst still running starts over
        system.Stop(withChildren: false);
        system.Play(withChildren: false);
    }

    /// <summary>No new particles; the object switches off when the last one has died.</summary>
    public static void Halt(ParticleSystem? system)
    {
        if (system.IsLive() && system!.isPlaying) system.Stop(withChildren: false);
    }
}
