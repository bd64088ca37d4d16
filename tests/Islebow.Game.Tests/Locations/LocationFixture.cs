using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Locations;

/// <summary>Stands in for the generators: the live arrays a location's scene would size, and saved records to match.</summary>
internal static class LocationFixture
{
    private static int _spawners = 2;

    public const string Location = SceneName.Darkwood;

    /// <summary>Sizes the live arrays as a scene with 3 small places, 2 spawners and 2 points would, with recognisable values.</summary>
    public static void SizeLive(int smallPlaces = 3, int spawners = 2, int points = 2)
    {
        _spawners = spawners;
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
        monuments = ["Well", "Shrine"],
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
        // the small-places registry likewise holds as many places as the live flags
        game.Find<SmallResHelper>().smallPlaces = Enumerable.Range(0, CurrentLocationData.smallPlaces.Length)
            .Select(i => new GameObject(game.Host, $"SmallPlace{i}")).ToList();
        // Before the hero's blink at 0.03 s, after which the hero's own position is the departure point.
        game.RunSeconds(0.02f);
    }
}
