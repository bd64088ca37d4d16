using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The guild's chest at home waits for a guild reputation that nothing gives yet, so it stays hidden.</summary>
public class HomeChestHider : Component
{
    protected override void Start()
    {
        if (Prefs.GetInt(LocationMapKeys.GuildReputation) == 0) gameObject.SetActive(false);
    }
}
