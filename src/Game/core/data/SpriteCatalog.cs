using System.Collections.Concurrent;

namespace CashJet.Core;

/// <summary>
/// Sprites by id, as the data assets name them. Art is registered by the content code; an id nobody has
/// registered gets a plain tile of its own colour so the screens still have something to show.
/// </summary>
public static class SpriteCatalog
{
    const int TileSize = 64;
    const int Border = 4;

    // The app's art, the same for every runtime in the process; runtimes on other threads read it at once.
    static readonly ConcurrentDictionary<string, Func<Sprite>> Factories = new();
    static readonly ConcurrentDictionary<string, Sprite> Made = new();

    /// <summary>
    /// Registers the art of an id. Every build of the game registers the same art again, so an id keeps its first
    /// art and the sprite made from it (another runtime may be drawing it); only a plain tile made before the art
    /// was registered is dropped.
    /// </summary>
    public static void Register(string id, Func<Sprite> factory)
    {
        if (Factories.TryAdd(id, factory)) Made.TryRemove(id, out _);
    }

    public static bool IsRegistered(string id) => Factories.ContainsKey(id);

    public static Sprite Get(string id)
    {
        if (Made.TryGetValue(id, out var sprite)) return sprite;
        sprite = Factories.TryGetValue(id, out var factory) ? factory() : PlainTile(id);
        return Made.GetOrAdd(id, sprite);
    }

    static Sprite PlainTile(string id)
    {
        var fill = TileColour(id);
        var edge = new Color32((byte)(fill.r * 3 / 5), (byte)(fill.g * 3 / 5), (byte)(fill.b * 3 / 5), 255);
        var tex = new Texture2D(TileSize, TileSize, id);
        for (int y = 0; y < TileSize; y++)
            for (int x = 0; x < TileSize; x++)
            {
                bool onEdge = x < Border || y < Border || x >= TileSize - Border || y >= TileSize - Border;
                tex.SetPixel(x, y, onEdge ? edge : fill);
            }
        tex.Apply();
        return new Sprite(tex, name: id);
    }

    /// <summary>A stable bright colour from the id's characters (string hashes change between runs).</summary>
    static Color32 TileColour(string id)
    {
        uint h = 2166136261;
        foreach (char c in id) h = (h ^ c) * 16777619;
        float hue = (h % 360) / 360f;
        return HsvToColor32(hue, 0.55f, 0.95f);
    }

    static Color32 HsvToColor32(float h, float s, float v)
    {
        float r = Channel(5, h, s, v), g = Channel(3, h, s, v), b = Channel(1, h, s, v);
        return new Color32((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), 255);
    }

    static float Channel(int n, float h, float s, float v)
    {
        float k = (n + h * 6f) % 6f;
        return v - v * s * MathF.Max(0f, MathF.Min(k, MathF.Min(4f - k, 1f)));
    }
}
