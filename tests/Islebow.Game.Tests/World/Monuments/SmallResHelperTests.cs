/*
 * Checks that small loot places picked up in a location stay hidden on later visits. Each test
 * hands its own places to SmallResHelper before the location's save is loaded, because the loading
 * sizes the flag array and shows or hides the objects by it. A flag is true while its place is
 * still there.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Monuments;

public class SmallResHelperTests
{
    private static List<GameObject> Places(TestGame game, int count)
    {
        var places = Enumerable.Range(0, count).Select(i => new GameObject(game.Host, $"SmallPlace{i}")).ToList();
        // The position in this array is the place's index in the saved flags, so both visits must
        // list the places in the same order.
        game.Find<SmallResHelper>().allSmallLoot = [.. places];
        return places;
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 0, 2 })]
    [InlineData(new[] { 0, 1, 2 })]
    public void Picked_places_stay_gone_across_a_reload_and_the_rest_stay(int[] picked)
    {
        using var stage = new MonumentStage();
        List<GameObject> places = [];
        stage.Enter(g => places = Places(g, 3));
        Assert.Equal(new[] { true, true, true }, CurrentLocationData.smallPlaces);
        var helper = stage.Game.Find<SmallResHelper>();
        foreach (var i in picked) helper.Looted(places[i]);
        // something that is no small place changes nothing
        helper.Looted(new GameObject(stage.Game.Host, "Stranger"));

        // Picking 0 and 2 of three places gives false, true, false.
        var expected = Enumerable.Range(0, 3).Select(i => !picked.Contains(i)).ToArray();
        Assert.Equal(expected, CurrentLocationData.smallPlaces);
        Assert.Equal(expected, stage.Saved().smallPlaces);

        stage.Game.Load(SceneName.WorldMap);
        // These are new objects, all active when made, so a hidden one can have been hidden by the
        // loaded flags alone.
        stage.Enter(g => places = Places(g, 3));
        Assert.Equal(expected, CurrentLocationData.smallPlaces);
        Assert.Equal(expected, places.Select(p => p.activeSelf));
    }

    [Fact]
    public void A_fresh_location_shows_every_small_place_again()
    {
        using var stage = new MonumentStage();
        List<GameObject> places = [];
        stage.Enter(g =>
        {
            places = Places(g, 2);
            // One place starts hidden, to show that a fresh record turns it back on.
            places[1].SetActive(false);
        });

        Assert.All(places, p => Assert.True(p.activeSelf));
        Assert.Equal(new[] { true, true }, stage.Saved().smallPlaces);
    }
}
