using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Opens the settings file and deals with a bad one: a damaged file is renamed aside with its -wal and -shm
/// (kept for a post-mortem, never deleted) and a fresh file takes its place. The game never stops over it.
/// </summary>
internal static class PrefsFileOpener
{
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>The open database, or null when no file could be used (the store then lives in memory).</summary>
    public static PrefsDatabase? OpenOrRecover(string path, Dictionary<string, PrefValue> cache)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            try
            {
                return PrefsDatabase.Open(path, cache);
            }
            catch (PrefsDatabaseDamagedException damage)
            {
                cache.Clear();
                string movedTo = MoveAside(path, DateTime.UtcNow);
                Debug.LogError($"PrefsStore: {path} is damaged ({PrefsStore.OneLine(damage.Message)}); moved it to {movedTo} and started with fresh settings.");
                return PrefsDatabase.Open(path, cache);
            }
        }
        catch (Exception e) when (e is PrefsDatabaseDamagedException or ArgumentException or NotSupportedException
                                    || PrefsStore.IsStorageFailure(e))
        {
            cache.Clear();
            Debug.LogError($"PrefsStore: cannot use {path} ({PrefsStore.OneLine(e.Message)}); settings live in memory until the game quits.");
            return null;
        }
    }

    /// <summary>Renames the file and its companions to one free "<c>.damaged-&lt;UTC time&gt;</c>" name; returns it.</summary>
    internal static string MoveAside(string path, DateTime utcNow)
    {
        // The native library must not hold the file while it moves.
        SqliteConnection.ClearAllPools();
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; Taken(target); n++) target = $"{path}.damaged-{stamp}-{n}";

        // Companions first: a log left behind without its file would be discarded by SQLite when the fresh
        // file is created, while a file left behind without its log is only found damaged again next time.
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        File.Move(path, target);
        return target;
    }

    static bool Taken(string target)
    {
        if (File.Exists(target)) return true;
        foreach (var suffix in Companions)
            if (File.Exists(target + suffix)) return true;
        return false;
    }
}
