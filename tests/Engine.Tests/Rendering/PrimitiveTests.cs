/*
 * Checks generated meshes by geometry: counts, bounds, normals, winding and enclosed volume for
 * the basic shapes, then merging, faceting and submesh edits. A table of Shape records drives one
 * theory that applies the same checks to every primitive. The winding tests rely on one
 * convention: the cross product of a triangle's edges, taken in index order, points out of the
 * surface. A change to index order or vertex layout in the builders will show up here first.
 */
namespace Engine.Tests.Rendering;

public class PrimitiveTests
{
    /// <summary>
    /// outwardFrom maps a vertex to a point that its normal must point away from, and a null volume
    /// skips the volume check. ToString returns the name so that test cases are readable in the
    /// results.
    /// </summary>
    public sealed record Shape(string name, Func<Mesh> make, int vertices, int triangles, Vector3 size, float? volume,
        Func<Vector3, Vector3> outwardFrom)
    {
        public override string ToString() => name;
    }

    static readonly Func<Vector3, Vector3> FromOrigin = _ => Vector3.Zero;

    // Torus: outward is away from the nearest point of the centre ring.
    static Vector3 TorusCentre(Vector3 p)
    {
        // Dropping the height and rescaling to 0.5, the ring radius passed to Torus in the table,
        // gives the nearest ring point. A vertex on the axis has no direction to normalise, so it
        // falls back to the origin.
        var flat = new Vector3(p.X, 0, p.Z);
        return flat.LengthSquared() > 0 ? Vector3.Normalize(flat) * 0.5f : Vector3.Zero;
    }

    /// <summary>
    /// Round shapes repeat the seam column: a sphere of 24 segments and 16 rings has 17 * 25
    /// vertices. Its two pole rows have one triangle per segment and the other 14 have two, giving
    /// 2 * 24 * 15. Flat shapes have no inside, so their reference point sits one unit behind the
    /// expected front: below the plane, and on the +Z side of the quad.
    /// </summary>
    public static TheoryData<Shape> Shapes => new()
    {
        // name, mesh, vertices, triangles, bounds size, enclosed volume (null: open), centre the normals point away from
        new Shape("box", () => Primitives.Box(new Vector3(1, 2, 3)), 24, 12, new Vector3(1, 2, 3), 6f, FromOrigin),
        new Shape("sphere", () => Primitives.Sphere(0.5f, 24, 16), 17 * 25, 2 * 24 * 15, new Vector3(1, 1, 1), 4f / 3f * MathF.PI * 0.125f, FromOrigin),
        new Shape("cylinder", () => Primitives.Cylinder(0.5f, 2f, 24), 4 * 24 + 6, 4 * 24, new Vector3(1, 2, 1), MathF.PI * 0.25f * 2f, FromOrigin),
        new Shape("capsule", () => Primitives.Capsule(0.5f, 2f, 24, 8), 18 * 25, 24 * 32, new Vector3(1, 2, 1), MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f, FromOrigin),
        new Shape("cone", () => Primitives.Cone(0.5f, 1f, 24), 3 * 24 + 3, 2 * 24, new Vector3(1, 1, 1), MathF.PI * 0.25f / 3f, FromOrigin),
        new Shape("torus", () => Primitives.Torus(0.5f, 0.2f, 24, 12), 25 * 13, 2 * 24 * 12, new Vector3(1.4f, 0.4f, 1.4f), 2f * MathF.PI * MathF.PI * 0.5f * 0.04f, TorusCentre),
        new Shape("plane", () => Primitives.Plane(10, 4, 5, 2), 6 * 3, 5 * 2 * 2, new Vector3(10, 0, 4), null, p => p - Vector3.UnitY),
        new Shape("quad", () => Primitives.Quad(2, 1), 4, 2, new Vector3(2, 1, 0), null, p => p + Vector3.UnitZ),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Primitive_HasExpectedCountsBoundsAndOutwardFrontFaces(Shape shape)
    {
        var m = shape.make();
        Assert.Equal(shape.vertices, m.vertexCount);
        Assert.Equal(shape.triangles * 3, m.triangles.Length);
        Assert.Equal(m.vertexCount, m.normals.Length);
        Assert.Equal(m.vertexCount, m.uv.Length);
        Assert.True(Vector3.Distance(shape.size, m.bounds.size) < 1e-3f, $"bounds {m.bounds.size}");
        Assert.True(m.bounds.center.Length() < 1e-3f, $"centre {m.bounds.center}");

        for (int i = 0; i < m.vertexCount; i++)
        {
            Assert.InRange(m.normals[i].Length(), 0.999f, 1.001f);
            // A positive dot product means the normal leans away from the reference point; it need
            // not be parallel, which suits box corners and cone sides.
            Assert.True(Vector3.Dot(m.normals[i], m.vertices[i] - shape.outwardFrom(m.vertices[i])) > 0f, $"vertex {i} normal points inwards");
            Assert.InRange(m.uv[i].X, 0f, 1f);
            Assert.InRange(m.uv[i].Y, 0f, 1f);
        }

        // Clockwise front faces: (b - a) x (c - a) leans the same way as the corners' normals.
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
            var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            // The cross product's length is twice the triangle's area, so this catches triangles
            // with repeated or collinear corners, as could arise at poles.
            Assert.True(face.Length() > 1e-7f, $"triangle {t / 3} is degenerate");
            var n = m.normals[a] + m.normals[b] + m.normals[c];
            Assert.True(Vector3.Dot(face, n) > 0f, $"triangle {t / 3} faces inwards");
        }

        if (shape.volume is float expected)
        {
            // Only a closed, consistently wound surface encloses the right positive volume.
            float v = 0f;
            // Each triangle and the origin form a tetrahedron of signed volume a . (b x c) / 6.
            // Parts outside the surface cancel, so the 1 x 2 x 3 box sums to 6; a flipped or
            // missing face changes the total. A 24-sided disc covers about 98.9% of its circle,
            // and shapes curved in two directions lose more, hence the 0.93.
            for (int t = 0; t < m.triangles.Length; t += 3)
                v += Vector3.Dot(m.vertices[m.triangles[t]], Vector3.Cross(m.vertices[m.triangles[t + 1]], m.vertices[m.triangles[t + 2]])) / 6f;
            // Polygons fall a little short of the round shape they approximate.
            Assert.InRange(v, expected * 0.93f, expected * 1.0001f);
        }
    }

    [Fact]
    public void MeshBuilder_MergesWithTransformsColoursAndKeepsMirroredFacesOutward()
    {
        var box = Primitives.Box();
        // The negative X scale turns the second box inside out unless the builder reverses its
        // triangles. Scale comes before translation in the product, so the box lands at x = -2;
        // the other order would mirror the offset to +2.
        var b = new MeshBuilder()
            .Add(box, new Vector3(2, 0, 0), Color.red)
            .Add(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-2, 0, 0), Color.blue, submesh: 1);
        var m = b.ToMesh("pair");

        // Two boxes of 24 vertices make 48, and 12 triangles make 36 indices in submesh 1. Unit
        // boxes centred at x = 2 and -2 span -2.5 to 2.5, hence the width of 5.
        Assert.Equal(48, m.vertexCount);
        Assert.Equal(2, m.subMeshCount);
        Assert.Equal(36, m.GetSubMesh(1).indexCount);
        Assert.Equal(new Color32(255, 0, 0, 255), m.colors[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), m.colors[47]);
        Assert.True(Vector3.Distance(new Vector3(5, 1, 1), m.bounds.size) < 1e-4f);
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], bb = m.triangles[t + 1], c = m.triangles[t + 2];
            var face = Vector3.Cross(m.vertices[bb] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            Assert.True(Vector3.Dot(face, m.normals[a]) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Faceted_GivesEveryTriangleItsFaceNormal()
    {
        var m = MeshBuilder.Faceted(Primitives.Sphere(1f, 8, 6));
        // Every triangle owns its three vertices, so the vertex count equals the index count.
        // Corners are also stored in triangle order, which lets the loop use t as a vertex index
        // directly.
        Assert.Equal(m.triangles.Length, m.vertexCount);
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(m.vertices[t + 1] - m.vertices[t], m.vertices[t + 2] - m.vertices[t]));
            Assert.True(Vector3.Dot(face, m.normals[t]) > 0.9999f);
        }
    }

    [Fact]
    public void ToFacetedMesh_MatchesFacetingTheMergedMesh()
    {
        // Two submeshes, a mirrored part and a tinted one: every array and range must come out as the two-step way.
        var b = new MeshBuilder()
            .Add(Primitives.Sphere(1f, 8, 6), new Vector3(2, 0, 0), Color.red)
            .Add(Primitives.Box(), Matrix4x4.CreateScale(-1, 2, 1) * Matrix4x4.CreateTranslation(-2, 0, 0), Color.blue, submesh: 1)
            .Add(Primitives.Cylinder(0.5f, 1f, 8), new Vector3(0, 3, 0), Color.green);
        // Both results come from the same builder, so ToMesh must leave its contents intact. The
        // last part returns to submesh 0 after submesh 1 was filled, which exposes any mismatch in
        // how triangles are grouped and reordered.
        var expected = MeshBuilder.Faceted(b.ToMesh("set"));
        var made = b.ToFacetedMesh("set");

        Assert.Equal(expected.name, made.name);
        Assert.Equal(expected.vertices, made.vertices);
        Assert.Equal(expected.normals, made.normals);
        Assert.Equal(expected.uv, made.uv);
        Assert.Equal(expected.colors, made.colors);
        Assert.Equal(expected.triangles, made.triangles);
        Assert.Equal(expected.subMeshCount, made.subMeshCount);
        for (int s = 0; s < expected.subMeshCount; s++) Assert.Equal(expected.GetSubMesh(s), made.GetSubMesh(s));
        Assert.Equal(expected.bounds, made.bounds);
    }

    [Fact]
    public void SetTriangles_KeepsOtherSubmeshes()
    {
        var m = Primitives.Quad();
        int before = m.version;
        // Writing to submesh 2 of a mesh with one submesh grows the count to 3 and leaves submesh
        // 1 empty, while submesh 0 keeps its indices.
        m.SetTriangles(new[] { 0, 2, 1 }, 2);
        Assert.Equal(3, m.subMeshCount);
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.GetTriangles(0));
        Assert.Empty(m.GetTriangles(1));
        Assert.Equal(new[] { 0, 2, 1 }, m.GetTriangles(2));
        Assert.True(m.version > before);
        // Two indices do not form a whole triangle, so the call is rejected.
        Assert.Throws<ArgumentException>(() => m.SetTriangles(new[] { 0, 1 }, 0));
    }
}
