using Raylib_cs;

namespace Desktop.Shell;

/// <summary>The window's last size and place while it was an ordinary window (not fullscreen, not minimised).</summary>
public sealed class WindowedRect
{
    int _x, _y, _w, _h;
    bool _seen;

    /// <summary>Called once a frame: remembers the window while it is windowed.</summary>
    public void Track()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized()) return;
        var pos = Raylib.GetWindowPosition();
        (_x, _y, _w, _h) = ((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _seen = true;
    }

    /// <summary>What to remember; null if the window was never seen windowed (started fullscreen, never left it).</summary>
    public WindowPlacement? Placement(bool fullscreen) => _seen ? new WindowPlacement(_x, _y, _w, _h, fullscreen) : null;
}
