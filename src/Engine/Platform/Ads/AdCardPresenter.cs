namespace Engine.Ads;

/// <summary>
/// Shows the simulated adverts as engine UI above everything else: a full-screen card that takes every press
/// while it is up, and banner strips. A card up is the app in the background (the game and its sound stand
/// still); the frame after it goes the app returns, then the network hears of the close (and of a reward), as
/// a phone delivers an advert's callbacks once the game runs again. Cards live in the persistent scene, so a
/// level loaded by a reward callback does not take them away.
/// </summary>
public sealed class AdCardPresenter : IAdPresenter
{
    /// <summary>Canvas order of the cards: above every screen of the game.</summary>
    public const int CardSortingOrder = 30000;
    public const int ViewSortingOrder = 29000;

    readonly Runtime _rt;
    readonly TimeProvider _time;
    readonly Dictionary<string, GameObject> _views = new();
    AdCard? _card;

    /// <param name="time">The clock the cards count down on (real time: adverts ignore the game's time scale).</param>
    public AdCardPresenter(Runtime runtime, TimeProvider time)
    {
        _rt = runtime;
        _time = time;
    }

    public bool IsShowing => _card != null;

    /// <summary>The card on screen, for tests and screenshots.</summary>
    public AdCard? Current => _card;

    public void Present(AdCardRequest request, IAdCardListener listener)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(listener);
        if (_card != null) throw new InvalidOperationException("An advert is already on screen.");
        using (_rt.MakeCurrent())
        {
            _card = AdCardBuilder.Build(request, listener, this, _time);
            ApplicationEvents.Of(_rt.Services).ReportAdvert(true);
        }
    }

    internal void OnCardClosed(AdCard card, IAdCardListener listener)
    {
        if (_card != card) return;
        _card = null;
        GameObject.Destroy(card.gameObject);
        _rt.AtNextFrame(() =>
        {
            ApplicationEvents.Of(_rt.Services).ReportAdvert(false);
            listener.OnClosed();
        });
    }

    public void ShowView(AdViewRequest request, Action onClicked)
    {
        ArgumentNullException.ThrowIfNull(request);
        HideView(request.AdUnitId);
        _views[request.AdUnitId] = AdCardBuilder.BuildView(request, onClicked, ViewSortingOrder);
    }

    public void HideView(string adUnitId)
    {
        if (!_views.Remove(adUnitId ?? "", out var go)) return;
        if (!go.destroyed) GameObject.Destroy(go);
    }

    public void CloseAll()
    {
        foreach (var go in _views.Values) if (!go.destroyed) GameObject.Destroy(go);
        _views.Clear();
        if (_card == null) return;
        var card = _card;
        _card = null;
        card.Abandon();
        ApplicationEvents.Of(_rt.Services).ReportAdvert(false);
        if (!card.destroyed) GameObject.Destroy(card.gameObject);
    }
}
