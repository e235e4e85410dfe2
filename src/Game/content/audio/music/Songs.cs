/*
 * Defines each track as data; nothing is rendered until a sheet is passed to Arranger.Render.
 * Lobby and level tracks give chords for phrases A and B, keep the default AABA form and let
 * Melody write the tunes from Seed. The four ending loops use a single phrase A with a written
 * tune, so their Form is "A" and their Energy has one digit. Properties a sheet leaves out take
 * SongSheet's defaults, which include a lead, an arp and a bass sound.
 */
namespace CashJet.Audio;

/// <summary>The game's music: lobby tracks, level tracks and the end-of-level loops.</summary>
public static class Songs
{
    /// <summary>
    /// Supplies just the letters A and B. A Form that uses another letter would fail when Render
    /// looks up its chords.
    /// </summary>
    static Dictionary<char, string> P(string a, string b) => new() { ['A'] = a, ['B'] = b };

    /// <summary>
    /// Changing a Seed rewrites that track's melodies as well as its velocity variation. Sparse
    /// selects the calmer melody rhythms and halves the arp's notes. The default energy "0112"
    /// brings the arp in for phrase B and the final A; the sheet with "0111" never reaches 2, so
    /// its arp plays in B only and no extra drum layers appear.
    /// </summary>
    public static readonly SongSheet[] Lobby =
    {
        new()
        {
            Name = "lobby_sunny_day", Bpm = 100, Tonic = 62, Seed = 11, Phrases = P("I vi IV V", "IV V iii vi"),
            Drums = DrumStyle.Chill, Bass = BassStyle.Chill, Comp = CompStyle.Piano, Lead = Patches.Marimba,
            Arp = Patches.Bell, BassSound = Patches.SoftBass, Swing = 0.18, Sparse = true, MelodyCentre = 7,
        },
        new()
        {
            Name = "lobby_bubble_pop", Bpm = 108, Tonic = 65, Seed = 23, Phrases = P("I V vi IV", "vi IV I V"),
            Drums = DrumStyle.Bouncy, Bass = BassStyle.Bouncy, Comp = CompStyle.Stabs, Lead = Patches.Flute,
            Arp = Patches.Marimba, BassSound = Patches.SoftBass, Swing = 0.12, Sparse = true, MelodyCentre = 7,
        },
        new()
        {
            Name = "lobby_coin_shop", Bpm = 100, Tonic = 60, Seed = 37, Phrases = P("Iadd9 iii IV IV", "ii V I vi"),
            Drums = DrumStyle.Chill, Bass = BassStyle.Chill, Comp = CompStyle.Pad, Lead = Patches.Bell,
            Arp = Patches.Pluck, BassSound = Patches.SoftBass, Swing = 0.2, Sparse = true, MelodyCentre = 9, Energy = "0111",
        },
    };

    /// <summary>
    /// These use the busy melody rhythms because Sparse stays false. Pump is set on the two
    /// four-on-the-floor tracks, where a kick on each beat makes the dip regular.
    /// </summary>
    public static readonly SongSheet[] Level =
    {
        new()
        {
            // At 128 BPM a bar lasts 1.875 s, so the 16 bars loop every 30 s. No Arp is given, so
            // the default Pluck plays; silencing the arp takes an explicit null.
            Name = "level_cash_rush", Bpm = 128, Tonic = 64, Seed = 101, Phrases = P("I V vi IV", "IV V iii vi"),
            Drums = DrumStyle.FourOnFloor, Bass = BassStyle.Octave, Comp = CompStyle.Stabs, Lead = Patches.SquareLead,
            Pump = true, MelodyCentre = 7,
        },
        new()
        {
            Name = "level_jet_set", Bpm = 124, Tonic = 67, Seed = 202, Phrases = P("vi IV I V", "IV I V V"),
            Drums = DrumStyle.Pop, Bass = BassStyle.Pop, Comp = CompStyle.Pulse, Lead = Patches.SawLead,
            Arp = Patches.Bell, MelodyCentre = 5,
        },
        new()
        {
            Name = "level_money_rain", Bpm = 132, Tonic = 62, Seed = 303, Phrases = P("I IV vi V", "ii V iii vi"),
            Drums = DrumStyle.FourOnFloor, Bass = BassStyle.Pump, Comp = CompStyle.Stabs, Lead = Patches.Brass,
            Arp = Patches.Pluck, Pump = true, MelodyCentre = 7,
        },
        new()
        {
            Name = "level_sky_high", Bpm = 120, Tonic = 65, Seed = 404, Phrases = P("I iii IV V", "vi V IV V"),
            Drums = DrumStyle.Pop, Bass = BassStyle.Octave, Comp = CompStyle.Piano, Lead = Patches.SquareLead,
            Arp = Patches.Marimba, Swing = 0.08, MelodyCentre = 7,
        },
    };

    /// <summary>
    /// Holds phrase A alone, so the sheet must also set Form to "A"; the default AABA would look
    /// for a missing B.
    /// </summary>
    static Dictionary<char, string> One(string chords) => new() { ['A'] = chords };
    /// <summary>
    /// Keyed by the same letter as the chords the tune is played over. The lengths must add up to
    /// 64 sixteenths or Melody.Parse throws. The losing tune's first bar, for example, is 4 + 4 + 6
    /// + 2 = 16, with the rest counted.
    /// </summary>
    static Dictionary<char, string> Tune(string melody) => new() { ['A'] = melody };

    /// <summary>The special win (the billionaire ending and the ship launch): a brass fanfare.</summary>
    public static readonly SongSheet Win = new()
    {
        Name = "music_win", Bpm = 120, Tonic = 60, Form = "A", Energy = "1", Phrases = One("I IV V I"),
        Tunes = Tune("4:2 4:1 4:1 7:8 r:2 6:1 7:1  10:4 9:2 7:2 5:6 r:2  6:2 6:1 6:1 8:4 11:4 8:2 6:2  7:8 r:4 4:2 6:2"),
        Drums = DrumStyle.Pop, Bass = BassStyle.Octave, Comp = CompStyle.Pad, Lead = Patches.Brass, Arp = Patches.Bell,
    };

    /// <summary>Level lost: a slow, falling line that still sounds like a cartoon.</summary>
    public static readonly SongSheet Lose = new()
    {
        Name = "music_lose", Bpm = 80, Tonic = 57, Minor = true, Form = "A", Energy = "0", Phrases = One("i iv VI v"),
        Tunes = Tune("4:4 3:4 2:6 r:2  5:4 3:4 0:6 r:2  2:4 0:4 -2:6 r:2  -1:6 1:2 -3:8"),
        Drums = DrumStyle.None, Bass = BassStyle.Long, Comp = CompStyle.Piano, Lead = Patches.Flute, Arp = null,
        BassSound = Patches.SoftBass, Room = 0.3,
    };

    /// <summary>The rich endings: a bouncy celebration.</summary>
    public static readonly SongSheet Happy = new()
    {
        Name = "music_happy", Bpm = 132, Tonic = 65, Form = "A", Energy = "2", Phrases = One("I V vi IV"),
        Tunes = Tune("0:2 2:2 4:2 7:4 4:2 7:4  6:2 4:2 1:2 4:4 6:2 8:4  5:2 7:2 9:2 7:4 5:2 2:4  3:2 5:2 7:2 10:6 r:4"),
        Drums = DrumStyle.Bouncy, Bass = BassStyle.Bouncy, Comp = CompStyle.Stabs, Lead = Patches.Bell, Arp = Patches.Marimba,
        BassSound = Patches.SoftBass,
    };

    /// <summary>The poor endings: gentle and wistful, not gloomy.</summary>
    public static readonly SongSheet Sad = new()
    {
        Name = "music_sad", Bpm = 88, Tonic = 60, Form = "A", Energy = "0", Phrases = One("vi IV I V"),
        Tunes = Tune("9:6 7:2 5:8  7:4 5:4 3:8  4:6 2:2 0:4 2:4  6:8 4:4 r:4"),
        Drums = DrumStyle.Chill, Bass = BassStyle.Chill, Comp = CompStyle.Piano, Lead = Patches.Flute, Arp = null,
        BassSound = Patches.SoftBass, Swing = 0.15, Room = 0.3,
    };
}
