namespace Engine;

/// <summary>Ties subscriptions (timers, reactive streams) to the life of a component or object.</summary>
public static class TimerSubscriptions
{
    /// <summary>Disposes the subscription when <paramref name="component"/> is destroyed.</summary>
    public static T AddTo<T>(this T disposable, Component component) where T : IDisposable
    {
        Runtime.Current.Timers.DisposeOnDestroy(component, disposable);
        return disposable;
    }

    /// <summary>Disposes the subscription when <paramref name="gameObject"/> is destroyed.</summary>
    public static T AddTo<T>(this T disposable, GameObject gameObject) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        Runtime.Current.Timers.DisposeOnDestroy(gameObject.transform, disposable);
        return disposable;
    }
}
