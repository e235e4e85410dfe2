/*
 * Proves that a preferences store keeps every write it has reported, even when the writing process
 * is killed. The test starts StoreWriter as a child process, reads one number from its output per
 * finished write, kills it, then reopens the same database here and compares the contents with
 * those reports. Two helpers locate the dotnet host and the built StoreWriter.dll, and must
 * succeed before anything can start.
 */
using System.Diagnostics;
using System.Reflection;

namespace Engine.Tests.Storage;

public class PrefsStoreKillTests
{
    const int KillAfterReports = 3000;   // past several background checkpoints

    [Fact]
    public void Kill_MidWrites_LosesNoReportedWrite()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreWriterDll());
        start.ArgumentList.Add(path);
        // The writer is asked for far more writes than the test waits for, so it is still busy
        // when the kill arrives. The check on last confirms that.
        start.ArgumentList.Add("100000000");

        var reported = new List<int>();
        var errors = new System.Text.StringBuilder();
        using (var child = Process.Start(start)!)
        {
            // Error output is drained in the background because a full pipe would block the child
            // while this thread waits on standard output. The handler runs on another thread,
            // hence the lock.
            child.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
            child.BeginErrorReadLine();
            string? line;
            while (reported.Count < KillAfterReports && (line = child.StandardOutput.ReadLine()) != null)
                reported.Add(int.Parse(line));
            if (reported.Count < KillAfterReports)
            {
                // Reaching this point means output ended early. Waiting for exit lets the
                // remaining error lines arrive before they go into the failure message.
                child.WaitForExit();
                lock (errors) Assert.Fail($"the writer stopped after {reported.Count} writes: {errors}");
            }

            child.Kill();   // SIGKILL: no finally blocks, no Dispose, no close-time checkpoint
            // Whatever it printed before dying was also written; drain the pipe.
            while ((line = child.StandardOutput.ReadLine()) != null) reported.Add(int.Parse(line));
            child.WaitForExit();
        }

        int last = reported[^1];
        // Reports must run 1, 2, 3 and so on without gaps or repeats, which makes last both the
        // highest key and the number of writes to verify.
        Assert.Equal(Enumerable.Range(1, last), reported);
        Assert.True(last < 100_000_000, "the writer finished before it was killed");

        // Capture starts before the store opens, so errors logged during recovery are seen.
        using var log = new LogCapture();
        using var store = PrefsStore.Open(path);
        Assert.Empty(log.Errors);
        Assert.Equal(path, store.databasePath);
        // Stored values start at 1, so the default of -1 can only mean a missing key.
        for (int i = 1; i <= last; i++) Assert.Equal(i, store.GetInt("k" + i, -1));
        // The kill may land between a write and its report, never before a reported write.
        Assert.InRange(store.GetInt("last"), last, last + 1);
    }

    /// <summary>The dotnet host running this test (the CLI sets DOTNET_HOST_PATH for the processes it starts).</summary>
    static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        // As a last resort the bare name leaves the lookup to the system's search path.
        return "dotnet";
    }

    /// <summary>
    /// StoreWriter is built by the project reference into tests/StoreWriter/bin/&lt;configuration&gt;/&lt;framework&gt;,
    /// the same configuration and framework as this assembly's own output folder.
    /// </summary>
    static string StoreWriterDll()
    {
        var baseDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = baseDir.Name;
        string configuration = typeof(PrefsStoreKillTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration
                               ?? baseDir.Parent?.Name ?? "Debug";
        // Climbs from the output folder to the first ancestor holding tests/StoreWriter. That
        // folder settles the search: if no matching build is found there, the method throws and
        // does not climb further.
        for (var dir = baseDir; dir != null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "tests", "StoreWriter");
            if (!Directory.Exists(project)) continue;
            var expected = Path.Combine(project, "bin", configuration, framework, "StoreWriter.dll");
            if (File.Exists(expected)) return expected;
            // When the exact path is absent, the newest build of the same configuration is taken,
            // whatever its framework folder. Copies under obj are skipped because they are
            // intermediate build results.
            var any = Directory.GetFiles(project, "StoreWriter.dll", SearchOption.AllDirectories)
                .Where(f => f.Contains(Path.DirectorySeparatorChar + configuration + Path.DirectorySeparatorChar) && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
                .OrderByDescending(File.GetLastWriteTimeUtc)
                .FirstOrDefault();
            if (any != null) return any;
            throw new FileNotFoundException($"StoreWriter.dll is not built under {project} for {configuration}/{framework}.");
        }
        throw new DirectoryNotFoundException($"No tests/StoreWriter above {baseDir.FullName}.");
    }
}
