namespace Engine.Ads;

/// <summary>
/// One-shot callbacks on a time provider, all cancelled together when the network shuts down. With the
/// engine's providers the callbacks run from the frame loop, on the main thread.
/// </summary>
internal sealed class SimTimers
{
    readonly TimeProvider _time;
    readonly HashSet<ITimer> _pending = new();
    bool _stopped;

    public SimTimers(TimeProvider time) => _time = time;

    public TimeProvider Time => _time;

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>; 0 means the next time the clock moves.</summary>
    public void After(double seconds, Action action)
    {
        if (_stopped) return;
        ITimer? timer = null;
        bool fired = false;
        timer = _time.CreateTimer(_ =>
        {
            if (fired || _stopped) return;
            fired = true;
            if (timer != null) { _pending.Remove(timer); timer.Dispose(); }
            action();
        }, null, TimeSpan.FromSeconds(Math.Max(0.0, seconds)), Timeout.InfiniteTimeSpan);
        if (!fired) _pending.Add(timer);
    }

    public void StopAll()
    {
        _stopped = true;
        foreach (var t in _pending) t.Dispose();
        _pending.Clear();
    }
}
