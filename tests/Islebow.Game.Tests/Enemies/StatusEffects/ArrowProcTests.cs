using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.StatusEffects;

/// <summary>Procs reaching enemies the way a player sees them: worn items, the bow, the arrows.</summary>
public class ArrowProcTests
{
    [Fact]
    public void The_armed_hero_with_a_fire_gem_sets_a_Darkwood_enemy_burning()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        var ruby = ItemPresets.Shared.Get("Perfect Ruby");
        var gemSlot = Enumerable.Range(0, EquipmentSlots.Table.Count).First(i => EquipmentSlots.Fits(i, ruby.MakeItem(1)));
        Inventory.AddItemFromPresetToEquipment(ruby, 1, gemSlot);
        game.Load(SceneName.Darkwood);
        // the location's own enemies stay away: this one is ours
        foreach (var point in game.Find<AllSpawners>().allSpawn) point.activated = true;
        game.RunSeconds(0.1f);
        var wires = WireControl.Find()!;
        var hero = wires.myHero!;
        Assert.True(wires.heroStats!.Perk(PerkIndex.Fire)!.chance > 0f);

        game.Input.PressKey(Key.F);
        game.RunFrames(2);
        game.Input.ReleaseKey(Key.F);
        Assert.True(hero.armed);

        wires.stageControl!.AddEnemy("Skeleton", new(), hero.transform.position + new Vector3(0f, 0f, 6f), null);
        var enemy = wires.enemyWrapper!.GetChild(wires.enemyWrapper.childCount - 1).gameObject;
        var stats = enemy.GetComponent<EnemyStats>()!;
        // tough enough to outlast the bow until a proc takes, harmless enough to leave the hero standing
        stats.baseHitPoints = stats.currentHitPoints = 1_000_000;
        stats.baseDamage = stats.currentDamage = 0;
        var status = enemy.GetComponent<StatusEffectControl>()!;

        // one arrow in five procs and two procs in five take: about one arrow in twelve
        for (var i = 0; i < 480 && !status.isFire; i++) game.RunSeconds(0.25f);

        Assert.True(status.isFire);
        Assert.True(StatusRig.Shows(status.effectHdlr!.Fire!));
        // the gem's burn: 3 a tick for 3 s
        Assert.Equal(3, status.damageFire);
        Assert.InRange(status.timerFire, 0.01f, 3f);
        Assert.True(stats.currentHitPoints < 1_000_000);
        Assert.True(wires.heroStats.currentHp > 0);
    }
}
