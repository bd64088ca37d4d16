using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class SummonStatsVidget : Component
{
    /// <summary>One chosen arena bonus: an ability name and its value.</summary>
    public sealed class Bonus
    {
        public string bonusName = "";
        public int bonusValue;
    }

    /// <summary>The chosen bonuses in the order they were first chosen; the hero's arena stats are built from them.</summary>
    public List<Bonus> activeBonuses = new();

    public void FormScreen() { }
}
