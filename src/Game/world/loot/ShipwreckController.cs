using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The twelve fixed chests of the shipwreck; each is filled once in the game's whole life.</summary>
public class ShipwreckController : Component
{
    /// <summary>Seconds after the scene starts when spent chests are hidden.</summary>
    public const float FillDelay = 0.2f;
    public const int Marked = 1;

    /// <summary>Addressed by index 1 to 13.</summary>
    public ItemPreset[] presets = [];
    /// <summary>The chest objects 0 to 11.</summary>
    public GameObject[] lootPlaces = [];

    public static string PlaceOf(int chest) => ItemPlace.ShipwreckPrefix + chest.ToString(CultureInfo.InvariantCulture);

    protected override void Start() => Invoke(nameof(Fill), FillDelay);

    /// <summary>Hides every chest already filled in an earlier visit.</summary>
    public void Fill()
    {
        for (var i = 0; i < lootPlaces.Length; i++)
            if (Prefs.GetInt(LootKeys.Shipwreck(i)) == Marked && lootPlaces[i] is { } chest) chest.SetActive(false);
    }

    /// <summary>Fills chest <paramref name="_num"/>'s place unless it was filled before; either way it is marked.</summary>
    public void GenerateLoot(int _num)
    {
        var key = LootKeys.Shipwreck(_num);
        if (Prefs.GetInt(key) != Marked)
        {
            var place = PlaceOf(_num);
            switch (_num)
            {
                case 0:
                    Add(place, 6, 2, 3);
                    Add(place, 5, 2, 3);
                    Add(place, 7, 1, 1);
                    Add(place, 3, 40, 79);
                    break;
                case 1:
                    Add(place, 4, 5, 8);
                    Add(place, 13, 12, 19);
                    Add(place, 12, 1, 1);
                    break;
                case 2: Add(place, 4, 3, 7); break;
                case 3: Add(place, 11, 4, 6); break;
                case 4: Add(place, 8, 1, 3); break;
                case 5: Add(place, 6, 1, 3); break;
                case 6: Add(place, 13, 10, 14); break;
                case 7:
                case 8:
                case 9:
                    Add(place, 1, 3, 7);
                    break;
                case 10:
                    Add(place, 9, 2, 3);
                    Add(place, 2, 4, 7);
                    break;
                case 11:
                    Add(place, 6, 1, 2);
                    Add(place, 2, 3, 6);
                    break;
            }
        }
        Prefs.SetInt(key, Marked);
    }

    private void Add(string place, int preset, int min, int max)
    {
        if (preset >= presets.Length) return;
        Inventory.AddItemFromPreset(presets[preset], Random.RangeInclusive(min, max), place);
    }
}
