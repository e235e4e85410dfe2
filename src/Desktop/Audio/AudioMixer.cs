using Engine;

namespace Desktop.Audio;

/// <summary>
/// Mixes a fixed pool of voices into interleaved stereo float frames at <see cref="OutputRate"/>. Each voice
/// reads one clip with linear resampling (pitch and clip rate), loops without a gap, and ramps its gain over a
/// few milliseconds so volume changes, mute, pause and stop never click. No allocation after construction.
/// Voices are named by handles that go stale when the voice ends, so a finished voice is never touched again.
/// </summary>
internal sealed class AudioMixer
{
    public const int OutputRate = 44100;
    public const int OutputChannels = 2;

    /// <summary>Gain changes move linearly over this many output frames (about 3 ms).</summary>
    internal const int RampFrames = 128;
    const float RampStep = 1f / RampFrames;
    const float MaxPitch = 4f;

    struct Voice
    {
        public float[]? samples;
        public int channels, frames;
        public double position, rateRatio, step;
        public float gain, targetGain;
        public bool loop, paused, releasing, oneShot;
        public int generation;
        public long startOrder;
    }

    readonly Voice[] _voices;
    long _starts;

    public AudioMixer(int maxVoices = 48)
    {
        // Handles keep the slot in their low byte.
        if (maxVoices < 1 || maxVoices > 256) throw new ArgumentOutOfRangeException(nameof(maxVoices));
        _voices = new Voice[maxVoices];
    }

    public int maxVoices => _voices.Length;

    /// <summary>Voices that still produce or hold sound (including ones fading out).</summary>
    public int activeVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Length; i++) if (_voices[i].samples != null) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts a voice at <paramref name="startSeconds"/> into the clip; returns its handle, or -1 when the clip
    /// is empty or every voice is busy with a source's own clip (the oldest one-shot gives way otherwise).
    /// </summary>
    public int Start(AudioClip clip, float gain, float pitch, bool loop, bool oneShot, bool paused = false, float startSeconds = 0f)
    {
        int frames = clip.sampleFrames;
        if (frames == 0) return -1;
        int slot = FindSlot();
        if (slot < 0) return -1;
        ref var v = ref _voices[slot];
        v.samples = clip.samples;
        v.channels = clip.channels;
        v.frames = frames;
        v.rateRatio = (double)clip.frequency / OutputRate;
        v.position = Math.Clamp(startSeconds * (double)clip.frequency, 0, frames - 1);
        v.loop = loop;
        v.oneShot = oneShot;
        v.releasing = false;
        v.paused = paused;
        v.targetGain = SafeGain(gain);
        // A sound starts at full level (its attack is part of it); a paused one fades in when it resumes.
        v.gain = paused ? 0f : v.targetGain;
        v.startOrder = ++_starts;
        SetStep(ref v, pitch);
        return Handle(slot, v.generation);
    }

    int FindSlot()
    {
        int oldest = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.samples == null) return i;
            if ((v.oneShot || v.releasing) && (oldest < 0 || v.startOrder < _voices[oldest].startOrder)) oldest = i;
        }
        if (oldest >= 0) Free(ref _voices[oldest]);
        return oldest;
    }

    public bool IsActive(int handle) => TryGet(handle, out _);

    public void SetGain(int handle, float gain)
    {
        if (TryGet(handle, out int i)) _voices[i].targetGain = SafeGain(gain);
    }

    public void SetPitch(int handle, float pitch)
    {
        if (TryGet(handle, out int i)) SetStep(ref _voices[i], pitch);
    }

    public void SetLoop(int handle, bool loop)
    {
        if (TryGet(handle, out int i)) _voices[i].loop = loop;
    }

    /// <summary>A paused voice fades out and then holds its place; resuming fades it back in.</summary>
    public void SetPaused(int handle, bool paused)
    {
        if (TryGet(handle, out int i)) _voices[i].paused = paused;
    }

    /// <summary>Play head in seconds of clip time.</summary>
    public float GetTime(int handle) =>
        TryGet(handle, out int i) ? (float)(_voices[i].position / (_voices[i].rateRatio * OutputRate)) : 0f;

    /// <summary>Fades the voice out; its handle goes stale at once.</summary>
    public void Stop(int handle)
    {
        if (!TryGet(handle, out int i)) return;
        ref var v = ref _voices[i];
        v.releasing = true;
        v.targetGain = 0f;
        v.generation++;
    }

    public void StopAll()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].samples != null) Free(ref _voices[i]);
    }

    /// <summary>Overwrites <paramref name="output"/> (interleaved stereo) with the next frames of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / OutputChannels;
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.samples != null) Mix(ref v, output, frames);
        }
        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i];
            // A NaN in a clip must not reach the device as noise: it becomes silence.
            output[i] = x > 1f ? 1f : x < -1f ? -1f : float.IsNaN(x) ? 0f : x;
        }
    }

    static void Mix(ref Voice v, Span<float> output, int frames)
    {
        var samples = v.samples!;
        int channels = v.channels, length = v.frames;
        double pos = v.position, step = v.step;
        float gain = v.gain;
        // Pitch 0 stands the head still: silence, not the held sample as a constant offset.
        if (step == 0) return;
        for (int f = 0; f < frames; f++)
        {
            float target = v.paused ? 0f : v.targetGain;
            if (gain != target)
                gain = gain < target ? MathF.Min(target, gain + RampStep) : MathF.Max(target, gain - RampStep);
            else if (v.releasing && gain == 0f) { Free(ref v); return; }
            else if (v.paused && gain == 0f) break;   // faded out: hold the play head

            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = i1 < length || v.loop;
            if (i1 >= length) i1 = 0;
            float l0, r0, l1, r1;
            if (channels == 1)
            {
                l0 = r0 = samples[i0];
                l1 = r1 = hasNext ? samples[i1] : 0f;
            }
            else
            {
                l0 = samples[i0 * 2]; r0 = samples[i0 * 2 + 1];
                l1 = hasNext ? samples[i1 * 2] : 0f; r1 = hasNext ? samples[i1 * 2 + 1] : 0f;
            }
            output[f * 2] += (l0 + (l1 - l0) * frac) * gain;
            output[f * 2 + 1] += (r0 + (r1 - r0) * frac) * gain;

            pos += step;
            if (pos >= length)
            {
                if (!v.loop) { Free(ref v); return; }
                pos %= length;   // carry the fraction over: the loop seam is sample-exact
            }
        }
        v.position = pos;
        v.gain = gain;
    }

    const float MaxGain = 16f;

    static float SafeGain(float gain) => float.IsNaN(gain) ? 0f : Math.Clamp(gain, 0f, MaxGain);

    static void SetStep(ref Voice v, float pitch) =>
        v.step = v.rateRatio * Math.Clamp(MathF.Abs(float.IsNaN(pitch) ? 1f : pitch), 0f, MaxPitch);

    static void Free(ref Voice v)
    {
        v.samples = null;
        v.generation++;
    }

    // A handle is slot + generation, so a handle to a voice that ended (and whose slot was reused) is stale.
    static int Handle(int slot, int generation) => ((generation & 0x7FFFFF) << 8) | slot;

    bool TryGet(int handle, out int slot)
    {
        slot = handle & 0xFF;
        if (handle < 0 || slot >= _voices.Length) return false;
        ref var v = ref _voices[slot];
        return v.samples != null && !v.releasing && ((v.generation & 0x7FFFFF) == (handle >> 8));
    }
}
