/*
 * Plays the shelter visit from end to end with real input: the hero walks up, opens the screen
 * with E, watches the rest ad and leaves healed, with no buffs. The hero is placed by a measured
 * walking direction, so the test does not depend on how the camera maps W.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Ads;

public class ShelterRunTests
{
    [Fact]
    public void The_hero_walks_to_the_shelter_watches_the_rest_ad_and_comes_out_healed_and_cleansed()
    {
        using var s = new AdsStage(p => p.SetInt(HeroKeys.CurrentHp, 10));
        var hero = s.Wires.myHero!.m_Rigidbody!;
        s.Wires.buffController!.AddBuff(BuffNames.Curse);
        Assert.True(s.Hero.currentHp < s.Hero.maxHp);

        // which way W walks, so the hero can stand a few steps short of the shelter's door and walk in
        var from = hero.position;
        s.Game.Move(Key.W, 20);
        // Height is dropped so that a slope does not tilt the direction. The hero is then set 5
        // units back along it and stopped, so that W leads to the shelter.
        var ahead = Vector3.Normalize((hero.position - from) with { Y = 0f });
        hero.velocity = Vector3.Zero;
        hero.position = AdsStage.ShelterAt - ahead * 5f;
        s.Run(0.3f);

        var open = false;
        // Up to 40 tries of 5 walking frames, with E pressed after each, so the exact reach of the
        // shelter need not be known.
        for (var step = 0; step < 40 && !open; step++)
        {
            s.Game.Move(Key.W, 5);
            s.Game.Input.TapKey(Key.E);
            open = s.Ui.shelterV!.gameObject.activeSelf;
        }
        Assert.True(open, "the shelter's screen did not open");

        s.Game.Click(AdsBuilder.RestAdButton);
        s.Run(AdsData.Shared.Look.Seconds / 2f);
        Assert.True(s.Service.IsShowing);
        s.WatchToTheEnd();

        Assert.Empty(s.Wires.buffController!.activeBuffs);
        Assert.Equal(s.Hero.maxHp, s.Hero.currentHp);
        // The healed value must reach the store too, not only the live hero.
        Assert.Equal(s.Hero.maxHp, s.Prefs.GetInt(HeroKeys.CurrentHp));
        Assert.False(s.Ui.someScreenOpened);
    }
}
