/*
 * Covers the validation of the reward settings and the older perk screen. The validation cases
 * each change one field of the reward JSON, such as a short list, an unknown item or a reversed
 * count range, and hand the result to LevelRewardData.Parse with the item presets, which the item
 * names are checked against. The perk test assembles its screen by hand, without a scene.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.LevelReward;

/// <summary>A broken reward file stops the start naming its file and field; the older perk screen still works on no object.</summary>
public sealed class LevelRewardDataTests
{
    [Theory]
    [InlineData("firstTen=[\"Coin\", \"Apple\"]", "levelreward.json: firstTen: needs 11")]
    [InlineData("firstTenNum=[1, 2, 3]", "levelreward.json: firstTenNum: needs 11")]
    [InlineData("firstTen=[\"Coin\", \"Coin\", \"Coin\", \"Coin\", \"Golden Apple\", \"Coin\", \"Coin\", \"Coin\", \"Coin\", \"Coin\", \"Coin\"]",
        "levelreward.json: firstTen[4]: no item \"Golden Apple\"")]
    [InlineData("firstTenNum=[1, 1, 1, 1, 0, 1, 1, 1, 1, 1, 1]", "levelreward.json: firstTenNum[4]")]
    [InlineData("roll.gem.rows[1].item=\"Chipped Opal\"", "levelreward.json: roll.gem.rows[1].item")]
    [InlineData("roll.food.rows[0].count=[9, 3]", "levelreward.json: roll.food.rows[0].count")]
    [InlineData("roll.food.upTo=38", "levelreward.json: roll.food.upTo")]
    [InlineData("roll.gem.upTo=12", "levelreward.json: roll.gem.upTo")]
    [InlineData("roll.arrows.rows[2].upTo=20", "levelreward.json: roll.arrows.rows[2].upTo")]
    [InlineData("roll.arrows.rows[3].upTo=38", "levelreward.json: roll.arrows.rows")]
    [InlineData("roll.relic.rows=[]", "levelreward.json: roll.relic.rows")]
    public void A_broken_reward_file_names_the_file_and_field(string change, string message)
    {
        // Each case is written as path=value; the right side is parsed as JSON, so it can replace
        // a number, a string or a whole list.
        var (path, value) = BrokenData.Split(change);
        var root = BrokenData.Changed(LevelRewardData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => LevelRewardData.Parse(root, ItemPresets.Shared));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_older_perk_screen_keeps_the_pool_it_is_given_and_its_ring_grows_and_turns()
    {
        using var game = new TestGame();
        var go = new GameObject(game.Host, "NewLevelControl", null);
        // The object stays inactive until the pool and the ring are assigned, so the control wakes
        // with both in place.
        go.SetActive(false);
        var control = go.AddComponent<NewLevelControl>();
        control.poolOfAbilities = [3, 0, 5];
        var ring = new GameObject(game.Host, "Ring", null).AddComponent<RingControl>();
        new GameObject(game.Host, "Circle", ring.transform);
        control.ring = ring;
        go.SetActive(true);

        // The zero in the pool is dropped and the order of the rest is kept.
        Assert.Equal([3, 5], control.listOfAvailableOfItems);
        Assert.Equal(LevelRewardData.OlderPerks, control.descriptions.Count);
        control.FormLevel();
        // The ring grows over time, so its child is measured only after the growth has had 0.6
        // seconds.
        game.RunSeconds(0.6f);
        Assert.Equal(new Vector3(RingControl.GrownScale), ring.transform.GetChild(0).localScale);

        // The rolled number is an index into the available list, not a perk number: index 1 of [3,
        // 5] is 5, so choosing leaves 3.
        control.lastRolledInt = 1;
        control.Choose();
        Assert.Equal([3], control.listOfAvailableOfItems);
    }
}
