namespace Desktop.Shell;

/// <summary>Finds the game's data files next to the executable (or in the source tree when run from it).</summary>
public static class ContentFolder
{
    /// <summary>Files without which the game cannot start.</summary>
    public static readonly string[] Required = { "fonts/Lato-Black.ttf" };

    public static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(c, "fonts"))) return c;
        }
        return beside;
    }

    public static string? FirstMissing(string content)
    {
        foreach (var rel in Required)
        {
            var p = Path.Combine(content, rel);
            try
            {
                using var f = File.OpenRead(p);
                if (f.Length == 0) return p;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return p;
            }
        }
        return null;
    }
}
