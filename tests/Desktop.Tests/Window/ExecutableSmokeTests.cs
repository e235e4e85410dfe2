/*
 * Runs the built program as a child process and judges it by exit code, printed output and the
 * files it leaves. RunApp does the launching for all the tests and can take away the display or
 * redirect the temporary folder for the child alone. Only the screenshot test needs a display; the
 * others expect the program to stop early, with code 2 for a bad option and 1 when no window can
 * open.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Desktop.Tests.Window;

/// <summary>Starts the real executable in a window; needs a display (CI runs these under Xvfb).</summary>
public class ExecutableSmokeTests
{
    static string ExePath => Path.Combine(AppContext.BaseDirectory, "cashjet.dll");

    static (int code, string output) RunApp(string args, int timeoutMs = 60_000, bool withDisplay = true, string? tmpDir = null)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{ExePath}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Changes only the child's copy of the environment, so tests that do need the display are
        // unaffected.
        if (!withDisplay) psi.Environment.Remove("DISPLAY");
        if (tmpDir != null) psi.Environment["TMPDIR"] = tmpDir;
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs; waiting first could hang, since a child
        // blocks once a pipe it writes to is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Passing true ends the child's own descendants as well, so a hung run leaves no
            // processes behind.
            p.Kill(true);
            throw new TimeoutException($"cashjet {args} did not exit");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [SkippableFact]
    public void Screenshot_HasTheWindowSize_AndIsNotOneColour()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "Skipped: no display (run under xvfb-run to include the window tests).");
        var dir = Directory.CreateTempSubdirectory("cj-shot").FullName;
        var png = Path.Combine(dir, "shot.png");
        var (code, output) = RunApp($"--size 360x640 --screenshot \"{png}\" --frames 20 --data-dir \"{dir}\"");
        Assert.True(code == 0, output);
        Assert.True(File.Exists(png), output);
        // Without a sound card: our one warning, none of the sound libraries' own lines.
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("AUDIO:", output);

        var img = Raylib.LoadImage(png);
        try
        {
            Assert.Equal((360, 640), (img.Width, img.Height));
            var seen = new HashSet<(byte, byte, byte)>();
            // A 16-pixel grid is enough to find a second colour: 360x640 gives 23 columns by 40
            // rows, 920 samples.
            for (int y = 0; y < img.Height; y += 16)
                for (int x = 0; x < img.Width; x += 16)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    seen.Add((c.R, c.G, c.B));
                }
            Assert.True(seen.Count > 1, "the screenshot is a single colour");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    [Fact]
    public void BadOption_PrintsUsageAndFails()
    {
        var (code, output) = RunApp("--size nope");
        Assert.Equal(2, code);
        Assert.Contains("--size", output);
        Assert.Contains("Usage: cashjet", output);
    }

    [Fact]
    public void WithoutADisplayItSays_SoInOneLine_AndFailsCleanly()
    {
        var dir = Directory.CreateTempSubdirectory("cj-nodisplay").FullName;
        var (code, output) = RunApp($"--data-dir \"{dir}\"", withDisplay: false);
        Assert.Equal(1, code);
        // The output joins stdout and stderr, so an extra line on either one breaks this equality.
        Assert.Equal("cashjet: could not open a window: no display (DISPLAY is not set)", output.Trim());
    }

    [Fact]
    public void LevelJump_PlaysInAFreshPrivateFolder_ThatIsGoneAfterwards()
    {
        var tmp = Directory.CreateTempSubdirectory("cj-tmp").FullName;
        // A folder of the old predictable name, planted as a link, must not be followed.
        string bait = Directory.CreateTempSubdirectory("cj-bait").FullName;
        Directory.CreateSymbolicLink(Path.Combine(tmp, "cashjet-level-1"), bait);

        var (code, output) = RunApp("--level 2", withDisplay: false, tmpDir: tmp);

        Assert.Equal(1, code);
        Assert.Contains("could not open a window", output);
        // The planted link is the one entry left, so whatever the run created in its temporary
        // folder has been removed again.
        Assert.Equal(new[] { "cashjet-level-1" }, Directory.GetFileSystemEntries(tmp).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFileSystemEntries(bait));
    }
}
