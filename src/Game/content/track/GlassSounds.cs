using CashJet.Audio;

namespace CashJet.Content;

/// <summary>The glass bridge's two sounds, synthesised once: a sharp crack, and the pane shattering.</summary>
public static class GlassSounds
{
    // Clips never change once made, so every runtime in the process shares them.
    static AudioClip? _crack, _break;
    static readonly object Gate = new();

    public static AudioClip Crack
    {
        get { lock (Gate) return _crack ??= new AudioClip("glass_crack", MakeCrack(), 1, EffectLibrary.SampleRate); }
    }

    public static AudioClip Break
    {
        get { lock (Gate) return _break ??= new AudioClip("glass_break", MakeBreak(), 1, EffectLibrary.SampleRate); }
    }

    static float[] MakeCrack()
    {
        var k = new SfxKit(0.45, 71);
        k.Noise(0, 0.02, SfxKit.Band.High, 5000, 3000, 0.8, 0.0002, 0.006, 0.9);
        for (int i = 0; i < 4; i++)
        {
            double t = 0.01 + i * 0.03 + k.Random(0, 0.015);
            k.Noise(t, 0.015, SfxKit.Band.Band, k.Random(3000, 6000), 2500, 3.0, 0.0002, 0.004, 0.5);
        }
        k.Bell(0.005, 2400, 0.25, 0.25, 2.7, 1.5);
        return k.Finish(0.8f);
    }

    static float[] MakeBreak()
    {
        var k = new SfxKit(1.4, 72);
        k.Noise(0, 0.35, SfxKit.Band.High, 6000, 2500, 0.7, 0.001, 0.12, 0.9);
        // Falling pieces: bright tinkles spread over a second.
        for (int i = 0; i < 22; i++)
        {
            double t = 0.04 + k.Random(0, 1.0) * k.Random(0.3, 1.0);
            k.Bell(t, k.Random(2200, 5200), k.Random(0.08, 0.25), k.Random(0.08, 0.22), k.Random(2.3, 3.9), 1.2);
        }
        return k.Finish(0.85f);
    }
}
