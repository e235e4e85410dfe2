namespace Engine;

/// <summary>Builds the triangles of simple, nine-sliced and filled images.</summary>
public static class ImageGeometry
{
    /// <summary>Texture coordinates of a sprite: lower-left (u0, vBottom) and upper-right (u1, vTop).</summary>
    static void SpriteUv(Sprite? s, out Vector2 uvMin, out Vector2 uvMax)
    {
        if (s == null) { uvMin = new Vector2(0f, 1f); uvMax = new Vector2(1f, 0f); return; }
        float tw = s.texture.width, th = s.texture.height;
        var r = s.rect;
        uvMin = new Vector2(r.x / tw, (r.y + r.height) / th);
        uvMax = new Vector2((r.x + r.width) / tw, r.y / th);
    }

    public static void Simple(UiMesh mesh, Rect rect, Sprite? sprite)
    {
        SpriteUv(sprite, out var uvMin, out var uvMax);
        mesh.AddQuad(rect.min, rect.max, uvMin, uvMax);
    }

    /// <summary>Nine pieces: corners keep their size, edges stretch one way, the middle both. Borders shrink
    /// together when the rect is smaller than them.</summary>
    public static void Sliced(UiMesh mesh, Rect rect, Sprite sprite, float multiplier, bool fillCenter)
    {
        SpriteUv(sprite, out var uvMin, out var uvMax);
        Vector4 b = sprite.border;   // left, bottom, right, top in texture pixels
        float k = 100f / sprite.pixelsPerUnit / multiplier;
        float l = b.X * k, bo = b.Y * k, r = b.Z * k, t = b.W * k;
        if (l + r > rect.width && l + r > 0f) { float s = rect.width / (l + r); l *= s; r *= s; }
        if (bo + t > rect.height && bo + t > 0f) { float s = rect.height / (bo + t); bo *= s; t *= s; }

        float tw = sprite.texture.width, th = sprite.texture.height;
        Span<float> xs = stackalloc float[] { rect.xMin, rect.xMin + l, rect.xMax - r, rect.xMax };
        Span<float> ys = stackalloc float[] { rect.yMin, rect.yMin + bo, rect.yMax - t, rect.yMax };
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + b.X / tw, uvMax.X - b.Z / tw, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, uvMin.Y - b.Y / th, uvMax.Y + b.W / th, uvMax.Y };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    public static void Filled(UiMesh mesh, Rect rect, Sprite? sprite, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f) return;
        SpriteUv(sprite, out var uvMin, out var uvMax);
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            {
                float f = amount;
                float a = origin == (int)Image.OriginHorizontal.Right ? 1f - f : 0f, c = a + f;
                mesh.AddQuad(new Vector2(rect.x + rect.width * a, rect.yMin), new Vector2(rect.x + rect.width * c, rect.yMax),
                    new Vector2(Mathf.LerpUnclamped(uvMin.X, uvMax.X, a), uvMin.Y), new Vector2(Mathf.LerpUnclamped(uvMin.X, uvMax.X, c), uvMax.Y));
                break;
            }
            case Image.FillMethod.Vertical:
            {
                float f = amount;
                float a = origin == (int)Image.OriginVertical.Top ? 1f - f : 0f, c = a + f;
                mesh.AddQuad(new Vector2(rect.xMin, rect.y + rect.height * a), new Vector2(rect.xMax, rect.y + rect.height * c),
                    new Vector2(uvMin.X, Mathf.LerpUnclamped(uvMin.Y, uvMax.Y, a)), new Vector2(uvMax.X, Mathf.LerpUnclamped(uvMin.Y, uvMax.Y, c)));
                break;
            }
            default:
                Radial360(mesh, rect, uvMin, uvMax, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>
    /// A pie swept from the centre. Angles are measured on the unit square and stretched to the rect, so a
    /// quarter fill is exactly one quadrant whatever the rect's shape. The swept region is a fan from the centre
    /// through the boundary points at the start angle, every corner passed and the end angle.
    /// </summary>
    static void Radial360(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, int origin, float amount, bool clockwise)
    {
        float start = (origin & 3) switch
        {
            (int)Image.Origin360.Bottom => -MathF.PI / 2f,
            (int)Image.Origin360.Right => 0f,
            (int)Image.Origin360.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * MathF.PI * 2f;

        // Boundary points in sweep order: the start, every corner passed, the end.
        Span<Vector2> points = stackalloc Vector2[7];
        int n = 0;
        points[n++] = SquarePoint(start);
        // Corners sit at odd multiples of 45°; walk those strictly inside the sweep.
        const float quarter = MathF.PI / 2f;
        float rel = dir > 0 ? start - MathF.PI / 4f : -(start + MathF.PI / 4f);
        float firstStep = quarter - Mathf.Repeat(rel, quarter);
        if (firstStep < 1e-5f) firstStep = quarter;
        for (float s = firstStep; s < sweep - 1e-5f && n < 6; s += quarter) points[n++] = SquarePoint(start + dir * s);
        points[n++] = SquarePoint(start + dir * sweep);

        // A fan from the centre, two triangles per quad: (centre, p[i], p[i+1]) and (centre, p[i+1], p[i+2]).
        var centre = Normalized(rect, uvMin, uvMax, Vector2.Zero);
        for (int i = 0; i + 1 < n; i += 2)
        {
            var b = Normalized(rect, uvMin, uvMax, points[i]);
            var c = Normalized(rect, uvMin, uvMax, points[i + 1]);
            if (i + 2 < n) mesh.AddQuad(centre, b, c, Normalized(rect, uvMin, uvMax, points[i + 2]));
            else mesh.AddTriangle(centre, b, c);
        }
    }

    /// <summary>Where a ray from the centre at that angle leaves the square [-1, 1]².</summary>
    static Vector2 SquarePoint(float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(Math.Clamp(c / m, -1f, 1f), Math.Clamp(s / m, -1f, 1f));
    }

    static UiVertex Normalized(Rect rect, Vector2 uvMin, Vector2 uvMax, Vector2 n)
    {
        float tx = (n.X + 1f) * 0.5f, ty = (n.Y + 1f) * 0.5f;
        return new UiVertex(
            new Vector2(rect.x + rect.width * tx, rect.y + rect.height * ty),
            new Vector2(Mathf.LerpUnclamped(uvMin.X, uvMax.X, tx), Mathf.LerpUnclamped(uvMin.Y, uvMax.Y, ty)));
    }
}
