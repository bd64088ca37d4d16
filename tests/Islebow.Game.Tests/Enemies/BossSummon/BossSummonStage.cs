using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.BossSummon;

/// <summary>The wood with its statues and its own enemies kept quiet.</summary>
internal sealed class BossSummonStage : IDisposable
{
    public TestGame Game { get; }

    public BossSummonStage(bool developer = false, Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            prefs?.Invoke(p);
        });
        if (developer)
        {
            Assert.True(LaunchOptions.TryParse(["--developer"], out var options, out _));
            Game.Host.AddService(options);
        }
        Enter();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Loads the wood (again) and runs past its delayed load; its spawn points stay quiet.</summary>
    public void Enter()
    {
        Game.Load(SceneName.Darkwood);
        foreach (var point in Game.Find<AllSpawners>().allSpawn) point.activated = true;
        Game.RunSeconds(0.3f);
    }

    public WireControl Wires => WireControl.Find()!;
    public UIController Ui => Wires.uiController!;
    public BossSummonVidget Summon => Ui.bossSummonV!.GetComponent<BossSummonVidget>()!;
    public BossLootVidget Loot => Ui.bossLootV!.GetComponent<BossLootVidget>()!;

    public static GameObject? Statue(string boss) => GameObject.Find(BossSummonBuilder.StatuePrefix + boss);

    /// <summary>The loot screen as the death of a summoned boss opens it.</summary>
    public void OpenLoot(string boss)
    {
        Loot.currentName = boss;
        Ui.ShowScreen(ScreenName.BossLoot);
    }

    /// <summary>The summon screen as the statue's zone opens it.</summary>
    public void OpenSummon(string boss)
    {
        Summon.currentLocationBossName = boss;
        Summon.currentLocationBossPosition = Statue(boss)?.transform.position ?? Vector3.Zero;
        Ui.ShowScreen(ScreenName.BossSummon);
        Summon.statue = Statue(boss);
    }

    public void Key(Key key)
    {
        Game.Input.TapKey(key);
        Game.RunFrames(1);
    }

    /// <summary>Runs the game long enough for the hero's sensor to meet what lies at its feet.</summary>
    public void RunUntilReach() => Game.RunSeconds(0.2f);

    public static bool Shown(Button? b) => b is not null && b.gameObject.activeInHierarchy;

    public static List<ItemClass> In(string place) => Inventory.allItemsExistingInGame.Where(i => i.location == place).ToList();
}
