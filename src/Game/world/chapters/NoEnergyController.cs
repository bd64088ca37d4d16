using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The popup a chapter start shows without enough energy; both its buttons only close it.</summary>
public class NoEnergyController : Component
{
    public EnergyControl? energyCtrl;

    public void ClosePop() => gameObject.SetActive(false);

    public void AddEnergyAndClose() => gameObject.SetActive(false);
}
