using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class HeroBuffsDebuffs : Component
{
    public List<BuffPreset> buffPresets = new();
    public List<Buff> activeBuffs = new();

    public void AddBuff(string name) { }

    public void RemoveBuff(string name) { }
}
