namespace CashJet.Audio;

/// <summary>The slot machine's lever, reel stops and results.</summary>
public static class CasinoSounds
{
    /// <summary>The lever pulled: a ratchet then a clunk.</summary>
    public static float[] SpinStart()
    {
        var k = new SfxKit(0.6, 40);
        for (int i = 0; i < 8; i++) k.Click(i * 0.035, 2400 - i * 80, 0.4, 0.008);
        k.Tone(0.3, 0.2, 160, 80, Wave.Sine, 0.001, 0.05, 0.8);
        k.Noise(0.3, 0.08, SfxKit.Band.Low, 1800, 500, 0.8, 0.0005, 0.02, 0.6);
        k.Tone(0.32, 0.25, 520, 560, Wave.Sine, 0.005, 0.08, 0.15, 18, 0.03);
        return k.Finish(0.85f);
    }

    /// <summary>A reel locking in place with a small ding.</summary>
    public static float[] SpinStop()
    {
        var k = new SfxKit(0.5, 41);
        k.Tone(0, 0.15, 190, 90, Wave.Sine, 0.001, 0.04, 0.9);
        k.Noise(0, 0.05, SfxKit.Band.Band, 1500, 900, 1.0, 0.0005, 0.012, 0.6);
        k.Bell(0.01, 1760, 0.3, 0.25, 3.0, 1.2);
        return k.Finish(0.85f);
    }

    /// <summary>Jackpot: a quick bell run and a shower of coins.</summary>
    public static float[] Win()
    {
        var k = new SfxKit(1.8, 42);
        double[] run = { 72, 76, 79, 84, 79, 84, 88, 91 };
        for (int i = 0; i < run.Length; i++) k.Bell(i * 0.06, Osc.MidiToHz(run[i]), 0.35, 0.3, 3.5, 1.5);
        foreach (double n in new[] { 84.0, 88, 91, 96 }) k.Bell(0.5, Osc.MidiToHz(n), 1.1, 0.2, 2.0, 1.0);
        for (int i = 0; i < 26; i++)
        {
            double t = 0.3 + k.Random(0, 1.1);
            k.Bell(t, k.Random(3000, 6000), 0.12, 0.12, 1.41, 1.4);
        }
        return k.Finish();
    }

    /// <summary>The sad trombone: "wah wah wah waaah".</summary>
    public static float[] Lose()
    {
        var k = new SfxKit(2.0, 43);
        double[] notes = { 67, 66, 65, 64 };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double hz = Osc.MidiToHz(notes[i] - 12);
            double len = last ? 1.0 : 0.32;
            k.Tone(i * 0.34, len, hz, last ? hz * 0.97 : hz, Wave.Saw, 0.04, last ? 0.5 : 0.4, 0.35,
                last ? 6 : 0, last ? 0.025 : 0, lowPass: 1100);
        }
        return k.Finish();
    }
}
