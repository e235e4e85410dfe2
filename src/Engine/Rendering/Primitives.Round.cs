namespace Engine;

public static partial class Primitives
{
    /// <summary>A UV sphere; <paramref name="segments"/> around the Y axis, <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 18, int rings = 12)
    {
        int sg = Math.Max(3, segments), rg = Math.Max(2, rings);
        var w = new PrimitiveWriter((rg + 1) * (sg + 1), 2 * sg * (rg - 1));
        for (int r = 0; r <= rg; r++)
        {
            float theta = MathF.PI * r / rg;
            float y = MathF.Cos(theta), sin = MathF.Sin(theta);
            for (int s = 0; s <= sg; s++)
            {
                // Pole vertices sit mid-segment so each pole triangle gets its own texture column.
                float u = (r == 0 || r == rg) ? (Math.Min(s, sg - 1) + 0.5f) / sg : s / (float)sg;
                Vector3 n = Ring(s, sg) * sin + new Vector3(0f, y, 0f);
                if (r == 0 || r == rg) n = new Vector3(0f, y, 0f);
                w.Vertex(n * radius, n, new Vector2(u, r / (float)rg));
            }
        }
        Bands(w, 0, rg + 1, sg, poleTop: true, poleBottom: true);
        return w.Finish("Sphere");
    }

    /// <summary>
    /// Quads between consecutive vertex rings (each <paramref name="segments"/> + 1 vertices) from
    /// <paramref name="firstRing"/>; pole bands get one triangle per segment.
    /// </summary>
    static void Bands(PrimitiveWriter w, int firstVertex, int ringCount, int segments, bool poleTop, bool poleBottom)
    {
        int stride = segments + 1;
        for (int r = 0; r < ringCount - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                // Seen from outside: s grows to the right, r grows downwards.
                int tl = firstVertex + r * stride + s, tr = tl + 1, bl = tl + stride, br = bl + 1;
                if (r == 0 && poleTop) w.Triangle(tl, br, bl);
                else if (r == ringCount - 2 && poleBottom) w.Triangle(tl, tr, br);
                else w.Quad(bl, tl, tr, br);
            }
    }

    /// <summary>A cylinder along Y, centred, with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 20)
    {
        int sg = Math.Max(3, segments);
        float hy = height * 0.5f;
        var w = new PrimitiveWriter(4 * sg + 6, 4 * sg);
        for (int s = 0; s <= sg; s++)
        {
            Vector3 n = Ring(s, sg);
            float u = s / (float)sg;
            w.Vertex(n * radius + new Vector3(0, hy, 0), n, new Vector2(u, 0f));
            w.Vertex(n * radius - new Vector3(0, hy, 0), n, new Vector2(u, 1f));
        }
        for (int s = 0; s < sg; s++)
        {
            int tl = 2 * s, bl = tl + 1, tr = tl + 2, br = tl + 3;
            w.Quad(bl, tl, tr, br);
        }
        Cap(w, radius, hy, sg, top: true);
        Cap(w, radius, -hy, sg, top: false);
        return w.Finish("Cylinder");
    }

    static void Cap(PrimitiveWriter w, float radius, float y, int segments, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        int c = w.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = w.VertexIndex;
        for (int s = 0; s <= segments; s++)
        {
            Vector3 p = Ring(s, segments);
            w.Vertex(p * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + p.X * 0.5f, 0.5f - p.Z * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            // The ring angle runs anticlockwise seen from above, so the top cap walks it backwards.
            if (top) w.Triangle(c, first + s + 1, first + s);
            else w.Triangle(c, first + s, first + s + 1);
        }
    }

    /// <summary>A cone along Y, centred: base at -height/2, apex at +height/2.</summary>
    /// <param name="capped">False leaves the base open, for a cone whose base nothing ever sees (it stands on something).</param>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 20, bool capped = true)
    {
        int sg = Math.Max(3, segments);
        float hy = height * 0.5f;
        var w = new PrimitiveWriter((sg + 1) + sg + (capped ? sg + 2 : 0), capped ? 2 * sg : sg);
        for (int s = 0; s <= sg; s++)
        {
            Vector3 d = Ring(s, sg);
            w.Vertex(d * radius - new Vector3(0, hy, 0), SlantNormal(d, radius, height), new Vector2(s / (float)sg, 1f));
        }
        int apex = w.VertexIndex;
        for (int s = 0; s < sg; s++)
        {
            // One apex vertex per face so its normal can lean the face's way.
            float mid = (s + 0.5f) / sg;
            var d = new Vector3(MathF.Cos(MathF.Tau * mid), 0f, MathF.Sin(MathF.Tau * mid));
            w.Vertex(new Vector3(0, hy, 0), SlantNormal(d, radius, height), new Vector2(mid, 0f));
        }
        for (int s = 0; s < sg; s++) w.Triangle(apex + s, s + 1, s);
        if (capped) Cap(w, radius, -hy, sg, top: false);
        return w.Finish("Cone");
    }

    static Vector3 SlantNormal(Vector3 radial, float radius, float height) =>
        Vector3.Normalize(radial * height + new Vector3(0f, radius, 0f));

    /// <summary>A capsule along Y, centred; <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 18, int capRings = 6)
    {
        int sg = Math.Max(3, segments), hr = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        int ringCount = 2 * hr + 2;
        var w = new PrimitiveWriter(ringCount * (sg + 1), sg * 4 * hr);
        float arc = MathF.PI * radius, total = arc + 2f * half;
        for (int r = 0; r < ringCount; r++)
        {
            // Rings 0..hr are the top half-sphere, hr+1.. the bottom one; the gap between is the straight part.
            bool upper = r <= hr;
            float theta = MathF.PI * 0.5f * (upper ? r : r - 1) / hr;
            float y = MathF.Cos(theta), sin = MathF.Sin(theta);
            float shift = upper ? half : -half;
            float along = upper ? radius * theta : radius * theta + 2f * half;
            for (int s = 0; s <= sg; s++)
            {
                bool pole = r == 0 || r == ringCount - 1;
                var n = pole ? new Vector3(0f, y, 0f) : Ring(s, sg) * sin + new Vector3(0f, y, 0f);
                float u = pole ? (Math.Min(s, sg - 1) + 0.5f) / sg : s / (float)sg;
                w.Vertex(n * radius + new Vector3(0f, shift, 0f), n, new Vector2(u, along / total));
            }
        }
        Bands(w, 0, ringCount, sg, poleTop: true, poleBottom: true);
        return w.Finish("Capsule");
    }

    /// <summary>A ring around the Y axis lying in the XZ plane.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.2f, int segments = 24, int tubeSegments = 10)
    {
        int sg = Math.Max(3, segments), tb = Math.Max(3, tubeSegments);
        var w = new PrimitiveWriter((sg + 1) * (tb + 1), 2 * sg * tb);
        for (int i = 0; i <= sg; i++)
        {
            Vector3 d = Ring(i, sg);
            for (int j = 0; j <= tb; j++)
            {
                float a = MathF.Tau * j / tb;
                var n = d * MathF.Cos(a) + new Vector3(0f, MathF.Sin(a), 0f);
                w.Vertex(d * majorRadius + n * minorRadius, n, new Vector2(i / (float)sg, 1f - j / (float)tb));
            }
        }
        for (int i = 0; i < sg; i++)
            for (int j = 0; j < tb; j++)
            {
                // Seen from outside: i grows to the right, j grows upwards.
                int bl = i * (tb + 1) + j, tl = bl + 1, br = bl + tb + 1, tr = br + 1;
                w.Quad(bl, tl, tr, br);
            }
        return w.Finish("Torus");
    }
}
