/*
 * Feeds small hand-written layouts to the location reader and checks both the values it fills in
 * and the messages it fails with. The constructor writes a two-kind props file into a temporary
 * data set; Read then adds the Darkwood layout and loads it against those props and the shipped
 * enemy data. Layout builds the JSON from a valid base, so each fault row changes one thing and
 * the message can be tied to it.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Locations;

public sealed class LocationLayoutFaultTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own data set,
    /// released again in Dispose.
    /// </summary>
    private readonly BrokenData _data = new("layouts");

    public LocationLayoutFaultTests() => _data.Write(PropKinds.File, Props);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The two kinds differ on purpose: rock has a footprint and a height, tuft has neither, so a
    /// good read also shows that both may be left out.
    /// </summary>
    private const string Props = """
        { "props": [
          { "name": "rock", "footprint": { "shape": "Circle", "radius": 0.5 }, "height": 1,
            "parts": [ { "shape": "Sphere", "at": [0, 0.3, 0], "scale": [1, 0.6, 1], "color": "#777777" } ] },
          { "name": "tuft", "parts": [ { "shape": "Cone", "at": [0, 0.2, 0], "scale": [0.2, 0.4, 0.2], "color": "#44aa44" } ] }
        ] }
        """;

    /// <summary>
    /// One ordinary group and one boss group, each with a single point inside the default bounds.
    /// The fault rows depend on Boar being accepted as ordinary and Treant as a boss.
    /// </summary>
    private const string Spawns = """[ { "enemies": ["Boar"], "points": [[0, 10]] }, { "enemies": ["Treant"], "boss": true, "points": [[5, 15]] } ]""";

    /// <summary>
    /// The extra text is pasted in as raw JSON ahead of "spawns", so a non-empty value must end
    /// with a comma. In this raw string single braces are literal and doubled ones insert a value.
    /// </summary>
    private static string Layout(string extra = "", string spawns = Spawns, string bounds = """{ "min": [-20, -10], "max": [20, 30] }""") => $$"""
        { "name": "Darkwood", "sky": "#223344", "ground": "#335533", "bounds": {{bounds}}, "clearing": 5, {{extra}}
          "spawns": {{spawns}} }
        """;

    /// <summary>
    /// The layout must be written before the read. Prop kinds come from the test's own file, but
    /// enemies come from the shipped data, so the enemy names used here have to exist there.
    /// </summary>
    private LocationLayout Read(string text)
    {
        _data.Write(LocationLayouts.FileOf(SceneName.Darkwood), text);
        using var enemies = JsonDocument.Parse(_data.Shipped(EnemyData.File));
        return LocationLayouts.Read(SceneName.Darkwood, PropKinds.Read(), EnemyData.Load(enemies.RootElement));
    }

    [Fact]
    public void A_good_layout_reads_with_its_defaults()
    {
        var layout = Read(Layout("""
            "props": [ { "kind": "rock", "at": [8, 8] } ],
            "scatter": [ { "min": [-18, 5], "max": [18, 28], "count": 10, "seed": 3, "kinds": ["rock", "tuft"], "spacing": 2 } ],
            """));

        // The layout gives none of these fields, so the reader supplies them: scale 1, yaw 0, a
        // full turn of 360 for scatter, and an empty modifier list rather than null.
        Assert.Equal((1f, 0f), (layout.props[0].scale, layout.props[0].yaw));
        Assert.Equal(360f, layout.scatter[0].turn);
        // One point in each of the two default groups.
        Assert.Equal(2, layout.SpawnPointCount);
        Assert.True(layout.spawns[1].boss);
        Assert.Empty(layout.spawns[0].modsAvailable);
    }

    [Fact]
    public void A_spawn_groups_modifier_rows_read_into_presets_and_chances()
    {
        var layout = Read(Layout(spawns: """
            [ { "enemies": ["Boar"], "modsAvailable": [ { "modPreset": "Tough", "modChance": 25 }, { "modPreset": "Swift", "modChance": 0 } ],
                "points": [[0, 10]] } ]
            """));

        var rows = layout.spawns[0].modsAvailable;
        Assert.Equal([("Tough", 25f), ("Swift", 0f)], rows.Select(r => (r.modPreset, r.modChance)));
        // Each name is resolved to its preset while reading, so the bonuses are available straight
        // from the row. The second row also shows that a chance of 0 is accepted.
        Assert.Equal((0.5f, 0.3f), (rows[0].preset.hpBonus, rows[1].preset.speedBonus));
    }

    /// <summary>
    /// Most rows stop after the field's path, leaving the wording free. Several show which check
    /// wins: bounds starting at x 2 also exclude the spawn at (0, 10), yet the error must name
    /// bounds; a row with "chance" also lacks modChance, yet the unknown field is named. Others
    /// mark limits: a scatter min of 5 above its max of 1, a point at 40 beyond the edge at 30, a
    /// chance of 120, and modifiers on a boss group.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { Layout("\"colour\": \"#ffffff\","), "locations/Darkwood.json: colour: unknown field" },
        { Layout("\"props\": [ { \"kind\": \"statue\", \"at\": [8, 8] } ],"), "locations/Darkwood.json: props[0].kind: " },
        { Layout("\"props\": [ { \"kind\": \"rock\", \"at\": [8] } ],"), "locations/Darkwood.json: props[0].at: " },
        { Layout("\"scatter\": [ { \"min\": [5, 5], \"max\": [1, 9], \"count\": 3, \"seed\": 1, \"kinds\": [\"rock\"], \"spacing\": 2 } ],"), "locations/Darkwood.json: scatter[0]: " },
        { Layout("\"poison\": [ { \"at\": [3, 3], \"radius\": 0 } ],"), "locations/Darkwood.json: poison[0].radius: " },
        { Layout(spawns: """[ { "enemies": ["Wolf"], "points": [[0, 10]] } ]"""), "locations/Darkwood.json: spawns[0].enemies[0]: " },
        { Layout(spawns: """[ { "enemies": ["Bear"], "boss": true, "points": [[0, 10]] } ]"""), "locations/Darkwood.json: spawns[0].enemies[0]: " },
        { Layout(spawns: """[ { "enemies": [], "points": [[0, 10]] } ]"""), "locations/Darkwood.json: spawns[0].enemies: " },
        { Layout(spawns: """[ { "enemies": ["Boar"], "points": [[0, 40]] } ]"""), "locations/Darkwood.json: spawns[0].points[0]: " },
        { Layout(spawns: "[]"), "locations/Darkwood.json: spawns: " },
        { Layout(spawns: """[ { "enemies": ["Boar"], "modsAvailable": [ { "modPreset": "Mighty", "modChance": 20 } ], "points": [[0, 10]] } ]"""),
            "locations/Darkwood.json: spawns[0].modsAvailable[0].modPreset: unknown modifier \"Mighty\"" },
        { Layout(spawns: """[ { "enemies": ["Boar"], "modsAvailable": [ { "modPreset": "Tough", "modChance": 120 } ], "points": [[0, 10]] } ]"""),
            "locations/Darkwood.json: spawns[0].modsAvailable[0].modChance: " },
        { Layout(spawns: """[ { "enemies": ["Boar"], "modsAvailable": [ { "modPreset": "Tough" } ], "points": [[0, 10]] } ]"""),
            "locations/Darkwood.json: spawns[0].modsAvailable[0].modChance: " },
        { Layout(spawns: """[ { "enemies": ["Boar"], "modsAvailable": [ { "modPreset": "Tough", "chance": 20 } ], "points": [[0, 10]] } ]"""),
            "locations/Darkwood.json: spawns[0].modsAvailable[0].chance: " },
        { Layout(spawns: """[ { "enemies": ["Treant"], "boss": true, "modsAvailable": [ { "modPreset": "Tough", "modChance": 20 } ], "points": [[0, 10]] } ]"""),
            "locations/Darkwood.json: spawns[0].modsAvailable: " },
        { Layout(bounds: """{ "min": [2, -10], "max": [20, 30] }"""), "locations/Darkwood.json: bounds: " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_layout_names_its_file_and_field(string text, string message)
    {
        var e = Assert.Throws<DataFileException>(() => Read(text));
        // Only the start is compared, which fixes the file and path at the front of the message
        // while letting a row omit the explanation.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_broken_prop_kind_names_its_file_and_field()
    {
        // Replaces the valid props written by the constructor. Apart from the footprint's shape
        // the entry is complete, so that shape is the field the error must name.
        _data.Write(PropKinds.File, """{ "props": [ { "name": "rock", "footprint": { "shape": "Square" }, "height": 1, "parts": [ { "shape": "Sphere", "at": [0, 0, 0], "scale": [1, 1, 1], "color": "#777777" } ] } ] }""");
        var e = Assert.Throws<DataFileException>(() => PropKinds.Read());
        Assert.StartsWith("locations/props.json: props[0].footprint.shape: ", e.Message);
    }
}
