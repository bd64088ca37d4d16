using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What a scene with enemies gets: the enemy container, the factory with one template per kind, and the hub's
/// damage-number template. Comes after the screens, whose HP-bar container the bars and numbers live in.
/// </summary>
public static class EnemyScene
{
    /// <summary>The chasing bosses and the lich find the container by this name.</summary>
    public const string ContainerName = "EnemyWrapper";
    public const string FactoryName = "StageControl";

    public static bool HasEnemies(string scene) => SceneName.IsLocation(scene) || scene == SceneName.WarlockArena;

    public static StageControl? Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || !HasEnemies(kit.Scene)) return null;
        var host = kit.Host;
        wires.enemyWrapper = new GameObject(host, ContainerName, null).transform;

        var holder = EnemyTemplates.Holder(host);
        var modPic = EnemyTemplates.ModPic(holder);
        var hpBar = EnemyTemplates.HpBar(holder, modPic);
        wires.numberPrefab = EnemyTemplates.Number(holder);

        var projectiles = ProjectileTemplates.Build(host, holder);
        var data = EnemyData.Shared;
        var templates = new GameObject[data.kinds.Count];
        for (var i = 0; i < templates.Length; i++) templates[i] = EnemyTemplates.Enemy(host, data.kinds[i], holder, hpBar, projectiles);

        var stage = kit.Add<StageControl>(FactoryName);
        stage.enemies = templates;
        stage.bosses = BossTemplates.Build(host, holder, hpBar, projectiles);
        stage.wideBar = BossTemplates.WideBar(holder);
        stage.wires = wires;
        wires.stageControl = stage;
        return stage;
    }
}
