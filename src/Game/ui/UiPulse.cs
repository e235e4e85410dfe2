namespace CashJet;

/// <summary>Pulses its object's scale while it is shown (prompts, hands); on real time, so it also runs while paused.</summary>
public sealed class UiPulse : Component
{
    public float peak = 1.1f;
    public float halfPeriod = 0.4f;
    /// <summary>Also drift up and down by this many canvas units (a pointing hand's tap).</summary>
    public float bob;

    Vector3 _restScale, _restPosition;
    bool _rest;
    Tween? _scale, _move;

    protected override void OnEnable()
    {
        if (!_rest)
        {
            _restScale = transform.localScale;
            _restPosition = transform.localPosition;
            _rest = true;
        }
        transform.localScale = _restScale;
        transform.localPosition = _restPosition;
        _scale = transform.DOScale(_restScale * peak, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        if (bob != 0f)
            _move = transform.DOLocalMove(_restPosition + new Vector3(0f, bob, 0f), halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _scale?.Kill();
        _move?.Kill();
        _scale = _move = null;
        if (_rest)
        {
            transform.localScale = _restScale;
            transform.localPosition = _restPosition;
        }
    }
}
