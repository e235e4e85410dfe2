namespace CashJet.Audio;

/// <summary>Menu and reward sounds: clicks, jingles, the lucky wheel.</summary>
public static class UiSounds
{
    public static float[] Click()
    {
        var k = new SfxKit(0.09, 1);
        k.Tone(0, 0.06, 1500, 700, Wave.Sine, 0.001, 0.014, 0.8);
        k.Tone(0, 0.05, 420, 300, Wave.Triangle, 0.001, 0.012, 0.35);
        k.Noise(0, 0.008, SfxKit.Band.High, 4000, 4000, 0.7, 0.0002, 0.002, 0.3);
        return k.Finish(0.7f);
    }

    /// <summary>A rising major arpeggio of bells ending on a shimmering chord.</summary>
    public static float[] Reward()
    {
        var k = new SfxKit(1.6, 2);
        double[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++) k.Bell(i * 0.075, Osc.MidiToHz(notes[i]), 0.5, 0.35, 3.5, 1.6);
        foreach (double n in new[] { 84.0, 88, 91 }) k.Bell(0.32, Osc.MidiToHz(n), 1.0, 0.22, 2.0, 1.2);
        Sparkle(k, 0.3, 1.2, 14, 2200, 5200, 0.08);
        return k.Finish();
    }

    /// <summary>The wheel's pointer ticking over the slices, fast in the middle and slowing to the prize.</summary>
    public static float[] SpinWheel()
    {
        const double duration = 3.0, turn = 2000, slice = 45;
        var k = new SfxKit(duration + 0.3, 3);
        double lastSlice = 0;
        for (int i = 0; i <= 3000; i++)
        {
            double t = duration * i / 3000.0;
            double angle = turn * InOutCubic(t / duration);
            if (Math.Floor(angle / slice) > lastSlice)
            {
                lastSlice = Math.Floor(angle / slice);
                k.Click(t, 2600 + k.Random(-150, 150), 0.5, 0.01);
                k.Tone(t, 0.03, 900, 700, Wave.Triangle, 0.0005, 0.008, 0.25);
            }
        }
        // The rush of the spinning rim follows the wheel's speed.
        k.Noise(0, duration, SfxKit.Band.Band, 700, 700, 0.8, 0, 0, 0.12, u => Math.Pow(Math.Sin(Math.PI * u), 2));
        return k.Finish(0.75f);
    }

    static double InOutCubic(double x) => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2;

    /// <summary>A rising swell into a bright chord: back in the game.</summary>
    public static float[] Revive()
    {
        var k = new SfxKit(1.8, 4);
        k.Tone(0, 0.75, 180, 900, Wave.Saw, 0.3, 0, 0.25, lowPass: 2500);
        k.Tone(0, 0.75, 270, 1350, Wave.Saw, 0.3, 0, 0.15, lowPass: 2500);
        k.Noise(0, 0.8, SfxKit.Band.Band, 500, 5000, 1.5, 0.5, 0, 0.3);
        foreach (double n in new[] { 72.0, 76, 79, 84 }) k.Bell(0.72, Osc.MidiToHz(n), 1.0, 0.25, 2.0, 1.0);
        Sparkle(k, 0.7, 1.0, 12, 2500, 6000, 0.07);
        return k.Finish();
    }

    /// <summary>Two urgent beeps: the time is nearly up.</summary>
    public static float[] OverTime()
    {
        var k = new SfxKit(0.55, 5);
        for (int i = 0; i < 2; i++)
        {
            k.Tone(i * 0.2, 0.14, 988, 988, Wave.Pulse, 0.003, 0.2, 0.35, lowPass: 3500);
            k.Tone(i * 0.2, 0.14, 1976, 1976, Wave.Sine, 0.003, 0.08, 0.15);
        }
        return k.Finish(0.7f);
    }

    /// <summary>Random high bell pings spread over a time span, thinning out: glitter.</summary>
    public static void Sparkle(SfxKit k, double start, double length, int count, double lowHz, double highHz, double gain)
    {
        for (int i = 0; i < count; i++)
        {
            double u = i / (double)count;
            double t = start + length * u * u + k.Random(0, 0.03);
            k.Bell(t, k.Random(lowHz, highHz), 0.18, gain * (1 - 0.6 * u), 1.41, 1.2);
        }
    }
}
