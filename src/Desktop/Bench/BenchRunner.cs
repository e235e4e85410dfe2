/*
 * Times the engine's stress scene against a bare raylib loop and turns the samples into a text
 * report. Run owns the window: it opens it, calls Measure, prints and optionally saves the report,
 * then frees textures and closes the window even when something throws. Measure builds the scene
 * and HUD, warms both loops up, then runs six blocks, each made of engine frames, bare frames and
 * engine frames with mesh merging off. EngineFrame and BareFrame hand back the timestamp at which
 * drawing was submitted, which splits every sample into a CPU part and a whole frame. FrameTimes
 * holds the samples, and Spread condenses the per-block ratios.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Desktop.Rendering;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The rendering benchmark: renders the fixed stress scene with vsync and multisampling off, in blocks that
/// alternate with the same triangles and UI through a bare raylib loop, and reports CPU time per frame
/// (update and draw submission, without the buffer swap), the whole frame, draw calls and managed bytes
/// allocated per frame.
/// </summary>
public static class BenchRunner
{
    const int Width = 540, Height = 960, WarmUp = 120, Blocks = 6;

    public static int Run(int frames, string? outputPath)
    {
        // Low requests are raised to 10, and Measure then applies its own floor of 5 frames per
        // block, so the shortest run still gives 30 engine samples.
        frames = Math.Max(10, frames);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Must come before InitWindow, which reads the flags; passing none asks for neither vsync
        // nor multisampling.
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "Cash Jet benchmark");
        if (!Raylib.IsWindowReady())
        {
            // Returns before the try block, so the cleanup never runs for a window that did not
            // open.
            Console.Error.WriteLine("cashjet: could not open a window for the benchmark (is a display available?)");
            return 1;
        }
        // Zero turns off raylib's frame limiter. With a target set, EndDrawing would wait to hold
        // the rate and the frame times would show that wait.
        Raylib.SetTargetFPS(0);
        try
        {
            // Printed before it is saved, so a failed write still leaves the result on the
            // console.
            var report = Measure(frames);
            Console.WriteLine(report);
            if (outputPath != null)
            {
                // The path is made absolute first, so a plain file name yields the current
                // directory instead of an empty string.
                var dir = Path.GetDirectoryName(Path.GetFullPath(outputPath));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllText(outputPath, report);
            }
            return 0;
        }
        finally
        {
            // Textures go before CloseWindow because closing the window destroys the graphics
            // context they live in. Measure has disposed its renderers by this point.
            TextureCache.Clear();
            Raylib.CloseWindow();
        }
    }

    static string Measure(int frames)
    {
        // Created after the window, whose size it copies, and before both Build calls, which take
        // no runtime argument although their objects are drawn and counted through this one.
        var rt = new Runtime { ScreenWidth = Raylib.GetScreenWidth(), ScreenHeight = Raylib.GetScreenHeight() };
        BenchScene.Build();
        BenchHud.Build();
        // The division drops any remainder: 100 requested frames give 16 per block and 96 in
        // total.
        int blockFrames = Math.Max(5, frames / Blocks);
        var engine = new FrameTimes(blockFrames * Blocks);
        var bare = new FrameTimes(blockFrames * Blocks);
        var cpuRatios = new double[Blocks];
        var frameRatios = new double[Blocks];
        var mergeCpu = new double[Blocks];
        var mergeFrame = new double[Blocks];
        int drawCalls = 0, bareCalls;
        SceneRenderStats stats = default;
        int gen0, gen1, gen2;
        double stepBytes;
        int uiCalls, uiDrawn;
        bool fallback;
        using (var scene = new SceneRenderer(rt))
        using (var ui = new UiRenderer(rt))
        using (var shader = new SurfaceShader())
        {
            // Keeps one-time costs such as JIT compilation out of the samples. It also advances
            // the simulation by 120 / 60 = 2 seconds, so the particle fountains are full before
            // timing starts.
            for (int i = 0; i < WarmUp; i++) EngineFrame(rt, scene, ui);
            // Built once the engine has stepped and drawn the scene. It is disposed first when the
            // block ends, ahead of the shader it uses.
            using var loop = new BareLoop(rt.Rendering, shader);
            for (int i = 0; i < WarmUp; i++) BareFrame(loop, ui, out _);
            (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
            _stepBytes = 0;
            // Engine and bare blocks take turns, so a neighbour's load falls on both and the ratio stays honest.
            for (int b = 0; b < Blocks; b++)
            {
                // These two hold the current block alone and feed the ratios, while engine and
                // bare gather all blocks for the overall percentiles.
                var e = new FrameTimes(blockFrames);
                var r = new FrameTimes(blockFrames);
                for (int i = 0; i < blockFrames; i++)
                {
                    // The allocation counter is read outside the two timestamps, so reading it
                    // does not add to the measured time.
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    EngineFrame(rt, scene, ui, out long t1);
                    long t2 = Stopwatch.GetTimestamp();
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    engine.Add(Ms(t1 - t0), Ms(t2 - t0), allocated);
                    e.Add(Ms(t1 - t0), Ms(t2 - t0), allocated);
                }
                // BareFrame does not step the runtime, so the ratios set simulation plus drawing
                // against drawing alone.
                for (int i = 0; i < blockFrames; i++)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    BareFrame(loop, ui, out long t1);
                    long t2 = Stopwatch.GetTimestamp();
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                    bare.Add(Ms(t1 - t0), Ms(t2 - t0), allocated);
                    r.Add(Ms(t1 - t0), Ms(t2 - t0), allocated);
                }
                // A median ignores a few stray spikes within a block. An engine median of 1.2 ms
                // over a bare one of 0.8 ms gives 1.5; above 1 the engine is dearer.
                cpuRatios[b] = e.CpuPercentile(50) / r.CpuPercentile(50);
                frameRatios[b] = e.FramePercentile(50) / r.FramePercentile(50);
                (drawCalls, stats) = (scene.DrawCalls, scene.Stats);
                // The same engine with every moving mesh drawn on its own, to show what merging them buys.
                var alone = new FrameTimes(blockFrames);
                // Switched off only after the draw calls and stats have been read, so those
                // figures describe merged frames.
                scene.MergeMovingMeshes = false;
                for (int i = 0; i < blockFrames; i++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    EngineFrame(rt, scene, ui, out long t1);
                    alone.Add(Ms(t1 - t0), Ms(Stopwatch.GetTimestamp() - t0), 0);
                }
                // Must be restored here, or the next block's engine frames would run unmerged as
                // well.
                scene.MergeMovingMeshes = true;
                // Below 1 means merging made the frame cheaper.
                mergeCpu[b] = e.CpuPercentile(50) / alone.CpuPercentile(50);
                mergeFrame[b] = e.FramePercentile(50) / alone.FramePercentile(50);
            }
            (gen0, gen1, gen2) = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
            stepBytes = _stepBytes / (double)engine.Count;
            // Copied to locals because the renderers are disposed at the end of this block, before
            // the report is put together.
            uiCalls = ui.DrawCalls;
            uiDrawn = ui.GraphicsDrawn;
            fallback = scene.UsingFallbackShader;
            bareCalls = loop.DrawCalls;
        }

        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(inv, $"cashjet benchmark: {Blocks} x {blockFrames} frames each of engine and bare, interleaved, at {Width}x{Height}, vsync off, no multisampling{(fallback ? ", FALLBACK SHADER" : "")}");
        sb.AppendLine(inv, $"scene: {BenchScene.StaticCount} static lit meshes, {BenchScene.DynamicCount} moving meshes, {CountParticles(rt)} particles, {BenchHud.ElementCount} UI elements ({uiDrawn} graphics drawn), {CountTriangles(rt)} triangles");
        sb.AppendLine(inv, $"engine  cpu p50 {engine.CpuPercentile(50):F2} ms  p99 {engine.CpuPercentile(99):F2} ms | frame p50 {engine.FramePercentile(50):F2} ms  p99 {engine.FramePercentile(99):F2} ms | draw calls {drawCalls} 3D + {uiCalls} UI (static chunks {stats.staticChunksDrawn}, moving {stats.dynamicDrawn}, culled {stats.culled}) | alloc {engine.BytesPerFrame:F1} B/frame (max {engine.MaxBytes}; {stepBytes:F1} in Runtime.Step, {engine.BytesPerFrame - stepBytes:F1} in drawing) | GCs gen0 {gen0} gen1 {gen1} gen2 {gen2}");
        sb.AppendLine(inv, $"bare    cpu p50 {bare.CpuPercentile(50):F2} ms  p99 {bare.CpuPercentile(99):F2} ms | frame p50 {bare.FramePercentile(50):F2} ms  p99 {bare.FramePercentile(99):F2} ms | draw calls {bareCalls} 3D + {uiCalls} UI (the same UI renderer) | alloc {bare.BytesPerFrame:F1} B/frame");
        sb.AppendLine(inv, $"ratio of block medians (min / median / max over {Blocks} blocks)  cpu {Spread(cpuRatios)} | frame {Spread(frameRatios)}");
        sb.AppendLine(inv, $"moving meshes merged / each drawn alone, interleaved blocks of the same engine  cpu {Spread(mergeCpu)} | frame {Spread(mergeFrame)}");
        return sb.ToString().TrimEnd();
    }

    /// <summary>"min / median / max" of the values.</summary>
    internal static string Spread(IEnumerable<double> values, string format = "F2")
    {
        // Needs at least one value, since an empty sequence would fail on indexing. For an even
        // count the median is the mean of the middle two: 1, 2, 3, 4, 5, 6 gives (3 + 4) / 2 =
        // 3.5.
        var sorted = values.OrderBy(r => r).ToArray();
        double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(sorted[0])} / {F(median)} / {F(sorted[^1])}";
    }

    static int CountParticles(Runtime rt)
    {
        int n = 0;
        foreach (var ps in rt.Rendering.ParticleSystems) n += ps.particleCount;
        return n;
    }

    /// <summary>
    /// Three indices make a triangle, and a renderer without a mesh counts as zero. Each live
    /// particle is taken as a quad of two triangles, so 500 particles add 1000.
    /// </summary>
    static long CountTriangles(Runtime rt)
    {
        long n = 0;
        foreach (var r in rt.Rendering.Renderers) n += (r.drawnMesh?.triangles.Length ?? 0) / 3;
        return n + CountParticles(rt) * 2;
    }

    static void EngineFrame(Runtime rt, SceneRenderer scene, UiRenderer ui) => EngineFrame(rt, scene, ui, out _);

    // The benchmark is its own process with one runtime; this only carries a figure between two calls.
    static long _stepBytes;

    static void EngineFrame(Runtime rt, SceneRenderer scene, UiRenderer ui, out long submitted)
    {
        long b = GC.GetAllocatedBytesForCurrentThread();
        // A fixed step makes the simulated motion depend on the frame count and not on how fast
        // the machine renders.
        rt.Step(1f / 60f);
        _stepBytes += GC.GetAllocatedBytesForCurrentThread() - b;
        Raylib.BeginDrawing();
        scene.Draw();
        ui.Draw();
        // Taken before EndDrawing, which swaps the buffers, so the CPU figure leaves the swap out.
        submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Keeps the same shape as EngineFrame, with the timestamp at the same point, so the two CPU
    /// parts can be compared.
    /// </summary>
    static void BareFrame(BareLoop loop, UiRenderer ui, out long submitted)
    {
        Raylib.BeginDrawing();
        loop.Draw();
        ui.Draw();
        submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Stopwatch.Frequency is in ticks per second; at 10,000,000 a second, 25,000 ticks are 2.5 ms.
    /// The 1000.0 keeps the division in floating point.
    /// </summary>
    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
