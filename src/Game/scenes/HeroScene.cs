using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's object in the scenes the hero walks: "Hero", tagged "Player", carrying the stats and the controller.
/// The body and the model join this object; the stats read the item file, so this comes after it.
/// </summary>
public static class HeroScene
{
    public const string ObjectName = "Hero";
    public const string Tag = "Player";

    public static bool HasHero(string scene) =>
        scene == SceneName.Home || scene == SceneName.WarlockArena || SceneName.IsLocation(scene);

    public static HeroStats? Build(SceneKit kit)
    {
        if (!HasHero(kit.Scene)) return null;
        var hero = new GameObject(kit.Host, ObjectName, null) { tag = Tag };
        var stats = hero.AddComponent<HeroStats>();
        var data = HeroData.Shared;
        stats.baseHp = data.baseHp;
        stats.baseDamage = data.baseDamage;
        stats.baseAttackSpeed = data.baseAttackSpeed;
        stats.baseMaxRolls = data.baseMaxRolls;
        stats.baseArrowSpeed = data.baseArrowSpeed;
        stats.baseMoveSpeed = data.baseMoveSpeed;
        stats.deathDebuf = data.deathDebuf;
        stats.curseDebuf = data.curseDebuf;
        stats.perkNames = new List<string>(data.perkNames);
        var myHero = hero.AddComponent<MyHero>();
        if (kit.Wires is { } wires)
        {
            stats.wires = wires;
            wires.heroStats = stats;
            wires.myHero = myHero;
        }
        return stats;
    }
}
