using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;
using Islebow.Game.Tests.Scenes;

namespace Islebow.Game.Tests.Enemies.Casters;

/// <summary>A caster fought from the hero's side, with nothing but the player's keys.</summary>
public class CasterFightTests
{
    [Theory]
    [InlineData("Alchemist")]
    [InlineData("EyeWizard")]
    [InlineData("Cobra")]
    [InlineData("Scarecrow")]
    public void The_armed_hero_kills_a_caster_that_casts_at_it(string kind)
    {
        using var rig = new EnemyRig();
        var game = rig.Game;
        var hero = rig.Wires.myHero!;
        game.Input.PressKey(Key.F);
        game.RunFrames(2);
        game.Input.ReleaseKey(Key.F);
        Assert.True(hero.armed);

        var enemy = rig.Spawn(kind, new Vector3(0f, 0f, 7f));
        var cast = new HashSet<Component>();
        var nearest = float.MaxValue;
        for (var round = 0; round < 12 && !enemy.isDead; round++)
        {
            // each hit knocks it back: the player follows it up when it stands off too far
            DarkwoodFightTests.WalkUntilWithin(game, hero, enemy.transform.position, 6f);
            for (var t = 0f; t < 3f && !enemy.isDead; t += 1f / 60f)
            {
                game.RunFrames(1);
                foreach (var b in EngineObject.FindObjectsOfType<EnemyBall>()) cast.Add(b);
                foreach (var b in EngineObject.FindObjectsOfType<BombProjectile>()) cast.Add(b);
                foreach (var m in EngineObject.FindObjectsOfType<MeteorExplosion>()) cast.Add(m);
                foreach (var c in cast)
                    if (c.IsLive()) nearest = MathF.Min(nearest, Vector3.Distance(c.transform.position with { Y = 0f }, rig.HeroTransform.position with { Y = 0f }));
            }
            DarkwoodFightTests.CloseWhatOpened(game);
        }

        Assert.True(enemy.isDead, $"the {kind} still stands");
        Assert.NotEmpty(cast);
        // cast at the hero, not anywhere: something came within reach of it
        Assert.True(nearest < 1.5f, $"the {kind}'s casts passed {nearest} away");
        Assert.True(rig.HeroHp > 0);
        Assert.Equal(1, game.Host.Prefs.GetInt(EnemyKeys.TotalKilled(kind)));
    }
}
