using R3;

namespace Engine;

/// <summary>
/// The reactive timer library's defaults are process-wide; these forward every call to the runtime current at
/// the call, so <c>Observable.Timer</c> made inside a runtime runs on that runtime's clock even while other
/// runtimes (parallel tests, tools) run beside it.
/// </summary>
internal static class TimerDefaults
{
    static int s_installed;

    /// <summary>Installs the forwarding providers once per process.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref s_installed, 1) == 1) return;
        ObservableSystem.DefaultTimeProvider = new CurrentRuntimeTime();
        ObservableSystem.DefaultFrameProvider = new CurrentRuntimeFrames();
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => TimerScheduler.ReportUnhandled(e));
    }

    static TimerScheduler Timers => Runtime.Current.Timers;

    sealed class CurrentRuntimeTime : TimeProvider
    {
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => Timers.Scaled.GetTimestamp();
        public override DateTimeOffset GetUtcNow() => Timers.Scaled.GetUtcNow();
        public override TimeZoneInfo LocalTimeZone => Timers.Scaled.LocalTimeZone;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
            => Timers.Scaled.CreateTimer(callback, state, dueTime, period);
    }

    sealed class CurrentRuntimeFrames : FrameProvider
    {
        public override long GetFrameCount() => Timers.Frames.GetFrameCount();
        public override void Register(IFrameRunnerWorkItem callback) => Timers.Frames.Register(callback);
    }
}
