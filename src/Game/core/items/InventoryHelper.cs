using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The item picture catalogue: entry i is the picture of the item named <see cref="names"/>[i], and an item's
/// saved <see cref="ItemClass.spriteID"/> is that i. The catalogue only grows at the end, so saved numbers keep
/// their pictures.
/// </summary>
public class InventoryHelper : Component
{
    /// <summary>The picture shown for a number the catalogue does not have.</summary>
    public const string PlaceholderName = "placeholder";

    public Sprite[] allItemSpritesInGame = ItemPresets.Shared.Pictures.ToArray();
    public string[] names = ItemPresets.Shared.PictureNames.ToArray();
    public string[] properties = System.Array.Empty<string>();
    public string[] propertiesDescriptions = System.Array.Empty<string>();
    public Sprite placeholder = new(PlaceholderName);

    /// <summary>Ability names with the text that follows a value, for item descriptions.</summary>
    private static readonly (string Name, string Suffix)[] AbilityTexts =
    {
        ("Armor", " to Armor"),
        ("Crit", "% to Crit chance"),
        ("Damage", " to Damage"),
        ("Elemental Damage", " to Elemental Damage"),
        ("Health", " to Health"),
        ("Attack Speed", " to Attack Speed"),
        ("Fire", "% to Fire chance"),
        ("Frost", "% to Frost chance"),
        ("Lightning", "% to Lightning chance"),
        ("Poison", "% to Poison chance"),
        ("Bleed", "% to Bleed chance"),
        ("Shadow", "% to Shadow chance"),
        ("Holy", "% to Holy chance"),
        ("Multishot", "% to Multishot chance"),
        ("Phase", "% to Phase chance"),
        ("Ricochet", "% to Ricochet chance"),
        ("Swiftfly", " to Arrow Speed"),
        ("Swiftness", " to Move Speed"),
        ("Sharp", " to Sharpness"),
        ("Heartstop", " to Heartstop damage"),
        ("Thirst", " HP per bleeding kill"),
        ("Roll", " to Rolls"),
    };

    protected override void Start() => Invoke(nameof(Loader), 0.01f);

    public void Loader() => FillStuff();

    public void FillStuff()
    {
        properties = AbilityTexts.Select(a => a.Name).ToArray();
        propertiesDescriptions = AbilityTexts.Select(a => a.Suffix).ToArray();
    }

    /// <summary>The picture registered under <paramref name="_name"/> (the last such entry), none when absent.</summary>
    public Sprite? GetSpriteByName(string _name)
    {
        var count = Math.Min(names.Length, allItemSpritesInGame.Length);
        for (var i = count - 1; i >= 0; i--)
        {
            if (names[i] == _name) return allItemSpritesInGame[i];
        }
        return null;
    }

    /// <summary>The picture's number (the last matching entry); <see cref="ItemClass.NoPicture"/> when absent.</summary>
    public int ConvertSpritetoID(Sprite? _sprite)
    {
        if (_sprite is null) return ItemClass.NoPicture;
        for (var i = allItemSpritesInGame.Length - 1; i >= 0; i--)
        {
            var entry = allItemSpritesInGame[i];
            // Pictures are known by name; a copy of a catalogue picture is still that picture.
            if (ReferenceEquals(entry, _sprite) || entry?.name == _sprite.name) return i;
        }
        return ItemClass.NoPicture;
    }

    /// <summary>The picture of a number; a number outside the catalogue (666 included) shows the placeholder.</summary>
    public Sprite SpriteFor(int spriteID) =>
        spriteID >= 0 && spriteID < allItemSpritesInGame.Length && allItemSpritesInGame[spriteID] is { } sprite ? sprite : placeholder;

    /// <summary>Gives every item in the store the picture of its number.</summary>
    public void ConvertIDtoSprites()
    {
        foreach (var item in Inventory.allItemsExistingInGame) item.sprite = SpriteFor(item.spriteID);
    }
}
