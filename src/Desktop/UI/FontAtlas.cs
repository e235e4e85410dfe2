using System.Collections.Concurrent;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// One font rasterised once at a generous pixel size into a mipmapped atlas and drawn scaled, so text stays
/// crisp from small labels up to titles. Glyph data is copied into managed arrays at load: drawing needs no
/// native lookups.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    /// <summary>Rasterising size: the height raylib gives to ascender − descender.</summary>
    public const int PixelSize = 128;
    const int Padding = 8;

    public readonly struct Glyph
    {
        // Em units (1 = the font size), y measured down from the ascender line, like raylib's offsets.
        public readonly float offsetX, offsetY, width, height, advance;
        public readonly float u0, v0, u1, v1;

        public Glyph(float offsetX, float offsetY, float width, float height, float advance, float u0, float v0, float u1, float v1)
        {
            this.offsetX = offsetX; this.offsetY = offsetY; this.width = width; this.height = height; this.advance = advance;
            this.u0 = u0; this.v0 = v0; this.u1 = u1; this.v1 = v1;
        }
    }

    static readonly int[] Codepoints = BuildCodepoints();

    readonly Glyph[] _glyphs;
    readonly int[] _latin = new int[256];
    readonly Dictionary<int, int> _others = new();
    readonly int _fallback;
    Texture2D _texture;

    public string path { get; }
    public TrueTypeMetrics metrics { get; }
    public uint textureId => _texture.Id;
    public int glyphCount => _glyphs.Length;

    FontAtlas(string path, TrueTypeMetrics metrics, Glyph[] glyphs, int[] values, Texture2D texture)
    {
        this.path = path;
        this.metrics = metrics;
        _glyphs = glyphs;
        _texture = texture;
        Array.Fill(_latin, -1);
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] >= 0 && values[i] < 256) _latin[values[i]] = i;
            else _others[values[i]] = i;
        }
        _fallback = _latin['?'] >= 0 ? _latin['?'] : 0;
    }

    /// <summary>The glyph for a codepoint, or the question mark when the atlas lacks it.</summary>
    public ref readonly Glyph Get(int codepoint)
    {
        int i;
        if ((uint)codepoint < 256u) i = _latin[codepoint];
        else if (!_others.TryGetValue(codepoint, out i)) i = -1;
        return ref _glyphs[i >= 0 ? i : _fallback];
    }

    public float Advance(int codepoint) => Get(codepoint).advance;

    /// <summary>Reads, checks and rasterises the file (or takes what <see cref="Prefetch"/> made), then uploads it. Needs a window.</summary>
    public static FontAtlas Load(string path)
    {
        var raster = s_prefetched.TryRemove(path, out var early) ? early.GetAwaiter().GetResult() : Rasterise(path);
        return raster.Upload();
    }

    static readonly ConcurrentDictionary<string, Task<Raster>> s_prefetched = new(StringComparer.Ordinal);

    /// <summary>Starts rasterising the file on a worker (no window needed); the next <see cref="Load"/> of it takes the result.</summary>
    public static void Prefetch(string path) => s_prefetched.TryAdd(path, Task.Run(() => Rasterise(path)));

    /// <summary>A rasterised atlas with its mipmaps, in CPU memory until uploaded.</summary>
    sealed class Raster
    {
        public required string path;
        public required TrueTypeMetrics metrics;
        public required Glyph[] glyphs;
        public required int[] values;
        public required Image image;

        public unsafe FontAtlas Upload()
        {
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return new FontAtlas(path, metrics, glyphs, values, texture);
        }
    }

    static unsafe Raster Rasterise(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException e) { throw new FontLoadException(path, "the file does not exist", e); }
        catch (DirectoryNotFoundException e) { throw new FontLoadException(path, "the file does not exist", e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new FontLoadException(path, e.Message, e); }

        var metrics = TrueTypeMetrics.Read(bytes, path);
        int count = Codepoints.Length;
        GlyphInfo* infos;
        fixed (byte* data = bytes)
        fixed (int* cps = Codepoints)
            infos = Raylib.LoadFontData(data, bytes.Length, PixelSize, cps, count, FontType.Default);
        if (infos == null) throw new FontLoadException(path, "raylib could not read the glyphs");

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(infos, &recs, count, PixelSize, Padding, 1);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(infos, count);
            throw new FontLoadException(path, "the glyph atlas could not be built");
        }

        float em = metrics.EmPixels(PixelSize);
        float aw = atlas.Width, ah = atlas.Height;
        var glyphs = new Glyph[count];
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            var g = infos[i];
            var r = recs[i];
            values[i] = g.Value;
            glyphs[i] = new Glyph(g.OffsetX / em, g.OffsetY / em, r.Width / em, r.Height / em, g.AdvanceX / em,
                r.X / aw, r.Y / ah, (r.X + r.Width) / aw, (r.Y + r.Height) / ah);
        }
        Raylib.UnloadFontData(infos, count);
        Raylib.MemFree(recs);
        return new Raster { path = path, metrics = metrics, glyphs = glyphs, values = values, image = FontMipmaps.Add(atlas) };
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Typographic punctuation and symbols that turn up in game texts.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_texture.Id == 0) return;
        Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
