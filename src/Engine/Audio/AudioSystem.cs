namespace Engine;

/// <summary>Keeps the live audio sources and advances their play heads in real time.</summary>
public sealed class AudioSystem
{
    readonly Runtime _rt;
    readonly List<AudioSource> _sources = new();

    internal AudioSystem(Runtime rt) => _rt = rt;

    /// <summary>Sources on active objects, for the backend.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Pauses every channel (while an advert plays or the window is minimised).</summary>
    public bool paused
    {
        get => _paused || backgrounded;
        set => _paused = value;
    }

    bool _paused;

    /// <summary>Set by the runtime while the app is in the background; what the game set comes back after.</summary>
    internal bool backgrounded { get; set; }

    /// <summary>Scales every channel (the listener's volume).</summary>
    public float masterVolume { get; set; } = 1f;

    /// <summary>Set by a backend that takes the queued one-shots each frame; without one they are dropped.</summary>
    internal bool hasOutput { get; set; }

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.AddClearingOld(s); }
    internal void Unregister(AudioSource s) => _sources.Remove(s);

    internal void Tick(float unscaledDelta)
    {
        _ = _rt;
        // Nothing will play them (headless, or no sound device): don't let the queues grow for the whole run.
        if (!hasOutput)
            for (int i = 0; i < _sources.Count; i++) _sources[i].pendingOneShots.Clear();
        if (paused) return;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Advance(unscaledDelta);
    }
}
