namespace Engine;

/// <summary>How a root canvas turns the window size into its scale.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible: scale = min(width ratio, height ratio). The canvas grows
    /// past the reference size along the window's longer side.</summary>
    Expand,
    /// <summary>The reference area fills the window and is cropped: scale = max of the ratios.</summary>
    Shrink,
    /// <summary>A log-space blend between matching the width (0) and the height (1).</summary>
    MatchWidthOrHeight,
    /// <summary>One canvas unit is <see cref="Canvas.constantScale"/> pixels.</summary>
    ConstantPixelSize,
}

/// <summary>
/// A screen-space overlay: the root of a UI tree drawn over the 3D view. A root canvas covers the whole window;
/// its scale is chosen from the reference resolution (1080×1920 by default) so that with the default
/// <see cref="CanvasScaleMode.Expand"/> the full reference area is always visible: a portrait window shows it
/// edge to edge, a wide window shows it as a centred column with extra canvas to the left and right, where
/// side-anchored elements go. Canvases draw in <see cref="sortingOrder"/> (higher on top). A canvas nested in
/// another is part of its parent unless <see cref="overrideSorting"/> is set.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    /// <summary>A nested canvas with this set draws and takes input by its own sorting order.</summary>
    public bool overrideSorting;

    public Vector2 referenceResolution = new(1080f, 1920f);
    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;
    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight;
    public float constantScale = 1f;

    /// <summary>Window pixels per canvas unit (set each frame from the window size).</summary>
    public float scaleFactor { get; private set; } = 1f;

    internal int _registrationOrder;
    internal bool _inUiList;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{name}' needs a RectTransform; create it with GameObject.Create<RectTransform>.");

    /// <summary>True when no ancestor has a canvas.</summary>
    public bool isRootCanvas => FindParentCanvas() == null;

    /// <summary>The canvas this one belongs to when it is nested, else itself.</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 size => rectTransform.rect.size;

    /// <summary>Drawn and hit as its own entry (a root canvas, or a nested one with override sorting).</summary>
    internal bool isSortingRoot => overrideSorting || FindParentCanvas() == null;

    internal Canvas? FindParentCanvas()
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            if (p is RectTransform prt && prt._canvas != null && prt._canvas.isActiveAndEnabled) return prt._canvas;
        }
        return null;
    }

    /// <summary>The largest size with the reference resolution's proportions that fits in <paramref name="within"/>
    /// (with the default scale mode and the whole canvas, exactly the reference resolution).</summary>
    public Vector2 ReferenceAreaSize(Vector2 within)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || within.X <= 0f || within.Y <= 0f) return within;
        float aspect = referenceResolution.X / referenceResolution.Y;
        float w = MathF.Min(within.X, within.Y * aspect);
        return new Vector2(w, w / aspect);
    }

    /// <summary>Window pixels per canvas unit for a window of that size.</summary>
    public static float ComputeScale(CanvasScaleMode mode, Vector2 reference, Vector2 window, float match = 0f, float constant = 1f)
    {
        if (window.X <= 0f || window.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float sx = window.X / reference.X, sy = window.Y / reference.Y;
        return mode switch
        {
            CanvasScaleMode.Expand => MathF.Min(sx, sy),
            CanvasScaleMode.Shrink => MathF.Max(sx, sy),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), Mathf.Clamp01(match))),
            _ => constant > 0f ? constant : 1f,
        };
    }

    /// <summary>Window pixels (origin top-left, y down) to this canvas's local space (origin at its pivot, y up).</summary>
    public Vector2 WindowToCanvas(Vector2 window)
    {
        var world = UiEventSystem.WindowToWorld(window);
        var p = Vector3.Transform(new Vector3(world.X, world.Y, 0f), rectTransform.worldToLocalMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>This canvas's local space back to window pixels (origin top-left).</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint)
    {
        var p = Vector3.Transform(new Vector3(canvasPoint.X, canvasPoint.Y, 0f), rectTransform.localToWorldMatrix);
        return UiEventSystem.WorldToWindow(new Vector2(p.X, p.Y));
    }

    /// <summary>Brings every canvas up to date with the window now (layout is otherwise refreshed once a frame).</summary>
    public static void ForceUpdateCanvases() => Runtime.Current.Ui.RefreshCanvases();

    /// <summary>Sizes a root canvas to the window.</summary>
    internal void FitToWindow(int width, int height)
    {
        var rt = rectTransform;
        if (!isRootCanvas)
        {
            rt.ClearCanvasSize();
            scaleFactor = rootCanvas.scaleFactor;
            return;
        }
        var window = new Vector2(width, height);
        float s = ComputeScale(scaleMode, referenceResolution, window, matchWidthOrHeight, constantScale);
        scaleFactor = s;
        rt.SetCanvasSize(window / s);
        var pv = rt.pivot;
        var pos = new Vector3(pv.X * width, pv.Y * height, 0f);
        if (rt.position != pos) rt.position = pos;
        var scale = new Vector3(s, s, 1f);
        if (rt.localScale != scale) rt.localScale = scale;
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
    }

    protected internal override void Awake()
    {
        if (transform is RectTransform rt) rt._canvas = this;
        else Debug.LogError($"Canvas '{name}' needs a RectTransform; create it with GameObject.Create<RectTransform>.");
    }

    protected internal override void OnEnable() => Runtime.Current.Ui.Register(this);
    protected internal override void OnDisable() => Runtime.Current.Ui.Unregister(this);

    protected internal override void OnDestroy()
    {
        if (transform is RectTransform rt && rt._canvas == this) rt._canvas = null;
    }
}
