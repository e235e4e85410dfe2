/*
 * Groups the particle systems in view by material, then turns each group's particles into quads
 * and draws them. Draw runs both stages: it files systems into batches under the material
 * MaterialFor picks, then Fill writes quads into the batch's QuadBuffer and Flush uploads and
 * draws them. Batches outlive the frame so their buffers can be reused. The frame and scene marks
 * Draw leaves on them tell Sweep and ReleaseScene which to free.
 */
using Engine;
using Raylib_cs;
using EngineColor32 = Engine.Color32;
using EngineTexture = Engine.Texture2D;
using Material = Engine.Material;

namespace Desktop.Rendering;

/// <summary>Draws every visible particle system as camera-facing quads, one dynamic mesh per material per frame.</summary>
internal sealed class ParticlePass : IDisposable
{
    sealed class Batch
    {
        public Material material = null!;
        public readonly List<ParticleSystem> systems = new();
        public readonly QuadBuffer quads = new();
        /// <summary>
        /// The last frame that queued this batch. It starts at 0, so Draw needs a non-zero frame
        /// number, or a new batch would look already queued and not be drawn.
        /// </summary>
        public int frame;
        public SceneOwner owner;
    }

    readonly Dictionary<Material, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    readonly List<Batch> _active = new();
    readonly Dictionary<EngineTexture, Material> _textureMaterials = new(ReferenceEqualityComparer.Instance);
    readonly Material _defaultMaterial;
    readonly List<Material> _stale = new();

    public ParticlePass()
    {
        _defaultMaterial = new Material(ShaderKind.Particle, "Default Particle") { mainTexture = SoftDisc("particle-dot", 64, 1.6f) };
    }

    /// <summary>A white disc whose alpha falls off softly to the rim.</summary>
    internal static EngineTexture SoftDisc(string name, int size, float falloff)
    {
        var t = new EngineTexture(size, size, name) { wrapMode = Engine.TextureWrapMode.Clamp };
        // Both the centre and the radius. For size 64 it is 31.5: with falloff 1.6, pixel (31, 31)
        // gets alpha 246, while the corners lie beyond distance 1 and clamp to 0.
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = MathF.Pow(Mathf.Clamp01(1f - d), falloff);
                t.SetPixel(x, y, new EngineColor32(255, 255, 255, (byte)(a * 255f + 0.5f)));
            }
        t.Apply();
        return t;
    }

    /// <summary>
    /// The system's own material wins, then one made for its texture, then the default. The made
    /// one is cached because batches are keyed by reference: a new material each frame would also
    /// mean a new batch and new GPU buffers.
    /// </summary>
    Material MaterialFor(ParticleSystem ps)
    {
        if (ps.material != null) return ps.material;
        if (ps.texture == null) return _defaultMaterial;
        if (!_textureMaterials.TryGetValue(ps.texture, out var m))
        {
            m = new Material(ShaderKind.Particle, ps.texture.name) { mainTexture = ps.texture };
            _textureMaterials[ps.texture] = m;
        }
        return m;
    }

    public int Draw(RenderWorld world, in Frustum frustum, Vector3 camRight, Vector3 camUp, int cullingMask, int frame, SurfaceShader shader)
    {
        _active.Clear();
        var list = world.particleSystems.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var ps = list[i];
            if (ps.particleCount == 0 || (cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            var b0 = ps.bounds;
            if (!frustum.Intersects(b0)) continue;
            var mat = MaterialFor(ps);
            if (!_batches.TryGetValue(mat, out var batch))
            {
                batch = new Batch { material = mat };
                _batches[mat] = batch;
            }
            // Noted for each visible system, so a material used from two scenes becomes shared and
            // neither scene's unload frees its batch.
            batch.owner.Note(ps.gameObject.scene);
            if (batch.frame != frame)
            {
                batch.frame = frame;
                batch.systems.Clear();
                _active.Add(batch);
            }
            batch.systems.Add(ps);
        }

        int calls = 0;
        if (_active.Count == 0) return 0;
        // Horizontal quads lie flat in the world and can be seen from below, where culling would
        // hide them.
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in _active)
        {
            Rlgl.SetBlendMode(batch.material.blend == MaterialBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var p = SurfaceResolve.For(batch.material, null, shader, scene: batch.owner.Single);
            p.lit = 0f;
            var q = batch.quads;
            q.Begin();
            foreach (var ps in batch.systems)
            {
                Fill(q, ps, camRight, camUp);
                // A full buffer is drawn and restarted so the next system has room. The limit is
                // 65535 / 4 = 16383 quads, so a batch can take several draw calls.
                if (q.Full) { calls += Flush(q, p, shader); q.Begin(); }
            }
            calls += Flush(q, p, shader);
            // The batch stays cached after the frame, and references left here would keep systems
            // of an unloaded scene alive.
            batch.systems.Clear();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        return calls;
    }

    /// <summary>
    /// Returns the number of draw calls made, so an empty buffer adds nothing to the count. The
    /// model matrix is the identity because Fill writes corners in world space.
    /// </summary>
    static int Flush(QuadBuffer q, in SurfaceParams p, SurfaceShader shader)
    {
        if (q.Count == 0) return 0;
        shader.Draw(q.Upload(), p, Matrix4x4.Identity);
        return 1;
    }

    static void Fill(QuadBuffer q, ParticleSystem ps, Vector3 camRight, Vector3 camUp)
    {
        bool local = ps.main.simulationSpace == ParticleSystemSimulationSpace.Local;
        var m = ps.transform.localToWorldMatrix;
        // Halved because corners sit at the centre plus and minus each axis: with sizeScale 1, a
        // particle of size 2 gets h = 1 and a quad 2 across.
        float scale = ps.sizeScale * 0.5f;
        Vector3 right = camRight, up = camUp;
        switch (ps.renderMode)
        {
            case ParticleSystemRenderMode.HorizontalBillboard:
                right = Vector3.UnitX;
                up = Vector3.UnitZ;
                break;
            case ParticleSystemRenderMode.VerticalBillboard:
                var flat = new Vector3(camRight.X, 0f, camRight.Z);
                // With the camera rolled a quarter turn its right axis is vertical and flattens to
                // about zero, which cannot be normalized, so a fixed axis stands in.
                right = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
                up = Vector3.UnitY;
                break;
        }
        foreach (ref readonly var p in ps.particles)
        {
            // The matrix moves only the centre; the quad's extent comes from size and sizeScale.
            var pos = local ? Vector3.Transform(p.position, m) : p.position;
            float h = p.size * scale;
            if (h <= 0f || p.color.a == 0) continue;
            Vector3 r = right, u = up;
            if (p.rotation != 0f)
            {
                float c = MathF.Cos(p.rotation), s = MathF.Sin(p.rotation);
                // Turns both axes within the quad's plane by an angle in radians. A quarter turn
                // gives r = up and u = -right, so they stay perpendicular and keep their length.
                r = right * c + up * s;
                u = up * c - right * s;
            }
            r *= h;
            u *= h;
            q.Add(pos - r - u, pos - r + u, pos + r + u, pos + r - u, p.color);
            if (q.Full) return;
        }
    }

    /// <summary>Frees the buffers of materials no frame has used since <paramref name="olderThanFrame"/>.</summary>
    public void Sweep(int olderThanFrame)
    {
        _stale.Clear();
        foreach (var kv in _batches)
            if (kv.Value.frame < olderThanFrame) _stale.AddClearingOld(kv.Key);
        Drop(_stale);
    }

    /// <summary>Frees the buffers of materials only <paramref name="scene"/>'s systems drew with.</summary>
    public void ReleaseScene(Scene scene)
    {
        _stale.Clear();
        foreach (var kv in _batches)
            if (kv.Value.owner.OnlyFor(scene)) _stale.AddClearingOld(kv.Key);
        Drop(_stale);
    }

    public int BatchCount => _batches.Count;

    /// <summary>
    /// Takes keys gathered beforehand, since it removes from the dictionary its callers enumerate.
    /// It empties the list at the end so that _stale holds no material between calls.
    /// </summary>
    void Drop(List<Material> stale)
    {
        foreach (var k in stale)
        {
            _batches[k].quads.Dispose();
            _batches.Remove(k);
            // A material made here for a system's texture goes with its batch, or it would hold the texture for good.
            if (k.mainTexture is { } tex && _textureMaterials.TryGetValue(tex, out var made) && ReferenceEquals(made, k))
                _textureMaterials.Remove(tex);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values) b.quads.Dispose();
        _batches.Clear();
    }
}
