/*
 * The constructor takes a still picture of the world: it bakes each accepted mesh into world
 * space, merges by material, turns live particles into quads, colours a sky sphere and uploads it
 * all. Draw then replays those buffers with the camera matrices saved at construction, so later
 * movement of objects, particles or camera does not show. Construct it once the scene stands as
 * wanted, call Draw as often as needed, and Dispose while raylib's graphics context still exists.
 */
using Desktop.Rendering;
using Engine;
using Raylib_cs;
using Material = Engine.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Bench;

/// <summary>
/// The yardstick: the same triangles as the engine frame (sky, every mesh where it stands now, the live
/// particles) merged ahead of time into a few raylib meshes per material and drawn with the same shader by a
/// plain raylib loop, with no engine in between.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    /// <summary>
    /// One entry per uploaded chunk; blended is true only for the particle chunks, and Draw makes
    /// one pass for each value.
    /// </summary>
    readonly List<(RlMesh mesh, SurfaceParams p, bool blended)> _draws = new();
    readonly SurfaceShader _shader;
    readonly RenderEnvironment _env;
    readonly Light? _sun;
    readonly Matrix4x4 _view, _proj;
    readonly Vector3 _camPos, _camFwd;
    readonly Matrix4x4 _skyModel;
    readonly RlMesh? _sky;
    readonly SurfaceParams _skyParams;

    public int DrawCalls => _draws.Count + (_sky != null ? 1 : 0);
    /// <summary>
    /// Index count divided by three, summed over the accepted world meshes; sky and particle quads
    /// are not added.
    /// </summary>
    public long Triangles { get; }

    /// <summary>The world's meshes as they stand (those <paramref name="include"/> accepts, when given).</summary>
    public BareLoop(RenderWorld world, SurfaceShader shader, Func<Renderer, bool>? include = null)
    {
        _shader = shader;
        _env = world.environment;
        _sun = world.sun;
        var cam = world.mainCamera ?? throw new InvalidOperationException("The bench scene has no camera.");
        _view = cam.worldToCameraMatrix;
        _proj = cam.projectionMatrix;
        _camPos = cam.transform.position;
        _camFwd = cam.transform.forward;

        var byMaterial = new Dictionary<Material, MeshBuilder>();
        // The mesh each renderer draws at its size on screen, as the game picks it.
        var sizes = new ScreenSize(cam, cam.pixelHeight);
        foreach (var r in world.Renderers)
        {
            var mesh = r.drawnMesh;
            if (mesh != null) mesh = sizes.Pick(mesh, r.bounds);
            var mat = r.sharedMaterial;
            // Sky materials are left out here because the sky gets its own sphere below.
            if (mesh == null || mat == null || mat.kind == ShaderKind.Sky || (include != null && !include(r))) continue;
            Triangles += mesh.triangles.Length / 3;
            if (!byMaterial.TryGetValue(mat, out var b)) byMaterial[mat] = b = new MeshBuilder();
            // Vertices go in already moved to world space, which is why Draw can pass the identity
            // matrix for every merged mesh.
            b.Add(mesh, r.transform.localToWorldMatrix, Engine.Color.white);
        }
        foreach (var (mat, b) in byMaterial)
        {
            var merged = b.ToMesh(mat.name);
            var chunks = new List<RlMesh>();
            GpuMeshUpload.Upload(merged.vertices, merged.normals, merged.uv, merged.colors, merged.triangles, chunks);
            var p = SurfaceResolve.For(mat, null, shader);
            // One material can yield several chunks; they share the same parameters, and each
            // costs a draw call.
            foreach (var c in chunks) _draws.Add((c, p, false));
        }

        // The particles as they are now, as quads facing the camera.
        var right = cam.transform.right;
        var up = cam.transform.up;
        var quads = new MeshBuilder();
        var quad = Primitives.Quad();
        foreach (var ps in world.ParticleSystems)
        {
            var m = ps.transform.localToWorldMatrix;
            // Locally simulated particles must pass through the system's matrix; the others
            // already hold world positions.
            bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
            foreach (var part in ps.particles.ToArray())
            {
                var pos = local ? Vector3.Transform(part.position, m) : part.position;
                // The rows send the quad's x to the camera's right, y to its up and z back towards
                // the viewer. Scale comes first and translation last, so size does not stretch the
                // position: with size 2 and sizeScale 1, a point at x 0.5 lands 1 unit to the
                // right of pos.
                var basis = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, -cam.transform.forward.X, -cam.transform.forward.Y, -cam.transform.forward.Z, 0, 0, 0, 0, 1);
                quads.Add(quad, Matrix4x4.CreateScale(part.size * ps.sizeScale) * basis * Matrix4x4.CreateTranslation(pos), part.color);
            }
        }
        if (quads.vertexCount > 0)
        {
            var pm = quads.ToMesh("particles");
            var chunks = new List<RlMesh>();
            GpuMeshUpload.Upload(pm.vertices, pm.normals, pm.uv, pm.colors, pm.triangles, chunks);
            var pmat = new Material(ShaderKind.Particle) { mainTexture = ParticlePass.SoftDisc("bare-dot", 64, 1.6f) };
            var p = SurfaceResolve.For(pmat, null, shader);
            p.lit = 0f;
            foreach (var c in chunks) _draws.Add((c, p, true));
        }

        var sky = _env.skybox;
        // Without a skybox _sky stays null, and Draw, DrawCalls and Dispose all test for that.
        if (sky == null) return;
        var sphere = Primitives.Sphere(1f, 32, 24);
        // The sky's gradient is baked into vertex colours by height, so the material colour is set
        // to plain white below.
        var colors = sphere.vertices.Select(v => SkyboxMaterial.Evaluate(sky, v.Y).ToColor32()).ToArray();
        _sky = GpuMeshUpload.UploadChunk(sphere.vertices, sphere.normals, sphere.uv, colors, sphere.triangles, null);
        _skyParams = SurfaceResolve.For(sky, null, shader);
        _skyParams.lit = 0f;
        _skyParams.fogAmount = 0f;
        _skyParams.color = new Raylib_cs.Color(255, 255, 255, 255);
        // The scale is held to half the far distance so the sphere is not clipped: a far plane of
        // 300 gives 150, one of 2000 gives 500. The transpose turns the row-vector matrix into the
        // layout raylib expects, as for view and projection in Draw.
        _skyModel = Matrix4x4.Transpose(Matrix4x4.CreateScale(MathF.Min(cam.farClipPlane * 0.5f, 500f)) * Matrix4x4.CreateTranslation(_camPos));
    }

    public void Draw()
    {
        Raylib.ClearBackground(new Raylib_cs.Color(205, 235, 255, 255));
        // Flushes what raylib has batched so far, which would otherwise be drawn with the matrices
        // set below.
        Rlgl.DrawRenderBatchActive();
        var savedP = Rlgl.GetMatrixProjection();
        var savedV = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_proj));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        _shader.BeginFrame(_camPos, _camFwd, _env, _sun);

        // A sky on the far plane goes after the opaque meshes, so the depth test drops its covered
        // pixels; otherwise it goes first and everything is painted over it.
        bool skyLast = _shader.SkyOnFarPlane;
        if (_sky is { } first && !skyLast) DrawSky(first, false);
        Rlgl.EnableDepthTest();

        Rlgl.DisableColorBlend();
        foreach (var d in _draws) if (!d.blended) _shader.Draw(d.mesh, d.p, Matrix4x4.Identity);
        if (_sky is { } last && skyLast) DrawSky(last, true);
        Rlgl.EnableColorBlend();
        // Particles are tested against the opaque depth but write none, so one quad does not cut
        // holes in those behind it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var d in _draws) if (d.blended) _shader.Draw(d.mesh, d.p, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        // Depth writes must be back on before the next frame, since clearing the depth buffer
        // obeys this mask too.
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedP);
        Rlgl.SetMatrixModelView(savedV);
    }

    void DrawSky(RlMesh mesh, bool farPlane)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (farPlane) _shader.DrawSky(mesh, _skyParams, _skyModel);
        else
        {
            // With neither depth test nor depth writes, the sphere's real distance cannot hide
            // anything drawn later.
            Rlgl.DisableDepthTest();
            _shader.Draw(mesh, _skyParams, _skyModel);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // Leaves the depth test on in both cases; the mesh passes that follow rely on it.
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        foreach (var d in _draws) Raylib.UnloadMesh(d.mesh);
        if (_sky is { } sky) Raylib.UnloadMesh(sky);
    }

}
