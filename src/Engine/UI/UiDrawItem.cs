namespace Engine;

/// <summary>
/// One graphic to draw this frame, in order, with what the tree above it contributes: the canvas-group alpha,
/// the button-state tint and the clip box of the masks above (world space: window pixels, y up).
/// </summary>
public struct UiDrawItem
{
    public Graphic graphic;
    public Canvas canvas;
    public float alpha;
    public Color tint;
    public bool clipped;
    public Rect clip;
    internal bool blocksRaycasts;

    /// <summary>The colour the graphic's vertices take: its colour times the state tint, alpha times the groups'.</summary>
    public Color FinalColor()
    {
        var c = graphic.color * tint;
        c.a *= alpha;
        return c;
    }
}
