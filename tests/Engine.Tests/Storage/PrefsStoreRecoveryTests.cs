/*
 * Checks how a store opens when its path holds a damaged file, an unrelated database, a directory,
 * or sits in a folder that does not exist yet. Damage builds the bad file, Snapshot records its
 * bytes, and the theory then opens the store and compares what was set aside with that record. The
 * facts cover name clashes between two set-aside files and the fall-back to memory. LogCapture
 * must exist before the open under test, because the error is logged while opening.
 */
namespace Engine.Tests.Storage;

public class PrefsStoreRecoveryTests
{
    public static TheoryData<string> Damages() => new() { "garbage", "garbage with wal", "truncated", "foreign database", "wrong columns" };

    static void Damage(string kind, string path)
    {
        switch (kind)
        {
            case "garbage":
                // The cast wraps at 256, giving 3, 10, 17 and so on, so the file does not begin
                // with SQLite's header text.
                File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7 + 3)).ToArray());
                break;
            case "garbage with wal":
                File.WriteAllText(path, "this is not a database, just some text the player's editor left here");
                File.WriteAllText(path + "-wal", "stale log");
                File.WriteAllText(path + "-shm", "stale index");
                break;
            case "truncated":
                // The store is disposed at the end of the loop, before the bytes are read, so the
                // cut is made in a closed file of over 300 kB. Keeping the first half leaves a
                // valid header, and the damage shows only in the missing pages.
                using (var store = PrefsStore.Open(path))
                    for (int i = 0; i < 3000; i++) store.SetString("key" + i, new string('x', 100) + i);
                var bytes = File.ReadAllBytes(path);
                Assert.True(bytes.Length > 64 * 1024, "the fixture needs a multi-page file");
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "foreign database":
                // A healthy SQLite file that lacks the prefs table, so an integrity check alone
                // would not reject it.
                RawSql.Run(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "wrong columns":
                // The table name and version stamp look right, but the type column is missing, so
                // only a look at the columns reveals the mismatch.
                RawSql.Run(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value); PRAGMA user_version = 1;");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }


    [Theory]
    [MemberData(nameof(Damages))]
    public void Open_DamagedFile_IsMovedAsideWithItsCompanions_AndAFreshStoreWorks(string kind)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        Damage(kind, path);
        // Taken before the open, which moves these files away.
        var original = Snapshot(path);

        using var log = new LogCapture();
        using (var store = PrefsStore.Open(path))
        {
            Assert.Equal(path, store.databasePath);
            Assert.False(store.HasKey("a"));
            store.SetInt("a", 5);
        }

        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.DoesNotContain('\n', error);

        // Kept byte for byte under one new name, companions beside it (the -shm is only an index SQLite rebuilds).
        string moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Contains(moved, error);
        foreach (var (suffix, content) in original)
            if (suffix == "-shm") Assert.True(File.Exists(moved + suffix));
            else Assert.Equal(content, File.ReadAllBytes(moved + suffix));

        // The second open must find a sound file: the value is there and the error count stays at
        // one.
        using var reopened = PrefsStore.Open(path);
        Assert.Equal(5, reopened.GetInt("a"));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Lists just the files that exist, so a damage kind without companions demands none beside the
    /// moved file.
    /// </summary>
    static List<(string suffix, byte[] content)> Snapshot(string path) =>
        new[] { "", "-wal", "-shm" }.Where(s => File.Exists(path + s)).Select(s => (s, File.ReadAllBytes(path + s))).ToList();

    [Fact]
    public void Open_DamagedTwiceInOneSecond_KeepsBothCopies()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        // One fixed time for both calls makes a name built from the time alone collide, so
        // MoveAside has to find a second name.
        var at = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.WriteAllText(path, "first");
        string first = PrefsFileOpener.MoveAside(path, at);
        File.WriteAllText(path, "second");
        File.WriteAllText(path + "-wal", "second log");
        string second = PrefsFileOpener.MoveAside(path, at);

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.Equal("second log", File.ReadAllText(second + "-wal"));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Open_UnusablePath_KeepsValuesInMemoryAndLogsOnce()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        Directory.CreateDirectory(path);   // a folder where the file should be: nothing to open, nothing to move

        using var log = new LogCapture();
        using var store = PrefsStore.Open(path);
        store.SetInt("a", 3);
        store.Flush();

        // A null path tells callers that no file backs this store.
        Assert.Null(store.databasePath);
        Assert.Equal(3, store.GetInt("a"));
        Assert.Contains(path, Assert.Single(log.Errors));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void Open_MissingFolder_IsCreated()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "a", "b", "prefs.db");
        using (var store = PrefsStore.Open(path)) store.SetString("k", "v");
        using var reopened = PrefsStore.Open(path);
        Assert.Equal("v", reopened.GetString("k"));
    }
}
