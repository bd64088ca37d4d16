using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Scenes;

/// <summary>A fight played from the hero's side, with nothing but the player's keys.</summary>
public class DarkwoodFightTests
{
    [Fact]
    public void The_armed_hero_kills_what_its_pulse_wakes_and_the_dead_stay_dead()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        game.RunSeconds(0.1f);
        var wires = WireControl.Find()!;
        var hero = wires.myHero!;
        var points = game.Find<AllSpawners>().allSpawn;

        game.Input.PressKey(Key.F);
        game.RunFrames(2);
        game.Input.ReleaseKey(Key.F);
        Assert.True(hero.armed);

        // Walk up the path to the first group and stand: the pulse wakes the points in reach.
        WalkUntilWithin(game, hero, new Vector3(0f, 0f, 12f), 1f);
        game.RunSeconds(2f);
        var woken = new List<EnemySpawner>();
        foreach (var p in points)
            if (p.activated && p.enemyName.Length > 0 && !p.boss) woken.Add(p);
        Assert.NotEmpty(woken);

        // Stand and let the bow work; step toward whoever of them is left.
        for (var round = 0; round < 15; round++)
        {
            var left = wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>().FindAll(e => woken.Contains(e.spwnr!));
            if (left.Count == 0) break;
            WalkUntilWithin(game, hero, Closest(left, hero.transform.position), 5f);
            game.RunSeconds(6f);
            CloseWhatOpened(game);
        }

        Assert.True(wires.heroStats!.currentHp > 0);
        Assert.DoesNotContain(wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>(), e => woken.Contains(e.spwnr!));
        var saved = JsonRecord.Read<LocationsInfo>(File.ReadAllText(game.DataFile(SceneName.Darkwood + "data.json")));
        foreach (var p in woken) Assert.Equal("", saved.enemyTypes[Array.IndexOf(points, p)]);
        // the points out of reach keep their kinds
        Assert.Contains(saved.enemyTypes, t => t.Length > 0);
    }

    private static Vector3 Closest(List<EnemyController> enemies, Vector3 from)
    {
        var best = enemies[0].transform.position;
        foreach (var e in enemies)
            if (Vector3.DistanceSquared(e.transform.position, from) < Vector3.DistanceSquared(best, from)) best = e.transform.position;
        return best;
    }

    // Walking over a dropped loot pack opens it; the player closes it and fights on.
    internal static void CloseWhatOpened(TestGame game)
    {
        if (game.Host.Time.timeScale > 0f) return;
        game.Input.PressKey(Key.Escape);
        game.RunFrames(2);
        game.Input.ReleaseKey(Key.Escape);
        game.RunFrames(2);
    }

    // The camera looks north, so W, A, S and D move the hero north, west, south and east.
    internal static void WalkUntilWithin(TestGame game, MyHero hero, Vector3 target, float distance)
    {
        for (var step = 0; step < 40; step++)
        {
            var to = target - hero.transform.position;
            to.Y = 0f;
            if (to.Length() <= distance) return;
            CloseWhatOpened(game);
            var key = MathF.Abs(to.Z) >= MathF.Abs(to.X) ? (to.Z > 0 ? Key.W : Key.S) : (to.X > 0 ? Key.D : Key.A);
            game.Move(key, 15);
        }
    }
}
