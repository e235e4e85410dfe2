/*
 * Draws a text as textured quads, with the copies made by its effects emitted before the letters
 * so that shadows and outlines lie beneath. DrawText fetches the layout and binds the atlas once
 * for all passes, then EmitGlyphs places each glyph through the text's matrix. Atlas glyphs are
 * stored in em units, so one atlas serves every font size.
 */
using Engine;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>Text: one quad per glyph from the font atlas, scaled from the atlas size to the laid-out size.</summary>
public sealed partial class UiRenderer
{
    void DrawText(Text text, in UiDrawItem item, Engine.Color color)
    {
        var layout = text.GetLayout();
        if (layout.glyphs.Count == 0) return;
        var atlas = _fonts.Get(text.font);
        Bind(atlas.textureId);
        var m = text.rectTransform.localToWorldMatrix;
        var effects = text.effects;
        for (int e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            var ec = EffectColor(fx, color, item.alpha);
            for (int k = 0; k < fx.copyCount; k++) EmitGlyphs(layout, atlas, m, fx.CopyOffset(k), ec);
        }
        EmitGlyphs(layout, atlas, m, Vector2.Zero, color.ToColor32());
    }

    void EmitGlyphs(TextLayout layout, FontAtlas atlas, in Matrix4x4 m, Vector2 offset, Color32 c)
    {
        if (c.a == 0) return;
        var glyphs = layout.glyphSpan;
        float size = layout.fontSize, ascent = atlas.metrics.ascentEm, h = _screenHeight;
        // Reserves four vertices per glyph before Begin, so the batch need not be flushed in the
        // middle of the quads. Skipped glyphs only make this an overestimate.
        Rlgl.CheckRenderBatchLimit(glyphs.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            ref readonly var gl = ref atlas.Get(g.codepoint);
            if (gl.width <= 0f || gl.height <= 0f) continue;
            // Local space is y up; atlas offsets run down from the ascender line.
            float x0 = g.x + gl.offsetX * size + offset.X, x1 = x0 + gl.width * size;
            // With baseline 100, size 50, ascent 0.8, offsetY 0.1 and height 0.5, the top is 135
            // and the bottom 110.
            float y1 = g.baseline + (ascent - gl.offsetY) * size + offset.Y, y0 = y1 - gl.height * size;

            // Subtracting from the screen height turns the matrix's y-up result into y-down window
            // coordinates.
            float ax = x0 * m.M11 + y1 * m.M21 + m.M41, ay = h - (x0 * m.M12 + y1 * m.M22 + m.M42);   // top-left
            float bx = x1 * m.M11 + y1 * m.M21 + m.M41, by = h - (x1 * m.M12 + y1 * m.M22 + m.M42);   // top-right
            float cx = x1 * m.M11 + y0 * m.M21 + m.M41, cy = h - (x1 * m.M12 + y0 * m.M22 + m.M42);   // bottom-right
            float dx = x0 * m.M11 + y0 * m.M21 + m.M41, dy = h - (x0 * m.M12 + y0 * m.M22 + m.M42);   // bottom-left

            // Corners go top-left, bottom-left, bottom-right, top-right; the reverse winding would
            // be dropped by back-face culling.
            Rlgl.TexCoord2f(gl.u0, gl.v0); Rlgl.Vertex2f(ax, ay);
            Rlgl.TexCoord2f(gl.u0, gl.v1); Rlgl.Vertex2f(dx, dy);
            Rlgl.TexCoord2f(gl.u1, gl.v1); Rlgl.Vertex2f(cx, cy);
            Rlgl.TexCoord2f(gl.u1, gl.v0); Rlgl.Vertex2f(bx, by);
        }
        Rlgl.End();
    }
}
