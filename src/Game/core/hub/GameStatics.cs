namespace Islebow.Game;

/// <summary>The game's own static state, reset together when a new run (or test) starts.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        Inventory.Reset();
        CurrentLocationData.Reset();
        MusicPlayer.ResetInstance();
    }
}
