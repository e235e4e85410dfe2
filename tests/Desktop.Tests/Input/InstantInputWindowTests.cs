using System.Diagnostics;
using Desktop.Input;
using Desktop.Shell;
using Desktop.Tests.Rendering;
using Raylib_cs;

namespace Desktop.Tests.Input;

/// <summary>
/// Clicks and key taps with no time between press and release, sent to a real window through the X server's
/// test extension (xdotool): each must arrive as one press and one release in one frame.
/// </summary>
[Collection("render window")]
public class InstantInputWindowTests
{
    readonly RenderWindow _window;

    public InstantInputWindowTests(RenderWindow window) => _window = window;

    static bool HasXdotool => File.Exists("/usr/bin/xdotool");

    static void Xdotool(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
        p.WaitForExit(10_000);
        Assert.True(p.ExitCode == 0, $"xdotool {args}: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>Lets the window take the X events in (the pointer moved there first, so keys go to it too).</summary>
    static void Pump(int frames = 3)
    {
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(30);
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }

    void Skips()
    {
        Skip.IfNot(RenderWindow.HasDisplay, RenderWindow.NoDisplay);
        Skip.IfNot(HasXdotool, "Skipped: xdotool is not installed.");
        Skip.IfNot(_window.Open, "Skipped: the window did not open.");
    }

    // The X server hands the events over in its own time, later on a busy machine: frames go by until the
    // frame that reads them (about a second at most), and that one frame must hold what was sent.
    static void PollUntil(DesktopInput input, InputState state, Func<bool> arrived)
    {
        for (int i = 0; i < 30; i++)
        {
            Pump(1);
            input.Poll(state, focused: true);
            if (arrived()) return;
        }
    }

    static (DesktopInput input, InputState state) PointerOverWindow()
    {
        var pos = Raylib.GetWindowPosition();
        Xdotool($"mousemove {(int)pos.X + 60} {(int)pos.Y + 60}");
        Pump();
        var input = new DesktopInput();
        var state = new InputState();
        input.Poll(state, focused: true);
        return (input, state);
    }

    [SkippableFact]
    public void TenInstantClicksAreTenPresses_AndTenReleases()
    {
        Skips();
        Assert.True(MouseButtonQueue.TryInstall(), "the mouse-button callback could not be installed");
        var (input, state) = PointerOverWindow();

        int presses = 0, releases = 0;
        for (int i = 0; i < 10; i++)
        {
            Xdotool("click 1");
            PollUntil(input, state, () => state.pressed || state.released);
            if (state.pressed) presses++;
            if (state.released) releases++;
        }
        Assert.Equal((10, 10), (presses, releases));
        Assert.False(state.held);
    }

    // keys xdotool taps → whether the frame asks for the fullscreen toggle
    [SkippableTheory]
    [InlineData("F11", true)]
    [InlineData("alt+Return", true)]
    [InlineData("Return", false)]
    public void InstantFullscreenKeyTapsAreReadFromTheKeyQueue(string keys, bool toggle)
    {
        Skips();
        var (input, state) = PointerOverWindow();

        Xdotool($"key {keys}");
        PollUntil(input, state, () => input.fullscreenToggle);
        Assert.Equal(toggle, input.fullscreenToggle);
    }
}
