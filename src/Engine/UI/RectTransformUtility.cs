namespace Engine;

/// <summary>Conversions between window pixels (top-left origin, as the pointer reports them) and rect spaces.</summary>
public static class RectTransformUtility
{
    /// <summary>The window point in the rect's local space (origin at its pivot, y up). False when the rect is degenerate.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 windowPoint, out Vector2 localPoint)
    {
        var w = UiEventSystem.WindowToWorld(windowPoint);
        var m = rect.localToWorldMatrix;
        if (MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) < 1e-12f) { localPoint = default; return false; }
        var p = Vector3.Transform(new Vector3(w.X, w.Y, 0f), rect.worldToLocalMatrix);
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 windowPoint)
        => rect.ContainsWorldPoint(UiEventSystem.WindowToWorld(windowPoint));

    /// <summary>A UI world position (window pixels, y up) as a window point (top-left origin).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world) => UiEventSystem.WorldToWindow(new Vector2(world.X, world.Y));

    /// <summary>A window-pixel movement (y down) as a movement in the rect's local space (y up).</summary>
    public static Vector2 ScreenDeltaToLocal(RectTransform rect, Vector2 windowDelta)
    {
        var v = Vector3.TransformNormal(new Vector3(windowDelta.X, -windowDelta.Y, 0f), rect.worldToLocalMatrix);
        return new Vector2(v.X, v.Y);
    }
}
