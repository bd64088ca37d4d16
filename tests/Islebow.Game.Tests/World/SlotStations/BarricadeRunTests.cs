/*
 * Runs the Shipwreck scene with real key presses and clicks to see that a barricade blocks the
 * hero until enough work is invested, then opens both the physical way and the navigation grid.
 * Start loads the scene and places the hero south of it, WalkNorth pushes him against it, and his
 * z coordinate tells whether he got through. Progress lives in the game's preferences, so the
 * second test can prepare a broken barricade by writing them before Start.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.SlotStations;

/// <summary>The beach's barricade played through the keys and buttons a player uses.</summary>
public sealed class BarricadeRunTests : IDisposable
{
    private const string Name = "ShipwreckBarricade";
    /// <summary>
    /// South and North lie on either side of the barricade with the same x, so a walk straight
    /// north has to cross it.
    /// </summary>
    private static readonly Vector3 South = new(-2.5f, 0f, 43.3f);
    private static readonly Vector3 North = new(-2.5f, 0f, 50f);

    private readonly TestGame _game = new(p => p.SetInt(StartupKeys.ComicFinished, 1));

    public void Dispose() => _game.Dispose();

    private WireControl Wires => WireControl.Find()!;
    private float HeroZ => Wires.myHero!.transform.position.Z;

    private void Start()
    {
        _game.Load(SceneName.Shipwreck);
        _game.RunSeconds(1.2f);
        // the way to the barricade without a fight: this run is about the barricade
        foreach (var spawner in _game.Host.FindObjectsOfType<EnemySpawner>(includeInactive: true)) spawner.gameObject.SetActive(false);
        var body = Wires.myHero!.m_Rigidbody!;
        // Velocity is cleared along with the move, so no earlier motion carries the hero away from
        // the starting point.
        body.velocity = Vector3.Zero;
        body.position = South;
        _game.RunSeconds(0.3f);
    }

    private void WalkNorth(float seconds)
    {
        _game.Input.PressKey(Key.Up);
        _game.RunSeconds(seconds);
        _game.Input.ReleaseKey(Key.Up);
        _game.RunFrames(2);
    }

    [Fact]
    public void The_hero_breaks_the_beach_barricade_with_two_free_picks_and_walks_through()
    {
        Start();
        WalkNorth(1.5f);
        // From z 43.3 the hero must stay below 45.5 while blocked; after the break the same walk
        // has to take him past 47.
        Assert.True(HeroZ < 45.5f, $"the barricade let the hero through to z {HeroZ}");
        Assert.False(NavigationSystem.Of(_game.Host).Grid!.AreConnected(South, North));

        for (var pick = 1; pick <= 2; pick++)
        {
            // Each round opens the window with an empty bag, which lays a free Stone Pick worth
            // 10. Invested work therefore reads 10, then 20, the full durability of this
            // barricade.
            _game.Input.TapKey(Key.E);
            Assert.True(Wires.uiController!.BarricadeV!.activeSelf, $"the window did not open for pick {pick}");
            _game.Click(SlotStationsBuilder.WorkName);
            Assert.Equal(10 * pick, _game.Prefs.GetInt(BarricadeKeys.Invested(Name)));
            // The window stays open after the first pick, so it is closed here for the next E to
            // open it again. After the second pick the break itself must close it, which the check
            // on someScreenOpened relies on.
            if (pick == 1) _game.Input.TapKey(Key.Escape);
        }
        _game.RunFrames(2);

        Assert.False(Wires.uiController!.someScreenOpened);
        Assert.Null(GameObject.Find(SlotStationsBuilder.BarricadePrefix + Name));
        Assert.True(NavigationSystem.Of(_game.Host).Grid!.AreConnected(South, North));
        Assert.DoesNotContain(Inventory.allItemsExistingInGame, i => i.location == Name);
        WalkNorth(1.5f);
        Assert.True(HeroZ > 47f, $"the hero stopped at z {HeroZ}");
    }

    [Fact]
    public void A_broken_barricade_stays_gone_on_the_next_visit()
    {
        // Written before Start loads the scene, because the barricade decides while loading
        // whether it still stands.
        _game.Prefs.SetInt(BarricadeKeys.Invested(Name), 20);
        Start();
        Assert.Equal(20, _game.Prefs.GetInt(BarricadeKeys.Base(Name)));
        Assert.Null(GameObject.Find(SlotStationsBuilder.BarricadePrefix + Name));
        Assert.True(NavigationSystem.Of(_game.Host).Grid!.AreConnected(South, North));
        WalkNorth(1.5f);
        Assert.True(HeroZ > 47f, $"the hero stopped at z {HeroZ}");
    }
}
