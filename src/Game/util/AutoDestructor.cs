using System.Collections;

namespace CashJet.Util;

/// <summary>Removes its object a fixed time after it was enabled: back to the pool, deactivated or destroyed.</summary>
public class AutoDestructor : Component
{
    public float timeDestroy = 1.5f;
    public bool isPutToPool = true;
    public TypeDestroy typeDestroy = TypeDestroy.Disable;

    Coroutine? _countdown;

    protected override void OnEnable()
    {
        _countdown = StartCoroutine(Countdown());
    }

    protected override void OnDisable()
    {
        StopCoroutine(_countdown);
        _countdown = null;
    }

    IEnumerator Countdown()
    {
        yield return new WaitForSeconds(timeDestroy);
        _countdown = null;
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
