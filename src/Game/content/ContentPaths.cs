namespace CashJet.Content;

/// <summary>Paths named inside content files are read from the content folder and nowhere else.</summary>
public static class ContentPaths
{
    public static bool StaysInside(string contentFolder, string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.Contains('\0')) return false;
        string root = Path.GetFullPath(contentFolder);
        string full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
