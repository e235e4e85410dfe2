/*
 * Gathers a world's visible blob shadows into one quad buffer and draws them together. Draw
 * restarts the buffer, skips shadows by layer, by TryGetDisc and by the frustum, then uploads what
 * is left. It returns the number of draws made, 0 or 1.
 */
using Engine;
using Raylib_cs;
using EngineColor32 = Engine.Color32;
using Material = Engine.Material;

namespace Desktop.Rendering;

/// <summary>All blob shadows of a frame as flat soft discs in one draw.</summary>
internal sealed class BlobShadowPass : IDisposable
{
    readonly QuadBuffer _quads = new();
    readonly Material _material;

    public BlobShadowPass()
    {
        _material = new Material(ShaderKind.Transparent, "Blob Shadow")
        {
            mainTexture = ParticlePass.SoftDisc("blob-shadow", 64, 1.2f),
            color = Engine.Color.black,
        };
    }

    public int Draw(RenderWorld world, in Frustum frustum, int cullingMask, SurfaceShader shader)
    {
        var list = world.blobShadows.Items;
        if (list.Count == 0) return 0;
        _quads.Begin();
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if ((cullingMask & (1 << s.gameObject.layer)) == 0) continue;
            if (!s.TryGetDisc(out var c, out float r, out float a)) continue;
            if (!frustum.Intersects(new Bounds(c, new Vector3(r * 2f, 0.1f, r * 2f)))) continue;
            var x = new Vector3(r, 0f, 0f);
            var z = new Vector3(0f, 0f, r);
            // Texture and black tint are shared, so only the vertex alpha carries a shadow's
            // strength: 0.5 becomes 127.
            _quads.Add(c - x - z, c - x + z, c + x + z, c + x - z, new EngineColor32(255, 255, 255, (byte)(Mathf.Clamp01(a) * 255f)));
            // Shadows later in the list are left out of this frame once the buffer is full.
            if (_quads.Full) break;
        }
        if (_quads.Count == 0) return 0;
        var p = SurfaceResolve.For(_material, null, shader);
        // Unlit, so the scene's light does not brighten a shadow.
        p.lit = 0f;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        shader.Draw(_quads.Upload(), p, Matrix4x4.Identity);
        return 1;
    }

    public void Dispose() => _quads.Dispose();
}
