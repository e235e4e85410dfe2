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

/// <summary>
/// Captures the engine log for one test and keeps it off the console. The log belongs to a runtime, so the
/// capture makes one: what the test (and threads it starts) logs lands here and nowhere else.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    readonly Runtime _runtime = new();
    readonly List<(LogLevel level, string message)> _lines = new();

    public LogCapture()
    {
        _runtime.Log.enabled = false;
        _runtime.Log.listener = (level, message) => { lock (_lines) _lines.Add((level, message)); };
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (_lines) return _lines.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList(); }
    }

    public void Dispose() => _runtime.Log.listener = null;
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
