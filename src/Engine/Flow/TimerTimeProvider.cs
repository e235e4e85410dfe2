using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Engine time for the reactive timer library. Its clock only moves when the frame loop advances it (scaled
/// game time for one instance, real time for another), and its timers fire from the frame loop, on the main
/// thread, once the clock has passed their due time. Timers may be created from any thread.
/// <see cref="GetUtcNow"/> counts this clock from the Unix epoch: it is game time, not the wall clock.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    // Frame deltas are floats; forgive their round-off so a 2 s timer fires on the frame that reaches 2 s.
    const double DueTolerance = 1e-6;
    // Bounds catching up on a period far shorter than a frame.
    const int MaxFiresPerTimerPerFrame = 64;

    readonly object _gate = new();
    readonly List<EngineTimer> _timers = new();
    readonly List<EngineTimer> _due = new();
    double _now;
    double _nextDue = double.PositiveInfinity;   // no armed timer is due before this
    long _frame;
    long _nextSerial;
    bool _advancing;

    public EngineTimeProvider(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds this clock has run.</summary>
    public double Now
    {
        get { lock (_gate) return _now; }
    }

    /// <summary>Timers waiting to fire.</summary>
    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                foreach (var t in _timers) if (t.armed) n++;
                return n;
            }
        }
    }

    /// <summary>Receives exceptions thrown by timer callbacks; without it the first one is rethrown after the frame's timers ran.</summary>
    internal Action<Exception>? CallbackError { get; set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        lock (_gate) return ToTicks(_now);
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return DateTimeOffset.UnixEpoch.AddTicks(ToTicks(_now));
    }

    static long ToTicks(double seconds) => (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Validate(dueTime, nameof(dueTime));
        Validate(period, nameof(period));
        var timer = new EngineTimer(this, callback, state);
        Change(timer, dueTime, period);
        return timer;
    }

    static void Validate(TimeSpan span, string name)
    {
        if (span < TimeSpan.Zero && span != Timeout.InfiniteTimeSpan)
            throw new ArgumentOutOfRangeException(name, span, "Must be non-negative or infinite.");
    }

    internal bool Change(EngineTimer timer, TimeSpan dueTime, TimeSpan period)
    {
        Validate(dueTime, nameof(dueTime));
        Validate(period, nameof(period));
        lock (_gate)
        {
            if (timer.disposed) return false;
            timer.version++;
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                timer.armed = false;
                return true;
            }
            timer.due = _now + dueTime.TotalSeconds;
            timer.period = period == Timeout.InfiniteTimeSpan ? 0.0 : period.TotalSeconds;
            // Armed while the frame's timers run: wait for the next frame, so a callback re-arming itself cannot loop.
            timer.armedFrame = _advancing ? _frame : _frame - 1;
            timer.serial = _nextSerial++;
            timer.armed = true;
            if (timer.due < _nextDue) _nextDue = timer.due;
            if (!timer.listed)
            {
                timer.listed = true;
                _timers.Add(timer);
            }
            return true;
        }
    }

    internal void Dispose(EngineTimer timer)
    {
        lock (_gate)
        {
            timer.disposed = true;
            timer.armed = false;
            timer.version++;
        }
    }

    /// <summary>Moves the clock by <paramref name="seconds"/> and fires the timers that came due, earliest first.</summary>
    internal void Advance(double seconds)
    {
        if (!(seconds > 0.0)) seconds = 0.0;
        Exception? first = null;
        lock (_gate)
        {
            if (_advancing) throw new InvalidOperationException($"{Name} time cannot advance from inside one of its own timers.");
            _advancing = true;
            _now += seconds;
            _frame++;
        }
        try
        {
            for (int pass = 0; pass < MaxFiresPerTimerPerFrame; pass++)
            {
                CollectDue();
                if (_due.Count == 0) break;
                for (int i = 0; i < _due.Count; i++)
                {
                    var timer = _due[i];
                    if (!Claim(timer, timer.firingVersion)) continue;
                    try
                    {
                        timer.callback(timer.state);
                    }
                    catch (Exception e)
                    {
                        if (CallbackError != null) CallbackError(e);
                        else first ??= e;
                    }
                }
                _due.Clear();
            }
        }
        finally
        {
            _due.Clear();
            lock (_gate)
            {
                _advancing = false;
                RemoveIdle();
            }
        }
        if (first != null) ExceptionDispatchInfo.Capture(first).Throw();
    }

    void CollectDue()
    {
        lock (_gate)
        {
            double limit = _now + DueTolerance;
            if (_nextDue > limit) return;
            double next = double.PositiveInfinity;
            foreach (var t in _timers)
            {
                if (!t.armed) continue;
                if (t.armedFrame >= _frame || t.due > limit)
                {
                    if (t.due < next) next = t.due;
                    continue;
                }
                t.firingVersion = t.version;
                _due.Add(t);
            }
            // Periodic timers taken now re-arm in Claim, which lowers this again.
            _nextDue = next;
        }
        // Earliest due first; ties in the order they were armed.
        for (int i = 1; i < _due.Count; i++)
        {
            var x = _due[i];
            int j = i - 1;
            while (j >= 0 && Earlier(x, _due[j])) { _due[j + 1] = _due[j]; j--; }
            _due[j + 1] = x;
        }
    }

    static bool Earlier(EngineTimer a, EngineTimer b) => a.due < b.due || (a.due == b.due && a.serial < b.serial);

    /// <summary>Re-arms a periodic timer or disarms a one-shot before its callback runs; false if it changed meanwhile.</summary>
    bool Claim(EngineTimer timer, int expectedVersion)
    {
        lock (_gate)
        {
            if (!timer.armed || timer.version != expectedVersion) return false;
            if (timer.period > 0.0)
            {
                timer.due += timer.period;
                timer.version++;
                if (timer.due < _nextDue) _nextDue = timer.due;
            }
            else timer.armed = false;
            return true;
        }
    }

    void RemoveIdle()
    {
        int w = 0;
        for (int r = 0; r < _timers.Count; r++)
        {
            var t = _timers[r];
            if (t.armed) _timers[w++] = t;
            else t.listed = false;
        }
        if (w < _timers.Count) _timers.RemoveRange(w, _timers.Count - w);
    }

    public override string ToString() => $"{Name} time {_now:0.###} s";
}

/// <summary>A timer of <see cref="EngineTimeProvider"/>.</summary>
internal sealed class EngineTimer : ITimer
{
    readonly EngineTimeProvider _owner;
    internal readonly TimerCallback callback;
    internal readonly object? state;

    // Guarded by the provider's lock.
    internal double due;
    internal double period;
    internal bool armed;
    internal bool listed;
    internal bool disposed;
    internal int version;
    internal int firingVersion;
    internal long armedFrame;
    internal long serial;

    public EngineTimer(EngineTimeProvider owner, TimerCallback callback, object? state)
    {
        _owner = owner;
        this.callback = callback;
        this.state = state;
    }

    public bool Change(TimeSpan dueTime, TimeSpan period) => _owner.Change(this, dueTime, period);

    public void Dispose() => _owner.Dispose(this);

    public ValueTask DisposeAsync()
    {
        Dispose();
        return default;
    }
}
