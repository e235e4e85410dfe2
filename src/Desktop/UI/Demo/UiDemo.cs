using System.Diagnostics;
using Desktop.Rendering;
using Engine;
using Raylib_cs;

namespace Desktop.UI.Demo;

/// <summary>
/// Renders <see cref="DemoCanvas"/> in a real window at each requested size and saves two screenshots per size:
/// one in the middle of a swipe on the pager (clipping, press state) and one after it settled. Prints the UI's
/// draw calls and CPU time per frame.
/// </summary>
public static class UiDemo
{
    /// <summary>Sizes as "540x960"; pictures go to <paramref name="outputFolder"/>. Returns 0 on success.</summary>
    public static int Run(string outputFolder, params string[] sizes)
    {
        Directory.CreateDirectory(outputFolder);
        foreach (var s in sizes.Length > 0 ? sizes : new[] { "540x960", "1280x720" })
        {
            var parts = s.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h))
            {
                Console.Error.WriteLine($"Bad size '{s}': expected WIDTHxHEIGHT.");
                return 2;
            }
            Capture(w, h, outputFolder);
        }
        return 0;
    }

    static void Capture(int w, int h, string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(w, h, "UI demo");
        var rt = new Runtime { ScreenWidth = w, ScreenHeight = h };
        var load = Stopwatch.StartNew();
        var ui = new UiRenderer(rt);
        load.Stop();
        var demo = DemoCanvas.Build();
        rt.Step(1f / 60f);
        var pager = (RectTransform)demo.pager.transform;
        var grab = Vector3.Transform(new Vector3(300f, 0f, 0f), pager.localToWorldMatrix);
        var start = new Vector2(grab.X, h - grab.Y);
        float page = 900f * demo.canvas.scaleFactor;

        double uiMs = 0, prepMs = 0; int measured = 0; long allocated = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            var input = rt.InputState;
            input.BeginFrame();
            // Frames 10–30: finger down on the pager, dragging left 45 % of a page, still held at frame 30.
            if (frame >= 10 && frame <= 30) input.Press(start - new Vector2(page * 0.45f * (frame - 10) / 20f, 0));
            if (frame == 31) input.Press(start - new Vector2(page * 0.62f, 0));
            if (frame == 32) input.Release();
            rt.Step(1f / 60f);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            rt.Ui.PrepareDraw();
            long t1 = Stopwatch.GetTimestamp();
            ui.Draw();
            long t2 = Stopwatch.GetTimestamp();
            if (frame >= 60) allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
            if (frame >= 60) { uiMs += Stopwatch.GetElapsedTime(t0).TotalMilliseconds; prepMs += Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds; measured++; }
            if (frame == 30) Save(folder, $"ui-{w}x{h}-swipe.png");
            if (frame == 239)
            {
                Save(folder, $"ui-{w}x{h}-settled.png");
                // The title and coin counter blown up 3×, to judge edge quality.
                var title = demo.canvas.CanvasToWindow(new Vector2(-360f, demo.canvas.size.Y / 2f - 200f));
                SaveZoom(folder, $"ui-{w}x{h}-zoom.png", (int)title.X, (int)title.Y, (int)(720 * demo.canvas.scaleFactor), (int)(220 * demo.canvas.scaleFactor), 3);
            }
            Raylib.EndDrawing();
        }
        Console.WriteLine($"{w}x{h}: scale {demo.canvas.scaleFactor:F3}, page {demo.pager.currentPage}, {ui.GraphicsDrawn} graphics, " +
            $"{ui.DrawCalls} draw calls, UI draw {uiMs / measured:F3} ms/frame (layout and draw list {prepMs / measured:F3} ms), {allocated} bytes allocated drawing, font load {load.Elapsed.TotalMilliseconds:F0} ms");
        ui.Dispose();
        TextureCache.Clear();
        Raylib.CloseWindow();
    }

    static unsafe void SaveZoom(string folder, string file, int x, int y, int cw, int ch, int factor)
    {
        var img = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(&img, new Rectangle(x, y, cw, ch));
        Raylib.ImageResizeNN(&img, cw * factor, ch * factor);
        Raylib.ExportImage(img, Path.Combine(folder, file));
        Raylib.UnloadImage(img);
    }

    static void Save(string folder, string file)
    {
        var img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, Path.Combine(folder, file));
        Raylib.UnloadImage(img);
    }
}
