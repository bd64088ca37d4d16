/*
 * Runs the developer helpers in a loaded scene: resource keys, the experience key, the test chest
 * and the sliding demo posts. Enter builds the game, with or without developer rights, and the
 * tests then tap keys and read the result from the static inventory, the gameplay controller or
 * the scene objects. Cases without developer rights take the same steps and expect no effect, so
 * they show that the rights make the difference.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Scenes;

namespace Islebow.Game.Tests.Services.DevTools;

public sealed class DevToolsTests
{
    /// <summary>
    /// Developer rights are given before the scene loads, and 0.2 s of play follows before the
    /// first key. The caller disposes the game.
    /// </summary>
    private static TestGame Enter(string scene, bool developer)
    {
        var game = new TestGame();
        if (developer) game.AsDeveloper();
        game.Load(scene);
        game.RunSeconds(0.2f);
        return game;
    }

    /// <summary>
    /// Writes the bag in list order, as in "Wood x30 Resource", with stacks joined by a comma. An
    /// empty bag gives an empty text, which is what the cases without rights expect.
    /// </summary>
    private static string Bag() =>
        string.Join(", ", Inventory.allItemsExistingInGame.Where(i => i.location == ItemPlace.Inventory).Select(i => $"{i.itemName} x{i.quantity} {i.type}"));

    [Theory]
    [InlineData(SceneName.Home, Key.Alpha1, true, "Wood x30 Resource")]
    [InlineData(SceneName.Home, Key.Alpha4, true, "Copper x30 Resource")]
    [InlineData(SceneName.Darkwood, Key.Alpha8, true, "Obsidian x30 Resource")]
    [InlineData(SceneName.Darkwood, Key.Alpha9, true, "Coin x100 Resource")]
    [InlineData(SceneName.Home, Key.Alpha1, false, "")]
    [InlineData(SceneName.Darkwood, Key.Alpha9, false, "")]
    public void The_number_row_drops_resources_only_for_a_developer(string scene, Key key, bool developer, string expected)
    {
        using var game = Enter(scene, developer);
        game.Input.TapKey(key);
        Assert.Equal(expected, Bag());
        if (!developer) return;

        // a new stack each press, with the resource's picture, and nothing saved
        game.Input.TapKey(key);
        // Two presses must read as two stacks of 30, not one of 60.
        Assert.Equal(expected + ", " + expected, Bag());
        var item = Inventory.allItemsExistingInGame.First(i => i.location == ItemPlace.Inventory);
        Assert.Equal(ItemPresets.Shared.PictureIndex(item.itemName), item.spriteID);
        // The item file may not exist yet; that counts as nothing saved.
        Assert.DoesNotContain(item.itemName, File.Exists(game.DataFile(ItemFile.FileName)) ? File.ReadAllText(game.DataFile(ItemFile.FileName)) : "");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Zero_on_the_number_row_gives_a_developer_one_experience(bool developer, int gained)
    {
        using var game = Enter(SceneName.Home, developer);
        // Set in both cases, so only the developer rights differ between them.
        game.Prefs.SetInt(ExperienceKeys.LibraryFinished, 1);
        var gameplay = WireControl.Find()!.gameplayController!;
        // The gain is measured from here, so the test doesn't depend on the starting experience.
        var before = gameplay.currentExp;
        game.Input.TapKey(Key.Alpha0);
        Assert.Equal(before + gained, gameplay.currentExp);
    }

    [Fact]
    public void The_test_chest_at_home_holds_one_of_each_preset_and_opens_with_E()
    {
        using var game = Enter(SceneName.Home, developer: true);
        var wires = WireControl.Find()!;
        var chest = GameObject.Find(DevToolsBuilder.TestChestName)!;
        Assert.True(chest.activeInHierarchy);
        // The sequences are compared in order, so the chest must list the presets as the data
        // does, with quantity 1 each.
        Assert.Equal(DevToolsData.Shared.ChestPresets.Select(p => $"{p.itemName} x1"),
            Inventory.allItemsExistingInGame.Where(i => i.location == "Lootplace_0").Select(i => $"{i.itemName} x{i.quantity}"));

        // The hero has to walk up to the chest first, as E is tested from within 1.2 units of it.
        DarkwoodFightTests.WalkUntilWithin(game, wires.myHero!, chest.transform.position, 1.2f);
        game.Input.TapKey(Key.E);
        game.RunFrames(2);

        var loot = wires.uiController!.lootV!;
        Assert.True(loot.gameObject.activeInHierarchy);
        Assert.Equal("Lootplace_0", loot.lootLocation);
    }

    [Theory]
    [InlineData(SceneName.Home)]
    [InlineData(SceneName.Darkwood)]
    public void Without_developer_no_helper_stands_in_the_scene(string scene)
    {
        using var game = Enter(scene, developer: false);
        Assert.Null(GameObject.Find(DevToolsBuilder.ItemAdderName));
        Assert.Null(GameObject.Find(DevToolsBuilder.TestChestName));
        Assert.Null(GameObject.Find(DevToolsBuilder.DemoName));
        Assert.DoesNotContain(Inventory.allItemsExistingInGame, i => i.location == "Lootplace_0");
    }

    [Fact]
    public void Y_slides_the_posts_apart_one_after_another_and_T_brings_them_back()
    {
        using var game = Enter(SceneName.Home, developer: true);
        var posts = game.Find<TEMPDemo>().Stuff;
        // Reads the positions anew at each call. Rounding to three decimals lets the moved posts
        // be compared with exact numbers.
        float[] X() => [.. posts.Select(p => MathF.Round(p.localPosition.X, 3))];

        game.Input.TapKey(Key.Y);
        game.RunSeconds(2.2f);
        // the last post moves at once over 2 s, the first waits 3 s
        Assert.Equal(-2.1f, X()[3]);
        Assert.Equal(0f, X()[0]);
        // Now 4.4 s after Y, past the first post's 3 s wait, so all four stand at their ends.
        game.RunSeconds(2.2f);
        Assert.Equal(new[] { 0.7f, -0.7f, -1.5f, -2.1f }, X());

        game.Input.TapKey(Key.T);
        // After 1 s no post is back yet; after 2.2 s all are. The way back therefore has no 3 s
        // wait like the one on the way out.
        game.RunSeconds(1f);
        Assert.All(X(), x => Assert.NotEqual(0f, x));
        game.RunSeconds(1.2f);
        Assert.Equal(new[] { 0f, 0f, 0f, 0f }, X());
    }
}
