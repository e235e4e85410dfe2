namespace CashJet.Audio;

/// <summary>The game's music: lobby tracks, level tracks and the end-of-level loops.</summary>
public static class Songs
{
    static Dictionary<char, string> P(string a, string b) => new() { ['A'] = a, ['B'] = b };

    public static readonly SongSpec[] Lobby =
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
            Name = "lobby_coin_shop", Bpm = 96, Tonic = 60, Seed = 37, Phrases = P("Iadd9 iii IV IV", "ii V I vi"),
            Drums = DrumStyle.Chill, Bass = BassStyle.Chill, Comp = CompStyle.Pad, Lead = Patches.Bell,
            Arp = Patches.Pluck, BassSound = Patches.SoftBass, Swing = 0.2, Sparse = true, MelodyCentre = 9, Energy = "0111",
        },
    };

    public static readonly SongSpec[] Level =
    {
        new()
        {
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
}
