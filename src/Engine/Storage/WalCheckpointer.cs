using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Runs passive WAL checkpoints on its own thread and connection, so the fsync a checkpoint needs never lands
/// inside a write on the main thread, and the WAL stays small between flushes. A passive checkpoint never
/// blocks the writer.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>About two pages of WAL per write: a checkpoint every 256 writes keeps the WAL near 2 MB at most.</summary>
    internal const int WritesPerCheckpoint = 256;

    const int MaxAttempts = 20, RetryDelayMs = 5;

    readonly string _connectionString;
    readonly object _gate = new();

    Thread? _thread;
    int _writesSinceCheckpoint;
    bool _requested, _stopping;
    /// <summary>Flushes asked for and flushes done: a flush is done once a checkpoint started after it copied the whole log.</summary>
    long _flushAsked, _flushDone;

    public WalCheckpointer(string connectionString) => _connectionString = connectionString;

    /// <summary>Called on the main thread after each committed write; cheap.</summary>
    public void NoteWrite()
    {
        if (++_writesSinceCheckpoint < WritesPerCheckpoint) return;
        _writesSinceCheckpoint = 0;
        lock (_gate) Request();
    }

    /// <summary>
    /// Asks for everything written so far to be copied into the database file and synced, on this object's
    /// thread: the main thread never waits for the fsync. Returns at once.
    /// </summary>
    public void RequestFlush()
    {
        _writesSinceCheckpoint = 0;
        lock (_gate)
        {
            _flushAsked++;
            Request();
        }
    }

    /// <summary>Waits until every flush asked for so far is done; false when it took longer than the time-out.</summary>
    public bool WaitForFlush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_flushDone < _flushAsked && !_stopping)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left)) return _flushDone >= _flushAsked;
            }
            return _flushDone >= _flushAsked;
        }
    }

    void Request()
    {
        if (_stopping) return;
        _requested = true;
        if (_thread == null)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "PrefsStore checkpoint" };
            _thread.Start();
        }
        else Monitor.PulseAll(_gate);
    }

    void Run()
    {
        SqliteConnection? connection = null;
        SqliteCommand? checkpoint = null;
        try
        {
            while (true)
            {
                long flushing;
                lock (_gate)
                {
                    while (!_requested && !_stopping) Monitor.Wait(_gate);
                    if (_stopping) return;
                    _requested = false;
                    flushing = _flushAsked;
                }
                if (connection == null)
                {
                    connection = new SqliteConnection(_connectionString);
                    connection.Open();
                    checkpoint = connection.CreateCommand();
                    checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                }
                // Writes that land during a checkpoint stay in the log; the log starts over from its head only once
                // everything is copied, so retry while the game is between writes (the gap between frames).
                bool copied = false;
                for (int attempt = 0; attempt < MaxAttempts && !(copied = Checkpoint(checkpoint!)); attempt++)
                {
                    lock (_gate) if (_stopping) return;
                    Thread.Sleep(RetryDelayMs);
                }
                lock (_gate)
                {
                    // A flush whose checkpoint never finished is asked again: the next round picks it up.
                    if (copied) _flushDone = Math.Max(_flushDone, flushing);
                    else if (_flushDone < flushing) _requested = true;
                    Monitor.PulseAll(_gate);
                }
            }
        }
        catch (Exception e)
        {
            // Closing the store still folds the WAL in; the next flush or burst of writes starts a new thread.
            Debug.LogWarning($"PrefsStore: background checkpoint stopped: {e.Message}");
            lock (_gate)
            {
                if (_thread == Thread.CurrentThread) _thread = null;
                Monitor.PulseAll(_gate);
            }
        }
        finally
        {
            checkpoint?.Dispose();
            connection?.Dispose();
        }
    }

    static bool Checkpoint(SqliteCommand checkpoint)
    {
        using var r = checkpoint.ExecuteReader();
        // Columns: busy, frames in the log, frames copied.
        return r.Read() && r.GetInt64(0) == 0 && r.GetInt64(1) == r.GetInt64(2);
    }

    public void Dispose()
    {
        Thread? t;
        lock (_gate)
        {
            _stopping = true;
            t = _thread;
            Monitor.PulseAll(_gate);
        }
        t?.Join();
    }
}
