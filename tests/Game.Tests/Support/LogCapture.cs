namespace Game.Tests.Support;

/// <summary>
/// Collects engine log lines while alive: those of the runtime current now (one is made when none is), and of
/// runtimes made after it in the same test, which inherit the listener.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly Runtime _runtime = Runtime.CurrentOrNull ?? new Runtime();
    readonly Action<LogLevel, string>? _previous;
    public readonly List<(LogLevel level, string message)> Lines = new();

    public LogCapture()
    {
        _previous = _runtime.Log.listener;
        _runtime.Log.listener = (level, message) => { lock (Lines) Lines.Add((level, message)); };
    }

    public IEnumerable<string> Of(LogLevel level)
    {
        lock (Lines) return Lines.Where(l => l.level == level).Select(l => l.message).ToList();
    }

    public void Dispose() => _runtime.Log.listener = _previous;
}
