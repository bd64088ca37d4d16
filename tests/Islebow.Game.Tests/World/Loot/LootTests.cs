/*
 * Tests how loot is rolled and stored. Most tests build a bare LootGenerator through Generator,
 * call CheckLoot, AddLootItem or GenerateCharm, and read the result back from the global Inventory
 * list with In, Names or Count, which select items by the place they were stored under. The chest,
 * shipwreck and walk-up tests load real scenes instead and use the objects found there. Random
 * results are checked by repeating the fill, each time under a new place name so that the fills do
 * not mix.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Loot;

/// <summary>Drop rows, pack places, kinds, charms, chest fills by scene and the shipwreck's one-time chests.</summary>
public class LootTests
{
    /// <summary>
    /// Handed to each generator the helper makes and also used for the expected names, so both
    /// sides read the same arrays. It is shared by the tests and must not be changed by them.
    /// </summary>
    private static readonly LootData Data = LootData.Shared;

    /// <summary>
    /// Looks through the items in existence and sorts by indexInLocation, which is what lets tests
    /// compare contents in order. FindAll returns a new list, so sorting it leaves the inventory
    /// alone; an unknown place gives an empty list.
    /// </summary>
    private static List<ItemClass> In(string place)
    {
        var items = Inventory.allItemsExistingInGame.FindAll(i => i.location == place);
        items.Sort((a, b) => a.indexInLocation.CompareTo(b.indexInLocation));
        return items;
    }

    private static string[] Names(string place) => In(place).ConvertAll(i => i.itemName).ToArray();

    /// <summary>
    /// Adds up quantities over separate stacks: stacks of 2 and 3 give 5, and no match gives 0.
    /// </summary>
    private static int Count(string place, string name) => In(place).FindAll(i => i.itemName == name).Sum(i => i.quantity);

    /// <summary>A generator on a bare object with the shipped arrays and a visible pack template.</summary>
    private static LootGenerator Generator(TestGame game, params DropChances[] rows)
    {
        var gen = new GameObject(game.Host, "Loot").AddComponent<LootGenerator>();
        gen.UseData(Data);
        // Without rows the shipped drop table stays in use.
        if (rows.Length > 0) gen.lootChances = rows;
        var holder = new GameObject(game.Host, "Templates");
        // The holder is switched off, not the template. The template is therefore hidden through
        // its parent, while a pack placed outside the holder is active straight away.
        holder.SetActive(false);
        var pack = new GameObject(game.Host, LootScene.PackName, holder.transform);
        var zone = InteractionBuilder.ZoneOn(pack, null, 1f);
        pack.AddComponent<ChestController>().interactionZone = zone;
        gen.lootpack = pack;
        return gen;
    }

    /// <summary>
    /// Chance 1 makes the row certain, so tests can count packs exactly.
    /// </summary>
    private static DropChances Row(string enemy, string kind) => new() { enemyName = enemy, name1 = kind, chance1 = 1f };

    /// <summary>The packs lying in the world (the template sits under an inactive holder).</summary>
    private static List<ChestController> Packs() => EngineObject.FindObjectsOfType<ChestController>();

    [Theory]
    // rows, dead enemy, the places made in order
    [InlineData("Boar=Meat", "Boar", "Lootplace_1")]
    [InlineData("Boar=Meat", "Bear", "")]
    [InlineData("Bear=Leather;Bear=Charm1;Boar=Meat", "Bear", "Lootplace_1,Lootplace_2")]
    [InlineData("Ghost=NoSuchKind", "Ghost", "Lootplace_1")]
    public void Every_matching_row_drops_one_pack_with_the_next_running_place(string rows, string enemy, string places)
    {
        using var game = new TestGame();
        // Rows are split at semicolons and then at the equals sign.
        // "Bear=Leather;Bear=Charm1;Boar=Meat" makes three rows; a dead bear matches the first
        // two, giving Lootplace_1 and Lootplace_2, and the boar's row is passed over.
        var table = rows.Split(';').Select(r => r.Split('=')).Select(p => Row(p[0], p[1])).ToArray();
        var gen = Generator(game, table);
        var at = new Vector3(4f, 0f, 7f);

        gen.CheckLoot(enemy, at);
        game.RunFrames(1);

        // Splitting an empty string would give one empty name, so the case without packs is
        // handled apart.
        var expected = places.Length == 0 ? [] : places.Split(',');
        Assert.Equal(expected, gen.lootplaces);
        var packs = Packs();
        // Sorted by name because the order in which the packs are found is not part of the check;
        // the line above already covers the order of making.
        Assert.Equal(expected, packs.Select(p => p.interactionZone!.nameForLootplace).OrderBy(n => n, StringComparer.Ordinal));
        Assert.All(packs, p => Assert.Equal(at, p.transform.position));
        Assert.All(packs, p => Assert.True(p.gameObject.activeInHierarchy));
    }

    [Fact]
    public void A_chest_handed_out_first_moves_the_first_pack_to_place_two_and_an_unknown_kind_opens_empty()
    {
        using var game = new TestGame();
        var gen = Generator(game, Row(EnemyKinds.Ghost, "Nothing"));
        gen.lootplaces.Add(ItemPlace.ChestPrefix + "4");

        gen.CheckLoot(EnemyKinds.Ghost, Vector3.Zero);

        // The number comes from the length of lootplaces, not from a count of packs: one entry is
        // there already, so the next place is 1 + 1 = 2. Chests and packs share this list.
        Assert.Equal(["Chest_4", "Lootplace_2"], gen.lootplaces);
        Assert.Empty(In("Lootplace_2"));
    }

    [Theory]
    // kind, the exact contents "name x count" in order
    [InlineData("Meat", "Meat x1")]
    [InlineData("Leather", "Meat x2,Leather x2")]
    [InlineData("Stone", "Stone x1")]
    [InlineData("Needle", "Needle x1")]
    [InlineData("Ember", "Ember x1")]
    [InlineData("Candle", "Candle x1")]
    [InlineData("Swamp Snake", "Snake Skin x1")]
    [InlineData("Lich Swamp", "Dead Essence x1")]
    [InlineData("Dino", "Leather x1")]
    [InlineData("Unknown", "")]
    public void Fixed_kinds_fill_exactly_their_items(string kind, string contents)
    {
        using var game = new TestGame();
        var gen = Generator(game);

        gen.AddLootItem("Lootplace_1", kind);

        // Contents are compared as text with quantities and in stored order, so an extra item, a
        // wrong amount or a swap fails.
        var got = In("Lootplace_1").Select(i => $"{i.itemName} x{i.quantity}");
        Assert.Equal(contents.Length == 0 ? [] : contents.Split(','), got);
    }

    [Theory]
    [InlineData("Coin", "Coin", 1, 4)]
    [InlineData("Skeleton", "Bones", 1, 2)]
    [InlineData("Essence", "Essence", 2, 3)]
    public void Ranged_kinds_stay_within_both_ends_and_reach_them(string kind, string item, int min, int max)
    {
        using var game = new TestGame();
        var gen = Generator(game);
        var seen = new HashSet<int>();
        // Two hundred fills are enough to see each amount. With four equally likely amounts, the
        // chance of never seeing a given one is 0.75 to the power 200, which is practically nil.
        for (var i = 0; i < 200; i++)
        {
            var place = "Lootplace_" + i;
            gen.AddLootItem(place, kind);
            var n = Count(place, item);
            Assert.InRange(n, min, max);
            Assert.Equal(ItemType.Resource, In(place)[0].type);
            Assert.True(In(place)[0].stackable);
            seen.Add(n);
        }
        // Both ends count, hence the + 1: 1 to 4 gives four expected amounts. A gap in the middle
        // fails as well.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    /// <summary>
    /// The cases sit on both sides of the limit: Elgor and the treant still give a gem at 1 kill
    /// but not at 2, the Necromancer at 5 but not at 6. The loot kind and the counter's name can
    /// differ, as with "BossTreant" and "Treant".
    /// </summary>
    [Theory]
    // kind, the kill counter it reads, kills so far, gem expected
    [InlineData("Elgor_Loot", "Elgor", 0, true)]
    [InlineData("Elgor_Loot", "Elgor", 1, true)]
    [InlineData("Elgor_Loot", "Elgor", 2, false)]
    [InlineData("Og'Marg_Loot", "Og'Marg", 2, false)]
    [InlineData("BossTreant", "Treant", 1, true)]
    [InlineData("BossTreant", "Treant", 2, false)]
    [InlineData("Poison Golem", "Poison Golem", 1, true)]
    [InlineData("Necromancer", "Necromancer", 5, true)]
    [InlineData("Necromancer", "Necromancer", 6, false)]
    public void A_boss_kind_gives_a_gem_only_on_its_first_kills(string kind, string boss, int kills, bool gem)
    {
        using var game = new TestGame(p => p.SetInt(EnemyKeys.TotalKilled(boss), kills));
        var gen = Generator(game);

        gen.AddLootItem(ItemPlace.BossLootGenerated, kind);

        var items = In(ItemPlace.BossLootGenerated);
        // Past the gem limit the boss must still leave something.
        Assert.NotEmpty(items);
        Assert.Equal(gem, items.Any(i => i.type == ItemType.Gem));
    }

    [Theory]
    [InlineData("Elgor_Loot", 3)]
    [InlineData("Nariss_Loot", 2)]
    [InlineData("Fire Eater_Loot", 0)]
    [InlineData("Og'Marg_Loot", 4)]
    [InlineData("BossTreant", 5)]
    [InlineData("Necromancer", 1)]
    public void A_boss_kind_always_carries_its_skill_item(string kind, int ability)
    {
        // Nariss's counter is set to 9 and the other bosses' counters are left alone, so the skill
        // item has to come for a much-killed boss as well.
        using var game = new TestGame(p => p.SetInt(EnemyKeys.TotalKilled(BossNames.Nariss), 9));
        var gen = Generator(game);

        gen.AddLootItem("Boss", kind);

        Assert.Contains(Data.abilitiesLoot[ability].itemName, Names("Boss"));
    }

    [Theory]
    // tier, the share of fills that give a charm (low, high), the tier's preset array
    [InlineData(1, 1.0, 1.0, 1)]
    [InlineData(2, 0.55, 0.65, 2)]
    [InlineData(3, 0.35, 0.45, 3)]
    [InlineData(4, 1.0, 1.0, 3)]
    [InlineData(0, 0.0, 0.0, 1)]
    [InlineData(5, 0.0, 0.0, 1)]
    public void Charms_come_by_tier_from_their_own_presets(int tier, double low, double high, int from)
    {
        using var game = new TestGame();
        var gen = Generator(game);
        // Tiers 3 and 4 both draw from presets3. Tiers 0 and 5 give no charm at all, so their set
        // is never consulted.
        var allowed = (from switch { 1 => Data.presets, 2 => Data.presets2, _ => Data.presets3 }).Select(p => p.itemName).ToHashSet();
        // Enough fills to keep the bands steady: if the true share is 0.6, one standard deviation
        // over 2000 fills is about 0.011, so the band of 0.05 either way is more than four
        // deviations wide.
        const int fills = 2000;
        var given = 0;
        for (var i = 0; i < fills; i++)
        {
            var place = "Charm_" + i;
            gen.GenerateCharm(place, tier);
            var items = In(place);
            Assert.True(items.Count <= 1);
            if (items.Count == 0) continue;
            given++;
            Assert.Contains(items[0].itemName, allowed);
        }
        // The cast matters: dividing two integers would give 0 for any share below 1.
        Assert.InRange(given / (double)fills, low, high);
    }

    [Theory]
    // scene, the item names in order after the charm (its tier given), with the gem roll left out
    [InlineData("Darkwood", 1, "Coin,Wood,Stone,Grass")]
    [InlineData("Cemetery", 2, "Coin,Wood,Stone,Iron")]
    [InlineData("Desert", 3, "Coin,Wood,Iron,Silver")]
    [InlineData("Shipwreck", 0, "")]
    public void A_chest_point_is_filled_by_the_scene_it_is_in(string scene, int tier, string resources)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        game.RunFrames(2);
        // The scene's own generator is used, since FillChest chooses its contents by the scene
        // that is loaded.
        var gen = WireControl.Find()!.lootGenerator!;
        var charms = (tier switch { 1 => gen.presets, 2 => gen.presets2, _ => gen.presets3 }).Select(p => p.itemName).ToHashSet();
        var gems = gen.gems.Select(p => p.itemName).ToHashSet();
        var expected = resources.Length == 0 ? [] : resources.Split(',');
        var sawGem = false;

        for (var i = 0; i < 60; i++)
        {
            var place = ItemPlace.ChestPrefix + i;
            gen.FillChest(place);
            var names = Names(place).ToList();
            // A charm comes first when there is one, but tiers 2 and 3 do not always give one, so
            // it is removed only when found. In the Cemetery a fill of charm, Coin, Wood, Stone,
            // Iron and gem is cut at both ends to the four resources. The count checks guard
            // against empty fills.
            if (names.Count > 0 && charms.Contains(names[0]) && tier > 0) names.RemoveAt(0);
            if (names.Count > 0 && gems.Contains(names[^1])) { names.RemoveAt(names.Count - 1); sawGem = true; }
            Assert.Equal(expected, names);
        }
        // Where chests hold anything, at least one of the 60 must have had a gem; in the Shipwreck
        // scene there must be none.
        Assert.Equal(expected.Length > 0, sawGem);
        // Checks the coins of each fill made above, from 5 to 14 with both ends allowed.
        if (scene == SceneName.Darkwood) Assert.All(Enumerable.Range(0, 60), i => Assert.InRange(Count("Chest_" + i, "Coin"), 5, 14));
    }

    [Theory]
    // chest, preset indexes it holds
    [InlineData(0, new[] { 6, 5, 7, 3 })]
    [InlineData(1, new[] { 4, 13, 12 })]
    [InlineData(3, new[] { 11 })]
    [InlineData(8, new[] { 1 })]
    [InlineData(11, new[] { 6, 2 })]
    public void A_shipwreck_chest_is_filled_once_in_the_whole_game(int chest, int[] presets)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Shipwreck);
        game.RunFrames(2);
        var ship = game.Find<ShipwreckController>();
        var place = ShipwreckController.PlaceOf(chest);

        ship.GenerateLoot(chest);
        // The order counts too: chest 0 must hold presets 6, 5, 7 and 3 in just that sequence.
        Assert.Equal(presets.Select(i => ship.presets[i].itemName), Names(place));
        // This saved mark outlasts the visit, while the items themselves are removed further down.
        Assert.Equal(1, game.Prefs.GetInt(LootKeys.Shipwreck(chest)));

        // the same visit: opening again adds nothing
        ship.GenerateLoot(chest);
        Assert.Equal(presets.Length, In(place).Count);

        // the next visit: the chest is hidden and stays empty; the others still stand
        Inventory.allItemsExistingInGame.RemoveAll(i => i.location == place);
        game.Load(SceneName.Shipwreck);
        game.RunSeconds(0.1f);
        ship = game.Find<ShipwreckController>();
        // Hiding is not immediate: at 0.1 seconds after the load the opened chest still stands,
        // and by about 0.3 seconds it has gone.
        Assert.True(ship.lootPlaces[chest].activeSelf);
        game.RunSeconds(0.2f);
        Assert.False(ship.lootPlaces[chest].activeSelf);
        // Only the opened chest goes: of 12 chests, 11 are left standing.
        Assert.Equal(LootData.ShipwreckChestCount - 1, ship.lootPlaces.Count(c => c.activeSelf));
        // The place was emptied before the reload, so any item found now would come from a second
        // fill. Even a direct call must add nothing.
        ship.GenerateLoot(chest);
        Assert.Empty(In(place));
    }

    [Fact]
    public void A_dropped_pack_opens_the_loot_window_on_its_place_when_the_hero_walks_up_and_interacts()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        game.RunSeconds(0.2f);
        var wires = WireControl.Find()!;
        var gen = wires.lootGenerator!;
        var hero = wires.myHero!.transform.position;
        gen.lootChances = [Row(EnemyKinds.Boar, LootKinds.Leather)];
        // The pack falls two units ahead in Z of where the hero stands, so walking forward brings
        // the hero to it.
        gen.CheckLoot(EnemyKinds.Boar, hero + new Vector3(0f, 0f, 2f));
        game.RunSeconds(0.6f);
        var ui = wires.uiController!;
        Assert.False(ui.someScreenOpened);

        game.Move(Key.W, 40);
        Assert.False(ui.someScreenOpened); // walking up only brings the button
        game.Input.PressKey(Key.E);
        game.RunFrames(2);
        game.Input.ReleaseKey(Key.E);
        game.RunFrames(1);

        Assert.True(ui.someScreenOpened);
        Assert.True(ui.lootV!.gameObject.activeInHierarchy);
        Assert.Equal("Lootplace_1", ui.lootV.lootLocation);
        // The Leather kind brings Meat as well, in that order.
        Assert.Equal(["Meat", "Leather"], Names("Lootplace_1"));
    }
}
