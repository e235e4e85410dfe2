/*
 * Runs one table of write scenarios against a memory store, an open file and a file closed and
 * opened again, so that all three must answer alike. A row of Cases holds the writes, the key to
 * probe and the answer expected from each typed getter. All crosses the row names with the
 * backings, and the theory looks the row up by name. Two further tests go below the store's own
 * interface: one reads the file with plain SQL, the other checks when writes and checkpoints reach
 * the disk.
 */
namespace Engine.Tests.Storage;

public class PrefsStoreValueTests
{
    /// <summary>
    /// None of the three defaults is written by a row below, so getting one back proves that the
    /// getter found no value of its type.
    /// </summary>
    const int IntDefault = -1;
    const float FloatDefault = -1.5f;
    const string StringDefault = "default";

    /// <summary>What writing does, then what reading the probe key returns with the defaults above.</summary>
    sealed record Case(Action<PrefsStore> Write, string Key, int Int, float Float, string String, bool Has);

    /// <summary>
    /// Each of the 50,000 repeats is five UTF-16 units but ten UTF-8 bytes (1 + 2 + 3 + 4), so a
    /// mix-up of character and byte lengths would cut or pad the text. Must stay above Cases:
    /// static initializers run in textual order, and the expected value in its row would otherwise
    /// be null.
    /// </summary>
    static readonly string LongString = string.Concat(Enumerable.Range(0, 50_000).Select(i => (char)('a' + i % 26) + "é漢🚀"));
    /// <summary>
    /// The quotes would end a string literal if the key were pasted into SQL. As a bound value it
    /// is a plain key that can be stored, read and deleted without touching its neighbours.
    /// </summary>
    const string InjectionKey = "x'); DROP TABLE prefs; --\"; DELETE FROM prefs WHERE '1'='1";

    /// <summary>
    /// Rules the rows pin down: a key has one value of one type, and writing another type replaces
    /// it; getters do not convert, so the int 5 read as a float gives -1.5; a null string comes
    /// back as an empty one; an empty key is valid; deleting a missing key does nothing. To add a
    /// scenario, add a row under a new name; a repeated name silently replaces the earlier row,
    /// because the indexer is used.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        // name:                    write,                                                   probe key, int,          float,          string,          has key
        ["int"] =                   new(s => s.SetInt("a", 42),                                  "a", 42,            FloatDefault,   StringDefault,   true),
        ["int min"] =               new(s => s.SetInt("a", int.MinValue),                        "a", int.MinValue,  FloatDefault,   StringDefault,   true),
        ["int max"] =               new(s => s.SetInt("a", int.MaxValue),                        "a", int.MaxValue,  FloatDefault,   StringDefault,   true),
        ["float"] =                 new(s => s.SetFloat("a", 0.1f),                              "a", IntDefault,    0.1f,           StringDefault,   true),
        ["float subnormal"] =       new(s => s.SetFloat("a", float.Epsilon),                     "a", IntDefault,    float.Epsilon,  StringDefault,   true),
        ["float infinity"] =        new(s => s.SetFloat("a", float.NegativeInfinity),            "a", IntDefault,    float.NegativeInfinity, StringDefault, true),
        ["float NaN"] =             new(s => s.SetFloat("a", float.NaN),                         "a", IntDefault,    float.NaN,      StringDefault,   true),
        ["string"] =                new(s => s.SetString("a", "hello"),                          "a", IntDefault,    FloatDefault,   "hello",         true),
        ["empty string"] =          new(s => s.SetString("a", ""),                               "a", IntDefault,    FloatDefault,   "",              true),
        ["null string"] =           new(s => s.SetString("a", null!),                            "a", IntDefault,    FloatDefault,   "",              true),
        ["unicode string"] =        new(s => s.SetString("a", "Ünïcødé 漢字 🚀 \u0000 end"),      "a", IntDefault,    FloatDefault,   "Ünïcødé 漢字 🚀 \u0000 end", true),
        ["very long string"] =      new(s => s.SetString("a", LongString),                       "a", IntDefault,    FloatDefault,   LongString,      true),
        ["unicode key"] =           new(s => s.SetInt("ключ 🔑", 7),                             "ключ 🔑", 7,       FloatDefault,   StringDefault,   true),
        ["empty key"] =             new(s => s.SetInt("", 3),                                    "", 3,              FloatDefault,   StringDefault,   true),
        ["missing key"] =           new(s => s.SetInt("other", 1),                               "a", IntDefault,    FloatDefault,   StringDefault,   false),
        ["keys are case sensitive"]=new(s => s.SetInt("A", 1),                                   "a", IntDefault,    FloatDefault,   StringDefault,   false),
        ["overwrite"] =             new(s => { s.SetInt("a", 1); s.SetInt("a", 2); },            "a", 2,             FloatDefault,   StringDefault,   true),
        ["overwrite to same"] =     new(s => { s.SetInt("a", 2); s.SetInt("a", 3); s.SetInt("a", 2); }, "a", 2,    FloatDefault,   StringDefault,   true),
        ["overwrite other type"] =  new(s => { s.SetInt("a", 1); s.SetString("a", "x"); },       "a", IntDefault,    FloatDefault,   "x",             true),
        ["int read as float"] =     new(s => s.SetInt("a", 5),                                   "a", 5,             FloatDefault,   StringDefault,   true),
        ["float read as int"] =     new(s => s.SetFloat("a", 5f),                                "a", IntDefault,    5f,             StringDefault,   true),
        ["string read as number"] = new(s => s.SetString("a", "5"),                              "a", IntDefault,    FloatDefault,   "5",             true),
        ["delete"] =                new(s => { s.SetInt("a", 1); s.DeleteKey("a"); },            "a", IntDefault,    FloatDefault,   StringDefault,   false),
        ["delete keeps others"] =   new(s => { s.SetInt("a", 1); s.SetInt("b", 2); s.DeleteKey("b"); }, "a", 1,   FloatDefault,   StringDefault,   true),
        ["delete missing"] =        new(s => s.DeleteKey("a"),                                   "a", IntDefault,    FloatDefault,   StringDefault,   false),
        ["set after delete"] =      new(s => { s.SetInt("a", 1); s.DeleteKey("a"); s.SetFloat("a", 2f); }, "a", IntDefault, 2f,    StringDefault,   true),
        ["delete all"] =            new(s => { s.SetInt("a", 1); s.SetString("b", "x"); s.DeleteAll(); }, "a", IntDefault, FloatDefault, StringDefault, false),
        ["set after delete all"] =  new(s => { s.SetInt("a", 1); s.DeleteAll(); s.SetInt("a", 9); }, "a", 9,         FloatDefault,   StringDefault,   true),
        ["injection key"] =         new(s => { s.SetInt("a", 1); s.SetString(InjectionKey, "v"); }, InjectionKey, IntDefault, FloatDefault, "v",      true),
        ["injection key keeps others"] = new(s => { s.SetInt("a", 1); s.SetString(InjectionKey, "v"); s.DeleteKey(InjectionKey); }, "a", 1, FloatDefault, StringDefault, true),
    };

    public enum Backing { InMemory, File, FileReopened }

    /// <summary>
    /// Hands out names instead of Case objects, since a delegate is not something xUnit can
    /// serialize to list and rerun a single row.
    /// </summary>
    public static TheoryData<Backing, string> All()
    {
        var data = new TheoryData<Backing, string>();
        foreach (var backing in Enum.GetValues<Backing>())
            foreach (var name in Cases.Keys) data.Add(backing, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Reads_ReturnWhatWasWritten_OrTheDefault(Backing backing, string name)
    {
        var c = Cases[name];
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        var store = backing == Backing.InMemory ? PrefsStore.InMemory() : PrefsStore.Open(path);
        c.Write(store);
        if (backing == Backing.FileReopened)
        {
            // Closing first means the second store can take its answers only from the file, not
            // from anything the first one held in memory.
            store.Dispose();
            store = PrefsStore.Open(path);
        }
        // Entered only after the possible swap, so it disposes whichever store is current, and
        // does so before the folder is deleted.
        using (store)
        {
            // Each row reads its key as all three types: a type it was not written as yields the default.
            Assert.Equal(c.Int, store.GetInt(c.Key, IntDefault));
            // Comparing bits asks for the exact float: NaN must keep its payload, and
            // float.Epsilon must come back as bit pattern 1 and not be flushed to zero.
            Assert.Equal(BitConverter.SingleToInt32Bits(c.Float), BitConverter.SingleToInt32Bits(store.GetFloat(c.Key, FloatDefault)));
            Assert.Equal(c.String, store.GetString(c.Key, StringDefault));
            // True even when two of the getters gave defaults, because presence does not depend on
            // the type asked for.
            Assert.Equal(c.Has, store.HasKey(c.Key));
        }
    }

    [Fact]
    public void Open_FreshFile_UsesWalAndTheCurrentSchemaVersion()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (var store = PrefsStore.Open(path)) store.SetInt("a", 1);

        // Without pooling, disposing the connection really closes the file, so no handle outlives
        // the test and gets in the way of deleting the folder.
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA journal_mode";
        // WAL mode is recorded in the database file, so a new connection reports what the store
        // chose.
        Assert.Equal("wal", cmd.ExecuteScalar());
        cmd.CommandText = "PRAGMA user_version";
        // ExecuteScalar returns a boxed long, which equals only another boxed long, hence the
        // cast.
        Assert.Equal((long)PrefsDatabase.SchemaVersion, cmd.ExecuteScalar());
        cmd.CommandText = "SELECT type, typeof(value), value FROM prefs WHERE key = 'a'";
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read());
        // SetInt stores type tag 0 and a native SQLite integer, not text. Files already saved
        // depend on this layout.
        Assert.Equal((0L, "integer", 1L), (r.GetInt64(0), r.GetString(1), r.GetInt64(2)));
    }

    [Fact]
    public void Writes_AreOnDiskBeforeFlushOrDispose_AndFlushCheckpoints()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using var writer = PrefsStore.Open(path);
        for (int i = 0; i < 600; i++) writer.SetInt("k" + i, i);

        // A second reader sees every returned write while the writer is still open and unflushed.
        using (var reader = PrefsStore.Open(path))
            Assert.All(Enumerable.Range(0, 600), i => Assert.Equal(i, reader.GetInt("k" + i, -1)));

        // Flush returns at once; its checkpoint copies the log into the file itself on the store's thread.
        writer.Flush();
        // Flush only starts the work, so copying the file without this wait could catch it before
        // the checkpoint.
        Assert.True(writer.WaitForFlush(TimeSpan.FromSeconds(30)));
        string alone = folder.File("alone.db");
        // Copies the main file without its -wal. The last value can be read from the copy only if
        // the checkpoint moved it out of the log.
        File.Copy(path, alone);
        using var fileAlone = PrefsStore.Open(alone);
        Assert.Equal(599, fileAlone.GetInt("k599", -1));
    }
}
