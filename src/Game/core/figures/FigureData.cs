/*
 * Loads figure models and animator controllers from their data folders into dictionaries keyed by
 * name, each filled on the first use of All and then kept. Get looks a name up there and throws a
 * DataFileException when it is missing. Loading the models pulls in the controllers too, because a
 * model that names an animator is checked against its controller's joints.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The shipped figure models, one file per model in data/models/, read once.</summary>
public static class Models
{
    public const string Folder = "models";
    private static Dictionary<string, FigureModel>? _all;

    /// <summary>
    /// Assigned only when Load returns, so after a bad file throws, the next access reads the
    /// folder again.
    /// </summary>
    public static IReadOnlyDictionary<string, FigureModel> All => _all ??= Load();

    public static FigureModel Get(string name) =>
        All.TryGetValue(name, out var m) ? m : throw new DataFileException($"{Folder}/{name}.json", "(file)", "no such model");

    private static Dictionary<string, FigureModel> Load()
    {
        var result = new Dictionary<string, FigureModel>(StringComparer.Ordinal);
        foreach (var file in DataFile.List(Folder))
        {
            // The file name without its extension is the key, and case counts: "Wolf.json" is
            // found as "Wolf", not "wolf".
            var name = Path.GetFileNameWithoutExtension(file);
            result[name] = FigureModel.Parse(name, DataFile.Read(file), file);
        }
        foreach (var m in result.Values)
        {
            // A model without an animator is a still figure and has no joints to check.
            if (m.animator is not { } a) continue;
            if (!Animators.All.TryGetValue(a, out var controller))
                throw new DataFileException($"{Folder}/{m.name}.json", "animator", $"no controller \"{a}\" in {Animators.Folder}/");
            // A clip moving a joint the figure lacks would silently do nothing.
            var parts = m.AllParts().Select(p => p.name).ToHashSet(StringComparer.Ordinal);
            // One missing joint rejects the whole load, naming the model's file, the joint and the
            // controller.
            foreach (var joint in controller.JointNames)
                if (!parts.Contains(joint))
                    throw new DataFileException($"{Folder}/{m.name}.json", "parts", $"no part \"{joint}\", which controller \"{a}\" moves");
        }
        return result;
    }
}

/// <summary>The shipped animator controllers, one file per controller in data/animators/, read once.</summary>
public static class Animators
{
    public const string Folder = "animators";
    private static Dictionary<string, AnimatorController>? _all;

    public static IReadOnlyDictionary<string, AnimatorController> All => _all ??= Load();

    public static AnimatorController Get(string name) =>
        All.TryGetValue(name, out var c) ? c : throw new DataFileException($"{Folder}/{name}.json", "(file)", "no such controller");

    private static Dictionary<string, AnimatorController> Load()
    {
        var result = new Dictionary<string, AnimatorController>(StringComparer.Ordinal);
        foreach (var file in DataFile.List(Folder))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            result[name] = AnimatorController.Parse(name, DataFile.Read(file), file);
        }
        return result;
    }
}
