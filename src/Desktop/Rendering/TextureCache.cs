using Raylib_cs;
using EngineTexture = Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded on first use and again when the pixels change. Draws resolve their
/// texture every frame, so a copy no frame has asked for in a while belongs to something gone (an outfit of an
/// earlier level) and is freed by <see cref="Sweep"/>.
/// </summary>
public static class TextureCache
{
    sealed class Entry
    {
        public RlTexture texture;
        public int version;
        public long lastUsed;
        // Never swept: asked for ahead by the game (a few pictures a screen shows all at once).
        public bool kept;
        public SceneOwner owner;
    }

    // Process-wide like the GL context it mirrors into: one window per process, used from the render thread only.
    static readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    static readonly List<EngineTexture> stale = new();
    static readonly OutlivedScenes outlived = new();
    static long _now;

    public static int Count => entries.Count;

    internal static bool Holds(EngineTexture tex) => entries.ContainsKey(tex);

    /// <summary>The GPU copy of <paramref name="tex"/>, drawn for <paramref name="scene"/> (null: for no one scene, as the UI).</summary>
    public static unsafe RlTexture Get(EngineTexture tex, Engine.Scene? scene = null)
    {
        if (entries.TryGetValue(tex, out var e))
        {
            e.lastUsed = _now;
            e.owner.Note(scene);
            if (e.version != tex.version)
            {
                fixed (Engine.Color32* p = tex.pixels) Raylib.UpdateTexture(e.texture, p);
                if (tex.mipmaps) Raylib.GenTextureMipmaps(ref e.texture);
                e.version = tex.version;
            }
            return e.texture;
        }
        RlTexture t;
        fixed (Engine.Color32* p = tex.pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = tex.width,
                Height = tex.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib.LoadTextureFromImage(img);
        }
        if (tex.mipmaps) Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, tex.filterMode == Engine.FilterMode.Point ? TextureFilter.Point
            : tex.mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t, tex.wrapMode == Engine.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        var entry = new Entry { texture = t, version = tex.version, lastUsed = _now, owner = outlived.OwnerFor(tex) };
        entry.owner.Note(scene);
        entries[tex] = entry;
        return t;
    }

    /// <summary>Counts a frame and uploads one texture asked for ahead; call once per frame before drawing.</summary>
    public static void BeginFrame()
    {
        _now++;
        if (!Engine.TexturePreload.TryTake(out var ahead)) return;
        Get(ahead);
        entries[ahead].kept = true;
    }

    /// <summary>Frees the copies no frame has used in the last <paramref name="frames"/> frames.</summary>
    public static void Sweep(int frames)
    {
        stale.Clear();
        foreach (var kv in entries)
            if (!kv.Value.kept && kv.Value.lastUsed < _now - frames) Engine.ListGrowth.AddClearingOld(stale, kv.Key);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].texture);
            entries.Remove(t);
        }
        stale.Clear();
    }

    /// <summary>Frees the copies only <paramref name="scene"/> drew (its objects are gone), keeping those asked for ahead.</summary>
    public static void ReleaseScene(Engine.Scene scene)
    {
        stale.Clear();
        foreach (var kv in entries)
            if (!kv.Value.kept && kv.Value.owner.OnlyFor(scene)) Engine.ListGrowth.AddClearingOld(stale, kv.Key);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].texture);
            entries.Remove(t);
            outlived.Add(t);
        }
        stale.Clear();
    }

    /// <summary>Frees every GPU copy (on window close).</summary>
    public static void Clear()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }
}
