/*
 * Turns a SongSheet into one loop of float samples. Render settles the chords and melody of each
 * phrase letter, then walks Form bar by bar, writing drums, bass, chords, lead and arp into
 * separate buffers of equal length. The parts stay apart until the end because ducking, echo and
 * reverb treat them differently. PlayDrums also collects the kick times that Duck needs, so
 * ducking must follow the whole bar loop and precede the mix. Two seeded generators, passed by ref
 * so that draws carry over, supply melody choices and small velocity changes.
 */
namespace CashJet.Audio;

/// <summary>
/// Plays a <see cref="SongSheet"/> into one seamless loop: every part is rendered past the loop end and the
/// ringing tail (notes, echo, room) is folded back onto the start, so the join is the same as any other bar.
/// </summary>
public static class Arranger
{
    const double TailSeconds = 3.0;

    public static float[] Render(SongSheet song, int sampleRate)
    {
        var key = new Key(song.Tonic, song.Minor);
        var rng = new Noise(song.Seed);
        double loopSec = song.Bars * song.BarSeconds;
        // Sixteen bars at 100 BPM last 16 * 2.4 = 38.4 s, or 1,693,440 samples at 44,100 Hz. Only
        // this length is returned; the extra tail gives late notes somewhere to ring.
        int loopLength = (int)Math.Round(loopSec * sampleRate);
        int total = loopLength + (int)(TailSeconds * sampleRate);

        var chordsOf = song.Phrases.ToDictionary(p => p.Key, p => p.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray());
        foreach (var (letter, chords) in chordsOf)
            if (chords.Length != 4) throw new ArgumentException($"{song.Name}: phrase {letter} needs four chords");
        var melodies = new Dictionary<char, Melody.Phrase>();
        // Letters are sorted because the phrases share one generator: dictionary order would
        // otherwise decide which draws each melody gets. A written tune draws nothing, so adding
        // one for A also changes a generated B.
        foreach (char letter in song.Phrases.Keys.OrderBy(c => c))
        {
            int centre = song.MelodyCentre + (letter == 'B' ? 2 : 0);
            if (song.Tunes != null && song.Tunes.TryGetValue(letter, out var tune))
            {
                var notes = Melody.Parse(tune);
                // A written tune serves as both endings, so it sounds the same wherever its letter
                // appears in Form.
                melodies[letter] = new Melody.Phrase(notes, notes);
            }
            else melodies[letter] = Melody.Write(key, chordsOf[letter], centre, song.Sparse, ref rng);
        }

        var drums = new float[total];
        var bass = new float[total];
        var comp = new float[total];
        var lead = new float[total];
        var arp = new float[total];
        var kicks = new List<double>();
        // Kept apart from rng so that a change in how many draws the melodies take leaves the
        // velocities alone.
        var feel = new Noise(song.Seed ^ 0xF00D);

        for (int p = 0; p < song.Form.Length; p++)
        {
            char letter = song.Form[p];
            // Energy holds one digit per phrase, so a string shorter than Form throws here.
            int energy = song.Energy[p] - '0';
            var chords = chordsOf[letter];
            // Odd-numbered phrases and the last one come home. AABA goes open, closed, open,
            // closed; a lone A is closed.
            bool closed = p % 2 == 1 || p == song.Form.Length - 1;
            var melody = closed ? melodies[letter].Closed : melodies[letter].Open;
            double phraseStart = p * 4 * song.BarSeconds;

            foreach (var note in melody)
            {
                double start = phraseStart + Time(song, note.Step);
                double gate = note.Length * song.StepSeconds * 0.92;
                song.Lead.Play(lead, sampleRate, start, key.Note(note.Degree), gate, 0.9 + 0.1 * feel.NextDouble());
            }

            for (int b = 0; b < 4; b++)
            {
                int bar = p * 4 + b;
                double barStart = bar * song.BarSeconds;
                var chord = chords[b];
                // The bass leads into the next bar's chord, across phrase borders too. In the last
                // bar the modulo wraps to the first phrase, so the approach note points at the
                // loop's restart.
                var next = b < 3 ? chords[b + 1] : chordsOf[song.Form[(p + 1) % song.Form.Length]][0];
                // The crash marks bar 0 and the first bar of a phrase whose energy has risen. With
                // "0112" that means phrases 0, 1 and 3, but not 2, where the energy stays level.
                PlayDrums(song, drums, sampleRate, barStart, energy, b == 3, bar == song.Bars - 1, bar == 0 || (b == 0 && energy >= 1 && p > 0 && song.Energy[p - 1] < song.Energy[p]), kicks, ref feel);
                PlayBass(song, key, bass, sampleRate, barStart, chord, next, energy, ref feel);
                PlayComp(song, key, comp, sampleRate, barStart, chord, energy);
                if (song.Arp != null && (energy >= 2 || letter == 'B'))
                    PlayArp(song, key, arp, sampleRate, barStart, chord);
            }
        }

        // Scales the bass and chord buffers in place, so it must run before they are copied into
        // the mix and the reverb send.
        if (song.Pump) Duck(kicks, sampleRate, bass, comp);

        var mix = new float[total];
        Pcm.Add(mix, drums, 1f);
        Pcm.Add(mix, bass, 1f);
        Pcm.Add(mix, comp, 1f);
        Pcm.Add(mix, lead, 1f);
        Pcm.Add(mix, arp, 1f);
        // Echo times follow the tempo: three steps for the lead and four for the arp, which is
        // 0.375 s and 0.5 s at 120 BPM.
        Echo.Apply(lead, mix, sampleRate, song.StepSeconds * 3, 0.35, song.LeadEcho, 2500);
        Echo.Apply(arp, mix, sampleRate, song.StepSeconds * 4, 0.3, 0.2, 2500);
        // The reverb has its own balance: the bass is left out and the drums enter at a tenth of
        // their level.
        var send = new float[total];
        Pcm.Add(send, comp, 0.8f);
        Pcm.Add(send, lead, 1f);
        Pcm.Add(send, arp, 1f);
        Pcm.Add(send, drums, 0.1f);
        Reverb.Apply(send, mix, sampleRate, 0.8, 0.35, song.Room);

        // Folding comes before the level steps because adding the tail to the start can raise
        // peaks. The first normalize gives the soft clipper a consistent input level; the last
        // sets the output level after clipping.
        var loop = Pcm.FoldLoop(mix, loopLength);
        Pcm.Normalize(loop, 1.1f);
        Pcm.SoftClip(loop, 1.15f);
        Pcm.Normalize(loop, 0.89f);
        return loop;
    }

    /// <summary>
    /// Swing delays odd steps only. With swing 0.18 and 0.15 s steps, step 3 falls at 3.18 * 0.15 =
    /// 0.477 s instead of 0.45 s. Melody steps run to 63, but bars are 16 long, so odd and even
    /// agree with the other parts.
    /// </summary>
    static double Time(SongSheet song, int step) =>
        (step + (step % 2 == 1 ? song.Swing : 0)) * song.StepSeconds;

    static void PlayDrums(SongSheet song, float[] buf, int sr, double barStart, int energy, bool phraseEnd, bool loopEnd,
        bool crash, List<double> kicks, ref Noise feel)
    {
        var lines = Grooves.DrumBar(song.Drums, energy).ToList();
        int fillFrom = 16;
        // The loop's last bar is also a phrase end, so this test comes first and the longer fill
        // wins.
        if (loopEnd) { lines.AddRange(Grooves.LoopFill(song.Drums)); fillFrom = 8; }
        else if (phraseEnd) { lines.AddRange(Grooves.PhraseFill(song.Drums)); fillFrom = 12; }
        // DrumLine is a record struct, so Contains compares by value. A groove line equal to a
        // fill line in all its fields would count as fill and escape the muting below.
        bool isFill(Grooves.DrumLine l) => Grooves.LoopFill(song.Drums).Contains(l) || Grooves.PhraseFill(song.Drums).Contains(l);
        foreach (var line in lines)
        {
            bool fill = isFill(line);
            for (int s = 0; s < 16; s++)
            {
                if (line.Pattern[s] != 'x') continue;
                // The fill replaces the snare and hats where it plays.
                if (!fill && s >= fillFrom && line.Drum is Drum.Snare or Drum.Clap or Drum.HatOpen or Drum.Rim) continue;
                double v = line.Velocity * (line.AccentEights && s % 2 == 1 ? 0.55 : 1.0) * (0.92 + 0.08 * feel.NextDouble());
                double t = barStart + Time(song, s);
                Drums.Play(buf, sr, line.Drum, t, v);
                if (line.Drum == Drum.Kick) kicks.Add(t);
            }
        }
        if (crash && song.Drums is not (DrumStyle.Chill or DrumStyle.None)) Drums.Play(buf, sr, Drum.Crash, barStart, 0.8);
    }

    static void PlayBass(SongSheet song, Key key, float[] buf, int sr, double barStart, Chord chord, Chord next, int energy, ref Noise feel)
    {
        string pattern = Grooves.BassBar(song.Bass, energy);
        int root = BassNote(key, chord.Root);
        int nextRoot = BassNote(key, next.Root);
        for (int s = 0; s < 16; s++)
        {
            char c = pattern[s];
            if (c is '.' or '-') continue;
            // Holds are counted only up to the bar's end, so a note cannot be tied into the next
            // bar.
            int len = 1;
            while (s + len < 16 && pattern[s + len] == '-') len++;
            // The fifth is raised an octave if it falls below the root. The approach note sits a
            // semitone under a higher next root, otherwise two above it: from root 36, a next root
            // of 41 gives 40, and 31 gives 33.
            int note = c switch
            {
                'O' => root + 12,
                '5' => key.Note(chord.Root + 4) - 24 + (key.Note(chord.Root + 4) - 24 < root ? 12 : 0),
                'A' => nextRoot + (nextRoot > root ? -1 : nextRoot < root ? 2 : 2),
                _ => root,
            };
            double gate = (len == 1 ? 0.7 : len - 0.3) * song.StepSeconds;
            song.BassSound.Play(buf, sr, barStart + Time(song, s), note, gate, 0.85 + 0.15 * feel.NextDouble());
        }
    }

    static int BassNote(Key key, int degree)
    {
        // Folds the root into twelve adjacent semitones, so each pitch class has one place. With
        // tonic 60 the range is 31 to 42, and 43 drops to 31.
        int n = key.Note(degree) - 24;
        while (n > key.Tonic - 24 + 6) n -= 12;
        while (n < key.Tonic - 24 - 5) n += 12;
        return n;
    }

    static void PlayComp(SongSheet song, Key key, float[] buf, int sr, double barStart, Chord chord, int energy)
    {
        var voicing = Voicing(key, chord, 64);
        var sound = song.CompSound ?? (song.Comp switch
        {
            CompStyle.Pad => Patches.Pad,
            CompStyle.Piano => Patches.EPiano,
            _ => Patches.Stab,
        });
        string pattern = Grooves.CompBar(song.Comp);
        for (int s = 0; s < 16; s++)
        {
            if (pattern[s] != 'x') continue;
            int len = 1;
            while (s + len < 16 && pattern[s + len] == '-') len++;
            double gate = (len == 1 ? 0.6 : len - 0.2) * song.StepSeconds;
            foreach (int n in voicing) sound.Play(buf, sr, barStart + Time(song, s), n, gate, 0.8);
        }
        // A soft pad fills out the busiest phrases under the rhythm chords.
        if (energy >= 2 && song.Comp != CompStyle.Pad)
            foreach (int n in voicing) Patches.Pad.Play(buf, sr, barStart, n, song.BarSeconds - 0.05, 0.6);
    }

    static void PlayArp(SongSheet song, Key key, float[] buf, int sr, double barStart, Chord chord)
    {
        var tones = Voicing(key, chord, 76).ToList();
        tones.Add(tones[0] + 12);
        // The tones are sorted low to high, so this climbs and falls. For a triad, index 3 is the
        // added octave; for a four-note chord it is the fourth chord tone. The count restarts in
        // each bar.
        int[] order = { 0, 1, 2, 3, 2, 1 };
        int stride = song.Sparse ? 2 : 1;
        int k = 0;
        for (int s = 0; s < 16; s += stride)
        {
            int n = tones[order[k++ % order.Length] % tones.Count];
            song.Arp!.Play(buf, sr, barStart + Time(song, s), n, song.StepSeconds * stride * 0.8, s % 4 == 0 ? 0.9 : 0.65);
        }
    }

    /// <summary>Chord notes placed nearest a centre pitch, so successive chords move little.</summary>
    static int[] Voicing(Key key, Chord chord, int centre)
    {
        var notes = new int[Math.Min(chord.Degrees.Length, 4)];
        for (int i = 0; i < notes.Length; i++)
        {
            int n = key.Note(chord.Degrees[i]);
            while (n > centre + 6) n -= 12;
            while (n < centre - 6) n += 12;
            notes[i] = n;
        }
        // Octave shifts can reorder the notes, and PlayArp relies on ascending pitch.
        Array.Sort(notes);
        return notes;
    }

    /// <summary>Sidechain-style dip after each kick: the groove "breathes".</summary>
    static void Duck(List<double> kicks, int sr, params float[][] buses)
    {
        var gain = new float[buses[0].Length];
        Array.Fill(gain, 1f);
        foreach (double k in kicks)
        {
            int start = (int)(k * sr);
            int len = (int)(0.25 * sr);
            for (int i = 0; i < len && start + i < gain.Length; i++)
            {
                float g = 1f - 0.5f * MathF.Exp(-i / (0.08f * sr));
                // Taking the minimum keeps overlapping dips from multiplying. Each dip starts at
                // 0.5, is back to about 0.82 after 0.08 s and to 0.98 when its 0.25 s end.
                gain[start + i] = MathF.Min(gain[start + i], g);
            }
        }
        foreach (var bus in buses)
            for (int i = 0; i < bus.Length; i++) bus[i] *= gain[i];
    }
}
