namespace Islebow.Engine;

/// <summary>
/// Every clip recipe under data/audio/ (one file per clip, the file name is the clip name). All recipes are read and
/// checked when the library is made, so a broken one stops the start; clips are rendered when their samples are first
/// read, and kept.
/// </summary>
public sealed class ClipLibrary
{
    public const string DefaultFolder = "audio";

    private readonly Dictionary<string, ClipRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly int _sampleRate;

    public ClipLibrary(string folder = DefaultFolder, int sampleRate = AudioClip.DefaultSampleRate)
    {
        _sampleRate = sampleRate;
        foreach (var file in DataFile.List(folder))
        {
            var recipe = ClipRecipeReader.Read(file);
            _recipes.Add(recipe.Name, recipe);
        }
    }

    /// <summary>A library of recipes made in code.</summary>
    public ClipLibrary(IEnumerable<ClipRecipe> recipes, int sampleRate = AudioClip.DefaultSampleRate)
    {
        _sampleRate = sampleRate;
        foreach (var recipe in recipes) _recipes.Add(recipe.Name, recipe);
    }

    public IReadOnlyCollection<string> Names => _recipes.Keys;

    public bool Has(string name) => _recipes.ContainsKey(name);

    public ClipRecipe Recipe(string name) =>
        _recipes.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"no sound clip named \"{name}\"");

    /// <summary>The clip, synthesised when its samples are first read; an unknown name throws (a data test checks every name the game uses).</summary>
    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        var recipe = Recipe(name);
        var rate = _sampleRate;
        clip = new AudioClip(name, ClipSynth.SampleCount(recipe, rate), rate, () => ClipSynth.Render(recipe, rate).samples);
        _clips[name] = clip;
        return clip;
    }

    public bool TryGet(string name, out AudioClip? clip)
    {
        clip = Has(name) ? Get(name) : null;
        return clip is not null;
    }

    /// <summary>Renders everything now, e.g. before a front end uploads the clips.</summary>
    public void RenderAll()
    {
        foreach (var name in _recipes.Keys) _ = Get(name).samples;
    }
}
