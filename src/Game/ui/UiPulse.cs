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
    // Eased by hand each frame rather than two looping tweens per showing: prompts come and go all through a run.
    float _since;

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
        _since = Time.unscaledTime;
    }

    protected override void Update()
    {
        // Out and back, eased in and out, over and over.
        float t = (Time.unscaledTime - _since) / MathF.Max(halfPeriod, 1e-3f);
        int leg = (int)MathF.Floor(t);
        float f = t - leg;
        Apply(Easing.Evaluate(Ease.InOutSine, (leg & 1) == 0 ? f : 1f - f));
    }

    void Apply(float k)
    {
        transform.localScale = _restScale * (1f + (peak - 1f) * k);
        if (bob == 0f) return;
        if (transform is RectTransform rect) rect.anchoredPosition = _restAnchored + new Vector2(0f, bob * k);
        else transform.localPosition = _restPosition + new Vector3(0f, bob * k, 0f);
    }

    protected override void OnDisable()
    {
        if (!_rest) return;
        transform.localScale = _restScale;
        if (transform is RectTransform rect) rect.anchoredPosition = _restAnchored;
        else transform.localPosition = _restPosition;
    }
}
