using Islebow.Engine;

namespace Islebow.Game;

/// <summary>On a boss statue: the statue stays hidden once that boss's loot has been claimed, until a refresh.</summary>
public class StatueDeactivator : Component
{
    public string bossName = "";

    protected override void Start()
    {
        if (Prefs.GetInt(WorldMapKeys.Summoned(bossName)) != 0) gameObject.SetActive(false);
    }
}
