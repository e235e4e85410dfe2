using System.Globalization;
using Desktop.Platform;

namespace Desktop.Bench;

/// <summary>
/// Where the resident memory sits, for the level bench: the managed heap's committed bytes (and how much of it is
/// free gaps), the C heap (what raylib, Mesa and the runtime's native code got from malloc, in use and held free),
/// the anonymous executable pages (llvmpipe's JIT-compiled shaders; the runtime's own code is double-mapped from a
/// memfd, so it counts as file-backed) and the file-backed pages (mapped libraries and assemblies).
/// </summary>
internal static class NativeMemory
{
    public readonly record struct Split(
        double RssMb, double AnonMb, double FileMb, double GcCommittedMb, double GcFragmentedMb,
        double MallocUsedMb, double MallocFreeMb, double JitCodeMb);

    /// <summary>The split now; parts that cannot be read here (not Linux) are 0.</summary>
    public static Split Read()
    {
        const double Mb = 1048576.0;
        var gc = GC.GetGCMemoryInfo();
        var (used, free) = NativeHeap.Read();
        var (rss, anon, jit) = ReadMaps();
        return new Split(rss / 1024.0, anon / 1024.0, (rss - anon) / 1024.0, gc.TotalCommittedBytes / Mb,
            gc.FragmentedBytes / Mb, used / Mb, free / Mb, jit / 1024.0);
    }

    /// <summary>The level bench's columns after its resident memory.</summary>
    public const string Header = "  GC commit/gaps MB  malloc used/free MB  anon/file MB  jit MB  trims (last ms)";

    public static string Columns()
    {
        var m = Read();
        return string.Create(CultureInfo.InvariantCulture,
            $"  {m.GcCommittedMb,9:F1} {m.GcFragmentedMb,6:F1}  {m.MallocUsedMb,10:F1} {m.MallocFreeMb,7:F1}  {m.AnonMb,6:F0} {m.FileMb,5:F0}  {m.JitCodeMb,6:F1}  {NativeHeap.Trims,5} ({NativeHeap.LastTrimMs,5:F1})");
    }

    // Sums Rss and Anonymous (kB) over every mapping, and Rss over the anonymous executable ones.
    static (long rss, long anon, long jit) ReadMaps()
    {
        const string Path = "/proc/self/smaps";
        if (!File.Exists(Path)) return (0, 0, 0);
        long rss = 0, anon = 0, jit = 0;
        bool anonExec = false;
        foreach (var line in File.ReadLines(Path))
        {
            if (IsHeader(line))
            {
                anonExec = IsAnonymousExecutable(line);
                continue;
            }
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                long kb = Kb(line);
                rss += kb;
                if (anonExec) jit += kb;
            }
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anon += Kb(line);
        }
        return (rss, anon, jit);
    }

    // A mapping's header starts with its address range ("7f12a000-7f12b000 r-xp ..."); field lines with "Name:".
    static bool IsHeader(string line)
    {
        int dash = line.IndexOf('-');
        if (dash <= 0) return false;
        for (int i = 0; i < dash; i++)
            if (!Uri.IsHexDigit(line[i])) return false;
        return true;
    }

    // "addr perms offset dev inode [path]": executable, with no path (or a bracketed name like [anon:...]).
    static bool IsAnonymousExecutable(string header)
    {
        var parts = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5 || parts[1].Length < 3 || parts[1][2] != 'x') return false;
        return parts.Length == 5 || parts[5].StartsWith("[anon", StringComparison.Ordinal);
    }

    static long Kb(string line)
    {
        var span = line.AsSpan(line.IndexOf(':') + 1).Trim();
        int space = span.IndexOf(' ');
        if (space > 0) span = span[..space];
        return long.TryParse(span, NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }
}
