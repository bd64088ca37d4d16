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

    /// <summary>The gear: the settings window opens on its own, not as one of the screen manager's screens.</summary>
    public void OpenSettings() => SettingsWindow.Find()?.Open();

    public void OpenInventory() => uiController?.ShowScreen(ScreenName.Inventory);

    public void OpenBuild() => uiController?.ShowScreen(ScreenName.Build);
}
