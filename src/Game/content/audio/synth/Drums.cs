/*
 * Synthesises drum hits and adds them into the caller's mono buffer, so overlapping hits mix. Play
 * turns the start time into a sample index, seeds a noise source and hands both to Tone, Hiss or
 * Clap with fixed settings for each drum. Nothing is kept between calls, so the same arguments add
 * the same samples.
 */
namespace CashJet.Audio;

/// <summary>The drum sounds of the music, made from swept sines and filtered noise.</summary>
public enum Drum { Kick, Snare, Clap, HatClosed, HatOpen, Shaker, TomHigh, TomLow, Crash, Rim }

public static class Drums
{
    public static void Play(float[] buffer, int sampleRate, Drum drum, double startSec, double velocity)
    {
        int start = (int)Math.Round(startSec * sampleRate);
        // Seeding from start sample and drum makes a repeated render identical while hits at other
        // times get other noise: a clap (2) at sample 22050 is seeded with 22050 * 31 + 2 =
        // 683552.
        var noise = new Noise((ulong)start * 31 + (ulong)drum);
        switch (drum)
        {
            // The numbers are length, final pitch, first pitch, sweep, decay, gain and click.
            // After one sweep constant of 0.035 s the kick has fallen from 160 Hz to 48 + 112 / e,
            // about 89 Hz.
            case Drum.Kick: Tone(buffer, sampleRate, start, 0.42, 48, 160, 0.035, 0.11, 1.0 * velocity, 0.12, ref noise); break;
            case Drum.TomHigh: Tone(buffer, sampleRate, start, 0.3, 170, 260, 0.04, 0.12, 0.55 * velocity, 0.05, ref noise); break;
            case Drum.TomLow: Tone(buffer, sampleRate, start, 0.35, 110, 180, 0.05, 0.14, 0.6 * velocity, 0.05, ref noise); break;
            case Drum.Snare:
                // Click is 0, so Tone draws no noise here and the rattle comes from the Hiss
                // layered on the same start sample.
                Tone(buffer, sampleRate, start, 0.12, 185, 260, 0.02, 0.05, 0.35 * velocity, 0, ref noise);
                Hiss(buffer, sampleRate, start, 0.2, 0.06, 1800, 0.6, 0.4 * velocity, ref noise, band: false);
                break;
            case Drum.Clap: Clap(buffer, sampleRate, start, 0.5 * velocity, ref noise); break;
            case Drum.HatClosed: Hiss(buffer, sampleRate, start, 0.06, 0.018, 7000, 0.7, 0.22 * velocity, ref noise, band: false); break;
            case Drum.HatOpen: Hiss(buffer, sampleRate, start, 0.35, 0.12, 6500, 0.7, 0.18 * velocity, ref noise, band: false); break;
            case Drum.Shaker: Hiss(buffer, sampleRate, start, 0.07, 0.025, 5000, 1.2, 0.14 * velocity, ref noise, band: true, attack: 0.012); break;
            case Drum.Rim: Tone(buffer, sampleRate, start, 0.04, 1700, 1900, 0.005, 0.012, 0.25 * velocity, 0.2, ref noise); break;
            case Drum.Crash: Hiss(buffer, sampleRate, start, 1.5, 0.45, 5000, 0.6, 0.11 * velocity, ref noise, band: false); break;
        }
    }

    /// <summary>A sine falling from <paramref name="fromHz"/> to <paramref name="toHz"/>, with a click of noise.</summary>
    static void Tone(float[] buffer, int sr, int start, double length, double toHz, double fromHz, double sweep,
        double decay, double gain, double click, ref Noise noise)
    {
        // A hit running past the buffer is cut. With a negative start the loop begins at sample 0
        // but t still counts from start, so the hit enters partway through its envelope.
        int end = Math.Min(buffer.Length, start + (int)(length * sr));
        double phase = 0;
        for (int i = Math.Max(start, 0); i < end; i++)
        {
            double t = (i - start) / (double)sr;
            double hz = toHz + (fromHz - toHz) * Math.Exp(-t / sweep);
            // The phase is accumulated because hz changes with each sample; multiplying the
            // current hz by t would give the wrong pitch during the sweep.
            phase = Osc.Wrap(phase + hz / sr);
            // A fast but not instant attack: the hit stays punchy without a step in the waveform.
            double attack = Math.Min(1.0, t / 0.0015);
            double amp = Math.Exp(-t / decay) * attack;
            double y = Math.Sin(Osc.TwoPi * phase) * amp;
            if (click > 0 && t < 0.004) y += click * noise.NextSigned() * attack * (1 - t / 0.004);
            // Tape-like saturation gives the kick its punch.
            buffer[i] += (float)(Math.Tanh(y * 1.6) / Math.Tanh(1.6) * gain);
        }
    }

    static void Hiss(float[] buffer, int sr, int start, double length, double decay, double cutoff, double q,
        double gain, ref Noise noise, bool band, double attack = 0.0005)
    {
        int end = Math.Min(buffer.Length, start + (int)(length * sr));
        var f = new Svf();
        f.Set(cutoff, q, sr);
        for (int i = Math.Max(start, 0); i < end; i++)
        {
            double t = (i - start) / (double)sr;
            // Decay counts from the start, not from the end of the attack, so a slow attack lowers
            // the peak: the shaker tops out near exp(-0.012 / 0.025) = 0.62.
            double amp = Math.Min(1.0, t / attack) * Math.Exp(-t / decay);
            f.Process(noise.NextSigned());
            double y = band ? f.Band : f.High;
            buffer[i] += (float)(y * amp * gain);
        }
    }

    static void Clap(float[] buffer, int sr, int start, double gain, ref Noise noise)
    {
        int end = Math.Min(buffer.Length, start + (int)(0.3 * sr));
        var f = new Svf();
        f.Set(1400, 1.1, sr);
        for (int i = Math.Max(start, 0); i < end; i++)
        {
            double t = (i - start) / (double)sr;
            // Three quick bursts then a short tail: hands that don't meet at once.
            double bursts = 0;
            for (int b = 0; b < 3; b++)
            {
                // Bursts start at 0, 11 and 22 ms, and each falls to about exp(-11 / 3) = 0.026
                // before the next one restarts at 1.
                double tb = t - b * 0.011;
                if (tb >= 0 && tb < 0.011) bursts = Math.Max(bursts, Math.Exp(-tb / 0.003));
            }
            // The tail starts together with the third burst; taking the larger of the two, not
            // their sum, keeps the envelope at or below 1.
            double tail = t >= 0.022 ? Math.Exp(-(t - 0.022) / 0.06) : 0;
            f.Process(noise.NextSigned());
            buffer[i] += (float)(f.Band * Math.Max(bursts, tail) * gain * 2.2);
        }
    }
}
