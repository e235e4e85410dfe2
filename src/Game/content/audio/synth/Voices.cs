/*
 * Renders one note per call, with one Play overload for oscillators through a filter and one for
 * frequency modulation. Both take the note's length from the amplitude envelope, so the release is
 * included, and build each sample from running phases, envelope and gain. Phases and filter state
 * are local, so notes share nothing but the buffer they are added to.
 */
namespace CashJet.Audio;

/// <summary>Renders single notes of the patches into a mono buffer, adding to what is there.</summary>
public static class Voices
{
    public static void Play(float[] buffer, int sampleRate, SynthPatch p, double startSec, double midiNote, double gateSec, double velocity)
    {
        int start = (int)Math.Round(startSec * sampleRate);
        int length = (int)(p.Amp.Length(gateSec) * sampleRate);
        int end = Math.Min(buffer.Length, start + length);
        // Skips notes that begin at or past the buffer's end. The loop indexes from start itself,
        // so startSec must not be negative.
        if (start >= end) return;
        double baseHz = Osc.MidiToHz(midiNote);
        int voices = Math.Max(1, p.Unison);
        Span<double> phases = stackalloc double[voices];
        Span<double> detune = stackalloc double[voices];
        var seed = new Noise((ulong)(midiNote * 1000) + (ulong)start);
        for (int v = 0; v < voices; v++)
        {
            // Stacked oscillators get scattered start phases so they don't begin in step; the seed
            // depends on note and start, which keeps renders repeatable.
            phases[v] = voices == 1 ? 0 : seed.NextDouble();
            // Spread runs evenly from -1 to 1: three voices at 8 cents are tuned to -8, 0 and +8.
            double spread = voices == 1 ? 0 : (v / (double)(voices - 1) - 0.5) * 2.0;
            detune[v] = Math.Pow(2.0, spread * p.DetuneCents / 1200.0);
        }
        double subPhase = 0;
        var filter = new Svf();
        // Voices with unrelated phases add in power, not amplitude, hence the square root: four
        // voices are each halved.
        double norm = 1.0 / Math.Sqrt(voices);
        double gain = p.Gain * velocity;
        for (int i = start; i < end; i++)
        {
            double t = (i - start) / (double)sampleRate;
            double cents = 0;
            if (p.VibratoCents > 0 && t > p.VibratoDelay)
            {
                // Depth ramps up over 0.25 s once the delay has passed, so the vibrato enters
                // without a pitch jump.
                double depth = Math.Min(1.0, (t - p.VibratoDelay) / 0.25) * p.VibratoCents;
                cents += depth * Math.Sin(Osc.TwoPi * p.VibratoRate * t);
            }
            // A GlideFrom of -12 starts 1200 cents low and is still about 441 cents low after one
            // GlideTime.
            if (p.GlideFrom != 0) cents += 100.0 * p.GlideFrom * Math.Exp(-t / Math.Max(p.GlideTime, 1e-4));
            double hz = baseHz * Math.Pow(2.0, cents / 1200.0);
            double sum = 0;
            for (int v = 0; v < voices; v++)
            {
                double dt = hz * detune[v] / sampleRate;
                double ph = phases[v];
                sum += p.Wave switch
                {
                    Wave.Saw => Osc.Saw(ph, dt),
                    Wave.Pulse => Osc.Pulse(ph, dt, p.PulseWidth),
                    Wave.Triangle => Osc.Triangle(ph),
                    _ => Osc.Sine(ph),
                };
                ph += dt;
                phases[v] = ph - Math.Floor(ph);
            }
            sum *= norm;
            if (p.Sub > 0)
            {
                // The sub follows vibrato and glide through hz but not the detune, and it joins
                // before the filter, so the cutoff shapes it too.
                sum += p.Sub * Osc.Sine(subPhase);
                subPhase = Osc.Wrap(subPhase + hz * 0.5 / sampleRate);
            }
            // Refreshing the coefficients every 16 samples is smooth enough and much cheaper.
            if (((i - start) & 15) == 0)
            {
                // The first sample always lands here, so the filter has coefficients before its
                // first use. With Cutoff 2000 and KeyTrack 1, a 440 Hz note rests at 2440 Hz.
                double cutoff = p.Cutoff + p.KeyTrack * hz + p.CutoffEnv * Math.Exp(-t / Math.Max(p.CutoffDecay, 1e-4));
                filter.Set(cutoff, p.Resonance, sampleRate);
            }
            double y = filter.LowPass(sum) * p.Amp.At(t, gateSec) * gain;
            buffer[i] += (float)y;
        }
    }

    public static void Play(float[] buffer, int sampleRate, FmPatch p, double startSec, double midiNote, double gateSec, double velocity)
    {
        int start = (int)Math.Round(startSec * sampleRate);
        int length = (int)(p.Amp.Length(gateSec) * sampleRate);
        int end = Math.Min(buffer.Length, start + length);
        if (start >= end) return;
        double hz = Osc.MidiToHz(midiNote);
        double carrierStep = hz / sampleRate, modStep = hz * p.Ratio / sampleRate;
        double carrier = 0, mod = 0, octave = 0;
        double gain = p.Gain * velocity;
        for (int i = start; i < end; i++)
        {
            double t = (i - start) / (double)sampleRate;
            double index = p.Index * Math.Exp(-t / Math.Max(p.IndexDecay, 1e-4));
            // The modulator shifts the carrier's phase by up to index radians; as index decays,
            // the tone thins towards a plain sine.
            double y = Math.Sin(Osc.TwoPi * carrier + index * Math.Sin(Osc.TwoPi * mod));
            if (p.Octave > 0) y += p.Octave * Math.Sin(Osc.TwoPi * octave);
            buffer[i] += (float)(y * p.Amp.At(t, gateSec) * gain);
            // Wrapping drops whole cycles, which leaves the sines unchanged and keeps the phases
            // small on long notes.
            carrier = Osc.Wrap(carrier + carrierStep);
            mod = Osc.Wrap(mod + modStep);
            octave = Osc.Wrap(octave + carrierStep * 2);
        }
    }
}
