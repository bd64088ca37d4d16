/*
 * Checks the monument data of the location scenes from two sides. The first class takes each
 * location in the build order, measures its points against the scene's plan, then loads the scene
 * and compares the live points with the same data row by row. The second class feeds small JSON
 * blocks through a temporary data folder to the reader and checks the values it returns or the
 * message it throws. Its blocks come from one builder whose defaults are valid, so a failing case
 * differs from a good one in a single part.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Monuments;

public class MonumentDataTests
{
    /// <summary>
    /// Filters the build order itself, so a location added there is tested without touching this
    /// class.
    /// </summary>
    public static TheoryData<string> Locations()
    {
        var data = new TheoryData<string>();
        foreach (var s in SceneName.BuildOrder.Where(SceneName.IsLocation)) data.Add(s);
        return data;
    }

    /// <summary>Least distance from the entry, so points are found by exploring.</summary>
    private const float FromEntry = 20f;
    /// <summary>Least distance from a spawn point, room for a camp's tents and guards beside its enemy.</summary>
    private const float FromSpawn = 8f;

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_location_spreads_several_points_clear_of_the_entry_spawns_and_solid_props(string scene)
    {
        var data = LocationMonuments.Get(scene);
        var plan = LocationPlans.Get(scene);
        // Both ends are allowed: 5 and 12 points pass, 4 and 13 fail.
        Assert.InRange(data.points.Count, 5, 12);
        Assert.NotEmpty(data.guards);
        foreach (var p in data.points)
        {
            // The length of the position is its distance from (0, 0), so the entry is taken to lie
            // at the origin of the plan.
            Assert.True(p.at.Length() >= FromEntry, $"{scene} point {p.at} is by the entry");
            Assert.All(plan.Spawns, s => Assert.True(Vector2.Distance(s.At, p.at) >= FromSpawn, $"{scene} point {p.at} is by spawn {s.At}"));
            // The gap grows with the prop: a solid prop whose scaled reach is 2 must stand at
            // least 5 from the point. Props that are not solid may stand closer.
            Assert.All(plan.Props.Where(x => x.Kind.solid), x =>
                Assert.True(Vector2.Distance(x.At, p.at) >= 3f + x.Kind.Reach(x.Scale), $"{scene} point {p.at} is under a {x.Kind.name} at {x.At}"));
            // With every weight at 0 no running weight could pass a drawn number, so at least one
            // kind must carry a positive one.
            Assert.Contains(p.kinds, c => c.Weight > 0);
        }
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Each_point_is_a_trigger_on_the_points_layer_in_layout_order(string scene)
    {
        using var game = new TestGame();
        game.Load(scene);
        game.RunFrames(1);

        var control = game.Find<MonumentsControl>();
        var data = LocationMonuments.Get(scene);
        Assert.Equal(data.points.Count, control.childCount);
        Assert.Equal(data.points.Count, CurrentLocationData.charges.Length);
        for (var i = 0; i < data.points.Count; i++)
        {
            var point = control.listMonuments[i];
            // The order matters because a point's number is also its index in the saved arrays; a
            // swapped pair would read each other's charges and kinds.
            Assert.Equal(i, point.numInList);
            Assert.Equal(data.points[i].Position, point.transform.position);
            Assert.Equal(PhysicsLayers.PointsOfInterest, point.gameObject.layer);
            Assert.True(point.GetComponent<Collider>()!.isTrigger);
            Assert.Equal(data.points[i].kinds.Select(k => (k.Kind, k.Weight)), point.monumentVars.Select(v => (v.monumentName, v.chanceOfDrop)));
            Assert.All(point.monumentVars, v => Assert.NotNull(v.monumentPrefab));
        }
        // Checked in both directions: the revealer must be in Darkwood and must be absent from the
        // other locations.
        Assert.Equal(scene == SceneName.Darkwood, game.Host.FindObjectOfType<DarkwoodRevealer>() is not null);
    }

    [Fact]
    public void Every_kind_names_a_picture_that_exists()
    {
        using var game = new TestGame();
        var pictures = game.Host.Service<PictureLibrary>();
        Assert.All(MonumentCatalog.All.Values, k => Assert.True(pictures.Has(k.picture), k.picture));
    }
}

public sealed class MonumentDataFaultTests : IDisposable
{
    private readonly IReadOnlyDictionary<string, MonumentKind> _catalog = MonumentCatalog.All;
    private readonly BrokenData _data = new("monuments");
    /// <summary>
    /// Inside this class the bare name File means this path and hides System.IO.File.
    /// </summary>
    private const string File = "locations/Test.json";

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Points may lie from (-20, -10) to (20, 40) and outside the clearing of 6. The fault rows
    /// rely on these numbers: (10, 50) passes the upper edge of 40, and (2, 2) is about 2.8 from
    /// the origin.
    /// </summary>
    private static readonly LocationLayout Layout = new() { name = "Test", file = File, min = new Vector2(-20, -10), max = new Vector2(20, 40), clearing = 6 };

    private LocationMonuments Read(string monuments)
    {
        _data.Write(File, $$"""{ "monuments": {{monuments}} }""");
        return LocationMonuments.Read(File, Layout, _catalog);
    }

    /// <summary>
    /// The doubled dollar sign makes double braces the insertion marks, so single braces stay plain
    /// JSON. Callers replace one argument and keep the rest valid.
    /// </summary>
    private static string Block(string guards = """["Boar"]""", string kinds = """[{"kind": "Chest", "weight": 2}, {"kind": "Enemy Camp", "weight": 1}]""",
        string points = """[{"at": [10, 20]}]""") => $$"""{ "guards": {{guards}}, "kinds": {{kinds}}, "points": {{points}} }""";

    [Fact]
    public void A_good_block_reads_with_its_defaults_and_overrides()
    {
        // The first point gives just its position and so takes the block's kinds and a default
        // chest name ending in its index, 0. The second overrides both.
        var m = Read(Block(points: """[{"at": [10, 20]}, {"at": [-10, 30], "chestName": "Vein", "kinds": [{"kind": "Gold", "weight": 1}]}]"""));

        Assert.Equal(new[] { "Boar" }, m.guards);
        Assert.Equal(new[] { new MonumentChance("Chest", 2), new MonumentChance("Enemy Camp", 1) }, m.points[0].kinds);
        Assert.Equal(LocationMonuments.DefaultPlacePrefix + "0", m.points[0].chestName);
        Assert.Equal("Vein", m.points[1].chestName);
        Assert.Equal(new[] { new MonumentChance("Gold", 1) }, m.points[1].kinds);
        // Reads positions from the path alone, so it depends on the file that Read wrote just
        // before.
        Assert.Equal(new[] { new Vector2(10, 20), new Vector2(-10, 30) }, LocationMonuments.PositionsIn(File));
    }

    /// <summary>
    /// Each row pairs a block holding one fault with the field the message must name. The closing
    /// colon and space are part of the match, so a fault of the whole kinds list cannot pass as one
    /// of kinds[0].
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Block(kinds: """[{"kind": "Statue", "weight": 1}]"""), "monuments.kinds[0].kind: " },
        { Block(kinds: """[{"kind": "Chest", "weight": -1}]"""), "monuments.kinds[0].weight: " },
        { Block(kinds: """[{"kind": "Chest", "weight": 0}]"""), "monuments.kinds: " },
        { Block(kinds: "[]"), "monuments.kinds: " },
        { Block(guards: """["Wolf"]"""), "monuments.guards[0]: " },
        { Block(guards: "[]"), "monuments.guards: " },
        { Block(points: """[{"at": [10, 50]}]"""), "monuments.points[0].at: " },
        { Block(points: """[{"at": [2, 2]}]"""), "monuments.points[0].at: " },
        { Block(points: """[{"at": [10, 20], "size": 3}]"""), "monuments.points[0].size: " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_block_names_its_file_and_field(string block, string field)
    {
        var e = Assert.Throws<DataFileException>(() => Read(block));
        Assert.StartsWith($"{File}: {field}", e.Message);
    }

    [Fact]
    public void A_location_without_the_block_is_refused()
    {
        _data.Write(File, "{}");
        var e = Assert.Throws<DataFileException>(() => LocationMonuments.Read(File, Layout, _catalog));
        Assert.StartsWith($"{File}: monuments", e.Message);
    }
}
