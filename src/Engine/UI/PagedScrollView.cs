namespace Engine;

/// <summary>
/// A horizontal scroller that rests on whole pages. Page i of <see cref="content"/> sits at x = i × page width
/// inside it, and the view shows page i when the content's anchored x is −i × page width. Dragging moves the
/// content with the finger (with resistance past the first and last page); on release it snaps to the nearest
/// page, or to the next one in the direction of a quick flick. Put it on the viewport object, with an image
/// (for the pointer) and a <see cref="RectMask2D"/>.
/// </summary>
public sealed class PagedScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    public RectTransform? content;
    /// <summary>Width of a page in canvas units; 0 uses the view's own width.</summary>
    public float pageWidth;
    /// <summary>Number of pages; below 1 counts the active children of the content.</summary>
    public int pageCountOverride;
    public float snapDuration = 0.25f;
    /// <summary>Release speed (canvas units per second) that turns the page even when less than half was dragged.</summary>
    public float flickVelocity = 1500f;
    /// <summary>How much of the finger's movement past the ends the content follows.</summary>
    public float edgeResistance = 0.35f;

    /// <summary>Raised with the new page whenever the page the view goes to changes.</summary>
    public UiEvent<int> onPageChanged { get; } = new();

    public int currentPage { get; private set; }
    public bool isDragging { get; private set; }
    /// <summary>Content velocity while dragging, canvas units per second (positive moves right).</summary>
    public float velocity { get; private set; }

    float _rawX;
    bool _snapping, _movedThisFrame;
    float _snapFrom, _snapTo, _snapTime;

    public float effectivePageWidth
    {
        get
        {
            if (pageWidth > 0f) return pageWidth;
            return transform is RectTransform rt ? MathF.Max(1f, rt.rect.width) : 1f;
        }
    }

    public int pageCount
    {
        get
        {
            if (pageCountOverride >= 1) return pageCountOverride;
            if (content == null) return 0;
            int n = 0;
            var kids = content.children;
            for (int i = 0; i < kids.Count; i++) if (kids[i].gameObject.activeSelf) n++;
            return n;
        }
    }

    /// <summary>Where the content is, in pages (0 at the first page).</summary>
    public float scrollPosition => content == null ? 0f : -content.anchoredPosition.X / effectivePageWidth;

    /// <summary>Goes to a page, sliding there or jumping.</summary>
    public void SnapTo(int page, bool animate = true)
    {
        int count = pageCount;
        page = count <= 0 ? 0 : Math.Clamp(page, 0, count - 1);
        float target = -page * effectivePageWidth;
        if (content != null)
        {
            if (animate && snapDuration > 0f)
            {
                _snapping = true;
                _snapFrom = content.anchoredPosition.X;
                _snapTo = target;
                _snapTime = 0f;
            }
            else
            {
                _snapping = false;
                SetX(target);
            }
        }
        if (page != currentPage)
        {
            currentPage = page;
            onPageChanged.Invoke(page);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => _snapping = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        _snapping = false;
        isDragging = true;
        velocity = 0f;
        _rawX = content.anchoredPosition.X;
        // Code may have moved the content (a reset to page 0); start from where it really is.
        int count = pageCount;
        currentPage = count <= 0 ? 0 : Math.Clamp((int)MathF.Round(scrollPosition), 0, count - 1);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content == null || !isDragging) return;
        var parent = content.parent as RectTransform ?? (RectTransform)transform;
        float dx = RectTransformUtility.ScreenDeltaToLocal(parent, eventData.delta).X;
        _rawX += dx;
        float minX = -(MathF.Max(1, pageCount) - 1) * effectivePageWidth;
        float x = _rawX;
        if (x > 0f) x *= edgeResistance;
        else if (x < minX) x = minX + (x - minX) * edgeResistance;
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f) velocity = Mathf.Lerp(velocity, dx / dt, 0.6f);
        _movedThisFrame = true;
        SetX(x);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isDragging) return;
        isDragging = false;
        float p = scrollPosition;
        int target;
        if (velocity <= -flickVelocity) target = (int)MathF.Floor(p) + 1;
        else if (velocity >= flickVelocity) target = (int)MathF.Ceiling(p) - 1;
        else target = (int)MathF.Round(p);
        SnapTo(target, true);
    }

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (isDragging)
        {
            // A finger held still loses its speed, so a stop before letting go does not flick.
            if (!_movedThisFrame) velocity = Mathf.Lerp(velocity, 0f, 0.5f);
            _movedThisFrame = false;
            return;
        }
        if (!_snapping || content == null) return;
        _snapTime += dt;
        float t = Mathf.Clamp01(_snapTime / snapDuration);
        float e = 1f - (1f - t) * (1f - t) * (1f - t);
        SetX(Mathf.LerpUnclamped(_snapFrom, _snapTo, e));
        if (t >= 1f) _snapping = false;
    }

    protected internal override void OnDisable()
    {
        if (_snapping && content != null) SetX(_snapTo);
        _snapping = false;
        isDragging = false;
    }

    void SetX(float x)
    {
        if (content == null) return;
        var a = content.anchoredPosition;
        if (a.X != x) content.anchoredPosition = new Vector2(x, a.Y);
    }
}
