using System.Runtime.ExceptionServices;
using R3;

namespace Engine;

/// <summary>
/// Engine frames for the reactive timer library: every registered work item steps once per engine frame, on the
/// main thread, after Update, coroutines and tweens. Frames count whatever the time scale (a paused game still
/// renders frames). Items registered while the frame's items run start on the next frame.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    readonly object _gate = new();
    readonly List<IFrameRunnerWorkItem> _items = new();
    readonly List<IFrameRunnerWorkItem> _incoming = new();
    readonly Func<long>? _frameSource;
    long _frame;
    bool _running;

    /// <summary>A provider counting its own frames.</summary>
    public EngineFrameProvider() { }

    /// <summary>A provider that reports <paramref name="frameSource"/> (the engine's frame count) as its frame number.</summary>
    public EngineFrameProvider(Func<long> frameSource) => _frameSource = frameSource;

    public override long GetFrameCount()
    {
        if (_frameSource != null) return _frameSource();
        lock (_gate) return _frame;
    }

    /// <summary>Work items waiting to run.</summary>
    public int RegisteredCount
    {
        get { lock (_gate) return _items.Count + _incoming.Count; }
    }

    /// <summary>Receives exceptions thrown by work items; without it the first one is rethrown after the frame.</summary>
    internal Action<Exception>? CallbackError { get; set; }

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate) _incoming.Add(callback);
    }

    /// <summary>Steps every work item once; an item that returns false or throws is dropped.</summary>
    internal void Advance()
    {
        lock (_gate)
        {
            if (_running) throw new InvalidOperationException("Frames cannot advance from inside a frame callback.");
            _running = true;
            _frame++;
            if (_incoming.Count > 0)
            {
                _items.AddRange(_incoming);
                _incoming.Clear();
            }
        }
        long frame = GetFrameCount();
        Exception? first = null;
        int w = 0, r = 0;
        try
        {
            // Only this method touches _items, so it is walked without the lock; Register goes to _incoming.
            while (r < _items.Count)
            {
                var item = _items[r++];
                bool keep;
                try
                {
                    keep = item.MoveNext(frame);
                }
                catch (Exception e)
                {
                    keep = false;
                    if (CallbackError != null) CallbackError(e);
                    else first ??= e;
                }
                if (keep) _items[w++] = item;
            }
        }
        finally
        {
            // Keep the items not reached if an error handler threw.
            while (r < _items.Count) _items[w++] = _items[r++];
            lock (_gate)
            {
                if (w < _items.Count) _items.RemoveRange(w, _items.Count - w);
                _running = false;
            }
        }
        if (first != null) ExceptionDispatchInfo.Capture(first).Throw();
    }
}
