using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Scenes;

namespace Islebow.Game.Tests.Enemies.ChasingBosses;

/// <summary>A boss met at its spawn point and fought from the hero's side, with nothing but the player's keys.</summary>
public class BossFightTests
{
    [Fact]
    public void The_armed_hero_meets_the_wood_s_fire_eater_at_its_point_sees_its_bar_takes_its_blows_and_shoots_it_down()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        game.RunSeconds(0.1f);
        var wires = WireControl.Find()!;
        var hero = wires.myHero!;
        var stats = wires.heroStats!;
        var points = game.Find<AllSpawners>().allSpawn;
        var point = points.Single(p => p.boss && p.enemyName == BossNames.FireEater);
        // only the boss comes: the fight is between the two of them
        foreach (var p in points) p.activated = p != point;
        stats.baseHp = stats.maxHp = stats.currentHp = 100000;

        game.Input.PressKey(Key.F);
        game.RunFrames(2);
        game.Input.ReleaseKey(Key.F);
        Assert.True(hero.armed);

        // set down on the path a little short of the point, then walked up to it
        hero.transform.position = point.transform.position - new Vector3(0f, 0f, 24f);
        game.RunFrames(2);
        DarkwoodFightTests.WalkUntilWithin(game, hero, point.transform.position, 12f);
        game.RunSeconds(1.5f);
        var boss = Assert.Single(wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>(), e => e.isBoss);
        Assert.Equal(BossNames.FireEater, boss.enemyName);
        Assert.Same(point, boss.spwnr);

        var group = wires.uiController!.BossHpWrapper!;
        Assert.Equal(1f, group.alpha);
        var bar = Assert.Single(group.gameObject.GetComponentsInChildren<BossHpBar>());
        Assert.Same(boss.stats, bar.stats);

        // a boss already worn down elsewhere, so the test stays short
        boss.stats!.currentHitPoints = 120;
        var hp = stats.currentHp;
        var struck = false;
        for (var round = 0; round < 20 && !boss.isDead; round++)
        {
            DarkwoodFightTests.WalkUntilWithin(game, hero, boss.transform.position, 6f);
            for (var t = 0f; t < 3f && !boss.isDead; t += 1f / 60f)
            {
                game.RunFrames(1);
                if (stats.currentHp < hp) struck = true;
                hp = stats.currentHp;
            }
            DarkwoodFightTests.CloseWhatOpened(game);
        }

        Assert.True(boss.isDead, "the boss still stands");
        Assert.True(struck, "the boss never hurt the hero");
        Assert.Equal(1, game.Host.Prefs.GetInt(EnemyKeys.TotalKilled(BossNames.FireEater)));
        game.RunFrames(2);
        Assert.False(bar.IsAlive);
        Assert.Equal("", CurrentLocationData.EnemyType[Array.IndexOf(points, point)]);
    }
}
