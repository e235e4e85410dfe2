namespace CashJet.Audio;

/// <summary>
/// Sounds played on looping channels. Periodic parts (steps, ticks) are rendered past the loop and folded;
/// steady noise is cross-faded across the join.
/// </summary>
public static class LoopSounds
{
    /// <summary>
    /// Footsteps for a channel played at <paramref name="playbackPitch"/>: rendered at the rate the ear will
    /// hear, then stored at 44.1 kHz, so the pitched-down playback sounds natural.
    /// </summary>
    public static (float[] samples, int rate) FootSteps(double stepSeconds, double playbackPitch, double brightness, ulong seed)
    {
        int heardRate = (int)Math.Round(44100 * playbackPitch);
        double loopSec = stepSeconds * 2;
        var k = new SfxKit(loopSec + 0.3, seed, heardRate);
        for (int s = 0; s < 2; s++)
        {
            double t = s * stepSeconds;
            double side = s == 0 ? 1.0 : 0.88;
            k.Tone(t, 0.09, 110 * side, 55, Wave.Sine, 0.001, 0.025, 0.9);
            k.Noise(t, 0.07, SfxKit.Band.Low, 1400 * brightness, 500, 0.8, 0.001, 0.018, 0.8 * side);
            k.Noise(t + 0.01, 0.05, SfxKit.Band.Band, 2500 * brightness, 2000, 1.2, 0.002, 0.012, 0.25);
        }
        var loop = Pcm.FoldLoop(k.Buffer, (int)Math.Round(loopSec * heardRate));
        Pcm.Normalize(loop, 0.8f);
        return (loop, 44100);
    }

    /// <summary>The jetpack: a roaring flame with a hissing top and a flicker that repeats with the loop.</summary>
    public static float[] Jetpack()
    {
        const int sr = 44100;
        const double loopSec = 2.0;
        int loop = (int)(loopSec * sr), fade = (int)(0.25 * sr);
        var render = new float[loop + fade];
        var noise = new Noise(30);
        var rumble = new Svf();
        rumble.Set(160, 0.9, sr);
        var roar = new Svf();
        var hiss = new Svf();
        hiss.Set(5500, 0.6, sr);
        for (int i = 0; i < render.Length; i++)
        {
            double t = i / (double)sr;
            // Whole cycles per loop keep the flicker periodic.
            double flicker = 1 + 0.18 * Math.Sin(Osc.TwoPi * 7 / loopSec * t) + 0.12 * Math.Sin(Osc.TwoPi * 13 / loopSec * t + 1.3)
                + 0.08 * Math.Sin(Osc.TwoPi * 29 / loopSec * t + 0.4);
            if ((i & 15) == 0) roar.Set(750 + 250 * Math.Sin(Osc.TwoPi * 3 / loopSec * t), 1.2, sr);
            double n = noise.NextSigned();
            double y = rumble.LowPass(n) * 2.2 + roar.BandPass(n) * 0.9 + hiss.HighPass(n) * 0.08;
            // Gentle saturation only: pushed harder it turns into flat white hiss.
            render[i] = (float)(Math.Tanh(y * flicker * 0.6));
        }
        var result = Pcm.CrossfadeLoop(render, loop, fade);
        // A steady loop under the music: kept below the one-shots.
        Pcm.Normalize(result, 0.6f);
        return result;
    }

    /// <summary>Slot reels whirring: quick ratchet ticks over a soft rush.</summary>
    public static float[] SlotSpinning()
    {
        const int sr = 44100;
        const double loopSec = 1.0;
        const int ticks = 22;
        int loop = (int)(loopSec * sr), fade = (int)(0.2 * sr);
        var k = new SfxKit(loopSec + 0.3, 31, sr);
        for (int i = 0; i < ticks; i++)
        {
            double t = i * loopSec / ticks;
            k.Click(t, i % 2 == 0 ? 2200 : 1900, 0.45, 0.008);
            k.Tone(t, 0.025, 700, 600, Wave.Triangle, 0.0005, 0.006, 0.15);
        }
        var ticksLoop = Pcm.FoldLoop(k.Buffer, loop);
        var whir = new SfxKit(loopSec + 0.2, 32, sr);
        whir.Noise(0, loopSec + 0.2, SfxKit.Band.Band, 900, 900, 0.9, 0, 0, 0.18, _ => 1.0);
        var whirLoop = Pcm.CrossfadeLoop(whir.Buffer, loop, fade);
        Pcm.Add(ticksLoop, whirLoop, 1f);
        Pcm.Normalize(ticksLoop, 0.7f);
        return ticksLoop;
    }
}
