using System.Diagnostics;
using CashJet.Content;
using Desktop.Rendering;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Tools.ScreenGallery;

/// <summary>
/// Boots the real game in a window at each size asked for, puts it into each screen state worth checking by
/// eye (settings, HUD normal and bonus, choice panel, sex choice, message box, wait overlay and more), and
/// saves a PNG of each. Prints the UI's draw calls and drawing time per shot.
/// </summary>
public static class ScreenGallery
{
    /// <summary>Sizes as "540x960"; the pictures go to <paramref name="outputFolder"/>. Returns 0 on success, 2 for a bad size.</summary>
    public static int Run(string outputFolder, string contentFolder, params string[] sizes) =>
        Run(outputFolder, contentFolder, (rt, shoot) => new GalleryShots(rt, outputFolder, "", shoot).All(), sizes);

    /// <summary>The same with another set of shots: <paramref name="shots"/> gets the runtime and the shoot call (name, frames to settle).</summary>
    public static int Run(string outputFolder, string contentFolder, Action<Runtime, Action<string, int>> shots, params string[] sizes)
    {
        Directory.CreateDirectory(outputFolder);
        var build = GameBuild.Load(contentFolder);
        foreach (var s in sizes.Length > 0 ? sizes : new[] { "540x960", "1280x720" })
        {
            var parts = s.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 200 || h < 200)
            {
                Console.Error.WriteLine($"Bad size '{s}': expected WIDTHxHEIGHT.");
                return 2;
            }
            Capture(build, w, h, outputFolder, shots);
        }
        return 0;
    }

    static void Capture(GameBuild build, int w, int h, string folder) =>
        Capture(build, w, h, folder, (rt, shoot) => new GalleryShots(rt, folder, $"{w}x{h}", shoot).All());

    /// <summary>Boots the game in a <paramref name="w"/>×<paramref name="h"/> window and hands <paramref name="shots"/> the runtime and a shoot(name, settle frames) call.</summary>
    internal static void Capture(GameBuild build, int w, int h, string folder, Action<Runtime, Action<string, int>> shots)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "Screen gallery");
        var data = Path.Combine(Path.GetTempPath(), "cashjet-gallery-" + Environment.ProcessId);
        var services = new PlatformServices { seed = 7, dataFolder = data, prefs = PrefsStore.InMemory() };
        var rt = new Runtime { ScreenWidth = w, ScreenHeight = h, Services = services };
        Runtime.Current = rt;
        rt.SetBuildList(build.BuildList());
        using var scene = new SceneRenderer(rt);
        using var ui = new UiRenderer(rt);
        rt.Boot(0);
        shots(rt, (name, settle) => Shoot(rt, scene, ui, folder, $"{w}x{h}", name, settle));
        ui.Dispose();
        TextureCache.Clear();
        Raylib.CloseWindow();
    }

    static void Shoot(Runtime rt, SceneRenderer scene, UiRenderer ui, string folder, string size, string name, int settleFrames)
    {
        for (int i = 0; i < settleFrames; i++) Frame(rt, scene, ui, save: null);
        long t0 = Stopwatch.GetTimestamp();
        Frame(rt, scene, ui, save: Path.Combine(folder, $"{name}-{size}.png"));
        Console.WriteLine($"{name,-14} {size}: {ui.GraphicsDrawn,3} graphics, {ui.DrawCalls,2} UI draw calls, frame {Stopwatch.GetElapsedTime(t0).TotalMilliseconds:F2} ms");
    }

    /// <summary>One frame stepped and drawn; with <paramref name="save"/>, the window saved as a PNG.</summary>
    internal static void Frame(Runtime rt, SceneRenderer scene, UiRenderer ui, string? save)
    {
        rt.InputState.BeginFrame();
        rt.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(135, 206, 235, 255));
        scene.Draw();
        ui.Draw();
        if (save != null)
        {
            var img = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(img, save);
            Raylib.UnloadImage(img);
        }
        Raylib.EndDrawing();
    }
}
