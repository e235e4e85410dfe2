namespace Engine;

/// <summary>
/// Routes the pointer to the topmost interactable UI element before Update. A press goes to the first
/// pointer-down handler at or above the topmost raycast target under the finger; a click needs the release
/// over the same element; moving past <see cref="dragThreshold"/> starts a drag on the nearest drag handler
/// (which cancels the click of a different element, so a button inside a scroll view does not fire when
/// swiped). Game code asks <see cref="pointerConsumed"/> to ignore presses that landed on UI.
/// </summary>
public sealed partial class UiEventSystem
{
    readonly Runtime _rt;
    readonly PointerEventData _event = new();
    bool _pressActive;
    Vector2 _lastPosition;
    bool _overUi;
    bool _consumed;
    GameObject? _over;

    /// <summary>Window pixels the finger must move before a press turns into a drag.</summary>
    public float dragThreshold = 8f;

    internal UiEventSystem(Runtime rt) => _rt = rt;

    public static UiEventSystem current => Runtime.Current.Ui;

    /// <summary>The pointer is over a raycast target of some canvas this frame.</summary>
    public static bool IsPointerOverUi => Runtime.Current.Ui._overUi;

    /// <summary>The current press (from the frame it went down through the frame it is released) began on UI.</summary>
    public static bool pointerConsumed => Runtime.Current.Ui._consumed;

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public GameObject? hoveredObject => _over;

    /// <summary>Window pixels (top-left origin, y down) to UI world space (bottom-left origin, y up).</summary>
    public static Vector2 WindowToWorld(Vector2 window) => new(window.X, Runtime.Current.ScreenHeight - window.Y);

    public static Vector2 WorldToWindow(Vector2 world) => new(world.X, Runtime.Current.ScreenHeight - world.Y);

    internal void Process()
    {
        RefreshCanvases();
        BuildDrawList();
        var input = _rt.InputState;
        Vector2 pos = input.position;
        _over = RaycastWorld(WindowToWorld(pos));
        _overUi = _over != null;
        if (!input.pressed && !input.held && !input.released && !_pressActive) _consumed = false;

        var ev = _event;
        ev.used = false;
        ev.pointerEnter = _over;
        if (input.pressed)
        {
            if (_pressActive) EndPress(pos);
            BeginPress(pos);
        }
        if (_pressActive)
        {
            Vector2 delta = pos - _lastPosition;
            ev.position = pos;
            ev.delta = delta;
            if (ev.pointerDrag != null)
            {
                if (!ev.dragging && (pos - ev.pressPosition).Length() >= dragThreshold)
                {
                    ev.dragging = true;
                    if (ev.pointerPress != null && ev.pointerPress != ev.pointerDrag)
                    {
                        ExecuteOn<IPointerUpHandler>(ev.pointerPress, ev, static (h, e) => h.OnPointerUp(e));
                        ev.eligibleForClick = false;
                        ev.pointerPress = null;
                    }
                    ExecuteOn<IBeginDragHandler>(ev.pointerDrag, ev, static (h, e) => h.OnBeginDrag(e));
                }
                if (ev.dragging && delta != Vector2.Zero && ev.pointerDrag != null)
                    ExecuteOn<IDragHandler>(ev.pointerDrag, ev, static (h, e) => h.OnDrag(e));
            }
            _lastPosition = pos;
            if (input.released || !input.held) EndPress(pos);
        }
        if (input.wheel != 0f && _over != null)
        {
            ev.position = pos;
            ev.scrollDelta = input.wheel;
            ExecuteHierarchy<IScrollHandler>(_over, ev, static (h, e) => h.OnScroll(e));
            ev.scrollDelta = 0f;
        }
        TickFeedback(_rt.Clock.unscaledDeltaTime);
    }

    void BeginPress(Vector2 pos)
    {
        var ev = _event;
        ev.position = pos;
        ev.pressPosition = pos;
        ev.delta = Vector2.Zero;
        ev.dragging = false;
        ev.eligibleForClick = true;
        _consumed = _over != null;
        _pressActive = true;
        _lastPosition = pos;
        var down = ExecuteHierarchy<IPointerDownHandler>(_over, ev, static (h, e) => h.OnPointerDown(e));
        ev.pointerPress = down ?? FindHandler<IPointerClickHandler>(_over);
        ev.pointerDrag = FindHandler<IDragHandler>(_over) ?? FindHandler<IBeginDragHandler>(_over);
    }

    void EndPress(Vector2 pos)
    {
        var ev = _event;
        ev.position = pos;
        var press = ev.pointerPress;
        if (press != null)
        {
            ExecuteOn<IPointerUpHandler>(press, ev, static (h, e) => h.OnPointerUp(e));
            if (ev.eligibleForClick && FindHandler<IPointerClickHandler>(_over) == press)
                ExecuteOn<IPointerClickHandler>(press, ev, static (h, e) => h.OnPointerClick(e));
        }
        if (ev.dragging && ev.pointerDrag != null)
            ExecuteOn<IEndDragHandler>(ev.pointerDrag, ev, static (h, e) => h.OnEndDrag(e));
        ev.pointerPress = null;
        ev.pointerDrag = null;
        ev.dragging = false;
        ev.eligibleForClick = false;
        _pressActive = false;
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled handler of that kind.</summary>
    static GameObject? FindHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        for (Transform? t = go?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    GameObject? ExecuteHierarchy<T>(GameObject? go, PointerEventData ev, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(go);
        if (target != null) ExecuteOn(target, ev, call);
        return target;
    }

    /// <summary>Calls every enabled handler of that kind on the object; a throwing handler is logged and the rest still run.</summary>
    void ExecuteOn<T>(GameObject go, PointerEventData ev, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].isActiveAndEnabled) continue;
            try { call(h, ev); }
            catch (Exception e) when (!_rt.RethrowExceptions) { Debug.LogError($"{comps[i]}: {e}"); }
        }
    }
}
