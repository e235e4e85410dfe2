namespace CashJet.Audio;

/// <summary>A melody note inside a phrase: start and length in 16ths, pitch as a scale degree.</summary>
public readonly record struct MelodyNote(int Step, int Length, int Degree);

/// <summary>
/// Writes four-bar melodies over a chord progression: a rhythm motif stated, varied, restated and closed
/// by a cadence bar; chord tones on the strong beats, steps between them, an arch-shaped line.
/// Each phrase letter gets one body and two endings, "open" (ends away from home) and "closed" (on the tonic).
/// </summary>
public static class Melody
{
    static readonly string[] Busy =
    {
        "x-x-x---x-x-x---", "x--x--x-x-x-x---", "x-xx-x--x---x-x-", "x---x-x---x-x---",
        "x-x-x-x-x--x--x-", "..x-x-x-x---x---", "x--x--x---x-x-x-", "x-x-.-x-x-x-.-x-",
    };

    static readonly string[] Calm =
    {
        "x-----x-x-------", "x---x---x-x-x---", "x-----x---x-x---", "x--x--x-----x---", "..x-x-x-----x---",
    };

    static readonly string[] Cadences = { "x-x-x-----------", "x---x-----------", "x--x--x---------", "x-x-x-x-x-------" };

    public sealed record Phrase(IReadOnlyList<MelodyNote> Open, IReadOnlyList<MelodyNote> Closed);

    public static Phrase Write(Key key, Chord[] chords, int centre, bool sparse, ref Noise rng)
    {
        var pool = sparse ? Calm : Busy;
        string motif = pool[rng.Range(0, pool.Length)];
        string answer = pool[rng.Range(0, pool.Length)];
        string cadence = Cadences[rng.Range(0, Cadences.Length)];
        string rhythm = motif + answer + motif + cadence;

        var onsets = new List<(int step, int length)>();
        for (int s = 0; s < rhythm.Length; s++)
        {
            if (rhythm[s] != 'x') continue;
            int len = 1;
            while (s + len < rhythm.Length && rhythm[s + len] == '-') len++;
            onsets.Add((s, len));
        }

        var body = new List<MelodyNote>();
        int cur = NearestChordTone(chords[0], centre, ref rng, avoid: int.MinValue);
        int lastBarStart = 48;
        for (int i = 0; i < onsets.Count; i++)
        {
            var (step, len) = onsets[i];
            if (step >= lastBarStart) break;
            var chord = chords[step / 16];
            // An arch: up towards the middle of the phrase and back.
            double arc = Math.Sin(Math.PI * step / 64.0);
            int target = centre - 2 + (int)Math.Round(arc * 4);
            int dir = Math.Sign(target - cur);
            bool strong = step % 8 == 0 || len >= 4;
            if (i == 0) { }
            else if (strong) cur = NearestChordTone(chord, cur + dir * 2, ref rng, avoid: rng.Chance(0.7) ? cur : int.MinValue);
            else
            {
                double r = rng.NextDouble();
                int move = r < 0.6 ? (dir == 0 ? 1 : dir) : r < 0.75 ? 2 * (dir == 0 ? -1 : dir) : r < 0.88 ? 0 : -(dir == 0 ? 1 : dir);
                cur += move;
            }
            cur = Math.Clamp(cur, centre - 5, centre + 6);
            body.Add(new MelodyNote(step, len, cur));
        }
        Sequence(body, chords[0], chords[2]);
        cur = body.Count > 0 ? body[^1].Degree : cur;
        var cadenceOnsets = onsets.Where(o => o.step >= lastBarStart).ToList();
        return new Phrase(Ending(body, cadenceOnsets, chords[3], cur, closed: false, ref rng),
            Ending(body, cadenceOnsets, chords[3], cur, closed: true, ref rng));
    }

    /// <summary>
    /// Bar three restates bar one's shape moved onto its own chord (a sequence), which makes the tune stick;
    /// strong beats that land off the chord are nudged onto it.
    /// </summary>
    static void Sequence(List<MelodyNote> body, Chord from, Chord to)
    {
        var first = body.Where(n => n.Step < 16).ToList();
        if (first.Count == 0) return;
        body.RemoveAll(n => n.Step >= 32 && n.Step < 48);
        // The smallest diatonic move that carries the first chord's root onto the third bar's.
        int shift = Mod7(to.Root - from.Root);
        if (shift > 3) shift -= 7;
        foreach (var n in first)
        {
            int d = n.Degree + shift;
            if ((n.Step % 8 == 0 || n.Length >= 4) && !to.Contains(d)) d += to.Contains(d + 1) ? 1 : -1;
            body.Add(new MelodyNote(n.Step + 32, n.Length, d));
        }
        body.Sort((a, b) => a.Step.CompareTo(b.Step));
    }

    static List<MelodyNote> Ending(List<MelodyNote> body, List<(int step, int length)> onsets, Chord chord, int from,
        bool closed, ref Noise rng)
    {
        var notes = new List<MelodyNote>(body);
        // The final note: home (tonic if the chord has it, else its root) or an open chord tone.
        int goal;
        if (closed) goal = chord.Contains(0) ? NearestOf(from, d => Mod7(d) == 0) : NearestOf(from, d => Mod7(d) == Mod7(chord.Root));
        else goal = NearestOf(from, d => chord.Contains(d) && Mod7(d) != 0 && Mod7(d) != Mod7(chord.Root));
        int cur = from;
        for (int i = 0; i < onsets.Count; i++)
        {
            var (step, len) = onsets[i];
            bool last = i == onsets.Count - 1;
            if (last) cur = goal;
            else
            {
                int remaining = onsets.Count - 1 - i;
                int gap = goal - cur;
                // Walk towards the goal so the last step into it is small.
                if (Math.Abs(gap) > remaining) cur += Math.Sign(gap);
                else if (gap == 0) cur += rng.Chance(0.5) ? 1 : -1;
                else cur += Math.Sign(gap) * (rng.Chance(0.7) ? 1 : 0);
            }
            notes.Add(new MelodyNote(step, len, cur));
        }
        return notes;
    }

    /// <summary>Reads a written tune ("4:2 7:6 r:2 ..."); it must fill four bars exactly.</summary>
    public static IReadOnlyList<MelodyNote> Parse(string tune)
    {
        var notes = new List<MelodyNote>();
        int step = 0;
        foreach (string token in tune.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            if (parts.Length != 2 || !int.TryParse(parts[1], out int len) || len <= 0)
                throw new FormatException($"bad tune token '{token}'");
            if (parts[0] != "r")
            {
                if (!int.TryParse(parts[0], out int degree)) throw new FormatException($"bad tune token '{token}'");
                notes.Add(new MelodyNote(step, len, degree));
            }
            step += len;
        }
        if (step != 64) throw new FormatException($"tune fills {step} sixteenths, not 64: {tune}");
        return notes;
    }

    static int NearestChordTone(Chord chord, int around, ref Noise rng, int avoid)
    {
        int best = around, bestScore = int.MaxValue;
        for (int d = around - 4; d <= around + 4; d++)
        {
            if (!chord.Contains(d) || d == avoid) continue;
            int score = Math.Abs(d - around) * 4 + rng.Range(0, 3);
            if (score < bestScore) { bestScore = score; best = d; }
        }
        return best;
    }

    static int NearestOf(int around, Func<int, bool> ok)
    {
        for (int r = 0; r < 8; r++)
        {
            if (ok(around - r)) return around - r;
            if (ok(around + r)) return around + r;
        }
        return around;
    }

    static int Mod7(int d) => ((d % 7) + 7) % 7;
}
