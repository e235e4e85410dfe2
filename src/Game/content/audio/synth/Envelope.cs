namespace CashJet.Audio;

/// <summary>
/// Attack-decay-sustain-release envelope: linear attack, exponential decay towards the sustain level and
/// exponential release after the gate closes. Times in seconds.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at time <paramref name="t"/> after note-on for a note held <paramref name="gate"/> seconds.</summary>
    public double At(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        double level = Held(gate);
        double r = Math.Max(Release, 1e-4);
        return level * Math.Exp(-5.0 * (t - gate) / r);
    }

    /// <summary>How long after note-on the note is audible.</summary>
    public double Length(double gate) => gate + Math.Max(Release, 1e-4);

    double Held(double t)
    {
        if (t < Attack) return t / Attack;
        double d = Math.Max(Decay, 1e-4);
        return Sustain + (1.0 - Sustain) * Math.Exp(-5.0 * (t - Attack) / d);
    }

    public static Envelope Percussive(double decay) => new(0.002, decay, 0.0, decay * 0.5);
}
