using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The on-screen buttons of a play scene and what a tap on each does.</summary>
public class OnScreenControls : Component
{
    public UIController? uiController;
    public Button? settingsButton;
    public Button? inventoryButton;
    public Button? buildButton;
    /// <summary>Given their actions by the rings and the quick heal; shown meanwhile.</summary>
    public Button? ringButton;
    public Button? healButton;
    public WireControl? wires;
    /// <summary>Moves the hero; dragged with the mouse or a finger.</summary>
    public OnScreenStick? stick;
    public Button? rollButton;
    /// <summary>The hub's <c>bowBtn</c>: placed on screen only while a bow is worn.</summary>
    public Button? bowButton;

    public const string StickName = "ZarnStick";
    public const string RollName = "RollButton";
    public const string BowName = "BowButton";

    /// <summary>The gear: the settings window opens on its own, not as one of the screen manager's screens.</summary>
    public void OpenSettings() => SettingsWindow.Find()?.Open();

    public void OpenInventory() => uiController?.ShowScreen(ScreenName.Inventory);

    public void OpenBuild() => uiController?.ShowScreen(ScreenName.Build);

    // An open screen pauses the game; the hero's buttons wait until it closes.
    private bool Playing => Clock.timeScale != 0f;

    public void Roll()
    {
        if (Playing) wires?.myHero?.ZarnRoll();
    }

    public void ToggleArm()
    {
        if (Playing) wires?.myHero?.Arm();
    }
}
