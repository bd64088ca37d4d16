using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The four game modes: the hero's base speed and arming, the build button and the camera helper's range.
/// Every play scene starts unarmed, home with its build button, the Shipwreck armed.
/// </summary>
public class GamemodeController : Component
{
    public const float SwitchDelay = 0.01f;

    /// <summary>One row of the mode table; a null range leaves the camera helper as it is.</summary>
    public readonly record struct Mode(float moveSpeed, bool armed, bool buildButton, float? helperRange);

    public static readonly IReadOnlyDictionary<string, Mode> Modes = new Dictionary<string, Mode>(StringComparer.Ordinal)
    {
        [GameMode.UnarmedHome] = new(4.5f, false, true, null),
        [GameMode.ArmedHome] = new(3.5f, true, true, null),
        [GameMode.UnarmedOut] = new(4.5f, false, false, 0f),
        [GameMode.ArmedOut] = new(3f, true, false, 5.7f),
    };

    public WireControl? wires;

    protected override void Start() => Invoke(nameof(FinallySwitch), SwitchDelay);

    public void FinallySwitch()
    {
        SwitchMode(GameMode.UnarmedOut);
        var scene = Scenes.GetActiveScene();
        if (scene.buildIndex == SceneName.HomeIndex) SwitchMode(GameMode.UnarmedHome);
        if (scene.name == SceneName.Shipwreck) SwitchMode(GameMode.ArmedOut);
    }

    public void SwitchMode(string _mode)
    {
        var ui = wires?.uiController;
        if (Modes.TryGetValue(_mode, out var mode)) Apply(mode, ui);

        // The arena has no inventory, rings or healing, whatever the mode.
        if (Scenes.GetActiveScene().name == SceneName.WarlockArena)
        {
            ui?.inventoryButton?.SetActive(false);
            ui?.ringButton?.SetActive(false);
            ui?.healButton?.SetActive(false);
        }
    }

    private void Apply(Mode mode, UIController? ui)
    {
        if (wires?.heroStats is { } stats)
        {
            stats.baseMoveSpeed = mode.moveSpeed;
            stats.RefreshStats();
        }
        if (ui is not null)
        {
            ui.buildButton?.SetActive(mode.buildButton);
            ui.inventoryButton?.SetActive(true);
            ui.ringButton?.SetActive(true);
            ui.heroHpBar?.SetActive(true);
            ui.IndicatorsWrapper?.gameObject.SetActive(false);
        }
        wires?.myHero?.SetArmed(mode.armed);
        if (mode.helperRange is { } range && wires?.cameraTargetHelper?.gameObject.GetComponent<CameraTarget>() is { } helper)
            helper.rangeOfDetection = range;
        wires?.buildModule?.SetActive(false);
        wires?.acceptVidget?.SetActive(false);
    }
}
