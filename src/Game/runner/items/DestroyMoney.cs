using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// A spent money bill left in the air behind the flying character. While the finger stays down it lasts a second;
/// once the finger lifts it sinks away and is gone shortly after. Bills are pooled, so "gone" returns it.
/// </summary>
public sealed class DestroyMoney : Component
{
    public bool isDestroy;
    public float timeDestroy = StartLife;

    const float StartLife = 0.5f, MinLife = 0.2f, LifeStep = 0.04f;
    const float HeldLife = 1f, SinkDepth = 5f, SinkTime = 0.6f;

    // Game times at which the bill sinks and goes; negative while not due.
    float _goAt = -1f, _sinkAt = -1f;
    float _sinkFromY;
    bool _sinking;

    protected override void OnEnable()
    {
        isDestroy = false;
        timeDestroy = StartLife;
        _goAt = _sinkAt = -1f;
        _sinking = false;
    }

    protected override void Update()
    {
        if (timeDestroy > MinLife) timeDestroy -= LifeStep;
        float now = Time.time;
        if (!isDestroy)
        {
            if (Input.GetMouseButton(0))
            {
                if (_goAt < 0f) _goAt = now + HeldLife;
            }
            else
            {
                _sinkAt = now + (timeDestroy - 0.1f) * 0.5f;
                float go = now + timeDestroy + 0.25f;
                _goAt = _goAt < 0f ? go : MathF.Min(_goAt, go);
                isDestroy = true;
            }
        }
        if (_sinkAt >= 0f && now >= _sinkAt)
        {
            if (!_sinking)
            {
                _sinking = true;
                _sinkFromY = transform.position.Y;
            }
            // Eased in: the bill hangs a moment, then drops away.
            float t = MathF.Min((now - _sinkAt) / SinkTime, 1f);
            var p = transform.position;
            p.Y = _sinkFromY - SinkDepth * t * t;
            transform.position = p;
        }
        if (_goAt >= 0f && now >= _goAt) Release();
    }

    void Release()
    {
        _goAt = _sinkAt = -1f;
        _sinking = false;
        ObjectPool.Despawn(gameObject);
    }
}
