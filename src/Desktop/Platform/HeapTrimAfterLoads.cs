using Engine;

namespace Desktop.Platform;

/// <summary>
/// Trims the C heap once a scene change has settled: a level's unload frees its GPU copies (the software driver
/// keeps them in the C heap) and the next level's load churns through more, which glibc would otherwise hold on to
/// as free pages, so the resident size would creep up with every new level instead of staying flat.
/// </summary>
internal sealed class HeapTrimAfterLoads : IDisposable
{
    // About a second of frames after the last load or unload: the renderer frees an unloaded scene's copies on its
    // next frame, and a level built a step a frame announces itself when done.
    public const int QuietFrames = 60;

    readonly Runtime _rt;
    readonly Action<Scene> _onChange;
    readonly Action _trim;
    int _countdown = -1;

    /// <param name="trim">What a settled change runs (tests count it); by default a trim on a worker.</param>
    public HeapTrimAfterLoads(Runtime rt, Action? trim = null)
    {
        _rt = rt;
        _trim = trim ?? TrimOnWorker;
        _onChange = _ => _countdown = QuietFrames;
        rt.SceneUnloaded += _onChange;
        using (rt.MakeCurrent()) SceneManager.sceneLoaded += _onChange;
    }

    /// <summary>Once a frame.</summary>
    public void Tick()
    {
        if (_countdown < 0 || --_countdown > 0) return;
        _countdown = -1;
        _trim();
    }

    // A walk over every arena takes a few milliseconds; glibc locks each arena it trims, so a worker is safe.
    static void TrimOnWorker() => ThreadPool.UnsafeQueueUserWorkItem(static _ => NativeHeap.Trim(), null);

    public void Dispose()
    {
        _rt.SceneUnloaded -= _onChange;
        using (_rt.MakeCurrent()) SceneManager.sceneLoaded -= _onChange;
    }
}
