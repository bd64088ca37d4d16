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
    /// <summary>The text last written (made when asked: the saves themselves hand bytes to the writer).</summary>
    public string jsonString => _jsonText ??= _json.WrittenCount == 0 ? "" : System.Text.Encoding.UTF8.GetString(_json.WrittenSpan);
    /// <summary>The record last read or written.</summary>
    public LocationsInfo? gameData;
    /// <summary>The scene's name, so the file is named after the scene.</summary>
    public string locationName = "";
    public MonumentsControl? monumentControl;
    public AllSpawners? allSpawners;
    public SmallResHelper? smallResHelper;
    /// <summary>The location's walk area on the ground; a saved departure point outside it is not used. None: any point.</summary>
    public NavBounds? walkBounds;
    /// <summary>How far above or below the ground a saved departure point may lie (the location's walls are this high).</summary>
    public float departureHeight = float.PositiveInfinity;

    protected override void Start()
    {
        var folder = Application.persistentDataPath;
        saveFile = folder.Length == 0 ? "" : LocationKeys.SaveFile(folder, locationName);
        Invoke(nameof(Load), LoadDelay);
        Invoke(nameof(RegularSave), SavePeriod);
    }

    /// <summary>
    /// Stops the timed saves and forgets the file, so the state in memory is never written back over a wipe; gives the
    /// file's path, for a caller that may take the stop back.
    /// </summary>
    public string StopSaving()
    {
        var file = saveFile;
        CancelInvoke();
        saveFile = "";
        return file;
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

        // an unreadable file, or one whose lists no longer fit the scene, is moved aside and its backup tried;
        // with neither usable the location starts afresh
        var read = AtomicFile.Read(saveFile, ReadFitting, Host.Log, Host.Clock);
        if (read.Value is not { } fitting)
        {
            if (read.Status == ReadStatus.Defaults) PutBackupAside();
            GenerateNewSave();
            return;
        }
        var record = fitting.record;
        var mended = MendDeparture(record);

        for (var i = 0; i < record.smallPlaces.Count; i++) CurrentLocationData.smallPlaces[i] = record.smallPlaces[i];
        for (var i = 0; i < record.enemyTypes.Count; i++) CurrentLocationData.EnemyType[i] = record.enemyTypes[i];
        if (fitting.nullKinds.Count > 0)
        {
            // null is no kind and not "" (killed) either: such a spawner draws again, as in a fresh location
            Host.Log.Warning($"{FileName}: enemyTypes holds null at {string.Join(", ", fitting.nullKinds.Select(I))}; those spawners draw their enemy afresh.");
            foreach (var i in fitting.nullKinds)
                CurrentLocationData.EnemyType[i] = allSpawners is { } registry && i < registry.allSpawn.Length && registry.allSpawn[i] is { } point ? point.GetName() : "";
            mended = true;
        }
        var overfull = new List<string>();
        for (var i = 0; i < record.charges.Count; i++)
        {
            var most = MonumentNames.MaxCharges(record.monuments[i]);
            var charge = record.charges[i];
            if (charge > most)
            {
                overfull.Add($"charges[{I(i)}] is {I(charge)} where a \"{record.monuments[i]}\" point holds {I(most)}");
                charge = most;
            }
            CurrentLocationData.charges[i] = charge;
            CurrentLocationData.revealed[i] = record.revealed[i];
            CurrentLocationData.monuments[i] = record.monuments[i];
        }
        if (overfull.Count > 0)
        {
            Host.Log.Warning($"{FileName}: {string.Join("; ", overfull)}; such a point reads as full.");
            mended = true;
        }
        CurrentLocationData.departurePos = record.departurePos;
        gameData = record;

        allSpawners?.Load();
        smallResHelper?.Load();
        monumentControl?.Load();
        // the broken file went aside and a missing file never falls back to the backup: put the state back now;
        // a mended value goes to the file at once too, so the next visit does not meet it again
        if (read.Status == ReadStatus.RecoveredFromBackup || mended) Save();
    }

    /// <summary>A parsed record with the indexes of the spawners saved as null (the reader turns those into "").</summary>
    private sealed class Fitting(LocationsInfo record, List<int> nullKinds)
    {
        public readonly LocationsInfo record = record;
        public readonly List<int> nullKinds = nullKinds;
    }

    // A record whose lists do not fit the live arrays would put old entries on the wrong objects: to the reader it
    // is as unusable as one that does not parse, so its backup is tried before the location is made afresh.
    private static Fitting ReadFitting(string text)
    {
        var record = JsonRecord.Read<LocationsInfo>(text);
        if (Mismatch(record) is string why) throw new FormatException($"it no longer fits the location: {why}");
        return new Fitting(record, NullEntries(text, nameof(LocationsInfo.enemyTypes)));
    }

    private static List<int> NullEntries(string text, string member)
    {
        var found = new List<int>();
        using var document = System.Text.Json.JsonDocument.Parse(text);
        if (!document.RootElement.TryGetProperty(member, out var list) || list.ValueKind != System.Text.Json.JsonValueKind.Array) return found;
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind == System.Text.Json.JsonValueKind.Null) found.Add(i);
            i++;
        }
        return found;
    }

    /// <summary>
    /// A departure point off the location's ground becomes the entry (the origin). One that is not a number never gets
    /// here: the reader leaves it at the origin already.
    /// </summary>
    private bool MendDeparture(LocationsInfo record)
    {
        var p = record.departurePos;
        if (OnGround(p)) return false;
        // a hand-edited or damaged position: the place a fresh location uses, keeping everything else
        Host.Log.Warning($"{FileName}: departurePos ({Text(p)}) lies off the location's ground; the hero starts at the origin.");
        record.departurePos = Vector3.Zero;
        return true;
    }

    private bool OnGround(Vector3 p) =>
        MathF.Abs(p.Y) <= departureHeight && (walkBounds is not { } area || area.Contains(new Vector2(p.X, p.Z), 0f));

    private void PutBackupAside()
    {
        // a backup that cannot be continued either is kept for a look, not left to be tried again
        var backup = saveFile + AtomicFile.BackupSuffix;
        if (File.Exists(backup)) Host.Log.Warning($"{Path.GetFileName(backup)} cannot be continued either; {MoveAside(backup)}; generating the location afresh.");
    }

    private static string I(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
        // one record and one buffer refilled at every save, so the save every 5 s makes no garbage
        var record = _saved ??= new LocationsInfo();
        record.locationName = locationName;
        Refill(record.smallPlaces, CurrentLocationData.smallPlaces, int.MaxValue);
        Refill(record.enemyTypes, CurrentLocationData.EnemyType, int.MaxValue);
        // only as many point entries as there are charges: that count defines the points in the file
        var points = CurrentLocationData.charges.Length;
        Refill(record.revealed, CurrentLocationData.revealed, points);
        Refill(record.monuments, CurrentLocationData.monuments, points);
        Refill(record.charges, CurrentLocationData.charges, int.MaxValue);
        record.departurePos = CurrentLocationData.departurePos;
        gameData = record;
        _json.ResetWrittenCount();
        JsonRecord.WriteUtf8(record, _json);
        _jsonText = null;
        if (saveFile.Length == 0) return;
        // written on the writer's thread; a failed write leaves the previous file whole and is tried again at the next save
        Host.Writer.Save(saveFile, _json.WrittenSpan);
    }

    [NotCopied] private LocationsInfo? _saved;
    private readonly System.Buffers.ArrayBufferWriter<byte> _json = new();
    [NotCopied] private string? _jsonText;

    private static void Refill<T>(List<T> into, T[] from, int most)
    {
        into.Clear();
        for (var i = 0; i < from.Length && i < most; i++) into.Add(from[i]);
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
