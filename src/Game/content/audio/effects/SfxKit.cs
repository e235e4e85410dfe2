namespace CashJet.Audio;

/// <summary>Building blocks of the sound effects: swept tones, filtered noise, bells, clicks.</summary>
public sealed class SfxKit
{
    public int SampleRate { get; }
    public float[] Buffer { get; }
    Noise _noise;

    public SfxKit(double seconds, ulong seed, int sampleRate = 44100)
    {
        SampleRate = sampleRate;
        Buffer = new float[(int)(seconds * sampleRate)];
        _noise = new Noise(seed);
    }

    public double Length => Buffer.Length / (double)SampleRate;

    public double Random() => _noise.NextDouble();
    public double Random(double min, double max) => _noise.Range(min, max);

    /// <summary>A tone gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over its length.</summary>
    public void Tone(double start, double length, double fromHz, double toHz, Wave wave, double attack, double decay,
        double gain, double vibratoHz = 0, double vibratoDepth = 0, double lowPass = 0)
    {
        int s0 = Index(start), n = (int)(length * SampleRate);
        double phase = 0;
        var lp = new Svf();
        if (lowPass > 0) lp.Set(lowPass, 0.7, SampleRate);
        for (int i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            double t = i / (double)SampleRate;
            double u = t / length;
            double hz = fromHz * Math.Pow(toHz / fromHz, u);
            if (vibratoDepth > 0) hz *= 1 + vibratoDepth * Math.Sin(Osc.TwoPi * vibratoHz * t);
            double dt = hz / SampleRate;
            double y = wave switch
            {
                Wave.Saw => Osc.Saw(phase, dt),
                Wave.Pulse => Osc.Pulse(phase, dt),
                Wave.Triangle => Osc.Triangle(phase),
                _ => Osc.Sine(phase),
            };
            phase = Osc.Wrap(phase + dt);
            if (lowPass > 0) y = lp.LowPass(y);
            Buffer[s0 + i] += (float)(y * Env(t, length, attack, decay) * gain);
        }
    }

    public enum Band { Low, Band, High }

    /// <summary>Noise through a filter whose cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void Noise(double start, double length, Band band, double fromHz, double toHz, double q, double attack,
        double decay, double gain, Func<double, double>? shape = null)
    {
        int s0 = Index(start), n = (int)(length * SampleRate);
        var f = new Svf();
        for (int i = 0; i < n && s0 + i < Buffer.Length; i++)
        {
            double t = i / (double)SampleRate;
            double u = t / length;
            if ((i & 15) == 0) f.Set(fromHz * Math.Pow(toHz / fromHz, u), q, SampleRate);
            f.Process(_noise.NextSigned());
            double y = band switch { Band.Low => f.Low, Band.Band => f.Band, _ => f.High };
            double amp = shape?.Invoke(u) ?? Env(t, length, attack, decay);
            Buffer[s0 + i] += (float)(y * amp * gain);
        }
    }

    /// <summary>A struck metal or glass tone (two-operator FM).</summary>
    public void Bell(double start, double hz, double decay, double gain, double ratio = 3.5, double index = 2.0)
    {
        var patch = new FmPatch { Ratio = ratio, Index = index, IndexDecay = decay * 0.3, Amp = new(0.001, decay, 0, decay * 0.5), Gain = gain };
        Voices.Play(Buffer, SampleRate, patch, start, HzToMidi(hz), decay, 1.0);
    }

    /// <summary>Partials at fixed ratios, each decaying on its own: bars, plates, pipes.</summary>
    public void Modes(double start, double hz, double[] ratios, double[] decays, double gain)
    {
        int s0 = Index(start);
        for (int m = 0; m < ratios.Length; m++)
        {
            int n = (int)(decays[m] * 6 * SampleRate);
            double step = hz * ratios[m] / SampleRate, phase = Random();
            double g = gain / (1 + m * 0.6);
            for (int i = 0; i < n && s0 + i < Buffer.Length; i++)
            {
                double t = i / (double)SampleRate;
                Buffer[s0 + i] += (float)(Math.Sin(Osc.TwoPi * phase) * Math.Exp(-t / decays[m]) * Math.Min(1, t / 0.0005) * g);
                phase = Osc.Wrap(phase + step);
            }
        }
    }

    /// <summary>A very short click: the tick of a ratchet or the edge of a button.</summary>
    public void Click(double start, double hz, double gain, double length = 0.006)
    {
        Tone(start, length, hz, hz * 0.8, Wave.Sine, 0.0003, length * 0.3, gain);
        Noise(start, length, Band.High, 3000, 3000, 0.7, 0.0002, length * 0.2, gain * 0.6);
    }

    /// <summary>Exponential decay after a linear attack; the tail fades to zero at the end.</summary>
    public static double Env(double t, double length, double attack, double decay)
    {
        double a = attack > 0 ? Math.Min(1, t / attack) : 1;
        double d = decay > 0 ? Math.Exp(-Math.Max(0, t - attack) / decay) : 1;
        double end = Math.Min(1, (length - t) / 0.004);
        return a * d * Math.Max(0, end);
    }

    public static double HzToMidi(double hz) => 69 + 12 * Math.Log2(hz / 440.0);

    int Index(double sec) => Math.Clamp((int)Math.Round(sec * SampleRate), 0, Buffer.Length);

    /// <summary>A one-shot ready to play: edges faded, loudest sample at <paramref name="peak"/>.</summary>
    public float[] Finish(float peak = 0.85f)
    {
        Pcm.FadeEdges(Buffer, SampleRate);
        Pcm.Normalize(Buffer, peak);
        return Buffer;
    }
}
