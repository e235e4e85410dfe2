namespace CashJet.Content;

/// <summary>
/// A road slab centred on its origin. The top repeats the road skin along the road's length (one tile per
/// road width); the sides take the skin's edge colour.
/// </summary>
public static class RoadMesh
{
    public static Mesh Build(Vector3 size) => ModelCache.Get(ModelCache.Key("road", size), () => Make(size));

    static Mesh Make(Vector3 size)
    {
        var h = size * 0.5f;
        bool alongX = size.X >= size.Z;
        float width = alongX ? size.Z : size.X;
        float repeats = (alongX ? size.X : size.Z) / MathF.Max(width, 0.01f);
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
        {
            int i = v.Count;
            v.Add(a); v.Add(b); v.Add(c); v.Add(d);
            for (int k = 0; k < 4; k++) n.Add(normal);
            uv.Add(ua); uv.Add(ub); uv.Add(uc); uv.Add(ud);
            // Clockwise seen from outside (the engine's front faces).
            tri.Add(i); tri.Add(i + 1); tri.Add(i + 2);
            tri.Add(i); tri.Add(i + 2); tri.Add(i + 3);
        }

        // Top: u across the road, v along it.
        var p00 = new Vector3(-h.X, h.Y, -h.Z);
        var p10 = new Vector3(h.X, h.Y, -h.Z);
        var p11 = new Vector3(h.X, h.Y, h.Z);
        var p01 = new Vector3(-h.X, h.Y, h.Z);
        Vector2 T(float x, float z) => alongX
            ? new Vector2((z + h.Z) / size.Z, (x + h.X) / size.X * repeats)
            : new Vector2((x + h.X) / size.X, (z + h.Z) / size.Z * repeats);
        Quad(p00, p01, p11, p10, Vector3.UnitY, T(-h.X, -h.Z), T(-h.X, h.Z), T(h.X, h.Z), T(h.X, -h.Z));

        // Sides sample the edge column of the skin.
        var edge = new Vector2(0.01f, 0.5f);
        var b00 = new Vector3(-h.X, -h.Y, -h.Z);
        var b10 = new Vector3(h.X, -h.Y, -h.Z);
        var b11 = new Vector3(h.X, -h.Y, h.Z);
        var b01 = new Vector3(-h.X, -h.Y, h.Z);
        Quad(b00, p00, p10, b10, -Vector3.UnitZ, edge, edge, edge, edge);
        Quad(b11, p11, p01, b01, Vector3.UnitZ, edge, edge, edge, edge);
        Quad(b10, p10, p11, b11, Vector3.UnitX, edge, edge, edge, edge);
        Quad(b01, p01, p00, b00, -Vector3.UnitX, edge, edge, edge, edge);

        var mesh = new Mesh { name = "Road", vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), triangles = tri.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }
}
