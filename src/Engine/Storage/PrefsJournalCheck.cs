using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// SQLite replays any well-formed WAL beside a database, even one copied from another store. Every write of
/// ours bumps the store's id row, so a journal of ours always carries our id: the id read through the journal
/// must match the id in the database file alone, or the journal is someone else's and is set aside.
/// Runs only when a journal is left over (after a crash or kill); a clean close leaves none.
/// </summary>
internal static class PrefsJournalCheck
{
    const int WalHeaderBytes = 32;

    public static void SetAsideForeignJournal(string path)
    {
        string wal = path + "-wal";
        if (!File.Exists(wal) || new FileInfo(wal).Length <= WalHeaderBytes) return;

        string? fileId = IdOfFileAlone(path);
        if (fileId == null) return; // an older file without an id: nothing to compare against

        string? reason = null;
        try
        {
            using var c = new SqliteConnection(PrefsDatabase.ConnectionString(path, SqliteOpenMode.ReadOnly));
            c.Open();
            string? journalId = PrefsDatabase.ReadStoreId(c);
            if (journalId != fileId) reason = $"its journal belongs to another store (id {journalId ?? "none"}, the file's is {fileId})";
        }
        catch (SqliteException e) when (PrefsDatabase.IsDamage(e))
        {
            reason = $"its journal does not fit the file ({PrefsStore.OneLine(e.Message)})";
        }
        if (reason == null) return;

        string movedTo = MoveJournalAside(path, DateTime.UtcNow);
        Debug.LogError($"PrefsStore: {path}: {reason}; moved the journal to {movedTo}-wal and opened the file without it.");
    }

    /// <summary>The id in the main file without its journal, read from a private copy so the real files stay untouched.</summary>
    static string? IdOfFileAlone(string path)
    {
        string dir = Directory.CreateTempSubdirectory("cashjet-prefs-check-").FullName;
        try
        {
            string copy = Path.Combine(dir, "copy.db");
            File.Copy(path, copy);
            using var c = new SqliteConnection(PrefsDatabase.ConnectionString(copy, SqliteOpenMode.ReadWrite));
            c.Open();
            return PrefsDatabase.ReadStoreId(c);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Unreadable on its own: the open that follows finds out what is wrong with it.
            return null;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static string MoveJournalAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target + "-wal"); n++) target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path + "-wal", target + "-wal");
        // The index describes the journal that just left; SQLite rebuilds it.
        if (File.Exists(path + "-shm")) File.Move(path + "-shm", target + "-shm");
        return target;
    }
}
