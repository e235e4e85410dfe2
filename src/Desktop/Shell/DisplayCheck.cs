using System.Runtime.InteropServices;

namespace Desktop.Shell;

/// <summary>
/// Whether a window can open at all, asked before the window library starts: with no display it would crash
/// the process instead of failing. Only Linux needs asking; elsewhere a desktop always has a screen.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open, or null when one can. <paramref name="connect"/> tries the X server named.</summary>
    public static string? WhyNot(Func<string, string?> environment, Func<string, bool?> connect)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        // Null: the X library is not there to ask; the window library will say more.
        return connect(display) == false ? $"no display (cannot connect to X server {display})" : null;
    }

    public static string? WhyNot() => WhyNot(Environment.GetEnvironmentVariable, TryConnect);

    static unsafe bool? TryConnect(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
            nint name = Marshal.StringToHGlobalAnsi(display);
            try
            {
                nint d = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name);
                if (d == 0) return false;
                ((delegate* unmanaged[Cdecl]<nint, int>)close)(d);
                return true;
            }
            finally
            {
                Marshal.FreeHGlobal(name);
            }
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
