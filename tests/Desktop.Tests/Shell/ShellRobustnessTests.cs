/*
 * Feeds the shell damaged or extreme input and checks that it carries on or refuses with a clear
 * message. A bad window.json counts as no remembered placement, a log that cannot be written is
 * tolerated, and broken content ends the start with an exit code and one line of explanation.
 * Files are written into fresh temporary folders, so the real content is only read.
 */
using Desktop.Shell;

namespace Desktop.Tests.Shell;

/// <summary>The shell fed damaged files and failing disks: it goes on, and says why.</summary>
public class ShellRobustnessTests
{
    // window.json as stored → whether it is used (sizes as --size allows, places within reach of a desktop)
    [Theory]
    [InlineData("{\"X\":40,\"Y\":60,\"Width\":540,\"Height\":960,\"Fullscreen\":false}", true)]
    [InlineData("{\"X\":31072,\"Y\":31072,\"Width\":540,\"Height\":960,\"Fullscreen\":false}", true)]
    [InlineData("{\"X\":99999,\"Y\":60,\"Width\":540,\"Height\":960,\"Fullscreen\":false}", false)]
    [InlineData("{\"X\":40,\"Y\":-2147483648,\"Width\":540,\"Height\":960,\"Fullscreen\":false}", false)]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":16384,\"Height\":16384,\"Fullscreen\":false}", false)]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":8192,\"Height\":8192,\"Fullscreen\":true}", true)]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":150,\"Height\":960,\"Fullscreen\":false}", false)]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":\"wide\"}", false)]
    public void RememberedPlacement_IsUsedOnlyWithinWhatAWindowCanBe(string stored, bool used)
    {
        var dir = Directory.CreateTempSubdirectory("cj-place").FullName;
        File.WriteAllText(Path.Combine(dir, "window.json"), stored);
        // Load signals refusal with null. The rows bracket the limits: 31072 is accepted as a
        // position and 99999 is not, 8192 as a size and 16384 is not. The Y of -2147483648 is the
        // lowest int, which has no positive counterpart, so a check through Math.Abs would throw
        // on it.
        Assert.Equal(used, WindowPlacement.Load(dir) != null);
    }

    [SkippableFact]
    public void LogFile_OnAFullDisk_NeverStopsTheGame()
    {
        // /dev/full answers every write with "no space left on device".
        Skip.IfNot(File.Exists("/dev/full"), "Skipped: this system has no /dev/full.");
        // There is no assertion: the test passes if opening, both writes and Dispose throw
        // nothing. Dispose counts too, since buffered text may reach the disk only then.
        var log = new LogFile("/dev/full");
        log.Write("a line that cannot be written");
        log.Write("and another");
        log.Dispose();
    }

    [Fact]
    public void BrokenContent_IsRefusedInOneLine_AndTheSameLineGoesToTheLog()
    {
        var content = Directory.CreateTempSubdirectory("cj-content").FullName;
        CopyTree(Desktop.Shell.ContentFolder.Locate(), content);
        // The property names must stay spelled as they are, because the expected message quotes
        // ListDataRewrds. The null entry is valid JSON, so it is refused by a check of the content
        // and not by the JSON syntax.
        File.WriteAllText(Path.Combine(content, "data", "wheel.json"), "{\"NumberSpinDaily\": 5, \"ListDataRewrds\": [null], \"ListDataReceiveFrees\": []}");
        var logged = new List<string>();
        var stderr = new StringWriter();
        // A null code would mean the start may go on; here it is the exit code 1, with no build.
        int? code = App.LoadContent(content, demo: false, logged.Add, out var build, out _, stderr);
        Assert.Null(build);
        Assert.Equal(1, code);
        Assert.StartsWith("cashjet: data/wheel.json: ListDataRewrds[0]: is null", stderr.ToString());
        // Trim drops the closing line break, which would otherwise count as a second, empty line.
        Assert.Single(stderr.ToString().Trim().Split('\n'));
        Assert.StartsWith("Error: data/wheel.json: ListDataRewrds[0]: is null", Assert.Single(logged));
    }

    /// <summary>
    /// Copies the folder and, by recursion, its subfolders. The target may exist already, but
    /// File.Copy throws if a file of the same name is there. StartingContentTests uses it as well.
    /// </summary>
    internal static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
