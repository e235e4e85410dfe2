namespace CashJet.Content;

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
        // Tiles whose centre is further outside the shape than the tile's half-diagonal are skipped: a distance
        // never changes faster than the point moves, so no pixel of such a tile can be touched.
        const int Tile = 8;
        float reach = Tile * 0.7072f + Fringe + blurPx;
        for (int ty = 0; ty < height; ty += Tile)
            for (int tx = 0; tx < width; tx += Tile)
            {
                var centre = new Vector2((tx + Tile * 0.5f - width * 0.5f) / px, (height * 0.5f - (ty + Tile * 0.5f)) / px);
                if (shape(centre) * px > reach) continue;
                int yEnd = Math.Min(ty + Tile, height), xEnd = Math.Min(tx + Tile, width);
                for (int y = ty; y < yEnd; y++)
                    for (int x = tx; x < xEnd; x++)
                    {
                        var p = UnitAt(x, y);
                        float d = shape(p) * px;
                        float cover = blurPx > 0f ? SoftCover(d, blurPx) : Math.Clamp(0.5f - d, 0f, 1f);
                        if (cover <= 0f)
                        {
                            if (d < Fringe) Tint(x, y, colourAt(p, d));
                            continue;
                        }
                        var c = colourAt(p, d);
                        Blend(x, y, c, cover * c.a);
                    }
            }
    }

    // Clear pixels this close to a shape take its colour (alpha stays 0): bilinear filtering mixes an edge
    // with its clear neighbours, and black there would give every picture a dark fringe.
    const float Fringe = 2f;

    void Tint(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        if (_rgba[i + 3] > 0f) return;
        _rgba[i] = c.r;
        _rgba[i + 1] = c.g;
        _rgba[i + 2] = c.b;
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

    /// <summary>Writes the cell into <paramref name="tex"/> with its top-left corner at (<paramref name="x0"/>, <paramref name="y0"/>).</summary>
    public void CopyTo(Texture2D tex, int x0, int y0)
    {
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
