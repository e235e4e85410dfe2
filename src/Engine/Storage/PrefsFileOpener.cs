using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Opens the settings file and deals with a bad one: a damaged file is renamed aside with its -wal and -shm
/// (kept for a post-mortem, never deleted) and a fresh file takes its place. The game never stops over it.
/// </summary>
internal static class PrefsFileOpener
{
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// The open database, or null when no file can be written this session; the store then lives in memory,
    /// starting from whatever could still be read, and <paramref name="notSaved"/> says why nothing is saved.
    /// </summary>
    public static PrefsDatabase? OpenOrRecover(string path, Dictionary<string, PrefValue> cache, out string? notSaved)
    {
        notSaved = null;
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
        catch (PrefsDatabaseNewerException newer)
        {
            notSaved = ReadWhatCan(path, cache, newer.Message);
            return null;
        }
        catch (Exception e) when (e is PrefsDatabaseDamagedException or ArgumentException or NotSupportedException
                                    || PrefsStore.IsStorageFailure(e))
        {
            notSaved = ReadWhatCan(path, cache, PrefsStore.OneLine(e.Message));
            return null;
        }
    }

    /// <summary>Loads the file read-only when it exists, so a player who can't save still plays on with their progress.</summary>
    static string ReadWhatCan(string path, Dictionary<string, PrefValue> cache, string why)
    {
        cache.Clear();
        if (File.Exists(path) && new FileInfo(path).Length > 0)
        {
            try
            {
                PrefsDatabase.LoadReadOnly(path, cache);
                Debug.LogError($"PrefsStore: cannot write {path} ({why}); read {cache.Count} saved value(s), and progress will not be saved this session.");
                return why;
            }
            catch (Exception e) when (e is PrefsDatabaseDamagedException || PrefsStore.IsStorageFailure(e))
            {
                cache.Clear();
                why = $"{why}; reading it failed too: {PrefsStore.OneLine(e.Message)}";
            }
        }
        Debug.LogError($"PrefsStore: cannot use {path} ({why}); settings live in memory until the game quits.");
        return why;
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
