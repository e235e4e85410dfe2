namespace CashJet.Audio;

/// <summary>Band-limited oscillator shapes on a phase in [0, 1); <c>dt</c> is the phase step per sample.</summary>
public static class Osc
{
    public const double TwoPi = Math.PI * 2.0;

    public static double Sine(double phase) => Math.Sin(TwoPi * phase);

    public static double Saw(double phase, double dt) => 2.0 * phase - 1.0 - PolyBlep(phase, dt);

    public static double Pulse(double phase, double dt, double width = 0.5)
    {
        double v = phase < width ? 1.0 : -1.0;
        v += PolyBlep(phase, dt);
        double shifted = phase - width;
        if (shifted < 0) shifted += 1.0;
        v -= PolyBlep(shifted, dt);
        return v;
    }

    public static double Triangle(double phase) => 4.0 * Math.Abs(phase - 0.5) - 1.0;

    /// <summary>Smooths the jump of a naive waveform at the phase wrap to keep aliasing down.</summary>
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    public static double Wrap(double phase) => phase - Math.Floor(phase);

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);
}
