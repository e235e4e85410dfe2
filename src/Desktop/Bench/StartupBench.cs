using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// `--bench --startup`: the time from process start to the end of the first frame, the game's against a bare
/// raylib window that opens and draws one frame. Each is a fresh process of this executable (so both pay for
/// start-up and compilation), taking turns, and the ratio is given as min/median/max over the pairs.
/// </summary>
public static class StartupBench
{
    const string ProbeVariable = "CASHJET_STARTUP_PROBE";
    const string Marker = "first frame after ";

    /// <summary>This process only measures its start: it prints the time and exits after the first frame.</summary>
    public static bool Probing => Environment.GetEnvironmentVariable(ProbeVariable) is "game";

    /// <summary>In a bare probe, opens a window, draws one frame, prints the time and returns true.</summary>
    public static bool RunBareProbe()
    {
        if (Environment.GetEnvironmentVariable(ProbeVariable) is not "bare") return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 206, 235, 255));
        Raylib.DrawText("bare", 20, 20, 40, Color.White);
        Raylib.EndDrawing();
        ReportFirstFrame();
        Raylib.CloseWindow();
        return true;
    }

    public static void ReportFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        // The system gives a process's start only as wall-clock time, so the first frame is timed on that clock.
#pragma warning disable RS0030
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
#pragma warning restore RS0030
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Marker}{ms:F0} ms"));
    }

    public static int Run(int pairs)
    {
        var exe = Environment.ProcessPath;
        if (exe == null) { Console.Error.WriteLine("cashjet: cannot find this executable to start it again"); return 1; }
        var dataDir = Directory.CreateTempSubdirectory("cashjet-startup").FullName;
        var game = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        try
        {
            // One of each first, unmeasured: the files are in the disk cache for every measured run.
            Probe(exe, "bare", dataDir);
            Probe(exe, "game", dataDir);
            for (int i = 0; i < pairs; i++)
            {
                var b = Probe(exe, "bare", dataDir);
                var g = Probe(exe, "game", dataDir);
                if (b is not double bm || g is not double gm) { Console.Error.WriteLine("cashjet: a start-up probe did not report its first frame"); return 1; }
                bare.Add(bm);
                game.Add(gm);
                ratios.Add(gm / bm);
            }
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cashjet start-up benchmark: {pairs} pairs of fresh processes, process start to the end of the first frame"));
        Console.WriteLine($"game  ms (min / median / max)  {BenchRunner.Spread(game, "F0")}");
        Console.WriteLine($"bare  ms (min / median / max)  {BenchRunner.Spread(bare, "F0")}");
        Console.WriteLine($"ratio (min / median / max)  {BenchRunner.Spread(ratios)}");
        return 0;
    }

    static double? Probe(string exe, string kind, string dataDir)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.ArgumentList.Add("--offline");
        info.Environment[ProbeVariable] = kind;
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
        {
            int at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at < 0) continue;
            var rest = line[(at + Marker.Length)..].Replace(" ms", "").Trim();
            if (double.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) return ms;
        }
        return null;
    }
}
