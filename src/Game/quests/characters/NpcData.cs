/*
 * Turns the characters' JSON into checked placements, offers and window colours. Shared parses on
 * first use and keeps the result; Parse walks the characters array, hands each offer to Offer, and
 * throws a DataFileException naming the place as soon as a rule is broken, so no partly filled
 * object is returned. Names, models, kinds, locations and items are checked against the game's own
 * tables, which lets later code look them up without checking again.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Where a character stands at home, its figure and reach, and the offers it draws from.</summary>
public sealed record NpcPlacement(string name, string model, Vector2 at, float yaw, float reach, Vector3 footprint, IReadOnlyList<NpcOffer> offers);

/// <summary>
/// Designer data of the two characters and their window, read once from data/npcs.json. A bring offer names a
/// stackable item (the bag's count merges every stack of a name); a kill offer names an enemy its location spawns.
/// </summary>
public sealed class NpcData
{
    public const string File = "npcs.json";

    /// <summary>
    /// Filled by the first read of Shared. A parse that throws leaves it null, so the next read
    /// parses again.
    /// </summary>
    private static NpcData? _shared;
    public static NpcData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    public required IReadOnlyList<NpcPlacement> Characters { get; init; }
    public required Color ActiveColor { get; init; }
    public required Color PassiveColor { get; init; }
    public required Color BarColor { get; init; }

    /// <summary>
    /// First throws when no entry matches. Parse makes sure each name in NpcNames.All has exactly
    /// one entry, so those names are found.
    /// </summary>
    public NpcPlacement Of(string npc) => Characters.First(c => c.name == npc);

    /// <summary>
    /// Takes the items as a parameter, so the result depends on the given JSON and presets as well
    /// as the fixed tables it checks against.
    /// </summary>
    public static NpcData Parse(JsonElement root, ItemPresets items)
    {
        DataFile.OnlyFields(root, File, "", "colors", "characters");
        var colors = DataFile.Member(root, "colors", File, "");
        DataFile.OnlyFields(colors, File, "colors", "activeTab", "passiveTab", "reputationBar");
        var characters = new List<NpcPlacement>();
        // The second value, w, is the entry's place in the file; DataFile.Join adds the field name
        // to it, so an error points at the exact value.
        foreach (var (c, w) in DataFile.Array(root, "characters", File))
        {
            DataFile.OnlyFields(c, File, w, "name", "model", "at", "yaw", "reach", "footprint", "offers");
            var name = DataFile.NonEmptyString(c, "name", File, w);
            if (!NpcNames.All.Contains(name)) throw new DataFileException(File, DataFile.Join(w, "name"), $"no character \"{name}\"");
            // Of returns the first match, so a second entry of the same name would be silently
            // ignored.
            if (characters.Exists(o => o.name == name)) throw new DataFileException(File, DataFile.Join(w, "name"), $"\"{name}\" stands twice");
            var model = DataFile.NonEmptyString(c, "model", File, w);
            if (!Models.All.ContainsKey(model)) throw new DataFileException(File, DataFile.Join(w, "model"), $"no model \"{model}\" in {Models.Folder}");
            var offers = new List<NpcOffer>();
            foreach (var (o, ow) in DataFile.Array(c, "offers", File, w)) offers.Add(Offer(o, ow, items));
            // QuestGenerator.Draw returns at once on an empty list and leaves the tab's old
            // values, which would then be saved as the new offer.
            if (offers.Count == 0) throw new DataFileException(File, DataFile.Join(w, "offers"), "a character needs at least one offer");
            characters.Add(new NpcPlacement(name, model, DataFile.Vector2(c, "at", File, w, "[x, z]"), DataFile.Float(c, "yaw", File, w),
                DataFile.PositiveFloat(c, "reach", File, w), DataFile.Vector3(c, "footprint", File, w), offers));
        }
        // The loop above rejects unknown and repeated names; this one catches absent ones.
        // Together they leave each known name once, in the order of the file rather than of
        // NpcNames.All.
        foreach (var npc in NpcNames.All)
            if (!characters.Exists(c => c.name == npc)) throw new DataFileException(File, "characters", $"\"{npc}\" is missing");
        return new NpcData
        {
            Characters = characters,
            ActiveColor = DataFile.ColorOf(colors, "activeTab", File, "colors"),
            PassiveColor = DataFile.ColorOf(colors, "passiveTab", File, "colors"),
            BarColor = DataFile.ColorOf(colors, "reputationBar", File, "colors"),
        };
    }

    /// <summary>
    /// The kind decides how the target is checked: a kill against its location's spawns, a bring
    /// against the item presets. A bring keeps "" as its location.
    /// </summary>
    private static NpcOffer Offer(JsonElement o, string w, ItemPresets items)
    {
        DataFile.OnlyFields(o, File, w, "type", "location", "target", "num", "reward");
        var type = DataFile.NonEmptyString(o, "type", File, w);
        if (!NpcQuestKinds.All.Contains(type)) throw new DataFileException(File, DataFile.Join(w, "type"), $"unknown quest kind \"{type}\"");
        var target = DataFile.NonEmptyString(o, "target", File, w);
        var location = "";
        if (type == NpcQuestKinds.Kill)
        {
            location = DataFile.NonEmptyString(o, "location", File, w);
            if (!LocationLayouts.All.TryGetValue(location, out var layout))
                throw new DataFileException(File, DataFile.Join(w, "location"), $"\"{location}\" is no location");
            // Boss groups are left out, so an enemy that stands only in a boss group is refused as
            // a target.
            if (!layout.spawns.Exists(g => !g.boss && g.enemies.Contains(target)))
                throw new DataFileException(File, DataFile.Join(w, "target"), $"{location} spawns no \"{target}\"");
        }
        else
        {
            // The field list above names location for both kinds, so this test is what keeps it
            // out of a bring.
            if (o.TryGetProperty("location", out _)) throw new DataFileException(File, DataFile.Join(w, "location"), "only a kill names a location");
            if (!items.TryGet(target, out var item)) throw new DataFileException(File, DataFile.Join(w, "target"), $"no item \"{target}\" in {ItemPresets.ItemsFile}");
            // the bag's count merges every held item of a name: two relics would fuse into one
            if (!item.stackable) throw new DataFileException(File, DataFile.Join(w, "target"), $"\"{target}\" does not stack");
        }
        return new NpcOffer(type, location, target, DataFile.PositiveInt(o, "num", File, w), DataFile.PositiveInt(o, "reward", File, w));
    }
}
