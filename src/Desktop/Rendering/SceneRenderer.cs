using System.Diagnostics;
using Desktop.Shell;
using Engine;
using Raylib_cs;
using Material = Engine.Material;

namespace Desktop.Rendering;

/// <summary>Counts of the last frame, for the benchmark and diagnostics.</summary>
public struct SceneRenderStats
{
    public int drawCalls;
    public int staticBatches;
    public int staticChunksDrawn;
    public int dynamicDrawn;
    public int dynamicMerged;
    public int dynamicRewritten;
    public int dynamicUploadedVertices;
    public int culled;
    // Renderers in view but under a pixel across, so not drawn.
    public int culledSmall;
    public int transparentDrawn;
    public int particleSystems;
    // Stopwatch ticks spent submitting each pass, for the benchmark's breakdown.
    public long collectTicks, staticTicks, opaqueTicks, skyTicks, blendedTicks;
    // Within the moving meshes: merging them on the CPU, uploading the merged buffers and drawing them.
    public long mergeTicks, mergeUploadTicks, mergeDrawTicks;
    // Vertices and triangles submitted by the static, moving-opaque and blended passes (sky and UI aside).
    public int staticVertices, staticTriangles, opaqueVertices, opaqueTriangles, blendedVertices, blendedTriangles;
}

/// <summary>
/// Draws the runtime's scene from <see cref="Camera.main"/>: sky, merged static geometry, dynamic meshes,
/// blob shadows, blended meshes back to front, particles and world texts. The engine is left-handed: its view
/// space (+Z forward) goes to OpenGL through a left-handed projection, and triangle corners are swapped on
/// upload so clockwise front faces stay front faces. Works between BeginDrawing and EndDrawing; what it draws
/// can be read back with LoadImageFromScreen or TakeScreenshot after EndDrawing.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    readonly Runtime _rt;
    readonly SurfaceShader _shader;
    readonly GpuMeshCache _meshes = new();
    readonly StaticBatchPlanner _planner = new();
    readonly StaticBatcher _batcher = new();
    readonly DynamicBatcher _dynamic = new();
    readonly SkyPass _sky = new();
    readonly ParticlePass _particles = new();
    readonly BlobShadowPass _shadows = new();
    readonly WorldTextPass _texts;
    readonly Material _defaultMaterial = new(ShaderKind.Lit, "Default");
    readonly List<Renderer> _opaque = new();
    // What each queued opaque renderer draws this frame: its mesh, or the low-detail copy while it is small.
    readonly List<Engine.Mesh> _opaqueMeshes = new();
    TransparentItem[] _transparent = new TransparentItem[64];
    int _transparentCount;
    int _frame;
    // Scenes unloaded since the last frame; their GPU copies are freed before the next one draws.
    readonly List<Scene> _unloaded = new();
    readonly Action<Scene> _onUnloaded;
    bool _disposed;
    SceneRenderStats _stats;

    struct TransparentItem
    {
        public Renderer renderer;
        public int submesh;
        public float depth;
    }

    // Insertion sort: blended draws are few, and the library sort would allocate a comparison delegate per call.
    static void SortBackToFront(TransparentItem[] items, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var x = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].depth < x.depth)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    public SceneRenderer(Runtime rt) : this(rt, Path.Combine(ContentFolder.Locate(), "fonts", "Lato-Black.ttf")) { }

    public SceneRenderer(Runtime rt, string? worldFontPath) : this(rt, worldFontPath, new SurfaceShader()) { }

    internal SceneRenderer(Runtime rt, string? worldFontPath, SurfaceShader shader)
    {
        _rt = rt;
        _shader = shader;
        _texts = new WorldTextPass(worldFontPath);
        _onUnloaded = _unloaded.Add;
        rt.SceneUnloaded += _onUnloaded;
    }

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls => _stats.drawCalls;
    /// <summary>GPU meshes alive: cached copies of engine meshes, merged static chunks and the buffers of merged moving meshes.</summary>
    public int MeshesAlive => _meshes.Count + _batcher.ChunkCount + _dynamic.BufferCount;
    /// <summary>Vertices of room the moving-mesh merge holds (GPU copies and staging), for leak checks.</summary>
    internal long MovingMeshRoom => _dynamic.HeldVertices;
    public SceneRenderStats Stats => _stats;
    /// <summary>Small moving opaque meshes that share a material go into one draw; off, each is drawn on its own.</summary>
    internal bool MergeMovingMeshes { get; set; } = true;
    /// <summary>True when the surface shader failed and raylib's default shader draws everything.</summary>
    public bool UsingFallbackShader => _shader.IsFallback;

    public void Draw()
    {
        _stats = default;
        _frame++;
        if (_unloaded.Count > 0) ReleaseUnloaded();
        TextureCache.BeginFrame();
        var world = _rt.Rendering;
        var cam = world.mainCamera;
        if (cam == null) return;

        var camT = cam.transform;
        Vector3 camPos = camT.position, fwd = camT.forward, right = camT.right, up = camT.up;
        var view = cam.worldToCameraMatrix;
        var proj = cam.projectionMatrix;
        var frustum = Frustum.FromMatrix(view * proj);
        int mask = cam.cullingMask;
        var env = world.environment;
        var sky = cam.clearFlags == CameraClearFlags.Skybox ? env.skybox : null;
        if (sky != null && sky.kind != ShaderKind.Sky) sky = null;
        if (cam.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
            Raylib.ClearBackground(SurfaceResolve.ToRl(sky != null ? SkyboxMaterial.Evaluate(sky, 0f) : cam.backgroundColor));

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _shader.BeginFrame(camPos, fwd, env, world.sun);
        try
        {
            bool skyLast = _shader.SkyOnFarPlane;
            if (sky != null && !skyLast) _stats.drawCalls += _sky.Draw(sky, camPos, cam.nearClipPlane, cam.farClipPlane, _shader);

            Rlgl.DisableColorBlend();
            long t0 = Stopwatch.GetTimestamp();
            var sizes = new ScreenSize(cam, _rt.ScreenHeight);
            CollectRenderers(world, frustum, camPos, fwd, mask, sizes);
            long t1 = Stopwatch.GetTimestamp();
            var (v0, tr0) = (_shader.DrawnVertices, _shader.DrawnTriangles);
            DrawStaticBatches(frustum, mask, sizes);
            long t2 = Stopwatch.GetTimestamp();
            var (v1, tr1) = (_shader.DrawnVertices, _shader.DrawnTriangles);
            DrawOpaque();
            long t3 = Stopwatch.GetTimestamp();
            var (v2, tr2) = (_shader.DrawnVertices, _shader.DrawnTriangles);
            (_stats.staticVertices, _stats.staticTriangles) = ((int)(v1 - v0), (int)(tr1 - tr0));
            (_stats.opaqueVertices, _stats.opaqueTriangles) = ((int)(v2 - v1), (int)(tr2 - tr1));
            // After the opaque scene, so only the uncovered pixels run the sky's shader.
            if (sky != null && skyLast) _stats.drawCalls += _sky.Draw(sky, camPos, cam.nearClipPlane, cam.farClipPlane, _shader);
            long t4 = Stopwatch.GetTimestamp();
            (_stats.collectTicks, _stats.staticTicks, _stats.opaqueTicks, _stats.skyTicks) = (t1 - t0, t2 - t1, t3 - t2, t4 - t3);

            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            var (v3, tr3) = (_shader.DrawnVertices, _shader.DrawnTriangles);
            _stats.drawCalls += _shadows.Draw(world, frustum, mask, _shader);
            DrawTransparent();
            _stats.drawCalls += _particles.Draw(world, frustum, right, up, mask, _frame, _shader);
            Rlgl.SetBlendMode(BlendMode.Alpha);
            _stats.drawCalls += _texts.Draw(world, frustum, mask, _frame, _shader);
            _stats.blendedTicks = Stopwatch.GetTimestamp() - t4;
            (_stats.blendedVertices, _stats.blendedTriangles) = ((int)(_shader.DrawnVertices - v3), (int)(_shader.DrawnTriangles - tr3));
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(1);
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
        }
        _stats.particleSystems = world.particleSystems.Count;

        if (_frame % 300 == 0)
        {
            _meshes.Sweep(_frame - 600);
            _dynamic.Sweep(_frame - 600);
            _particles.Sweep(_frame - 600);
            _texts.Sweep(_frame - 600);
            TextureCache.Sweep(600);
        }
    }

    // A level's meshes, textures, texts and particle buffers go with it, so a lobby holds no level but the next.
    void ReleaseUnloaded()
    {
        foreach (var s in _unloaded)
        {
            _meshes.ReleaseScene(s);
            _dynamic.ReleaseScene(s);
            _particles.ReleaseScene(s);
            _texts.ReleaseScene(s);
            TextureCache.ReleaseScene(s);
        }
        _unloaded.Clear();
    }

    /// <summary>Cached engine objects the renderer keys (meshes, moving-mesh groups, particle materials, texts), for leak checks.</summary>
    internal int KeysHeld => _meshes.Count + _dynamic.GroupCount + _particles.BatchCount + _texts.Count;

    void CollectRenderers(RenderWorld world, in Frustum frustum, Vector3 camPos, Vector3 fwd, int mask, in ScreenSize sizes)
    {
        _opaque.Clear();
        _opaqueMeshes.Clear();
        // Last frame's items go: a slot left pointing at a renderer would keep a level that unloaded alive.
        Array.Clear(_transparent, 0, _transparentCount);
        _transparentCount = 0;
        _planner.BeginFrame(_frame);
        var list = world.renderers.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var go = r.gameObject;
            if (go.isStatic && _planner.Claim(r)) { r.isVisible = true; continue; }
            if ((mask & (1 << go.layer)) == 0) { r.isVisible = false; continue; }
            var mesh = r.drawnMesh;
            if (mesh == null) { r.isVisible = false; continue; }
            var b = r.bounds;
            if (!frustum.Intersects(b)) { r.isVisible = false; _stats.culled++; continue; }
            var drawn = sizes.Pick(mesh, b);
            if (drawn == null) { r.isVisible = false; _stats.culledSmall++; continue; }
            r.isVisible = true;
            bool opaqueQueued = false;
            int subs = mesh.subMeshCount;
            for (int s = 0; s < subs; s++)
            {
                var mat = MaterialOf(r, s);
                if (mat.kind == ShaderKind.Sky) continue;
                if (mat.isTransparent)
                {
                    if (_transparentCount == _transparent.Length) ListGrowth.GrowClearingOld(ref _transparent);
                    _transparent[_transparentCount++] = new TransparentItem { renderer = r, submesh = s, depth = Vector3.Dot(b.center - camPos, fwd) };
                }
                else if (!opaqueQueued)
                {
                    _opaque.AddClearingOld(r);
                    _opaqueMeshes.AddClearingOld(drawn);
                    opaqueQueued = true;
                }
            }
        }
        _planner.EndFrame();
        _batcher.Sync(_planner);
        _stats.staticBatches = _batcher.ChunkCount;
    }

    Material MaterialOf(Renderer r, int submesh)
    {
        int n = r.materialCount;
        return (n == 0 ? null : r.GetSharedMaterial(submesh < n ? submesh : n - 1)) ?? _defaultMaterial;
    }

    void DrawStaticBatches(in Frustum frustum, int mask, in ScreenSize sizes)
    {
        var batches = _batcher.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var key = b.group.key;
            if ((mask & (1 << key.layer)) == 0) continue;
            SurfaceParams p = default;
            bool resolved = false;
            bool far = b.farChunks.Count > 0 && sizes.AllSmall(b.all, b.farUnitsPerPixel);
            var chunks = far ? b.farChunks : b.chunks;
            var bounds = far ? b.farBounds : b.bounds;
            for (int c = 0; c < chunks.Count; c++)
            {
                if (!frustum.Intersects(bounds[c])) continue;
                if (!resolved)
                {
                    var members = b.group.members;
                    p = SurfaceResolve.For(key.material, null, _shader, key.bakedColor, key.texture, key.textureOverride,
                        members.Count > 0 ? members[0].renderer.gameObject.scene : null);
                    resolved = true;
                }
                _shader.Draw(chunks[c], p, Matrix4x4.Identity);
                _stats.drawCalls++;
                _stats.staticChunksDrawn++;
            }
        }
    }

    void DrawOpaque()
    {
        _dynamic.Begin(_frame);
        for (int i = 0; i < _opaque.Count; i++)
        {
            var r = _opaque[i];
            var mesh = _opaqueMeshes[i];
            var world = r.transform.localToWorldMatrix;
            GpuMeshCache.Entry? entry = null;
            bool mirrored = false, alone = false;
            Matrix4x4 model = default;
            int subs = mesh.subMeshCount;
            for (int s = 0; s < subs; s++)
            {
                var mat = MaterialOf(r, s);
                if (mat.isTransparent || mat.kind == ShaderKind.Sky) continue;
                if (MergeMovingMeshes && DynamicBatcher.Accepts(r, mesh, mat))
                {
                    _dynamic.Add(r, mesh, s, mat, world);
                    continue;
                }
                if (entry == null)
                {
                    entry = _meshes.Get(mesh, _frame, r.gameObject.scene);
                    mirrored = world.GetDeterminant() < 0f;
                    model = Matrix4x4.Transpose(world);
                }
                if (s >= entry.submeshes.Length) continue;
                if (mirrored && !alone) Rlgl.SetCullFace(0);
                alone = true;
                var p = SurfaceResolve.For(mat, r.propertyBlock, _shader, scene: r.gameObject.scene);
                var parts = entry.submeshes[s];
                for (int c = 0; c < parts.Length; c++)
                {
                    _shader.Draw(parts[c], p, model);
                    _stats.drawCalls++;
                }
            }
            if (mirrored && alone) Rlgl.SetCullFace(1);
            _stats.dynamicDrawn++;
        }
        _stats.drawCalls += _dynamic.Draw(_shader);
        _stats.dynamicMerged = _dynamic.Merged;
        _stats.dynamicRewritten = _dynamic.Rewritten;
        _stats.dynamicUploadedVertices = _dynamic.UploadedVertices;
        _stats.mergeTicks = _dynamic.MergeTicks;
        _stats.mergeUploadTicks = _dynamic.UploadTicks;
        _stats.mergeDrawTicks = _dynamic.DrawTicks;
    }

    void DrawTransparent()
    {
        if (_transparentCount == 0) return;
        SortBackToFront(_transparent, _transparentCount);
        for (int i = 0; i < _transparentCount; i++)
        {
            ref var item = ref _transparent[i];
            var r = item.renderer;
            var mat = MaterialOf(r, item.submesh);
            var entry = _meshes.Get(r.drawnMesh!, _frame, r.gameObject.scene);
            if (item.submesh >= entry.submeshes.Length) continue;
            var world = r.transform.localToWorldMatrix;
            bool mirrored = world.GetDeterminant() < 0f;
            if (mirrored) Rlgl.SetCullFace(0);
            Rlgl.SetBlendMode(mat.blend == MaterialBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var p = SurfaceResolve.For(mat, r.propertyBlock, _shader, scene: r.gameObject.scene);
            var model = Matrix4x4.Transpose(world);
            var parts = entry.submeshes[item.submesh];
            for (int c = 0; c < parts.Length; c++)
            {
                _shader.Draw(parts[c], p, model);
                _stats.drawCalls++;
            }
            if (mirrored) Rlgl.SetCullFace(1);
            _stats.transparentDrawn++;
            item.renderer = null!;
        }
    }

    /// <summary>Frees the GPU copies. After the window has closed they went with the GL context, so nothing is freed then.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _rt.SceneUnloaded -= _onUnloaded;
        if (!Raylib.IsWindowReady()) return;
        _texts.Dispose();
        _shadows.Dispose();
        _particles.Dispose();
        _sky.Dispose();
        _batcher.Dispose();
        _dynamic.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
