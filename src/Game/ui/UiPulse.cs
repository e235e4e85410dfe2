namespace CashJet.UI;

/// <summary>Pulses its object's scale while it is shown (prompts, hands); on real time, so it also runs while paused.</summary>
public sealed class UiPulse : Component
{
    public float peak = 1.1f;
    public float halfPeriod = 0.4f;
    /// <summary>Also drift up and down by this many canvas units (a pointing hand's tap).</summary>
    public float bob;

    Vector3 _restScale, _restPosition;
    Vector2 _restAnchored;
    bool _rest;
    Tween? _scale, _move;

    protected override void OnEnable()
    {
        var rect = transform as RectTransform;
        if (!_rest)
        {
            // A rect transform's place is its anchored position: its local position is only known after layout.
            _restScale = transform.localScale;
            _restPosition = transform.localPosition;
            if (rect != null) _restAnchored = rect.anchoredPosition;
            _rest = true;
        }
        transform.localScale = _restScale;
        if (rect != null) rect.anchoredPosition = _restAnchored;
        else transform.localPosition = _restPosition;
        _scale = transform.DOScale(_restScale * peak, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        if (bob == 0f) return;
        _move = rect != null
            ? rect.DOAnchorPos(_restAnchored + new Vector2(0f, bob), halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true)
            : transform.DOLocalMove(_restPosition + new Vector3(0f, bob, 0f), halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _scale?.Kill();
        _move?.Kill();
        _scale = _move = null;
        if (!_rest) return;
        transform.localScale = _restScale;
        if (transform is RectTransform rect) rect.anchoredPosition = _restAnchored;
        else transform.localPosition = _restPosition;
    }
}
