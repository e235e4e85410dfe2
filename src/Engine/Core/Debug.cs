namespace Engine;

/// <summary>The engine log. The game switches it off at start; warnings and errors still reach the sink file.</summary>
public static class Debug
{
    /// <summary>When false, nothing is written to the console.</summary>
    public static bool logEnabled = true;

    /// <summary>Always receives warnings and errors (the desktop points it at a log file).</summary>
    public static Action<string>? persistentSink;

    /// <summary>Tests capture everything here.</summary>
    public static Action<LogLevel, string>? listener;

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, string message)
    {
        listener?.Invoke(level, message);
        if (level != LogLevel.Info) persistentSink?.Invoke($"{level}: {message}");
        if (!logEnabled) return;
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}

public enum LogLevel { Info, Warning, Error }
