using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A note on the panel shown only after a losing streak; nothing writes that key, so it stays hidden.</summary>
public class ReputationLowered : Component
{
    protected override void Awake() => gameObject.SetActive(Prefs.GetInt(NpcKeys.LooseStreak) > 1);
}
