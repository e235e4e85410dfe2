namespace Engine.Ads;

/// <summary>
/// Shows the simulated adverts as engine UI above everything else: a full-screen card that takes every press
/// while it is up, and banner strips. While a card is up the game's sound is paused; it comes back as it was
/// when the last card closes. Cards live in the persistent scene, so a level loaded by a reward callback does
/// not take them away.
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
    bool _audioWasPaused;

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
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        Runtime.Current = _rt;
        try
        {
            _audioWasPaused = _rt.Audio.paused;
            _rt.Audio.paused = true;
            _card = AdCardBuilder.Build(request, listener, this, _time);
        }
        finally
        {
            if (previous != null) Runtime.Current = previous;
        }
    }

    internal void OnCardClosed(AdCard card)
    {
        if (_card != card) return;
        _card = null;
        _rt.Audio.paused = _audioWasPaused;
        GameObject.Destroy(card.gameObject);
    }

    internal void KeepAudioPaused() => _rt.Audio.paused = true;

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
        _rt.Audio.paused = _audioWasPaused;
        if (!card.destroyed) GameObject.Destroy(card.gameObject);
    }
}
