using Desktop.Audio;
using Desktop.Rendering;
using Desktop.UI;
using Engine;
using Raylib_cs;

namespace Desktop.Shell;

/// <summary>The desktop executable: window, frame loop, backends.</summary>
public static class App
{
    public static int Run(string[] args)
    {
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Cash Jet");
        Raylib.SetTargetFPS(60);
        var rt = new Runtime();
        using var scene = new SceneRenderer(rt);
        using var ui = new UiRenderer(rt);
        using var audio = new AudioBackend(rt);
        while (!Raylib.WindowShouldClose())
        {
            rt.Step(Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            scene.Draw();
            ui.Draw();
            Raylib.EndDrawing();
            audio.Update();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
