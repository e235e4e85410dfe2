namespace Engine;

/// <summary>Triangle mesh as CPU vertex data; the backend uploads it and re-uploads when <see cref="version"/> changes.</summary>
public sealed partial class Mesh
{
    public string name = "mesh";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public Color32[] colors = Array.Empty<Color32>();
    /// <summary>Indices, three per triangle, clockwise seen from the front (left-handed).</summary>
    public int[] triangles = Array.Empty<int>();
    public Bounds bounds;
    public int version { get; private set; }

    public int vertexCount => vertices.Length;

    // Ranges of `triangles` drawn with one material each; null means one range over everything.
    SubMeshDescriptor[]? _subMeshes;

    /// <summary>Call after changing the arrays.</summary>
    public void MarkChanged() => version++;

    /// <summary>Number of index ranges, each drawn with the renderer's material of the same index.</summary>
    public int subMeshCount => _subMeshes?.Length ?? 1;

    /// <summary>The index range of one submesh, clamped to the current triangle list.</summary>
    public SubMeshDescriptor GetSubMesh(int index)
    {
        if (_subMeshes == null)
        {
            if (index != 0) throw new ArgumentOutOfRangeException(nameof(index), $"Mesh '{name}' has one submesh.");
            return new SubMeshDescriptor(0, triangles.Length - triangles.Length % 3);
        }
        var d = _subMeshes[index];
        int start = Math.Min(d.indexStart, triangles.Length);
        int count = Math.Min(d.indexCount, triangles.Length - start);
        return new SubMeshDescriptor(start, count - count % 3);
    }

    public int[] GetTriangles(int submesh)
    {
        var d = GetSubMesh(submesh);
        return triangles.AsSpan(d.indexStart, d.indexCount).ToArray();
    }

    /// <summary>Replaces the triangles of one submesh, adding submeshes up to that index as needed.</summary>
    public void SetTriangles(int[] indices, int submesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        if (submesh < 0) throw new ArgumentOutOfRangeException(nameof(submesh));
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        int count = Math.Max(subMeshCount, submesh + 1);
        var parts = new int[count][];
        for (int i = 0; i < count; i++)
            parts[i] = i == submesh ? indices : i < subMeshCount ? GetTriangles(i) : Array.Empty<int>();
        var all = new int[parts.Sum(p => p.Length)];
        var ranges = new SubMeshDescriptor[count];
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            parts[i].CopyTo(all, at);
            ranges[i] = new SubMeshDescriptor(at, parts[i].Length);
            at += parts[i].Length;
        }
        triangles = all;
        _subMeshes = count == 1 ? null : ranges;
        version++;
    }

    /// <summary>Empties the mesh (vertex data, triangles and submeshes).</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color32>();
        triangles = Array.Empty<int>();
        _subMeshes = null;
        bounds = default;
        version++;
    }

    /// <summary>Paints every vertex one colour.</summary>
    public void SetColor(Color32 c)
    {
        var a = new Color32[vertices.Length];
        Array.Fill(a, c);
        colors = a;
        version++;
    }

    /// <summary>A deep copy (new arrays, same submeshes).</summary>
    public Mesh Clone(string? newName = null)
    {
        var m = new Mesh
        {
            name = newName ?? name,
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            colors = (Color32[])colors.Clone(),
            triangles = (int[])triangles.Clone(),
            bounds = bounds,
            _subMeshes = (SubMeshDescriptor[]?)_subMeshes?.Clone(),
        };
        return m;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        bounds = Bounds.FromMinMax(min, max);
    }

    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // Clockwise winding in a left-handed frame: (b - a) x (c - a) points out of the front face.
            Vector3 f = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        version++;
    }

    public override string ToString() => $"{name} ({vertices.Length} vertices)";
}

/// <summary>A range of a mesh's triangle indices.</summary>
public readonly record struct SubMeshDescriptor(int indexStart, int indexCount);

/// <summary>Axis-aligned box by centre and half size.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);
    public Vector3 size => extents * 2f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;

    public bool Contains(Vector3 p) =>
        MathF.Abs(p.X - center.X) <= extents.X && MathF.Abs(p.Y - center.Y) <= extents.Y && MathF.Abs(p.Z - center.Z) <= extents.Z;

    public bool Intersects(Bounds o) =>
        MathF.Abs(center.X - o.center.X) <= extents.X + o.extents.X &&
        MathF.Abs(center.Y - o.center.Y) <= extents.Y + o.extents.Y &&
        MathF.Abs(center.Z - o.center.Z) <= extents.Z + o.extents.Z;

    public void Encapsulate(Vector3 p)
    {
        var mn = Vector3.Min(min, p);
        var mx = Vector3.Max(max, p);
        center = (mn + mx) * 0.5f;
        extents = (mx - mn) * 0.5f;
    }

    public void Encapsulate(Bounds b)
    {
        Encapsulate(b.min);
        Encapsulate(b.max);
    }

    /// <summary>World bounds of this local box under a transform matrix.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        Vector3 c = Vector3.Transform(center, m);
        Vector3 e = new(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return new Bounds { center = c, extents = e };
    }
}
