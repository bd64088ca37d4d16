using System.Globalization;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Scenes;

/// <summary>One player file with one member changed. <see cref="Id"/> names the file, the member and the change.</summary>
public sealed record Mutant(string Id, string File, string Text, int Seed)
{
    public override string ToString() => Id;
}

/// <summary>
/// Makes single-member mutants of a set of player files: every member of <see cref="Members"/> gets every
/// <see cref="Change"/>. A "*" in a member's path stands for one entry of that list, drawn with the seed.
/// </summary>
public static class PlayerFileMutants
{
    public enum Change { NaN, Empty, Null, Huge, Negative, WrongType, Remove }

    public const int Seed = 20260301;

    /// <summary>The members that get changed, per file; paths are member names and list indexes joined by "/".</summary>
    public static readonly (string File, string[] Paths)[] Members =
    [
        (KeyValueStore.FileName,
        [
            "ints/" + ExperienceKeys.Level,
            "ints/CurrentHp",
            "ints/" + LocationKeys.TotalGenerated(SceneName.Darkwood),
            "floats/" + ConstructionKeys.PositionX(3),
            "floats/" + ConstructionKeys.RotationY(3),
        ]),
        (ItemFile.FileName, ["listOfStuff", "listOfStuff/*", "listOfStuff/*/quantity", "listOfStuff/*/indexInLocation", "listOfStuff/*/location"]),
        (SceneName.Darkwood + "data.json", ["smallPlaces", "enemyTypes/*", "charges/*", "departurePos", "departurePos/x"]),
    ];

    /// <summary>Every mutant of the files (name → text), in a fixed order.</summary>
    public static List<Mutant> Of(IReadOnlyDictionary<string, string> files)
    {
        var random = new GameRandom(Seed);
        var result = new List<Mutant>();
        foreach (var (file, paths) in Members)
            foreach (var pattern in paths)
            {
                // one draw per member, so every change of it hits the same entry
                var path = Pick(JsonNode.Parse(files[file])!, pattern, random);
                foreach (var change in Enum.GetValues<Change>())
                {
                    var root = JsonNode.Parse(files[file])!;
                    Apply(root, path, change);
                    result.Add(new Mutant($"{file} {path} {change}", file, root.ToJsonString(), random.Range(1, 1000)));
                }
            }
        return result;
    }

    private static string Pick(JsonNode root, string pattern, GameRandom random)
    {
        var parts = pattern.Split('/');
        var node = root;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] == "*")
                parts[i] = random.Range(0, node!.AsArray().Count).ToString(CultureInfo.InvariantCulture);
            node = Child(node!, parts[i]) ?? throw new InvalidOperationException($"the base files have no {pattern}");
        }
        return string.Join('/', parts);
    }

    private static JsonNode? Child(JsonNode node, string part) =>
        node is JsonArray list ? list[int.Parse(part, CultureInfo.InvariantCulture)] : node[part];

    private static void Apply(JsonNode root, string path, Change change)
    {
        var parts = path.Split('/');
        var parent = root;
        foreach (var part in parts[..^1]) parent = Child(parent, part)!;
        var last = parts[^1];
        var old = Child(parent, last);
        if (change == Change.Remove)
        {
            if (parent is JsonArray list) list.RemoveAt(int.Parse(last, CultureInfo.InvariantCulture));
            else parent.AsObject().Remove(last);
            return;
        }
        var value = change switch
        {
            // the player files spell a real that is not a number as this text
            Change.NaN => JsonValue.Create("NaN"),
            Change.Empty => JsonValue.Create(""),
            Change.Null => null,
            Change.Huge => JsonValue.Create(1e30),
            Change.Negative => JsonValue.Create(-7),
            _ => WrongType(old),
        };
        if (parent is JsonArray array) array[int.Parse(last, CultureInfo.InvariantCulture)] = value;
        else parent[last] = value;
    }

    /// <summary>A value of another JSON kind than the member's.</summary>
    private static JsonNode WrongType(JsonNode? old) => old switch
    {
        JsonArray => new JsonObject { ["x"] = 1 },
        JsonObject => new JsonArray(1, 2),
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => JsonValue.Create(5),
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number => JsonValue.Create("five"),
        _ => JsonValue.Create("yes"),
    };
}
