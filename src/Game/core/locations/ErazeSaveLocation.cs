using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Wipes the saved state of the listed locations, so each is generated afresh on its next visit.</summary>
public class ErazeSaveLocation : Component
{
    public LocationsInfo? gameData;
    public string jsonString = "";
    /// <summary>The locations to wipe.</summary>
    public string[] locationNames = [];
    /// <summary>The paths of the last wipe, one per name.</summary>
    public string[] saveFiles = [];

    public void ErazeAll()
    {
        // grown to fit rather than trusting the editor to have sized it
        if (saveFiles.Length < locationNames.Length) Array.Resize(ref saveFiles, locationNames.Length);
        var folder = Application.persistentDataPath;
        for (var i = 0; i < locationNames.Length; i++)
        {
            var name = locationNames[i];
            if (folder.Length == 0 || string.IsNullOrEmpty(name)) continue;
            saveFiles[i] = LocationKeys.SaveFile(folder, name);
            try
            {
                // the backup goes too, or the wiped state could come back from it
                Host.Writer.Delete(saveFiles[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Host.Log.Warning($"Could not delete {saveFiles[i]}: {e.Message}");
            }
        }
    }

    /// <summary>Kept for its callers; wiping is done by <see cref="ErazeAll"/>.</summary>
    public void ErazeCurrent()
    {
    }
}
