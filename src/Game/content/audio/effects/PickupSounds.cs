namespace CashJet.Audio;

/// <summary>Sounds of things picked up or walked through on the track.</summary>
public static class PickupSounds
{
    /// <summary>Cash register: the drawer's rattle ("cha") then two bright rings ("ching").</summary>
    public static float[] Money()
    {
        var k = new SfxKit(0.9, 10);
        k.Noise(0, 0.06, SfxKit.Band.Band, 3500, 2500, 1.2, 0.001, 0.02, 0.7);
        for (int i = 0; i < 5; i++) k.Click(0.005 + i * 0.012, 4000 + 300 * i, 0.25, 0.004);
        k.Bell(0.07, 2637, 0.45, 0.45, 1.0, 0.6);
        k.Bell(0.07, 3951, 0.35, 0.3, 1.41, 1.5);
        k.Bell(0.15, 3136, 0.5, 0.35, 1.0, 0.6);
        UiSounds.Sparkle(k, 0.15, 0.5, 7, 5000, 8000, 0.08);
        return k.Finish();
    }

    /// <summary>The classic two-note coin blip.</summary>
    public static float[] Coin()
    {
        var k = new SfxKit(0.4, 11);
        k.Tone(0, 0.07, 988, 988, Wave.Pulse, 0.001, 0.5, 0.3, lowPass: 6000);
        k.Tone(0.07, 0.32, 1319, 1319, Wave.Pulse, 0.001, 0.12, 0.3, lowPass: 6000);
        k.Bell(0.07, 2638, 0.2, 0.15, 1.0, 0.4);
        return k.Finish(0.7f);
    }

    /// <summary>A quick rising power-up sweep with an arpeggio on top.</summary>
    public static float[] CollectSpeed()
    {
        var k = new SfxKit(0.7, 12);
        k.Tone(0, 0.35, 300, 1500, Wave.Pulse, 0.01, 0, 0.2, vibratoHz: 30, vibratoDepth: 0.05, lowPass: 4000);
        double[] notes = { 76, 79, 83, 88 };
        for (int i = 0; i < notes.Length; i++) k.Tone(0.05 + i * 0.06, 0.25, Osc.MidiToHz(notes[i]), Osc.MidiToHz(notes[i]), Wave.Triangle, 0.002, 0.07, 0.3);
        k.Noise(0, 0.4, SfxKit.Band.Band, 800, 6000, 1.2, 0.2, 0, 0.15);
        return k.Finish();
    }

    /// <summary>Rising and bright: a good item.</summary>
    public static float[] ItemGood()
    {
        var k = new SfxKit(0.6, 13);
        double[] notes = { 79, 83, 86, 91 };
        for (int i = 0; i < notes.Length; i++) k.Bell(i * 0.05, Osc.MidiToHz(notes[i]), 0.3, 0.3, 2.0, 1.0);
        k.Tone(0, 0.25, 600, 1800, Wave.Sine, 0.005, 0.1, 0.25);
        return k.Finish();
    }

    /// <summary>A falling buzzy "bwomp": money lost.</summary>
    public static float[] ItemBad()
    {
        var k = new SfxKit(0.55, 14);
        k.Tone(0, 0.22, 330, 260, Wave.Saw, 0.005, 0.5, 0.3, 18, 0.03, 1500);
        k.Tone(0.2, 0.33, 250, 140, Wave.Saw, 0.005, 0.5, 0.35, 14, 0.04, 1200);
        k.Tone(0, 0.12, 120, 60, Wave.Sine, 0.002, 0.05, 0.4);
        return k.Finish();
    }

    /// <summary>A pressure plate: a heavy clunk, then stone grinding as the wall sinks.</summary>
    public static float[] PressurePlate()
    {
        var k = new SfxKit(1.4, 15);
        k.Tone(0, 0.25, 140, 60, Wave.Sine, 0.001, 0.07, 0.7);
        k.Noise(0, 0.12, SfxKit.Band.Low, 1500, 400, 0.8, 0.001, 0.03, 0.6);
        var shake = new Noise(99);
        double wobble = 1;
        k.Noise(0.08, 1.25, SfxKit.Band.Low, 380, 220, 1.4, 0, 0, 0.9, u =>
        {
            if (shake.Chance(0.002)) wobble = 0.5 + shake.NextDouble() * 0.7;
            return Math.Min(1, u * 10) * (1 - u) * wobble;
        });
        k.Noise(0.08, 1.25, SfxKit.Band.Band, 1200, 900, 2.0, 0, 0, 0.12, u => Math.Min(1, u * 10) * (1 - u));
        return k.Finish(0.8f);
    }

    /// <summary>Stage up: an upward whoosh and a burst of glitter.</summary>
    public static float[] ChangeSkin()
    {
        var k = new SfxKit(1.2, 16);
        k.Noise(0, 0.6, SfxKit.Band.Band, 400, 5000, 1.8, 0, 0, 0.7, u => Math.Sin(Math.PI * Math.Pow(u, 0.7)));
        k.Tone(0, 0.5, 300, 1200, Wave.Sine, 0.2, 0, 0.15);
        UiSounds.Sparkle(k, 0.35, 0.7, 16, 2000, 6500, 0.12);
        k.Bell(0.4, 1568, 0.6, 0.2, 2.0, 1.0);
        k.Bell(0.4, 2093, 0.6, 0.15, 2.0, 1.0);
        return k.Finish();
    }

    /// <summary>Stage down: a falling whoosh that ends in a soft poof.</summary>
    public static float[] ReturnNormal()
    {
        var k = new SfxKit(0.8, 17);
        k.Noise(0, 0.45, SfxKit.Band.Band, 4000, 400, 1.5, 0, 0, 0.6, u => Math.Sin(Math.PI * Math.Pow(u, 0.8)));
        k.Tone(0, 0.4, 900, 250, Wave.Triangle, 0.02, 0.2, 0.2);
        k.Noise(0.38, 0.4, SfxKit.Band.Low, 900, 300, 0.7, 0.005, 0.1, 0.7);
        return k.Finish(0.8f);
    }

    /// <summary>A hand sweeping through the air.</summary>
    public static float[] WindHand()
    {
        var k = new SfxKit(0.35, 18);
        k.Noise(0, 0.33, SfxKit.Band.Band, 600, 2200, 1.3, 0, 0, 0.9, u => Math.Pow(Math.Sin(Math.PI * Math.Pow(u, 0.6)), 2));
        k.Noise(0, 0.33, SfxKit.Band.Low, 500, 300, 0.7, 0, 0, 0.4, u => Math.Pow(Math.Sin(Math.PI * u), 2));
        return k.Finish(0.75f);
    }
}
