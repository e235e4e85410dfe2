/*
 * Opens files whose schema version, journal or access differs from what the store would leave
 * behind itself. RawSql or a second store prepares the file, PrefsStore.Open runs under a
 * LogCapture, and the test then looks at the values, the log, notSavedReason and the folder. The
 * outcomes differ: an older schema is upgraded in place, a newer or unwritable file is read but
 * not saved to, and a foreign journal is set aside alone. In none of these cases may the database
 * file itself be renamed as damaged.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

/// <summary>Files this build did not write itself: older and newer schemas, a journal from elsewhere, a file it can't write.</summary>
public class PrefsStoreVersionTests
{

    /// <summary>
    /// Reads the stamp over a separate read-only connection, so the check can neither create nor
    /// alter the file.
    /// </summary>
    static long UserVersion(string path)
    {
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA user_version";
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    const string OldTable = "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, type INTEGER NOT NULL, value) WITHOUT ROWID;" +
                            "INSERT INTO prefs VALUES ('GOLD', 0, 1234), ('DataLevel', 2, '{\"level\":7}');";

    // columns: the version stamped on a file that holds our table (0: written before versions were stamped)
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Open_OlderSchema_IsMigratedKeepingEveryValue(int version)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        RawSql.Run(path, OldTable + $"PRAGMA user_version = {version};");

        using var log = new LogCapture();
        using (var store = PrefsStore.Open(path))
        {
            Assert.Equal(1234, store.GetInt("GOLD"));
            Assert.Equal("{\"level\":7}", store.GetString("DataLevel"));
            // Null means that changes are being saved to the file.
            Assert.Null(store.notSavedReason);
            store.SetInt("GOLD", 1300);
        }
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        // Read after the store is disposed, so the new stamp must have reached the file.
        Assert.Equal(PrefsDatabase.SchemaVersion, UserVersion(path));
        using var reopened = PrefsStore.Open(path);
        Assert.Equal(1300, reopened.GetInt("GOLD"));
    }

    [Fact]
    public void Open_NewerSchema_ReadsEverything_ButNeverChangesTheFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PrefsStore.Open(path)) store.SetInt("GOLD", 1234);
        // Only the stamp changes; the table keeps the current layout, which is why its values can
        // still be read.
        RawSql.Run(path, "PRAGMA user_version = 9;");
        // The connections above are closed, so their log has been folded into the file and these
        // bytes are the whole state.
        byte[] before = File.ReadAllBytes(path);

        using var log = new LogCapture();
        using (var store = PrefsStore.Open(path))
        {
            Assert.Equal(1234, store.GetInt("GOLD"));
            Assert.Contains("newer version", store.notSavedReason);
            store.SetInt("GOLD", 5);     // plays on in memory
            Assert.Equal(5, store.GetInt("GOLD"));
            store.Flush();
        }
        Assert.Contains("will not be saved", Assert.Single(log.Errors));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(9, UserVersion(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void Open_JournalOfAnotherStore_IsSetAside_AndTheFileReadsAsItWas()
    {
        using var folder = new TempFolder();
        string ours = folder.File("prefs.db"), theirs = folder.File("other.db");
        using (var store = PrefsStore.Open(ours)) store.SetInt("GOLD", 1234);

        // The other store is still open, so its journal holds its writes, as after a kill.
        using (var other = PrefsStore.Open(theirs))
        {
            other.SetInt("GOLD", 99999);
            // Copied while the other store is open, because closing the last connection
            // checkpoints the journal and deletes it.
            File.Copy(theirs + "-wal", ours + "-wal");
        }
        byte[] strayJournal = File.ReadAllBytes(ours + "-wal");

        using var log = new LogCapture();
        using (var store = PrefsStore.Open(ours))
        {
            // Replaying the stray journal would give 99999 here.
            Assert.Equal(1234, store.GetInt("GOLD"));
            Assert.Null(store.notSavedReason);
        }
        var error = Assert.Single(log.Errors);
        Assert.Contains("another store", error);
        // Only the journal gets a new name; prefs.db stays in place and in use.
        string kept = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*-wal"));
        Assert.Equal(strayJournal, File.ReadAllBytes(kept));
    }

    [Fact]
    public void Open_OwnJournalAfterAKill_IsReplayed()
    {
        using var folder = new TempFolder();
        string live = folder.File("live.db"), copy = folder.File("prefs.db");
        using (var store = PrefsStore.Open(live))
        {
            store.SetInt("GOLD", 1234);
            store.SetInt("GOLD", 1500);
            // A copy of the files mid-session is what a kill leaves behind.
            File.Copy(live, copy);
            // The latest writes may exist only in the journal, so a copy without it could lose
            // 1500.
            File.Copy(live + "-wal", copy + "-wal");
        }
        using var log = new LogCapture();
        using var reopened = PrefsStore.Open(copy);
        Assert.Equal(1500, reopened.GetInt("GOLD"));
        // The store's own journal is a normal leftover and must not be reported as foreign.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Open_FileThatCannotBeWritten_PlaysOnWithItsProgressInMemory()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PrefsStore.Open(path)) store.SetInt("GOLD", 1234);
        // Stands in for a read-only folder (the tests run as root, which ignores permissions): the journal can't be made.
        Directory.CreateDirectory(path + "-wal");

        using var log = new LogCapture();
        using var reopened = PrefsStore.Open(path);
        Assert.Equal(1234, reopened.GetInt("GOLD"));
        Assert.NotNull(reopened.notSavedReason);
        Assert.Null(reopened.databasePath);
        Assert.Contains("will not be saved", Assert.Single(log.Errors));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }
}
