using Raylib_cs;
using EngineColor32 = Engine.Color32;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// A reusable GPU mesh filled on the CPU each frame with any triangles (merged moving meshes). It grows when a
/// frame needs more and never shrinks, so a steady frame allocates nothing and makes no GPU buffers.
/// </summary>
internal sealed unsafe class DynamicMeshBuffer : IDisposable
{
    RlMesh _mesh;
    bool _loaded;
    int _vertexCapacity, _indexCapacity;
    Vector3[] _pos = Array.Empty<Vector3>(), _nrm = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    EngineColor32[] _col = Array.Empty<EngineColor32>();
    ushort[] _idx = Array.Empty<ushort>();
    int _vertices, _indices;

    public int VertexCount => _vertices;
    public int IndexCount => _indices;

    public void Begin() => _vertices = _indices = 0;

    /// <summary>True when <paramref name="vertices"/> more still fit under the 16-bit index limit.</summary>
    public bool Fits(int vertices) => _vertices + vertices <= GpuMeshUpload.MaxVertices;

    /// <summary>Makes room for the next mesh and returns where its vertices start.</summary>
    public int Reserve(int vertices, int indices, out Span<Vector3> pos, out Span<Vector3> nrm, out Span<Vector2> uv,
        out Span<EngineColor32> col, out Span<ushort> idx)
    {
        int v = _vertices, i = _indices;
        if (v + vertices > _pos.Length) Grow(ref _pos, ref _nrm, ref _uv, ref _col, v + vertices);
        if (i + indices > _idx.Length) Array.Resize(ref _idx, Math.Max(i + indices, _idx.Length * 2));
        _vertices += vertices;
        _indices += indices;
        pos = _pos.AsSpan(v, vertices);
        nrm = _nrm.AsSpan(v, vertices);
        uv = _uv.AsSpan(v, vertices);
        col = _col.AsSpan(v, vertices);
        idx = _idx.AsSpan(i, indices);
        return v;
    }

    static void Grow(ref Vector3[] pos, ref Vector3[] nrm, ref Vector2[] uv, ref EngineColor32[] col, int need)
    {
        int n = Math.Min(GpuMeshUpload.MaxVertices, Math.Max(need, Math.Max(1024, pos.Length * 2)));
        Array.Resize(ref pos, n);
        Array.Resize(ref nrm, n);
        Array.Resize(ref uv, n);
        Array.Resize(ref col, n);
    }

    /// <summary>Uploads what was filled and returns the mesh to draw (its triangle count set to it).</summary>
    public RlMesh Upload()
    {
        if (!_loaded || _vertices > _vertexCapacity || _indices > _indexCapacity) Recreate();
        fixed (Vector3* p = _pos) Raylib.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexVertices, p, _vertices * 12, 0);
        fixed (Vector2* t = _uv) Raylib.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexTexCoords, t, _vertices * 8, 0);
        fixed (Vector3* n = _nrm) Raylib.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexNormals, n, _vertices * 12, 0);
        fixed (EngineColor32* c = _col) Raylib.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexColors, c, _vertices * 4, 0);
        fixed (ushort* i = _idx) Raylib.UpdateMeshBuffer(_mesh, RlMesh.VboIdIndexIndices, i, _indices * 2, 0);
        var m = _mesh;
        m.TriangleCount = _indices / 3;
        return m;
    }

    void Recreate()
    {
        if (_loaded) Raylib.UnloadMesh(_mesh);
        int vc = Math.Min(GpuMeshUpload.MaxVertices, Math.Max(_vertices, _vertexCapacity * 2));
        int ic = Math.Max(_indices, _indexCapacity * 2);
        var m = new RlMesh { VertexCount = vc, TriangleCount = ic / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vc * 12));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 8));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vc * 12));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vc * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(Math.Max(3, ic) * 2));
        new Span<byte>(m.Vertices, vc * 12).Clear();
        new Span<byte>(m.TexCoords, vc * 8).Clear();
        new Span<byte>(m.Normals, vc * 12).Clear();
        new Span<byte>(m.Colors, vc * 4).Clear();
        new Span<ushort>(m.Indices, Math.Max(3, ic)).Clear();
        Raylib.UploadMesh(ref m, true);
        _mesh = m;
        _vertexCapacity = vc;
        _indexCapacity = ic;
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadMesh(_mesh);
        _loaded = false;
    }
}
