/*
 * Loads the loot data on the first use of Shared and holds it for LootScene and LootGenerator.
 * Load walks the JSON, checks it, and turns item names into catalogue presets through its local
 * functions. A bad value throws a DataFileException with its path, so the mistake shows at load
 * and not in some later drop. LootGenerator picks from several lists by fixed index, so their
 * order in the file matters as much as their length.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The designer's loot data (data/loot.json): the drop table, the preset arrays, the pack and the shipwreck chests.</summary>
public sealed class LootData
{
    public const string File = "loot.json";
    /// <summary>
    /// LootGenerator.AddLootItem uses indices 0 to 26 of bossLoot, so reordering the list changes
    /// which boss drops what; the necromancer, for instance, draws from 22 to 26.
    /// </summary>
    public const int BossLootCount = 27;
    /// <summary>
    /// AddLootItem takes indices 0 to 5, one ability for each of six bosses.
    /// </summary>
    public const int AbilitiesLootCount = 6;
    public const int MeatAndStuffCount = 2;
    public const int ShipwreckPresetCount = 14;
    public const int ShipwreckChestCount = 12;

    /// <summary>One fixed chest of the shipwreck: its place on the ground and its turn.</summary>
    public sealed record ChestSpot(Vector2 at, float yaw);

    /// <summary>
    /// Lazy runs Load once, even when several threads ask together. It also keeps a thrown
    /// exception, so after a bad file each later read of Shared throws again without rereading the
    /// file.
    /// </summary>
    private static readonly Lazy<LootData> SharedLoad = new(Load);
    public static LootData Shared => SharedLoad.Value;

    public IReadOnlyList<DropChances> lootChances { get; private init; } = [];
    /// <summary>
    /// LootGenerator draws tier 1 charms from presets, tier 2 from presets2, and tiers 3 and 4 from
    /// presets3.
    /// </summary>
    public IReadOnlyList<ItemPreset> presets { get; private init; } = [];
    public IReadOnlyList<ItemPreset> presets2 { get; private init; } = [];
    public IReadOnlyList<ItemPreset> presets3 { get; private init; } = [];
    public IReadOnlyList<ItemPreset> bossLoot { get; private init; } = [];
    public IReadOnlyList<ItemPreset> abilitiesLoot { get; private init; } = [];
    public IReadOnlyList<ItemPreset> gems { get; private init; } = [];
    public IReadOnlyList<ItemPreset> meatAndStuff { get; private init; } = [];
    /// <summary>
    /// The null! default holds only until Load sets the property; Preset throws on an unknown name,
    /// so a loaded object has a real item here.
    /// </summary>
    public ItemPreset candle { get; private init; } = null!;
    public ItemPreset snakeSkin { get; private init; } = null!;
    public ItemPreset deadEssence { get; private init; } = null!;
    public string packModel { get; private init; } = "";
    /// <summary>
    /// LootScene.Openable uses this radius and packButtonHeight for the fixed chests too, so
    /// changing either one affects more than dropped bags.
    /// </summary>
    public float packTriggerRadius { get; private init; }
    /// <summary>How high over the bag its button floats: just above it, clear of the hero's bars.</summary>
    public float packButtonHeight { get; private init; }
    public string chestModel { get; private init; } = "";
    public IReadOnlyList<ItemPreset> shipwreckPresets { get; private init; } = [];
    public IReadOnlyList<ChestSpot> shipwreckChests { get; private init; } = [];
    /// <summary>The hideout's chest by its entry, where the bloodstone lies.</summary>
    public ChestSpot hideoutChest { get; private init; } = new(Vector2.Zero, 0f);
    public IReadOnlyList<string> foods { get; private init; } = [];
    public IReadOnlyList<int> heal { get; private init; } = [];

    /// <summary>Reads and checks the file; every item must be in the catalogue and every row name a known kind and enemy.</summary>
    public static LootData Load()
    {
        const string f = File;
        var root = DataFile.Read(f);
        // These are the root fields that Load reads below; a new field in the data has to be added
        // to this list too.
        DataFile.OnlyFields(root, f, "", ["lootChances", "presets", "presets2", "presets3", "bossLoot", "abilitiesLoot", "gems",
            "meatAndStuff", "candle", "snakeSkin", "deadEssence", "lootpack", "shipwreck", "hideoutChest", "lootController"]);

        var rows = new List<DropChances>();
        foreach (var (row, w) in DataFile.Array(root, "lootChances", f))
        {
            DataFile.OnlyFields(row, f, w, ["enemyName", "name1", "chance1", "name2", "chance2", "name3", "chance3"]);
            var drop = new DropChances
            {
                enemyName = DataFile.String(row, "enemyName", f, w),
                name1 = DataFile.String(row, "name1", f, w),
                chance1 = DataFile.OptFloat(row, "chance1", f, w, 0f),
                name2 = DataFile.OptString(row, "name2", f, w, ""),
                chance2 = DataFile.OptFloat(row, "chance2", f, w, 0f),
                name3 = DataFile.OptString(row, "name3", f, w, ""),
                chance3 = DataFile.OptFloat(row, "chance3", f, w, 0f),
            };
            // a boss met in a location dies the ordinary way, so its row is read alike
            if (!EnemyKinds.Ordinary.Contains(drop.enemyName) && !BossNames.All.Contains(drop.enemyName) && drop.enemyName != EnemyKinds.Necromancer)
                throw new DataFileException(f, DataFile.Join(w, "enemyName"), $"no enemy kind \"{drop.enemyName}\"");
            // AddLootItem ignores a kind it does not know, so a misspelt name1 would otherwise
            // drop an empty bag. The names in name2 and name3 are not checked, as they are not
            // used for drops.
            if (!LootKinds.All.Contains(drop.name1))
                throw new DataFileException(f, DataFile.Join(w, "name1"), $"no loot kind \"{drop.name1}\"");
            // File order is kept and repeated enemies are allowed: CheckLoot drops one pack per
            // matching row, so two rows for one enemy give two bags.
            rows.Add(drop);
        }

        var pack = DataFile.Member(root, "lootpack", f, "");
        DataFile.OnlyFields(pack, f, "lootpack", ["model", "triggerRadius", "buttonHeight"]);
        var ship = DataFile.Member(root, "shipwreck", f, "");
        DataFile.OnlyFields(ship, f, "shipwreck", ["model", "presets", "chests"]);
        var chests = new List<ChestSpot>();
        foreach (var (c, w) in DataFile.Array(ship, "chests", f, "shipwreck"))
        {
            DataFile.OnlyFields(c, f, w, ["at", "yaw"]);
            // In "at", the first number is world x and the second is world z, not height. The
            // position in this list becomes the chest's number in LootScene.Shipwreck, so
            // reordering the spots changes which place each one opens.
            chests.Add(new ChestSpot(LayoutJson.Vec2(c, "at", f, w), DataFile.OptFloat(c, "yaw", f, w, 0f)));
        }
        if (chests.Count != ShipwreckChestCount)
            throw new DataFileException(f, "shipwreck.chests", $"expected {ShipwreckChestCount} chests, got {chests.Count}");

        var hideout = DataFile.Member(root, "hideoutChest", f, "");
        DataFile.OnlyFields(hideout, f, "hideoutChest", ["at", "yaw"]);
        var hideoutChest = new ChestSpot(LayoutJson.Vec2(hideout, "at", f, "hideoutChest"), DataFile.OptFloat(hideout, "yaw", f, "hideoutChest", 0f));

        var panel = DataFile.Member(root, "lootController", f, "");
        DataFile.OnlyFields(panel, f, "lootController", ["foods", "heal"]);
        var foods = Strings(panel, "foods", "lootController");
        var heal = new List<int>();
        foreach (var (h, w) in DataFile.Array(panel, "heal", f, "lootController"))
        {
            // The kind is tested first because TryGetInt32 throws on a value that is not a number.
            // It returns false for a fraction such as 2.5 or a number outside the int range.
            if (h.ValueKind != JsonValueKind.Number || !h.TryGetInt32(out var v)) throw new DataFileException(f, w, "expected a whole number");
            heal.Add(v);
        }
        // Foods and amounts are paired by index, so three foods need exactly three amounts.
        if (heal.Count != foods.Length) throw new DataFileException(f, "lootController.heal", "needs one amount per food");

        // The remaining lists are resolved while the object is being built; if any of them throws,
        // no half-filled LootData is returned.
        var data = new LootData
        {
            lootChances = rows,
            presets = Presets(root, "presets", ""),
            presets2 = Presets(root, "presets2", ""),
            presets3 = Presets(root, "presets3", ""),
            bossLoot = Presets(root, "bossLoot", "", BossLootCount),
            abilitiesLoot = Presets(root, "abilitiesLoot", "", AbilitiesLootCount),
            gems = Presets(root, "gems", ""),
            meatAndStuff = Presets(root, "meatAndStuff", "", MeatAndStuffCount),
            candle = Preset(DataFile.String(root, "candle", f), "candle"),
            snakeSkin = Preset(DataFile.String(root, "snakeSkin", f), "snakeSkin"),
            deadEssence = Preset(DataFile.String(root, "deadEssence", f), "deadEssence"),
            packModel = Model(DataFile.String(pack, "model", f, "lootpack"), "lootpack.model"),
            packTriggerRadius = LayoutJson.Positive(pack, "triggerRadius", f, "lootpack"),
            packButtonHeight = LayoutJson.Positive(pack, "buttonHeight", f, "lootpack"),
            chestModel = Model(DataFile.String(ship, "model", f, "shipwreck"), "shipwreck.model"),
            shipwreckPresets = Presets(ship, "presets", "shipwreck", ShipwreckPresetCount),
            shipwreckChests = chests,
            hideoutChest = hideoutChest,
            foods = foods,
            heal = [.. heal],
        };
        return data;

        // Resolves a list of names to presets in file order. A count of -1 accepts any length but
        // zero, while bossLoot with 26 names throws "expected 27 items, got 26". Empty lists are
        // refused because LootGenerator.Any gives nothing from one, without an error. Repeated
        // names are kept, so such an item fills two slots of a random draw.
        ItemPreset[] Presets(JsonElement obj, string name, string where, int count = -1)
        {
            var names = Strings(obj, name, where);
            var at = DataFile.Join(where, name);
            if (names.Length == 0) throw new DataFileException(f, at, "empty");
            if (count >= 0 && names.Length != count) throw new DataFileException(f, at, $"expected {count} items, got {names.Length}");
            var result = new ItemPreset[names.Length];
            for (var i = 0; i < names.Length; i++) result[i] = Preset(names[i], $"{at}[{i}]");
            return result;
        }

        // Checks the kind before calling GetString, which throws on a number. An empty array is
        // returned as it is: Presets refuses it, but foods may be empty if heal is too.
        string[] Strings(JsonElement obj, string name, string where)
        {
            var list = new List<string>();
            foreach (var (e, w) in DataFile.Array(obj, name, f, where))
            {
                if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString())) throw new DataFileException(f, w, "expected a name");
                list.Add(e.GetString()!);
            }
            return [.. list];
        }

        static ItemPreset Preset(string name, string where) =>
            ItemPresets.Shared.TryGet(name, out var p) ? p : throw new DataFileException(File, where, $"no item \"{name}\" in {ItemPresets.ItemsFile}");

        // Returns the name itself, not the model; the check makes a misspelt model fail here and
        // not when LootScene builds the figure.
        static string Model(string name, string where) =>
            Models.All.ContainsKey(name) ? name : throw new DataFileException(File, where, $"no model \"{name}\" in {Models.Folder}/");
    }
}
