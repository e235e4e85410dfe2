namespace CashJet.Content;

/// <summary>Unit shapes the character art is assembled from, made once and shared.</summary>
public static class Shapes
{
    /// <summary>Sphere of diameter 1.</summary>
    public static readonly Mesh Ball = Primitives.Sphere(0.5f, 16, 10);
    /// <summary>Finer sphere for heads and faces.</summary>
    public static readonly Mesh HeadBall = Primitives.Sphere(0.5f, 24, 16);
    /// <summary>Capsule of width 1 and height 2 along Y.</summary>
    public static readonly Mesh Pill = Primitives.Capsule(0.5f, 2f, 14, 4);
    /// <summary>Cylinder of diameter 1 and height 1 along Y.</summary>
    public static readonly Mesh Tube = Primitives.Cylinder(0.5f, 1f, 16);
    public static readonly Mesh Cube = Primitives.Box(1f);
    /// <summary>Cone of base diameter 1 and height 1, apex up.</summary>
    public static readonly Mesh Spike = Primitives.Cone(0.5f, 1f, 12);
    /// <summary>Ring of major radius 0.5 and minor radius 0.1 in the XZ plane.</summary>
    public static readonly Mesh Ring = Primitives.Torus(0.5f, 0.1f, 20, 8);

    // The same shapes with fewer segments, for the copy a part draws while it is small on screen.
    static readonly Mesh FarBall = Primitives.Sphere(0.5f, 8, 6);
    static readonly Mesh FarHeadBall = Primitives.Sphere(0.5f, 12, 8);
    static readonly Mesh FarPill = Primitives.Capsule(0.5f, 2f, 8, 2);
    static readonly Mesh FarTube = Primitives.Cylinder(0.5f, 1f, 8);
    static readonly Mesh FarSpike = Primitives.Cone(0.5f, 1f, 6);
    static readonly Mesh FarRing = Primitives.Torus(0.5f, 0.1f, 10, 4);

    /// <summary>The coarser form of one of these shapes, or the shape itself when it has none.</summary>
    public static Mesh Far(Mesh shape) =>
        shape == Ball ? FarBall : shape == HeadBall ? FarHeadBall : shape == Pill ? FarPill
        : shape == Tube ? FarTube : shape == Spike ? FarSpike : shape == Ring ? FarRing : shape;

    /// <summary>
    /// An open-ended tube from radius <paramref name="top"/> at y = 0 to radius <paramref name="bottom"/> at
    /// y = -<paramref name="height"/>; u wraps around (0.25 at +Z), v runs down. Capped when asked.
    /// </summary>
    public static Mesh Frustum(float top, float bottom, float height, int segments = 18, bool capBottom = false)
    {
        int sg = Math.Max(3, segments);
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        float slope = (top - bottom) / height;
        for (int s = 0; s <= sg; s++)
        {
            float a = MathF.Tau * s / sg;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vector3.Normalize(d + new Vector3(0f, slope, 0f));
            verts.Add(d * top); normals.Add(n); uvs.Add(new Vector2(s / (float)sg, 0f));
            verts.Add(d * bottom - new Vector3(0f, height, 0f)); normals.Add(n); uvs.Add(new Vector2(s / (float)sg, 1f));
        }
        for (int s = 0; s < sg; s++)
        {
            int tl = 2 * s, bl = tl + 1, tr = tl + 2, br = tl + 3;
            // Clockwise seen from outside (the engine's front faces).
            tris.Add(bl); tris.Add(tl); tris.Add(tr);
            tris.Add(bl); tris.Add(tr); tris.Add(br);
        }
        if (capBottom)
        {
            int c = verts.Count;
            verts.Add(new Vector3(0f, -height, 0f)); normals.Add(-Vector3.UnitY); uvs.Add(new Vector2(0.5f, 1f));
            for (int s = 0; s <= sg; s++)
            {
                float a = MathF.Tau * s / sg;
                verts.Add(new Vector3(MathF.Cos(a) * bottom, -height, MathF.Sin(a) * bottom)); normals.Add(-Vector3.UnitY); uvs.Add(new Vector2(s / (float)sg, 1f));
            }
            for (int s = 0; s < sg; s++) { tris.Add(c); tris.Add(c + 1 + s); tris.Add(c + 2 + s); }
        }
        var m = new Mesh { name = "Frustum", vertices = verts.ToArray(), normals = normals.ToArray(), uv = uvs.ToArray(), triangles = tris.ToArray() };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>Frustum seen from both sides (a skirt shows its inside when legs lift it).</summary>
    public static Mesh DoubleSided(Mesh mesh)
    {
        int n = mesh.vertices.Length;
        var v = new Vector3[n * 2];
        var nr = new Vector3[n * 2];
        var uv = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            v[i] = v[i + n] = mesh.vertices[i];
            nr[i] = mesh.normals[i];
            nr[i + n] = -mesh.normals[i];
            uv[i] = uv[i + n] = mesh.uv[i];
        }
        var t = mesh.triangles;
        var tris = new int[t.Length * 2];
        for (int i = 0; i < t.Length; i += 3)
        {
            tris[i] = t[i]; tris[i + 1] = t[i + 1]; tris[i + 2] = t[i + 2];
            tris[t.Length + i] = t[i] + n; tris[t.Length + i + 1] = t[i + 2] + n; tris[t.Length + i + 2] = t[i + 1] + n;
        }
        var m = new Mesh { name = mesh.name + " (two-sided)", vertices = v, normals = nr, uv = uv, triangles = tris };
        m.RecalculateBounds();
        return m;
    }
}
