namespace CashJet.Content;

/// <summary>
/// The ten road skins, painted in code: one square tile each, u across the road and v along it, repeated
/// along the road's length. Index = the shop's road item id.
/// </summary>
public static class RoadTextures
{
    public const int Count = 10;
    const int Size = 128;

    static readonly Texture2D?[] Made = new Texture2D?[Count];
    static readonly object Gate = new();

    /// <summary>Road skin <paramref name="index"/>; out-of-range indices wrap so a bad id still paints a road.</summary>
    public static Texture2D Get(int index)
    {
        int i = ((index % Count) + Count) % Count;
        lock (Gate) return Made[i] ??= Paint(i);
    }

    public static readonly string[] Names =
    {
        "Asphalt", "Red Carpet", "Gold Bricks", "Neon", "Garden Path", "Candy", "Boardwalk", "Marble", "Dollar", "Rainbow",
    };

    static Texture2D Paint(int i)
    {
        var tex = new Texture2D(Size, Size, "road_" + i) { wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                tex.SetPixel(x, y, Pixel(i, x / (float)Size, y / (float)Size).ToColor32());
        tex.Apply();
        return tex;
    }

    // u across the road (0 and 1 are the edges), v along it.
    static Color Pixel(int skin, float u, float v)
    {
        bool edge = u < 0.06f || u > 0.94f;
        float c = MathF.Abs(u - 0.5f);
        switch (skin)
        {
            case 0: // asphalt with white edges and centre dashes
                if (edge) return new Color(0.95f, 0.95f, 0.95f);
                if (c < 0.018f && v % 0.5f < 0.28f) return new Color(1f, 0.92f, 0.3f);
                return Noise(new Color(0.33f, 0.34f, 0.38f), u, v, 0.05f);
            case 1: // red carpet with gold trim
                if (edge) return new Color(1f, 0.8f, 0.2f);
                if (u < 0.1f || u > 0.9f) return new Color(0.62f, 0.05f, 0.1f);
                return Noise(new Color(0.82f, 0.1f, 0.15f), u, v, 0.04f);
            case 2: // gold bricks
            {
                float row = v * 8f;
                float off = ((int)row % 2) * 0.125f;
                bool mortar = row % 1f < 0.1f || (u + off) * 4f % 1f < 0.05f;
                return mortar ? new Color(0.7f, 0.5f, 0.15f) : Noise(new Color(1f, 0.78f, 0.25f), u, v, 0.06f);
            }
            case 3: // dark neon lanes
                if (edge || MathF.Abs(c - 0.25f) < 0.015f) return new Color(0.1f, 1f, 0.95f);
                if (v % 0.25f < 0.02f) return new Color(1f, 0.2f, 0.85f);
                return new Color(0.1f, 0.08f, 0.2f);
            case 4: // garden path: pale stones framed by grass
                if (u < 0.12f || u > 0.88f) return Noise(new Color(0.36f, 0.7f, 0.3f), u, v, 0.08f);
                return (u * 5f + v * 3f) % 1f < 0.06f || (v * 6f) % 1f < 0.06f
                    ? new Color(0.62f, 0.58f, 0.5f) : Noise(new Color(0.88f, 0.84f, 0.74f), u, v, 0.05f);
            case 5: // candy stripes
                return ((u + v) * 6f) % 1f < 0.5f ? new Color(1f, 0.55f, 0.75f) : new Color(1f, 0.95f, 0.97f);
            case 6: // wooden boards
            {
                float board = v * 10f % 1f;
                if (board < 0.07f) return new Color(0.4f, 0.25f, 0.12f);
                return Noise(new Color(0.78f, 0.55f, 0.32f), u * 0.2f, v, 0.07f);
            }
            case 7: // marble checkers
                return (((int)(u * 4f) + (int)(v * 4f)) % 2 == 0)
                    ? Noise(new Color(0.95f, 0.95f, 0.93f), u, v, 0.03f) : Noise(new Color(0.25f, 0.26f, 0.3f), u, v, 0.04f);
            case 8: // banknote green with dollar rings
            {
                if (edge) return new Color(0.9f, 0.97f, 0.85f);
                float dx = (u - 0.5f) * 2f, dy = ((v * 2f) % 1f - 0.5f) * 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                if (MathF.Abs(r - 0.5f) < 0.05f) return new Color(0.85f, 0.95f, 0.75f);
                return Noise(new Color(0.3f, 0.62f, 0.35f), u, v, 0.04f);
            }
            default: // rainbow lanes
            {
                int lane = Math.Clamp((int)(u * 7f), 0, 6);
                var r = Rainbow[lane];
                return v * 8f % 1f < 0.08f ? new Color(r.r * 0.85f, r.g * 0.85f, r.b * 0.85f) : r;
            }
        }
    }

    static readonly Color[] Rainbow =
    {
        new(0.95f, 0.25f, 0.3f), new(1f, 0.6f, 0.2f), new(1f, 0.9f, 0.25f), new(0.35f, 0.85f, 0.4f),
        new(0.25f, 0.7f, 1f), new(0.45f, 0.4f, 0.95f), new(0.8f, 0.4f, 0.9f),
    };

    // Cheap hash noise so flat colours do not look like plastic.
    static Color Noise(Color baseColor, float u, float v, float amount)
    {
        uint h = (uint)(u * 4096f) * 73856093u ^ (uint)(v * 4096f) * 19349663u;
        h ^= h >> 13;
        h *= 0x5bd1e995;
        float n = ((h >> 8) & 0xff) / 255f - 0.5f;
        float k = 1f + n * amount * 2f;
        return new Color(Math.Clamp(baseColor.r * k, 0f, 1f), Math.Clamp(baseColor.g * k, 0f, 1f), Math.Clamp(baseColor.b * k, 0f, 1f));
    }
}
