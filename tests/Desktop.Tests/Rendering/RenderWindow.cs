using Image = Raylib_cs.Image;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Rendering;

/// <summary>One window shared by the rendering window tests (raylib allows one per process).</summary>
public sealed class RenderWindow : IDisposable
{
    public const int Width = 270, Height = 480;
    public bool Open { get; }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    public const string NoDisplay = "Skipped: no display (run under xvfb-run to include the window tests).";

    public RenderWindow()
    {
        if (!HasDisplay) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render tests");
        Open = Raylib.IsWindowReady();
    }

    /// <summary>Steps the runtime and draws <paramref name="frames"/> frames; returns the last frame's pixels.</summary>
    public static Image Render(Engine.Runtime rt, SceneRenderer scene, int frames, Action? afterDraw = null)
    {
        rt.ScreenWidth = Width;
        rt.ScreenHeight = Height;
        for (int i = 0; i < frames; i++)
        {
            rt.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            scene.Draw();
            afterDraw?.Invoke();
            Raylib.EndDrawing();
        }
        return Raylib.LoadImageFromScreen();
    }

    public void Dispose()
    {
        if (!Open) return;
        TextureCache.Clear();
        Raylib.CloseWindow();
    }
}

// Every test that puts a window on the display is in this collection, so they take turns: a window opened
// beside another (the executable's, started by a smoke test) takes the clicks sent to it.
[CollectionDefinition("render window")]
public sealed class RenderWindowCollection : ICollectionFixture<RenderWindow> { }
