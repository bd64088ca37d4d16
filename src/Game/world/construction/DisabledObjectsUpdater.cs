using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Runs the build menu's start and per-frame work from an object that is always on, so learning goes on while the menu is hidden.</summary>
public class DisabledObjectsUpdater : Component
{
    public BuildVidget? BuildV;

    protected override void Start() => BuildV?.ZarnStart();

    protected override void Update() => BuildV?.ZarnUpdate();

    protected override void OnDestroy() => BuildV?.LeaveScene();
}
