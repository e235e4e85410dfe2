/*
 * Pairs an optional subtractive patch with an optional FM patch and plays them as one voice, then
 * defines the presets that song sheets pick from. Arranger calls Play once per note, and Play
 * hands the same pitch, start and gate to each layer present. The presets are shared static
 * instances, so changing one alters each track that uses it, including those that get it through a
 * SongSheet default or PlayComp's fallback.
 */
namespace CashJet.Audio;

/// <summary>One or two layered patches played as a single instrument.</summary>
public sealed record Instrument(SynthPatch? Synth = null, FmPatch? Fm = null, double Gain = 1.0)
{
    public void Play(float[] buffer, int sampleRate, double startSec, double midiNote, double gateSec, double velocity)
    {
        // Gain scales the velocity before either layer sees it, so the balance between layers
        // rests on the patches' own Gain. With both layers null, nothing is played.
        double v = velocity * Gain;
        if (Synth != null) Voices.Play(buffer, sampleRate, Synth, startSec, midiNote, gateSec, v);
        if (Fm != null) Voices.Play(buffer, sampleRate, Fm, startSec, midiNote, gateSec, v);
    }
}

/// <summary>The instrument presets the tracks choose from.</summary>
public static class Patches
{
    /// <summary>
    /// SongSheet's default lead, so sheets that name no Lead change with it.
    /// </summary>
    public static readonly Instrument SquareLead = new(new SynthPatch
    {
        Wave = Wave.Pulse, PulseWidth = 0.3, Amp = new(0.004, 0.18, 0.7, 0.09),
        Cutoff = 1400, KeyTrack = 2.5, CutoffEnv = 2600, CutoffDecay = 0.12, Resonance = 0.8,
        VibratoCents = 14, VibratoDelay = 0.22, GlideFrom = -0.3, GlideTime = 0.015, Gain = 0.2,
    });

    public static readonly Instrument SawLead = new(new SynthPatch
    {
        Wave = Wave.Saw, Unison = 3, DetuneCents = 9, Amp = new(0.006, 0.2, 0.75, 0.1),
        Cutoff = 1600, KeyTrack = 2, CutoffEnv = 2200, CutoffDecay = 0.15, Resonance = 0.9,
        VibratoCents = 10, VibratoDelay = 0.25, Gain = 0.17,
    });

    /// <summary>
    /// The FM layer has a quarter of the triangle's gain (0.08 against 0.32) and a short
    /// IndexDecay, so it colours mainly the start of the note.
    /// </summary>
    public static readonly Instrument Flute = new(new SynthPatch
    {
        Wave = Wave.Triangle, Amp = new(0.03, 0.3, 0.8, 0.12), Cutoff = 2500, KeyTrack = 3,
        VibratoCents = 18, VibratoDelay = 0.18, VibratoRate = 5, Gain = 0.32,
    }, new FmPatch { Ratio = 2, Index = 0.6, IndexDecay = 0.05, Amp = new(0.002, 0.12, 0, 0.05), Gain = 0.08 });

    /// <summary>
    /// A ratio that is not a whole number puts the FM sidebands off the harmonic series, which
    /// gives the metallic ring.
    /// </summary>
    public static readonly Instrument Bell = new(Fm: new FmPatch
    {
        Ratio = 3.5, Index = 2.2, IndexDecay = 0.25, Amp = new(0.001, 0.9, 0, 0.5), Gain = 0.22, Octave = 0.25,
    });

    /// <summary>
    /// IndexDecay is a tenth of Bell's, so the bright part is over almost at once and leaves a
    /// woody knock.
    /// </summary>
    public static readonly Instrument Marimba = new(Fm: new FmPatch
    {
        Ratio = 4, Index = 2.6, IndexDecay = 0.025, Amp = new(0.001, 0.38, 0, 0.18), Gain = 0.34,
    });

    public static readonly Instrument Pluck = new(Fm: new FmPatch
    {
        Ratio = 2, Index = 2.4, IndexDecay = 0.06, Amp = new(0.001, 0.22, 0, 0.1), Gain = 0.16,
    });

    /// <summary>
    /// PlayComp falls back to this for CompStyle.Piano when the sheet sets no CompSound.
    /// </summary>
    public static readonly Instrument EPiano = new(Fm: new FmPatch
    {
        Ratio = 1, Index = 1.6, IndexDecay = 0.35, Amp = new(0.002, 1.4, 0.15, 0.25), Gain = 0.13, Octave = 0.08,
    });

    public static readonly Instrument Stab = new(new SynthPatch
    {
        Wave = Wave.Saw, Unison = 3, DetuneCents = 12, Amp = new(0.002, 0.14, 0.15, 0.06),
        Cutoff = 700, CutoffEnv = 3200, CutoffDecay = 0.07, Resonance = 0.9, Gain = 0.11,
    });

    /// <summary>
    /// Used for CompStyle.Pad and also layered under other chord styles at energy 2. Chord notes
    /// sound together, so a triad stacks three of these voices; raise Gain with that in mind.
    /// </summary>
    public static readonly Instrument Pad = new(new SynthPatch
    {
        Wave = Wave.Saw, Unison = 4, DetuneCents = 14, Amp = new(0.09, 0.8, 0.7, 0.35),
        Cutoff = 900, CutoffEnv = 500, CutoffDecay = 0.6, Resonance = 0.6, Gain = 0.065,
    });

    public static readonly Instrument Bass = new(new SynthPatch
    {
        Wave = Wave.Saw, Sub = 0.7, Amp = new(0.003, 0.25, 0.55, 0.05),
        Cutoff = 220, CutoffEnv = 1300, CutoffDecay = 0.09, Resonance = 1.1, Gain = 0.36,
    });

    public static readonly Instrument SoftBass = new(new SynthPatch
    {
        Wave = Wave.Triangle, Sub = 0.5, Amp = new(0.004, 0.4, 0.6, 0.08), Cutoff = 900, Gain = 0.5,
    });

    public static readonly Instrument Brass = new(new SynthPatch
    {
        Wave = Wave.Saw, Unison = 2, DetuneCents = 7, Amp = new(0.03, 0.25, 0.8, 0.15),
        Cutoff = 700, KeyTrack = 1.5, CutoffEnv = 1800, CutoffDecay = 0.12, Resonance = 0.7,
        VibratoCents = 8, VibratoDelay = 0.3, Gain = 0.2,
    });
}
