using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Keeps the current location's generated state in "&lt;location&gt;data.json": reads it shortly after the scene
/// starts (or has the generators make a fresh one), then writes it every 5 s and whenever an event calls <see cref="Save"/>.
/// </summary>
public class SaveLoadLocation : Component
{
    /// <summary>Late enough for the generators to have sized the live arrays in their own start.</summary>
    public const float LoadDelay = 0.01f;
    public const float SavePeriod = 5f;

    /// <summary>The full path of the file; empty when the game keeps no files (an in-memory host).</summary>
    public string saveFile = "";
    /// <summary>The text last written.</summary>
    public string jsonString = "";
    /// <summary>The record last read or written.</summary>
    public LocationsInfo? gameData;
    /// <summary>The scene's name, so the file is named after the scene.</summary>
    public string locationName = "";
    public MonumentsControl? monumentControl;
    public AllSpawners? allSpawners;
    public SmallResHelper? smallResHelper;

    protected override void Start()
    {
        var folder = Application.persistentDataPath;
        saveFile = folder.Length == 0 ? "" : LocationKeys.SaveFile(folder, locationName);
        Invoke(nameof(Load), LoadDelay);
        Invoke(nameof(RegularSave), SavePeriod);
    }

    public void Load()
    {
        // a copy still on its way to the disk is the one to read
        Host.Writer.Drain();
        if (saveFile.Length == 0 || !File.Exists(saveFile))
        {
            GenerateNewSave();
            return;
        }
        // the counter is checked before the file: a wiped store means a fresh location even with a file present
        var generated = Prefs.GetInt(LocationKeys.TotalGenerated(locationName));
        if (generated <= 0)
        {
            Host.Log.Info($"{FileName} is there but {LocationKeys.TotalGenerated(locationName)} is {generated}; generating the location again.");
            GenerateNewSave();
            return;
        }

        // an unreadable file is moved aside and its backup tried; with neither usable the location starts afresh
        var read = AtomicFile.Read(saveFile, JsonRecord.Read<LocationsInfo>, Host.Log, Host.Clock);
        if (read.Value is not { } record)
        {
            GenerateNewSave();
            return;
        }
        var recovered = read.Status == ReadStatus.RecoveredFromBackup;
        if (Mismatch(record) is string why)
        {
            // a scene changed since the file was written: old entries would land on the wrong objects, and the
            // fresh state must not silently replace the old one either
            var source = recovered ? saveFile + AtomicFile.BackupSuffix : saveFile;
            Host.Log.Warning($"{Path.GetFileName(source)} no longer fits the location ({why}); {MoveAside(source)}; generating it afresh.");
            GenerateNewSave();
            return;
        }
        if (!IsFinite(record.departurePos))
        {
            // a hand-edited or damaged position: the place a fresh location uses, keeping everything else
            Host.Log.Warning($"{FileName} holds a departure position that is not a number ({Text(record.departurePos)}); the hero starts at the origin.");
            record.departurePos = Vector3.Zero;
        }

        for (var i = 0; i < record.smallPlaces.Count; i++) CurrentLocationData.smallPlaces[i] = record.smallPlaces[i];
        for (var i = 0; i < record.enemyTypes.Count; i++) CurrentLocationData.EnemyType[i] = record.enemyTypes[i];
        for (var i = 0; i < record.charges.Count; i++)
        {
            CurrentLocationData.charges[i] = record.charges[i];
            CurrentLocationData.revealed[i] = record.revealed[i];
            CurrentLocationData.monuments[i] = record.monuments[i];
        }
        CurrentLocationData.departurePos = record.departurePos;
        gameData = record;

        allSpawners?.Load();
        smallResHelper?.Load();
        monumentControl?.Load();
        // the broken file went aside and a missing file never falls back to the backup: put the state back now
        if (recovered) Save();
    }

    private string FileName => Path.GetFileName(saveFile);

    private string MoveAside(string path)
    {
        try
        {
            return $"moved it aside as {Path.GetFileName(AtomicFile.MoveAside(path, Host.Clock))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message.ReplaceLineEndings(" ")})";
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static string Text(Vector3 v) =>
        string.Join(", ", new[] { v.X, v.Y, v.Z }.Select(f => f.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public void GenerateNewSave()
    {
        var key = LocationKeys.TotalGenerated(locationName);
        Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        CurrentLocationData.departurePos = default;
        smallResHelper?.Gen();
        allSpawners?.Gen();
        monumentControl?.Gen();
        Save();
    }

    public void RegularSave()
    {
        Invoke(nameof(RegularSave), SavePeriod);
        Save();
    }

    public void Save()
    {
        // only as many point entries as there are charges: that count defines the points in the file
        var points = CurrentLocationData.charges.Length;
        var record = new LocationsInfo
        {
            locationName = locationName,
            smallPlaces = [.. CurrentLocationData.smallPlaces],
            enemyTypes = [.. CurrentLocationData.EnemyType],
            revealed = [.. CurrentLocationData.revealed.Take(points)],
            monuments = [.. CurrentLocationData.monuments.Take(points)],
            charges = [.. CurrentLocationData.charges],
            departurePos = CurrentLocationData.departurePos,
        };
        gameData = record;
        jsonString = JsonRecord.Write(record);
        if (saveFile.Length == 0) return;
        // written on the writer's thread; a failed write leaves the previous file whole and is tried again at the next save
        Host.Writer.Save(saveFile, jsonString);
    }

    /// <summary>Why the record cannot be laid over the live arrays, or null when every list fits.</summary>
    private static string? Mismatch(LocationsInfo record)
    {
        var points = record.charges.Count;
        if (record.smallPlaces.Count != CurrentLocationData.smallPlaces.Length)
            return Counts("small places", record.smallPlaces.Count, CurrentLocationData.smallPlaces.Length);
        if (record.enemyTypes.Count != CurrentLocationData.EnemyType.Length)
            return Counts("enemy spawners", record.enemyTypes.Count, CurrentLocationData.EnemyType.Length);
        if (points != CurrentLocationData.charges.Length)
            return Counts("points of interest", points, CurrentLocationData.charges.Length);
        if (record.revealed.Count != points || record.monuments.Count != points)
            return $"{record.revealed.Count} revealed flags and {record.monuments.Count} kinds for {points} points";
        if (CurrentLocationData.revealed.Length < points || CurrentLocationData.monuments.Length < points)
            return $"the scene has fewer revealed flags or kinds than its {points} points";
        return null;
    }

    private static string Counts(string what, int saved, int live) => $"{saved} {what} saved, {live} in the scene";
}
