using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One per location: turns an enemy's death into loot packs by the drop table, fills chest points by scene, and makes
/// charms, resources and gems for other callers. Every place it fills is a transient loot place of this scene.
/// </summary>
public class LootGenerator : Component
{
    /// <summary>A chest's gem comes when a whole number from 1 to 99 is at most this.</summary>
    public const int ChestGemDrawMax = 99;
    public const int ChestGemHit = 10;
    /// <summary>Charm draws are reals from 0 to this; tier 2 hits at or below 6, tier 3 at or below 4.</summary>
    public const float CharmDrawMax = 10f;
    public const float Tier2Hit = 6f;
    public const float Tier3Hit = 4f;

    public WireControl? wires;
    /// <summary>Every loot place handed out in this scene visit, in order ("Lootplace_" and "Chest_" names).</summary>
    public List<string> lootplaces = new();
    // The bag lying in the world for each place this visit dropped, so an emptied bag can go.
    private readonly Dictionary<string, GameObject> _packs = new();
    public GameObject? lootpack;
    public ItemPreset[] presets = [];
    public ItemPreset[] presets2 = [];
    public ItemPreset[] presets3 = [];
    public ItemPreset[] bossLoot = [];
    public ItemPreset[] abilitiesLoot = [];
    public ItemPreset[] gems = [];
    public ItemPreset[] meatAndStuff = [];
    public ItemPreset? candle;
    public ItemPreset? snakeSkin;
    public ItemPreset? deadEssence;
    public DropChances[] lootChances = [];

    /// <summary>Fills the designer arrays from the shipped loot data, as copies: the shared data is never written.</summary>
    public void UseData(LootData data)
    {
        presets = [.. data.presets];
        presets2 = [.. data.presets2];
        presets3 = [.. data.presets3];
        bossLoot = [.. data.bossLoot];
        abilitiesLoot = [.. data.abilitiesLoot];
        gems = [.. data.gems];
        meatAndStuff = [.. data.meatAndStuff];
        candle = data.candle;
        snakeSkin = data.snakeSkin;
        deadEssence = data.deadEssence;
        lootChances = new DropChances[data.lootChances.Count];
        for (var i = 0; i < lootChances.Length; i++)
        {
            var row = data.lootChances[i];
            lootChances[i] = new DropChances
            {
                enemyName = row.enemyName, name1 = row.name1, chance1 = row.chance1,
                name2 = row.name2, chance2 = row.chance2, name3 = row.name3, chance3 = row.chance3,
            };
        }
    }

    /// <summary>An ordinary death: one pack at the spot per matching row, in table order.</summary>
    public void CheckLoot(string _enemyName, Vector3 _pos)
    {
        foreach (var row in lootChances)
        {
            if (row.enemyName != _enemyName) continue;
            var place = NewPlace();
            DropPack(place, _pos);
            AddLootItem(place, row.name1);
        }
    }

    /// <summary>
    /// Moves what still lies in a place to a place of its own, with the bag lying on it, so the place can be filled
    /// afresh without running out of cells (the boss loot is claimed into one fixed place, summon after summon).
    /// </summary>
    public void Rehome(string _place)
    {
        var left = Inventory.allItemsExistingInGame.FindAll(i => i.location == _place);
        if (left.Count == 0) return;
        var place = NewPlace();
        foreach (var item in left) item.location = place;
        if (!_packs.Remove(_place, out var pack) || !pack.IsAlive) return;
        _packs[place] = pack;
        if (pack.GetComponent<ChestController>()?.interactionZone is { } zone) zone.nameForLootplace = place;
    }

    /// <summary>
    /// A loot bag on that place at a spot, on the ground. A place keeps one bag: one still lying about moves to the
    /// spot instead, so two bags never show the same items.
    /// </summary>
    public void DropPack(string _place, Vector3 _pos)
    {
        if (_packs.TryGetValue(_place, out var lying) && lying.IsAlive)
        {
            lying.transform.position = OnGround(_pos);
            return;
        }
        if (lootpack is null) return;
        var pack = Instantiate(lootpack, OnGround(_pos), Quaternion.Identity);
        pack.SetActive(true);
        _packs[_place] = pack;
        if (pack.GetComponent<ChestController>()?.interactionZone is { } zone)
        {
            zone.nameForLootplace = _place;
            zone.wires = wires;
        }
    }

    /// <summary>
    /// The loot window on a dropped bag's place has closed: a bag left empty goes, and leaves the interact button's
    /// list at once so the button reaches the next bag.
    /// </summary>
    public void PackClosed(string _place)
    {
        if (!_packs.TryGetValue(_place, out var pack)) return;
        if (Inventory.allItemsExistingInGame.Exists(i => i.location == _place)) return;
        _packs.Remove(_place);
        if (!pack.IsAlive) return;
        if (pack.GetComponent<ChestController>()?.interactionZone is { } zone)
            wires?.interactionWithClosest?.RemoveObject(zone.gameObject);
        Destroy(pack);
    }

    // The visit's next running loot place, counted from 1.
    private string NewPlace()
    {
        var place = ItemPlace.LootplacePrefix + (lootplaces.Count + 1).ToString(CultureInfo.InvariantCulture);
        lootplaces.Add(place);
        return place;
    }

    // An enemy killed mid-hop drops its bag where it would land, within the hero's reach.
    private Vector3 OnGround(Vector3 at)
    {
        if (Host.GetService<PhysicsWorld>() is not { } physics) return at;
        var ground = physics.GroundHeight(at.X, at.Z);
        return float.IsFinite(ground) ? at with { Y = ground } : at;
    }

    /// <summary>A chest point's contents, by the active scene; other scenes add nothing.</summary>
    public void FillChest(string _place)
    {
        switch (Host.Scenes.ActiveScene.name)
        {
            case SceneName.Darkwood:
                GenerateCharm(_place, 1);
                Resource(_place, ItemNames.Coin, 5, 14);
                Resource(_place, ItemNames.Wood, 1, 3);
                Resource(_place, ItemNames.Stone, 1, 3);
                Resource(_place, ItemNames.Grass, 1, 3);
                break;
            case SceneName.Cemetery:
                GenerateCharm(_place, 2);
                Resource(_place, ItemNames.Coin, 5, 14);
                Resource(_place, ItemNames.Wood, 3, 7);
                Resource(_place, ItemNames.Stone, 3, 7);
                Resource(_place, ItemNames.Iron, 1, 3);
                break;
            case SceneName.Desert:
                GenerateCharm(_place, 3);
                Resource(_place, ItemNames.Coin, 10, 19);
                Resource(_place, ItemNames.Wood, 3, 4);
                Resource(_place, ItemNames.Iron, 1, 3);
                Resource(_place, ItemNames.Silver, 1, 2);
                break;
            default:
                return;
        }
        if (Random.RangeInclusive(1, ChestGemDrawMax) <= ChestGemHit) GenerateGem(_place);
    }

    /// <summary>Fills a place by loot kind; a kind outside the table fills nothing.</summary>
    public void AddLootItem(string _place, string _kind)
    {
        switch (_kind)
        {
            case LootKinds.Meat:
                GenerateResource(_place, ItemNames.Meat, 1);
                break;
            case LootKinds.Leather:
                GenerateResource(_place, ItemNames.Meat, 2);
                GenerateResource(_place, ItemNames.Leather, 2);
                break;
            case LootKinds.Coin: Resource(_place, ItemNames.Coin, 1, 4); break;
            case LootKinds.Skeleton: Resource(_place, ItemNames.Bones, 1, 2); break;
            case LootKinds.Stone: GenerateResource(_place, ItemNames.Stone, 1); break;
            case LootKinds.Needle: GenerateResource(_place, ItemNames.Needle, 1); break;
            case LootKinds.Essence: Resource(_place, ItemNames.Essence, 2, 3); break;
            case LootKinds.Ember: Preset(_place, bossLoot, 0); break;
            case LootKinds.Candle: Preset(_place, candle); break;
            case LootKinds.Charm1: GenerateCharm(_place, 1); break;
            case LootKinds.Charm2: GenerateCharm(_place, 2); break;
            case LootKinds.Charm3: GenerateCharm(_place, 3); break;
            case LootKinds.ElgorLoot:
                Preset(_place, bossLoot, Random.Value < 0.3f ? 1 : 0);
                Preset(_place, abilitiesLoot, 3);
                GemWhile(_place, BossNames.Elgor, 1);
                break;
            case LootKinds.NarissLoot:
                if (Random.Value < 0.2f) Preset(_place, bossLoot, 3);
                else Preset(_place, bossLoot, 2, 50);
                Preset(_place, bossLoot, 8);
                Preset(_place, abilitiesLoot, 2);
                GemWhile(_place, BossNames.Nariss, 1);
                break;
            case LootKinds.FireEaterLoot:
                Preset(_place, bossLoot, Random.Value < 0.25f ? 5 : 4);
                Resource(_place, ItemNames.Stone, 2, 6);
                Preset(_place, abilitiesLoot, 0);
                GemWhile(_place, BossNames.FireEater, 1);
                break;
            case LootKinds.OgMargLoot:
                Preset(_place, bossLoot, Random.Value < 0.1f ? 7 : 6);
                Resource(_place, ItemNames.Coin, 5, 19);
                Preset(_place, abilitiesLoot, 4);
                GemWhile(_place, BossNames.OgMarg, 1);
                break;
            case LootKinds.BossTreant:
                Preset(_place, bossLoot, Random.Value <= 0.3f ? 9 : 16);
                Preset(_place, abilitiesLoot, 5);
                // the treant's kills are counted under its enemy name, not under its model's
                GemWhile(_place, BossNames.Treant, 1);
                break;
            case LootKinds.Maelthor:
            {
                var r = Random.Value;
                Preset(_place, bossLoot, r <= 0.04f ? 11 : r <= 0.15f ? 10 : 18);
                GemWhile(_place, BossNames.Maelthor, 1);
                break;
            }
            case LootKinds.Dreadoroth:
                Preset(_place, bossLoot, Random.Value <= 0.15f ? 12 : 17);
                GemWhile(_place, BossNames.Dreadoroth, 1);
                break;
            case LootKinds.Lothrik:
                Preset(_place, bossLoot, Random.Value <= 0.1f ? 15 : 14);
                GemWhile(_place, BossNames.Lothrik, 1);
                break;
            case LootKinds.Valerius:
                Preset(_place, bossLoot, Random.Value <= 0.15f ? 13 : 19);
                GemWhile(_place, BossNames.Valerius, 1);
                break;
            case LootKinds.PoisonGolem:
                Preset(_place, bossLoot, Random.Value <= 0.1f ? 21 : 20);
                GemWhile(_place, BossNames.PoisonGolem, 1);
                break;
            case LootKinds.Necromancer:
            {
                Preset(_place, abilitiesLoot, 1);
                var r = Random.Value;
                Preset(_place, bossLoot, r <= 0.25f ? 22 : r <= 0.5f ? 23 : r <= 0.7f ? 24 : r <= 0.85f ? 25 : 26);
                GemWhile(_place, LootKinds.Necromancer, 5);
                break;
            }
            case LootKinds.SwampSnake: Preset(_place, snakeSkin); break;
            case LootKinds.LichSwamp: Preset(_place, deadEssence); break;
            case LootKinds.Dino: Preset(_place, meatAndStuff, 1); break;
        }
    }

    /// <summary>The charms a tier may draw from (none for a tier that gives nothing).</summary>
    public ItemPreset[] CharmsOf(int _tier) => _tier switch
    {
        1 => presets,
        2 => presets2,
        3 or 4 => presets3,
        _ => [],
    };

    /// <summary>Whether the bag has room for whichever charm of the tier would be drawn.</summary>
    public bool HasRoomForCharm(int _tier) => Array.TrueForAll(CharmsOf(_tier), Inventory.HasRoomFor);

    /// <summary>Tier 1 always gives a charm, 2 in six of ten, 3 in four of ten, 4 always from the third tier.</summary>
    public void GenerateCharm(string _place, int _tier)
    {
        switch (_tier)
        {
            case 1:
                Any(_place, presets);
                break;
            case 2:
                if (Random.Range(0f, CharmDrawMax) <= Tier2Hit) Any(_place, presets2);
                break;
            case 3:
                if (Random.Range(0f, CharmDrawMax) <= Tier3Hit) Any(_place, presets3);
                break;
            case 4:
                Any(_place, presets3);
                break;
        }
    }

    /// <summary>A stackable resource of that name and count, with its catalogue picture.</summary>
    public void GenerateResource(string _place, string _name, int _count)
    {
        Sprite? sprite;
        int id;
        if (wires?.inventoryHelper is { } helper)
        {
            sprite = helper.GetSpriteByName(_name);
            id = helper.ConvertSpritetoID(sprite);
        }
        else
        {
            var catalogue = ItemPresets.Shared;
            id = catalogue.PictureIndex(_name);
            sprite = id >= 0 && id < catalogue.Pictures.Count ? catalogue.Pictures[id] : null;
        }
        Inventory.AddItem(_name, ItemType.Resource, _count, sprite, id, _place);
    }

    public void GenerateGem(string _place) => Any(_place, gems);

    private void Resource(string place, string name, int min, int max) => GenerateResource(place, name, Random.RangeInclusive(min, max));

    private void GemWhile(string place, string killed, int most)
    {
        if (Prefs.GetInt(EnemyKeys.TotalKilled(killed)) <= most) GenerateGem(place);
    }

    private void Any(string place, ItemPreset[] from)
    {
        if (from.Length > 0) Preset(place, from[Random.Range(0, from.Length)]);
    }

    private static void Preset(string place, ItemPreset[] from, int index, int count = 1)
    {
        // short designer arrays leave a boss kind without that item rather than failing the whole pack
        if (index < from.Length) Preset(place, from[index], count);
    }

    private static void Preset(string place, ItemPreset? preset, int count = 1)
    {
        if (preset is not null) Inventory.AddItemFromPreset(preset, count, place);
    }
}
