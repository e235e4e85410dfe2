using System.Diagnostics;
using System.Globalization;
using CashJet.Content;
using CashJet.Core;
using CashJet.Services;
using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Shell;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// `--bench --levels A..B`: the bot plays B - A + 1 levels from display level A in one process, as a long
/// session would. Per level it prints frame times in play, the garbage and collections from one lobby to the
/// next, and at each lobby the heap after a full collection, the GPU textures and meshes alive and the resident
/// memory, so a leak shows as a column that keeps rising.
/// </summary>
public static class LevelRunBench
{
    const int MaxLoadFrames = 3000;
    // A level that has not ended after this many frames in play is left for the next one (as is a lost one).
    const int DefaultPlayFrames = 4800;

    sealed class Span
    {
        public int display;
        public string scene = "";
        public long bytes0;
        public int g0, g1, g2;
        public FrameTimes times = null!;
        public string end = "cut";
    }

    public static int Run(LaunchOptions options, string content, GameBuild build, GameSettings settings)
    {
        var (first, last) = options.LevelRange!.Value;
        int playFrames = options.Frames ?? DefaultPlayFrames;
        // Only without the probe: the probe's own forced collections would fill it. Listening from here, the
        // window's and the main scene's start-up collections are named too.
        using var reasons = options.NoGcProbe ? new GcReasons() : null;
        int startupGen2 = GC.CollectionCount(2);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(options.Width ?? 516, options.Height ?? 918, "Cash Jet levels benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cashjet: could not open a window for the benchmark (is a display available?)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        var dataDir = Directory.CreateTempSubdirectory("cashjet-bench").FullName;
        var benchOptions = options with { Level = first, Autoplay = true, AdFill = 0f, Seed = options.Seed ?? 1 };
        var rt = new Runtime { ScreenWidth = Raylib.GetScreenWidth(), ScreenHeight = Raylib.GetScreenHeight() };
        var session = GameSession.Create(rt, benchOptions, dataDir, content, build, settings);
        var inv = CultureInfo.InvariantCulture;
        var writing = new FrameTimes(playFrames * (last - first + 1));
        var quiet = new FrameTimes(playFrames * (last - first + 1));
        try
        {
            using var scene = new SceneRenderer(rt);
            using var ui = new UiRenderer(rt);
            using var audio = new AudioBackend(rt);
            using var swaps = new SwapCollections(rt);
            session.Boot();
            Console.WriteLine(string.Create(inv, $"cashjet levels benchmark: {last - first + 1} levels from display level {first} (bonus levels count) played by the bot at {rt.ScreenWidth}x{rt.ScreenHeight}, vsync off, at most {playFrames} frames a level"));
            if (options.Repeat is > 1) Console.WriteLine($"the range played {options.Repeat} times over, back to display level {first} after {last}");
            if (options.NoGcProbe) Console.WriteLine("no forced collection: heap MB is what the last collection the run made itself left (- before any)");
            Console.WriteLine($"before the window: {startupGen2} gen-2 collections (reading the content)");
            Console.WriteLine("level  scene      end   frames  frame p50/p99 ms  cpu p50/p99 ms  alloc MB (B/frame in play)  GCs 0/1/2  heap MB  textures  meshes  RSS MB" + NativeMemory.Header + "  swap ms/KB");
            var repeat = new LevelRepeat(first, last, options.Repeat ?? 1);
            for (int step = 0; step < repeat.Total; step++)
            {
                int display = repeat.DisplayAt(first, step);
                if (!WaitFor(() => InLobby(), rt, session, scene, ui))
                {
                    Console.Error.WriteLine($"cashjet: display level {display} did not come up in the lobby within {MaxLoadFrames} frames");
                    return 1;
                }
                var span = new Span
                {
                    display = GameManager.Require().DataLevel.displayLevel,
                    scene = SceneManager.sceneCount > 1 ? SceneManager.GetSceneAt(1).name : "",
                    bytes0 = GC.GetTotalAllocatedBytes(true),
                    g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2),
                    times = new FrameTimes(playFrames),
                };
                repeat.Seen(step, GameManager.Require().DataLevel);
                // Held weakly: a reference here would keep the level alive past its swap and promote all of it.
                var left = new WeakReference(GameManager.Require().CurrentLevelManager);
                // The bot presses play from the lobby by itself.
                if (!WaitFor(LevelBench.InGame, rt, session, scene, ui))
                {
                    Console.Error.WriteLine($"cashjet: display level {display} did not start within {MaxLoadFrames} frames");
                    return 1;
                }
                while (LevelBench.InGame() && span.times.Count < playFrames)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long writes = rt.Services.prefs.writeCount;
                    long t0 = Stopwatch.GetTimestamp();
                    LevelBench.Frame(rt, session, scene, ui, out long submitted);
                    long t2 = Stopwatch.GetTimestamp();
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    span.times.Add(LevelBench.Ms(submitted - t0), LevelBench.Ms(t2 - t0), allocated);
                    (rt.Services.prefs.writeCount != writes ? writing : quiet).Add(LevelBench.Ms(submitted - t0), LevelBench.Ms(t2 - t0), allocated);
                }
                var gm = GameManager.Require();
                bool won = false;
                if (LevelBench.InGame())
                {
                    // Not over in time: move on as a player quitting to the next level would.
                    if (repeat.WrapsAfter(step)) repeat.Restart(gm);
                    else
                    {
                        gm.IncreaseLevel();
                        gm.LoadLevel();
                    }
                }
                else
                {
                    won = (left.Target as LevelManager)?.Result == LevelResult.Win;
                    span.end = won ? "won" : "lost";
                    // The bot leaves the end screens; a lost level is replayed, so the bench moves on itself.
                    if (!WaitFor(() => InLobby() && !ReferenceEquals(gm.CurrentLevelManager, left.Target), rt, session, scene, ui))
                    {
                        Console.Error.WriteLine($"cashjet: display level {display} did not return to the lobby within {MaxLoadFrames} frames");
                        return 1;
                    }
                    if (repeat.WrapsAfter(step)) repeat.Restart(gm);
                    else if (!won)
                    {
                        gm.IncreaseLevel();
                        gm.LoadLevel();
                    }
                }
                if (!WaitFor(() => InLobby() && !ReferenceEquals(gm.CurrentLevelManager, left.Target), rt, session, scene, ui))
                {
                    Console.Error.WriteLine($"cashjet: the level after display level {display} did not load within {MaxLoadFrames} frames");
                    return 1;
                }
                Console.WriteLine($"{Row(span, scene, !options.NoGcProbe)}  {swaps.Last(),10}");
                if (reasons?.Take() is { Length: > 0 } why) Console.WriteLine($"       gen-1/2 collections: {why}");
            }
            Console.WriteLine(swaps.Summary());
            Console.WriteLine(string.Create(inv, $"store: {writing.Count} frames in play wrote to it, cpu p50 {writing.CpuPercentile(50):F2} ms  p99 {writing.CpuPercentile(99):F2} ms; {quiet.Count} did not, cpu p50 {quiet.CpuPercentile(50):F2} ms  p99 {quiet.CpuPercentile(99):F2} ms"));
            return 0;
        }
        finally
        {
            session.Shutdown();
            TextureCache.Clear();
            Raylib.CloseWindow();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static bool InLobby() => GameManager.Instance is { } gm && !gm.IsLevelLoading && gm.CurrentLevelManager != null
        && gm.GameStateController.CurrentGameState == GameState.LOBBY;

    static bool WaitFor(Func<bool> done, Runtime rt, GameSession session, SceneRenderer scene, UiRenderer ui)
    {
        for (int i = 0; i < MaxLoadFrames && !done(); i++) LevelBench.Frame(rt, session, scene, ui, out _);
        return done();
    }

    static string Row(Span s, SceneRenderer scene, bool probe)
    {
        double mb = (GC.GetTotalAllocatedBytes(true) - s.bytes0) / 1048576.0;
        var gcs = $"{GC.CollectionCount(0) - s.g0}/{GC.CollectionCount(1) - s.g1}/{GC.CollectionCount(2) - s.g2}";
        string heap;
        if (probe)
        {
            // Measured after the counts above, so the full collection made here is not counted against the level.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heap = (GC.GetTotalMemory(false) / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
        }
        else
        {
            // The heap as the last collection of any kind left it; none yet reads as a dash.
            var info = GC.GetGCMemoryInfo(GCKind.Any);
            heap = info.Index == 0 ? "-" : (info.HeapSizeBytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
        }
        using var self = Process.GetCurrentProcess();
        double rss = self.WorkingSet64 / 1048576.0;
        var t = s.times;
        return string.Create(CultureInfo.InvariantCulture,
            $"{s.display,5}  {s.scene,-9}  {s.end,-4}  {t.Count,6}  {t.FramePercentile(50),6:F2} {t.FramePercentile(99),6:F2}    {t.CpuPercentile(50),6:F2} {t.CpuPercentile(99),6:F2}  {mb,8:F2} ({t.BytesPerFrame,7:F1})        {gcs,-9}  {heap,7}  {TextureCache.Count,8}  {scene.MeshesAlive,6}  {rss,6:F0}") + NativeMemory.Columns();
    }
}
