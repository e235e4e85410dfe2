namespace CashJet.Audio;

/// <summary>
/// The fireworks loop. The music channel plays it at a fixed low pitch, so it is rendered at the rate the
/// ear will hear and stored at 44.1 kHz: slowed down, it sounds as it was made.
/// </summary>
public static class Fireworks
{
    public static float[] Loop(double playbackPitch)
    {
        int heardRate = (int)Math.Round(44100 * playbackPitch);
        const double loopSec = 8.0;
        var k = new SfxKit(loopSec + 2.5, 50, heardRate);
        double[] launches = { 0.2, 1.5, 2.4, 3.9, 4.6, 6.0, 6.9 };
        foreach (double t0 in launches)
        {
            double rise = k.Random(0.6, 0.9);
            k.Tone(t0, rise, k.Random(900, 1200), k.Random(2200, 3000), Wave.Sine, 0.05, 0, 0.12, 9, 0.01);
            k.Noise(t0, rise, SfxKit.Band.Band, 1500, 3500, 2.0, 0.1, 0, 0.08);
            double boom = t0 + rise;
            k.Tone(boom, 0.9, 110, 38, Wave.Sine, 0.002, 0.25, 0.9);
            k.Noise(boom, 1.4, SfxKit.Band.Low, 3000, 200, 0.8, 0.002, 0.3, 0.9);
            // Crackling stars falling after the burst.
            for (int c = 0; c < 30; c++)
            {
                double u = c / 30.0;
                double t = boom + 0.15 + 1.2 * u + k.Random(0, 0.05);
                k.Noise(t, 0.012, SfxKit.Band.Band, k.Random(2500, 6000), 3000, 1.5, 0.0005, 0.003, 0.35 * (1 - u));
            }
        }
        var loop = Pcm.FoldLoop(k.Buffer, (int)Math.Round(loopSec * heardRate));
        Pcm.Normalize(loop, 0.85f);
        return loop;
    }
}
