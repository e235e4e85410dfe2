/*
 * Holds SQLite's write lock on a second connection while the store sets one key and deletes
 * another, then releases it and flushes. In between, reads must already show both changes, while
 * writeCount stays put and the log has one error.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public class PrefsStoreWriteFailureTests
{
    [Fact]
    public void WritesBlockedByAnotherWriter_StayReadable_AreLoggedOnce_CountOnlyOnceSaved_AndFlushSavesThem()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using var log = new LogCapture();
        using (var store = PrefsStore.Open(path))
        {
            store.SetInt("gone", 1);
            Assert.Equal(1, store.writeCount);
            using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                other.Open();
                using var hold = other.BeginTransaction(deferred: false);   // holds the write lock
                store.SetInt("a", 1);
                store.DeleteKey("gone");

                Assert.Equal(1, store.GetInt("a"));
                Assert.False(store.HasKey("gone"));
                Assert.Contains(path, Assert.Single(log.Errors));
                // Nothing reached the file, so nothing counts as a write.
                Assert.Equal(1, store.writeCount);
            }
            // The lock is gone by now, so the flush retries both waiting changes: writeCount goes
            // from 1 to 3, the delete counting as a write too.
            store.Flush();
            Assert.Equal(3, store.writeCount);
        }

        using var reopened = PrefsStore.Open(path);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Single(log.Errors);
    }
}
