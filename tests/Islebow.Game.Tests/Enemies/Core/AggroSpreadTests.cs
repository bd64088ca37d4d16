/*
 * Checks how crowds of enemies behave through a full EnemyRig. One test follows when each of
 * twenty enemies drops its aggro after the hero leaves; the other calls one enemy's pulse by hand
 * and reads the ranges it leaves on the rest. Both overwrite the aggro ranges after spawning, so
 * the template's own numbers play no part.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Core;

/// <summary>Many enemies at once: their aggro checks and the pulse among them.</summary>
public class AggroSpreadTests
{
    private const string Kind = "Skeleton";

    [Fact]
    public void Enemies_made_together_check_together_once_and_then_each_at_its_own_moment()
    {
        using var rig = new EnemyRig();
        const int count = 20;
        var enemies = new List<EnemyController>();
        for (var i = 0; i < count; i++)
        {
            rig.Stage.AddEnemy(Kind, new(), new Vector3(3f + i * 0.1f, 0f, 3f), null);
            // AddEnemy's result is not used here, so the newest enemy is taken as the wrapper's
            // last child.
            enemies.Add(rig.Wires.enemyWrapper!.GetChild(rig.Wires.enemyWrapper.childCount - 1).gameObject.GetComponent<EnemyController>()!);
        }
        foreach (var e in enemies) e.aggroInRange = e.aggroOutRange = 50f;
        rig.Game.RunFrames(1);
        Assert.All(enemies, e => Assert.True(e.aggro));

        // the hero leaves: each enemy lets go at its next check
        rig.HeroTransform.position = new Vector3(500f, 0f, 0f);
        var droppedIn = new HashSet<int>();
        var period = enemies[0].aggroTimerBase;
        // At 60 frames a second this spans one full check period plus two frames, enough for every
        // enemy to check again wherever its moment falls.
        for (var frame = 0; frame < (int)(period * 60f) + 2; frame++)
        {
            var before = enemies.Count(e => e.aggro);
            rig.Game.RunFrames(1);
            if (enemies.Count(e => e.aggro) < before) droppedIn.Add(frame);
        }
        Assert.All(enemies, e => Assert.False(e.aggro));
        Assert.True(droppedIn.Count >= 4, $"the second checks came in {droppedIn.Count} frames");
    }

    [Fact]
    public void The_pulse_wakes_every_enemy_within_its_reach_however_many_and_no_one_beyond()
    {
        using var rig = new EnemyRig();
        var caller = rig.Spawn(Kind, new Vector3(20f, 0f, 20f));
        var near = new List<EnemyController>();
        for (var i = 0; i < 40; i++)
        {
            // Forty enemies stand 9 degrees apart on a circle of radius 2.5 around the caller; the
            // one beyond is 7 away.
            var angle = i * MathF.Tau / 40f;
            near.Add(rig.Spawn(Kind, new Vector3(20f + MathF.Cos(angle) * 2.5f, 0f, 20f + MathF.Sin(angle) * 2.5f)));
        }
        var beyond = rig.Spawn(Kind, new Vector3(27f, 0f, 20f));
        var moved = rig.Spawn(Kind, new Vector3(21f, 0f, 20f));
        var stopped = rig.Spawn(Kind, new Vector3(20f, 0f, 21f));
        // The caller is left out. A range of 1 makes any write by the pulse visible.
        foreach (var e in near.Append(beyond).Append(moved).Append(stopped)) e.aggroInRange = e.aggroOutRange = 1f;
        // one moved to another layer after it was made, one whose agent is off
        moved.gameObject.layer = 0;
        stopped.navAgent!.enabled = false;
        rig.Game.RunFrames(2);

        caller.CreateAggroPulse();

        Assert.All(near, e => Assert.Equal((EnemyController.HurtInRange, EnemyController.HurtOutRange), (e.aggroInRange, e.aggroOutRange)));
        Assert.Equal((1f, 1f), (beyond.aggroInRange, beyond.aggroOutRange));
        Assert.Equal((1f, 1f), (moved.aggroInRange, moved.aggroOutRange));
        Assert.Equal((1f, 1f), (stopped.aggroInRange, stopped.aggroOutRange));
    }
}
