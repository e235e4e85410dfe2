using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// Draws the runtime's canvases over the 3D view, in the engine's draw-list order: images (simple, sliced,
/// filled), raw images and text, each with its shadow and outline copies underneath, tinted by colour, button
/// state and canvas-group alpha, transformed by the full rect transform (rotation and scale included), and
/// clipped by masks with the scissor. Everything goes through rlgl's quad batch (the texture of a draw only sticks
/// while the primitive mode stays the same, so the UI never switches mode); a new GPU draw starts
/// only when the texture or the scissor changes, and that is what <see cref="DrawCalls"/> counts. Text is drawn
/// as glyph quads from the font atlases, so no string ever crosses into native code.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    readonly Runtime _rt;
    readonly UiFonts _fonts;
    readonly ITextMeasurer _previousMeasurer;
    uint _boundTexture;
    bool _scissorOn;
    int _sx, _sy, _sw, _sh;
    float _screenHeight;
    bool _disposed;

    /// <summary>Loads the default font (throws <see cref="FontLoadException"/> naming the file when it cannot) and
    /// makes text layout measure with the real fonts. Needs the window to exist.</summary>
    public UiRenderer(Runtime rt)
    {
        _rt = rt;
        _fonts = new UiFonts();
        _previousMeasurer = rt.Ui.textMeasurer;
        rt.Ui.textMeasurer = new RaylibTextMeasurer(_fonts);
    }

    /// <summary>GPU draws the UI issued last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Graphics drawn last frame (after culling and fully transparent ones).</summary>
    public int GraphicsDrawn { get; private set; }

    public UiFonts Fonts => _fonts;

    public void Draw()
    {
        DrawCalls = 0;
        GraphicsDrawn = 0;
        var list = _rt.Ui.PrepareDraw();
        if (list.Count == 0) return;

        // Finish whatever was queued with its own state, then draw two-sided with no depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _boundTexture = uint.MaxValue;
        _scissorOn = false;
        _screenHeight = _rt.ScreenHeight;

        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var color = item.FinalColor();
            if (color.a <= 0.002f) continue;
            ApplyClip(item);
            if (item.graphic is Text text) DrawText(text, item, color);
            else DrawMeshGraphic(item.graphic, item, color);
            GraphicsDrawn++;
        }

        if (_scissorOn) Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawMeshGraphic(Graphic g, in UiDrawItem item, Engine.Color color)
    {
        var mesh = g.GetMesh();
        if (mesh.quadCount == 0) return;
        var tex = g.mainTexture;
        Bind(tex != null ? TextureCache.Get(tex).Id : Rlgl.GetTextureIdDefault());
        var m = g.rectTransform.localToWorldMatrix;
        var effects = g.effects;
        for (int e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            var ec = EffectColor(fx, color, item.alpha);
            for (int k = 0; k < fx.copyCount; k++) EmitMesh(mesh, m, fx.CopyOffset(k), ec);
        }
        EmitMesh(mesh, m, Vector2.Zero, color.ToColor32());
    }

    static Color32 EffectColor(Shadow fx, Engine.Color graphic, float groupAlpha)
    {
        var c = fx.effectColor;
        c.a *= fx.useGraphicAlpha ? graphic.a : groupAlpha;
        return c.ToColor32();
    }

    void EmitMesh(UiMesh mesh, in Matrix4x4 m, Vector2 offset, Color32 c)
    {
        if (c.a == 0) return;
        var verts = mesh.vertexSpan;
        Rlgl.CheckRenderBatchLimit(verts.Length);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        float h = _screenHeight;
        for (int i = 0; i < verts.Length; i++)
        {
            ref readonly var v = ref verts[i];
            float x = v.position.X + offset.X, y = v.position.Y + offset.Y;
            Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
            Rlgl.Vertex2f(x * m.M11 + y * m.M21 + m.M41, h - (x * m.M12 + y * m.M22 + m.M42));
        }
        Rlgl.End();
    }

    void Bind(uint textureId)
    {
        if (textureId == _boundTexture) return;
        Rlgl.SetTexture(textureId);
        _boundTexture = textureId;
        DrawCalls++;
    }

    /// <summary>Scissor to the item's mask box (window pixels, top-left origin), switching only when it changes.</summary>
    void ApplyClip(in UiDrawItem item)
    {
        if (!item.clipped)
        {
            if (!_scissorOn) return;
            Raylib.EndScissorMode();
            _scissorOn = false;
            _boundTexture = uint.MaxValue;   // the batch was flushed with its texture
            return;
        }
        var c = item.clip;
        int x0 = (int)MathF.Floor(c.xMin), x1 = (int)MathF.Ceiling(c.xMax);
        int y0 = (int)MathF.Floor(_screenHeight - c.yMax), y1 = (int)MathF.Ceiling(_screenHeight - c.yMin);
        int w = Math.Max(0, x1 - x0), hgt = Math.Max(0, y1 - y0);
        if (_scissorOn && x0 == _sx && y0 == _sy && w == _sw && hgt == _sh) return;
        Raylib.BeginScissorMode(x0, y0, w, hgt);
        _scissorOn = true;
        (_sx, _sy, _sw, _sh) = (x0, y0, w, hgt);
        _boundTexture = uint.MaxValue;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_rt.Ui.textMeasurer is RaylibTextMeasurer) _rt.Ui.textMeasurer = _previousMeasurer;
        _fonts.Dispose();
    }
}
