/*
 * Plays one round of the arena from the home portal to the start of the second wave. The order
 * matters: the hero arms before the first wave arrives, the cleared wave brings up the perk
 * button, and picking a perk closes the screen and leads to the next wave. Walking is borrowed
 * from DarkwoodFightTests, which also closes loot screens on the way.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Scenes;

/// <summary>The arena played from the hero's side, with nothing but the player's keys and clicks.</summary>
public class ArenaFightTests
{
    [Fact]
    public void The_hero_takes_the_orange_portal_clears_the_first_wave_and_picks_a_perk_by_its_button()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Home);
        game.RunSeconds(0.5f);
        var portal = GameObject.Find(InteractionBuilder.ArenaPortalName)!;
        DarkwoodFightTests.WalkUntilWithin(game, WireControl.Find()!.myHero!, portal.transform.position, 1f);
        game.Input.TapKey(Key.E);
        game.RunSeconds(1.5f);
        Assert.Equal(SceneName.WarlockArena, game.Scene.name);

        var wires = WireControl.Find()!;
        var hero = wires.myHero!;
        var arena = GameObject.Find(SummonGamemode.ObjectName)!.GetComponent<SummonGamemode>()!;
        game.Input.TapKey(Key.F);
        Assert.True(hero.armed);
        Assert.False(arena.perkButton!.gameObject.activeSelf);

        // the first wave's enemies come 3 s + 2 s after the arrival
        game.RunSeconds(SummonGamemode.FirstWaveDelay + SimpleSpawner.SpawnDelay);
        Assert.Equal("Wave 1", arena.waveText!.text);
        // Without this the loop below would end at once and an arena that spawned nothing would
        // look cleared.
        Assert.NotEmpty(arena.spawnedEnemies);
        // stand and let the bow work; now and then step toward whoever is left
        for (var step = 1; step <= 120 && arena.spawnedEnemies.Count > 0; step++)
        {
            game.RunSeconds(0.5f);
            // Every eighth half second, so about every 4 s. The count is tested again because the
            // fight just run may have emptied the list before it is indexed.
            if (step % 8 == 0 && arena.spawnedEnemies.Count > 0)
                DarkwoodFightTests.WalkUntilWithin(game, hero, arena.spawnedEnemies[0].transform.position, 5f);
        }
        Assert.Empty(arena.spawnedEnemies);
        // Clearing the wave doesn't start the next one while the perk is still to be picked.
        Assert.Equal("Wave 1", arena.waveText.text);
        Assert.True(wires.heroStats!.currentHp > 0);
        Assert.True(arena.perkButton.gameObject.activeSelf);

        game.Click(ArenaScene.PerkButtonName);
        var perks = wires.uiController!.summonStatsV!;
        Assert.True(perks.gameObject.activeInHierarchy);
        // Read before the click, to compare the bonus gained with what was on offer.
        var offer = perks.newPerk1;
        game.Click(ArenaScene.OfferPrefix + 1);

        Assert.Equal(offer, Assert.Single(perks.activeBonuses).bonusName);
        Assert.False(wires.uiController.someScreenOpened);
        Assert.False(arena.perkButton.gameObject.activeSelf);
        game.RunSeconds(SummonGamemode.NextWaveDelay);
        Assert.Equal("Wave 2", arena.waveText.text);
    }
}
