namespace Engine;

/// <summary>
/// Merges meshes into one, each placed by a transform and painted with a vertex colour. Characters, money
/// piles and podiums are built this way from primitives; submeshes stay apart when asked for.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uv = new();
    readonly List<Color32> _colors = new();
    readonly List<List<int>> _submeshes = new() { new List<int>() };

    public int vertexCount => _vertices.Count;
    public int subMeshCount => _submeshes.Count;

    /// <summary>Triangle corners so far: the vertex count of <see cref="ToFacetedMesh"/>.</summary>
    public int indexCount
    {
        get
        {
            int n = 0;
            foreach (var sub in _submeshes) n += sub.Count;
            return n;
        }
    }

    /// <summary>Adds a mesh placed by a row-vector matrix (world = local * matrix), tinted by <paramref name="color"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color color, int submesh = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (submesh < 0) throw new ArgumentOutOfRangeException(nameof(submesh));
        while (_submeshes.Count <= submesh) _submeshes.Add(new List<int>());
        int baseIndex = _vertices.Count;
        var src = mesh.vertices;
        bool hasNormals = mesh.normals.Length == src.Length;
        bool hasUv = mesh.uv.Length == src.Length;
        bool hasColors = mesh.colors.Length == src.Length;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < src.Length; i++)
        {
            _vertices.Add(Vector3.Transform(src[i], transform));
            var n = hasNormals ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(hasUv ? mesh.uv[i] : Vector2.Zero);
            Color c = hasColors ? (Color)mesh.colors[i] * color : color;
            _colors.Add(c.ToColor32());
        }
        // A mirroring transform turns clockwise faces anticlockwise; swap two corners to keep the front.
        bool mirrored = transform.GetDeterminant() < 0f;
        var dst = _submeshes[submesh];
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var d = mesh.GetSubMesh(s);
            for (int i = d.indexStart; i < d.indexStart + d.indexCount; i += 3)
            {
                int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
                dst.Add(baseIndex + a);
                dst.Add(baseIndex + (mirrored ? c : b));
                dst.Add(baseIndex + (mirrored ? b : c));
            }
        }
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color, int submesh = 0) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color, submesh);

    public MeshBuilder Add(Mesh mesh, Vector3 position, Color color, int submesh = 0) =>
        Add(mesh, Matrix4x4.CreateTranslation(position), color, submesh);

    /// <summary>Adds a mesh placed relative to <paramref name="root"/> as <paramref name="part"/> sits under it.</summary>
    public MeshBuilder Add(Mesh mesh, Transform part, Transform root, Color color, int submesh = 0) =>
        Add(mesh, part.localToWorldMatrix * root.worldToLocalMatrix, color, submesh);

    public Mesh ToMesh(string name = "merged")
    {
        var m = new Mesh
        {
            name = name,
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            uv = _uv.ToArray(),
            colors = _colors.ToArray(),
        };
        if (_submeshes.Count == 1) m.triangles = _submeshes[0].ToArray();
        else
            for (int s = _submeshes.Count - 1; s >= 0; s--) m.SetTriangles(_submeshes[s].ToArray(), s);
        m.RecalculateBounds();
        return m;
    }

    /// <summary>
    /// The same mesh as <see cref="Faceted"/> of <see cref="ToMesh"/>, made straight from what was added, without
    /// the smooth copy in between (level loads build hundreds of these).
    /// </summary>
    public Mesh ToFacetedMesh(string name = "merged")
    {
        int n = 0;
        foreach (var sub in _submeshes) n += sub.Count;
        var v = new Vector3[n];
        var nrm = new Vector3[n];
        var uv = new Vector2[n];
        var col = new Color32[n];
        var m = new Mesh { name = name + " (faceted)", vertices = v, normals = nrm, uv = uv, colors = col };
        int at = 0;
        for (int s = 0; s < _submeshes.Count; s++)
        {
            var sub = _submeshes[s];
            int start = at;
            for (int i = 0; i + 2 < sub.Count; i += 3, at += 3)
            {
                int a = sub[i], b = sub[i + 1], c = sub[i + 2];
                var f = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                f = f.LengthSquared() > 0 ? Vector3.Normalize(f) : Vector3.UnitY;
                for (int k = 0; k < 3; k++)
                {
                    int src = sub[i + k];
                    v[at + k] = _vertices[src];
                    nrm[at + k] = f;
                    uv[at + k] = _uv[src];
                    col[at + k] = _colors[src];
                }
            }
            // A trailing partial triangle keeps its slot, as Faceted leaves it.
            at = start + sub.Count;
        }
        var tri = new int[n];
        for (int i = 0; i < n; i++) tri[i] = i;
        if (_submeshes.Count == 1) m.triangles = tri;
        else
        {
            int end = n;
            for (int s = _submeshes.Count - 1; s >= 0; s--)
            {
                int count = _submeshes[s].Count;
                end -= count;
                m.SetTriangles(tri.AsSpan(end, count).ToArray(), s);
            }
        }
        m.RecalculateBounds();
        return m;
    }

    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uv.Clear();
        _colors.Clear();
        _submeshes.Clear();
        _submeshes.Add(new List<int>());
    }

    /// <summary>
    /// A faceted copy: every triangle gets its own three vertices with the face normal, the crisp look of
    /// low-poly art.
    /// </summary>
    public static Mesh Faceted(Mesh mesh)
    {
        int n = mesh.triangles.Length;
        var v = new Vector3[n];
        var nrm = new Vector3[n];
        var uv = new Vector2[n];
        var col = new Color32[n];
        var tri = new int[n];
        bool hasUv = mesh.uv.Length == mesh.vertices.Length, hasCol = mesh.colors.Length == mesh.vertices.Length;
        for (int i = 0; i + 2 < n; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            var f = Vector3.Cross(mesh.vertices[b] - mesh.vertices[a], mesh.vertices[c] - mesh.vertices[a]);
            f = f.LengthSquared() > 0 ? Vector3.Normalize(f) : Vector3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int src = mesh.triangles[i + k];
                v[i + k] = mesh.vertices[src];
                nrm[i + k] = f;
                uv[i + k] = hasUv ? mesh.uv[src] : Vector2.Zero;
                col[i + k] = hasCol ? mesh.colors[src] : new Color32(255, 255, 255);
                tri[i + k] = i + k;
            }
        }
        var m = new Mesh { name = mesh.name + " (faceted)", vertices = v, normals = nrm, uv = uv, colors = col };
        if (mesh.subMeshCount == 1) m.triangles = tri;
        else
            for (int s = mesh.subMeshCount - 1; s >= 0; s--)
            {
                var d = mesh.GetSubMesh(s);
                m.SetTriangles(tri.AsSpan(d.indexStart, d.indexCount).ToArray(), s);
            }
        m.RecalculateBounds();
        return m;
    }
}
