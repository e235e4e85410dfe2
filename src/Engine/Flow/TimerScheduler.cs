namespace Engine;

/// <summary>Drives the reactive timers' time and frame providers from the engine clock.</summary>
public sealed partial class TimerScheduler
{
    readonly Runtime _rt;
    internal TimerScheduler(Runtime rt) => _rt = rt;

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        _ = _rt;
    }
}
