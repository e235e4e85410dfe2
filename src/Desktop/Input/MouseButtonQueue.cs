using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// Every left-button press and release in the order the window saw them. Raylib only compares the button
/// between frames, so a click shorter than a frame would vanish; we put our own GLFW mouse-button callback in
/// front of raylib's (which still runs) and queue each event. Where the callback cannot be found for sure
/// (a library without a symbol table, another platform), <see cref="IsQueued"/> stays false and the caller
/// reads the button once a frame as before.
/// </summary>
public static unsafe class MouseButtonQueue
{
    const string SetCallback = "glfwSetMouseButtonCallback", CurrentContext = "glfwGetCurrentContext",
        RaylibCallback = "MouseButtonCallback", Anchor = "GetMousePosition";

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylib;
    static readonly Queue<bool> _events = new();
    static readonly object _gate = new();

    static nint _window;

    /// <summary>The callback is installed on the open window: <see cref="Drain"/> gives every press (true) and release (false).</summary>
    public static bool IsQueued => _window != 0 && Raylib_cs.Raylib.IsWindowReady() && _window == (nint)Raylib_cs.Raylib.GetWindowHandle();

    /// <summary>Installs the callback on the window raylib has open; call once after the window exists.</summary>
    public static bool TryInstall()
    {
        if (IsQueued) return true;
        _window = 0;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return false;
        try
        {
            return Install();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogWarning($"Mouse clicks read once a frame: {e.Message}");
            return false;
        }
    }

    static bool Install()
    {
        string? path = LoadedPath("libraylib.so");
        if (path == null || !NativeLibrary.TryLoad(path, out var lib) || !NativeLibrary.TryGetExport(lib, Anchor, out var anchorAt)) return false;
        var symbols = ElfSymbols.Find(path, new[] { SetCallback, CurrentContext, RaylibCallback, Anchor });
        if (symbols.Count != 4) return false;
        nint bias = anchorAt - (nint)symbols[Anchor];
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols[SetCallback]);
        var current = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols[CurrentContext]);
        nint raylibCallback = bias + (nint)symbols[RaylibCallback];
        nint window = current();
        if (window == 0 || window != (nint)Raylib_cs.Raylib.GetWindowHandle()) return false;

        nint previous = set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        // The callback we replaced must be raylib's own; anything else means the offsets are not what we think.
        if (previous != raylibCallback)
        {
            set(window, previous);
            return false;
        }
        _raylib = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        lock (_gate) _events.Clear();
        _window = window;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: button 0 is the left one; action 1 press, 0 release (2, repeat, is not sent for buttons).
        if (button == 0 && action is 0 or 1)
            lock (_gate) _events.Enqueue(action == 1);
        _raylib(window, button, action, mods);
    }

    /// <summary>Moves the events queued since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<bool> into)
    {
        lock (_gate)
        {
            while (_events.Count > 0) into.Add(_events.Dequeue());
        }
    }

    static string? LoadedPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var p = line[slash..];
            if (Path.GetFileName(p) == fileName) return p;
        }
        return null;
    }
}
