using Desktop.Audio;
using Desktop.Rendering;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Shell;

/// <summary>The desktop executable: options, window, frame loop and backends.</summary>
public static class App
{
    public static int Run(string[] args)
    {
        if (Bench.StartupBench.RunBareProbe()) return 0;
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"cashjet: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Bench && options.Startup) return NoDisplay() ?? Bench.StartupBench.Run(5);

        // A developer jump to a level plays on a throwaway store, never over the player's progress: a fresh
        // private folder (made atomically with a random name, so nothing there can be a planted link), removed at exit.
        bool throwaway = (options.Level != null || options.Scene != null) && options.DataDir == null;
        string dataDir;
        try
        {
            dataDir = throwaway ? Directory.CreateTempSubdirectory("cashjet-level-").FullName : DataFolder.Resolve(options.DataDir);
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cashjet: cannot use the data folder '{options.DataDir ?? "(temporary)"}': {e.Message}");
            return 1;
        }
        try
        {
            return RunIn(options, dataDir);
        }
        finally
        {
            if (throwaway) RemoveThrowaway(dataDir);
        }
    }

    static void RemoveThrowaway(string dataDir)
    {
        try
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dataDir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cashjet: could not remove the throwaway data folder '{dataDir}': {e.Message}");
        }
    }

    static int RunIn(LaunchOptions options, string dataDir)
    {
        using var log = new LogFile(Path.Combine(dataDir, "cashjet.log"));
        Engine.Debug.persistentSink = log.Write;

        string content = ContentFolder.Locate();
        var missing = ContentFolder.FirstMissing(content);
        if (missing != null)
        {
            Console.Error.WriteLine($"cashjet: missing or unreadable file: {missing}");
            return 1;
        }

        if (options.Bench && options.Level == null && options.Scene == null && options.LevelRange == null) return NoDisplay() ?? RunBench(options);
        // The player's start: the window and the start-up cover come up first, the level files are read behind the cover.
        if (!options.Demo && !options.Bench && options.Level == null && options.Scene == null)
        {
            return NoDisplay() ?? RunGame(options, dataDir, content, null, null, log.Write, readWhileStarting: true);
        }
        if (LoadContent(content, options.Demo, log.Write, out var build, out var loaded) is { } refused) return refused;
        var settings = loaded!;
        if (build != null && LevelJump.From(options, build, out var jumpError) == null && jumpError != "")
        {
            Console.Error.WriteLine($"cashjet: {jumpError}");
            return 2;
        }
        if (NoDisplay() is { } failed) return failed;
        if (options.Bench && build != null && options.LevelRange != null) return Bench.LevelRunBench.Run(options, content, build, settings);
        if (options.Bench && build != null) return Bench.LevelBench.Run(options, content, build, settings);
        return RunGame(options, dataDir, content, build, settings, log.Write);
    }

    /// <summary>
    /// Reads the settings and (unless for the demo) the build. Broken content stops the start with the file and
    /// field named, before a window opens: one line on standard error and the same in the log. Returns the exit
    /// code when it stops.
    /// </summary>
    internal static int? LoadContent(string content, bool demo, Action<string> log, out CashJet.Content.GameBuild? build, out CashJet.Services.GameSettings? settings, TextWriter? errors = null)
    {
        build = null;
        settings = null;
        try
        {
            settings = CashJet.Services.GameSettings.Load(content);
            if (!demo) build = CashJet.Content.GameBuild.Load(content);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Refuse(e, log, errors);
        }
    }

    /// <summary>Broken content stops the game: one line on standard error and the same in the log; returns the exit code.</summary>
    internal static int Refuse(Exception e, Action<string> log, TextWriter? errors = null)
    {
        // Anything but a refusal of the files is a fault of ours in reading them: still one clear line, never a crash dump.
        string line = e is CashJet.Core.ContentException or CashJet.Services.SettingsException
            ? e.Message
            : $"content could not be read: {e.GetType().Name}: {e.Message}";
        (errors ?? Console.Error).WriteLine($"cashjet: {line}");
        log($"Error: {line}");
        return 1;
    }

    // Asked before the window library starts: without a display it would crash instead of failing.
    static int? NoDisplay()
    {
        if (DisplayCheck.WhyNot() is not { } why) return null;
        Console.Error.WriteLine($"cashjet: could not open a window: {why}");
        return 1;
    }

    static int RunBench(LaunchOptions options)
    {
        return Bench.BenchRunner.Run(options.Frames ?? 600, null);
    }

    static int RunGame(LaunchOptions options, string dataDir, string content, CashJet.Content.GameBuild? build, CashJet.Services.GameSettings? settings,
        Action<string> log, bool readWhileStarting = false)
    {
        // The UI font rasterises on a worker while the window opens.
        Desktop.UI.FontAtlas.Prefetch(Engine.Font.Default.ResolvePath(AppContext.BaseDirectory));
        var placement = WindowPlacement.Load(dataDir);
        var starting = readWhileStarting ? StartingContent.Start(content) : null;
        var prefs = readWhileStarting ? Task.Run(() => GameSession.OpenPrefs(dataDir)) : null;
        bool screenshotMode = options.ScreenshotPath != null;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        if (screenshotMode) flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        int w = options.Width ?? placement?.Width ?? 540;
        int h = options.Height ?? placement?.Height ?? 960;
        Raylib.InitWindow(w, h, "Cash Jet");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cashjet: could not open a window (is a display available?)");
            return 1;
        }
        try
        {
            settings ??= starting!.Settings;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Raylib.CloseWindow();
            return Refuse(e, log);
        }
        if (options.Width == null && placement == null)
        {
            int mon = Raylib.GetCurrentMonitor();
            var (dw, dh) = WindowPlacement.DefaultSize(Raylib.GetMonitorWidth(mon), Raylib.GetMonitorHeight(mon));
            Raylib.SetWindowSize(dw, dh);
            Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(mon) - dw) / 2), Math.Max(0, (Raylib.GetMonitorHeight(mon) - dh) / 2));
            // The new size reaches raylib's viewport with the window's events: without them now, the first frame
            // would draw the cover laid out for the old size.
            Raylib.PollInputEvents();
        }
        else if (placement != null && options.Width == null && placement.IsReachableOn(Monitors()))
        {
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // The windowed place is known before going fullscreen, so it is what is remembered.
        var windowed = new WindowedRect();
        windowed.Track();
        if (options.Fullscreen || (placement?.Fullscreen ?? false)) Raylib.ToggleBorderlessWindowed();

        var rt = new Runtime();
        // Taken over before the session starts its services, so a quit signal from here on is a clean close.
        using var quit = new QuitSignals();
        var session = GameSession.Create(rt, options, dataDir, content, build, settings, starting, prefs);
        int exitCode;
        try
        {
            exitCode = RunLoop(rt, session, options, screenshotMode, windowed, starting, log, quit);
        }
        catch (FontLoadException e)
        {
            Console.Error.WriteLine($"cashjet: {e.Message}");
            exitCode = 1;
        }
        finally
        {
            if (!screenshotMode)
            {
                bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
                (windowed.Placement(fullscreen) ?? placement?.With(fullscreen))?.Save(dataDir);
            }
            session.Shutdown();
            TextureCache.Clear();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    // Backends live inside this scope so they release GPU and device resources before the window closes.
    static int RunLoop(Runtime rt, GameSession session, LaunchOptions options, bool screenshotMode, WindowedRect windowed,
        StartingContent? starting, Action<string> log, QuitSignals quit)
    {
        // Made once there is a world to draw (its shaders and world font take a while): the player's start
        // shows only the start-up cover in its first frame.
        SceneRenderer? scene = null;
        using var ui = new UiRenderer(rt);
        // Opened in the third frame (a sound device can take a while; the second makes the 3D renderer), before anything plays.
        AudioBackend? audio = null;
        var input = new DesktopInput();
        int frames = 0;
        int screenshotAt = options.Frames ?? 60;

        try
        {
            session.Boot();
            while (!Raylib.WindowShouldClose() && !quit.Requested)
            {
                // Minimised or hidden is the background; a window without focus is still in view. A bot or a
                // screenshot plays on whether or not the window has the focus.
                bool focused = Raylib.IsWindowFocused() || screenshotMode || options.Autoplay;
                ApplicationEvents.Of(rt.Services).ReportWindowState(focused, !screenshotMode && (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()));
                input.Poll(rt.InputState, focused);
                if (input.fullscreenToggle) Raylib.ToggleBorderlessWindowed();
                windowed.Track();
                rt.ScreenWidth = Raylib.GetScreenWidth();
                rt.ScreenHeight = Raylib.GetScreenHeight();
                rt.FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

                // Content still read on a worker when the window opened and found broken stops the game as it would have before.
                if (starting?.Failure is { } broken) return Refuse(broken, log);
                float dt = screenshotMode ? 1f / 60f : Raylib.GetFrameTime();
                session.BeforeStep();
                rt.Step(dt);
                session.AfterStep();

                if (scene == null && (frames > 0 || rt.Rendering.mainCamera != null)) scene = new SceneRenderer(rt);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(135, 206, 235, 255));
                if (scene != null) DrawShaken(scene, session.Vibrator.Offset);
                ui.Draw();
                Raylib.EndDrawing();
                if (audio == null && frames > 1) audio = new AudioBackend(rt);
                audio?.Update();

                frames++;
                if (frames == 1 && Bench.StartupBench.Probing)
                {
                    Bench.StartupBench.ReportFirstFrame();
                    return 0;
                }
                // Behind the first frame, which needs neither: the level files, and the queue of mouse presses
                // (installing it reads raylib's symbol table from disk).
                if (frames == 1)
                {
                    starting?.ReadLevels();
                    Desktop.Input.MouseButtonQueue.TryInstall();
                }
                if (screenshotMode && frames >= screenshotAt)
                    return Screenshot.Save(options.ScreenshotPath!) ? 0 : 1;
            }
        }
        finally
        {
            audio?.Dispose();
            scene?.Dispose();
        }
        return 0;
    }

    static IEnumerable<(int x, int y, int w, int h)> Monitors()
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            yield return ((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
    }

    // The desktop's vibration: the view is drawn from a slightly moved camera, which is put back at once.
    static void DrawShaken(SceneRenderer scene, Vector3 offset)
    {
        var cam = offset == Vector3.Zero ? null : Camera.main;
        if (cam == null)
        {
            scene.Draw();
            return;
        }
        var t = cam.transform;
        var at = t.position;
        t.position = at + t.TransformDirection(offset);
        scene.Draw();
        t.position = at;
    }
}
