using System.Diagnostics;
using Engine;
using EngineColor32 = Engine.Color32;
using EngineMesh = Engine.Mesh;
using EngineTexture = Engine.Texture2D;

namespace Desktop.Rendering;

/// <summary>What merged moving meshes share: the material, a texture given by a property block, and whether colours
/// from property blocks are baked into the vertices.</summary>
internal readonly record struct DynamicBatchKey(Material material, bool textureOverride, EngineTexture? texture, bool bakedColor);

/// <summary>
/// Merges the small moving opaque meshes that share a material into one draw per frame: their vertices are moved
/// into world space on the CPU and uploaded to a reused buffer. A draw call costs far more than transforming a few
/// hundred vertices, and a character's parts, the pickups and the obstacles all share a handful of materials.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Bigger meshes are drawn on their own: moving their vertices each frame would cost more than the call.</summary>
    public const int MaxMeshVertices = 2048;

    sealed class Group
    {
        public DynamicBatchKey key;
        public readonly List<DynamicMeshBuffer> buffers = new();
        public int frame, members;
        public SceneOwner owner;
    }

    readonly Dictionary<DynamicBatchKey, Group> _groups = new();
    // Buffers are handed out in turn each frame whatever the group, so they settle at the sizes a frame needs
    // and a material seen for the first time costs no new buffer.
    readonly List<DynamicMeshBuffer> _pool = new();
    int _nextBuffer;
    readonly List<Group> _active = new();
    readonly List<DynamicBatchKey> _stale = new();
    int _frame;

    /// <summary>Meshes merged in the last frame.</summary>
    public int Merged { get; private set; }
    /// <summary>Of those, the ones whose vertices were moved again (the rest stood still since the frame before).</summary>
    public int Rewritten { get; private set; }
    /// <summary>Vertices uploaded in the last frame.</summary>
    public int UploadedVertices { get; private set; }
    /// <summary>Stopwatch ticks of the last frame spent merging on the CPU, uploading the merged buffers and drawing them.</summary>
    public long MergeTicks { get; private set; }
    public long UploadTicks { get; private set; }
    public long DrawTicks { get; private set; }

    public void Begin(int frame)
    {
        _frame = frame;
        _active.Clear();
        _nextBuffer = 0;
        Merged = Rewritten = UploadedVertices = 0;
        MergeTicks = UploadTicks = DrawTicks = 0;
    }

    /// <summary>True when this submesh of <paramref name="r"/> can go into a merged draw.</summary>
    public static bool Accepts(Renderer r, EngineMesh mesh, Material mat)
    {
        if (mesh.vertexCount == 0 || mesh.vertexCount > MaxMeshVertices) return false;
        if (mat.isTransparent || (mat.kind != ShaderKind.Lit && mat.kind != ShaderKind.Unlit)) return false;
        var block = r.propertyBlock;
        return block == null || (!block._hasEmission && !block._hasST);
    }

    /// <summary>Adds submesh <paramref name="submesh"/> of <paramref name="r"/>, placed by <paramref name="world"/>.</summary>
    public void Add(Renderer r, EngineMesh mesh, int submesh, Material mat, in Matrix4x4 world)
    {
        long t0 = Stopwatch.GetTimestamp();
        AddTimed(r, mesh, submesh, mat, world);
        MergeTicks += Stopwatch.GetTimestamp() - t0;
    }

    void AddTimed(Renderer r, EngineMesh mesh, int submesh, Material mat, in Matrix4x4 world)
    {
        var block = r.propertyBlock;
        bool texOverride = block != null && block._hasMainTex;
        bool baked = block != null && block._hasColor;
        var key = new DynamicBatchKey(mat, texOverride, texOverride ? block!._mainTex : null, baked);
        if (!_groups.TryGetValue(key, out var g))
        {
            g = new Group { key = key };
            _groups[key] = g;
        }
        g.owner.Note(r.gameObject.scene);
        if (g.frame != _frame)
        {
            g.frame = _frame;
            g.buffers.Clear();
            g.members = 0;
            _active.Add(g);
        }
        var d = mesh.GetSubMesh(submesh);
        int vc = mesh.vertexCount;
        if (d.indexCount < 3) return;
        if (g.buffers.Count == 0 || !g.buffers[^1].Fits(vc))
        {
            if (_nextBuffer == _pool.Count) _pool.Add(new DynamicMeshBuffer());
            var fresh = _pool[_nextBuffer++];
            fresh.Begin();
            g.buffers.Add(fresh);
        }
        var buffer = g.buffers[^1];
        var tint = baked ? block!._color.ToColor32() : new EngineColor32(255, 255, 255, 255);
        int indices = d.indexCount - d.indexCount % 3;
        int baseIndex = buffer.Place(new DynamicSlot(r, mesh, submesh, indices, world, tint), out bool write,
            out var pos, out var nrm, out var uv, out var col, out var idx);
        if (write)
        {
            Rewritten++;
            Fill(mesh, world, tint, pos, nrm, uv, col);
            bool mirrored = world.GetDeterminant() < 0f;
            var tris = mesh.triangles;
            // Engine triangles are clockwise, OpenGL's anticlockwise; a mirrored transform turns them once more.
            for (int k = 0, t = d.indexStart; k + 2 < idx.Length; k += 3, t += 3)
            {
                idx[k] = (ushort)(baseIndex + tris[t]);
                idx[k + 1] = (ushort)(baseIndex + tris[mirrored ? t + 1 : t + 2]);
                idx[k + 2] = (ushort)(baseIndex + tris[mirrored ? t + 2 : t + 1]);
            }
        }
        g.members++;
        Merged++;
    }

    static void Fill(EngineMesh mesh, in Matrix4x4 world, EngineColor32 tint, Span<Vector3> pos, Span<Vector3> nrm, Span<Vector2> uv,
        Span<EngineColor32> col)
    {
        int vc = pos.Length;
        var v = mesh.vertices;
        for (int k = 0; k < vc; k++) pos[k] = Vector3.Transform(v[k], world);
        var n = mesh.normals;
        if (n.Length == vc)
        {
            // The same normal matrix the GPU would use for a lone draw, so lighting matches.
            Matrix4x4.Invert(world, out var inv);
            var nm = Matrix4x4.Transpose(inv);
            for (int k = 0; k < vc; k++) nrm[k] = Vector3.TransformNormal(n[k], nm);
        }
        else nrm.Fill(Vector3.UnitY);
        if (mesh.uv.Length == vc) mesh.uv.AsSpan().CopyTo(uv); else uv.Clear();
        bool white = tint == new EngineColor32(255, 255, 255, 255);
        var c = mesh.colors;
        if (c.Length == vc)
        {
            if (white) c.AsSpan().CopyTo(col);
            else for (int k = 0; k < vc; k++) col[k] = GpuMeshUpload.Multiply(c[k], tint);
        }
        else col.Fill(tint);
    }

    /// <summary>Draws every group filled this frame; returns the draw calls made.</summary>
    public int Draw(SurfaceShader shader)
    {
        long t0 = Stopwatch.GetTimestamp();
        int calls = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var g = _active[i];
            if (g.members == 0) continue;
            var key = g.key;
            var p = SurfaceResolve.For(key.material, null, shader, key.bakedColor, key.texture, key.textureOverride, g.owner.Single);
            for (int b = 0; b < g.buffers.Count; b++)
            {
                var buffer = g.buffers[b];
                if (buffer.IndexCount == 0) continue;
                long u0 = Stopwatch.GetTimestamp();
                var mesh = buffer.Upload();
                UploadTicks += Stopwatch.GetTimestamp() - u0;
                shader.Draw(mesh, p, Matrix4x4.Identity);
                UploadedVertices += buffer.UploadedVertices;
                calls++;
            }
        }
        // A buffer this frame did not need lets go of the renderers it held, so a left level is not kept alive by it.
        for (int b = _nextBuffer; b < _pool.Count; b++) _pool[b].Forget();
        DrawTicks = Stopwatch.GetTimestamp() - t0 - UploadTicks;
        return calls;
    }

    /// <summary>
    /// Forgets groups no frame has used since <paramref name="olderThanFrame"/> (they hold a level's materials), and
    /// trims the buffers to what the frames since the sweep before last needed.
    /// </summary>
    public void Sweep(int olderThanFrame)
    {
        _stale.Clear();
        foreach (var kv in _groups)
            if (kv.Value.frame < olderThanFrame) _stale.AddClearingOld(kv.Key);
        foreach (var k in _stale) _groups.Remove(k);
        _stale.Clear();
        foreach (var b in _pool) b.Trim();
    }

    /// <summary>Forgets the groups only <paramref name="scene"/> filled; the buffers stay in the pool.</summary>
    public void ReleaseScene(Scene scene)
    {
        _stale.Clear();
        foreach (var kv in _groups)
            if (kv.Value.owner.OnlyFor(scene)) _stale.AddClearingOld(kv.Key);
        foreach (var k in _stale) _groups.Remove(k);
        _stale.Clear();
        // The level's busiest frames no longer say what the buffers need: the next sweep sizes them to what follows.
        foreach (var b in _pool) b.ForgetPeaks();
    }

    /// <summary>Vertices of room the buffers hold, on the GPU and in their staging.</summary>
    public long HeldVertices
    {
        get
        {
            long n = 0;
            foreach (var b in _pool) n += b.HeldVertices;
            return n;
        }
    }

    /// <summary>Groups remembered (each keys a material).</summary>
    public int GroupCount => _groups.Count;

    /// <summary>GPU buffers alive.</summary>
    public int BufferCount => _pool.Count;

    public void Dispose()
    {
        foreach (var b in _pool) b.Dispose();
        _pool.Clear();
        _groups.Clear();
        _active.Clear();
    }
}
