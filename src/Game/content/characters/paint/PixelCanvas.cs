/*
 * Paints anti-aliased shapes straight into a texture's pixel array. Each shape method works out
 * how much of a pixel it covers, from 0 to 1, and hands that to Blend, the one place in the class
 * that writes pixels and applies the clip rectangle. The clip is shared state: it stays in force
 * for later shapes until Clip or Unclip changes it. Painting order matters because later shapes go
 * over earlier ones, and Finish must come last to apply the pixels to the texture.
 */
namespace CashJet.Content;

/// <summary>
/// Pixel painting on a texture for the procedural character art. Coordinates are in pixels with y down (row 0
/// is the top, where v = 0 samples). Shapes are anti-aliased by coverage so small faces stay clean.
/// </summary>
public sealed class PixelCanvas
{
    public readonly Texture2D texture;
    /// <summary>
    /// Row-major pixels taken from the texture once; painting changes this array and nothing
    /// assigns it back, so Finish relies on it being the texture's own storage.
    /// </summary>
    readonly Color32[] _px;
    readonly int _w, _h;
    /// <summary>
    /// Clip bounds are half-open: _cx0 and _cy0 are inside, _cx1 and _cy1 are the first column and
    /// row outside.
    /// </summary>
    int _cx0, _cy0, _cx1, _cy1;

    public PixelCanvas(int width, int height, string name)
    {
        texture = new Texture2D(width, height, name);
        _px = texture.pixels;
        _w = width;
        _h = height;
        Unclip();
    }

    /// <summary>Restricts painting to a rectangle until <see cref="Unclip"/>.</summary>
    public void Clip(int x, int y, int w, int h)
    {
        // The new rectangle replaces the old clip and is not intersected with it, so clips don't
        // nest. It is cut to the canvas: x = -4 with w = 10 leaves columns 0 to 5.
        _cx0 = Math.Max(0, x);
        _cy0 = Math.Max(0, y);
        _cx1 = Math.Min(_w, x + w);
        _cy1 = Math.Min(_h, y + h);
    }

    public void Unclip()
    {
        _cx0 = 0;
        _cy0 = 0;
        _cx1 = _w;
        _cy1 = _h;
    }

    public int width => _w;
    public int height => _h;

    public Texture2D Finish(FilterMode filter = FilterMode.Bilinear)
    {
        texture.filterMode = filter;
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Goes through Rect, so it obeys the clip, and a translucent colour tints what is there
    /// instead of replacing it.
    /// </summary>
    public void Fill(Color c) => Rect(0, 0, _w, _h, c);

    /// <summary>Blends <paramref name="c"/> over pixel (x, y) by its alpha times <paramref name="coverage"/>.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // Keeps the array index in range. Shape loops may run past the canvas because stray pixels
        // end here.
        if (x < _cx0 || y < _cy0 || x >= _cx1 || y >= _cy1) return;
        float a = Math.Clamp(c.a * coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var p = ref _px[y * _w + x];
        if (a >= 1f) { p = c.ToColor32(); return; }
        var d = p.ToColor();
        // Source-over blending with straight alpha, hence the division by outA below. Half-opaque
        // paint over an opaque pixel gives the average of both at alpha 1; over an empty pixel it
        // keeps its own colour at alpha 0.5.
        float outA = a + d.a * (1f - a);
        if (outA <= 0f) { p = default; return; }
        var o = new Color(
            (c.r * a + d.r * d.a * (1f - a)) / outA,
            (c.g * a + d.g * d.a * (1f - a)) / outA,
            (c.b * a + d.b * d.a * (1f - a)) / outA,
            outA);
        p = o.ToColor32();
    }

    public void Rect(float x, float y, float w, float h, Color c)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(_w, (int)MathF.Ceiling(x + w)), y1 = Math.Min(_h, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
        {
            // Coverage is the row's share times the column's share, so fractional edges turn soft.
            // With x = 2.5 and w = 2, columns 2, 3 and 4 get 0.5, 1 and 0.5.
            float cy = Overlap(py, y, y + h);
            for (int px = x0; px < x1; px++) Blend(px, py, c, cy * Overlap(px, x, x + w));
        }
    }

    /// <summary>
    /// Length of the part of pixel [p, p + 1] that lies inside [a, b]; the clamp turns a negative
    /// length, meaning no contact, into 0.
    /// </summary>
    static float Overlap(int p, float a, float b) => Math.Clamp(MathF.Min(p + 1, b) - MathF.Max(p, a), 0f, 1f);

    /// <summary>A filled ellipse centred on (cx, cy).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0f || ry <= 0f) return;
        int x0 = (int)MathF.Floor(cx - rx - 1), x1 = (int)MathF.Ceiling(cx + rx + 1);
        int y0 = (int)MathF.Floor(cy - ry - 1), y1 = (int)MathF.Ceiling(cy + ry + 1);
        // One pixel expressed in the normalised distance used below, measured on the shorter
        // radius. For a circle of radius 10, a pixel centre 10.25 away has d = 1.025 and gets
        // coverage 0.25. On the long axis of a stretched ellipse the soft edge is wider.
        float edge = 1f / MathF.Min(rx, ry);
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float dx = (px + 0.5f - cx) / rx, dy = (py + 0.5f - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Math.Clamp((1f - d) / edge + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(px, py, c, cover);
            }
    }

    public void Circle(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A ring (outline of a circle) of the given thickness.</summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c)
    {
        int x0 = (int)MathF.Floor(cx - r - thickness), x1 = (int)MathF.Ceiling(cx + r + thickness);
        int y0 = (int)MathF.Floor(cy - r - thickness), y1 = (int)MathF.Ceiling(cy + r + thickness);
        float half = thickness * 0.5f;
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                // Distance from the pixel centre to the circle's line, inside or outside alike. A
                // thickness of 4 gives full coverage up to 1.5 pixels from the line and none from
                // 2.5.
                float d = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r);
                float cover = Math.Clamp(half - d + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(px, py, c, cover);
            }
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float xa, float ya, float xb, float yb, float thickness, Color c)
    {
        float half = thickness * 0.5f;
        int x0 = (int)MathF.Floor(MathF.Min(xa, xb) - half - 1), x1 = (int)MathF.Ceiling(MathF.Max(xa, xb) + half + 1);
        int y0 = (int)MathF.Floor(MathF.Min(ya, yb) - half - 1), y1 = (int)MathF.Ceiling(MathF.Max(ya, yb) + half + 1);
        float vx = xb - xa, vy = yb - ya, len2 = vx * vx + vy * vy;
        for (int py = y0; py <= y1; py++)
            for (int px = x0; px <= x1; px++)
            {
                float qx = px + 0.5f - xa, qy = py + 0.5f - ya;
                // Position of the nearest point on the segment, 0 at the first end and 1 at the
                // second. Clamping it makes the ends round, and a segment of zero length becomes a
                // dot without dividing by zero.
                float t = len2 > 0f ? Math.Clamp((qx * vx + qy * vy) / len2, 0f, 1f) : 0f;
                float dx = qx - vx * t, dy = qy - vy * t;
                float cover = Math.Clamp(half - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                if (cover > 0f) Blend(px, py, c, cover);
            }
    }

    /// <summary>A circular arc from angle a0 to a1 (radians, 0 = +x, growing downwards on screen).</summary>
    public void Arc(float cx, float cy, float r, float a0, float a1, float thickness, Color c)
    {
        // Roughly one straight piece per 2 pixels of arc, at least 4. A quarter turn at radius 20
        // is 31.4 pixels long and gets 15 pieces.
        int steps = Math.Max(4, (int)(MathF.Abs(a1 - a0) * r / 2f));
        float px = cx + MathF.Cos(a0) * r, py = cy + MathF.Sin(a0) * r;
        for (int i = 1; i <= steps; i++)
        {
            float a = a0 + (a1 - a0) * i / steps;
            float nx = cx + MathF.Cos(a) * r, ny = cy + MathF.Sin(a) * r;
            // Neighbouring pieces overlap at their round ends, so a translucent colour blends
            // twice at the joints.
            Line(px, py, nx, ny, thickness, c);
            px = nx;
            py = ny;
        }
    }

    /// <summary>Horizontal stripes of period <paramref name="period"/> inside a rectangle.</summary>
    public void StripesH(float x, float y, float w, float h, float period, float width, Color c)
    {
        // The last stripe is cut at the rectangle's end. The period must be above zero, or s never
        // reaches that end.
        for (float s = y; s < y + h; s += period) Rect(x, s, w, MathF.Min(width, y + h - s), c);
    }

    public void StripesV(float x, float y, float w, float h, float period, float width, Color c)
    {
        for (float s = x; s < x + w; s += period) Rect(s, y, MathF.Min(width, x + w - s), h, c);
    }

    /// <summary>Soft random speckles (dirt, fabric grain) from a fixed seed so the art never changes.</summary>
    public void Speckle(float x, float y, float w, float h, int count, float radius, Color c, uint seed)
    {
        // Seed 0 starts at 1, because the xorshift in Next would stay at 0 for good.
        uint s = seed * 2654435761u + 1u;
        for (int i = 0; i < count; i++)
        {
            // Three draws per speckle in a fixed order, so raising the count keeps the earlier
            // speckles where they were. Centres stay within the rectangle, but the radius runs
            // from 0.5 to 1.5 times the given one and can spill over the edge.
            float fx = Next(ref s), fy = Next(ref s), fr = Next(ref s);
            Circle(x + fx * w, y + fy * h, radius * (0.5f + fr), c);
        }
    }

    /// <summary>Darkens or lightens a rectangle towards its bottom: cheap baked shading.</summary>
    public void Gradient(float x, float y, float w, float h, Color top, Color bottom)
    {
        int rows = Math.Max(1, (int)MathF.Ceiling(h));
        for (int i = 0; i < rows; i++)
        {
            // The first row gets exactly top and the last exactly bottom; a single row takes top,
            // which avoids 0 / 0.
            float t = rows == 1 ? 0f : i / (float)(rows - 1);
            Rect(x, y + i, w, 1, Color.Lerp(top, bottom, t));
        }
    }

    static float Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        // The low 24 bits divided by 2^24 give a value from 0 up to but not including 1, which a
        // float holds exactly.
        return (s & 0xFFFFFF) / (float)0x1000000;
    }
}
