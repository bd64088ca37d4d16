using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the enemy's death and the hero's arrows can reach it; the members are the ones they use.
public class StatusEffectControl : Component
{
    public bool isBleeding;

    public void StopAll() { }

    public void SetFire(WireControl wires) { }
    public void SetFrost(WireControl wires) { }
    public void SetLightning(WireControl wires) { }
    public void SetPoison(WireControl wires) { }
    public void SetBleed(WireControl wires) { }
    public void SetShadow(WireControl wires) { }
    public void SetHoly(WireControl wires) { }
    public void SetCrit(WireControl wires) { }
}
