namespace CashJet.Util;

/// <summary>Removes its object a fixed time after it was enabled: back to the pool, deactivated or destroyed.</summary>
public class AutoDestructor : Component
{
    public float timeDestroy = 1.5f;
    public bool isPutToPool = true;
    public TypeDestroy typeDestroy = TypeDestroy.Disable;

    // A deadline checked each frame rather than a coroutine: bursts are spawned per event and must not allocate.
    float _until;
    bool _counting;

    protected override void OnEnable()
    {
        _until = Time.time + timeDestroy;
        _counting = true;
    }

    protected override void OnDisable() => _counting = false;

    protected override void Update()
    {
        if (!_counting || Time.time < _until) return;
        _counting = false;
        AutoDestroy();
    }

    public void AutoDestroy()
    {
        if (isPutToPool)
        {
            ObjectPool.Despawn(gameObject);
            return;
        }
        switch (typeDestroy)
        {
            case TypeDestroy.Disable: gameObject.SetActive(false); break;
            case TypeDestroy.PutToPool: ObjectPool.Despawn(gameObject); break;
            default: Destroy(gameObject); break;
        }
    }
}
