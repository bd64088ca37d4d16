/*
 * Reads the buff settings from JSON into one object and checks them on the way, so that a bad file
 * fails at load and not in play. Shared runs Load on first use and hands out the same instance
 * afterwards. Load collects the presets first, rejects repeated names, checks that each name in
 * BuffNames.All is present, and only then reads the remaining settings.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The buff presets, the save slots, the poison meter's numbers and the icon row's place, from data/buffs.json.</summary>
public sealed class BuffsData
{
    public const string File = "buffs.json";

    /// <summary>
    /// The field names a preset entry may have. A new field has to be added here, in BuffPreset, in
    /// Load and in BuffPreset.Make, or its value won't reach an active buff.
    /// </summary>
    private static readonly string[] PresetFields =
    {
        "buffName", "buffDurationSeconds", "damageModificator", "damagePerSecond", "sprite", "isTimed", "isOneHpCleance",
        "bonusArmor", "regen", "expBuff", "moveSpeedBuff", "attackSpeedBuff", "ricochetBuff",
    };

    /// <summary>Number of save slots.</summary>
    public required int maxDebuffs { get; init; }
    /// <summary>
    /// PoisonBarController adds the Poison buff and empties the meter once its value reaches this;
    /// Load requires it to be positive, as the bar's width is a division by it.
    /// </summary>
    public required float poisonCapacity { get; init; }
    /// <summary>How much the meter drains per second outside poison.</summary>
    public required float cleanSpeed { get; init; }
    /// <summary>Frames between two redraws of the meter.</summary>
    public required int interval { get; init; }
    /// <summary>First icon's place from the top-left corner of the screen, and the step to the next one.</summary>
    public required Vector2 startRectPos { get; init; }
    /// <summary>
    /// Icon i stands at startRectPos + i * deltaVector, so the third icon (i = 2) is two steps from
    /// the first.
    /// </summary>
    public required Vector2 deltaVector { get; init; }
    public required float iconSize { get; init; }
    public required float timerHeight { get; init; }
    /// <summary>The meter's centre-bottom from the bottom middle of the screen.</summary>
    public required Vector2 poisonMeterAt { get; init; }
    public required Color poisonColor { get; init; }
    public required IReadOnlyCollection<BuffPreset> presets { get; init; }

    /// <summary>
    /// Assigned only when Load returns, so after an exception the next access reads the file again.
    /// </summary>
    private static BuffsData? _shared;
    public static BuffsData Shared => _shared ??= Load();

    public static BuffsData Load()
    {
        var root = DataFile.Read(File);
        var presets = new List<BuffPreset>();
        foreach (var (item, where) in DataFile.Array(root, "presets", File))
        {
            DataFile.OnlyFields(item, File, where, PresetFields);
            var name = DataFile.NonEmptyString(item, "buffName", File, where);
            // Lookups by name stop at the first match, so a second preset with the same name could
            // never be reached.
            if (presets.Exists(x => x.buffName == name)) throw new DataFileException(File, DataFile.Join(where, "buffName"), $"\"{name}\" is given twice");
            // The Opt readers fall back to 0, which means no bonus; the other fields have no
            // default here. A duration of 0 is accepted: a timed buff made with it still acts in
            // one tick and is removed at that tick's end.
            presets.Add(new BuffPreset
            {
                buffName = name,
                buffDurationSeconds = DataFile.NonNegativeInt(item, "buffDurationSeconds", File, where),
                damageModificator = DataFile.PositiveFloat(item, "damageModificator", File, where),
                damagePerSecond = DataFile.NonNegativeFloat(item, "damagePerSecond", File, where),
                sprite = new Sprite(DataFile.NonEmptyString(item, "sprite", File, where)),
                isTimed = DataFile.Bool(item, "isTimed", File, where),
                isOneHpCleance = DataFile.Bool(item, "isOneHpCleance", File, where),
                bonusArmor = DataFile.OptInt(item, "bonusArmor", File, where, 0),
                regen = DataFile.OptInt(item, "regen", File, where, 0),
                expBuff = DataFile.OptInt(item, "expBuff", File, where, 0),
                moveSpeedBuff = DataFile.OptFloat(item, "moveSpeedBuff", File, where, 0f),
                attackSpeedBuff = DataFile.OptFloat(item, "attackSpeedBuff", File, where, 0f),
                ricochetBuff = DataFile.OptInt(item, "ricochetBuff", File, where, 0),
            });
        }
        // HeroBuffsDebuffs ignores a name without a preset, so a missing one would otherwise go
        // unnoticed in play.
        foreach (var name in BuffNames.All)
            if (!presets.Exists(p => p.buffName == name)) throw new DataFileException(File, "presets", $"no preset for \"{name}\"");

        var icons = DataFile.Member(root, "iconRow", File, "");
        var meter = DataFile.Member(root, "poisonMeter", File, "");
        return new BuffsData
        {
            maxDebuffs = DataFile.PositiveInt(root, "maxDebuffs", File),
            poisonCapacity = DataFile.PositiveFloat(root, "poisonCapacity", File),
            cleanSpeed = DataFile.NonNegativeFloat(root, "cleanSpeed", File),
            interval = DataFile.PositiveInt(root, "interval", File),
            startRectPos = DataFile.Vector2(icons, "start", File, "iconRow"),
            deltaVector = DataFile.Vector2(icons, "step", File, "iconRow"),
            iconSize = DataFile.PositiveFloat(icons, "size", File, "iconRow"),
            timerHeight = DataFile.PositiveFloat(icons, "timerHeight", File, "iconRow"),
            poisonMeterAt = DataFile.Vector2(meter, "at", File, "poisonMeter"),
            poisonColor = DataFile.ColorOf(meter, "color", File, "poisonMeter"),
            presets = presets.AsReadOnly(),
        };
    }
}
