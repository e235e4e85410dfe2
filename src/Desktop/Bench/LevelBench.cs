/*
 * Runs the real game on autoplay and measures its frames against a bare loop drawing the same
 * visible meshes and UI. Run opens the window, boots a session on a temporary data directory and
 * steps it until InGame reports a running level. Each block then times game frames, game frames
 * with mesh merging off, and a bare loop built from what the camera sees at that moment. Frame is
 * the one path through input, step, drawing and present, and it returns the timestamps that split
 * a frame into parts. Samples collect in FrameTimes, PassBreakdown and an array of FrameSample,
 * which are printed at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Desktop.Audio;
using Desktop.Rendering;
using Desktop.Shell;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// `--bench --level N`: the real game on one level, played by the bot at the default window size, with vsync
/// off. Reports CPU time per frame (step and draw submission), the whole frame, draw calls, managed bytes per
/// frame and collections over the measured frames, and against it a bare raylib loop of the same visible
/// triangles and UI, in alternating blocks.
/// </summary>
public static class LevelBench
{
    /// <summary>
    /// At the fixed step of 1/60 second, 3000 setup frames are 50 seconds of game time.
    /// </summary>
    const int MaxSetupFrames = 3000, Blocks = 6;

    /// <summary>
    /// A scene number takes precedence over a level when both are given.
    /// </summary>
    static string Asked(LaunchOptions o) => o.Scene is int k ? $"build scene {k}" : $"display level {o.Level}";

    public static int Run(LaunchOptions options, string content, CashJet.Content.GameBuild build, CashJet.Services.GameSettings settings)
    {
        // The default of 900 gives 150 frames per block; the floor of 60 matches the smallest
        // block of 10 frames times six.
        int frames = Math.Max(60, options.Frames ?? 900);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(options.Width ?? 516, options.Height ?? 918, "Cash Jet level benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cashjet: could not open a window for the benchmark (is a display available?)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        // A new directory for each run gives the session its own place for data; the finally block
        // deletes it.
        var dataDir = Directory.CreateTempSubdirectory("cashjet-bench").FullName;
        // No adverts: a card would cover the level and stop the bot.
        var benchOptions = options with { Autoplay = true, AdFill = 0f, Seed = options.Seed ?? 1 };
        var rt = new Runtime { ScreenWidth = Raylib.GetScreenWidth(), ScreenHeight = Raylib.GetScreenHeight() };
        var session = GameSession.Create(rt, benchOptions, dataDir, content, build, settings);
        try
        {
            // Declared inside the try, so the renderers and audio are disposed before the finally
            // block shuts the session down and closes the window.
            using var scene = new SceneRenderer(rt);
            using var ui = new UiRenderer(rt);
            using var audio = new AudioBackend(rt);
            session.Boot();
            // Counts loading frames. The loop ends either in a level or at the limit, so InGame
            // has to be asked again afterwards.
            int setup = 0;
            while (!InGame() && setup++ < MaxSetupFrames) Frame(rt, session, scene, ui, out _);
            if (!InGame())
            {
                Console.Error.WriteLine($"cashjet: {Asked(options)} did not start within {MaxSetupFrames} frames");
                return 1;
            }
            int blockFrames = Math.Max(10, frames / Blocks);
            var times = new FrameTimes(blockFrames * Blocks);
            var bare = new FrameTimes(blockFrames * Blocks);
            // Lists and not arrays, because a level that ends early or a missing camera leaves
            // fewer ratios than blocks.
            var ratios = new List<double>();
            List<double> mergeCpu = new(), mergeFrame = new();
            var prefs = rt.Services.prefs;
            // Game frames are sorted into these two by whether the preference store's write count
            // changed during the frame, which shows what saving costs.
            var writing = new FrameTimes(blockFrames * Blocks);
            var quiet = new FrameTimes(blockFrames * Blocks);
            int gcs0 = 0, gcs1 = 0, gcs2 = 0, maxCalls = 0, bareCalls = 0;
            long bareTriangles = 0;
            var passes = new PassBreakdown();
            // Each game frame kept, so the slowest can be broken down apart from the rest.
            var perFrame = new FrameSample[blockFrames * Blocks];
            // Number of filled entries; only that part of the array goes to SlowFrames.
            int sampled = 0;
            // The same frames split into the main thread's own CPU time and the rest (blocked in the driver or
            // preempted), for the game and the bare loop alike.
            var gameOnCpu = new FrameTimes(blockFrames * Blocks);
            var bareOnCpu = new FrameTimes(blockFrames * Blocks);
            var onCpuRatios = new List<double>();
            using var shader = new SurfaceShader();
            // Game blocks alternate with a bare loop drawing what the game's camera saw at the block's end.
            for (int block = 0; block < Blocks && InGame(); block++)
            {
                // Samples of this block alone, for the ratios; times and gameOnCpu carry on across
                // blocks.
                var game = new FrameTimes(blockFrames);
                var gameOn = new FrameTimes(blockFrames);
                // Collections are counted around the game frames only, so those set off by the
                // unmerged or bare frames stay out of the totals.
                var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                for (int i = 0; i < blockFrames && InGame(); i++)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long writes = prefs.writeCount;
                    // The thread clock is read just outside the stopwatch at both ends, so the two
                    // spans cover nearly the same work and can be subtracted later.
                    double c0 = ThreadClock.NowMs();
                    long t0 = Stopwatch.GetTimestamp();
                    Frame(rt, session, scene, ui, out long submitted, out long stepTicks, out long uiTicks, out double c1);
                    long t2 = Stopwatch.GetTimestamp();
                    double c2 = ThreadClock.NowMs();
                    // Here the two time slots hold thread CPU time, up to submission and up to the
                    // end of the present. Bytes are passed as 0 because they are recorded with the
                    // wall times.
                    gameOnCpu.Add(c1 - c0, c2 - c0, 0);
                    gameOn.Add(c1 - c0, c2 - c0, 0);
                    passes.Add(stepTicks, scene.Stats, uiTicks, submitted - t0);
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    if (sampled < perFrame.Length)
                        perFrame[sampled++] = new FrameSample(stepTicks, scene.Stats, uiTicks, submitted - t0, c1 - c0, allocated);
                    times.Add(Ms(submitted - t0), Ms(t2 - t0), allocated);
                    game.Add(Ms(submitted - t0), Ms(t2 - t0), allocated);
                    (prefs.writeCount != writes ? writing : quiet).Add(Ms(submitted - t0), Ms(t2 - t0), allocated);
                    // The peak of 3D and UI calls together in a single frame, not an average.
                    maxCalls = Math.Max(maxCalls, scene.DrawCalls + ui.DrawCalls);
                }
                (gcs0, gcs1, gcs2) = (gcs0 + GC.CollectionCount(0) - g0, gcs1 + GC.CollectionCount(1) - g1, gcs2 + GC.CollectionCount(2) - g2);
                // Without samples the medians would be 0 and the ratios below would mean nothing.
                if (game.Count == 0) break;
                // The same game with every moving mesh drawn on its own, to show what merging them buys.
                var alone = new FrameTimes(blockFrames);
                scene.MergeMovingMeshes = false;
                // These frames step the game too, so the level moves on and may end here, which
                // can leave the comparison short or empty.
                for (int i = 0; i < blockFrames && InGame(); i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    Frame(rt, session, scene, ui, out long submitted);
                    alone.Add(Ms(submitted - t0), Ms(Stopwatch.GetTimestamp() - t0), 0);
                }
                scene.MergeMovingMeshes = true;
                if (alone.Count > 0)
                {
                    mergeCpu.Add(game.CpuPercentile(50) / alone.CpuPercentile(50));
                    mergeFrame.Add(game.FramePercentile(50) / alone.FramePercentile(50));
                }
                var cam = rt.Rendering.mainCamera;
                // Without a camera there is no view to reproduce, so this block adds no bare
                // samples and no ratio.
                if (cam == null) continue;
                var frustum = Frustum.FromMatrix(cam.worldToCameraMatrix * cam.projectionMatrix);
                // One bit per layer: a renderer on layer 5 is kept when bit 1 << 5 = 32 is set.
                int mask = cam.cullingMask;
                // Rebuilt for each block because the visible set changes as the game moves. A
                // renderer must be flagged visible, be on a layer the camera draws and have bounds
                // that touch the frustum.
                using var loop = new BareLoop(rt.Rendering, shader,
                    r => r.isVisible && (mask & (1 << r.gameObject.layer)) != 0 && frustum.Intersects(r.bounds));
                var one = new FrameTimes(blockFrames);
                var oneOn = new FrameTimes(blockFrames);
                // No InGame check is needed, since nothing here steps the game; the block always
                // runs in full.
                for (int i = 0; i < blockFrames; i++)
                {
                    double c0 = ThreadClock.NowMs();
                    long t0 = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    loop.Draw();
                    ui.Draw();
                    long submitted = Stopwatch.GetTimestamp();
                    double c1 = ThreadClock.NowMs();
                    Raylib.EndDrawing();
                    long t2 = Stopwatch.GetTimestamp();
                    double c2 = ThreadClock.NowMs();
                    bare.Add(Ms(submitted - t0), Ms(t2 - t0), 0);
                    one.Add(Ms(submitted - t0), Ms(t2 - t0), 0);
                    bareOnCpu.Add(c1 - c0, c2 - c0, 0);
                    oneOn.Add(c1 - c0, c2 - c0, 0);
                }
                ratios.Add(game.CpuPercentile(50) / one.CpuPercentile(50));
                // The thread clock may be unavailable, or may give a median of 0 that cannot be
                // divided by.
                if (ThreadClock.Available && oneOn.CpuPercentile(50) > 0) onCpuRatios.Add(gameOn.CpuPercentile(50) / oneOn.CpuPercentile(50));
                // Overwritten by each block, so the report shows the last one; the loop itself is
                // disposed when the iteration ends.
                bareCalls = loop.DrawCalls;
                bareTriangles = loop.Triangles;
            }
            var inv = CultureInfo.InvariantCulture;
            Console.WriteLine(string.Create(inv, $"cashjet level benchmark: {Asked(options)}, {times.Count} frames in game at {rt.ScreenWidth}x{rt.ScreenHeight}, vsync off, in {ratios.Count} blocks interleaved with a bare loop"));
            Console.WriteLine(string.Create(inv, $"game  cpu p50 {times.CpuPercentile(50):F2} ms  p99 {times.CpuPercentile(99):F2} ms | frame p50 {times.FramePercentile(50):F2} ms  p99 {times.FramePercentile(99):F2} ms | draw calls up to {maxCalls} | alloc {times.BytesPerFrame:F1} B/frame (max {times.MaxBytes}; {times.ZeroAllocShare * 100:F0} % of frames allocate nothing) | GCs gen0 {gcs0} gen1 {gcs1} gen2 {gcs2}"));
            Console.WriteLine($"where the game's cpu goes: {passes}");
            Console.WriteLine($"moving meshes: {passes.Merge()}");
            Console.WriteLine($"vertices / triangles submitted a frame: {passes.Geometry()}");
            Console.WriteLine(SlowFrames(perFrame.AsSpan(0, sampled), times.CpuPercentile(99)));
            Console.WriteLine(string.Create(inv, $"bare  cpu p50 {bare.CpuPercentile(50):F2} ms  p99 {bare.CpuPercentile(99):F2} ms | frame p50 {bare.FramePercentile(50):F2} ms  p99 {bare.FramePercentile(99):F2} ms | the visible triangles ({bareTriangles} in the last block) in {bareCalls} 3D calls, and the same UI"));
            Console.WriteLine(string.Create(inv, $"store {writing.Count} frames wrote to it: cpu p50 {writing.CpuPercentile(50):F2} ms  p99 {writing.CpuPercentile(99):F2} ms | {quiet.Count} frames did not: cpu p50 {quiet.CpuPercentile(50):F2} ms  p99 {quiet.CpuPercentile(99):F2} ms"));
            if (ThreadClock.Available)
            {
                Console.WriteLine(OnCpuLine("game", times, gameOnCpu));
                Console.WriteLine(OnCpuLine("bare", bare, bareOnCpu));
            }
            // Spread fails on an empty list, so each ratio line is printed only when it has
            // values.
            if (ratios.Count > 0)
                Console.WriteLine($"ratio of block cpu medians (min / median / max over {ratios.Count} blocks)  {BenchRunner.Spread(ratios)}");
            if (onCpuRatios.Count > 0)
                Console.WriteLine($"ratio of block medians of the main thread's own cpu time in submission  {BenchRunner.Spread(onCpuRatios)}");
            if (mergeCpu.Count > 0)
                Console.WriteLine($"moving meshes merged / each drawn alone, interleaved blocks of the same game  cpu {BenchRunner.Spread(mergeCpu)} | frame {BenchRunner.Spread(mergeFrame)}");
            return 0;
        }
        finally
        {
            // The session stops while the window still exists, and its data directory is deleted
            // last, once it is done with it.
            session.Shutdown();
            TextureCache.Clear();
            Raylib.CloseWindow();
            // An IOException, for example from a file still in use, leaves the directory behind
            // instead of failing a finished run.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// A value type, so storing one in the preallocated array creates no garbage that would show up
    /// in the measurements. Times are stopwatch ticks except onCpuMs.
    /// </summary>
    readonly record struct FrameSample(long stepTicks, SceneRenderStats stats, long uiTicks, long totalTicks, double onCpuMs, long bytes);

    // The frames at or over the CPU p99, broken down like the whole run: tells a spike in one pass from the
    // thread being off the CPU (the driver's threads, or a loaded machine).
    static string SlowFrames(ReadOnlySpan<FrameSample> frames, double p99Ms)
    {
        var slow = new PassBreakdown();
        double onCpu = 0, wall = 0;
        long bytes = 0;
        int n = 0;
        foreach (var f in frames)
        {
            // The threshold is itself one of the samples, so at least one frame passes when there
            // are any. For 900 frames without ties it lets through the slowest 10.
            if (Ms(f.totalTicks) < p99Ms) continue;
            slow.Add(f.stepTicks, f.stats, f.uiTicks, f.totalTicks);
            onCpu += f.onCpuMs;
            wall += Ms(f.totalTicks);
            bytes += f.bytes;
            n++;
        }
        // Also guards the averages below against dividing by zero.
        if (n == 0) return "slowest frames: none";
        var inv = CultureInfo.InvariantCulture;
        string split = ThreadClock.Available ? string.Create(inv, $"; on the main thread's cpu {onCpu / n:F2} of {wall / n:F2} ms") : "";
        return string.Create(inv, $"slowest {n} frames (cpu at or over p99): {slow}{split}; {bytes / n} B allocated on average; moving meshes {slow.Merge()}; vertices / triangles {slow.Geometry()}");
    }

    // Wall time per frame split into the thread's own CPU time and the time it was off the CPU, for submission and
    // for the present (EndDrawing) apart.
    static string OnCpuLine(string name, FrameTimes wall, FrameTimes onCpu) => string.Create(CultureInfo.InvariantCulture,
        $"{name}  submission on the main thread's cpu p50 {onCpu.CpuPercentile(50):F2} ms, off it {OffCpu(wall, onCpu, present: false):F2} ms per frame on average | present on cpu p50 {onCpu.PresentPercentile(50):F2} ms, off it {OffCpu(wall, onCpu, present: true):F2} ms on average");

    /// <summary>
    /// Uses means because, unlike percentiles, they can be subtracted. With wall means of 3 ms
    /// submission and 5 ms frame, and thread means of 2.5 and 3, submission was off the CPU for 0.5
    /// ms and the present for 2 - 0.5 = 1.5 ms.
    /// </summary>
    static double OffCpu(FrameTimes wall, FrameTimes onCpu, bool present) => present
        ? (wall.FrameMean - wall.CpuMean) - (onCpu.FrameMean - onCpu.CpuMean)
        : wall.CpuMean - onCpu.CpuMean;

    /// <summary>
    /// False while there is no game manager or a level is loading. The loops ask before each frame,
    /// so a finished level stops the measuring.
    /// </summary>
    internal static bool InGame() => CashJet.Core.GameManager.Instance is { } gm && !gm.IsLevelLoading
        && gm.GameStateController.CurrentGameState == CashJet.Core.GameState.IN_GAME;

    internal static void Frame(Runtime rt, GameSession session, SceneRenderer scene, UiRenderer ui, out long submitted) =>
        Frame(rt, session, scene, ui, out submitted, out _, out _, out _);

    /// <summary>
    /// One full game frame. Input and BeforeStep must precede the step and AfterStep follows it,
    /// and all of that counts as step time.
    /// </summary>
    internal static void Frame(Runtime rt, GameSession session, SceneRenderer scene, UiRenderer ui, out long submitted,
        out long stepTicks, out long uiTicks, out double submittedOnCpuMs)
    {
        long t0 = Stopwatch.GetTimestamp();
        rt.InputState.BeginFrame();
        session.BeforeStep();
        rt.Step(1f / 60f);
        session.AfterStep();
        long t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        scene.Draw();
        long t2 = Stopwatch.GetTimestamp();
        ui.Draw();
        // Both clocks are read before EndDrawing, so the present stays out of the submission
        // figures.
        submitted = Stopwatch.GetTimestamp();
        submittedOnCpuMs = ThreadClock.NowMs();
        Raylib.EndDrawing();
        stepTicks = t1 - t0;
        // Covers the UI drawing alone, as t2 is taken once the 3D scene has been submitted.
        uiTicks = submitted - t2;
    }

    internal static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
