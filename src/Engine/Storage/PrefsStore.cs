namespace Engine;

/// <summary>
/// The player's persistent key-value store: ints, floats and strings by key. Reads come from a cache loaded at
/// open; every write is committed to the file before the call returns (it survives a kill of the process), and
/// <see cref="Flush"/> makes it durable on disk (it survives a power cut). Like the usual player-prefs store, a
/// key holds one type at a time: reading it as another type yields the default.
/// </summary>
public sealed partial class PrefsStore : IDisposable
{
    readonly Dictionary<string, PrefValue> _cache = new(StringComparer.Ordinal);
    /// <summary>Keys whose last write or delete failed; Flush tries them again.</summary>
    readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    PrefsDatabase? _db;
    bool _writeFailing, _deleteAllUnsaved, _disposed, _warnedClosed;

    PrefsStore() { }

    /// <summary>A store that lives only in memory (tools and tests that need no file).</summary>
    public static PrefsStore InMemory() => new();

    /// <summary>
    /// Opens (or creates) the store in <paramref name="databasePath"/>. A damaged file is moved aside and a fresh
    /// store starts; if the file cannot be used at all, the store keeps its values in memory for this session.
    /// Never throws for a bad file.
    /// </summary>
    public static PrefsStore Open(string databasePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        var store = new PrefsStore();
        store._db = PrefsFileOpener.OpenOrRecover(Path.GetFullPath(databasePath), store._cache, out store._notSavedAtOpen);
        return store;
    }

    string? _notSavedAtOpen;

    /// <summary>
    /// Why progress is not being saved, or null while it is: the file could not be opened for writing (a newer
    /// build's file, a read-only folder, a full disk), or the last write failed. The game tells the player once.
    /// </summary>
    public string? notSavedReason => _notSavedAtOpen ?? (_writeFailing ? _lastWriteFailure : null);
    string? _lastWriteFailure;

    /// <summary>The database file in use, or null when the store lives in memory.</summary>
    public string? databasePath => _db?.path;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.intValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.floatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.stringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Int(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Float(value));
    /// <summary>A null value is stored as the empty string.</summary>
    public void SetString(string key, string value) => Set(key, PrefValue.String(value ?? ""));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _cache.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_cache.Remove(key) && !_unsaved.Contains(key)) return;
        Persist(key, default, delete: true);
    }

    public void DeleteAll()
    {
        _cache.Clear();
        _unsaved.Clear();
        if (_db == null) { WarnIfClosed("every key"); return; }
        try
        {
            _db.DeleteAll();
            _deleteAllUnsaved = false;
            _writeFailing = false;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            _deleteAllUnsaved = true;
            ReportWriteFailure("every key", e);
        }
    }

    /// <summary>
    /// Retries writes that failed, then has the write-ahead log copied into the database file and synced on the
    /// store's own thread, so a power cut soon after loses nothing either. Returns without waiting for the disk:
    /// every write that returned is already committed (a kill of the game loses none of them). Call at natural
    /// pauses.
    /// </summary>
    public void Flush()
    {
        if (_db == null) return;
        if (_unsaved.Count > 0 || _deleteAllUnsaved) RetryUnsaved();
        _db.FlushInBackground();
    }

    /// <summary>Waits until the flushes asked for so far have reached the disk (tests, tools); false on time-out.</summary>
    public bool WaitForFlush(TimeSpan timeout) => _db == null || _db.WaitForFlush(timeout);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_db == null) return;
        if (_unsaved.Count > 0 || _deleteAllUnsaved) RetryUnsaved();
        try { _db.Dispose(); }
        catch (Exception e) when (IsStorageFailure(e)) { Debug.LogError($"PrefsStore: closing {_db.path} failed: {OneLine(e.Message)}"); }
        _db = null;
    }

    bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _cache.TryGetValue(key, out value) && value.kind == kind;
    }

    void Set(string key, in PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Rewriting an unchanged value only churns the log; the file already holds it.
        if (_cache.TryGetValue(key, out var old) && old.SameAs(value) && (_unsaved.Count == 0 || !_unsaved.Contains(key))) return;
        _cache[key] = value;
        Persist(key, value, delete: false);
    }

    /// <summary>Writes the database file took (diagnostics: the benchmark sets frames with one apart); a failed one is not counted.</summary>
    public long writeCount { get; private set; }

    void Persist(string key, in PrefValue value, bool delete)
    {
        if (_db == null) { WarnIfClosed(key); return; }
        try
        {
            if (delete) _db.Delete(key);
            else _db.Write(key, value);
            writeCount++;
            if (_unsaved.Count > 0) _unsaved.Remove(key);
            _writeFailing = false;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            _unsaved.Add(key);
            ReportWriteFailure($"\"{key}\"", e);
        }
    }

    void WarnIfClosed(string what)
    {
        if (!_disposed || _warnedClosed) return;
        _warnedClosed = true;
        Debug.LogWarning($"PrefsStore: {what} changed after the store was closed; the change lives in memory only.");
    }

    void ReportWriteFailure(string what, Exception e)
    {
        // One line per run of failures (a full disk would otherwise log every frame); values stay in memory.
        if (!_writeFailing)
        {
            _lastWriteFailure = OneLine(e.Message);
            Debug.LogError($"PrefsStore: could not save {what} to {_db!.path}: {_lastWriteFailure}");
        }
        _writeFailing = true;
    }

    void RetryUnsaved()
    {
        if (_deleteAllUnsaved)
        {
            DeleteAllInFileKeepingCache();
            if (_deleteAllUnsaved) return;
            // The cache is the truth now: everything written since the failed clear goes back in.
            foreach (var (k, v) in _cache) _unsaved.Add(k);
        }
        foreach (var key in _unsaved.ToArray())
        {
            if (_cache.TryGetValue(key, out var v)) Persist(key, v, delete: false);
            else Persist(key, default, delete: true);
        }
    }

    void DeleteAllInFileKeepingCache()
    {
        try
        {
            _db!.DeleteAll();
            _deleteAllUnsaved = false;
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            ReportWriteFailure("every key", e);
        }
    }

    internal static bool IsStorageFailure(Exception e) =>
        e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException;

    internal static string OneLine(string s) => s.ReplaceLineEndings(" ").Trim();
}
