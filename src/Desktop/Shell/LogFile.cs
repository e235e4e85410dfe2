namespace Desktop.Shell;

/// <summary>Warnings and errors appended to a log file in the data folder, whatever the console log setting.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter? _writer;
    // Workers log too (content read at start-up, art painted in the background).
    readonly Lock _gate = new();

    public LogFile(string path)
    {
        try
        {
            // Keep one previous run's log.
            if (File.Exists(path) && new FileInfo(path).Length > 1_000_000) File.Move(path, path + ".old", true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cashjet: no log file ({e.Message})");
        }
    }

    public void Write(string line)
    {
        try
        {
            lock (_gate) _writer?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game.
        }
    }

    public void Dispose()
    {
        try
        {
            lock (_gate) _writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be written (a full disk): quitting goes on.
        }
    }
}
