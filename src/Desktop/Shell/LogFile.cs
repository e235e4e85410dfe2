namespace Desktop.Shell;

/// <summary>Warnings and errors appended to a log file in the data folder, whatever the console log setting.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter? _writer;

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
            _writer?.WriteLine($"{DateTime.UtcNow:O} {line}");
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
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The last lines could not be written (a full disk): quitting goes on.
        }
    }
}
