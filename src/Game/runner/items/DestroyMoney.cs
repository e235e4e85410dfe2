namespace CashJet;

/// <summary>
/// A money bill spent by the jetpack. Bills dropped while the finger stays down vanish a second later; once
/// the finger lets go they sink a little and vanish, sooner the longer they have been falling.
/// </summary>
public sealed class DestroyMoney : Component
{
    public bool isDestroy;
    public float timeDestroy = 0.5f;

    const float HeldLife = 1f;
    const float SinkDistance = 5f;
    const float SinkDuration = 0.6f;

    bool _heldTimerStarted;

    protected override void Update()
    {
        if (timeDestroy > 0.2f) timeDestroy -= 0.04f;
        if (isDestroy) return;
        if (Input.GetMouseButton(0))
        {
            // A timer per held frame would all fire after the first one: one timer does the same.
            if (_heldTimerStarted) return;
            _heldTimerStarted = true;
            Destroy(gameObject, HeldLife);
            return;
        }
        float sinkAfter = Math.Max(0f, (timeDestroy - 0.1f) * 0.5f);
        transform.DOMove(transform.position - new Vector3(0f, SinkDistance, 0f), SinkDuration).SetDelay(sinkAfter);
        Destroy(gameObject, timeDestroy + 0.25f);
        isDestroy = true;
    }

    protected override void OnDestroy() => transform.DOKill();
}
