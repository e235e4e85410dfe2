namespace CashJet;

/// <summary>
/// Paints one atlas cell from signed-distance shapes, layer over layer, with anti-aliased edges. Coordinates
/// are units from the cell's centre, y up; a unit is <see cref="pixelsPerUnit"/> pixels (half the smaller side
/// by default, so [-1, 1] spans a square cell). Colours are straight (not premultiplied) RGBA.
/// </summary>
public sealed class ArtPainter
{
    readonly float[] _rgba;
    public int width { get; }
    public int height { get; }
    public float pixelsPerUnit { get; }

    public ArtPainter(int width, int height, float pixelsPerUnit = 0f)
    {
        this.width = width;
        this.height = height;
        this.pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : MathF.Min(width, height) * 0.5f;
        _rgba = new float[width * height * 4];
    }

    Vector2 UnitAt(int x, int y) => new((x + 0.5f - width * 0.5f) / pixelsPerUnit, (height * 0.5f - (y + 0.5f)) / pixelsPerUnit);

    /// <summary>Covers <paramref name="shape"/> with one colour.</summary>
    public void Fill(Shape shape, Color c) => Paint(shape, (_, _) => c, 0f);

    /// <summary>Covers the shape with a vertical gradient between unit heights <paramref name="yTop"/> and <paramref name="yBottom"/>.</summary>
    public void FillVertical(Shape shape, Color top, Color bottom, float yTop = 1f, float yBottom = -1f)
        => Paint(shape, (p, _) => Color.Lerp(bottom, top, Mathf.InverseLerp(yBottom, yTop, p.Y)), 0f);

    /// <summary>The shape with a border of <paramref name="width"/> units outside it.</summary>
    public void FillOutlined(Shape shape, Color fill, Color outline, float width)
    {
        Fill(Sdf.Grow(shape, width), outline);
        Fill(shape, fill);
    }

    /// <summary>A soft blur of the shape, fading to nothing over <paramref name="blur"/> units outside its edge.</summary>
    public void Glow(Shape shape, Color c, float blur) => Paint(shape, (_, _) => c, blur);

    /// <summary>Covers with a colour chosen per point (coverage is still taken from the shape).</summary>
    public void Paint(Shape shape, Func<Vector2, float, Color> colourAt, float blur)
    {
        float px = pixelsPerUnit;
        float blurPx = blur * px;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = UnitAt(x, y);
                float d = shape(p) * px;
                float cover = blurPx > 0f ? SoftCover(d, blurPx) : Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                var c = colourAt(p, d);
                Blend(x, y, c, cover * c.a);
            }
    }

    static float SoftCover(float d, float blur)
    {
        if (d <= 0f) return 1f;
        if (d >= blur) return 0f;
        float t = 1f - d / blur;
        return t * t * (3f - 2f * t);
    }

    void Blend(int x, int y, Color c, float a)
    {
        int i = (y * width + x) * 4;
        float da = _rgba[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        float k = da * (1f - a);
        _rgba[i] = (c.r * a + _rgba[i] * k) / oa;
        _rgba[i + 1] = (c.g * a + _rgba[i + 1] * k) / oa;
        _rgba[i + 2] = (c.b * a + _rgba[i + 2] * k) / oa;
        _rgba[i + 3] = oa;
    }

    /// <summary>
    /// Gives clear pixels next to painted ones the painted colour (alpha stays 0). Bilinear filtering mixes a
    /// picture's edge with its clear neighbours; with black there, every edge would show a dark fringe.
    /// </summary>
    void BleedIntoClear()
    {
        for (int pass = 0; pass < 2; pass++)
        {
            var src = (float[])_rgba.Clone();
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    int i = (y * width + x) * 4;
                    if (src[i + 3] > 0f) continue;
                    float r = 0f, g = 0f, b = 0f, w = 0f;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                            int j = (ny * width + nx) * 4;
                            float a = src[j + 3];
                            if (a <= 0f && (src[j] + src[j + 1] + src[j + 2]) <= 0f) continue;
                            float k = MathF.Max(a, 0.05f);
                            r += src[j] * k; g += src[j + 1] * k; b += src[j + 2] * k; w += k;
                        }
                    if (w <= 0f) continue;
                    _rgba[i] = r / w; _rgba[i + 1] = g / w; _rgba[i + 2] = b / w;
                }
        }
    }

    /// <summary>Writes the cell into <paramref name="tex"/> with its top-left corner at (<paramref name="x0"/>, <paramref name="y0"/>).</summary>
    public void CopyTo(Texture2D tex, int x0, int y0)
    {
        BleedIntoClear();
        var dst = tex.pixels;
        for (int y = 0; y < height; y++)
        {
            int row = (y0 + y) * tex.width + x0;
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                dst[row + x] = new Color32(Byte(_rgba[i]), Byte(_rgba[i + 1]), Byte(_rgba[i + 2]), Byte(_rgba[i + 3]));
            }
        }
    }

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
