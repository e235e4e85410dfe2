namespace Engine;

/// <summary>
/// A sound channel. Its state (clip, volume, pitch, loop, playing, play head) lives here so the game behaves
/// the same without a sound device; the desktop backend mirrors it to the device each frame.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool mute;
    public bool loop;
    public bool playOnAwake;

    /// <summary>Play head in seconds.</summary>
    public float time;

    bool _playing;
    bool _paused;

    /// <summary>Incremented on each Play so the backend restarts the device voice.</summary>
    public int playVersion { get; private set; }

    /// <summary>Incremented on each Stop, which also silences the source's one-shots.</summary>
    internal int stopVersion { get; private set; }

    /// <summary>The clip itself is playing (or paused), one-shots aside.</summary>
    internal bool isClipPlaying => _playing;

    /// <summary>One-shots waiting for the backend: clip and volume scale.</summary>
    internal readonly List<(AudioClip clip, float volume)> pendingOneShots = new();
    readonly List<float> _oneShotEnds = new();

    public bool isPlaying => (_playing && !_paused) || _oneShotEnds.Count > 0;
    public bool isPaused => _paused;

    protected internal override void OnEnable()
    {
        Runtime.Current.Audio.Register(this);
        if (playOnAwake && clip != null && !_playing) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Current.Audio.Unregister(this);
    }

    public void Play()
    {
        if (clip == null) return;
        _playing = true;
        _paused = false;
        time = 0f;
        playVersion++;
    }

    public void Stop()
    {
        _playing = false;
        _paused = false;
        time = 0f;
        _oneShotEnds.Clear();
        pendingOneShots.Clear();
        playVersion++;
        stopVersion++;
    }

    public void Pause() { if (_playing) _paused = true; }
    public void UnPause() => _paused = false;

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled) return;
        pendingOneShots.Add((oneShot, volumeScale));
        _oneShotEnds.Add(oneShot.length / MathF.Max(0.01f, MathF.Abs(pitch)));
    }

    /// <summary>Advances the play head by real time; the backend may correct it from the device.</summary>
    internal void Advance(float dt)
    {
        for (int i = _oneShotEnds.Count - 1; i >= 0; i--)
        {
            _oneShotEnds[i] -= dt;
            if (_oneShotEnds[i] <= 0f) _oneShotEnds.RemoveAt(i);
        }
        if (!_playing || _paused || clip == null) return;
        time += dt * MathF.Abs(pitch);
        float len = clip.length;
        if (time < len) return;
        if (loop && len > 0f) time %= len;
        else { _playing = false; time = 0f; }
    }
}
