/*
 * Holds the outside page addresses and the rate prompt's layout. Shared parses the file on first
 * use and keeps the object, which the link buttons, the rate prompt and LinksBuilder all read.
 * Parse takes the two sections in turn and passes each address through one check, so a bad address
 * stops the whole load.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The outside pages' addresses and the rate prompt's layout, read once from data/links.json.</summary>
public sealed class LinksData
{
    public const string File = "links.json";

    private static LinksData? _shared;
    /// <summary>
    /// Stays null if Parse throws, so a later use tries the file again.
    /// </summary>
    public static LinksData Shared => _shared ??= Parse(DataFile.Read(File));

    public required string Policy { get; init; }
    public required string Chat { get; init; }
    public required string Store { get; init; }
    /// <summary>
    /// At least 1. It sets both the width of the row and the highest rating a player can give.
    /// </summary>
    public required int Stars { get; init; }
    public required float Star { get; init; }
    public required float StarSpacing { get; init; }
    public required Vector2 Button { get; init; }
    public required string StarPicture { get; init; }

    public static LinksData Parse(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", "addresses", "rate");
        var addresses = DataFile.Member(root, "addresses", File, "");
        DataFile.OnlyFields(addresses, File, "addresses", "policy", "chat", "store");
        var rate = DataFile.Member(root, "rate", File, "");
        DataFile.OnlyFields(rate, File, "rate", "stars", "star", "starSpacing", "button", "picture");
        return new LinksData
        {
            Policy = Address(addresses, "policy"),
            Chat = Address(addresses, "chat"),
            Store = Address(addresses, "store"),
            Stars = DataFile.PositiveInt(rate, "stars", File, "rate"),
            Star = DataFile.PositiveFloat(rate, "star", File, "rate"),
            StarSpacing = DataFile.NonNegativeFloat(rate, "starSpacing", File, "rate"),
            Button = DataFile.Vector2(rate, "button", File, "rate", "[width, height]"),
            StarPicture = DataFile.NonEmptyString(rate, "picture", File, "rate"),
        };
    }

    // Only web pages open from the game: another scheme would hand the opener something else to run.
    private static string Address(JsonElement obj, string name)
    {
        var address = DataFile.NonEmptyString(obj, name, File, "addresses");
        // The address is returned unchanged. A failure names the exact field, such as
        // addresses.chat, and quotes the text it found.
        return LinkOpener.IsWebAddress(address)
            ? address
            : throw new DataFileException(File, "addresses." + name, $"expected an http or https address, got \"{address}\"");
    }
}
