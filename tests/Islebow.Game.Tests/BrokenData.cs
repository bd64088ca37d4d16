using System.Text.Json;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests;

/// <summary>
/// Points <see cref="DataFile.Root"/> at an empty temporary folder for one test, so the test can write a broken copy of a
/// data file there and expect its message; the shipped root comes back on dispose.
/// </summary>
public sealed class BrokenData : IDisposable
{
    private readonly string _shippedRoot = DataFile.Root;

    public BrokenData(string name)
    {
        Dir = Directory.CreateTempSubdirectory($"islebow-{name}-").FullName;
        DataFile.Root = Dir;
    }

    public string Dir { get; }

    /// <summary>The text the game ships for a data file.</summary>
    public string Shipped(string file) => File.ReadAllText(Path.Combine(_shippedRoot, file));

    /// <summary>For a test of the shipped data beside the broken ones.</summary>
    public void UseShipped() => DataFile.Root = _shippedRoot;

    public void Write(string file, string text)
    {
        var path = Path.Combine(Dir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Writes the shipped file with one piece replaced; the piece must be there, or a data edit would void the test.</summary>
    public void WriteReplaced(string file, string find, string replace)
    {
        var shipped = Shipped(file);
        Assert.Contains(find, shipped);
        Write(file, shipped.Replace(find, replace));
    }

    public void Dispose()
    {
        DataFile.Root = _shippedRoot;
        Directory.Delete(Dir, recursive: true);
    }

    /// <summary>The shipped file, parsed after one change to its tree.</summary>
    public static JsonElement Changed(string file, Action<JsonNode> change)
    {
        var root = JsonNode.Parse(File.ReadAllText(DataFile.PathOf(file)))!;
        change(root);
        using var doc = JsonDocument.Parse(root.ToJsonString());
        return doc.RootElement.Clone();
    }

    /// <summary>The shipped file with the member at a path like "cards[0].name" set to a value.</summary>
    public static JsonElement Changed(string file, string path, JsonNode? value) => Changed(file, root => Set(root, path, value));

    /// <summary>The shipped file with several members set, each at a path as above.</summary>
    public static JsonElement Changed(string file, params (string Path, JsonNode? Value)[] changes) =>
        Changed(file, root =>
        {
            foreach (var (path, value) in changes) Set(root, path, value);
        });

    /// <summary>Splits a change written "path=value".</summary>
    public static (string Path, string Value) Split(string change)
    {
        var at = change.IndexOf('=');
        return (change[..at], change[(at + 1)..]);
    }

    private static void Set(JsonNode root, string path, JsonNode? value)
    {
        var parts = path.Split('.');
        var node = root;
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var bracket = part.IndexOf('[');
            var name = bracket < 0 ? part : part[..bracket];
            if (i == parts.Length - 1 && bracket < 0)
            {
                node[name] = value;
                return;
            }
            node = node[name]!;
            if (bracket >= 0) node = node[int.Parse(part[(bracket + 1)..^1])]!;
        }
    }
}
