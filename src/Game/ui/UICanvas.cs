namespace CashJet.UI;

/// <summary>
/// Base of every screen: shows and hides its object and keeps a shown screen above its siblings. Actions pushed
/// with <see cref="SetActionOpen"/> and <see cref="SetActionClose"/> run once each, the most recent first, one
/// per show or hide.
/// </summary>
public class UICanvas : Component
{
    /// <summary>Destroy the object when hidden (only when <see cref="isDisableWhenClosed"/> is off).</summary>
    public bool isDestroyWhenClosed;
    public bool isDisableWhenClosed = true;
    /// <summary>Move to the end of the parent's children (drawn above its siblings) whenever shown.</summary>
    public bool isAutoSetSortingLayer = true;

    protected bool isShow;
    RectTransform? _rect;
    Stack<Action>? _actionOpen;
    Stack<Action>? _actionClose;

    public bool IsShow => isShow;

    /// <summary>The screen's own rectangle, fetched on first use.</summary>
    public RectTransform Rect => _rect ??= (RectTransform)transform;

    protected Stack<Action> actionOpen => _actionOpen ??= new Stack<Action>();
    protected Stack<Action> actionClose => _actionClose ??= new Stack<Action>();

    /// <summary>The creation hook; screens override it to wire their buttons.</summary>
    protected override void Awake() { }

    /// <summary>Shows or hides the screen. Showing a shown screen only raises it again; hiding a hidden one does nothing.</summary>
    public virtual void Show(bool _isShown, bool isHideMain)
    {
        if (isShow == _isShown)
        {
            if (_isShown && isAutoSetSortingLayer) transform.SetAsLastSibling();
            return;
        }
        isShow = _isShown;
        if (_isShown)
        {
            if (isAutoSetSortingLayer) transform.SetAsLastSibling();
            gameObject.SetActive(true);
            if (_actionOpen is { Count: > 0 }) _actionOpen.Pop()();
            return;
        }
        if (_actionClose is { Count: > 0 }) _actionClose.Pop()();
        if (isDisableWhenClosed) gameObject.SetActive(false);
        else if (isDestroyWhenClosed) Destroy(gameObject);
        else gameObject.SetActive(false);
    }

    /// <summary>The screen's close operation, used by its close buttons and by game code.</summary>
    public virtual void OnBackPressed() => Show(false, true);

    /// <summary>Runs <paramref name="action"/> once, the next time the screen is shown; null is ignored.</summary>
    public void SetActionOpen(Action? action)
    {
        if (action != null) actionOpen.Push(action);
    }

    /// <summary>Runs <paramref name="action"/> once, the next time the screen is hidden; null is ignored.</summary>
    public void SetActionClose(Action? action)
    {
        if (action != null) actionClose.Push(action);
    }
}
