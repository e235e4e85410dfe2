/*
 * Draws world-space text from GPU meshes cached per TextMesh. Draw finds or creates the entry,
 * calls Rebuild when the layout version differs, then culls and draws. Rebuild measures the text
 * and runs Layout for the outline copies and the face; Layout calls Glyph, which appends quads to
 * scratch lists shared by all rebuilds. Sweep and ReleaseScene gather unwanted texts in one shared
 * list, which Drop frees. Everything here touches GPU resources, so Dispose has to run before the
 * window closes.
 */
using System.Runtime.InteropServices;
using System.Text;
using Engine;
using Raylib_cs;
using EngineColor32 = Engine.Color32;
using RlFont = Raylib_cs.Font;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// World-space texts: each text mesh becomes one GPU mesh of glyph quads (outline copies first), rebuilt only
/// when its text or look changes, drawn with the font atlas.
/// </summary>
internal sealed unsafe class WorldTextPass : IDisposable
{
    /// <summary>
    /// Pixel height at which glyphs are rasterised. Rebuild divides by the font's BaseSize, so this
    /// affects sharpness and atlas memory, not the size of text in the world.
    /// </summary>
    const int AtlasSize = 64;

    sealed class Entry
    {
        public RlMesh mesh;
        /// <summary>
        /// Stays false for text with no visible glyph, and guards against unloading a mesh that was
        /// never uploaded.
        /// </summary>
        public bool hasMesh;
        /// <summary>
        /// Starts at -1 so that a new entry differs from the text's layout version and gets built.
        /// </summary>
        public int version = -1;
        public Bounds localBounds;
        /// <summary>
        /// Last frame in which Draw reached this text, refreshed even when the frustum then culls
        /// it, so off-screen text does not age.
        /// </summary>
        public int frame;
        public SceneOwner owner;
    }

    readonly RlFont _font;
    /// <summary>
    /// False when raylib's built-in font is used; that one belongs to raylib and must not be
    /// unloaded here.
    /// </summary>
    readonly bool _ownsFont;
    // Sized for a busy level, so loading one does not grow it (see StaticBatchPlanner._members).
    readonly Dictionary<TextMesh, Entry> _entries = new(256, ReferenceEqualityComparer.Instance);
    readonly List<TextMesh> _stale = new();
    /// <summary>
    /// Vertices, UVs and colours run in parallel, one of each per corner; the indices point into
    /// them.
    /// </summary>
    readonly List<Vector3> _v = new();
    readonly List<Vector2> _uv = new();
    readonly List<EngineColor32> _c = new();
    readonly List<int> _i = new();

    public WorldTextPass(string? fontPath)
    {
        if (fontPath != null && File.Exists(fontPath))
        {
            // Null with a count of 0 asks raylib for its default character set; other characters
            // get its fallback glyph.
            _font = Raylib.LoadFontEx(fontPath, AtlasSize, null!, 0);
            _ownsFont = _font.Texture.Id != 0 && _font.GlyphCount > 0;
        }
        if (!_ownsFont)
        {
            if (fontPath != null) Engine.Debug.LogWarning($"Renderer: could not load the world-text font '{fontPath}'; using raylib's own.");
            _font = Raylib.GetFontDefault();
            return;
        }
        // Mipmap generation updates the struct it is given, so the copy is stored back. Trilinear
        // filtering needs those mipmaps.
        var tex = _font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        _font.Texture = tex;
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
    }

    public int Draw(RenderWorld world, in Frustum frustum, int cullingMask, int frame, SurfaceShader shader)
    {
        var list = world.textMeshes.Items;
        int calls = 0;
        for (int k = 0; k < list.Count; k++)
        {
            var t = list[k];
            // Skipped texts do not refresh their frame, so a hidden one eventually falls to Sweep.
            if (t.text.Length == 0 || t.color.a <= 0f || (cullingMask & (1 << t.gameObject.layer)) == 0) continue;
            if (!_entries.TryGetValue(t, out var e))
            {
                e = new Entry();
                _entries[t] = e;
            }
            e.frame = frame;
            e.owner.Note(t.gameObject.scene);
            // Comes before culling because the bounds are computed by the rebuild.
            if (e.version != t.layoutVersion) Rebuild(t, e);
            if (!e.hasMesh) continue;
            var m = t.transform.localToWorldMatrix;
            if (!frustum.Intersects(e.localBounds.Transformed(m))) continue;
            // The face is baked opaque and the text's alpha is applied here as a tint, so 0.5
            // becomes 127 and fades the outline as well.
            var p = new SurfaceParams
            {
                texture = _font.Texture,
                color = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(Mathf.Clamp01(t.color.a) * 255f)),
                uvTransform = new Vector4(1, 1, 0, 0),
                lit = 0f,
                fogAmount = 1f,
            };
            shader.Draw(e.mesh, p, Matrix4x4.Transpose(m));
            calls++;
        }
        return calls;
    }

    void Rebuild(TextMesh t, Entry e)
    {
        if (e.hasMesh) Raylib.UnloadMesh(e.mesh);
        e.hasMesh = false;
        // Recorded before the early return below, so blank text is not rebuilt every frame.
        e.version = t.layoutVersion;
        _v.Clear(); _uv.Clear(); _c.Clear(); _i.Clear();

        float line = t.lineHeight;
        // World units per atlas pixel.
        float scale = line / _font.BaseSize;
        float step = line * t.lineSpacing;
        int lines = 1;
        float widest = 0f, width = 0f;
        foreach (var r in t.text.EnumerateRunes())
        {
            if (r.Value == '\n') { widest = MathF.Max(widest, width); width = 0f; lines++; continue; }
            width += Advance(r.Value) * scale;
        }
        // The last line has no newline to close it, so its width is counted here.
        widest = MathF.Max(widest, width);
        float blockH = line + step * (lines - 1);
        // Anchors count across, then down: 5 gives column 2, row 1, so the block ends at x = 0 and
        // is centred vertically.
        int col = (int)t.anchor % 3, row = (int)t.anchor / 3;
        float left = col == 0 ? 0f : col == 1 ? -widest * 0.5f : -widest;
        float top = row == 0 ? 0f : row == 1 ? blockH * 0.5f : blockH;

        // The outline width is a fraction of the line height; eight copies are shifted by it at
        // 45-degree steps.
        float ow = t.outlineWidth * line;
        if (ow > 0f)
        {
            var oc = t.outlineColor.ToColor32();
            for (int d = 0; d < 8; d++)
            {
                float a = d * MathF.PI / 4f;
                Layout(t, scale, step, widest, left + MathF.Cos(a) * ow, top + MathF.Sin(a) * ow, oc);
            }
        }
        var tc = t.color;
        // Laid out last so its triangles follow the outline's; all quads lie at z = 0, so order
        // alone puts the face on top.
        Layout(t, scale, step, widest, left, top, new Engine.Color(tc.r, tc.g, tc.b, 1f).ToColor32());
        if (_i.Count == 0) return;

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in _v) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        e.localBounds = Bounds.FromMinMax(min, max);
        var normals = new Span<Vector3>(null, 0);
        e.mesh = GpuMeshUpload.UploadChunk(CollectionsMarshal.AsSpan(_v), normals, CollectionsMarshal.AsSpan(_uv),
            CollectionsMarshal.AsSpan(_c), CollectionsMarshal.AsSpan(_i), null);
        e.hasMesh = true;
    }

    /// <summary>
    /// In atlas pixels, falling back to the glyph's width when the font gives no advance. Layout
    /// steps by the same rule; if they differed, alignment would drift.
    /// </summary>
    float Advance(int codepoint)
    {
        int gi = Raylib.GetGlyphIndex(_font, codepoint);
        var g = _font.Glyphs[gi];
        return g.AdvanceX > 0 ? g.AdvanceX : _font.Recs[gi].Width;
    }

    void Layout(TextMesh t, float scale, float step, float widest, float left, float top, EngineColor32 color)
    {
        var text = t.text;
        int start = 0;
        float y = top;
        // The <= lets text ending in a newline yield its empty last line, matching the count in
        // Rebuild.
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var lineText = text.AsSpan(start, end - start);
            float lineW = 0f;
            foreach (var r in lineText.EnumerateRunes()) lineW += Advance(r.Value) * scale;
            // Lines align within the widest one: widths 10 and 6 shift by 2 when centred, 4 when
            // right-aligned.
            float x = left + (t.alignment == TextAlignment.Center ? (widest - lineW) * 0.5f : t.alignment == TextAlignment.Right ? widest - lineW : 0f);
            foreach (var r in lineText.EnumerateRunes())
            {
                int gi = Raylib.GetGlyphIndex(_font, r.Value);
                var g = _font.Glyphs[gi];
                var rec = _font.Recs[gi];
                // Whitespace moves x but adds no quad.
                if (rec.Width > 0 && rec.Height > 0 && !Rune.IsWhiteSpace(r))
                    Glyph(x + g.OffsetX * scale, y - g.OffsetY * scale, rec.Width * scale, rec.Height * scale, rec, color);
                x += (g.AdvanceX > 0 ? g.AdvanceX : rec.Width) * scale;
            }
            y -= step;
            start = end + 1;
        }
    }

    void Glyph(float x, float top, float w, float h, Rectangle rec, EngineColor32 color)
    {
        float aw = _font.Texture.Width, ah = _font.Texture.Height;
        // Atlas rows run downwards while y runs up, so the top corners take v0.
        float u0 = rec.X / aw, v0 = rec.Y / ah, u1 = (rec.X + rec.Width) / aw, v1 = (rec.Y + rec.Height) / ah;
        int b = _v.Count;
        _v.Add(new Vector3(x, top - h, 0f)); _uv.Add(new Vector2(u0, v1));
        _v.Add(new Vector3(x, top, 0f)); _uv.Add(new Vector2(u0, v0));
        _v.Add(new Vector3(x + w, top, 0f)); _uv.Add(new Vector2(u1, v0));
        _v.Add(new Vector3(x + w, top - h, 0f)); _uv.Add(new Vector2(u1, v1));
        for (int k = 0; k < 4; k++) _c.Add(color);
        // Two triangles share the diagonal: b = 4 adds 4, 5, 6 and 4, 6, 7.
        _i.Add(b); _i.Add(b + 1); _i.Add(b + 2);
        _i.Add(b); _i.Add(b + 2); _i.Add(b + 3);
    }

    /// <summary>
    /// A text last reached exactly in olderThanFrame is kept.
    /// </summary>
    public void Sweep(int olderThanFrame)
    {
        _stale.Clear();
        foreach (var kv in _entries)
            if (kv.Value.frame < olderThanFrame) _stale.AddClearingOld(kv.Key);
        Drop();
    }

    /// <summary>Frees the text meshes of <paramref name="scene"/>'s texts.</summary>
    public void ReleaseScene(Engine.Scene scene)
    {
        _stale.Clear();
        foreach (var kv in _entries)
            if (kv.Value.owner.OnlyFor(scene)) _stale.AddClearingOld(kv.Key);
        Drop();
    }

    public int Count => _entries.Count;

    void Drop()
    {
        foreach (var t in _stale)
        {
            var e = _entries[t];
            // Freed before removal, since the entry holds the only handle to the mesh.
            if (e.hasMesh) Raylib.UnloadMesh(e.mesh);
            _entries.Remove(t);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.hasMesh) Raylib.UnloadMesh(e.mesh);
        _entries.Clear();
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
