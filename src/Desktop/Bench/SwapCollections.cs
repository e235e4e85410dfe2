using System.Globalization;
using Engine;

namespace Desktop.Bench;

/// <summary>
/// The young collections the runtime makes between a level's unload and the next one's build: how long each
/// paused the game and how much survived it (what a swap promotes fills the older generations).
/// </summary>
internal sealed class SwapCollections : IDisposable
{
    readonly Runtime _rt;
    readonly Action _onSwap;
    readonly List<double> _pauses = new();
    readonly List<double> _promotedKb = new();
    long _expectedIndex = -1;
    double _lastPause = double.NaN, _lastPromotedKb = double.NaN;

    public SwapCollections(Runtime rt)
    {
        _rt = rt;
        // The collection that follows the notice is the process's next one.
        _onSwap = () =>
        {
            Settle();
            _expectedIndex = GC.CollectionCount(0) + 1;
        };
        rt.BetweenScenes += _onSwap;
    }

    // Reads the last swap's figures once it is over; a collection of another kind since leaves its promotion unknown.
    void Settle()
    {
        if (_expectedIndex < 0 || _rt.SwapCollections == 0) return;
        _lastPause = _rt.LastSwapPause.TotalMilliseconds;
        var info = GC.GetGCMemoryInfo(GCKind.Ephemeral);
        _lastPromotedKb = info.Index == _expectedIndex ? info.PromotedBytes / 1024.0 : double.NaN;
        _pauses.Add(_lastPause);
        if (!double.IsNaN(_lastPromotedKb)) _promotedKb.Add(_lastPromotedKb);
        _expectedIndex = -1;
    }

    /// <summary>The last swap's pause in ms and the KB it promoted, or a dash before the first.</summary>
    public string Last()
    {
        Settle();
        if (double.IsNaN(_lastPause)) return "-";
        var kb = double.IsNaN(_lastPromotedKb) ? "?" : _lastPromotedKb.ToString("F0", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{_lastPause:F2}/{kb}");
    }

    /// <summary>Pauses and promotions over the run as min / median / max.</summary>
    public string Summary()
    {
        Settle();
        return string.Create(CultureInfo.InvariantCulture,
            $"swap collections: {_pauses.Count}, pause ms {Spread(_pauses, "F2")}, promoted KB {Spread(_promotedKb, "F0")}");
    }

    static string Spread(List<double> values, string format)
    {
        if (values.Count == 0) return "-";
        var sorted = values.Order().ToArray();
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"{F(sorted[0])} / {F(sorted[sorted.Length / 2])} / {F(sorted[^1])}";
    }

    public void Dispose() => _rt.BetweenScenes -= _onSwap;
}
