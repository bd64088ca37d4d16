namespace Islebow.Engine;

/// <summary>
/// The names of the icons the front end can draw and of the badges it can put on them. Data names an icon by one of
/// these; the drawings themselves live in the front end.
/// </summary>
public static class PictureIcons
{
    public static readonly IReadOnlySet<string> Icons = new HashSet<string>(StringComparer.Ordinal)
    {
        "log", "stone", "grass", "ore", "ingot", "gem_chipped", "gem_small", "gem", "gem_perfect", "coin", "bone", "bones",
        "bow", "arrows", "volley", "axe", "pick", "sickle", "chisel", "ring", "amulet", "charm", "potion",
        "apple", "meat", "fish", "bread", "banana", "berries", "mushroom", "scroll", "book", "key", "chest", "skull",
        "flame", "snowflake", "drop", "lightning", "shield", "boot", "cloak", "hood", "glove", "helmet", "hat", "armour",
        "quiver", "heart", "star", "hammer", "anvil", "campfire", "furnace", "well", "altar", "house", "token",
        "hide", "needle", "orb", "cactus", "crystal", "candle", "dagger", "razor", "feather", "dice", "hook",
        "collar", "clover", "mask", "claws", "diadem", "bomb", "wind", "bag", "cog", "hand", "roll",
        "workbench", "grindstone", "wheel", "letter",
    };

    public static readonly IReadOnlySet<string> Badges = new HashSet<string>(StringComparer.Ordinal)
    {
        "plus", "star", "skull", "heart", "bolt", "drop", "shield", "leaf", "eye", "flame", "snow", "arrow",
    };
}
