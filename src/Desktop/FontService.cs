using System.Diagnostics;
using Islebow.Engine;
using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>
/// The interface's TrueType fonts, found through fontconfig (DejaVu Sans, else Noto Sans) and loaded with the
/// codepoints of every shipped text plus Latin, Cyrillic and a few symbols, at a handful of pixel sizes as they
/// are needed; without a usable file it falls back to Raylib's built-in font. Also the front end's text measurer.
/// </summary>
internal sealed class FontService : ITextMeasurer, IDisposable
{
    // Pixel sizes fonts are rasterised at; text is drawn from the smallest at least as large as it shows.
    private static readonly int[] Sizes = { 16, 24, 32, 48, 64, 96, 128 };
    private const int MeasureSize = 64;
    private const float LineHeightEm = 1.2f;

    private static readonly (string Regular, string Bold)[] Families =
    {
        ("DejaVu Sans:style=Book", "DejaVu Sans:style=Bold"),
        ("Noto Sans:style=Regular", "Noto Sans:style=Bold"),
    };

    private readonly Log _log;
    private readonly string? _regularFile;
    private readonly string? _boldFile;
    private readonly int[] _codepoints;
    private readonly Dictionary<(int size, bool bold), Font> _loaded = new();
    private bool _warned;

    public FontService(Log log, IEnumerable<string> texts)
    {
        _log = log;
        (_regularFile, _boldFile) = FindFiles();
        _codepoints = Codepoints(texts);
        if (_regularFile is null) _log.Warning("no TrueType font found through fontconfig; using the built-in font (Latin only)");
        else _log.Info($"interface font: {_regularFile} ({_codepoints.Length} characters)");
    }

    public bool UsesFallback => _regularFile is null;

    /// <summary>The font to draw text that shows <paramref name="pixelSize"/> pixels tall.</summary>
    public Font For(float pixelSize, bool bold)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixelSize) { size = s; break; }
        return Load(size, bold);
    }

    public float Width(string text, float fontSize, bool bold)
    {
        if (text.Length == 0) return 0f;
        var font = Load(MeasureSize, bold);
        return Raylib.MeasureTextEx(font, text, fontSize, 0f).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    private Font Load(int size, bool bold)
    {
        if (_loaded.TryGetValue((size, bold), out var font)) return font;
        var file = bold ? _boldFile ?? _regularFile : _regularFile;
        font = default;
        if (file is not null)
        {
            font = Raylib.LoadFontEx(file, size, _codepoints, _codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                if (!_warned) _log.Warning($"font {file} did not load; using the built-in font");
                _warned = true;
                font = default;
            }
        }
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        else
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        _loaded[(size, bold)] = font;
        return font;
    }

    private static (string? regular, string? bold) FindFiles()
    {
        foreach (var (regular, bold) in Families)
        {
            var r = Match(regular);
            if (r is null) continue;
            return (r, Match(bold));
        }
        return (null, null);
    }

    /// <summary>The file fontconfig picks for a fixed pattern, when it is a TrueType or OpenType file that exists.</summary>
    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            if (p.ExitCode != 0 || output.Length == 0) return null;
            var ext = Path.GetExtension(output).ToLowerInvariant();
            // fontconfig falls back to any font; only a scalable file we can read will do.
            return (ext is ".ttf" or ".otf") && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static int[] Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) set.Add(c);
        foreach (var c in "–—‘’“”„…•·×÷±→←↑↓★☆♥✓✔✕✖№€") set.Add(c);
        foreach (var t in texts)
        {
            for (var i = 0; i < t.Length; i++)
            {
                int cp;
                if (char.IsHighSurrogate(t[i]) && i + 1 < t.Length && char.IsLowSurrogate(t[i + 1])) cp = char.ConvertToUtf32(t[i], t[++i]);
                else if (char.IsSurrogate(t[i])) continue;
                else cp = t[i];
                if (cp >= 32) set.Add(cp);
            }
        }
        return set.ToArray();
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _loaded.Values)
            if (f.Texture.Id != 0 && f.Texture.Id != builtIn) Raylib.UnloadFont(f);
        _loaded.Clear();
    }
}
