using System.Collections.Concurrent;

namespace CashJet.Content;

/// <summary>One picture of the kit: its cell size, nine-slice border (pixels) and how to paint it.</summary>
public sealed record UiArt(string Name, int Width, int Height, Action<ArtPainter> Paint, Vector4 Border = default, float PixelsPerUnit = 0f);

/// <summary>
/// Every picture of the UI kit in one texture, so a whole screen draws with a handful of texture switches.
/// The pictures are painted in parallel and packed in shelves the first time any of them is asked for; the
/// atlas is shared by every screen and every runtime of the process.
/// </summary>
public static class UiAtlas
{
    public const int Width = 1024;
    const int Padding = 2;

    sealed class Built
    {
        public readonly Texture2D texture;
        public readonly Dictionary<string, Sprite> sprites;

        public Built(Texture2D texture, Dictionary<string, Sprite> sprites)
        {
            this.texture = texture;
            this.sprites = sprites;
        }
    }

    static readonly Lazy<Built> _built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture2D Texture => _built.Value.texture;

    public static bool IsBuilt => _built.IsValueCreated;

    /// <summary>Starts painting the atlas on a worker thread; the first use waits for it to finish.</summary>
    public static void Prewarm()
    {
        if (!_built.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = _built.Value);
    }

    /// <summary>The picture of that name.</summary>
    /// <exception cref="KeyNotFoundException">No picture of the kit has that name.</exception>
    public static Sprite Get(string name) => _built.Value.sprites.TryGetValue(name, out var s)
        ? s
        : throw new KeyNotFoundException($"The UI kit has no picture named '{name}'.");

    public static IReadOnlyCollection<string> Names => _built.Value.sprites.Keys;

    static Built Build()
    {
        var arts = UiArtCatalog.All();
        var places = Pack(arts, out int height);
        var tex = new Texture2D(Width, height, "ui-atlas")
        {
            wrapMode = TextureWrapMode.Clamp,
            mipmaps = false,
            filterMode = FilterMode.Bilinear,
        };
        var sprites = new ConcurrentDictionary<string, Sprite>();
        // Biggest first, so no large picture is left for last on one thread.
        var order = Enumerable.Range(0, arts.Count).OrderByDescending(i => arts[i].Width * arts[i].Height).ToArray();
        Parallel.ForEach(order, i =>
        {
            var art = arts[i];
            var painter = new ArtPainter(art.Width, art.Height, art.PixelsPerUnit);
            art.Paint(painter);
            var (x, y) = places[i];
            painter.CopyTo(tex, x, y);
            sprites[art.Name] = new Sprite(tex, new Rect(x, y, art.Width, art.Height), art.Border, art.Name);
        });
        tex.Apply();
        return new Built(tex, new Dictionary<string, Sprite>(sprites));
    }

    /// <summary>Shelf packing, tallest first; returns each picture's top-left corner and the texture height.</summary>
    static (int x, int y)[] Pack(List<UiArt> arts, out int height)
    {
        var order = Enumerable.Range(0, arts.Count).OrderByDescending(i => arts[i].Height).ThenByDescending(i => arts[i].Width).ToArray();
        var places = new (int, int)[arts.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (int i in order)
        {
            var a = arts[i];
            if (a.Width + 2 * Padding > Width) throw new InvalidOperationException($"UI picture '{a.Name}' is wider than the atlas.");
            if (x + a.Width + Padding > Width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += a.Width + Padding;
            shelf = Math.Max(shelf, a.Height);
        }
        height = y + shelf + Padding;
        height = (height + 3) & ~3;
        return places;
    }
}
