/*
 * Feeds broken controller JSON to AnimatorRig.Parse and checks that the DataFileException carries
 * the file name passed in and the exact path of the bad field. The cases are glued together from
 * constant JSON fragments, and each expects one path. Parse takes the text directly, so the test
 * sets up no data folder.
 */
namespace Islebow.Engine.Tests.Animation;

public sealed class ControllerDataTests
{
    /// <summary>
    /// Has no outer braces, so a case must add them and the commas itself. It has to stay a
    /// constant because attribute arguments are compile-time values. "On" is a Bool, which is why
    /// "Greater" and speedParameter are rejected for it below.
    /// </summary>
    private const string Params = """ "parameters": [ { "name": "On", "type": "Bool" }, { "name": "Go", "type": "Trigger" } ] """;
    private const string Clips = """ "clips": [ { "name": "a", "length": 1 } ] """;

    /// <summary>
    /// Paths count from zero and name the later of two clashing items: key times 0.5 then 0.2 blame
    /// rot[1], and a second joint "j" blames joints[1]. The event at time 2 fails because its clip
    /// lasts only 1.
    /// </summary>
    [Theory]
    [InlineData("{" + Params + "," + Clips + "}", "layers")]
    [InlineData("""{ "parameters": [ { "name": "X", "type": "Vector" } ], "clips": [], "layers": [] }""", "parameters[0].type")]
    [InlineData("{" + Params + """, "clips": [ { "name": "a", "length": 0 } ], "layers": [] }""", "clips[0].length")]
    [InlineData("{" + Params + """, "clips": [ { "name": "a", "length": 1, "events": [ { "time": 2, "function": "F" } ] } ], "layers": [] }""", "clips[0].events[0].time")]
    [InlineData("{" + Params + """, "clips": [ { "name": "a", "length": 1, "joints": [ { "joint": "j", "rot": [[0.5, 1, 2, 3], [0.2, 1, 2, 3]] } ] } ], "layers": [] }""", "clips[0].joints[0].rot[1]")]
    [InlineData("{" + Params + """, "clips": [ { "name": "a", "length": 1, "joints": [ { "joint": "j", "rot": [[0, 1, 2, 3]] }, { "joint": "j", "pos": [[0, 1, 2, 3]] } ] } ], "layers": [] }""", "clips[0].joints[1].joint")]
    [InlineData("{" + Params + "," + Clips + """, "layers": [ { "name": "B", "states": [ { "name": "S", "clip": "b" } ] } ] }""", "layers[0].states[0].clip")]
    [InlineData("{" + Params + "," + Clips + """, "layers": [ { "name": "B", "states": [ { "name": "S", "clip": "a" } ], "transitions": [ { "from": "S", "to": "T", "exitTime": 1 } ] } ] }""", "layers[0].transitions[0].to")]
    [InlineData("{" + Params + "," + Clips + """, "layers": [ { "name": "B", "states": [ { "name": "S", "clip": "a" } ], "transitions": [ { "from": "Any", "to": "S", "conditions": [ { "parameter": "On", "mode": "Greater", "value": 1 } ] } ] } ] }""", "layers[0].transitions[0].conditions[0].mode")]
    [InlineData("{" + Params + "," + Clips + """, "layers": [ { "name": "B", "states": [ { "name": "S", "clip": "a" } ], "transitions": [ { "from": "Any", "to": "S", "conditions": [ { "parameter": "Off", "mode": "True" } ] } ] } ] }""", "layers[0].transitions[0].conditions[0].parameter")]
    [InlineData("{" + Params + "," + Clips + """, "layers": [ { "name": "B", "states": [ { "name": "S", "clip": "a", "speedParameter": "On" } ] } ] }""", "layers[0].states[0].speedParameter")]
    public void A_broken_controller_names_the_file_and_the_field(string json, string field)
    {
        var e = Assert.Throws<DataFileException>(() => AnimatorRig.Parse(json, "broken.json"));
        Assert.Equal("broken.json", e.File);
        Assert.Equal(field, e.Field);
    }
}
