using Engine;

namespace Engine.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("cashjet-prefs-").FullName;
    public string File(string name) => System.IO.Path.Combine(Path, name);
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>Captures the engine log for one test and keeps it off the console.</summary>
internal sealed class LogCapture : IDisposable
{
    readonly bool _wasEnabled = Debug.logEnabled;
    readonly Action<LogLevel, string>? _previous = Debug.listener;
    readonly List<(LogLevel level, string message)> _lines = new();

    public LogCapture()
    {
        Debug.logEnabled = false;
        Debug.listener = (level, message) => { lock (_lines) _lines.Add((level, message)); };
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (_lines) return _lines.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList(); }
    }

    public void Dispose()
    {
        Debug.listener = _previous;
        Debug.logEnabled = _wasEnabled;
    }
}

/// <summary>Raw SQL on a store file, for building files the store did not write itself.</summary>
internal static class RawSql
{
    public static void Run(string path, string sql)
    {
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
