/*
 * Paints ten panoramic sky textures from a table of colours and wraps them in skybox materials. A
 * texture is painted on the first request for its index and then kept for the life of the process,
 * while each call for the material list builds new materials around those shared textures.
 * Painting runs row by row: a vertical gradient first, then clouds from layered noise, then stars.
 * The noise is hashed from position and sky index, so a sky comes out the same each time.
 */
namespace CashJet.Content;

/// <summary>
/// The sky backgrounds: panoramas painted in code (a gradient with soft clouds, stars at night). Index = the
/// shop's sky item id; the finishing scenes use fixed entries of the same list.
/// </summary>
public static class Skies
{
    /// <summary>
    /// Must equal the number of rows in Looks: indices wrap by Count and then read that table
    /// directly.
    /// </summary>
    public const int Count = 10;
    const int Width = 256, Height = 128;

    /// <summary>
    /// A higher clouds value lowers the noise threshold in Paint: 0.45 gives 0.55 * 0.55 = 0.3025,
    /// 0.75 gives 0.1375, so more of the sky is covered.
    /// </summary>
    readonly record struct Look(string name, Color top, Color horizon, Color bottom, Color cloud, float clouds, bool stars);

    static readonly Look[] Looks =
    {
        new("Clear Day", new(0.22f, 0.52f, 0.95f), new(0.70f, 0.87f, 1f), new(0.55f, 0.70f, 0.85f), new(1f, 1f, 1f), 0.45f, false),
        new("Golden Hour", new(0.98f, 0.62f, 0.30f), new(1f, 0.88f, 0.55f), new(0.85f, 0.55f, 0.35f), new(1f, 0.93f, 0.80f), 0.35f, false),
        new("Candy Dusk", new(0.55f, 0.35f, 0.85f), new(1f, 0.62f, 0.78f), new(0.70f, 0.45f, 0.70f), new(1f, 0.85f, 0.92f), 0.40f, false),
        new("Deep Night", new(0.03f, 0.04f, 0.14f), new(0.16f, 0.18f, 0.40f), new(0.06f, 0.06f, 0.16f), new(0.30f, 0.32f, 0.50f), 0.20f, true),
        new("Mint Morning", new(0.35f, 0.80f, 0.80f), new(0.85f, 1f, 0.92f), new(0.55f, 0.80f, 0.72f), new(1f, 1f, 1f), 0.30f, false),
        new("Sunset Fire", new(0.45f, 0.12f, 0.40f), new(1f, 0.45f, 0.20f), new(0.55f, 0.18f, 0.22f), new(1f, 0.70f, 0.50f), 0.50f, false),
        new("Storm Teal", new(0.18f, 0.30f, 0.38f), new(0.55f, 0.68f, 0.72f), new(0.25f, 0.32f, 0.36f), new(0.78f, 0.82f, 0.85f), 0.75f, false),
        new("Money Green", new(0.10f, 0.45f, 0.28f), new(0.70f, 0.95f, 0.65f), new(0.30f, 0.55f, 0.35f), new(0.92f, 1f, 0.88f), 0.35f, false),
        new("Violet Space", new(0.05f, 0.01f, 0.12f), new(0.40f, 0.12f, 0.55f), new(0.08f, 0.02f, 0.14f), new(0.60f, 0.35f, 0.80f), 0.25f, true),
        new("Dawn Peach", new(0.45f, 0.62f, 0.92f), new(1f, 0.82f, 0.70f), new(0.80f, 0.68f, 0.70f), new(1f, 0.95f, 0.92f), 0.40f, false),
    };

    static readonly Texture2D?[] Made = new Texture2D?[Count];
    static readonly object Gate = new();

    public static string NameOf(int index) => Looks[((index % Count) + Count) % Count].name;

    /// <summary>A fresh list of sky materials (each scene may turn its own skies).</summary>
    public static Material[] Create()
    {
        var list = new Material[Count];
        for (int i = 0; i < Count; i++)
        {
            list[i] = SkyboxMaterial.Panoramic(Texture(i), "Sky " + Looks[i].name);
            list[i].SetFloat("_Rotation", 0f);
        }
        return list;
    }

    /// <summary>
    /// Indices wrap in both directions, so -1 gives 9 and 10 gives 0. Painting happens inside the
    /// lock, so concurrent callers wait and share one texture.
    /// </summary>
    public static Texture2D Texture(int index)
    {
        int i = ((index % Count) + Count) % Count;
        lock (Gate) return Made[i] ??= Paint(Looks[i], i);
    }

    static Texture2D Paint(Look look, int seed)
    {
        var tex = new Texture2D(Width, Height, "sky_" + seed) { wrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < Height; y++)
        {
            // Row 0 is straight up, the middle row the horizon.
            float h = 1f - 2f * y / (Height - 1);
            // The fractional power needs a non-negative base, hence -h below the horizon; a
            // negative one would give NaN.
            Color sky = h >= 0f ? Color.Lerp(look.horizon, look.top, MathF.Pow(h, 0.7f)) : Color.Lerp(look.horizon, look.bottom, MathF.Pow(-h, 0.8f));
            for (int x = 0; x < Width; x++)
            {
                float u = x / (float)Width;
                Color c = sky;
                if (h > -0.05f)
                {
                    // Clouds gather above the horizon and thin out towards the top.
                    float band = MathF.Max(0f, 1f - MathF.Abs(h - 0.25f) * 2.4f);
                    float n = Fbm(u * 6f, h * 3f, seed) * band;
                    float k = Mathf.Clamp01((n - (1f - look.clouds) * 0.55f) * 3f);
                    c = Color.Lerp(c, look.cloud, k * 0.85f);
                }
                // Drawn after the clouds, so stars show through them; roughly one pixel in 125
                // passes the threshold.
                if (look.stars && h > 0.1f && Hash(x, y, seed) > 0.992f) c = Color.Lerp(c, Color.white, 0.9f);
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, 1f).ToColor32());
            }
        }
        tex.Apply();
        return tex;
    }

    // Smooth value noise in octaves, wrapping every 6 units along u so the panorama has no seam.
    static float Fbm(float x, float y, int seed)
    {
        float sum = 0f, amp = 0.5f, freq = 1f;
        for (int o = 0; o < 4; o++)
        {
            // The period doubles with the frequency (6, 12, 24, 48), so each octave still closes
            // at x = 6. The amplitudes sum to 0.9375, which keeps the result below 1.
            sum += amp * Value(x * freq, y * freq, (int)(6 * freq), seed + o * 17);
            amp *= 0.5f;
            freq *= 2f;
        }
        return sum;
    }

    static float Value(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep weights flatten the slope at lattice points, hiding the grid.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        // Wrapping x0 + 1 joins the last cell to the first: with period 6, cell 5 blends towards
        // column 0.
        float a = Hash(Wrap(x0, period), y0, seed), b = Hash(Wrap(x0 + 1, period), y0, seed);
        float c = Hash(Wrap(x0, period), y0 + 1, seed), d = Hash(Wrap(x0 + 1, period), y0 + 1, seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, fx), Mathf.Lerp(c, d, fx), fy);
    }

    /// <summary>
    /// Keeps the result in 0 to period - 1 for negative v too, where % alone would be negative.
    /// </summary>
    static int Wrap(int v, int period) => ((v % period) + period) % period;

    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        // The low 24 bits divided by their maximum give 0 to 1 inclusive.
        return ((h ^ (h >> 16)) & 0xffffff) / 16777215f;
    }
}
