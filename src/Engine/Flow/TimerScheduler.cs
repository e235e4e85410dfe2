using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Drives the reactive timers from the engine clock. It owns a scaled and an unscaled time provider and a frame
/// provider, and advances them each frame after tweens. The library's defaults forward to the current runtime's
/// scaled provider and frame provider, so <c>Observable.Timer</c> and <c>Interval</c> run on game time (stopped at
/// time scale 0; pass <see cref="Unscaled"/> for real time), and frame timers count engine frames.
/// </summary>
public sealed partial class TimerScheduler
{
    readonly Runtime _rt;
    readonly Dictionary<Component, List<IDisposable>> _disposeOnDestroy = new();
    Exception? _pendingError;

    /// <summary>Scaled game time: stops while the time scale is 0. The library's default.</summary>
    public EngineTimeProvider Scaled { get; }

    /// <summary>Real time, whatever the time scale.</summary>
    public EngineTimeProvider Unscaled { get; }

    /// <summary>Engine frames. The library's default frame provider.</summary>
    public EngineFrameProvider Frames { get; }

    internal TimerScheduler(Runtime rt)
    {
        _rt = rt;
        Scaled = new EngineTimeProvider("Scaled") { CallbackError = OnCallbackError };
        Unscaled = new EngineTimeProvider("Unscaled") { CallbackError = OnCallbackError };
        var clock = rt.Clock;
        Frames = new EngineFrameProvider(() => clock.frameCount) { CallbackError = OnCallbackError };
        TimerDefaults.Install();
    }

    /// <summary>Subscriptions waiting for their component's destruction.</summary>
    public int BoundCount
    {
        get
        {
            int n = 0;
            foreach (var list in _disposeOnDestroy.Values) n += list.Count;
            return n;
        }
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        Scaled.Advance(scaledDelta);
        Unscaled.Advance(unscaledDelta);
        Frames.Advance();
        ThrowPendingError();
    }

    /// <summary>In the background: real time goes on (the ad network's loads), game time and frames do not.</summary>
    internal void TickRealTimeOnly(float unscaledDelta)
    {
        Unscaled.Advance(unscaledDelta);
        ThrowPendingError();
    }

    /// <summary>Disposes <paramref name="subscription"/> when <paramref name="owner"/> is destroyed (now, if it already is).</summary>
    internal void DisposeOnDestroy(Component owner, IDisposable subscription)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(subscription);
        if (owner.destroyed)
        {
            subscription.Dispose();
            return;
        }
        if (!_disposeOnDestroy.TryGetValue(owner, out var list))
        {
            list = new List<IDisposable>(2);
            _disposeOnDestroy[owner] = list;
        }
        list.Add(subscription);
    }

    /// <summary>Called by the runtime right after a component is marked destroyed.</summary>
    internal void OnComponentDestroyed(Component component)
    {
        if (_disposeOnDestroy.Count == 0 || !_disposeOnDestroy.Remove(component, out var list)) return;
        foreach (var d in list)
        {
            try
            {
                d.Dispose();
            }
            catch (Exception e) when (!_rt.RethrowExceptions)
            {
                Debug.LogError($"Disposing a subscription of {component}: {e}");
            }
        }
    }

    void OnCallbackError(Exception e)
    {
        if (_rt.RethrowExceptions) _pendingError ??= e;
        else Debug.LogError($"Timer callback: {e}");
    }

    void ThrowPendingError()
    {
        var e = _pendingError;
        if (e == null) return;
        _pendingError = null;
        ExceptionDispatchInfo.Capture(e).Throw();
    }

    // Errors the library routes to its handler (a subscriber's OnNext threw) go to the engine running now.
    internal static void ReportUnhandled(Exception e)
    {
        if (Runtime.CurrentOrNull is { } rt) rt.Timers.OnCallbackError(e);
        else Debug.LogError($"Timer callback: {e}");
    }
}
