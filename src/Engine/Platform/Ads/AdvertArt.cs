/*
 * Draws sprites pixel by pixel and caches them for the whole process. For looks up an advertiser's
 * art by name and, on a miss, has Draw paint one of four motifs; RoundedRect and Circle make their
 * shape on first use. The motifs first lay an opaque background with SetPixel, then put shapes on
 * it through Disc and Blend, which mix with the pixels already there. In the motifs, row 0 is the
 * top of the picture.
 */
namespace Engine.Ads;

/// <summary>
/// Pictures for the simulated adverts, drawn in code: an advertiser's key art, and the rounded shapes the cards
/// are built from. Each is made once and kept.
/// </summary>
public static class AdvertArt
{
    const int ArtSize = 384;
    static readonly Dictionary<string, Sprite> _art = new();
    // Pictures never change once drawn, so every runtime in the process shares them.
    static Sprite? _rounded, _circle;
    /// <summary>
    /// Guards the art dictionary and both shapes. Drawing happens while it is held, so two threads
    /// asking at once cannot make the same sprite twice.
    /// </summary>
    static readonly object _gate = new();

    /// <summary>A white rounded square, nine-sliced so it stretches to any panel or button.</summary>
    public static Sprite RoundedRect
    {
        get
        {
            lock (_gate) return _rounded ??= MakeRounded();
        }
    }

    /// <summary>A white disc.</summary>
    public static Sprite Circle
    {
        get
        {
            lock (_gate) return _circle ??= MakeCircle();
        }
    }

    /// <summary>The advertiser's key art.</summary>
    public static Sprite For(Advertiser advertiser)
    {
        lock (_gate)
        {
            // The name alone is the key: advertisers with equal names share the picture drawn
            // first, even if their colours or motifs differ.
            if (_art.TryGetValue(advertiser.Name, out var s)) return s;
            var tex = Draw(advertiser, ArtSize);
            s = new Sprite(tex, name: $"ad-art-{advertiser.Name}");
            _art[advertiser.Name] = s;
            return s;
        }
    }

    /// <summary>Draws the art at <paramref name="size"/>×<paramref name="size"/> pixels; the same advertiser always gives the same picture.</summary>
    public static Texture2D Draw(Advertiser a, int size)
    {
        var tex = new Texture2D(size, size, $"ad-art-{a.Name}") { wrapMode = TextureWrapMode.Clamp };
        // Seeding from the name makes the random shapes repeatable. The motifs draw numbers in a
        // fixed order, so adding, removing or reordering a NextDouble call changes the art of the
        // advertisers that use that motif.
        var rng = new Random(StableHash(a.Name));
        switch (a.Motif)
        {
            case ArtMotif.Hills: Hills(tex, a, rng); break;
            case ArtMotif.Bubbles: Bubbles(tex, a, rng); break;
            case ArtMotif.Rays: Rays(tex, a); break;
            default: Tiles(tex, a); break;
        }
        // Comes after the last SetPixel, once the motif is complete.
        tex.Apply();
        return tex;
    }

    static void Hills(Texture2D t, Advertiser a, Random rng)
    {
        int n = t.width;
        var sky = Color.Lerp(a.Secondary, Color.white, 0.3f);
        for (int y = 0; y < n; y++)
        {
            // The sky takes on more of the primary colour towards the bottom, up to 35 per cent.
            var row = Color.Lerp(sky, a.Primary, y / (float)n * 0.35f);
            for (int x = 0; x < n; x++) t.SetPixel(x, y, row.ToColor32());
        }
        Disc(t, n * 0.72f, n * 0.26f, n * 0.13f, a.Accent);
        // Three ridges from back to front, each lower, flatter and darker: the base lines lie at
        // 0.55, 0.68 and 0.81 of the height, with 10, 28 and 46 per cent black. Later ridges paint
        // over earlier ones, so the order gives the depth.
        for (int layer = 0; layer < 3; layer++)
        {
            float baseY = n * (0.55f + layer * 0.13f);
            float amp = n * (0.08f - layer * 0.015f);
            float freq = 2.2f + layer * 1.3f + (float)rng.NextDouble();
            float phase = (float)rng.NextDouble() * 6.28f;
            var c = Color.Lerp(a.Primary, Color.black, 0.1f + layer * 0.18f);
            for (int x = 0; x < n; x++)
            {
                float top = baseY + amp * MathF.Sin(x / (float)n * freq * MathF.PI + phase);
                // Each column is filled from the wave down to the bottom row; the clamp keeps a
                // crest above the picture from giving a negative row.
                for (int y = Math.Max(0, (int)top); y < n; y++) t.SetPixel(x, y, c.ToColor32());
                int ty = (int)top;
                if (ty >= 0 && ty < n) Blend(t, x, ty, c, 1f - (top - ty));
            }
        }
    }

    static void Bubbles(Texture2D t, Advertiser a, Random rng)
    {
        int n = t.width;
        float cx = n * 0.5f, cy = n * 0.5f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Scaled so that the gradient nearly completes in the corners: they lie about
                // 0.707n from the centre, which gives roughly 0.98.
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (n * 0.72f);
                t.SetPixel(x, y, Color.Lerp(a.Secondary, a.Primary, Math.Clamp(d, 0f, 1f)).ToColor32());
            }
        for (int i = 0; i < 26; i++)
        {
            // At 384 pixels the radius runs from 9.6 to about 40. A centre may fall near the edge,
            // as Disc clips to the texture.
            float r = n * (0.025f + (float)rng.NextDouble() * 0.08f);
            float x = (float)rng.NextDouble() * n, y = (float)rng.NextDouble() * n;
            var c = (i % 3 == 0 ? a.Accent : Color.white).WithAlpha(0.35f + (float)rng.NextDouble() * 0.45f);
            Disc(t, x, y, r, c);
            // A small highlight up and to the left of the centre, drawn after its bubble so that
            // it lies on top.
            Disc(t, x - r * 0.35f, y - r * 0.35f, r * 0.22f, Color.white.WithAlpha(0.8f));
        }
        Disc(t, cx, cy, n * 0.2f, a.Accent);
        Disc(t, cx - n * 0.06f, cy - n * 0.06f, n * 0.05f, Color.white.WithAlpha(0.85f));
    }

    static void Rays(Texture2D t, Advertiser a)
    {
        int n = t.width;
        float cx = n * 0.5f, cy = n * 0.58f;
        const int rays = 14;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float ang = MathF.Atan2(y - cy, x - cx);
                // Maps the angle from -π..π to 0..14, and the whole part numbers the ray. The
                // count must stay even: ray 13 meets ray 0 on the left side, and with an odd count
                // two rays of one colour would touch there.
                float k = (ang + MathF.PI) / (2f * MathF.PI) * rays;
                bool even = ((int)k & 1) == 0;
                var c = even ? a.Primary : Color.Lerp(a.Primary, a.Secondary, 0.55f);
                t.SetPixel(x, y, c.ToColor32());
            }
        // Largest first, since each disc covers the middle of the last; a white ring remains
        // between 0.25n and 0.3n.
        Disc(t, cx, cy, n * 0.3f, Color.white.WithAlpha(0.9f));
        Disc(t, cx, cy, n * 0.25f, a.Accent);
        Disc(t, cx, cy, n * 0.12f, a.Secondary);
    }

    static void Tiles(Texture2D t, Advertiser a)
    {
        int n = t.width, cells = 6;
        // Whole-number division: 384 gives cells of 64, while 400 gives 66 and leaves a thin
        // seventh row and column at the far edges.
        int cell = n / cells;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int ix = x / cell, iy = y / cell;
                var c = ((ix + iy) & 1) == 0 ? a.Primary : a.Secondary;
                c = Color.Lerp(c, Color.black, y / (float)n * 0.2f);
                t.SetPixel(x, y, c.ToColor32());
            }
        float cx = n * 0.5f, cy = n * 0.5f, half = n * 0.28f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // The sum of both distances, not the straight-line one, so the limit traces a
                // diamond. Its white rim is 6 pixels wide at any picture size.
                float d = MathF.Abs(x - cx) + MathF.Abs(y - cy);
                if (d <= half) t.SetPixel(x, y, a.Accent.ToColor32());
                else if (d <= half + 6f) t.SetPixel(x, y, Color.white.ToColor32());
            }
    }

    static void Disc(Texture2D t, float cx, float cy, float r, Color c)
    {
        // Visits only the box around the disc, one pixel wider for the soft edge and clipped to
        // the texture, so the centre may lie outside the picture.
        int x0 = Math.Max(0, (int)(cx - r - 1)), x1 = Math.Min(t.width - 1, (int)(cx + r + 1));
        int y0 = Math.Max(0, (int)(cy - r - 1)), y1 = Math.Min(t.height - 1, (int)(cy + r + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Measured from the pixel's centre, coverage falls from 1 to 0 across one pixel at
                // the rim: with r = 10, a distance of 9.5 gives 1, 10 gives 0.5 and 10.5 gives 0.
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(t, x, y, c, cover);
            }
    }

    static void Blend(Texture2D t, int x, int y, Color c, float cover)
    {
        // The colour's alpha and the coverage multiply into one mixing weight, so alpha 0.35 at
        // half coverage mixes in 17.5 per cent. The result is written opaque, which keeps the art
        // free of holes.
        float k = Math.Clamp(cover * c.a, 0f, 1f);
        var under = t.GetPixel(x, y).ToColor();
        t.SetPixel(x, y, Color.Lerp(under, c.WithAlpha(1f), k).WithAlpha(1f).ToColor32());
    }

    static Sprite MakeRounded()
    {
        const int n = 64, radius = 24;
        var tex = new Texture2D(n, n, "ad-rounded") { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Distance beyond the flat middle (24 to 40), zero inside it. Pixel (0, 32) has dx
                // 23.5 and dy 0 and stays solid; pixel (0, 0) has 23.5 in both, a distance of
                // about 33, and is clear.
                float dx = Math.Max(0f, Math.Max(radius - (x + 0.5f), x + 0.5f - (n - radius)));
                float dy = Math.Max(0f, Math.Max(radius - (y + 0.5f), y + 0.5f - (n - radius)));
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        tex.Apply();
        // The border of 26 is wider than the radius of 24, so the whole curve stays in the
        // unstretched corners and a 12-pixel middle does the stretching. A border other than zero
        // is also what makes AdUi.Panel choose slicing.
        return new Sprite(tex, border: new Vector4(radius + 2), name: "ad-rounded");
    }

    static Sprite MakeCircle()
    {
        const int n = 96;
        var tex = new Texture2D(n, n, "ad-circle") { wrapMode = TextureWrapMode.Clamp, mipmaps = false };
        // One pixel short of the half width, so the soft rim, which ends at 47.5, fits inside the
        // 48 available.
        float c = n * 0.5f, r = n * 0.5f - 1f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255f)));
            }
        tex.Apply();
        return new Sprite(tex, name: "ad-circle");
    }

    // string.GetHashCode differs between runs; the art must not.
    static int StableHash(string s)
    {
        // Multiplying overflows as a matter of course and must wrap, even in a build with checked
        // arithmetic. The final mask clears the sign bit, so the seed is never negative.
        unchecked
        {
            int h = (int)2166136261;
            foreach (char ch in s) h = (h ^ ch) * 16777619;
            return h & 0x7fffffff;
        }
    }
}
