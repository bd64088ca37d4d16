using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.Controller;

/// <summary>A scene with the hero, run until its game mode has settled, and helpers to wear items.</summary>
internal sealed class HeroRig : IDisposable
{
    public TestGame Game { get; }
    public WireControl Wires { get; }
    public HeroStats Stats => Wires.heroStats!;
    public MyHero Hero => Wires.myHero!;

    public HeroRig(string scene = SceneName.Home, Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            prefs?.Invoke(p);
        });
        Game.Load(scene);
        Game.RunSeconds(0.1f);
        Wires = WireControl.Find()!;
    }

    private int _slot = 8;

    /// <summary>Puts an item with up to three abilities ("Name:value") into the next free equipment slot.</summary>
    public ItemClass Wear(params string[] abilities)
    {
        var item = new ItemClass { itemName = "Worn", location = ItemPlace.Equipment, indexInLocation = _slot++ };
        for (var i = 0; i < abilities.Length; i++)
        {
            var parts = abilities[i].Split(':');
            var value = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            switch (i)
            {
                case 0: item.Ability1 = parts[0]; item.Ability1Values = value; break;
                case 1: item.Ability2 = parts[0]; item.Ability2Values = value; break;
                default: item.Ability3 = parts[0]; item.Ability3Values = value; break;
            }
        }
        Inventory.allItemsExistingInGame.Add(item);
        return item;
    }

    /// <summary>Wears one item per ability, each "Name:value", in order.</summary>
    public void WearEach(string list)
    {
        if (list.Length == 0) return;
        foreach (var a in list.Split(',')) Wear(a);
    }

    public void Dispose() => Game.Dispose();
}
