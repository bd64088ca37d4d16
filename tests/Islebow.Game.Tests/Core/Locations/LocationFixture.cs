using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Locations;

/// <summary>Stands in for the location's registries: as many spawners, points and small places as a test asks for, and saved records to match.</summary>
internal static class LocationFixture
{
    private static int _spawners = 2;
    private static int _smallPlaces = 3;
    private static int _points = 2;

    public const string Location = SceneName.Darkwood;

    /// <summary>Sets the registry sizes (3 small places, 2 spawners, 2 points) and fills the live arrays with values no location has.</summary>
    public static void SizeLive(int smallPlaces = 3, int spawners = 2, int points = 2)
    {
        _spawners = spawners;
        _smallPlaces = smallPlaces;
        _points = points;
        CurrentLocationData.smallPlaces = new bool[smallPlaces];
        CurrentLocationData.EnemyType = Enumerable.Repeat("Fresh", spawners).ToArray();
        CurrentLocationData.revealed = new bool[points];
        CurrentLocationData.monuments = Enumerable.Repeat("FreshKind", points).ToArray();
        CurrentLocationData.charges = Enumerable.Repeat(9, points).ToArray();
        // left over from the previous location; a fresh one starts at the origin
        CurrentLocationData.departurePos = new Vector3(7, 7, 7);
    }

    /// <summary>A record that fits <see cref="SizeLive"/>'s default sizes, with values no fresh state has.</summary>
    public static LocationsInfo Saved() => new()
    {
        locationName = Location,
        smallPlaces = [true, false, true],
        enemyTypes = ["Wolf", ""],
        revealed = [true, false],
        monuments = ["Gold", "Shrine"],
        charges = [2, 0],
        departurePos = new Vector3(1.5f, 0f, -2f),
    };

    public static string FileName => Location + "data.json";

    public static void WriteFile(TestGame game, LocationsInfo record) =>
        File.WriteAllText(game.DataFile(FileName), JsonRecord.Write(record));

    public static LocationsInfo ReadFile(TestGame game) => JsonRecord.Read<LocationsInfo>(File.ReadAllText(game.DataFile(FileName)));

    public static TestGame NewGame(int totalGenerated) =>
        new(p => { if (totalGenerated != 0) p.SetInt(LocationKeys.TotalGenerated(Location), totalGenerated); });

    /// <summary>Past the delayed load, well before the first periodic save.</summary>
    public static void Enter(TestGame game)
    {
        game.Load(Location);
        // the registry sizes the enemy list itself; its points all draw "Fresh"
        var registry = game.Find<AllSpawners>();
        registry.allSpawn = new EnemySpawner[_spawners];
        for (var i = 0; i < _spawners; i++)
        {
            var point = new GameObject(game.Host, $"Spawn{i}").AddComponent<EnemySpawner>();
            point.enemies = ["Fresh"];
            registry.allSpawn[i] = point;
        }
        // the point and small-place registries get stand-ins of the same sizes in place of the layout's own
        var monuments = game.Find<MonumentsControl>();
        foreach (var child in monuments.transform.Children.ToArray())
        {
            child.gameObject.SetActive(false);
            child.SetParent(null);
        }
        for (var i = 0; i < _points; i++) new GameObject(game.Host, $"Point{i}", monuments.transform).AddComponent<Monument>();
        game.Find<SmallResHelper>().allSmallLoot = [.. Enumerable.Range(0, _smallPlaces).Select(i => new GameObject(game.Host, $"Small{i}"))];
        // Before the hero's blink at 0.03 s, after which the hero's own position is the departure point.
        game.RunSeconds(0.02f);
    }
}
