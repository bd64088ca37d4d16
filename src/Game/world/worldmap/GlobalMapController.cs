using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The map's Cemetery portal stands only once the library is finished.</summary>
public class GlobalMapController : Component
{
    public GameObject? CemeteryPortal;

    protected override void Start() => CemeteryPortal?.SetActive(CemeteryOpen);

    public bool CemeteryOpen => Prefs.GetInt(ExperienceKeys.LibraryFinished) > 0;
}
