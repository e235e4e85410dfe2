namespace Engine;

/// <summary>
/// The engine log. Each runtime has its own switch and listener (the game switches its log off at start;
/// tests listen to the runtime they made); warnings and errors always reach the persistent sink.
/// </summary>
public static class Debug
{
    /// <summary>When false, nothing is written to the console (the current runtime's switch).</summary>
    public static bool logEnabled
    {
        get => CurrentLog.enabled;
        set => CurrentLog.enabled = value;
    }

    /// <summary>
    /// Always receives warnings and errors (the desktop points it at a log file). Process-wide on purpose: one
    /// log file per process, written from any thread, with or without a runtime.
    /// </summary>
    public static Action<string>? persistentSink { get; set; }

    /// <summary>Receives every line logged under the current runtime (tests capture here).</summary>
    public static Action<LogLevel, string>? listener
    {
        get => CurrentLog.listener;
        set => CurrentLog.listener = value;
    }

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    static EngineLog CurrentLog => Runtime.CurrentOrNull?.Log ?? EngineLog.Unattached;

    static void Write(LogLevel level, string message)
    {
        var log = CurrentLog;
        log.listener?.Invoke(level, message);
        if (level != LogLevel.Info) persistentSink?.Invoke($"{level}: {message}");
        if (!log.enabled) return;
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}

/// <summary>One runtime's log settings.</summary>
public sealed class EngineLog
{
    /// <summary>Lines logged where no runtime runs (before start, on worker threads no runtime started).</summary>
    public static readonly EngineLog Unattached = new();

    public bool enabled = true;
    public Action<LogLevel, string>? listener;
}

public enum LogLevel { Info, Warning, Error }
