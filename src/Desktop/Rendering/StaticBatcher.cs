/*
 * Bakes the members of each planner group into merged world-space meshes and keeps them on the GPU
 * until the group changes or disappears. Sync pairs groups with batches and sends dirty ones
 * through Rebuild, which runs Build for the normal meshes and again for the far set when a member
 * has a low-detail copy. Build gathers geometry in lists shared by the whole instance and Flush
 * uploads them as one chunk, so two builds must not overlap.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;
using EngineColor32 = Engine.Color32;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Rendering;

/// <summary>The merged GPU meshes of the planner's groups, rebuilt when a group changes.</summary>
internal sealed class StaticBatcher : IDisposable
{
    internal sealed class Batch
    {
        public StaticBatchPlanner.Group group = null!;
        public readonly List<RlMesh> chunks = new();
        /// <summary>
        /// Parallel to chunks by index: Flush adds to both lists or to neither.
        /// </summary>
        public readonly List<Bounds> bounds = new();
        // The same members from their low-detail copies, drawn instead while every one of them is small on screen.
        public readonly List<RlMesh> farChunks = new();
        public readonly List<Bounds> farBounds = new();
        public Bounds all;
        // The largest member diameter over the screen size its low detail starts at.
        public float farUnitsPerPixel;
        /// <summary>
        /// Stamp of the last Sync that found the group; an older value gets the batch dropped.
        /// </summary>
        public int seen;
    }

    readonly Dictionary<StaticBatchPlanner.Group, Batch> _byGroup = new(ReferenceEqualityComparer.Instance);
    readonly List<Batch> _batches = new();
    readonly List<Vector3> _v = new(), _n = new();
    readonly List<Vector2> _uv = new();
    readonly List<EngineColor32> _c = new();
    readonly List<int> _i = new();
    int _stamp;
    static readonly Comparison<Batch> ByState = CompareState;

    /// <summary>
    /// Identity hashes stay fixed for an object's life, so draws sharing a material end up
    /// together, though the order between materials is arbitrary. A hash collision affects only the
    /// draw order.
    /// </summary>
    static int CompareState(Batch a, Batch b)
    {
        StaticBatchKey x = a.group.key, y = b.group.key;
        int c = RuntimeHelpers.GetHashCode(x.material).CompareTo(RuntimeHelpers.GetHashCode(y.material));
        if (c != 0) return c;
        c = (x.texture == null ? 0 : RuntimeHelpers.GetHashCode(x.texture)).CompareTo(y.texture == null ? 0 : RuntimeHelpers.GetHashCode(y.texture));
        if (c != 0) return c;
        c = x.bakedColor.CompareTo(y.bakedColor);
        if (c != 0) return c;
        c = x.cellZ.CompareTo(y.cellZ);
        if (c != 0) return c;
        c = x.cellX.CompareTo(y.cellX);
        return c != 0 ? c : x.cellY.CompareTo(y.cellY);
    }

    public List<Batch> Batches => _batches;
    public int ChunkCount { get; private set; }

    /// <summary>Rebuilds dirty groups and drops batches whose group is gone.</summary>
    public void Sync(StaticBatchPlanner planner)
    {
        _stamp++;
        bool changed = false;
        foreach (var g in planner.Groups)
        {
            if (!_byGroup.TryGetValue(g, out var b))
            {
                b = new Batch { group = g };
                _byGroup[g] = b;
                _batches.Add(b);
                changed = true;
            }
            b.seen = _stamp;
            if (g.dirty)
            {
                Rebuild(b);
                // The planner only raises this flag; it is lowered here, once the meshes match the
                // members.
                g.dirty = false;
            }
        }
        // Going backwards, the last batch can fill the hole because it has already been checked.
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            if (b.seen == _stamp) continue;
            Unload(b);
            _byGroup.Remove(b.group);
            _batches[i] = _batches[^1];
            _batches.RemoveAt(_batches.Count - 1);
            changed = true;
        }
        // Neighbours in the list share a material and texture, so consecutive draws change as little state as possible.
        if (changed && _batches.Count > 1) _batches.Sort(ByState);
        int chunks = 0;
        // Both detail sets count, so the total can exceed what is drawn.
        foreach (var b in _batches) chunks += b.chunks.Count + b.farChunks.Count;
        ChunkCount = chunks;
    }

    void Rebuild(Batch b)
    {
        Unload(b);
        b.farUnitsPerPixel = 0f;
        bool anyFar = false, anyMember = false;
        foreach (var (r, _) in b.group.members)
        {
            var mesh = r.drawnMesh;
            if (mesh == null) continue;
            var wb = r.bounds;
            if (!anyMember) { b.all = wb; anyMember = true; } else b.all.Encapsulate(wb);
            if (mesh.lowDetail == null || mesh.lowDetailBelowPixels <= 0f) continue;
            anyFar = true;
            // Extents of (3, 4, 0) give a diameter of 10; with a threshold of 20 pixels that is
            // 0.5 units per pixel. The largest ratio is kept.
            b.farUnitsPerPixel = MathF.Max(b.farUnitsPerPixel, 2f * wb.extents.Length() / mesh.lowDetailBelowPixels);
        }
        Build(b, b.chunks, b.bounds, far: false);
        if (anyFar) Build(b, b.farChunks, b.farBounds, far: true);
    }

    void Build(Batch b, List<RlMesh> chunks, List<Bounds> chunkBounds, bool far)
    {
        Clear();
        var bounds = default(Bounds);
        bool any = false;
        foreach (var (r, s) in b.group.members)
        {
            var mesh = r.drawnMesh;
            if (mesh == null) continue;
            // Members without a low-detail copy go in at full detail, because the far set replaces
            // the whole group.
            if (far && mesh.lowDetail != null) mesh = mesh.lowDetail;
            // Closes the chunk before this mesh would pass the vertex limit; clearing any then
            // restarts the bounds with this member.
            if (_v.Count + mesh.vertexCount > GpuMeshUpload.MaxVertices && _v.Count > 0)
            {
                Flush(chunks, chunkBounds, bounds);
                any = false;
            }
            var m = r.transform.localToWorldMatrix;
            // Normals need the inverse transpose to stay perpendicular under uneven scale. A
            // matrix without an inverse gives NaN, which fails the length test below and falls
            // back to up.
            Matrix4x4.Invert(m, out var inv);
            var nm = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0f;
            var block = r.propertyBlock;
            EngineColor32 tint = b.group.key.bakedColor && block != null ? block._color.ToColor32() : new EngineColor32(255, 255, 255, 255);
            int baseIndex = _v.Count;
            int vc = mesh.vertexCount;
            // An array whose length differs from the vertex count is treated as missing: up
            // normals, zero UVs, white colours.
            bool hasN = mesh.normals.Length == vc, hasUv = mesh.uv.Length == vc, hasC = mesh.colors.Length == vc;
            for (int k = 0; k < vc; k++)
            {
                _v.Add(Vector3.Transform(mesh.vertices[k], m));
                var n = hasN ? Vector3.TransformNormal(mesh.normals[k], nm) : Vector3.UnitY;
                _n.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                _uv.Add(hasUv ? mesh.uv[k] : Vector2.Zero);
                var c = hasC ? mesh.colors[k] : new EngineColor32(255, 255, 255, 255);
                _c.Add(GpuMeshUpload.Multiply(c, tint));
            }
            var d = mesh.GetSubMesh(s);
            var tris = mesh.triangles;
            // Leftover indices that do not fill a triangle are skipped: start 6 and count 7 yield
            // triangles at 6 and 9 only.
            for (int k = d.indexStart; k + 2 < d.indexStart + d.indexCount; k += 3)
            {
                _i.Add(baseIndex + tris[k]);
                // Mirroring reverses the winding, so the last two corners swap: with baseIndex
                // 100, corners 0, 1, 2 become 100, 102, 101.
                _i.Add(baseIndex + tris[mirrored ? k + 2 : k + 1]);
                _i.Add(baseIndex + tris[mirrored ? k + 1 : k + 2]);
            }
            var wb = r.bounds;
            if (!any) { bounds = wb; any = true; } else bounds.Encapsulate(wb);
        }
        if (_i.Count > 0) Flush(chunks, chunkBounds, bounds);
        Clear();
    }

    void Flush(List<RlMesh> chunks, List<Bounds> chunkBounds, Bounds bounds)
    {
        if (_i.Count > 0)
        {
            // The spans look straight into the lists' storage, so the lists must not change until
            // the upload returns.
            chunks.Add(GpuMeshUpload.UploadChunk(CollectionsMarshal.AsSpan(_v), CollectionsMarshal.AsSpan(_n), CollectionsMarshal.AsSpan(_uv),
                CollectionsMarshal.AsSpan(_c), CollectionsMarshal.AsSpan(_i), null));
            chunkBounds.Add(bounds);
        }
        Clear();
    }

    void Clear()
    {
        _v.Clear(); _n.Clear(); _uv.Clear(); _c.Clear(); _i.Clear();
    }

    static void Unload(Batch b)
    {
        foreach (var m in b.chunks) Raylib.UnloadMesh(m);
        foreach (var m in b.farChunks) Raylib.UnloadMesh(m);
        // Emptying the lists keeps a later Rebuild or Dispose from unloading the same meshes
        // twice.
        b.chunks.Clear();
        b.bounds.Clear();
        b.farChunks.Clear();
        b.farBounds.Clear();
    }

    public void Dispose()
    {
        foreach (var b in _batches) Unload(b);
        _batches.Clear();
        _byGroup.Clear();
    }
}
