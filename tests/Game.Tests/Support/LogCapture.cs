namespace Game.Tests.Support;

/// <summary>Collects engine log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string>? _previous;
    public readonly List<(LogLevel level, string message)> Lines = new();

    public LogCapture()
    {
        _previous = Debug.listener;
        Debug.listener = (level, message) => Lines.Add((level, message));
    }

    public IEnumerable<string> Of(LogLevel level) => Lines.Where(l => l.level == level).Select(l => l.message);

    public void Dispose() => Debug.listener = _previous;
}
