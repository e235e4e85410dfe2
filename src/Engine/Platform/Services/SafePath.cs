namespace Engine;

/// <summary>File names that come from outside (a server's answer) are used only when they cannot leave their folder.</summary>
public static class SafePath
{
    /// <summary>A single, ordinary file-name component: not empty, no separator, not "." or "..", no invalid character.</summary>
    public static bool IsPlainFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == "." || name == "..") return false;
        if (name.Contains('/') || name.Contains('\\')) return false;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return name.Length <= 200;
    }

    /// <summary>
    /// <paramref name="folder"/>/<paramref name="name"/> when the name is plain and the result stays under the
    /// folder; null otherwise.
    /// </summary>
    public static string? Under(string folder, string name)
    {
        if (!IsPlainFileName(name)) return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
