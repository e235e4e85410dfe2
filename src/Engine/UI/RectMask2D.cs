namespace Engine;

/// <summary>Clips the children of its rect to the rect's on-screen box, for drawing and for the pointer.</summary>
public sealed class RectMask2D : Component
{
    /// <summary>Extra space kept visible around the rect, in canvas units (left, bottom, right, top).</summary>
    public Vector4 padding;

    protected internal override void Awake()
    {
        if (transform is RectTransform rt) rt._mask = this;
    }

    protected internal override void OnDestroy()
    {
        if (transform is RectTransform rt && rt._mask == this) rt._mask = null;
    }

    /// <summary>The clip box in world space (window pixels, y up).</summary>
    internal Rect WorldClip()
    {
        var rt = (RectTransform)transform;
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        float x0 = r.xMin - padding.X, y0 = r.yMin - padding.Y, x1 = r.xMax + padding.Z, y1 = r.yMax + padding.W;
        float ax = x0 * m.M11 + y0 * m.M21 + m.M41, ay = x0 * m.M12 + y0 * m.M22 + m.M42;
        float bx = x1 * m.M11 + y0 * m.M21 + m.M41, by = x1 * m.M12 + y0 * m.M22 + m.M42;
        float cx = x1 * m.M11 + y1 * m.M21 + m.M41, cy = x1 * m.M12 + y1 * m.M22 + m.M42;
        float dx = x0 * m.M11 + y1 * m.M21 + m.M41, dy = x0 * m.M12 + y1 * m.M22 + m.M42;
        float minX = MathF.Min(MathF.Min(ax, bx), MathF.Min(cx, dx)), maxX = MathF.Max(MathF.Max(ax, bx), MathF.Max(cx, dx));
        float minY = MathF.Min(MathF.Min(ay, by), MathF.Min(cy, dy)), maxY = MathF.Max(MathF.Max(ay, by), MathF.Max(cy, dy));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
