using System.Runtime.InteropServices;
using Raylib_cs;
using EngineColor32 = Engine.Color32;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>
/// A reusable GPU mesh filled on the CPU each frame with any triangles (merged moving meshes). It grows when a
/// frame needs more, so a steady frame allocates nothing and makes no GPU buffers, and <see cref="Trim"/> gives back
/// what recent frames no longer needed, so one busy moment does not hold its size for the session. It remembers
/// what each slot held last frame: a member in the same place with the same matrix keeps its vertices, and only the
/// range that changed is uploaded.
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
    // Room for a typical frame's members from the start, so the list does not grow (and allocate) in play.
    readonly List<DynamicSlot> _slots = new(128);
    int _slot;
    bool _sameLayout;
    // What changed this frame, and per GPU copy what it still lacks of the staging (vertex and index ranges).
    DirtyRange _frameVertices, _frameIndices;
    readonly DirtyRange[] _staleVertices = new DirtyRange[Copies], _staleIndices = new DirtyRange[Copies];
    int _drawnVertices = -1, _drawnIndices = -1;
    // The most a frame put in this buffer since the last trim, and in the window before it.
    int _peakVertices, _peakIndices, _lastPeakVertices, _lastPeakIndices;
    // Room (vertices or indices) kept over the need before a trim gives it back: growth doubles, so twice is normal.
    const int TrimSlack = 4096;

    /// <summary>Vertices uploaded by the last <see cref="Upload"/>.</summary>
    public int UploadedVertices { get; private set; }

    public int VertexCount => _vertices;
    public int IndexCount => _indices;

    public void Begin()
    {
        _vertices = _indices = 0;
        _slot = 0;
        _sameLayout = true;
        _frameVertices = _frameIndices = DirtyRange.Empty;
        UploadedVertices = 0;
    }

    /// <summary>
    /// Places the next member and returns where its vertices start; <paramref name="write"/> is false when the slot
    /// already holds exactly these vertices from last frame, so the spans need not be filled.
    /// </summary>
    public int Place(in DynamicSlot member, out bool write, out Span<Vector3> pos, out Span<Vector3> nrm, out Span<Vector2> uv,
        out Span<EngineColor32> col, out Span<ushort> idx)
    {
        int k = _slot++;
        // Offsets only stay put while every slot before this one held the same meshes.
        bool same = _sameLayout && k < _slots.Count && _slots[k].SameLayout(member);
        write = !same || !_slots[k].SamePlacement(member);
        if (!same) _sameLayout = false;
        if (k < _slots.Count) _slots[k] = member; else _slots.Add(member);
        int v = _vertices, i = _indices;
        int baseIndex = Reserve(member.vertices, member.indices, out pos, out nrm, out uv, out col, out idx);
        if (write)
        {
            _frameVertices.Add(v, v + member.vertices);
            _frameIndices.Add(i, i + member.indices);
        }
        return baseIndex;
    }

    /// <summary>True when <paramref name="vertices"/> more still fit under the 16-bit index limit.</summary>
    public bool Fits(int vertices) => _vertices + vertices <= GpuMeshUpload.MaxVertices;

    // Makes room for the next mesh and returns where its vertices start.
    int Reserve(int vertices, int indices, out Span<Vector3> pos, out Span<Vector3> nrm, out Span<Vector2> uv,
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

    /// <summary>Drops what the slots remember; the next use writes every member again.</summary>
    public void Forget()
    {
        if (_slots.Count > 0) _slots.Clear();
    }

    /// <summary>Uploads what changed and returns the mesh to draw (its triangle count set to it).</summary>
    public RlMesh Upload()
    {
        _peakVertices = Math.Max(_peakVertices, _vertices);
        _peakIndices = Math.Max(_peakIndices, _indices);
        // Slots past the end held last frame's members; they are gone.
        if (_slot < _slots.Count) _slots.RemoveRange(_slot, _slots.Count - _slot);
        for (int c = 0; c < Copies; c++)
        {
            _staleVertices[c].Add(_frameVertices);
            _staleIndices[c].Add(_frameIndices);
        }
        int k = _copy;
        // Nothing changed: the copy drawn last frame is still right, and drawing it again costs no wait.
        bool reuse = _loaded[k] && _staleVertices[k].IsEmpty && _staleIndices[k].IsEmpty
            && _drawnVertices == _vertices && _drawnIndices == _indices;
        if (!reuse)
        {
            _copy = k = (_copy + 1) % Copies;
            if (!_loaded[k] || _vertices > _vertexCapacity[k] || _indices > _indexCapacity[k]) Recreate(k);
            var dv = _staleVertices[k].Clip(_vertices);
            var di = _staleIndices[k].Clip(_indices);
            var mesh = _mesh[k];
            if (!dv.IsEmpty)
            {
                int from = dv.from, n = dv.to - dv.from;
                Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexVertices, _pos + from, n * 12, from * 12);
                Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexTexCoords, _uv + from, n * 8, from * 8);
                Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexNormals, _nrm + from, n * 12, from * 12);
                Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexColors, _col + from, n * 4, from * 4);
                UploadedVertices = n;
            }
            if (!di.IsEmpty)
                Raylib.UpdateMeshBuffer(mesh, RlMesh.VboIdIndexIndices, _idx + di.from, (di.to - di.from) * 2, di.from * 2);
            _staleVertices[k] = DirtyRange.Empty;
            _staleIndices[k] = DirtyRange.Empty;
        }
        _drawnVertices = _vertices;
        _drawnIndices = _indices;
        var m = _mesh[k];
        // The counts in use, not the room: an indexed draw goes by the triangles, the bench's tally by both.
        m.VertexCount = _vertices;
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
        // Updates come from the staging, so raylib's copy of the vertices would only sit in memory.
        GpuMeshUpload.DropCpuCopy(ref m);
        _mesh[k] = m;
        // A new GPU copy holds nothing of the staging yet.
        _staleVertices[k] = new DirtyRange(0, int.MaxValue);
        _staleIndices[k] = new DirtyRange(0, int.MaxValue);
        _vertexCapacity[k] = vc;
        _indexCapacity[k] = ic;
        _loaded[k] = true;
    }

    /// <summary>Vertices of room held: the GPU copies' and the staging's (each vertex 36 bytes in each).</summary>
    public long HeldVertices
    {
        get
        {
            long n = _vertexRoom;
            for (int k = 0; k < Copies; k++) if (_loaded[k]) n += _vertexCapacity[k];
            return n;
        }
    }

    /// <summary>
    /// Gives back the GPU copies and staging that are well over what this window's frames and the one before needed
    /// (all of it when none used the buffer); a copy let go is made again at the size a frame asks for.
    /// </summary>
    public void Trim()
    {
        int needV = Math.Max(_peakVertices, _lastPeakVertices), needI = Math.Max(_peakIndices, _lastPeakIndices);
        _lastPeakVertices = _peakVertices;
        _lastPeakIndices = _peakIndices;
        _peakVertices = _peakIndices = 0;
        for (int k = 0; k < Copies; k++)
        {
            if (!_loaded[k] || !Oversized(_vertexCapacity[k], needV) && !Oversized(_indexCapacity[k], needI)) continue;
            Raylib.UnloadMesh(_mesh[k]);
            _mesh[k] = default;
            _loaded[k] = false;
            _vertexCapacity[k] = _indexCapacity[k] = 0;
        }
        if (needV == 0 && needI == 0)
        {
            FreeStaging();
            return;
        }
        // The staging still holds the last frame's members (at most the need), which later frames may keep.
        if (Oversized(_vertexRoom, needV))
        {
            _pos = (Vector3*)NativeMemory.Realloc(_pos, (nuint)(needV * sizeof(Vector3)));
            _nrm = (Vector3*)NativeMemory.Realloc(_nrm, (nuint)(needV * sizeof(Vector3)));
            _uv = (Vector2*)NativeMemory.Realloc(_uv, (nuint)(needV * sizeof(Vector2)));
            _col = (EngineColor32*)NativeMemory.Realloc(_col, (nuint)(needV * sizeof(EngineColor32)));
            _vertexRoom = needV;
        }
        if (Oversized(_indexRoom, needI))
        {
            _idx = (ushort*)NativeMemory.Realloc(_idx, (nuint)(needI * sizeof(ushort)));
            _indexRoom = needI;
        }
    }

    /// <summary>Forgets the sizes frames asked for so far: the next trim keeps only what frames after this need.</summary>
    public void ForgetPeaks() => _peakVertices = _peakIndices = _lastPeakVertices = _lastPeakIndices = 0;

    static bool Oversized(int room, int need) => room > 2 * need && room - need > TrimSlack;

    void FreeStaging()
    {
        NativeMemory.Free(_pos); NativeMemory.Free(_nrm); NativeMemory.Free(_uv); NativeMemory.Free(_col); NativeMemory.Free(_idx);
        _pos = _nrm = null;
        _uv = null;
        _col = null;
        _idx = null;
        _vertexRoom = _indexRoom = 0;
        _slots.Clear();
    }

    public void Dispose()
    {
        for (int k = 0; k < Copies; k++)
        {
            if (_loaded[k]) Raylib.UnloadMesh(_mesh[k]);
            _loaded[k] = false;
        }
        FreeStaging();
    }
}
