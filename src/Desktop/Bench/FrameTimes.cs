/*
 * Stores CPU time, whole-frame time and allocated bytes per frame in arrays sized up front, so
 * adding a sample allocates nothing inside a measured loop. The statistics are worked out afresh
 * on each call and do allocate, so they belong after the timed frames.
 */
namespace Desktop.Bench;

/// <summary>Per-frame samples of one benchmark loop.</summary>
internal sealed class FrameTimes
{
    /// <summary>
    /// The arrays run in parallel: one index is one frame, and only the first _count entries are
    /// valid.
    /// </summary>
    readonly double[] _cpuMs, _frameMs;
    readonly long[] _bytes;
    int _count;

    public FrameTimes(int capacity)
    {
        _cpuMs = new double[capacity];
        _frameMs = new double[capacity];
        _bytes = new long[capacity];
    }

    public int Count => _count;

    public void Add(double cpuMs, double frameMs, long allocatedBytes)
    {
        // Samples beyond the capacity are dropped silently.
        if (_count == _cpuMs.Length) return;
        _cpuMs[_count] = cpuMs;
        _frameMs[_count] = frameMs;
        _bytes[_count] = allocatedBytes;
        _count++;
    }

    public double CpuPercentile(double p) => Percentile(_cpuMs, p);
    public double FramePercentile(double p) => Percentile(_frameMs, p);
    /// <summary>Percentile of the whole frame less the CPU part: the present.</summary>
    public double PresentPercentile(double p)
    {
        // Subtracts frame by frame before sorting, because a difference of percentiles is not the
        // percentile of differences.
        var present = new double[_count];
        for (int i = 0; i < _count; i++) present[i] = _frameMs[i] - _cpuMs[i];
        return Percentile(present, p);
    }
    /// <summary>
    /// The empty case is handled first because Average and Max throw on an empty sequence.
    /// </summary>
    public double CpuMean => _count == 0 ? 0 : _cpuMs.Take(_count).Average();
    public double FrameMean => _count == 0 ? 0 : _frameMs.Take(_count).Average();
    public double BytesPerFrame => _count == 0 ? 0 : _bytes.Take(_count).Average();
    public long MaxBytes => _count == 0 ? 0 : _bytes.Take(_count).Max();
    /// <summary>Share of frames that allocated nothing.</summary>
    public double ZeroAllocShare => _count == 0 ? 1 : _bytes.Take(_count).Count(b => b == 0) / (double)_count;

    double Percentile(double[] values, double p)
    {
        if (_count == 0) return 0;
        var sorted = values.Take(_count).OrderBy(v => v).ToArray();
        // Nearest rank, so the result is a real sample: p99 of 150 samples is index ceil(148.5) -
        // 1 = 148, the second largest. The clamp covers p = 0, which would give -1.
        int i = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
