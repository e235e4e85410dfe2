using System.Runtime.InteropServices;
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
    // Each upload goes to the next of a few GPU copies: rewriting the copy the previous frame drew from would make
    // the driver wait until that frame is finished.
    const int Copies = 3;
    readonly RlMesh[] _mesh = new RlMesh[Copies];
    readonly bool[] _loaded = new bool[Copies];
    readonly int[] _vertexCapacity = new int[Copies], _indexCapacity = new int[Copies];
    int _copy;
    // Staging in native memory: buffers this size would land on the large-object heap, which only a full
    // collection frees.
    Vector3* _pos, _nrm;
    Vector2* _uv;
    EngineColor32* _col;
    ushort* _idx;
    int _vertexRoom, _indexRoom;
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
        if (v + vertices > _vertexRoom)
        {
            int n = Math.Min(GpuMeshUpload.MaxVertices, Math.Max(v + vertices, Math.Max(1024, _vertexRoom * 2)));
            _pos = (Vector3*)NativeMemory.Realloc(_pos, (nuint)(n * sizeof(Vector3)));
            _nrm = (Vector3*)NativeMemory.Realloc(_nrm, (nuint)(n * sizeof(Vector3)));
            _uv = (Vector2*)NativeMemory.Realloc(_uv, (nuint)(n * sizeof(Vector2)));
            _col = (EngineColor32*)NativeMemory.Realloc(_col, (nuint)(n * sizeof(EngineColor32)));
            _vertexRoom = n;
        }
        if (i + indices > _indexRoom)
        {
            int n = Math.Max(i + indices, Math.Max(3072, _indexRoom * 2));
            _idx = (ushort*)NativeMemory.Realloc(_idx, (nuint)(n * sizeof(ushort)));
            _indexRoom = n;
        }
        _vertices += vertices;
        _indices += indices;
        pos = new Span<Vector3>(_pos + v, vertices);
        nrm = new Span<Vector3>(_nrm + v, vertices);
        uv = new Span<Vector2>(_uv + v, vertices);
        col = new Span<EngineColor32>(_col + v, vertices);
        idx = new Span<ushort>(_idx + i, indices);
        return v;
    }

    /// <summary>Uploads what was filled and returns the mesh to draw (its triangle count set to it).</summary>
    public RlMesh Upload()
    {
        _copy = (_copy + 1) % Copies;
        int k = _copy;
        if (!_loaded[k] || _vertices > _vertexCapacity[k] || _indices > _indexCapacity[k]) Recreate(k);
        var mesh = _mesh[k];
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, _pos, _vertices * 12, 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, _uv, _vertices * 8, 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexNormals, _nrm, _vertices * 12, 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, _col, _vertices * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexIndices, _idx, _indices * 2, 0);
        var m = mesh;
        m.TriangleCount = _indices / 3;
        return m;
    }

    void Recreate(int k)
    {
        if (_loaded[k]) Raylib.UnloadMesh(_mesh[k]);
        int vc = Math.Min(GpuMeshUpload.MaxVertices, Math.Max(_vertices, _vertexCapacity[k] * 2));
        int ic = Math.Max(_indices, _indexCapacity[k] * 2);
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
        _mesh[k] = m;
        _vertexCapacity[k] = vc;
        _indexCapacity[k] = ic;
        _loaded[k] = true;
    }

    public void Dispose()
    {
        for (int k = 0; k < Copies; k++)
        {
            if (_loaded[k]) Raylib.UnloadMesh(_mesh[k]);
            _loaded[k] = false;
        }
        NativeMemory.Free(_pos); NativeMemory.Free(_nrm); NativeMemory.Free(_uv); NativeMemory.Free(_col); NativeMemory.Free(_idx);
        _pos = _nrm = null;
        _uv = null;
        _col = null;
        _idx = null;
        _vertexRoom = _indexRoom = 0;
    }
}
