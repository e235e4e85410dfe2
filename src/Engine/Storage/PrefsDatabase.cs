using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The settings file: one SQLite table of key → type + value in WAL mode. Each write is a statement in
/// autocommit, so it is its own transaction and is in the WAL (the OS's hands) when the call returns; with
/// synchronous=NORMAL nothing is fsynced until a checkpoint, which runs off the main thread or in Flush.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    /// <summary>
    /// 1: the prefs table. 2: adds store_meta (this file's random id, bumped by a trigger on every write, so
    /// every commit in the WAL carries the id of the store that wrote it).
    /// </summary>
    public const int SchemaVersion = 2;
    const string TableName = "prefs";
    const string MetaTable = "store_meta";

    /// <summary>
    /// Only another process on the same file (a second copy of the game) takes the write lock, and only for one
    /// write at a time. A write waits this long per try, retried for about a second (the connection's command
    /// timeout), then fails and is kept for the next flush, so the frame never stalls for long.
    /// </summary>
    const int BusyTimeoutMs = 200;

    const long WalSizeLimitBytes = 4L << 20;

    readonly SqliteConnection _connection;
    readonly SqliteCommand _upsert, _delete, _deleteAll;
    readonly SqliteParameter _upsertKey, _upsertType, _upsertValue, _deleteKey;
    readonly WalCheckpointer _checkpointer;

    public string path { get; }

    PrefsDatabase(string path, SqliteConnection connection)
    {
        this.path = path;
        _connection = connection;

        _upsert = connection.CreateCommand();
        _upsert.CommandText = $"INSERT OR REPLACE INTO {TableName} (key, type, value) VALUES ($key, $type, $value)";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Integer);
        // No declared type: the payload binds as its own SQLite type (integer, real, text or NULL).
        _upsertValue = _upsert.Parameters.AddWithValue("$value", 0L);
        _upsertKey.Value = "";
        _upsertType.Value = 0L;
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = $"DELETE FROM {TableName} WHERE key = $key";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteKey.Value = "";
        _delete.Prepare();

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = $"DELETE FROM {TableName}";
        _deleteAll.Prepare();

        _checkpointer = new WalCheckpointer(ConnectionString(path));
    }

    internal static string ConnectionString(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled handle would keep the file open after Dispose, which blocks moving a damaged file aside.
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>
    /// Opens the file, checks it is a sound settings database of our schema (creating the schema in a new file)
    /// and loads every row into <paramref name="into"/>. Throws <see cref="PrefsDatabaseDamagedException"/> when
    /// the file cannot be used as ours; I/O and locking failures surface as <see cref="SqliteException"/>.
    /// </summary>
    public static PrefsDatabase Open(string path, Dictionary<string, PrefValue> into)
    {
        if (File.Exists(path) && new FileInfo(path).Length > 0)
        {
            PrefsJournalCheck.SetAsideForeignJournal(path);
            Inspect(path);
        }
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            SetUp(connection);
            if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema")) == 0) CreateSchema(connection);
            else Migrate(connection, RequireOurSchema(connection));
            Load(connection, into);
            return new PrefsDatabase(path, connection);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new PrefsDatabaseDamagedException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks an existing file through a read-only connection, so a file we reject is left exactly as it was:
    /// a writable connection would switch its journal mode, and closing it would fold its WAL in and delete it.
    /// </summary>
    static void Inspect(string path)
    {
        using var c = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            c.Open();
            // The first statement reads the header: a file that is not SQLite fails here.
            string integrity = Convert.ToString(Scalar(c, "PRAGMA integrity_check")) ?? "";
            if (integrity != "ok") throw new PrefsDatabaseDamagedException($"integrity check failed: {integrity}");
            if (Convert.ToInt64(Scalar(c, "SELECT count(*) FROM sqlite_schema")) > 0)
            {
                long version = RequireOurSchema(c);
                if (version > SchemaVersion) throw new PrefsDatabaseNewerException(version);
            }
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new PrefsDatabaseDamagedException(e.Message, e);
        }
    }

    internal static bool IsDamage(SqliteException e)
    {
        const int SqliteCorrupt = 11, SqliteNotADatabase = 26, SqliteFormat = 24;
        int primary = e.SqliteErrorCode & 0xFF;
        return primary is SqliteCorrupt or SqliteNotADatabase or SqliteFormat;
    }

    static void SetUp(SqliteConnection c)
    {
        string mode = Scalar(c, "PRAGMA journal_mode=WAL") as string ?? "";
        if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            Debug.LogWarning($"PrefsStore: {c.DataSource} cannot use WAL (journal mode {mode}); writes still commit one by one.");
        Execute(c, "PRAGMA synchronous=NORMAL");
        // Checkpoints fsync; WalCheckpointer runs them on its own thread instead of inside a write.
        Execute(c, "PRAGMA wal_autocheckpoint=0");
        Execute(c, $"PRAGMA busy_timeout={BusyTimeoutMs}");
        // After a burst of writes the WAL starts over from its head; this trims the file back when it does.
        Execute(c, $"PRAGMA journal_size_limit={WalSizeLimitBytes}");
    }

    /// <summary>
    /// The file's schema version once its prefs table has our columns. A version of 0 with our table is a file
    /// written before versions were stamped, and is migrated like any older one; a newer version is not ours to
    /// change.
    /// </summary>
    static long RequireOurSchema(SqliteConnection c)
    {
        long version = Convert.ToInt64(Scalar(c, "PRAGMA user_version"));
        if (version < 0) throw new PrefsDatabaseDamagedException($"schema version {version}");
        if (version == 0 && Convert.ToInt64(Scalar(c, $"SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = '{TableName}'")) == 0)
            throw new PrefsDatabaseDamagedException("not a settings database (no schema version)");

        using var columns = c.CreateCommand();
        columns.CommandText = $"SELECT name FROM pragma_table_info('{TableName}') ORDER BY cid";
        using var r = columns.ExecuteReader();
        var names = new List<string>();
        while (r.Read()) names.Add(r.GetString(0));
        if (!names.SequenceEqual(["key", "type", "value"]))
            throw new PrefsDatabaseDamagedException($"table {TableName} has columns ({string.Join(", ", names)})");
        return version;
    }

    /// <summary>Brings an older file up to this build's schema in one transaction; its rows stay as they are.</summary>
    static void Migrate(SqliteConnection c, long version)
    {
        if (version >= SchemaVersion) return;
        using var t = c.BeginTransaction();
        CreateMeta(c, t);
        Execute(c, $"PRAGMA user_version={SchemaVersion}", t);
        t.Commit();
        Debug.Log($"PrefsStore: {c.DataSource} migrated from schema version {version} to {SchemaVersion}.");
    }

    static void CreateMeta(SqliteConnection c, SqliteTransaction t)
    {
        Execute(c, $"CREATE TABLE IF NOT EXISTS {MetaTable} (id TEXT NOT NULL, writes INTEGER NOT NULL)", t);
        Execute(c, $"DELETE FROM {MetaTable}", t);
        using (var insert = c.CreateCommand())
        {
            insert.Transaction = t;
            insert.CommandText = $"INSERT INTO {MetaTable} (id, writes) VALUES ($id, 0)";
            insert.Parameters.AddWithValue("$id", Guid.NewGuid().ToString("N"));
            insert.ExecuteNonQuery();
        }
        // Triggers, not a second statement per write: the bump rides in the write's own transaction for free.
        Execute(c, $"CREATE TRIGGER IF NOT EXISTS {MetaTable}_on_insert AFTER INSERT ON {TableName} BEGIN UPDATE {MetaTable} SET writes = writes + 1; END", t);
        Execute(c, $"CREATE TRIGGER IF NOT EXISTS {MetaTable}_on_delete AFTER DELETE ON {TableName} BEGIN UPDATE {MetaTable} SET writes = writes + 1; END", t);
    }

    /// <summary>This file's store id as the given connection sees it; null when it has none (schema 1).</summary>
    internal static string? ReadStoreId(SqliteConnection c)
    {
        if (Convert.ToInt64(Scalar(c, $"SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = '{MetaTable}'")) == 0) return null;
        return Scalar(c, $"SELECT id FROM {MetaTable} LIMIT 1") as string;
    }

    /// <summary>
    /// Reads every row without writing anything: for a file a newer build made, or one this session cannot
    /// write (a read-only folder, a full disk). Tries a plain read-only open, which still sees the WAL, then an
    /// immutable one, which needs no -shm to be created.
    /// </summary>
    public static void LoadReadOnly(string path, Dictionary<string, PrefValue> into)
    {
        Exception? first = null;
        foreach (var connectionString in new[] { ConnectionString(path, SqliteOpenMode.ReadOnly), ImmutableConnectionString(path) })
        {
            try
            {
                using var c = new SqliteConnection(connectionString);
                c.Open();
                RequireOurSchema(c);
                into.Clear();
                Load(c, into);
                return;
            }
            catch (SqliteException e)
            {
                first ??= e;
            }
        }
        throw first!;
    }

    static string ImmutableConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    static void CreateSchema(SqliteConnection c)
    {
        // One transaction: a kill here leaves either an empty file or the full schema with its version.
        using var t = c.BeginTransaction();
        Execute(c, $"""
            CREATE TABLE {TableName} (
                key   TEXT    NOT NULL PRIMARY KEY,
                type  INTEGER NOT NULL CHECK (type IN (0, 1, 2)),
                value
            ) WITHOUT ROWID
            """, t);
        CreateMeta(c, t);
        Execute(c, $"PRAGMA user_version={SchemaVersion}", t);
        t.Commit();
    }

    static void Load(SqliteConnection c, Dictionary<string, PrefValue> into)
    {
        using var select = c.CreateCommand();
        select.CommandText = $"SELECT key, type, value FROM {TableName}";
        using var r = select.ExecuteReader();
        int skipped = 0;
        while (r.Read())
        {
            if (r.IsDBNull(0) || !TryRead(r, out var value)) { skipped++; continue; }
            into[r.GetString(0)] = value;
        }
        if (skipped > 0) Debug.LogWarning($"PrefsStore: {c.DataSource}: ignored {skipped} row(s) whose value does not match its type.");
    }

    static bool TryRead(SqliteDataReader r, out PrefValue value)
    {
        value = default;
        object raw = r.GetValue(2);
        switch ((PrefKind)r.GetInt64(1))
        {
            case PrefKind.Int when raw is long l && l >= int.MinValue && l <= int.MaxValue:
                value = PrefValue.Int((int)l);
                return true;
            // SQLite has no NaN: it is written as NULL.
            case PrefKind.Float when raw is DBNull:
                value = PrefValue.Float(float.NaN);
                return true;
            case PrefKind.Float when raw is double or long:
                value = PrefValue.Float((float)Convert.ToDouble(raw));
                return true;
            case PrefKind.String when raw is string s:
                value = PrefValue.String(s);
                return true;
            default:
                return false;
        }
    }

    public void Write(string key, in PrefValue value)
    {
        _upsertKey.Value = key;
        _upsertType.Value = (long)value.kind;
        _upsertValue.Value = value.kind switch
        {
            PrefKind.Int => value.intValue,
            PrefKind.Float => float.IsNaN(value.floatValue) ? DBNull.Value : (double)value.floatValue,
            _ => value.stringValue ?? "",
        };
        _upsert.ExecuteNonQuery();
        _checkpointer.NoteWrite();
    }

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
        _checkpointer.NoteWrite();
    }

    public void DeleteAll()
    {
        _deleteAll.ExecuteNonQuery();
        _checkpointer.NoteWrite();
    }

    /// <summary>Copies the WAL into the database file and fsyncs it off the main thread; returns at once.</summary>
    public void FlushInBackground() => _checkpointer.RequestFlush();

    /// <summary>Waits for the flushes asked so far; false on time-out.</summary>
    public bool WaitForFlush(TimeSpan timeout) => _checkpointer.WaitForFlush(timeout);

    public void Dispose()
    {
        _checkpointer.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        // The last connection to close checkpoints the WAL and removes it.
        _connection.Dispose();
    }

    internal static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    static void Execute(SqliteConnection c, string sql, SqliteTransaction? t = null)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = t;
        cmd.ExecuteNonQuery();
    }
}

/// <summary>The file exists but cannot be used as a settings database.</summary>
internal sealed class PrefsDatabaseDamagedException(string reason, Exception? inner = null) : Exception(reason, inner);

/// <summary>A newer build wrote the file: readable, but this build must not change (or downgrade) it.</summary>
internal sealed class PrefsDatabaseNewerException(long version)
    : Exception($"schema version {version} was written by a newer version of the game (this one writes {PrefsDatabase.SchemaVersion})");
