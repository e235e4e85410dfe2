using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// The C heap (glibc's malloc), which raylib, Mesa and the runtime's native code draw on. glibc keeps the pages
/// of freed blocks for reuse, so after a level's meshes and textures are freed the process stays at its peak;
/// <see cref="Trim"/> hands those pages back.
/// </summary>
internal static partial class NativeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>False where there is no glibc (another C library, or not Linux): nothing is read or trimmed.</summary>
    public static readonly bool Available = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { MallInfo(); return true; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>Milliseconds the last <see cref="Trim"/> took (0 before any).</summary>
    public static double LastTrimMs { get; private set; }

    /// <summary>How many times <see cref="Trim"/> has run.</summary>
    public static int Trims => Volatile.Read(ref _trims);

    /// <summary>Gives the free pages of every arena back to the system.</summary>
    public static void Trim()
    {
        if (!Available) return;
        long t0 = Stopwatch.GetTimestamp();
        MallocTrim(0);
        LastTrimMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Interlocked.Increment(ref _trims);
    }

    static int _trims;

    /// <summary>Bytes in use (in the arenas and mapped on their own) and bytes held free in the arenas.</summary>
    public static (long used, long free) Read()
    {
        if (!Available) return (0, 0);
        var m = MallInfo();
        // Large blocks are mapped on their own (hblkhd) and are all in use; the arenas hold the rest.
        return ((long)(m.uordblks + m.hblkhd), (long)m.fordblks);
    }
}
