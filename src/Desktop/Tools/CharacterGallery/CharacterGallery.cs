/*
 * Goes through the requested scenes in one window, giving each its own runtime and renderer, and
 * saves the last frame drawn. GalleryScenes supplies the window size and fills the current runtime
 * with objects; the loop here steps and draws them.
 */
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Tools.CharacterGallery;

/// <summary>
/// Renders the character gallery scenes to PNG files: <c>CharacterGallery.Run(outputFolder, names)</c> opens
/// a window (Xvfb will do), builds each scene on a fresh runtime, lets it play for a second and saves
/// "character-NAME.png".
/// </summary>
public static class CharacterGallery
{
    public static int Run(string outputFolder, IReadOnlyList<string>? names = null, int frames = 60)
    {
        var list = names is { Count: > 0 } ? names : GalleryScenes.Names;
        Directory.CreateDirectory(outputFolder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Size accepts unknown names too, so a wrong name only throws later in Build, after the
        // pictures before it have been saved.
        var (w0, h0) = GalleryScenes.Size(list[0]);
        Raylib.InitWindow(w0, h0, "Character gallery");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("gallery: could not open a window (is a display available?)");
            return 1;
        }
        try
        {
            foreach (var name in list)
            {
                var (w, h) = GalleryScenes.Size(name);
                Raylib.SetWindowSize(w, h);
                var host = new Engine.HeadlessHost(width: w, height: h);
                // Must come before Build, which is given only a name and creates its objects
                // without being passed a runtime.
                Engine.Runtime.Current = host.Runtime;
                GalleryScenes.Build(name);
                using var scene = new SceneRenderer(host.Runtime);
                for (int i = 0; i < frames; i++)
                {
                    host.Step();
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(new Color(0, 0, 0, 255));
                    scene.Draw();
                    Raylib.EndDrawing();
                }
                var img = Raylib.LoadImageFromScreen();
                string path = Path.Combine(outputFolder, "character-" + name + ".png");
                Raylib.ExportImage(img, path);
                Raylib.UnloadImage(img);
                Console.WriteLine($"gallery: {path} ({scene.DrawCalls} draw calls)");
            }
        }
        finally
        {
            // Each scene's renderer is already disposed at the end of its pass, so the shared
            // textures and the window go last, also after an exception.
            TextureCache.Clear();
            Raylib.CloseWindow();
        }
        return 0;
    }
}
