using System.Runtime.InteropServices;

namespace Desktop.Bench;

/// <summary>
/// CPU time the calling thread has run, so a frame's wall time splits into the main thread's own work and the
/// time it sat blocked (waiting on the GL driver's threads, or taken off the core by a loaded machine).
/// </summary>
internal static partial class ThreadClock
{
    const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>False where the clock cannot be read (not Linux); the split is then left out.</summary>
    public static readonly bool Available = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return ClockGetTime(ThreadCpuTime, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>The calling thread's CPU time in milliseconds (0 when not available).</summary>
    public static double NowMs()
    {
        if (!Available || ClockGetTime(ThreadCpuTime, out var t) != 0) return 0;
        return t.seconds * 1000.0 + t.nanoseconds / 1e6;
    }
}
