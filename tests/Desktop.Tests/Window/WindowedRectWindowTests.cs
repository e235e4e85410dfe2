/*
 * Checks that a WindowedRect tracked through a switch to borderless fullscreen still reports the
 * windowed size, together with the fullscreen flag.
 */
using Desktop.Shell;
using Desktop.Tests.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Window;

[Collection("render window")]
public class WindowedRectWindowTests
{
    readonly RenderWindow _window;

    public WindowedRectWindowTests(RenderWindow window) => _window = window;

    [SkippableFact]
    public void QuittingInFullscreenRemembersTheWindowedSize_AndTheFullscreenFlag()
    {
        Skip.IfNot(RenderWindow.HasDisplay, RenderWindow.NoDisplay);
        Skip.IfNot(_window.Open, "Skipped: the window did not open.");
        var rect = new WindowedRect();
        rect.Track();
        Raylib.ToggleBorderlessWindowed();
        try
        {
            // Drawn frames let the window change take effect, and tracking during them gives the
            // fullscreen size its chance to overwrite the remembered one.
            for (int i = 0; i < 3; i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                rect.Track();
            }
            // Without a real change of size the placement check below would prove nothing.
            Assert.NotEqual(RenderWindow.Width, Raylib.GetScreenWidth());
            var placement = rect.Placement(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            Assert.Equal((RenderWindow.Width, RenderWindow.Height, true), (placement!.Width, placement.Height, placement.Fullscreen));
        }
        finally
        {
            // The window is shared by the collection, so it goes back to windowed even after a
            // failed assertion.
            Raylib.ToggleBorderlessWindowed();
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }
}
