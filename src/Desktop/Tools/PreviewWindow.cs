using Desktop.Rendering;
using Desktop.UI;
using Raylib_cs;

namespace Desktop.Tools;

/// <summary>The window the screenshot harnesses draw in, and their frame: the scene under the UI on a sky clear.</summary>
public static class PreviewWindow
{
    /// <summary>Opens a multisampled window; false (with a line on stderr) when no display is there.</summary>
    public static bool Open(int width, int height, string title, string tool)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine(tool + ": could not open a window (is a display available?)");
        return false;
    }

    public static void Draw(SceneRenderer scene, UiRenderer ui)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 206, 235, 255));
        scene.Draw();
        ui.Draw();
        Raylib.EndDrawing();
    }
}
