using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager can open its window; the members are the ones it calls.
public class BossSummonVidget : Component
{
    public string currentLocationBossName = "";
    public System.Numerics.Vector3 currentLocationBossPosition;
    /// <summary>The statue the summon was asked at.</summary>
    public GameObject? statue;

    public void FormScreen() { }
}
