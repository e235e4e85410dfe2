/*
 * Finds the source tree above the test binaries, so tests can read the content folder in place or
 * damage a temporary copy of it. Root is worked out once, when the class is first used, and the
 * copy belongs to the caller, who disposes of it.
 */
namespace Game.Tests.Support;

/// <summary>Paths of the source tree, found from the test binaries.</summary>
public static class Repo
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    static string FindRoot()
    {
        // Walks up from the binaries' folder; the nearest ancestor holding the solution file wins,
        // and passing the drive's root ends the loop.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "CashJet.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("The source tree (CashJet.slnx) was not found above the test binaries.");
    }

    /// <summary>A private copy of the content folder that a test may break.</summary>
    public static TempFolder CopyOfContent()
    {
        var temp = new TempFolder();
        CopyTree(Content, temp.Path);
        return temp;
    }

    static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, System.IO.Path.Combine(to, System.IO.Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, System.IO.Path.Combine(to, System.IO.Path.GetFileName(d)));
    }
}

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cashjet-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    /// <summary>
    /// A file still held open or write-protected leaves the folder behind instead of failing the
    /// test.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
