using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Designer values of the item windows, the drag and the tooltip, read once from data/item_windows.json.</summary>
public sealed class ItemWindowsData
{
    public const string File = "item_windows.json";

    private static ItemWindowsData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static ItemWindowsData Shared => _shared ??= Load();

    /// <summary>Canvas units between the dragged picture's centre and a target cell's centre that still count as over it.</summary>
    public float detectionRange;
    /// <summary>Canvas units a held press travels before it becomes a drag.</summary>
    public float dragThreshold;
    /// <summary>Unscaled seconds within which a second press counts as a double tap.</summary>
    public float doubleTapSeconds;
    /// <summary>How far above a tapped cell the tooltip sits.</summary>
    public float tempY;

    public float inventoryCell;
    public int inventoryColumns;
    public float equipmentCell;
    public int equipmentColumns;
    public float storageCell;
    public int storageColumns;
    public int storageTabs;
    public int lootCells;
    public int lootColumns;
    public float cellSpacing;

    public Vector2 dockLeft;
    public Vector2 dockRight;

    /// <summary>The item a deletion pays out.</summary>
    public string coins = "";
    /// <summary>The storage place the storage window shows until a box binds it.</summary>
    public string defaultStorage = "";
    public Color activeTabColor;
    public Color passiveTabColor;

    /// <summary>Ability names and, beside each, the term of its description.</summary>
    public string[] perks = System.Array.Empty<string>();
    public string[] perksInfo = System.Array.Empty<string>();

    public static ItemWindowsData Load()
    {
        var root = DataFile.Read(File);
        var drag = DataFile.Member(root, "drag", File, "");
        var tooltip = DataFile.Member(root, "tooltip", File, "");
        var cells = DataFile.Member(root, "cells", File, "");
        var dock = DataFile.Member(root, "dock", File, "");
        var data = new ItemWindowsData
        {
            detectionRange = DataFile.PositiveFloat(drag, "detectionRange", File, "drag"),
            dragThreshold = DataFile.PositiveFloat(drag, "dragThreshold", File, "drag"),
            doubleTapSeconds = DataFile.PositiveFloat(drag, "doubleTapSeconds", File, "drag"),
            tempY = DataFile.Float(tooltip, "tempY", File, "tooltip"),
            inventoryCell = DataFile.PositiveFloat(cells, "inventoryCell", File, "cells"),
            inventoryColumns = Count(cells, "inventoryColumns"),
            equipmentCell = DataFile.PositiveFloat(cells, "equipmentCell", File, "cells"),
            equipmentColumns = Count(cells, "equipmentColumns"),
            storageCell = DataFile.PositiveFloat(cells, "storageCell", File, "cells"),
            storageColumns = Count(cells, "storageColumns"),
            storageTabs = Count(cells, "storageTabs"),
            lootCells = Count(cells, "lootCells"),
            lootColumns = Count(cells, "lootColumns"),
            cellSpacing = DataFile.Float(cells, "spacing", File, "cells"),
            dockLeft = DataFile.Vector2(dock, "left", File, "dock"),
            dockRight = DataFile.Vector2(dock, "right", File, "dock"),
            coins = DataFile.String(root, "coins", File),
            defaultStorage = DataFile.String(root, "defaultStorage", File),
            activeTabColor = DataFile.ColorOf(root, "activeTabColor", File),
            passiveTabColor = DataFile.ColorOf(root, "passiveTabColor", File),
        };
        if (!ItemPresets.Shared.TryGet(data.coins, out _)) throw new DataFileException(File, "coins", $"no item \"{data.coins}\"");
        if (!ItemPlace.IsSaved(data.defaultStorage)) throw new DataFileException(File, "defaultStorage", "must be a saved place");
        var names = new List<string>();
        var infos = new List<string>();
        foreach (var (perk, where) in DataFile.Array(root, "perks", File))
        {
            names.Add(DataFile.String(perk, "name", File, where));
            infos.Add(DataFile.String(perk, "info", File, where));
        }
        data.perks = names.ToArray();
        data.perksInfo = infos.ToArray();
        return data;
    }

    private static int Count(JsonElement obj, string name)
    {
        var v = DataFile.Int(obj, name, File, "cells");
        return v > 0 ? v : throw new DataFileException(File, DataFile.Join("cells", name), "must be more than 0");
    }
}
