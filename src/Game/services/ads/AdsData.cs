/*
 * Loads and checks the settings that the ad components and the shelter window are built from.
 * Shared parses ads.json on first use and keeps the result; Parse does the work on any JSON root
 * and item list it is given. It walks the service, show, rewards and shelter sections, turns the
 * ticket item's name into a preset, and fills an object whose properties cannot be set afterwards.
 * Errors it raises itself carry the file and field path.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Designer data of the rewarded ads, their rewards and the shelter window, read once from data/ads.json.</summary>
public sealed class AdsData
{
    public const string File = "ads.json";

    private static AdsData? _shared;
    /// <summary>
    /// The item presets are needed first, since the ticket item is looked up among them. A failed
    /// parse leaves _shared null, so the next access parses again.
    /// </summary>
    public static AdsData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    public required string GameId { get; init; }
    public required string IosGameId { get; init; }
    public required string AdUnit { get; init; }
    public required string IosAdUnit { get; init; }
    public required bool TestMode { get; init; }
    /// <summary>
    /// Built by position in Parse: seconds, panel size, three colors, skip button size, then three
    /// terms. The two sizes share a type, as do the colors, so a swapped pair would still compile.
    /// </summary>
    public required AdPanelLook Look { get; init; }

    /// <summary>
    /// Passed to heroStats.Heal when a completed ad pays for a rest.
    /// </summary>
    public required int RestHeal { get; init; }
    public required int Experience { get; init; }
    /// <summary>
    /// The resolved preset, not its name. With TicketItems and TicketGems it is copied into each
    /// shelter row's TicketsBtnHelper.
    /// </summary>
    public required ItemPreset TicketItem { get; init; }
    public required int TicketItems { get; init; }
    public required int TicketGems { get; init; }

    /// <summary>
    /// X is width and Y is height. The height also sets the row spacing, and the width sizes the
    /// tickets line and, halved, the experience button.
    /// </summary>
    public required Vector2 ShelterRow { get; init; }
    /// <summary>
    /// The height also sizes the icons on the buttons: at 80, the experience icon is 64 and the
    /// ticket icon 56.
    /// </summary>
    public required Vector2 ShelterButton { get; init; }
    /// <summary>
    /// One side of the square picture box; it also shifts the row's text to the right.
    /// </summary>
    public required float ShelterPicture { get; init; }
    public required Color RowColor { get; init; }
    public required Color WatchColor { get; init; }
    public required Color TicketColor { get; init; }
    public required string RestPicture { get; init; }
    public required string ManaPicture { get; init; }
    public required string XpPicture { get; init; }
    public required string TicketPicture { get; init; }

    /// <summary>
    /// Takes its inputs as arguments and does not touch _shared, so it can run on other data
    /// without changing what the game uses.
    /// </summary>
    public static AdsData Parse(JsonElement root, ItemPresets items)
    {
        // The names listed are the fields of each object, and the string before them is its path,
        // empty for the root. A new setting needs its name in the matching list as well as a read
        // below.
        DataFile.OnlyFields(root, File, "", "service", "show", "rewards", "shelter");
        var service = DataFile.Member(root, "service", File, "");
        DataFile.OnlyFields(service, File, "service", "gameId", "iosGameId", "adUnit", "iosAdUnit", "testMode");
        var show = DataFile.Member(root, "show", File, "");
        DataFile.OnlyFields(show, File, "show", "seconds", "size", "skip", "colors");
        var colors = DataFile.Member(show, "colors", File, "show");
        DataFile.OnlyFields(colors, File, "show.colors", "shade", "panel", "accent");
        var rewards = DataFile.Member(root, "rewards", File, "");
        DataFile.OnlyFields(rewards, File, "rewards", "restHeal", "experience", "ticketItem", "ticketItems", "ticketGems");
        var itemName = DataFile.NonEmptyString(rewards, "ticketItem", File, "rewards");
        // Checked at load, so a misspelled item name is reported with its field instead of
        // surfacing when a ticket is spent.
        if (!items.TryGet(itemName, out var ticketItem)) throw new DataFileException(File, "rewards.ticketItem", $"no item \"{itemName}\" in {ItemPresets.ItemsFile}");
        var shelter = DataFile.Member(root, "shelter", File, "");
        // The path of the shelter section, reused in its many reads; the nested colors use the
        // longer "shelter.colors".
        const string s = "shelter";
        DataFile.OnlyFields(shelter, File, s, "row", "button", "picture", "colors", "restPicture", "manaPicture", "xpPicture", "ticketPicture");
        var shelterColors = DataFile.Member(shelter, "colors", File, s);
        DataFile.OnlyFields(shelterColors, File, "shelter.colors", "row", "watch", "ticket");

        // The properties are required, so leaving one out of this initializer is a compile error.
        return new AdsData
        {
            GameId = DataFile.NonEmptyString(service, "gameId", File, "service"),
            IosGameId = DataFile.NonEmptyString(service, "iosGameId", File, "service"),
            AdUnit = DataFile.NonEmptyString(service, "adUnit", File, "service"),
            IosAdUnit = DataFile.NonEmptyString(service, "iosAdUnit", File, "service"),
            TestMode = DataFile.Bool(service, "testMode", File, "service"),
            Look = new AdPanelLook(
                DataFile.PositiveFloat(show, "seconds", File, "show"),
                DataFile.Vector2(show, "size", File, "show", "[width, height]"),
                DataFile.ColorOf(colors, "shade", File, "show.colors"),
                DataFile.ColorOf(colors, "panel", File, "show.colors"),
                DataFile.ColorOf(colors, "accent", File, "show.colors"),
                DataFile.Vector2(show, "skip", File, "show", "[width, height]"),
                AdsTerms.Advertisement, AdsTerms.RewardIn, AdsTerms.Skip),
            RestHeal = DataFile.PositiveInt(rewards, "restHeal", File, "rewards"),
            Experience = DataFile.PositiveInt(rewards, "experience", File, "rewards"),
            TicketItem = ticketItem,
            TicketItems = DataFile.PositiveInt(rewards, "ticketItems", File, "rewards"),
            TicketGems = DataFile.PositiveInt(rewards, "ticketGems", File, "rewards"),
            ShelterRow = DataFile.Vector2(shelter, "row", File, s, "[width, height]"),
            ShelterButton = DataFile.Vector2(shelter, "button", File, s, "[width, height]"),
            ShelterPicture = DataFile.PositiveFloat(shelter, "picture", File, s),
            RowColor = DataFile.ColorOf(shelterColors, "row", File, "shelter.colors"),
            WatchColor = DataFile.ColorOf(shelterColors, "watch", File, "shelter.colors"),
            TicketColor = DataFile.ColorOf(shelterColors, "ticket", File, "shelter.colors"),
            RestPicture = DataFile.NonEmptyString(shelter, "restPicture", File, s),
            ManaPicture = DataFile.NonEmptyString(shelter, "manaPicture", File, s),
            XpPicture = DataFile.NonEmptyString(shelter, "xpPicture", File, s),
            TicketPicture = DataFile.NonEmptyString(shelter, "ticketPicture", File, s),
        };
    }
}
