/*
 * Resolves each surface value by precedence, with explicit arguments first, then the property
 * block, then the material, and packs the result for SurfaceShader.
 */
using Engine;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Works out a draw's texture, colour, emission and UV transform from its material and overrides.</summary>
internal static class SurfaceResolve
{
    public static SurfaceParams For(Material mat, MaterialPropertyBlock? block, SurfaceShader shader, bool colorBaked = false,
        Engine.Texture2D? textureOverride = null, bool hasTextureOverride = false, Scene? scene = null)
    {
        // With hasTextureOverride set, even a null override wins and ends up as the white texture.
        Engine.Texture2D? tex = hasTextureOverride ? textureOverride : block != null && block._hasMainTex ? block._mainTex : mat._mainTex;
        // Baked colours already sit in the vertices, so white here avoids applying the tint twice.
        Color color = colorBaked ? Color.white : block != null && block._hasColor ? block._color : mat._color;
        var p = new SurfaceParams
        {
            texture = tex != null ? TextureCache.Get(tex, scene) : shader.WhiteTexture,
            color = ToRl(color),
            uvTransform = block != null && block._hasST ? block._st : mat._mainST,
            lit = mat.kind is ShaderKind.Lit or ShaderKind.Transparent ? 1f : 0f,
            fogAmount = mat.kind == ShaderKind.Sky ? 0f : 1f,
        };
        if (mat._emissionOn)
        {
            var e = block != null && block._hasEmission ? block._emission : mat._emission;
            p.emission = new Vector3(e.r, e.g, e.b);
        }
        return p;
    }

    /// <summary>
    /// Clamping keeps the byte cast in range, and adding 0.5 rounds to nearest: 0.5 becomes 128, 1
    /// becomes 255.
    /// </summary>
    public static RlColor ToRl(Color c) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));
}
