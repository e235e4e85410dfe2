namespace CashJet.Audio;

/// <summary>Oscillator mix of a subtractive voice.</summary>
public enum Wave { Saw, Pulse, Triangle, Sine }

/// <summary>
/// A subtractive voice: one or more detuned oscillators through a low-pass filter with its own envelope.
/// </summary>
public sealed record SynthPatch
{
    public Wave Wave { get; init; } = Wave.Saw;
    public double PulseWidth { get; init; } = 0.5;
    /// <summary>Number of stacked oscillators, spread by <see cref="DetuneCents"/>.</summary>
    public int Unison { get; init; } = 1;
    public double DetuneCents { get; init; } = 8;
    /// <summary>Level of a sine one octave down, for weight in basses.</summary>
    public double Sub { get; init; }
    public Envelope Amp { get; init; } = new(0.005, 0.2, 0.7, 0.1);
    public double Cutoff { get; init; } = 2000;
    /// <summary>Cutoff added at the filter envelope's peak.</summary>
    public double CutoffEnv { get; init; }
    public double CutoffDecay { get; init; } = 0.2;
    /// <summary>Cutoff as a multiple of the note's pitch added to <see cref="Cutoff"/>, so high notes stay bright.</summary>
    public double KeyTrack { get; init; }
    public double Resonance { get; init; } = 0.7;
    public double VibratoCents { get; init; }
    public double VibratoRate { get; init; } = 5.5;
    public double VibratoDelay { get; init; } = 0.2;
    /// <summary>Pitch offset in semitones at note-on that slides to the note.</summary>
    public double GlideFrom { get; init; }
    public double GlideTime { get; init; } = 0.04;
    public double Gain { get; init; } = 0.3;
}

/// <summary>Two-operator FM voice: bells, plucks, marimba-like tones.</summary>
public sealed record FmPatch
{
    public double Ratio { get; init; } = 1;
    public double Index { get; init; } = 2;
    /// <summary>Time constant of the modulation index's fall; short values make a pluck.</summary>
    public double IndexDecay { get; init; } = 0.2;
    public Envelope Amp { get; init; } = new(0.002, 0.5, 0, 0.2);
    public double Gain { get; init; } = 0.3;
    /// <summary>Level of a plain sine an octave up, for a brighter bell.</summary>
    public double Octave { get; init; }
}
