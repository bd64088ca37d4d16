using Islebow.Engine;

namespace Islebow.Game;

/// <summary>M or the pad's d-pad up open the location map, and close it again.</summary>
public class MapKey : Component
{
    public UIController? ui;

    protected override void Update()
    {
        if (!Host.Input.MapPressed || ui is null || SettingsWindow.Find() is { IsOpen: true }) return;
        // the key belongs to the map: it never closes another screen
        if (!ui.someScreenOpened) ui.ShowScreen(ScreenName.Map);
        else if (ui.MapV is { activeSelf: true }) ui.CloseAll();
    }
}
