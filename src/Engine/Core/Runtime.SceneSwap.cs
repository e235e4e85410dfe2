using System.Diagnostics;

namespace Engine;

// A level is a few megabytes of objects that live exactly from its load to its unload. Left to the collector's
// own timing, a young collection lands in the middle of some level now and then, promotes that whole level, and
// the level then dies in an older generation, which fills up and is collected in turn. So a scene swap takes a
// frame: the frame that unloads a scene builds nothing (the host draws one frame without the old scene and lets
// go of what it kept of it), and the next one starts with a blocking young collection before its builds. The old
// scene dies young, and the next one starts its life in an empty young generation.
public sealed partial class Runtime
{
    bool _collectNextFrame;

    /// <summary>A scene unload is followed, at the start of the next frame, by a young collection before any build (on by default).</summary>
    public bool CollectBetweenScenes { get; set; } = true;

    /// <summary>
    /// Raised at a scene swap, after the unloaded scenes' objects are gone and the host has drawn a frame without
    /// them, and just before the young collection and the queued builds: nothing of an unloaded scene should be
    /// reachable here.
    /// </summary>
    public event Action? BetweenScenes;

    /// <summary>Young collections made between scenes so far, and the last one's pause.</summary>
    public int SwapCollections { get; private set; }
    public TimeSpan LastSwapPause { get; private set; }

    // True when this frame's builds wait for the next frame's collection.
    bool HoldBuildsForCollection(bool unloaded)
    {
        if (_collectNextFrame)
        {
            _collectNextFrame = false;
            BetweenScenes?.Invoke();
            long t0 = Stopwatch.GetTimestamp();
            GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
            LastSwapPause = Stopwatch.GetElapsedTime(t0);
            SwapCollections++;
        }
        if (!unloaded || !CollectBetweenScenes) return false;
        _collectNextFrame = true;
        return true;
    }
}
