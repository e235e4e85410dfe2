using R3;

namespace Engine;

/// <summary>
/// The reactive timer library's defaults are process-wide; these forward every call to the runtime current at
/// the call, so <c>Observable.Timer</c> made inside a runtime runs on that runtime's clock even while other
/// runtimes (parallel tests, tools) run beside it.
/// </summary>
internal static class TimerDefaults
{
    // The type initializer installs them: the runtime runs it once and holds every other thread at its door
    // until it is done. A flag set before the providers were in let a runtime made at the same moment on
    // another thread start its timers on the library's own clock (real time, on a pool thread).
    static TimerDefaults()
    {
        ObservableSystem.DefaultTimeProvider = new CurrentRuntimeTime();
        ObservableSystem.DefaultFrameProvider = new CurrentRuntimeFrames();
        ObservableSystem.RegisterUnhandledExceptionHandler(static e => TimerScheduler.ReportUnhandled(e));
    }

    /// <summary>Installs the forwarding providers once per process; returns once they are in.</summary>
    public static void Install() { }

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
