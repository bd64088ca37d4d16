using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The item file of a play scene. At scene start it fills the item store from "gamedata.json", runs the one-time
/// class renames and the grass-tool clean-up, restores the pictures and gives the first-run bloodstone; every
/// component that changes items afterwards calls <see cref="Save"/>, which writes the whole file again.
/// </summary>
public class SaveLoadJSON : Component
{
    /// <summary>The file's full path, set when the scene starts.</summary>
    public string saveFile = "";
    /// <summary>The text last written.</summary>
    public string jsonString => _text ??= System.Text.Encoding.UTF8.GetString(Bytes.WrittenSpan);

    // The last save's bytes, kept in one buffer from save to save: the text is made only when someone reads it.
    [NotCopied] private System.Buffers.ArrayBufferWriter<byte>? _bytes;
    [NotCopied] private string? _text;
    private System.Buffers.ArrayBufferWriter<byte> Bytes => _bytes ??= new System.Buffers.ArrayBufferWriter<byte>();
    /// <summary>The record last read or written.</summary>
    public ItemList gameData = new();
    public InventoryHelper? invHelper;
    /// <summary>Unused; kept for scenes that still fill it.</summary>
    public ItemPreset[] presetsActualizator = System.Array.Empty<ItemPreset>();
    /// <summary>The first-run gift.</summary>
    public ItemPreset? bloodstone;

    /// <summary>What the last <see cref="Load"/> found on disk.</summary>
    public ReadStatus LastRead { get; private set; } = ReadStatus.Missing;

    protected override void Start()
    {
        saveFile = ItemFile.PathIn(Host.DataPath);
        Load();
        GiveFirstBloodstone();
    }

    /// <summary>
    /// Replaces the store's list with the file's items. With no file, or a file that does not parse and no
    /// usable backup, the list stays as it is: an empty list is never taken for a broken file.
    /// </summary>
    public void Load()
    {
        EnsurePath();
        // a copy still on its way to the disk is the one to read
        Host.Writer.Drain();
        var outcome = ItemFile.Read(saveFile, Host.Log, Host.Clock);
        LastRead = outcome.Status;
        if (outcome.Value is not null)
        {
            gameData = outcome.Value;
            var store = Inventory.allItemsExistingInGame;
            store.Clear();
            store.AddRange(gameData.listOfStuff);
            // The broken file went aside; a missing file never falls back to the backup, so put the items back now.
            if (outcome.Status == ReadStatus.RecoveredFromBackup) Save();
        }

        CleanUpGrassTools();
        RenameClassesOnce();
        if (invHelper is not null) invHelper.ConvertIDtoSprites();
    }

    /// <summary>Writes the items of the eleven saved places, in store order, over the file.</summary>
    public void Save()
    {
        EnsurePath();
        gameData = ItemFile.Collect(Inventory.allItemsExistingInGame, ItemPlace.IsSaved);
        Write();
    }

    /// <summary>Writes an item file with an empty list.</summary>
    public void Erase()
    {
        EnsurePath();
        gameData = new ItemList();
        Write();
    }

    private void Write()
    {
        Bytes.ResetWrittenCount();
        _text = null;
        JsonRecord.WriteUtf8(gameData, Bytes);
        Host.Writer.Save(saveFile, Bytes.WrittenSpan);
    }

    // Callers may save before this scene's start has run.
    private void EnsurePath()
    {
        if (saveFile.Length == 0) saveFile = ItemFile.PathIn(Host.DataPath);
    }

    // Every grass tool in the store, wherever it lies, empties the grass-tool slot once.
    private static void CleanUpGrassTools()
    {
        var grassTools = Inventory.allItemsExistingInGame.Count(item => item.classOfRelic == ItemRelicClass.GrassTool);
        for (var i = 0; i < grassTools; i++) Inventory.Nulify(ItemPlace.Equipment, EquipmentSlots.GrassToolSlot);
    }

    private void RenameClassesOnce()
    {
        if (Prefs.GetInt(ItemFileKeys.ConvertedToPrimaryAgain) != 0) return;
        Prefs.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
        foreach (var item in Inventory.allItemsExistingInGame) item.classOfRelic = ItemClassRenames.Renamed(item.classOfRelic);
        Save();
    }

    private void GiveFirstBloodstone()
    {
        if (Prefs.GetInt(ItemFileKeys.FirstTimeSwawnBloodstone) == 1) return;
        // A scene built without the gift keeps it for a later scene that has it.
        if (bloodstone is null) return;
        Prefs.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
        Inventory.AddItemFromPreset(bloodstone, 1, ItemPlace.HideoutChest);
        Save();
    }
}
