namespace Engine;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle. Anchors are fractions of the parent rect;
/// <see cref="anchoredPosition"/> is where the pivot sits relative to the anchors' reference point, and
/// <see cref="sizeDelta"/> is how much bigger the rect is than the distance between the anchors. Units are
/// canvas units, y up. The local position is the source of truth for where the pivot is, so code that writes
/// <c>localPosition</c> directly moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _sizeDelta = new(100f, 100f);

    // Where the anchors' reference point was in the parent's space the last time the local position was aligned.
    Vector2 _anchorRef;
    Rect _rect = new(-50f, -50f, 100f, 100f);
    Transform? _layoutParent;
    int _parentRectVersion = -1;
    bool _sizeOverridden;
    Vector2 _overrideSize;

    // UI components living on this object, registered by the components themselves.
    internal Graphic? _graphic;
    internal CanvasGroup? _group;
    internal RectMask2D? _mask;
    internal Canvas? _canvas;

    /// <summary>Bumped whenever the rect's size or pivot changes; graphics rebuild their geometry on it.</summary>
    public int rectVersion { get; private set; }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Relayout(); } }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Relayout(); } }
    }

    /// <summary>The point the rect scales and rotates about, as a fraction of the rect. Setting it moves the rect, not the pivot.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Relayout(); } }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Relayout(); } }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            EnsureLayout();
            var lp = localPosition;
            return new Vector2(lp.X - _anchorRef.X, lp.Y - _anchorRef.Y);
        }
        set
        {
            EnsureLayout();
            var lp = localPosition;
            float x = _anchorRef.X + value.X, y = _anchorRef.Y + value.Y;
            if (lp.X != x || lp.Y != y) localPosition = new Vector3(x, y, lp.Z);
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set { anchoredPosition = new Vector2(value.X, value.Y); var lp = localPosition; if (lp.Z != value.Z) localPosition = lp with { Z = value.Z }; }
    }

    /// <summary>Lower-left corner of the rect relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - offsetMin;
            var a = anchoredPosition;
            _sizeDelta -= offset;
            Relayout();
            anchoredPosition = a + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner of the rect relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - offsetMax;
            var a = anchoredPosition;
            _sizeDelta += offset;
            Relayout();
            anchoredPosition = a + offset * _pivot;
        }
    }

    /// <summary>The rect in this transform's own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get { EnsureLayout(); return _rect; }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parentSize = ParentRect().size;
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else sd.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = sd;
    }

    /// <summary>
    /// World-space corners, clockwise from the lower left: lower-left, upper-left, upper-right, lower-right.
    /// World space for overlay canvases is window pixels with the origin at the lower left, y up.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of at least four.", nameof(corners));
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("GetLocalCorners needs an array of at least four.", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>The axis-aligned box around the rect in world space (window pixels, y up).</summary>
    public Rect GetWorldBounds()
    {
        var r = rect;
        var m = localToWorldMatrix;
        Vector2 a = Transform2(r.xMin, r.yMin, m), b = Transform2(r.xMin, r.yMax, m);
        Vector2 c = Transform2(r.xMax, r.yMax, m), d = Transform2(r.xMax, r.yMin, m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether a world point (window pixels, y up) lies inside the rect.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var r = rect;
        var p = Vector3.Transform(new Vector3(world.X, world.Y, 0f), worldToLocalMatrix);
        return p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
    }

    static Vector2 Transform2(float x, float y, in Matrix4x4 m)
        => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    // ---- layout ----

    /// <summary>Canvases size their root rect to the window instead of the anchors.</summary>
    internal void SetCanvasSize(Vector2 size)
    {
        if (_sizeOverridden && _overrideSize == size) return;
        _sizeOverridden = true;
        _overrideSize = size;
        Relayout();
    }

    internal void ClearCanvasSize()
    {
        if (!_sizeOverridden) return;
        _sizeOverridden = false;
        Relayout();
    }

    internal override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            // The transform kept the world position; only the anchors' reference point is new.
            _layoutParent = parent;
            _anchorRef = ComputeAnchorRef(ParentRect());
            Relayout();
            return;
        }
        // Keep the anchored position the object had, now measured in the new parent.
        var lp = localPosition;
        Vector2 anchored = new(lp.X - _anchorRef.X, lp.Y - _anchorRef.Y);
        _layoutParent = parent;
        _anchorRef = ComputeAnchorRef(ParentRect());
        base.localPosition = new Vector3(_anchorRef.X + anchored.X, _anchorRef.Y + anchored.Y, lp.Z);
        Relayout();
    }

    /// <summary>Re-validates against the parent; cheap when nothing changed.</summary>
    internal void EnsureLayout()
    {
        var p = parent;
        if (p != _layoutParent) { OnParentChanged(false); return; }
        if (p is RectTransform prt)
        {
            prt.EnsureLayout();
            if (prt.rectVersion != _parentRectVersion) Relayout();
        }
    }

    Rect ParentRect()
    {
        if (parent is RectTransform prt)
        {
            _parentRectVersion = prt.rectVersion;
            return prt._rect;
        }
        _parentRectVersion = -1;
        return default;
    }

    Vector2 ComputeAnchorRef(in Rect parentRect) => new(
        parentRect.x + parentRect.width * Mathf.LerpUnclamped(_anchorMin.X, _anchorMax.X, _pivot.X),
        parentRect.y + parentRect.height * Mathf.LerpUnclamped(_anchorMin.Y, _anchorMax.Y, _pivot.Y));

    void Relayout()
    {
        if (parent != _layoutParent) { OnParentChanged(false); return; }
        Rect pr = ParentRect();
        Vector2 size = _sizeOverridden
            ? _overrideSize
            : pr.size * (_anchorMax - _anchorMin) + _sizeDelta;
        Vector2 newRef = ComputeAnchorRef(pr);
        if (newRef != _anchorRef)
        {
            var lp = localPosition;
            base.localPosition = new Vector3(lp.X + newRef.X - _anchorRef.X, lp.Y + newRef.Y - _anchorRef.Y, lp.Z);
            _anchorRef = newRef;
        }
        var newRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (newRect.Equals(_rect)) return;
        _rect = newRect;
        rectVersion++;
        // Children measure from this rect: bring them along now so world positions read this frame are right.
        var kids = _children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.Relayout();
    }
}
