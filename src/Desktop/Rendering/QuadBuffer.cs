using Raylib_cs;
using EngineColor32 = Engine.Color32;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// A reusable GPU mesh of camera-built quads (particles, shadows), filled on the CPU each frame and drawn in
/// one call. It grows when a frame needs more quads and never shrinks, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    public const int MaxQuads = GpuMeshUpload.MaxVertices / 4;

    // Each upload goes to the next of a few GPU copies: rewriting the copy the previous frame drew from would make
    // the driver wait until that frame is finished.
    const int Copies = 3;
    readonly RlMesh[] _mesh = new RlMesh[Copies];
    readonly bool[] _loaded = new bool[Copies];
    readonly int[] _capacity = new int[Copies];
    int _copy;
    Vector3[] _pos = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    EngineColor32[] _col = Array.Empty<EngineColor32>();
    int _count;

    public int Count => _count;
    public bool Full => _count >= MaxQuads;

    public void Begin() => _count = 0;

    /// <summary>Adds a quad from its corners as seen from the front: bottom-left, top-left, top-right, bottom-right.</summary>
    public void Add(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, EngineColor32 color)
    {
        if (_count >= MaxQuads) return;
        if (_count >= _pos.Length / 4) GrowCpu();
        int v = _count * 4;
        _pos[v] = bl; _pos[v + 1] = tl; _pos[v + 2] = tr; _pos[v + 3] = br;
        _uv[v] = new Vector2(0, 1); _uv[v + 1] = new Vector2(0, 0); _uv[v + 2] = new Vector2(1, 0); _uv[v + 3] = new Vector2(1, 1);
        _col[v] = color; _col[v + 1] = color; _col[v + 2] = color; _col[v + 3] = color;
        _count++;
    }

    void GrowCpu()
    {
        int quads = Math.Min(MaxQuads, Math.Max(256, _pos.Length / 2));
        Array.Resize(ref _pos, quads * 4);
        Array.Resize(ref _uv, quads * 4);
        Array.Resize(ref _col, quads * 4);
    }

    /// <summary>Uploads this frame's quads and returns the mesh to draw (its triangle count set to what was filled).</summary>
    public RlMesh Upload()
    {
        _copy = (_copy + 1) % Copies;
        int k = _copy;
        if (_count > _capacity[k] || !_loaded[k]) Recreate(k, Math.Max(_count, Math.Min(MaxQuads, 256)));
        int vc = _count * 4;
        var mesh = _mesh[k];
        fixed (Vector3* p = _pos) Raylib.UpdateMeshBuffer(mesh, 0, p, vc * 12, 0);
        fixed (Vector2* t = _uv) Raylib.UpdateMeshBuffer(mesh, 1, t, vc * 8, 0);
        fixed (EngineColor32* c = _col) Raylib.UpdateMeshBuffer(mesh, 3, c, vc * 4, 0);
        var m = mesh;
        m.VertexCount = vc;
        m.TriangleCount = _count * 2;
        return m;
    }

    void Recreate(int k, int quads)
    {
        if (_loaded[k]) Raylib.UnloadMesh(_mesh[k]);
        quads = Math.Min(MaxQuads, Math.Max(quads, _capacity[k] * 2));
        int vc = quads * 4;
        var m = new RlMesh { VertexCount = vc, TriangleCount = quads * 2 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vc * 12));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vc * 8));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vc * 12));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(vc * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 12));
        new Span<float>(m.Vertices, vc * 3).Clear();
        new Span<float>(m.TexCoords, vc * 2).Clear();
        new Span<Vector3>(m.Normals, vc).Fill(Vector3.UnitY);
        new Span<byte>(m.Colors, vc * 4).Clear();
        var idx = new Span<ushort>(m.Indices, quads * 6);
        for (int q = 0; q < quads; q++)
        {
            // Clockwise bl, tl, tr / bl, tr, br in the engine; OpenGL wants them anticlockwise.
            int v = q * 4, i = q * 6;
            idx[i] = (ushort)v; idx[i + 1] = (ushort)(v + 2); idx[i + 2] = (ushort)(v + 1);
            idx[i + 3] = (ushort)v; idx[i + 4] = (ushort)(v + 3); idx[i + 5] = (ushort)(v + 2);
        }
        Raylib.UploadMesh(ref m, true);
        _mesh[k] = m;
        _capacity[k] = quads;
        _loaded[k] = true;
    }

    public void Dispose()
    {
        for (int k = 0; k < Copies; k++)
        {
            if (_loaded[k]) Raylib.UnloadMesh(_mesh[k]);
            _loaded[k] = false;
        }
    }
}
