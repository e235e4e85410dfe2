namespace CashJet.Audio;

public enum DrumStyle { FourOnFloor, Pop, Chill, Bouncy, None }
public enum BassStyle { Pump, Octave, Pop, Chill, Bouncy, Long }
public enum CompStyle { Stabs, Pad, Pulse, Piano }

/// <summary>
/// A looping track: tempo, key, four-bar phrases of chords named by letter, the order the phrases play in,
/// and the instruments and grooves. Every phrase is four bars of 4/4; the loop is the whole form.
/// </summary>
public sealed record SongSheet
{
    public required string Name { get; init; }
    public double Bpm { get; init; } = 120;
    public int Tonic { get; init; } = 60;
    public bool Minor { get; init; }
    /// <summary>Chords of each phrase letter, four numerals each ("I V vi IV").</summary>
    public required IReadOnlyDictionary<char, string> Phrases { get; init; }
    /// <summary>
    /// Written melodies for some phrase letters instead of generated ones: "degree:16ths" tokens, "r:16ths"
    /// for a rest, four bars each.
    /// </summary>
    public IReadOnlyDictionary<char, string>? Tunes { get; init; }
    /// <summary>Phrase letters in play order, e.g. "AABA".</summary>
    public string Form { get; init; } = "AABA";
    /// <summary>Energy of each phrase in <see cref="Form"/> (0 sparse, 1 full, 2 full with extra layers).</summary>
    public string Energy { get; init; } = "0112";
    public ulong Seed { get; init; } = 1;
    public DrumStyle Drums { get; init; } = DrumStyle.Pop;
    public BassStyle Bass { get; init; } = BassStyle.Pop;
    public CompStyle Comp { get; init; } = CompStyle.Stabs;
    public Instrument Lead { get; init; } = Patches.SquareLead;
    public Instrument? Arp { get; init; } = Patches.Pluck;
    public Instrument BassSound { get; init; } = Patches.Bass;
    public Instrument? CompSound { get; init; }
    /// <summary>Delay of the off 16ths as a fraction of a 16th.</summary>
    public double Swing { get; init; }
    /// <summary>Melody centre as a scale degree above the tonic.</summary>
    public int MelodyCentre { get; init; } = 9;
    /// <summary>Use the sparser rhythms (slow tracks).</summary>
    public bool Sparse { get; init; }
    /// <summary>Duck chords and bass under each kick.</summary>
    public bool Pump { get; init; }
    public double LeadEcho { get; init; } = 0.22;
    public double Room { get; init; } = 0.22;

    public int Bars => Form.Length * 4;
    public double BarSeconds => 240.0 / Bpm;
    public double StepSeconds => 15.0 / Bpm;
}
