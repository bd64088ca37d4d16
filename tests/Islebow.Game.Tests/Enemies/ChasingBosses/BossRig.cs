using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.ChasingBosses;

internal static class BossRig
{
    /// <summary>A boss of the shipped templates made by the factory as a boss spawn point makes it; its start has run.</summary>
    public static EnemyController Boss(this EnemyRig rig, string name, Vector3 at, bool still = false)
    {
        var before = rig.Wires.enemyWrapper!.childCount;
        rig.Stage.ChooseBoss(name, at, null);
        Assert.Equal(before + 1, rig.Wires.enemyWrapper.childCount);
        var boss = rig.Wires.enemyWrapper.GetChild(before).gameObject.GetComponent<EnemyController>()!;
        // a boss whose animator plays nothing: the test alone sends the clip events
        if (still) boss.m_Animator!.enabled = false;
        rig.Game.RunFrames(1);
        return boss;
    }

    public static T Behaviour<T>(this EnemyController boss) where T : Component => boss.GetComponent<T>()!;

    public static void Send(this EnemyController boss, string message) => boss.gameObject.SendMessage(message);
}
