using Engine;

namespace Desktop.UI;

/// <summary>
/// Every font the UI has used, loaded once per file. The default font is loaded at start-up and a failure there
/// stops the game; a font first named later that cannot be loaded is reported once and drawn with the default.
/// </summary>
public sealed class UiFonts : IDisposable
{
    readonly Dictionary<Font, FontAtlas> _byFont = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, FontAtlas> _byPath = new(StringComparer.Ordinal);
    readonly string _baseFolder;

    public FontAtlas defaultAtlas { get; }

    /// <summary>Loads the default font now; throws <see cref="FontLoadException"/> naming the file when it cannot.</summary>
    public UiFonts(string? baseFolder = null)
    {
        _baseFolder = baseFolder ?? AppContext.BaseDirectory;
        defaultAtlas = LoadPath(Font.Default.ResolvePath(_baseFolder));
        _byFont[Font.Default] = defaultAtlas;
    }

    public int loadedCount => _byPath.Count;

    public FontAtlas Get(Font font)
    {
        if (_byFont.TryGetValue(font, out var atlas)) return atlas;
        string path = font.ResolvePath(_baseFolder);
        try
        {
            atlas = LoadPath(path);
        }
        catch (FontLoadException e)
        {
            Engine.Debug.LogError($"{e.Message}; drawing with {Font.Default.path} instead.");
            atlas = defaultAtlas;
        }
        _byFont[font] = atlas;
        return atlas;
    }

    FontAtlas LoadPath(string path)
    {
        if (_byPath.TryGetValue(path, out var atlas)) return atlas;
        atlas = FontAtlas.Load(path);
        _byPath[path] = atlas;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var a in _byPath.Values) a.Dispose();
        _byPath.Clear();
        _byFont.Clear();
    }
}

/// <summary>Text layout measured with the loaded fonts' real advances.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    readonly UiFonts _fonts;
    public RaylibTextMeasurer(UiFonts fonts) => _fonts = fonts;

    public float GetAdvance(Font font, int codepoint) => _fonts.Get(font).Advance(codepoint);

    public FontMetrics GetMetrics(Font font)
    {
        var m = _fonts.Get(font).metrics;
        return new FontMetrics(m.ascentEm, m.descentEm, m.lineHeightEm);
    }
}
