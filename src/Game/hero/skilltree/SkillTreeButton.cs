using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The Skills button by the experience bar; P or the pad's Select open the tree, and close it again.</summary>
public class SkillTreeButton : Component
{
    public UIController? ui;

    protected override void Update()
    {
        if (Host.Input.SkillTreePressed) Toggle();
    }

    /// <summary>The tap: the button is hidden with the controls while a screen is up.</summary>
    public void Open()
    {
        if (ui is { someScreenOpened: false }) ui.ShowScreen(ScreenName.SkillTree);
    }

    // The key belongs to the tree: it never closes another screen or opens beneath the settings.
    private void Toggle()
    {
        if (ui is null || SettingsWindow.Find() is { IsOpen: true }) return;
        if (!ui.someScreenOpened) ui.ShowScreen(ScreenName.SkillTree);
        else if (ui.SkillTreeV is { activeSelf: true }) ui.CloseAll();
    }
}
