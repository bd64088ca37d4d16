/*
 * Plays the way into the lich fight on a full game with simulated key presses. LichRig loads the
 * swamp, clears its other enemies and stands the hero at a chosen point; the tests then press
 * keys, run frames and read the barrier, the sensor, the saved fight flag and the live BossLichAI.
 * One test comes from outside the pit, the other starts behind the closed barrier with the flag
 * already saved.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Lich;

/// <summary>The pit played through the keys a player uses.</summary>
public sealed class LichPitRunTests
{
    [Fact]
    public void The_hero_opens_the_pit_with_E_walks_in_and_the_lich_appears_behind_a_closed_barrier()
    {
        using var rig = new LichRig();
        var game = rig.Game;
        var pit = rig.Pit;
        rig.PlaceHero(LichRig.BeforeBarrier);
        game.RunSeconds(0.5f);
        Assert.True(pit.barier!.activeSelf);
        // Barrier and sensor take turns: closed means barrier on and sensor off, opened with E
        // means the reverse, and the lich's coming closes it again.
        Assert.False(pit.sensor!.activeSelf);
        Assert.Equal(1f, pit.barierMat!.GetFloat(LichMaterialProperty.Alpha));

        // walking north stops at the barrier
        game.Input.PressKey(Key.Up);
        game.RunSeconds(1.5f);
        game.Input.ReleaseKey(Key.Up);
        game.RunFrames(2);
        // North is growing Z, so a smaller Z than the barrier's means the hero is still outside.
        Assert.True(rig.Wires.myHero!.transform.position.Z < pit.barier.transform.position.Z, "the closed barrier let the hero through");
        Assert.DoesNotContain(rig.Game.Host.FindObjectsOfType<BossLichAI>(), l => l.IsLive());

        game.Input.TapKey(Key.E);
        game.RunFrames(2);
        Assert.False(pit.barier.activeSelf);
        Assert.True(pit.sensor.activeSelf);
        Assert.Equal(BossSpawner.OpenAlpha, pit.barierMat.GetFloat(LichMaterialProperty.Alpha));
        Assert.Equal(1, game.Prefs.GetInt(LichKeys.LichFightInAction));

        game.Input.PressKey(Key.Up);
        game.RunSeconds(2f);
        game.Input.ReleaseKey(Key.Up);
        game.RunFrames(2);

        var lich = Assert.Single(rig.Game.Host.FindObjectsOfType<BossLichAI>(), l => l.IsLive());
        Assert.Equal("Necromancer", lich.controller!.enemyName);
        Assert.Same(rig.Wires.enemyWrapper, lich.transform.parent);
        Assert.True(pit.barier.activeSelf);
        Assert.False(pit.sensor.activeSelf);
        Assert.Equal(BossSpawner.RedRain, pit.bloodRain!.startColor);
        Assert.True(rig.Wires.uiController!.BossHpWrapper!.alpha > 0.99f);
        Assert.True(rig.Wires.myHero!.transform.position.Z > pit.barier.transform.position.Z);
    }

    [Fact]
    public void Back_in_the_closed_pit_the_hero_opens_it_from_inside_with_E_and_the_lich_comes()
    {
        // The flag goes in through the prefs callback, so it is stored before the swamp loads; it
        // is the value the first test reads after opening the pit.
        using var rig = new LichRig(prefs: p => p.SetInt(LichKeys.LichFightInAction, 1));
        var game = rig.Game;
        var pit = rig.Pit;
        // the re-entry point lies on the pit's floor, behind the closed barrier
        rig.PlaceHero(MyHero.LichFightDeparture with { Y = 0f });
        game.RunFrames(2);
        Assert.True(pit.barier!.activeSelf);

        game.Input.PressKey(Key.Down);
        while (rig.Wires.myHero!.transform.position.Z > pit.barier.transform.position.Z + 1.2f) game.RunFrames(1);
        game.Input.ReleaseKey(Key.Down);
        game.RunFrames(5);
        game.Input.TapKey(Key.E);
        // No frame runs between the tap and this key, so the hero turns back north as the barrier
        // opens.
        game.Input.PressKey(Key.Up);
        game.RunSeconds(1.5f);
        game.Input.ReleaseKey(Key.Up);
        game.RunFrames(2);

        var lich = Assert.Single(game.Host.FindObjectsOfType<BossLichAI>(), l => l.IsLive());
        Assert.Same(pit, lich.spawner);
        Assert.True(pit.barier.activeSelf);
    }
}
