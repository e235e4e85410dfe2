namespace Engine;

/// <summary>Canvases, the per-frame draw list and hit testing against it.</summary>
public sealed partial class UiEventSystem
{
    readonly List<Canvas> _canvases = new();
    // Room for more graphics than a busy screen shows at once: a screen first opened mid-run must not grow it.
    readonly List<UiDrawItem> _drawList = new(DrawListRoom);
    const int DrawListRoom = 1024;
    int _registrations;

    /// <summary>Enabled canvases, in draw order once refreshed.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    internal void Register(Canvas c)
    {
        if (c._inUiList) return;
        c._inUiList = true;
        c._registrationOrder = _registrations++;
        _canvases.Add(c);
    }

    readonly List<ReferenceAreaFitter> _fitters = new();

    internal void RegisterFitter(ReferenceAreaFitter f)
    {
        if (!_fitters.Contains(f)) _fitters.Add(f);
    }

    internal void UnregisterFitter(ReferenceAreaFitter f) => _fitters.Remove(f);

    internal void Unregister(Canvas c)
    {
        if (!c._inUiList) return;
        c._inUiList = false;
        _canvases.Remove(c);
    }

    /// <summary>Fits root canvases to the window and orders canvases by sorting order (ties: first enabled first).</summary>
    internal void RefreshCanvases()
    {
        int w = _rt.ScreenWidth, h = _rt.ScreenHeight;
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].isRootCanvas) _canvases[i].FitToWindow(w, h);
        for (int i = 0; i < _canvases.Count; i++)
            if (!_canvases[i].isRootCanvas) _canvases[i].FitToWindow(w, h);
        for (int i = 0; i < _fitters.Count; i++) _fitters[i].Fit();
        // Insertion sort: stable, allocation-free, and the list is almost always already in order.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b)
        => a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a._registrationOrder < b._registrationOrder;

    /// <summary>
    /// Every visible graphic of every canvas in draw order: canvases by sorting order, then depth-first in
    /// sibling order (a parent before its children). Inactive objects, disabled graphics and graphics wholly
    /// outside their mask are left out. Reused between frames.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        _drawList.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isActiveAndEnabled || !c.isSortingRoot) continue;
            InheritedGroups(c.transform.parent, out float alpha, out bool blocks, out bool interactable);
            Visit(c.transform, c, true, alpha, blocks, interactable, false, default);
        }
        return _drawList;
    }

    /// <summary>The draw list for the renderer: canvases fitted to the window, layout current.</summary>
    public IReadOnlyList<UiDrawItem> PrepareDraw()
    {
        RefreshCanvases();
        return BuildDrawList();
    }

    static void InheritedGroups(Transform? from, out float alpha, out bool blocks, out bool interactable)
    {
        alpha = 1f; blocks = true; interactable = true;
        for (var p = from; p != null; p = p.parent)
        {
            if (p is not RectTransform rt || rt._group == null || !rt._group.isActiveAndEnabled) continue;
            var g = rt._group;
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            interactable &= g.interactable;
            if (g.ignoreParentGroups) break;
        }
    }

    void Visit(Transform t, Canvas canvas, bool isCanvasRoot, float alpha, bool blocks, bool interactable, bool clipped, Rect clip)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (t is RectTransform rt)
        {
            rt.EnsureLayout();
            if (!isCanvasRoot && rt._canvas != null && rt._canvas.isActiveAndEnabled && rt._canvas.overrideSorting) return;
            var group = rt._group;
            if (group != null && group.isActiveAndEnabled)
            {
                if (group.ignoreParentGroups) { alpha = group.alpha; blocks = group.blocksRaycasts; interactable = group.interactable; }
                else { alpha *= group.alpha; blocks &= group.blocksRaycasts; interactable &= group.interactable; }
            }
            var g = rt._graphic;
            if (g != null && g.isActiveAndEnabled && (!clipped || rt.GetWorldBounds().Overlaps(clip)))
            {
                _drawList.Add(new UiDrawItem
                {
                    graphic = g,
                    canvas = canvas,
                    alpha = alpha,
                    tint = g.StateTint(interactable),
                    clipped = clipped,
                    clip = clip,
                    blocksRaycasts = blocks,
                });
            }
            var mask = rt._mask;
            if (mask != null && mask.isActiveAndEnabled)
            {
                var mc = mask.WorldClip();
                clip = clipped ? Intersect(clip, mc) : mc;
                clipped = true;
            }
        }
        var kids = t._children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], canvas, false, alpha, blocks, interactable, clipped, clip);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The topmost raycast target under a window point (pixels, top-left origin), from this frame's draw list.</summary>
    public GameObject? Raycast(Vector2 windowPoint) => RaycastWorld(WindowToWorld(windowPoint));

    GameObject? RaycastWorld(Vector2 world)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            var g = item.graphic;
            if (!item.blocksRaycasts || !g.raycastTarget || g.destroyed || !g.isActiveAndEnabled) continue;
            if (item.clipped && !(world.X >= item.clip.xMin && world.X <= item.clip.xMax && world.Y >= item.clip.yMin && world.Y <= item.clip.yMax)) continue;
            if (g.rectTransform.ContainsWorldPoint(world)) return g.gameObject;
        }
        return null;
    }
}
