/*
 * Holds a surface's look as a main colour, a main texture and separate tables of floats, colours,
 * offsets, scales and textures keyed by property name. Setters write straight into a table, and
 * getters give a default for a name that was not set, so nothing has to be declared first. Copying
 * goes through one method that replaces the whole state, so a field added here must be added there
 * too.
 */
using System.Numerics;

namespace Islebow.Engine;

/// <summary>A surface description: a main colour and named properties the front end may read ("_Fill", "_BaseColor", "_MaskTex" offsets).</summary>
public sealed class Material
{
    /// <summary>
    /// Names match by exact case, so "_Fill" and "_fill" are two entries.
    /// </summary>
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _textures = new(StringComparer.Ordinal);

    public string name;
    public Color color = Color.white;
    public Sprite? mainTexture;

    public Material(string name = "Material") => this.name = name;

    public Material(Material other)
    {
        name = other.name;
        CopyFrom(other);
    }

    /// <summary>Becomes a copy of another material (a pooled copy refills the material it has).</summary>
    internal void CopyFrom(Material other)
    {
        name = other.name;
        color = other.color;
        mainTexture = other.mainTexture;
        // Emptied before refilling, or a reused material would keep properties the source lacks;
        // the source must be another instance.
        _floats.Clear();
        _colors.Clear();
        _offsets.Clear();
        _scales.Clear();
        _textures.Clear();
        foreach (var kv in other._scales) _scales[kv.Key] = kv.Value;
        // Sprites are shared by reference, while the tables stay independent.
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in other._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in other._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in other._offsets) _offsets[kv.Key] = kv.Value;
    }

    public void SetFloat(string property, float value) => _floats[property] = value;
    /// <summary>
    /// An unset name reads like a stored 0; HasFloat tells them apart.
    /// </summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasFloat(string property) => _floats.ContainsKey(property);
    public void SetColor(string property, Color value) => _colors[property] = value;
    /// <summary>
    /// The fallback is the current main colour, so later changes to it show through until the
    /// property is set.
    /// </summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var v) ? v : color;
    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;
    public Vector2 GetTextureOffset(string property) => _offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;
    public bool HasTextureOffset(string property) => _offsets.ContainsKey(property);
    /// <summary>The share of a named texture shown across the surface (1, 1 when never set).</summary>
    public void SetTextureScale(string property, Vector2 scale) => _scales[property] = scale;
    public Vector2 GetTextureScale(string property) => _scales.TryGetValue(property, out var v) ? v : Vector2.One;
    public void SetTexture(string property, Sprite? texture)
    {
        // Null erases the entry, so GetTexture then returns null, not mainTexture.
        if (texture is null) _textures.Remove(property);
        else _textures[property] = texture;
    }
    public Sprite? GetTexture(string property) => _textures.TryGetValue(property, out var v) ? v : null;
}
