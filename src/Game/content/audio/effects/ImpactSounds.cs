/*
 * Synthesises one-shot impact effects as mono sample arrays at the kit's default 44.1 kHz. Each
 * method mixes overlapping layers additively into its own SfxKit buffer, and Finish then fades the
 * edges and scales the loudest sample to the given peak, so layer gains matter only relative to
 * each other. Noise and Random draw from one generator with a fixed seed, so results repeat, but
 * adding or reordering such calls changes the later layers.
 */
namespace CashJet.Audio;

/// <summary>Hits, explosions and things breaking.</summary>
public static class ImpactSounds
{
    /// <summary>A sharp slap.</summary>
    public static float[] Slap()
    {
        var k = new SfxKit(0.3, 20);
        k.Noise(0, 0.05, SfxKit.Band.High, 1200, 900, 0.7, 0.0005, 0.012, 0.9);
        k.Noise(0, 0.08, SfxKit.Band.Band, 2200, 1500, 1.5, 0.0005, 0.02, 0.6);
        k.Tone(0, 0.1, 220, 120, Wave.Sine, 0.001, 0.03, 0.5);
        return k.Finish(0.9f);
    }

    /// <summary>A heavy punch landing on a body.</summary>
    public static float[] Punch()
    {
        var k = new SfxKit(0.45, 21);
        k.Tone(0, 0.35, 140, 45, Wave.Sine, 0.001, 0.09, 1.0);
        k.Noise(0, 0.15, SfxKit.Band.Low, 2000, 300, 0.8, 0.0005, 0.04, 0.8);
        k.Click(0, 1800, 0.5, 0.008);
        return k.Finish(0.9f);
    }

    /// <summary>A boom with a roaring blast that darkens and a few crackles.</summary>
    public static float[] Explosion()
    {
        var k = new SfxKit(1.8, 22);
        k.Tone(0, 1.2, 90, 28, Wave.Sine, 0.002, 0.35, 1.0);
        k.Noise(0, 1.7, SfxKit.Band.Low, 4000, 150, 0.8, 0.002, 0.35, 1.2);
        k.Noise(0, 0.08, SfxKit.Band.High, 2000, 2000, 0.7, 0.0005, 0.02, 0.5);
        for (int i = 0; i < 18; i++)
        {
            double t = 0.1 + k.Random(0, 0.9);
            // Later crackles are quieter: gain falls from 0.315 at t = 0.1 towards 0 as t nears
            // 1.0, so start times must stay below 1.
            k.Noise(t, 0.015, SfxKit.Band.Band, 2500, 2500, 1.0, 0.0005, 0.004, 0.35 * (1 - t));
        }
        return k.Finish(0.95f);
    }

    /// <summary>A struck metal sheet: inharmonic partials that ring.</summary>
    public static float[] Metal()
    {
        var k = new SfxKit(1.0, 23);
        double[] ratios = { 1, 2.76, 5.4, 8.93, 13.3 };
        double[] decays = { 0.25, 0.18, 0.12, 0.08, 0.05 };
        // Ratios and decays pair by index, so higher partials die sooner; decays needs an entry
        // for every ratio.
        k.Modes(0, 420, ratios, decays, 0.5);
        k.Modes(0.06, 610, ratios, decays, 0.3);
        k.Noise(0, 0.03, SfxKit.Band.High, 3000, 3000, 0.7, 0.0003, 0.008, 0.6);
        return k.Finish(0.9f);
    }

    /// <summary>Wood cracking: a hollow knock and splinters.</summary>
    public static float[] Wood()
    {
        var k = new SfxKit(0.6, 24);
        k.Modes(0, 210, new[] { 1, 2.3, 3.9 }, new[] { 0.07, 0.04, 0.025 }, 0.8);
        k.Noise(0, 0.04, SfxKit.Band.Band, 900, 700, 1.2, 0.0005, 0.01, 0.8);
        for (int i = 0; i < 6; i++)
        {
            double t = 0.03 + i * 0.035 + k.Random(0, 0.02);
            // Dividing by 7 keeps the sixth splinter audible, at 0.5 * 2/7, about 0.14.
            k.Noise(t, 0.03, SfxKit.Band.Band, k.Random(1200, 2600), 1000, 2.0, 0.0005, 0.007, 0.5 * (1 - i / 7.0));
        }
        return k.Finish(0.9f);
    }

    /// <summary>Rock breaking: a thud and rubble that settles.</summary>
    public static float[] Rock()
    {
        var k = new SfxKit(0.8, 25);
        k.Tone(0, 0.3, 110, 50, Wave.Sine, 0.001, 0.07, 0.8);
        k.Noise(0, 0.1, SfxKit.Band.Low, 2500, 600, 0.7, 0.0005, 0.03, 0.8);
        for (int i = 0; i < 40; i++)
        {
            double u = i / 40.0;
            // Squaring u crowds the early fragments and spreads the late ones: gaps grow from
            // about 0.4 ms to 29 ms before jitter.
            double t = 0.02 + 0.6 * u * u + k.Random(0, 0.01);
            k.Noise(t, 0.02, SfxKit.Band.Band, k.Random(800, 3000), 900, 1.5, 0.0005, 0.005, 0.45 * (1 - u));
        }
        return k.Finish(0.9f);
    }
}
