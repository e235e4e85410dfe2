namespace CashJet;

/// <summary>Base of every screen: shows and hides its object and keeps a shown screen above its siblings.</summary>
public class UICanvas : Component
{
    public bool isDestroyWhenClosed;
    public bool isDisableWhenClosed = true;
    public bool isAutoSetSortingLayer = true;

    protected bool isShow;

    public bool IsShow => isShow;

    /// <summary>Shows or hides the screen; showing a shown screen only raises it again.</summary>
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
            return;
        }
        if (isDisableWhenClosed) gameObject.SetActive(false);
        else if (isDestroyWhenClosed) Destroy(gameObject);
        else gameObject.SetActive(false);
    }

    /// <summary>The screen's close operation.</summary>
    public virtual void OnBackPressed() => Show(false, true);
}
