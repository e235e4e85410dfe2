namespace Engine;

/// <summary>
/// Bytes a steady stretch of play allocates on the calling thread (for tests and benchmarks of steady frames). The window is played again and again until
/// two in a row allocate nothing (first uses, late arrivals and pools growing to size are over), at most
/// <paramref name="maxWindows"/> times; the result is the last two windows' bytes. A frame that allocates every
/// time, or in every other window, never comes out at zero.
/// </summary>
public static class SteadyBytes
{
    public static long Of(Action window, int maxWindows = 8)
    {
        long last = -1, beforeLast = -1;
        for (int i = 0; i < maxWindows; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            window();
            beforeLast = last;
            last = GC.GetAllocatedBytesForCurrentThread() - start;
            if (last == 0 && beforeLast == 0) return 0;
        }
        return last + Math.Max(beforeLast, 0);
    }
}
