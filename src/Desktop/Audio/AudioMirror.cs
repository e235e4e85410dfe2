using Engine;

namespace Desktop.Audio;

/// <summary>
/// Keeps the mixer's voices equal to the engine's audio state: each source's own clip is one voice (restarted on
/// Play, dropped on Stop, held while the source or the whole system is paused), each one-shot is a voice of its
/// own that follows its source's volume, mute and pitch. Called once per frame on the main thread; allocates only
/// when a source is seen for the first time.
/// </summary>
internal sealed class AudioMirror
{
    sealed class Channel
    {
        public int playVersion, stopVersion, seenFrame;
        public int mainVoice = -1;
        public AudioClip? mainClip;
        public readonly List<(int voice, float scale)> oneShots = new(8);
    }

    readonly Runtime _rt;
    readonly AudioSystem _system;
    readonly AudioMixer _mixer;
    // Sized for a busy level, so loading one does not grow it: a grown table's old entries, dead in an older
    // generation, would keep that level's sources and the level alive through its unload's young collection.
    readonly Dictionary<AudioSource, Channel> _channels = new(512, ReferenceEqualityComparer.Instance);
    int _frame;

    public AudioMirror(Runtime rt, AudioMixer mixer)
    {
        _rt = rt;
        var system = rt.Audio;
        _system = system;
        _mixer = mixer;
        // One-shots are taken from the sources each frame from now on.
        system.hasOutput = true;
    }

    public AudioMixer mixer => _mixer;

    public void Sync()
    {
        _frame++;
        float master = Volume(_system.masterVolume);
        bool allPaused = _system.paused;
        var sources = _system.Sources;
        for (int i = 0; i < sources.Count; i++) SyncSource(sources[i], master, allPaused);

        // Sources that left the list (disabled or destroyed) fall silent.
        foreach (var (source, channel) in _channels)
        {
            if (channel.seenFrame == _frame) continue;
            Silence(channel);
            _channels.Remove(source);
        }
    }

    void SyncSource(AudioSource s, float master, bool allPaused)
    {
        bool firstSight = false;
        if (!_channels.TryGetValue(s, out var ch))
        {
            firstSight = true;
            ch = new Channel { playVersion = s.playVersion - 1, stopVersion = s.stopVersion };
            _channels.Add(s, ch);
        }
        ch.seenFrame = _frame;

        if (s.stopVersion != ch.stopVersion)
        {
            ch.stopVersion = s.stopVersion;
            Silence(ch);
        }

        var clip = s.clip;
        bool wantsClip = s.isClipPlaying && clip != null;
        float gain = s.mute ? 0f : Volume(s.volume) * master;
        float pitch = s.pitch;

        bool played = s.playVersion != ch.playVersion;
        bool newClip = wantsClip && !ReferenceEquals(clip, ch.mainClip);
        // No voice although the engine plays: the pool was full at the start, or loop was switched on after
        // the mixer (which runs ahead) had already finished the clip.
        bool lost = wantsClip && (ch.mainVoice < 0 || (s.loop && !_mixer.IsActive(ch.mainVoice)));
        if (played || newClip || lost)
        {
            ch.playVersion = s.playVersion;
            StopMain(ch);
            if (wantsClip)
            {
                // The engine has already moved the head on by this frame; a Play from this frame starts at the top
                // so the sound's attack is heard. Otherwise the voice joins where the engine's head is.
                float head = s.time;
                float thisFrame = _rt.Clock.unscaledDeltaTime * MathF.Abs(pitch) + 1e-4f;
                if ((played && !firstSight) || head <= thisFrame) head = 0f;
                ch.mainVoice = _mixer.Start(clip!, gain, pitch, s.loop, oneShot: false, paused: allPaused || s.isPaused, startSeconds: head);
                ch.mainClip = clip;
            }
        }
        else if (!wantsClip)
        {
            // The engine ran the clip to its end (the mixer, being ahead, has normally ended it already).
            StopMain(ch);
        }

        if (ch.mainVoice >= 0)
        {
            _mixer.SetGain(ch.mainVoice, gain);
            _mixer.SetPitch(ch.mainVoice, pitch);
            _mixer.SetLoop(ch.mainVoice, s.loop);
            _mixer.SetPaused(ch.mainVoice, allPaused || s.isPaused);
        }

        var shots = ch.oneShots;
        for (int k = shots.Count - 1; k >= 0; k--)
        {
            var (voice, scale) = shots[k];
            if (!_mixer.IsActive(voice)) { shots.RemoveAt(k); continue; }
            _mixer.SetGain(voice, gain * scale);
            _mixer.SetPitch(voice, pitch);
            // A paused source's one-shots play on, as the engine counts them down; pausing everything holds them.
            _mixer.SetPaused(voice, allPaused);
        }

        var pending = s.pendingOneShots;
        for (int k = 0; k < pending.Count; k++)
        {
            var (shotClip, scale) = pending[k];
            if (shotClip == null) continue;
            float shotScale = Math.Max(0f, scale);
            int voice = _mixer.Start(shotClip, gain * shotScale, pitch, loop: false, oneShot: true, paused: allPaused);
            if (voice >= 0) shots.Add((voice, shotScale));
        }
        pending.Clear();
    }

    static float Volume(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    void StopMain(Channel ch)
    {
        if (ch.mainVoice >= 0) _mixer.Stop(ch.mainVoice);
        ch.mainVoice = -1;
        ch.mainClip = null;
    }

    void Silence(Channel ch)
    {
        StopMain(ch);
        foreach (var (voice, _) in ch.oneShots) _mixer.Stop(voice);
        ch.oneShots.Clear();
    }
}
